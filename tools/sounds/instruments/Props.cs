using static Quellbrook.Tools.Sounds.Wave;

namespace Quellbrook.Tools.Sounds;

/// <summary>The things that lie about a hotel, each as the sound it makes.</summary>
internal static class Props
{
    /// <summary>A knock on a hollow piece of wood.</summary>
    public static float[] Knock(Noise noise, double hertz, double ring) => Layer(
        (1, Strike(hertz, 0.0007, (1, 1, ring), (1.58, 0.3, ring * 0.6), (2.57, 0.22, ring * 0.4))),
        (0.25, noise.Burst(hertz * 2.4, 0.014)));

    /// <summary>Something soft and heavy: a pitch that sinks as it dies.</summary>
    public static float[] Thump(double from, double to, double ring)
    {
        var skin = new Oscillator(1, 0.3, 0.1);
        return Render(ring, time => skin.Next(Glide(to, from, Decay(time, ring * 0.7))) * Rise(time, 0.002) * Decay(time, ring));
    }

    /// <summary>A bubble's pitch climbs as it reaches the surface.</summary>
    public static float[] Bubble(double hertz, double ring)
    {
        var air = new Oscillator(1, 0.16, 0.05);
        return Render(ring, time => air.Next(hertz * (1 + 1.8 * time / ring)) * Rise(time, 0.003) * Decay(time, ring));
    }

    /// <summary>The bell on the front desk. Its dome is not quite round, so each partial beats against a twin.</summary>
    public static float[] DeskBell(double hertz, double ring) => Strike(
        hertz, 0.0005, (1, 1, ring), (1.004, 0.4, ring), (2.71, 0.36, ring * 0.5), (2.722, 0.2, ring * 0.5), (5.1, 0.12, ring * 0.2));

    public static float[] Coin(double hertz, double ring = 0.3) =>
        Strike(hertz, 0.0004, (1, 1, ring), (1.007, 0.4, ring), (1.73, 0.5, ring * 0.7), (2.33, 0.35, ring * 0.5), (3.9, 0.15, 0.05));

    /// <summary>A cup or a plate touching another.</summary>
    public static float[] China(Noise noise, double hertz) => Layer(
        (1, Strike(hertz, 0.0004, (1, 1, 0.2), (1.47, 0.5, 0.12), (2.32, 0.4, 0.1), (3.61, 0.18, 0.05))),
        (0.3, noise.Burst(3500, 0.012)));

    public static float[] Clap(Noise noise) => noise.Burst(noise.Between(900, 2400), noise.Between(0.04, 0.08), 1.8);

    /// <summary>An electric motor; its pitch and loudness are functions of time.</summary>
    public static float[] Motor(double seconds, Func<double, double> hertzAt, Func<double, double> gainAt)
    {
        var rotor = new Oscillator(0.6, 0.7, 0.45, 0.5, 0.2, 0.25, 0.1, 0.2, 0.05, 0.04, 0.03, 0.08);
        return Render(seconds, time => rotor.Next(hertzAt(time)) * gainAt(time));
    }

    /// <summary>A whistle whose pitch is a function of time.</summary>
    public static float[] Whistle(double seconds, Func<double, double> hertzAt)
    {
        var pipe = new Oscillator(1, 0.15, 0.1);
        double Breath(double time) => Hold(time, 0.03, seconds * 0.6, seconds * 0.4);
        return Layer(
            (1, Render(seconds, time => pipe.Next(hertzAt(time)) * Breath(time))),
            (0.12, new Noise(seed: 1).Band(seconds, 5, hertzAt, Breath)));
    }

    /// <summary>A cartoon spring.</summary>
    public static float[] Spring(double hertz, double ring)
    {
        var (coil, mouth) = (new Oscillator(1, 0.7, 0.6, 0.5, 0.4, 0.3, 0.2, 0.1), new Filter(3));
        return Render(ring, time =>
        {
            var wobble = Sine(13 * time) * Decay(time, ring * 3);
            var tone = coil.Next(hertz * (1 + 1.1 * time / ring + 0.16 * wobble));
            return mouth.LowPass(tone, 1300 + 700 * wobble) * Rise(time, 0.004) * Decay(time, ring * 1.3);
        });
    }
}
