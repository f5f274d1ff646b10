namespace Quellbrook.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>Where log lines go. It may be called from any thread.</summary>
public interface ILog
{
    void Write(LogLevel level, string text);
}

/// <summary>The running application's debug log.</summary>
public static class Log
{
    public static void Info(string text) => Application.Current.Host.Log.Write(LogLevel.Info, text);

    public static void Warning(string text) => Application.Current.Host.Log.Write(LogLevel.Warning, text);

    public static void Error(string text) => Application.Current.Host.Log.Write(LogLevel.Error, text);
}
