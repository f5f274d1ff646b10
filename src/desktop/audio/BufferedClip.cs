/*
 * Decodes a whole clip to 16-bit samples on a pool thread, then serves reads from that array by
 * moving position along it. MixerSource starts a play only once IsReady is true, so the mixing
 * thread does not wait for the decoding.
 */
namespace Quellbrook.Desktop;

/// <summary>A short clip, decoded once in the background and then played from memory.</summary>
public sealed class BufferedClip(ISampleReader source) : ISampleReader
{
    private readonly Task<short[]> decoding = Task.Run(() => Decode(source));
    private int position;

    public bool IsReady => decoding.IsCompleted;

    public int Read(Span<float> samples)
    {
        // Result would block if the decoding were still running, so callers check IsReady first.
        var rest = decoding.Result.AsSpan(position);
        var count = Math.Min(samples.Length, rest.Length);
        for (var i = 0; i < count; i++)
            samples[i] = (float)rest[i] / short.MaxValue;
        position += count;
        return count;
    }

    public void Rewind() => position = 0;

    private static short[] Decode(ISampleReader source)
    {
        // Shorts take half the memory of floats. The clamp keeps the cast in range: 1.2 is stored
        // as 32767, and read back as 1.
        var all = new List<short>();
        Span<float> block = stackalloc float[Mixer.BlockSamples];
        while (source.Read(block) is > 0 and var count)
        {
            foreach (var sample in block[..count])
                all.Add((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }
        // For a StreamedClip this drops the decoder and the file bytes it holds.
        source.Rewind();
        return [.. all];
    }
}
