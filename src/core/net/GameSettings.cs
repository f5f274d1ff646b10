namespace Quellbrook.Core;

/// <summary>Addresses and switches: the built-in settings file, overridden key by key by the data folder's.</summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>Stands for the server that runs inside the game. The ".invalid" name can never resolve to another computer.</summary>
    public const string BuiltInServerUrl = "http://built-in.invalid/VOSKE/";

    private static readonly string[] PageKeys = ["storeUrl", "communityUrl"];

    private readonly LenientJson? builtIn;
    private readonly LenientJson? overrides;

    private GameSettings(LenientJson? builtIn, LenientJson? overrides) => (this.builtIn, this.overrides) = (builtIn, overrides);

    /// <summary>The game server's base address with its closing slash, or empty for the built-in server.</summary>
    public string ServerUrl => Text("serverUrl") is { Length: > 0 } url ? url.TrimEnd('/') + "/" : "";

    public bool UsesBuiltInServer => Text("serverUrl").Length == 0;

    public string AccessToken => Text("accessToken");

    /// <summary>The store page, or empty. Only an http or https address counts, so that every control it keeps opens a page.</summary>
    public string StoreUrl => Page("storeUrl");

    public string CommunityUrl => Page("communityUrl");

    /// <summary>An empty address switches off every control that would only lead to its page.</summary>
    public bool HasStorePage => StoreUrl.Length > 0;

    public bool HasCommunityPage => CommunityUrl.Length > 0;

    /// <summary>The keys of the pages that are set to something other than a web address, and so count as not set.</summary>
    public IEnumerable<string> IgnoredPageKeys => PageKeys.Where(key => Text(key).Length > 0 && Page(key).Length == 0);

    public string AdUnitId => Text("adUnitId");
    public string AdTestUnitId => Text("adTestUnitId");
    public string WeatherUrl => Text("weatherUrl");
    public string WeatherLocation => Text("weatherLocation");
    public int MarketOpenLevel => overrides?.StrictInt("marketOpenLevel") ?? builtIn?.StrictInt("marketOpenLevel") ?? 0;

    /// <summary>A file that cannot be read is reported through <paramref name="warn"/> and counts as empty.</summary>
    public static GameSettings Load(ResourceFolder resources, string dataFolder, Action<string> warn) =>
        new(Read(resources.PathOf(FileName), warn), Read(Path.Combine(dataFolder, FileName), warn));

    private static LenientJson? Read(string path, Action<string> warn)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            if (LenientJson.Parse(File.ReadAllText(path)) is { } json)
                return json;
            warn($"{path} is not a JSON object, so it is ignored.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"{path} is ignored: {error.Message}");
        }
        return null;
    }

    private string Page(string key) => WebAddress.TryParse(Text(key), out _) ? Text(key).Trim() : "";

    private string Text(string key) => overrides?.Text(key) ?? builtIn?.Text(key) ?? "";
}
