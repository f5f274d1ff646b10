using static Quellbrook.Tools.Sounds.Wave;

namespace Quellbrook.Tools.Sounds;

/// <summary>A shape of the mouth, as the three pitches that it brings out. These are of a small, bright voice.</summary>
internal readonly record struct Vowel(double Low, double Middle, double High)
{
    public static readonly Vowel Ah = new(1000, 1500, 3200);
    public static readonly Vowel Eh = new(680, 2350, 3300);
    public static readonly Vowel Ee = new(380, 2900, 3700);
    public static readonly Vowel Oh = new(600, 1020, 3100);
    public static readonly Vowel Oo = new(390, 800, 2900);
    public static readonly Vowel Er = new(500, 1450, 1950);

    public Vowel Towards(Vowel next, double progress) =>
        new(Glide(Low, next.Low, progress), Glide(Middle, next.Middle, progress), Glide(High, next.High, progress));

    /// <summary>How strongly this mouth passes a pitch.</summary>
    public double Passes(double hertz) =>
        Resonance(hertz, Low, 150) + 0.6 * Resonance(hertz, Middle, 190) + 0.2 * Resonance(hertz, High, 260);

    private static double Resonance(double hertz, double centre, double width) => 1 / (1 + Math.Pow((hertz - centre) / width, 2));
}

/// <summary>The game's cartoon voice.</summary>
internal static class Singer
{
    private const double HighestHarmonic = 6000;
    private const double Release = 0.06;

    /// <summary>Sings one syllable, sliding evenly through the notes (such as "C5 G5 E5") and through the vowels.</summary>
    public static float[] Sing(double seconds, string notes, params Vowel[] vowels)
    {
        var pitches = Array.ConvertAll(Notation.Words(notes), Notation.Hertz);
        Vowel MouthAt(double time) => Along(vowels, time / seconds, (from, to, progress) => from.Towards(to, progress));
        double GainAt(double time) => Hold(time, 0.03, seconds - Release, Release) * (1 - 0.35 * time / seconds);

        var cycles = 0.0;
        var voice = Render(seconds, time =>
        {
            var hertz = Along(pitches, time / seconds, Glide) * Instruments.Vibrato(time, 0.014);
            cycles += hertz / Rate;
            return Voiced(cycles, hertz, MouthAt(time)) * GainAt(time);
        });
        return Layer((1, voice), (0.025, new Noise(seed: 1).Band(seconds, 4, time => MouthAt(time).Middle, GainAt)));
    }

    /// <summary>The harmonics as the mouth passes them, levelled so that no note is lost between two resonances.</summary>
    private static double Voiced(double cycles, double hertz, Vowel mouth)
    {
        var (sum, power) = (0.0, 0.0);
        for (var n = 1; n * hertz < HighestHarmonic; n++)
        {
            var gain = (mouth.Passes(n * hertz) + (n == 1 ? 0.3 : 0)) * Rise(HighestHarmonic - n * hertz, 1000);
            sum += gain * Sine(n * cycles);
            power += gain * gain;
        }
        return sum / Math.Sqrt(power);
    }

    private static T Along<T>(T[] stops, double progress, Func<T, T, double, T> blend)
    {
        var place = progress * (stops.Length - 1);
        var index = (int)place;
        return blend(stops[index], stops[Math.Min(index + 1, stops.Length - 1)], Rise(place - index, 1));
    }
}
