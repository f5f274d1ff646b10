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

    /// <summary>
    /// Why the last try to save failed, or null while saving works. The writes that failed stay in memory and go with the next try.
    /// </summary>
    public SaveFault? Failure { get; private set; }

    /// <summary>Whether the value in memory is the one in the store, committed with the rest of the frame that wrote it.</summary>
    public bool IsSaved(string key) => !unsaved.ContainsKey(key);

    internal void EndFrame()
    {
        if (framesUntilRetry > 0)
        {
            framesUntilRetry--;
            return;
        }
        var error = TrySave();
        if (error is null && Failure is not null)
            Log.Warning("Saving works again, and every change has been saved.");
        else if (error is not null && Failure is null)
            Log.Error($"The game could not be saved and will keep trying: {error.Message}");
        Failure = error is null ? null : (error as SaveFailedException)?.Fault ?? SaveFault.Other;
        framesUntilRetry = error is null ? 0 : FramesBetweenRetries;
    }

    /// <summary>The last try, as the game closes. Its failure is told even when saving has been failing for a while.</summary>
    internal void Close()
    {
        if (TrySave() is { } error)
            Log.Error($"The last changes could not be saved as the game closed: {error.Message}");
    }

    private IOException? TrySave()
    {
        if (unsaved.Count == 0)
            return null;
        try
        {
            store.Commit(unsaved);
            unsaved.Clear();
            return null;
        }
        catch (IOException error)
        {
            return error;
        }
    }

    private void Set(string key, object value)
    {
        if (!value.Equals(values.GetValueOrDefault(key)))
            unsaved[key] = values[key] = value;
    }
}
