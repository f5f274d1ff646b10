using System.Collections.Concurrent;
using System.Diagnostics;
using Quellbrook.Desktop;

namespace Quellbrook.Tools;

/// <summary>An X display of its own, with a pointer and a keyboard worked by xdotool.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    /// <summary>It is as large as the game's window, so screen and window pixels are the same.</summary>
    public VirtualDisplay()
    {
        var size = Viewport.Default.Pixels;
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{size.X}x{size.Y}x24"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Name = $":{server.StandardOutput.ReadLine() ?? throw new DriverException("Xvfb did not start.")}";
    }

    public string Name { get; }

    /// <summary>Presses and releases with no time in between, as a touchpad does.</summary>
    public void Click(Vector2 pixel, int times = 1) =>
        Xdotool("mousemove", $"{(int)pixel.X}", $"{(int)pixel.Y}", "click", "--repeat", $"{times}", "--delay", "0", "1");

    public void Xdotool(params string[] arguments) => Run(arguments);

    /// <summary>Waits for the system's message box of a title, and closes it with Return as a player would.</summary>
    public void CloseMessageBox(string title)
    {
        for (var watch = Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            if (Run("search", "--name", $"^{title}$").FirstOrDefault() is { } window)
            {
                Run("key", "--window", window, "Return");
                return;
            }
            if (watch.Elapsed > RealGame.Patience)
                throw new DriverException($"No window called \"{title}\" came up.");
        }
    }

    private string[] Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Name }, RedirectStandardOutput = true };
        using var tool = Process.Start(start)!;
        var lines = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        tool.WaitForExit();
        return lines;
    }

    public void Dispose() => RealGame.Terminate(server);
}

/// <summary>The shipped program in a process of its own, watched through its log.</summary>
public sealed class RealGame : IDisposable
{
    internal static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    private readonly Process process;
    private readonly ConcurrentQueue<string> log = new();

    public RealGame(string display, IEnumerable<string> arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(DesktopHost).Assembly.Location, .. arguments]) { RedirectStandardError = true };
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment.Prepend(("LC_ALL", "en_US.UTF-8")).Prepend(("DISPLAY", display)))
            start.Environment[name] = value;

        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                log.Enqueue(line.Data);
        };
        process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Log => log;

    public int CountLines(string text) => log.Count(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Waits until the log has held a text often enough, doing something meanwhile.</summary>
    public void WaitForLog(string text, int times = 1, Action? meanwhile = null)
    {
        for (var watch = Stopwatch.StartNew(); CountLines(text) < times; Thread.Sleep(20))
        {
            if (watch.Elapsed > Patience || process.HasExited)
                throw new DriverException($"\"{text}\" was not logged {times}x. Last:\n{string.Join('\n', log.TakeLast(20))}");
            meanwhile?.Invoke();
        }
    }

    /// <summary>Sits through the splash and clicks through the title.</summary>
    public void PassTitle(VirtualDisplay display)
    {
        WaitForLog("GAME_LOGIN");
        WaitForLog($"Scene {Constants.SCENE_LOADING}", meanwhile: () =>
        {
            display.Click(Vector2.One);
            Thread.Sleep(300);
        });
        WaitForLog("SET MENU MODE = true");
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
            throw new DriverException("The game did not end.");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the game to end, as a shutdown would, and returns its exit code.</summary>
    public int Close()
    {
        Signal(process);
        return WaitForExit();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    internal static void Terminate(Process other)
    {
        Signal(other);
        other.WaitForExit();
        other.Dispose();
    }

    private static void Signal(Process other) => Process.Start("sh", ["-c", $"kill {other.Id}"]).WaitForExit();
}
