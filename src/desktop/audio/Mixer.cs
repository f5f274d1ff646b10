namespace Quellbrook.Desktop;

/// <summary>Sums every playing source into stereo blocks. The game adds sources on its thread while another thread mixes.</summary>
public sealed class Mixer
{
    public const int Rate = 44100;
    public const int Channels = 2;

    /// <summary>About 6 ms.</summary>
    public const int BlockSamples = 256 * Channels;

    private readonly float[] block = new float[BlockSamples];
    private readonly Limiter limiter = new();
    private volatile MixerSource[] sources = [];

    public IAudioSource Add(ISampleReader clip)
    {
        var source = new MixerSource(clip);
        sources = [.. sources, source];
        return source;
    }

    /// <summary>The next <see cref="BlockSamples"/> samples, good until the next call.</summary>
    public ReadOnlySpan<float> NextBlock()
    {
        Array.Clear(block);
        foreach (var source in sources)
            source.AddTo(block);
        limiter.Pass(block);
        return block;
    }
}
