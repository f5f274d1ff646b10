using System.Collections.Concurrent;
using System.Diagnostics;
using Quellbrook.Desktop;
using SkiaSharp;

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

    /// <summary>
    /// Waits for the system's message box of a title, and closes it with Return as a player would. Returns how it looked once drawn.
    /// </summary>
    public WindowPicture CloseMessageBox(string title)
    {
        WindowPicture? last = null;
        for (var watch = Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            if (WindowCalled(title) is { } window && PictureOf(window) is { } picture)
            {
                // Two pictures alike tell that the box has been drawn whole.
                if (last is not null && picture.Shades.SequenceEqual(last.Shades) && picture.Strokes().Any())
                {
                    Run("key", "--window", window, "Return");
                    return picture;
                }
                last = picture;
            }
            if (watch.Elapsed > RealGame.Patience)
                throw new DriverException($"No window called \"{title}\" came up.");
        }
    }

    // A box names itself in the encoding of its locale too, which xdotool's search by name cannot read, so each window is asked.
    private string? WindowCalled(string title) =>
        Run("search", "--classname", "").FirstOrDefault(window => Run("getwindowname", window) is [var name] && name == title);

    private WindowPicture? PictureOf(string window)
    {
        var start = new ProcessStartInfo("import", ["-window", window, "-colorspace", "gray", "-depth", "8", "png:-"])
        {
            Environment = { ["DISPLAY"] = Name },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var tool = Process.Start(start)!;
        tool.BeginErrorReadLine();
        using var bytes = new MemoryStream();
        tool.StandardOutput.BaseStream.CopyTo(bytes);
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            return null;
        bytes.Position = 0;
        using var image = SKBitmap.Decode(bytes);
        // The image is asked for in grey, so each pixel's red is its shade.
        return image is null ? null : new WindowPicture(image.Width, image.Height, [.. image.Pixels.Select(pixel => pixel.Red)]);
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

/// <summary>A window as it looked, in shades of grey from 0, black, to 255, row after row from the top.</summary>
public sealed record WindowPicture(int Width, int Height, byte[] Shades)
{
    /// <summary>Each run of pixels dark enough for writing or an outline along a row, from the top.</summary>
    public IEnumerable<(int Row, int Length)> Strokes()
    {
        for (var row = 0; row < Height; row++)
        {
            var length = 0;
            for (var column = 0; column <= Width; column++)
            {
                if (column < Width && Shades[row * Width + column] < 128)
                    length++;
                else if (length > 0)
                {
                    yield return (row, length);
                    length = 0;
                }
            }
        }
    }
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
