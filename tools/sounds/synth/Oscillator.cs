namespace Quellbrook.Tools.Sounds;

/// <summary>A tone of fixed harmonics whose pitch may change from one sample to the next.</summary>
internal sealed class Oscillator(params double[] harmonics)
{
    private double cycles;

    public double Next(double hertz)
    {
        cycles += hertz / Wave.Rate;
        var sum = 0.0;
        for (var n = 1; n <= harmonics.Length && n * hertz < Wave.HighestPitch; n++)
            sum += harmonics[n - 1] * Wave.Sine(n * cycles);
        return sum;
    }
}
