namespace Quellbrook.Platform;

/// <summary>The measures of the game's one typeface.</summary>
public interface IFont
{
    /// <summary>How far a character moves the pen, as a fraction of the font size.</summary>
    float Advance(int codePoint);
}

/// <summary>Average measures, for a host that lays text out but never draws it.</summary>
public sealed class RoughFont : IFont
{
    /// <summary>Hangul, and the few letters that come after it in Unicode, are about twice as wide as Latin ones.</summary>
    public const int FirstWideCharacter = 0x1100;

    public float Advance(int codePoint) => codePoint == ' ' ? 0.26f : codePoint >= FirstWideCharacter ? 0.91f : 0.56f;
}
