using System.Globalization;

namespace Brevanta;

/// <summary>Framework helpers that every screen uses.</summary>
public static class BVT
{
    /// <summary>Replaces the scene at the next frame; the rest of this frame still runs in the old one.</summary>
    public static void LoadScene(string name) => Application.Current.LoadScene(name);

    /// <summary>A number with thousands separators, which English and Korean write alike.</summary>
    public static string ToCommaString(int number) => number.ToString("n0", CultureInfo.InvariantCulture);
}
