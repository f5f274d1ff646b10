/*
 * Times each game step between the Stepping and Stepped hooks while the bot plays the busiest
 * stage, so whatever the bot does between steps goes uncounted.
 */
using System.Diagnostics;

namespace Quellbrook.Tools.Benchmarks;

/// <summary>The mean cost of one play step without drawing. The bot's own thinking is left out.</summary>
internal static class StepBench
{
    private const int WarmUpPlays = 5;

    /// <summary>
    /// The list forces all six plays to run; Last() could skip straight to the sixth, without
    /// warm-up.
    /// </summary>
    public static (double Microseconds, double Bytes) Measure() => Enumerable.Range(0, WarmUpPlays + 1).Select(_ => Play()).ToList()[^1];

    private static (double, double) Play()
    {
        using var game = Samples.BusiestStage(new Machine()).CloseNotice();
        var (watch, bytes, steps) = (new Stopwatch(), 0L, 0);
        game.Stepping = () =>
        {
            // Subtracted here and added back after the step, the thread's running total leaves the
            // difference: 1,000, then 1,250, adds 250.
            bytes -= GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
        };
        game.Stepped = () =>
        {
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread();
            steps++;
        };
        new Bot(game).PlayStage();
        return (watch.Elapsed.TotalMicroseconds / steps, (double)bytes / steps);
    }
}
