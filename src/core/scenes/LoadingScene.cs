namespace Quellbrook.Core;

/// <summary>The transit scene. Every way to the menu leads through it, so the main scene always starts afresh.</summary>
public sealed class LoadingScene : Component
{
    // It lasts one frame between two fades, so anything but the dark would only flash.
    public LoadingScene(Scene scene) : base(scene.Widgets.Group("Loading")) => scene.Background = Color.Black;

    protected override void Start() => BVT.LoadScene(Constants.SCENE_GAME);
}
