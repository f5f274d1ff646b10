namespace Quellbrook.Core;

/// <summary>The one way to pick between an English and a Korean text.</summary>
public static class Lang
{
    public static bool IsKorean => IsKoreanIn(Application.Current.Device.Language);

    public static string Pick(string english, string korean) => IsKorean ? korean : english;

    /// <summary>The same pick where no game runs, as when one cannot start, for the language that its device would have.</summary>
    public static string PickFor(string language, string english, string korean) => IsKoreanIn(language) ? korean : english;

    private static bool IsKoreanIn(string language) => language == "ko";
}
