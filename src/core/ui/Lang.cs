namespace Quellbrook.Core;

/// <summary>The one way to pick between an English and a Korean text.</summary>
public static class Lang
{
    public static bool IsKorean => Application.Current.Device.Language == "ko";

    public static string Pick(string english, string korean) => IsKorean ? korean : english;
}
