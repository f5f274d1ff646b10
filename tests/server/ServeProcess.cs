using System.Diagnostics;
using System.Globalization;

namespace Quellbrook.Tests;

/// <summary><c>./dev serve</c> in a process of its own, on a free port of this computer.</summary>
internal sealed class ServeProcess : IDisposable
{
    private const string Serving = "Serving ";

    private readonly Process process;

    /// <param name="errorsTo">A file for standard error in place of the test's own.</param>
    public ServeProcess(string dataFolder, string? errorsTo = null)
    {
        process = Process.Start(Start(dataFolder, errorsTo))!;
        var line = process.StandardOutput.ReadLineAsync();
        var started = line.Wait(TimeSpan.FromSeconds(60));
        if (!started || line.Result is not { } serving || !serving.StartsWith(Serving, StringComparison.Ordinal))
        {
            Dispose();
            throw new InvalidOperationException("The server did not start.");
        }
        Url = serving[Serving.Length..];
    }

    public string Url { get; }

    /// <summary>
    /// Starts the server where it is expected to refuse: its exit code and the lines it wrote to standard error, none where they went
    /// to <paramref name="errorsTo"/>.
    /// </summary>
    public static (int ExitCode, string[] Errors) Refused(string dataFolder, string? errorsTo = null)
    {
        var start = Start(dataFolder, errorsTo);
        start.RedirectStandardError = errorsTo is null;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = errorsTo is null ? process.StandardError.ReadToEndAsync() : Task.FromResult("");
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new InvalidOperationException("The server did not stop.");
        }
        Assert.DoesNotContain(Serving, output.Result);
        return (process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Sends the signal and waits for the process to end: its exit code.</summary>
    public int Stop(string signal)
    {
        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"The server did not stop on {signal}.");
        return process.ExitCode;
    }

    /// <summary>SIGKILL: the process gets no chance to finish anything.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    /// <param name="errorsTo">A file for standard error in place of the test's own.</param>
    private static ProcessStartInfo Start(string dataFolder, string? errorsTo)
    {
        string[] arguments = [typeof(WebServer).Assembly.Location, "serve", "--urls", "http://127.0.0.1:0", "--data-dir", dataFolder];
        var start = errorsTo is null
            ? new ProcessStartInfo("dotnet", arguments)
            : new ProcessStartInfo("sh", ["-c", """exec dotnet "$@" 2>"$0" """, errorsTo, .. arguments]);
        start.RedirectStandardOutput = true;
        return start;
    }
}
