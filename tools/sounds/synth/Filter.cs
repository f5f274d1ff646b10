/*
 * Splits a signal, sample by sample, into low, band and high parts that all come from one Step.
 * Each call moves the stored states on, so an instance serves a single signal, with one call per
 * sample, in order.
 */
namespace Quellbrook.Tools.Sounds;

/// <summary>A two-pole state-variable filter, which stays stable while its pitch is swept.</summary>
internal sealed class Filter(double sharpness = 0.707)
{
    private double bandState;
    private double lowState;

    public double LowPass(double sample, double hertz) => Step(sample, hertz).Low;

    /// <summary>
    /// Dividing by the sharpness brings the response at the centre back to 1, however narrow the
    /// band.
    /// </summary>
    public double BandPass(double sample, double hertz) => Step(sample, hertz).Band / sharpness;

    public double HighPass(double sample, double hertz)
    {
        var (low, band) = Step(sample, hertz);
        return sample - band / sharpness - low;
    }

    private (double Low, double Band) Step(double sample, double hertz)
    {
        // The tangent grows without limit as the pitch nears half of Wave.Rate, so hertz has to
        // stay below that.
        var gain = Math.Tan(Math.PI * hertz / Wave.Rate);
        var band = (bandState + gain * (sample - lowState)) / (1 + gain * (gain + 1 / sharpness));
        var low = lowState + gain * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        return (low, band);
    }
}
