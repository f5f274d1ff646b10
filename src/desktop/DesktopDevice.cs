using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>The computer that the game runs on.</summary>
internal sealed class DesktopDevice(ILog log) : IDevice
{
    private const string MacNotification = "on run a\ndisplay notification (item 2 of a) with title (item 1 of a)\nend run";

    public string Language { get; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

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
}
