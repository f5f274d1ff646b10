using System.Globalization;

namespace Quellbrook.Core;

/// <summary>
/// The saved settings whose keys share a prefix. A key is a format pattern with up to two indices, such as "f_slot{0:00}_{1}".
/// </summary>
public sealed class SavedKeys(SavedSettings settings, string prefix = "")
{
    // Screens read saved values every frame, so each key is formatted once.
    private readonly Dictionary<(string, int, int), string> keys = [];

    public SavedValue this[string pattern, int first = 0, int second = 0]
    {
        get
        {
            if (!keys.TryGetValue((pattern, first, second), out var key))
                keys[(pattern, first, second)] = key = prefix + string.Format(CultureInfo.InvariantCulture, pattern, first, second);
            return new SavedValue(settings, key);
        }
    }
}

/// <summary>One saved setting. A missing or unreadable value reads as the default given.</summary>
public readonly struct SavedValue(SavedSettings settings, string key)
{
    /// <summary>Whatever waits for this time is due at once.</summary>
    public static readonly DateTime LongAgo = new(2009, 1, 1);

    public static readonly DateTime Never = new(2100, 1, 1);

    /// <summary>Far past <see cref="Never"/>, and far enough from the end of the calendar that every timer of the game can be added to it.</summary>
    public static readonly DateTime Latest = new(9000, 1, 1);

    public int Int(int fallback = 0) => settings.GetInt(key, fallback);

    /// <summary>
    /// A value that the game can run with only inside its range. One outside it, as a hand-edited profile may hold, becomes the
    /// nearest end of the range, or <paramref name="outside"/> where that is given, and is saved so.
    /// </summary>
    public int Int(int fallback, int min, int max, int? outside = null)
    {
        var value = Int(fallback);
        if (value >= min && value <= max)
            return value;
        var kept = outside ?? Math.Clamp(value, min, max);
        Log.Warning($"The saved {key} was {value}, out of its range, and is now {kept}.");
        Set(kept);
        return kept;
    }

    public bool Flag(bool fallback = false) => settings.GetInt(key, fallback ? 1 : 0) > 0;

    public string Text() => settings.GetString(key);

    /// <summary>Whether the value in memory has reached the store yet.</summary>
    public bool IsSaved => settings.IsSaved(key);

    public DateTime Time() => Time(LongAgo);

    /// <summary>A time past <see cref="Latest"/> becomes that, and is saved so.</summary>
    public DateTime Time(DateTime fallback)
    {
        var time = settings.GetDate(key, fallback);
        if (time <= Latest)
            return time;
        Log.Warning($"The saved {key} was {SavedSettings.FormatDate(time)}, out of its range, and is now {SavedSettings.FormatDate(Latest)}.");
        Set(Latest);
        return Latest;
    }

    /// <summary>A due time read through <see cref="ClockBounds.Due"/>; one that the bound moved is saved so.</summary>
    public DateTime Due(DateTime now, TimeSpan length) => ClockBounds.Due(Time(), now, length, Set);

    /// <summary>A day read through <see cref="ClockBounds.Day"/>; one that the bound moved is saved so.</summary>
    public DateTime Day(DateTime now) => ClockBounds.Day(Time(), now, Set);

    public void Set(int value) => settings.SetInt(key, value);

    public void Set(bool value) => settings.SetInt(key, value ? 1 : 0);

    public void Set(string value) => settings.SetString(key, value);

    public void Set(DateTime value) => settings.SetDate(key, value);

    public void Delete() => settings.Delete(key);
}
