using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>The computer that the game runs on.</summary>
internal sealed class DesktopDevice(ILog log) : IDevice
{
    private const string MacNotification = "on run a\ndisplay notification (item 2 of a) with title (item 1 of a)\nend run";

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public string Language => SystemLanguage;

    /// <summary>Also for the words of a game that cannot start, which has no device yet.</summary>
    public static string SystemLanguage { get; } = SystemLocale().Split('_', '-', '.')[0].ToLowerInvariant();

    public string PlatformName => SDL_GetPlatform() ?? "Unknown";

    public bool IsNetworkReachable => NetworkInterface.GetIsNetworkAvailable();

    public string ClipboardText => SDL_GetClipboardText() ?? "";

    public void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            log.Write(LogLevel.Warning, $"Could not open {address}: {SDL_GetError()}");
    }

    public void ShowNotification(string title, string text)
    {
        try
        {
            using var notifier = OperatingSystem.IsMacOS()
                ? Process.Start("osascript", ["-e", MacNotification, title, text])
                : Process.Start("notify-send", ["--app-name=Quellbrook", "--", title, text]);
        }
        catch (Win32Exception)
        {
            log.Write(LogLevel.Warning, $"This desktop shows no notifications. {title} {text}");
        }
    }

    // A locale set in the environment comes first, whether or not it is installed; otherwise the desktop's preference.
    private static unsafe string SystemLocale()
    {
        if (LocaleVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => value is { Length: > 0 }) is { } locale)
            return locale;
        using var preferred = SDL_GetPreferredLocales();
        return preferred is { Count: > 0 } ? PtrToStringUTF8(preferred[0].language) ?? "" : "";
    }
}
