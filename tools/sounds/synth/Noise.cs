namespace Quellbrook.Tools.Sounds;

/// <summary>Seeded chance and filtered noise: the same seed gives the same sound on every run.</summary>
internal sealed class Noise(int seed)
{
    private readonly Random random = new(seed);

    public double Between(double least, double most) => least + (most - least) * random.NextDouble();

    /// <summary>A band of noise whose centre and loudness are functions of time.</summary>
    public float[] Band(double seconds, double sharpness, Func<double, double> hertzAt, Func<double, double> gainAt)
    {
        var band = new Filter(sharpness);
        var top = new Filter();
        return Wave.Render(seconds, time =>
        {
            var hertz = hertzAt(time);

            // A narrow band carries less power; this keeps every band about as loud as a tone of the same gain.
            var makeUp = Math.Sqrt(Wave.Rate * sharpness / hertz) / 3;
            var sample = top.LowPass(band.BandPass(Between(-1, 1), hertz), Math.Min(hertz * 2.5, Wave.HighestPitch));
            return sample * makeUp * gainAt(time);
        });
    }

    /// <summary>A short burst that dies away: the contact in a knock, a clap or a drum.</summary>
    public float[] Burst(double hertz, double ring, double sharpness = 1, double attack = 0.0005) =>
        Band(attack + ring, sharpness, _ => hertz, time => Wave.Rise(time, attack) * Wave.Decay(Math.Max(0, time - attack), ring));

    /// <summary>Moving air that swells and fades while its pitch slides.</summary>
    public float[] Whoosh(double seconds, double from, double to, double sharpness = 2) =>
        Band(seconds, sharpness, time => Wave.Glide(from, to, time / seconds), time => Math.Pow(Wave.Sine(time / seconds / 2), 2));
}
