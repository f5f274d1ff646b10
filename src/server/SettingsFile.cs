using System.Text.Json;

namespace Quellbrook.Server;

/// <summary>
/// The data folder's settings.json, as a hosted server must find it before it starts. The game goes on without one that it cannot use;
/// a server that did would take the access token that ships with the game, which anyone can read, so it refuses to start instead.
/// </summary>
public static class SettingsFile
{
    private const string Name = "settings.json";
    private const string AccessToken = "accessToken";

    /// <summary>Nothing, where there is no settings.json in the folder or it can be used.</summary>
    /// <exception cref="InvalidDataException">It is there and cannot be used: the message says why and what to do.</exception>
    public static void Check(string dataFolder)
    {
        var path = Path.GetFullPath(Path.Combine(dataFolder, Name));
        if (!Path.Exists(path))
            return;
        if (Directory.Exists(path))
            throw Unusable(path, "is a folder, not a file");
        if (new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { Exists: false } gone)
            throw Unusable(path, $"is a link to {gone.FullName}, which is not there");
        byte[]? bytes;
        try
        {
            // A pipe or a device in its place is refused at once, rather than waited on for good.
            bytes = RegularFile.ReadAll(path);
        }
        catch (InvalidDataException error)
        {
            throw Unusable(path, $"cannot be read ({error.Message.TrimEnd('.')})");
        }
        if (bytes is null)
            return;
        try
        {
            using var document = JsonDocument.Parse(RegularFile.Text(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw Unusable(path, "is not a JSON object");
            if (document.RootElement.EnumerateObject().Any(key => key.Name == AccessToken
                    && (key.Value.ValueKind != JsonValueKind.String || key.Value.GetString()!.Trim().Length == 0)))
                throw Unusable(path, "has an accessToken that is empty or not a JSON string");
        }
        // The parser's own messages may quote the file, and so the token: only the place is given.
        catch (JsonException error)
        {
            throw Unusable(path, $"is not JSON: it goes wrong at line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}");
        }
    }

    private static InvalidDataException Unusable(string path, string fault) => new(OperatorLines.UnusableSettings(path, fault));
}
