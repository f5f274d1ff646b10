using static Quellbrook.Tools.Sounds.Wave;

namespace Quellbrook.Tools.Sounds;

/// <summary>The pitched instruments. Each is an <see cref="Instrument"/>.</summary>
internal static class Instruments
{
    public static float[] Marimba(double hertz, double seconds) =>
        Strike(hertz, 0.0015, (1, 1, 0.55 + seconds / 2), (2, 0.06, 0.3), (3.98, 0.36, 0.2), (9.6, 0.07, 0.06));

    public static float[] Vibraphone(double hertz, double seconds) =>
        Strike(hertz, 0.003, (1, 1, 4), (2, 0.07, 1.5), (4, 0.24, 1), (10, 0.03, 0.2))
            .Damp(seconds, 0.3)
            .Shape(time => 1 - 0.16 * Rise(time, 0.3) * (1 + Sine(4.8 * time)));

    public static float[] Celesta(double hertz, double seconds) =>
        Strike(hertz, 0.001, (1, 1, 0.6 + seconds), (2, 0.22, 0.4), (2.76, 0.14, 0.2), (5.4, 0.06, 0.09));

    /// <summary>Stiff strings, slightly out of tune with each other, whose high partials die first.</summary>
    public static float[] Piano(double hertz, double seconds) =>
        Strike(
                hertz, 0.002, (1, 0.6, 3), (1.002, 0.25, 2.4), (2.001, 0.42, 1.8), (3.004, 0.25, 1.2), (4.01, 0.16, 0.8),
                (5.02, 0.1, 0.6), (6.035, 0.06, 0.4), (8.08, 0.03, 0.25))
            .Damp(seconds * 0.8, 0.09);

    /// <summary>A nylon string plucked a fifth of the way along.</summary>
    public static float[] Guitar(double hertz, double seconds) =>
        Strike(hertz, 0.003, [.. Enumerable.Range(1, 11).Select(n => ((double)n, Sine(n * 0.095) / Math.Pow(n, 1.35), 2.6 / n))])
            .Damp(seconds * 0.9, 0.1);

    /// <summary>Rich in low harmonics, so that small speakers still carry the line.</summary>
    public static float[] DoubleBass(double hertz, double seconds) =>
        Strike(hertz, 0.006, (1, 1, 2.6), (2, 0.65, 1.6), (3, 0.36, 0.9), (4, 0.18, 0.55), (5, 0.09, 0.3), (7, 0.04, 0.12))
            .Damp(seconds * 0.88, 0.07);

    public static float[] Flute(double hertz, double seconds)
    {
        var breath = new Noise((int)hertz).Band(seconds + 0.1, 3, _ => hertz * 2, time => Hold(time, 0.02, seconds, 0.08));
        return Layer((1, Blow(hertz, seconds, 0.055, 0.005, 1, 0.3, 0.13, 0.04, 0.02)), (0.035, breath));
    }

    public static float[] Clarinet(double hertz, double seconds) =>
        Blow(hertz, seconds, 0.03, 0.003, 1, 0.05, 0.5, 0.08, 0.24, 0.05, 0.09, 0.02, 0.03);

    /// <summary>Brass: it slips up into the note and grows brighter as it grows louder.</summary>
    public static float[] Horn(double hertz, double seconds)
    {
        var (lips, bell) = (new Oscillator(1, 0.75, 0.6, 0.42, 0.3, 0.2, 0.13, 0.08, 0.05, 0.03), new Filter());
        return Render(seconds + 0.09, time =>
        {
            var breath = Hold(time, 0.025, seconds * 0.85, 0.09) * (0.65 + 0.35 * Decay(time, 0.9));
            var pitch = hertz * (1 - 0.025 * Decay(time, 0.12)) * Vibrato(time, 0.004);
            return bell.LowPass(lips.Next(pitch), hertz * (1 + 4 * breath)) * breath * 0.7;
        });
    }

    /// <summary>Three bowed strings, never quite in tune.</summary>
    public static float[] Strings(double hertz, double seconds)
    {
        float[] Bow(double tuning)
        {
            var tone = new Oscillator(1, 0.5, 0.3, 0.18, 0.1, 0.05);
            return Render(seconds + 0.4, time => tone.Next(hertz * tuning) * Hold(time, 0.45, seconds - 0.15, 0.5));
        }
        return Layer((0.5, Bow(1)), (0.3, Bow(0.9965)), (0.3, Bow(1.004)));
    }

    /// <summary>A factor on the pitch that starts to waver once a note has settled.</summary>
    public static double Vibrato(double time, double depth) => 1 + depth * Rise(time - 0.12, 0.3) * Sine(5.4 * time);

    private static float[] Blow(double hertz, double seconds, double attack, double vibrato, params double[] harmonics)
    {
        var tone = new Oscillator(harmonics);
        return Render(seconds + 0.1, time =>
            tone.Next(hertz * Vibrato(time, vibrato)) * Hold(time, attack, seconds * 0.9, 0.09) * (0.6 + 0.4 * Decay(time, 5)));
    }
}
