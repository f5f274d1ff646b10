namespace Quellbrook.Stage;

/// <summary>The main scene's layers, from back to front. Whatever is in front gets the pointer and the back key first.</summary>
public sealed class SceneLayers(Scene scene)
{
    /// <summary>The hotel and everyone in it.</summary>
    public Node World { get; } = scene.World;

    /// <summary>The in-stage display; shown in play mode.</summary>
    public Node Display { get; } = scene.Widgets.Group("Display");

    /// <summary>The menu overlay; shown in menu mode.</summary>
    public Node Menu { get; } = scene.Widgets.Group("Menu");

    public Node Popups { get; } = scene.Widgets.Group("Popup");

    /// <summary>The coach marks.</summary>
    public Node Tutorial { get; } = scene.Widgets.Group("Coach");

    public Node Boxes { get; } = scene.Widgets.Group("NotificationPanel");

    public Node Spinner { get; } = scene.Widgets.Group("Spinner");

    /// <summary>What hides the whole game: a video, or the fade at a stage's end.</summary>
    public Node Curtain { get; } = scene.Widgets.Group("Curtain");
}
