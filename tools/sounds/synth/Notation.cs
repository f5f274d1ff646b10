using System.Globalization;

namespace Quellbrook.Tools.Sounds;

/// <summary>One note of a phrase: when it starts and how long it lasts, in beats, and its key (60 is middle C).</summary>
internal readonly record struct Note(double Beat, double Beats, int Key)
{
    public double Hertz => Notation.Hertz(Key);
}

/// <summary>
/// Reads phrases such as <c>"C5:.5 E5 G4+C5:2 r:1 | F#5:4"</c>. A length in beats follows the colon and holds until
/// the next one, <c>r</c> rests, <c>+</c> joins notes that sound together, and <c>|</c> ends a bar of four beats.
/// </summary>
internal static class Notation
{
    public const int BeatsPerBar = 4;
    public const int Octave = 12;

    private const string Letters = "C.D.EF.G.A.B";

    public static IReadOnlyList<Note> Read(string phrase)
    {
        var notes = new List<Note>();
        var (beat, beats, bars) = (0.0, 1.0, 0);
        foreach (var word in Words(phrase))
        {
            if (word == "|")
            {
                if (beat != ++bars * BeatsPerBar)
                    throw new FormatException($"Bar {bars} does not hold {BeatsPerBar} beats: {phrase}");
                continue;
            }

            var parts = word.Split(':');
            if (parts.Length > 1)
                beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
                notes.AddRange(parts[0].Split('+').Select(name => new Note(beat, beats, Key(name))));
            beat += beats;
        }
        return notes;
    }

    public static string[] Words(string text) => text.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    public static double Hertz(int key) => 440 * Math.Pow(2, (key - 69.0) / Octave);

    public static double Hertz(string name) => Hertz(Key(name));

    /// <summary>Splits "Bb4" or "F#m7" into the semitones above C and what follows the note's name.</summary>
    public static (int Semitone, string Suffix) SplitName(string text)
    {
        var natural = Letters.IndexOf(text[0]);
        if (natural < 0)
            throw new FormatException($"\"{text}\" does not start with a note.");
        return text[1..] switch
        {
            ['#', .. var suffix] => (natural + 1, suffix),
            ['b', .. var suffix] => (natural - 1, suffix),
            var suffix => (natural, suffix),
        };
    }

    private static int Key(string name)
    {
        var (semitone, octave) = SplitName(name);
        return (int.Parse(octave, CultureInfo.InvariantCulture) + 1) * Octave + semitone;
    }
}
