namespace Quellbrook.Tests;

/// <summary>Base of the tests that put a few objects into a bare application and step it.</summary>
public abstract class EmptyScene : IDisposable
{
    protected EmptyScene() => App = Machine.Boot();

    protected Machine Machine { get; } = new();

    protected Application App { get; }

    protected Node World => App.Scene.World;

    protected Node Widgets => App.Scene.Widgets;

    public void Dispose()
    {
        Machine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            App.Step();
    }

    protected void Run(float seconds) => Step(Application.FramesIn(seconds));
}
