using System.Globalization;
using System.Text.Json.Nodes;

namespace Quellbrook.Core;

/// <summary>One value that travels to the cloud and back.</summary>
/// <param name="Save">Reads the profile.</param>
/// <param name="Default">What a record that lacks the value is taken to say.</param>
/// <param name="Check">Turns a received value into the write that would apply it, or null when the game could not run with it.</param>
internal sealed record CloudCell(Func<JsonNode> Save, string Default, Func<string?, Action?> Check)
{
    public static CloudCell Number(Func<int> get, Action<int> set, int min = 0, int max = Holdings.MaxCount, int fallback = 0)
    {
        var defaultText = fallback.ToString(CultureInfo.InvariantCulture);
        return new(() => get(), defaultText, text =>
            LenientJson.ToInt(text ?? defaultText) is { } value && value >= min && value <= max ? () => set(value) : null);
    }

    /// <summary>A null in the record leaves the profile's own text.</summary>
    public static CloudCell Text(Func<string> get, Action<string> set, Func<string, bool> isValid) =>
        new(() => get(), "", text => text is null ? Keep : isValid(text) ? () => set(text) : null);

    public static CloudCell Time(Func<DateTime> get, Action<DateTime> set)
    {
        var defaultText = SavedSettings.FormatDate(SavedValue.LongAgo);
        return new(() => SavedSettings.FormatDate(get()), defaultText, text =>
            SavedSettings.ParseDate(text ?? defaultText) is { } time && time >= DateTime.UnixEpoch && time <= SavedValue.Never
                ? () => set(time)
                : null);
    }

    /// <summary>Saved, but never written back.</summary>
    public static CloudCell OneWay(Func<int> get) => new(() => get(), "", _ => Keep);

    private static void Keep() { }
}
