namespace Quellbrook.Platform;

/// <summary>Facts and services of the computer that the game runs on.</summary>
public interface IDevice
{
    /// <summary>The system's language as two lower-case letters, such as "en" or "ko".</summary>
    string Language { get; }

    string PlatformName { get; }

    bool IsNetworkReachable { get; }

    string ClipboardText { get; }

    void OpenUrl(Uri address);

    void ShowNotification(string title, string text);
}
