using System.Text.Json;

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

    /// <summary>
    /// As <see cref="Load"/>, for a hosted server: a data folder's settings.json that is there but cannot be used is refused, since
    /// going on without it would take the shipped access token, which anyone can read.
    /// </summary>
    /// <exception cref="InvalidDataException">The data folder's settings.json cannot be used. The message names it and says why.</exception>
    public static GameSettings LoadStrictly(ResourceFolder resources, string dataFolder, Action<string> warn) =>
        new(Read(resources.PathOf(FileName), warn), ReadStrictly(Path.Combine(dataFolder, FileName)));

    private static LenientJson? ReadStrictly(string path)
    {
        var full = Path.GetFullPath(path);
        if (!Path.Exists(full))
            return null;
        if (Directory.Exists(full))
            throw Unusable(full, "is a folder, not a file");
        string text;
        try
        {
            var file = new FileInfo(full);
            var target = (FileInfo?)file.ResolveLinkTarget(returnFinalTarget: true) ?? file;
            if (!target.Exists)
                throw Unusable(full, $"is a link to {target.FullName}, which is not there");
            // A pipe or a device has no length, and opening a pipe would wait for good for someone to write to it.
            if (target.Length == 0)
                throw Unusable(full, "is empty, or is not a regular file");
            text = File.ReadAllText(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unusable(full, $"cannot be read: {error.Message.TrimEnd('.')}");
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw Unusable(full, "is not a JSON object");
            if (document.RootElement.EnumerateObject().Any(key => key.Name == "accessToken"
                    && (key.Value.ValueKind != JsonValueKind.String || key.Value.GetString()!.Trim().Length == 0)))
                throw Unusable(full, "has an accessToken that is empty or not a JSON string");
        }
        // The parser's own messages may quote the file, and so the token: only the place is given.
        catch (JsonException error)
        {
            throw Unusable(full, $"is not JSON: it goes wrong at line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}");
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException)
        {
            throw Unusable(full, "is not JSON");
        }
        return LenientJson.Parse(text);
    }

    private static InvalidDataException Unusable(string path, string fault) =>
        new($"{path} {fault}. Mend it, or put a file such as {{\"accessToken\": \"a token of your own\"}} in its place, and start again.");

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
