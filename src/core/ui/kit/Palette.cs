namespace Quellbrook.Core;

/// <summary>The colours that code needs; the rest live in the pictures.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x4a2c2a);
    public static readonly Color SoftInk = Color.Hex(0x8f6650);
    public static readonly Color Gold = Color.Hex(0xffe27a);
    public static readonly Color Red = Color.Hex(0xd8403f);
    public static readonly Color Green = Color.Hex(0x2f8f3e);
    public static readonly Color Blue = Color.Hex(0x2f7fd6);
    public static readonly Color Night = Color.Hex(0x241733);

    /// <summary>What lies over the scene behind a popup.</summary>
    public static readonly Color Dimmer = Night.Faded(0.66f);
}

/// <summary>The game's kinds of text.</summary>
public static class Fonts
{
    /// <summary>White with the brown outline, for text on colour.</summary>
    public static TextStyle Light(float size) => new(size, Color.White, Palette.Ink);

    /// <summary>Brown, for text on cream.</summary>
    public static TextStyle Ink(float size) => new(size, Palette.Ink);

    /// <summary>A paler brown, for remarks on cream.</summary>
    public static TextStyle Soft(float size) => new(size, Palette.SoftInk);

    /// <summary>Gold with the brown outline, for amounts won.</summary>
    public static TextStyle Gold(float size) => new(size, Palette.Gold, Palette.Ink);
}

/// <summary>
/// The colours of buttons, ribbons and bars. Green goes on, gold spends or earns, blue moves about, red leaves, grey is locked.
/// </summary>
public enum Hue { Green, Gold, Blue, Red, Grey, Plum, Teal }
