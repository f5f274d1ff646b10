namespace Quellbrook.Tools.Sounds;

/// <summary>A chord: its root in semitones above C, and its root, third, fifth and sixth or seventh above that.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Read(string symbol)
    {
        var (root, kind) = Notation.SplitName(symbol);
        return new Chord(root, kind switch
        {
            "6" => [0, 4, 7, 9],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m6" => [0, 3, 7, 9],
            "m7" => [0, 3, 7, 10],
            "dim7" => [0, 3, 6, 9],
            _ => throw new FormatException($"\"{symbol}\" is not a known chord."),
        });
    }

    /// <summary>The chord's tones folded into the octave above a key, so that chords move by small steps.</summary>
    public IEnumerable<int> Voicing(int lowestKey) => Intervals.Select(interval => Fold(interval, lowestKey)).Order();

    /// <summary>The chord's 1, 3, 5 or 7 in the octave above a key.</summary>
    public int Degree(int degree, int lowestKey) => Fold(Intervals[degree / 2], lowestKey);

    private int Fold(int interval, int lowestKey) =>
        lowestKey + ((Root + interval - lowestKey) % Notation.Octave + Notation.Octave) % Notation.Octave;
}

/// <summary>The harmony of a section, such as <c>"Fmaj7 | Gm7 C7"</c>. The chords of a bar share it evenly.</summary>
internal sealed class Chart(string text)
{
    private readonly Chord[][] bars = [.. text.Split('|').Select(bar => Notation.Words(bar).Select(Chord.Read).ToArray())];

    public int Beats => bars.Length * Notation.BeatsPerBar;

    public Chord At(double beat)
    {
        var bar = bars[(int)beat / Notation.BeatsPerBar];
        return bar[(int)(beat % Notation.BeatsPerBar / Notation.BeatsPerBar * bar.Length)];
    }

    public bool ChangesAt(double beat) => beat == 0 || !ReferenceEquals(At(beat), At(beat - 0.5));
}
