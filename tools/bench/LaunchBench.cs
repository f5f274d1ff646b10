using System.Diagnostics;
using Quellbrook.Desktop;
using SDL;

namespace Quellbrook.Tools.Benchmarks;

/// <summary>The time from launch to the first frame, for the shipped program and for one that only opens a window.</summary>
internal static class LaunchBench
{
    public const string BareOption = "--bare";

    private const int Launches = 7;

    /// <summary>
    /// The median launch of each, and the median of the pairs' ratios. The two launch in turns, so that other work on the machine
    /// slows both alike.
    /// </summary>
    public static (double Bare, double Game, double GameOverBare) Measure()
    {
        using var home = new Machine();
        var pairs = Enumerable.Range(0, Launches).Select(_ => (
            Bare: Launch(typeof(LaunchBench).Assembly.Location, "bench", BareOption),
            Game: Launch(typeof(DesktopHost).Assembly.Location, "--verbose", "--data-dir", home.DataFolder))).ToList();
        return (
            pairs.ConvertAll(pair => pair.Bare).Median(),
            pairs.ConvertAll(pair => pair.Game).Median(),
            pairs.ConvertAll(pair => pair.Game / pair.Bare).Median());
    }

    public static unsafe void ShowBareWindow()
    {
        SDL_Window* window;
        SDL_Renderer* renderer;
        SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        SDL3.SDL_CreateWindowAndRenderer("Bare", (int)Viewport.Default.Pixels.X, (int)Viewport.Default.Pixels.Y, 0, &window, &renderer);
        SDL3.SDL_RenderClear(renderer);
        if (SDL3.SDL_RenderPresent(renderer))
            Console.Error.WriteLine(DesktopHost.FirstFrameLine);
    }

    private static double Launch(params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
        string line;
        do
            line = process.StandardError.ReadLine() ?? throw new DriverException($"{arguments[0]} ended before its first frame.");
        while (!line.EndsWith(DesktopHost.FirstFrameLine, StringComparison.Ordinal));

        watch.Stop();
        process.Kill();
        process.WaitForExit();
        return watch.Elapsed.TotalMilliseconds;
    }
}
