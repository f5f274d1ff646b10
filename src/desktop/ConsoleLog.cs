namespace Quellbrook.Desktop;

/// <summary>Writes warnings and errors to standard error, and information lines only when verbose.</summary>
public sealed class ConsoleLog(bool verbose, TextWriter errors) : ILog
{
    public void Write(LogLevel level, string text)
    {
        if (verbose || level != LogLevel.Info)
            errors.TryWriteLine($"{level.ToString().ToLowerInvariant()}: {text}");
    }
}
