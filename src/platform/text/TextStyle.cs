namespace Quellbrook.Platform;

/// <summary>Which point of a label's lines sits on its origin.</summary>
public enum Align { Left, Center, Right }

/// <summary>The look of text. The size is in pixels of a window 720 high, in either space.</summary>
public readonly record struct TextStyle(float Size, Color Color, Color? Outline = null);
