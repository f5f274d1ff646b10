using System.Diagnostics;
using System.Globalization;

namespace Quellbrook.Tests;

/// <summary><c>./dev serve</c> in a process of its own, on a free port of this computer.</summary>
internal sealed class ServeProcess : IDisposable
{
    private const string Serving = "Serving ";

    private readonly Process process;

    /// <param name="errorsTo">A file for standard error in place of the test's own.</param>
    /// <param name="defaultSignal">
    /// A signal, such as INT, that the server starts with at its default handling, as from a terminal, whatever this process has: a job
    /// that a script starts in the background inherits SIGINT as ignored, and the server keeps it so.
    /// </param>
    public ServeProcess(string dataFolder, string? errorsTo = null, string? defaultSignal = null)
    {
        process = Process.Start(Start(dataFolder, errorsTo, defaultSignal))!;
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
    /// <param name="environment">Variables set for the server, such as TMPDIR.</param>
    public static (int ExitCode, string[] Errors) Refused(string dataFolder, string? errorsTo = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = Start(dataFolder, errorsTo);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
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
    /// <param name="defaultSignal">A signal that the server starts with at its default handling.</param>
    private static ProcessStartInfo Start(string dataFolder, string? errorsTo, string? defaultSignal = null)
    {
        string[] arguments = [typeof(WebServer).Assembly.Location, "serve", "--urls", "http://127.0.0.1:0", "--data-dir", dataFolder];
        string[] command = errorsTo is null
            ? ["dotnet", .. arguments]
            : ["sh", "-c", """exec dotnet "$@" 2>"$0" """, errorsTo, .. arguments];
        // env (coreutils) sets the signal back to its default and then runs the server in its own place, under the same process id.
        if (defaultSignal is not null)
            command = ["env", "--default-signal=" + defaultSignal, .. command];
        var start = new ProcessStartInfo(command[0], command[1..]);
        start.RedirectStandardOutput = true;
        return start;
    }
}
