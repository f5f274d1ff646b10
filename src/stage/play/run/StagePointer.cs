namespace Quellbrook.Stage;

/// <summary>
/// The pointer over the hotel: it lights what it rests on, and every press leaves a ripple, whether it hits anything or not.
/// </summary>
internal sealed class StagePointer(StagePlay stage)
{
    private Vector2 lastPlace;

    public void Step()
    {
        var app = stage.World.App;
        if (app.Input.Pointer != lastPlace)
        {
            lastPlace = app.Input.Pointer;
            stage.Map.View.Light(stage.Map.TouchNode(app.Viewport.WidgetToWorld(lastPlace)));
        }
        if (app.Input.WorldTap is { } point)
        {
            stage.Effects.Ripple(point);
            stage.Tap(point);
        }
    }
}
