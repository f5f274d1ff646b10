using System.Globalization;

namespace Quellbrook.Platform;

/// <summary>
/// Integers and texts by key. Reads come from memory, and one frame's writes reach the store as one transaction.
/// A value of the wrong type reads as the default.
/// </summary>
public sealed class SavedSettings(ISettingsStore store)
{
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    private const int FramesBetweenRetries = Application.StepsPerSecond;

    private readonly Dictionary<string, object> values = new(store.Load());
    private readonly Dictionary<string, object?> unsaved = [];
    private int framesUntilRetry;
    private bool failing;

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) is int value ? value : fallback;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public DateTime GetDate(string key, DateTime fallback) => ParseDate(GetString(key)) ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void SetDate(string key, DateTime value) => Set(key, FormatDate(value));

    public void Delete(string key)
    {
        if (values.Remove(key))
            unsaved[key] = null;
    }

    public static string FormatDate(DateTime value) => value.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads any common form of date, whatever the locale; null when the text is none.</summary>
    public static DateTime? ParseDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var value) ? value : null;

    internal void EndFrame()
    {
        if (framesUntilRetry > 0)
            framesUntilRetry--;
        else
            Commit();
    }

    internal void Commit()
    {
        if (unsaved.Count == 0)
            return;
        try
        {
            store.Commit(unsaved);
            unsaved.Clear();
            failing = false;
        }
        catch (IOException error)
        {
            if (!failing)
                Log.Error($"The game could not be saved and will keep trying: {error.Message}");
            failing = true;
            framesUntilRetry = FramesBetweenRetries;
        }
    }

    private void Set(string key, object value)
    {
        if (!value.Equals(values.GetValueOrDefault(key)))
            unsaved[key] = values[key] = value;
    }
}
