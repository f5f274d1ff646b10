using NVorbis;

namespace Quellbrook.Desktop;

/// <summary>An Ogg Vorbis file that is decoded as it is read. A damaged file is reported once, and ends there.</summary>
public sealed class StreamedClip(string file, ILog log) : ISampleReader
{
    private VorbisReader? decoder;
    private long samplesLeft;
    private bool isDamaged;

    public bool IsReady => true;

    public int Read(Span<float> samples)
    {
        if (isDamaged)
            return 0;
        try
        {
            decoder ??= Open();
            var count = decoder.ReadSamples(samples[..(int)Math.Min(samples.Length, samplesLeft)]);
            samplesLeft -= count;
            return count;
        }
        catch (Exception error) // The decoder throws many kinds, and none may end the mixing thread.
        {
            isDamaged = true;
            log.Write(LogLevel.Warning, $"Cannot play {file}: {error.Message}");
            return 0;
        }
    }

    /// <summary>Drops the decoder, so a track that is not playing takes no memory.</summary>
    public void Rewind()
    {
        decoder?.Dispose();
        decoder = null;
    }

    private VorbisReader Open()
    {
        var reader = new VorbisReader(new MemoryStream(File.ReadAllBytes(file)));
        if (reader is not { SampleRate: Mixer.Rate, Channels: Mixer.Channels })
            throw new InvalidDataException($"It is not stereo at {Mixer.Rate} Hz.");

        // The decoder sometimes runs on into the padding after the last sample, which would click where a loop joins.
        samplesLeft = reader.TotalSamples * Mixer.Channels;
        return reader;
    }
}
