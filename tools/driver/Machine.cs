using Microsoft.Extensions.Time.Testing;

namespace Quellbrook.Tools;

/// <summary>
/// A pretend computer for the headless host: a manual clock, a profile in memory, and a record of what the game logged, played and
/// opened. It outlives the games that run on it, so a restart finds what the last run saved.
/// </summary>
public sealed class Machine : IDevice, IDisposable
{
    public static readonly ResourceFolder ShippedResources =
        ResourceFolder.Locate() ?? throw new DirectoryNotFoundException("There is no resources folder above the program.");

    private readonly Lazy<DirectoryInfo> dataFolder = new(() => Directory.CreateTempSubdirectory("quellbrook-"));

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 5, 6, 10, 0, 0, TimeSpan.Zero));

    public MemoryStore Store { get; } = new();

    /// <summary>A real profile, used in place of <see cref="Store"/>.</summary>
    public ISettingsStore? Profile { get; init; }

    public RecordingLog Log { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public ResourceFolder Resources { get; set; } = ShippedResources;

    public HttpMessageHandler Http { get; set; } = new NoNetwork();

    public int Seed { get; set; } = 1;

    public bool IsDesigner { get; set; }

    /// <summary>The size at which the window opens.</summary>
    public Viewport Viewport { get; init; } = Viewport.Default;

    public IFont Font { get; init; } = new RoughFont();

    /// <summary>A temporary folder, deleted with the machine.</summary>
    public string DataFolder => dataFolder.Value.FullName;

    public string Language { get; set; } = "en";

    public string PlatformName => "Headless";

    public bool IsNetworkReachable { get; set; } = true;

    public string ClipboardText { get; set; } = "";

    public List<Uri> OpenedUrls { get; } = [];

    public List<(string Title, string Text)> Notifications { get; } = [];

    public Host Host => new()
    {
        Clock = Clock,
        Seed = Seed,
        SettingsStore = Profile ?? Store,
        Resources = Resources,
        Audio = Audio,
        Device = this,
        Http = Http,
        Log = Log,
        Font = Font,
        DataFolder = DataFolder,
        IsDesigner = IsDesigner,
    };

    /// <summary>An application with no scenes, current on this thread: enough for services, tables and rules.</summary>
    public Application Boot() => new(Host);

    /// <summary>Writes the data folder's settings file, which overrides the shipped one for the games started after.</summary>
    public Machine WithSettings(string json)
    {
        File.WriteAllText(Path.Combine(DataFolder, GameSettings.FileName), json);
        return this;
    }

    /// <summary>Moves the device clock either way, as time spent away or a player changing the date would.</summary>
    public void MoveClock(TimeSpan change) => Clock.AdjustTime(Clock.GetUtcNow() + change);

    public void Dispose()
    {
        if (dataFolder.IsValueCreated)
            dataFolder.Value.Delete(recursive: true);
    }

    void IDevice.OpenUrl(Uri address) => OpenedUrls.Add(address);

    void IDevice.ShowNotification(string title, string text) => Notifications.Add((title, text));

    private sealed class NoNetwork : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("This machine has no network."));
    }
}
