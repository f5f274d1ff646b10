namespace Quellbrook.Platform;

/// <summary>Everything an <see cref="Application"/> takes from the outside world.</summary>
public sealed record Host
{
    public required TimeProvider Clock { get; init; }
    public required int Seed { get; init; }
    public required ISettingsStore SettingsStore { get; init; }
    public required ResourceFolder Resources { get; init; }
    public required IAudioOutput Audio { get; init; }
    public required IDevice Device { get; init; }
    public required HttpMessageHandler Http { get; init; }
    public required ILog Log { get; init; }

    public IFont Font { get; init; } = new RoughFont();

    /// <summary>The folder for this player's files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>True in the development build, which shows the stage editor and the test buttons.</summary>
    public bool IsDesigner { get; init; }
}
