using System.Globalization;
using System.Text.Json;

namespace Quellbrook.Core;

/// <summary>A JSON object from a configuration file or a server, whose numbers may come as texts and whose keys may be missing.</summary>
public sealed class LenientJson
{
    private readonly Dictionary<string, string?> values = [];
    private readonly Dictionary<string, string?[]> lists = [];

    private LenientJson(JsonElement root, string source)
    {
        Source = source;
        foreach (var member in root.EnumerateObject())
        {
            values[member.Name] = TextOf(member.Value);
            if (member.Value.ValueKind == JsonValueKind.Array)
                lists[member.Name] = [.. member.Value.EnumerateArray().Select(TextOf)];
        }
    }

    /// <summary>Null unless the text is one JSON object.</summary>
    public static LenientJson? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? new LenientJson(document.RootElement, text) : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The text that was parsed.</summary>
    public string Source { get; }

    public static int? ToInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>A key whose value is null counts as missing.</summary>
    public bool Has(string key) => Text(key) is not null;

    /// <summary>An array's entries as texts; null when the key holds no array.</summary>
    public IReadOnlyList<string?>? List(string key) => lists.GetValueOrDefault(key);

    /// <summary>Null when the key is missing.</summary>
    public string? Text(string key) => values.GetValueOrDefault(key);

    /// <summary>Null when the key is missing, 0 when its value is no integer.</summary>
    public int? Int(string key) => Has(key) ? StrictInt(key) ?? 0 : null;

    /// <summary>Null when the key is missing or its value is no integer.</summary>
    public int? StrictInt(string key) => ToInt(Text(key));

    /// <summary>The words true and false in any case; any other value is true unless it is empty.</summary>
    public bool? Truth(string key) => Text(key) is not { } text ? null : bool.TryParse(text, out var word) ? word : text.Length > 0;

    private static string? TextOf(JsonElement value) =>
        value.ValueKind is JsonValueKind.String or JsonValueKind.Null ? value.GetString() : value.GetRawText();
}
