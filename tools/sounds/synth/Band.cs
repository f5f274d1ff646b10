namespace Quellbrook.Tools.Sounds;

/// <summary>Makes the wave of one note that is held for the given time.</summary>
internal delegate float[] Instrument(double hertz, double seconds);

/// <summary>A member of the band: the instrument, how loud it plays and where it sits.</summary>
internal sealed record Player(Instrument Instrument, double Gain, double Pan = 0);

/// <summary>
/// Records a tune section by section. Accompaniments are patterns of one sign per half beat, repeated through the
/// section: <c>.</c> rests, <c>-</c> holds the note before, and any other sign plays.
/// </summary>
/// <param name="tempo">Beats a minute.</param>
/// <param name="swing">How far into a beat its second half falls: 0.5 is straight.</param>
internal sealed class Band(double tempo, double swing)
{
    private const double Step = 0.5;
    private const double StrumSeconds = 0.007;
    private const int LowestBassKey = 36;
    private const int LowestChordKey = 53;

    private readonly Tape tape = new();
    private readonly Noise chance = new(seed: 1);
    private Chart chart = new("");
    private int sectionStart;
    private int sectionEnd;

    public Band Section(string chords)
    {
        chart = new Chart(chords);
        (sectionStart, sectionEnd) = (sectionEnd, sectionEnd + chart.Beats);
        return this;
    }

    public Band Melody(Player player, string phrase, int octaves = 0)
    {
        foreach (var note in Notation.Read(phrase))
            Play(player, note with { Key = note.Key + octaves * Notation.Octave });
        return this;
    }

    /// <summary>Strums the harmony at each <c>x</c>, and more softly at each <c>o</c>.</summary>
    public Band Chords(Player player, string pattern)
    {
        foreach (var (beat, beats, sign) in Hits(pattern))
        {
            foreach (var (index, key) in chart.At(beat).Voicing(LowestChordKey).Index())
                Play(player, new Note(beat, beats, key), Accent(sign), index * StrumSeconds);
        }
        return this;
    }

    /// <summary>Plays the chord's 1, 3, 5 or 7 as the pattern says, but always greets a new chord with its root.</summary>
    public Band Bass(Player player, string pattern)
    {
        foreach (var (beat, beats, sign) in Hits(pattern))
        {
            var degree = chart.ChangesAt(beat) ? 1 : sign - '0';
            Play(player, new Note(beat, beats, chart.At(beat).Degree(degree, LowestBassKey)));
        }
        return this;
    }

    /// <summary>Hits a drum at each <c>x</c>, and more softly at each <c>o</c>.</summary>
    public Band Drum(Func<Noise, float[]> drum, double gain, double pan, string pattern)
    {
        foreach (var (beat, _, sign) in Hits(pattern))
            tape.Add(Seconds(beat), drum(chance), gain * Accent(sign) * Touch(), pan);
        return this;
    }

    public Tape Finish(double room, double roomSeconds) => tape.InRoom(room, roomSeconds).Loop(sectionEnd * 60 / tempo);

    private static double Accent(char sign) => sign == 'o' ? 0.55 : 1;

    /// <summary>No two notes of a live player are equally strong.</summary>
    private double Touch() => chance.Between(0.85, 1);

    private void Play(Player player, Note note, double accent = 1, double delay = 0)
    {
        var start = Seconds(note.Beat);
        var wave = player.Instrument(note.Hertz, Seconds(note.Beat + note.Beats) - start);
        tape.Add(start + delay, wave, player.Gain * accent * Touch(), player.Pan);
    }

    private double Seconds(double beat)
    {
        var whole = Math.Floor(beat);
        var part = beat - whole;
        var swung = part <= Step ? part / Step * swing : swing + (part - Step) / Step * (1 - swing);
        return (sectionStart + whole + swung) * 60 / tempo;
    }

    private IEnumerable<(double Beat, double Beats, char Sign)> Hits(string pattern)
    {
        var signs = pattern.Replace(" ", "");
        for (var step = 0; step * Step < chart.Beats; step++)
        {
            var sign = signs[step % signs.Length];
            if (sign is '.' or '-')
                continue;
            var steps = 1;
            while (signs[(step + steps) % signs.Length] == '-')
                steps++;
            yield return (step * Step, steps * Step, sign);
        }
    }
}
