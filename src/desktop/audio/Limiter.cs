namespace Quellbrook.Desktop;

/// <summary>
/// Keeps the mix below full scale without bending its waves. It holds one block back, so it sees a peak coming and
/// has turned the level down smoothly by the time the peak is heard.
/// </summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.9f;

    /// <summary>The share of the lost level that is given back with each block: most of it within half a second.</summary>
    private const float Recovery = 0.03f;

    private readonly float[] held = new float[Mixer.BlockSamples];
    private float heldAllowance = 1;
    private float gain = 1;

    /// <summary>Takes a block in, and leaves in its place the block before it, limited.</summary>
    public void Pass(Span<float> block)
    {
        var peak = Ceiling;
        foreach (var sample in block)
            peak = Math.Max(peak, Math.Abs(sample));
        var allowance = Ceiling / peak;
        var nextGain = Math.Min(float.Lerp(gain, 1, Recovery), Math.Min(heldAllowance, allowance));

        for (var i = 0; i < block.Length; i++)
            (block[i], held[i]) = (held[i] * float.Lerp(gain, nextGain, (float)i / block.Length), block[i]);
        (gain, heldAllowance) = (nextGain, allowance);
    }
}
