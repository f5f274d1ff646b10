namespace Quellbrook.Desktop;

/// <summary>
/// One clip in the mix. The game's thread only leaves a request, which the mixing thread takes up at its next block,
/// so neither ever waits for the other.
/// </summary>
internal sealed class MixerSource(ISampleReader clip) : IAudioSource
{
    private const int None = 0;

    // Every Play has a number of its own, which tells a restart from the play it replaces.
    private int lastPlay;
    private volatile int requestedPlay;
    private volatile int finishedPlay;
    private int soundingPlay;
    private float soundingVolume;

    public bool Loop { get; set; }

    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    public bool IsPlaying => requestedPlay != None && requestedPlay != finishedPlay;

    public void Play() => requestedPlay = ++lastPlay;

    public void Stop() => requestedPlay = None;

    /// <summary>Adds this source's next block to the mix. Called on the mixing thread.</summary>
    public void AddTo(Span<float> mix)
    {
        var requested = requestedPlay;
        if (requested != soundingPlay && clip.IsReady)
        {
            // A sound cut off in mid-wave clicks, so it is faded out over one last block.
            Sound(mix, toVolume: 0);
            clip.Rewind();
            (soundingPlay, soundingVolume) = (requested, Volume);
        }
        Sound(mix, Volume);
    }

    private void Sound(Span<float> mix, float toVolume)
    {
        if (soundingPlay == None || soundingPlay == finishedPlay)
            return;

        Span<float> block = stackalloc float[mix.Length];
        var count = Fill(block);
        for (var i = 0; i < count; i++)
            mix[i] += block[i] * float.Lerp(soundingVolume, toVolume, (float)i / mix.Length);
        soundingVolume = toVolume;
        if (count < block.Length)
            finishedPlay = soundingPlay;
    }

    private int Fill(Span<float> block)
    {
        var filled = 0;
        while (filled < block.Length)
        {
            var count = clip.Read(block[filled..]);
            if (count == 0 && Loop)
            {
                clip.Rewind();
                count = clip.Read(block[filled..]);
            }
            if (count == 0)
                break;
            filled += count;
        }
        return filled;
    }
}
