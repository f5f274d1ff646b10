namespace Quellbrook.Stage;

/// <summary>The main scene's controller.</summary>
public sealed class SpriteManager(Node node) : Component(node);
