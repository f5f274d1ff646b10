namespace Quellbrook.Tests;

/// <summary>For tests that run an application without a scene.</summary>
internal static class Stepping
{
    /// <summary>Runs frames. The device clock stands still.</summary>
    public static void Run(this Application app, float seconds)
    {
        for (var frame = Application.FramesIn(seconds); frame > 0; frame--)
            app.Step();
    }
}
