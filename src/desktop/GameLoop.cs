using System.Diagnostics;

namespace Quellbrook.Desktop;

/// <summary>Steps an application sixty times a second, whatever the monitor does, and draws it after each batch of steps.</summary>
public sealed class GameLoop(GameWindow window, Application app)
{
    private const double StepSeconds = Application.DeltaTime;

    // A monitor at about 60 Hz must get exactly one step a frame, or motion stutters.
    private const double Jitter = 0.002;

    // After a stall the game drops the lost time in place of rushing through it.
    private const int MostStepsAtOnce = 6;

    private static readonly TimeSpan NapWhileHidden = TimeSpan.FromMilliseconds(200);

    private readonly EventPump events = new(window, app);
    private long lastTime = Stopwatch.GetTimestamp();
    private double owed = StepSeconds;

    /// <summary>Waits for the next frame and runs it. False once the player has closed the window.</summary>
    public bool RunFrame()
    {
        var isVisible = window.IsVisible;
        var steps = isVisible ? WaitForSteps() : Nap();
        app.Viewport = window.Viewport;
        events.Pump();
        for (var i = 0; i < steps; i++)
            app.Step();
        if (isVisible)
            window.Show(app);
        return !events.QuitRequested;
    }

    private static int Nap()
    {
        Thread.Sleep(NapWhileHidden);
        return 1;
    }

    private int WaitForSteps()
    {
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            owed = Math.Min(owed + Stopwatch.GetElapsedTime(lastTime, now).TotalSeconds, MostStepsAtOnce * StepSeconds);
            lastTime = now;
            var steps = (int)((owed + Jitter) / StepSeconds);
            if (steps > 0)
            {
                owed -= steps * StepSeconds;
                return steps;
            }
            Thread.Sleep(TimeSpan.FromSeconds(StepSeconds - owed));
        }
    }
}
