namespace Quellbrook.Tools.Sounds;

/// <summary>The building blocks of every sound. A wave is an array of mono samples; times are in seconds.</summary>
internal static class Wave
{
    public const int Rate = 44100;

    /// <summary>Partials above this are left out: they only add glare.</summary>
    public const double HighestPitch = 12000;

    /// <summary>Long enough to hide the cut at the end of a wave, too short to be heard as a fade.</summary>
    private const double EndFade = 0.008;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Samples a function of time, in order, so that it may keep oscillators and filters of its own.</summary>
    public static float[] Render(double seconds, Func<double, double> valueAt)
    {
        var wave = new float[Samples(seconds)];
        for (var i = 0; i < wave.Length; i++)
        {
            var time = (double)i / Rate;
            wave[i] = (float)(valueAt(time) * Rise(seconds - time, EndFade));
        }
        return wave;
    }

    /// <summary>Several waves that start together, each at its own gain.</summary>
    public static float[] Layer(params (double Gain, float[] Wave)[] layers)
    {
        var sum = new float[layers.Max(layer => layer.Wave.Length)];
        foreach (var (gain, wave) in layers)
        {
            for (var i = 0; i < wave.Length; i++)
                sum[i] += (float)(gain * wave[i]);
        }
        return sum;
    }

    public static double Sine(double cycles) => Math.Sin(Math.Tau * cycles);

    /// <summary>Climbs smoothly from 0 to 1 in the given time.</summary>
    public static double Rise(double time, double seconds) =>
        time >= seconds ? 1 : time <= 0 ? 0 : 0.5 - 0.5 * Math.Cos(Math.PI * time / seconds);

    /// <summary>Dies away from 1, and is 60 dB down after the given time.</summary>
    public static double Decay(double time, double seconds) => Math.Exp(-6.9 * time / seconds);

    /// <summary>Swells, holds until the note is let go, and fades.</summary>
    public static double Hold(double time, double attack, double held, double release) =>
        Rise(time, attack) * (1 - Rise(time - held, release));

    /// <summary>A pitch on its way between two others, moving evenly to the ear.</summary>
    public static double Glide(double from, double to, double progress) => from * Math.Pow(to / from, Math.Clamp(progress, 0, 1));

    /// <summary>A struck body: partials, as multiples of its pitch, that each ring for their own time.</summary>
    public static float[] Strike(double hertz, double attack, params (double Ratio, double Gain, double Ring)[] partials) =>
        Layer([.. partials
            .Where(partial => hertz * partial.Ratio < HighestPitch)
            .Select(partial => (partial.Gain, Render(
                partial.Ring,
                time => Sine(hertz * partial.Ratio * time) * Rise(time, attack) * Decay(time, partial.Ring))))]);

    /// <summary>Stops a ringing wave when its note ends, as a damper or a finger does.</summary>
    public static float[] Damp(this float[] wave, double held, double release)
    {
        var damped = wave[..Math.Min(wave.Length, Samples(held + release))];
        for (var i = Samples(held); i < damped.Length; i++)
            damped[i] *= (float)(1 - Rise((double)i / Rate - held, release));
        return damped;
    }

    /// <summary>Multiplies a wave by a function of time.</summary>
    public static float[] Shape(this float[] wave, Func<double, double> gainAt) =>
        [.. wave.Select((sample, i) => (float)(sample * gainAt((double)i / Rate)))];
}
