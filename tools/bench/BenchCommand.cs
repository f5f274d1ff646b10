/*
 * Runs the benchmarks one after another and prints each figure as a name and a number on its own
 * line. Create builds the command, whose action either shows the bare window or calls Run. Run
 * takes the window, step, launch and server figures in turn.
 */
using System.CommandLine;
using System.Globalization;
using Quellbrook.Desktop;

namespace Quellbrook.Tools.Benchmarks;

/// <summary><c>./dev bench</c>: a line for each performance figure, measured in a real window.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        // LaunchBench starts this program again with this option to time a bare window, so that
        // child process must not go on to run the benchmarks.
        var bare = new Option<bool>(LaunchBench.BareOption) { Hidden = true };
        var command = new Command("bench", "Measures frames, start-up, loads and memory.") { bare };
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(bare))
                LaunchBench.ShowBareWindow();
            else
                Run();
        });
        return command;
    }

    private static void Run()
    {
        // The block disposes the window bench before the step, launch and server figures are
        // taken.
        using (var bench = new WindowBench())
        {
            // In this order, so that screens are opened for the first time, and the peak is that of visiting them.
            Print("first_open_ms", bench.SlowestFirstOpening());
            Print("peak_mb", bench.PeakAfterEveryScreen());

            var (floor, stage) = bench.FloorAndBusiestStageFrames();
            Print("floor_ms", floor);
            Print("frame_ms", stage);
            Print("frame_over_floor", stage / floor);
            Print("reload_ms", bench.Reload());
            Print("map99_over_map2", bench.HighestMapOverLowest());
            Print("growth_mb", bench.GrowthOverReloads());
        }

        var (microseconds, bytes) = StepBench.Measure();
        Print("step_us", microseconds);
        Print("alloc_bytes_per_step", bytes);

        var (bare, game, ratio) = LaunchBench.Measure();
        Print("start_floor_ms", bare);
        Print("start_ms", game);
        Print("start_over_floor", ratio);

        var (saves, coupons, gets) = ServerBench.Measure();
        Print("server_saves_per_s", saves);
        Print("server_coupons_per_s", coupons);
        Print("server_gets_per_s", gets);
        Print("server_save_over_get", saves / gets);
        Print("server_coupon_over_get", coupons / gets);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's language: 16.666 prints
    /// as 16.67, and 3 as 3.
    /// </summary>
    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.##}"));
}
