/*
 * Decodes the effects and music tracks that the game lists, and checks their length, loudness and
 * the join from end to start. Decode reads a file to its end through StreamedClip, and the shared
 * assertions judge the samples. Channels are interleaved, so lengths and steps are counted in
 * multiples of Mixer.Channels. One more test holds BufferedClip to what the plain stream gives.
 */
using Quellbrook.Desktop;

namespace Quellbrook.Tests;

/// <summary>The shipped sound files, as the game's own decoder hears them.</summary>
public class SoundFileTests
{
    private const int Second = Mixer.Rate * Mixer.Channels;

    private static IEnumerable<string> Effects => SoundManager.kEffectFiles.Concat(SoundData.data.Select(sound => sound.filename));

    [Fact]
    public void Every_effect_decodes_is_heard_and_leaves_headroom() => Assert.All(Effects, path =>
    {
        var samples = Decode(path);

        Assert.InRange(samples.Length, Second / 10, 3 * Second);
        AssertHeardWithHeadroom(samples);
        AssertJoins(samples);
    });

    [Fact]
    public void Both_tracks_are_long_join_without_a_click_and_sit_under_the_effects() => Assert.All(SoundManager.kMusicFiles, path =>
    {
        var samples = Decode(path);

        Assert.InRange(samples.Length, 45 * Second, int.MaxValue);
        AssertHeardWithHeadroom(samples);
        AssertJoins(samples);
        // The mean over the whole track must lie below the loudest tenth of a second of the touch
        // sound.
        Assert.True(Power(samples) < Decode("Sound/touch").Chunk(Second / 10).Max(Power));
    });

    [Fact]
    public void A_buffered_effect_plays_what_its_file_holds_each_time()
    {
        var expected = Decode("Sound/popup");
        var clip = new BufferedClip(Open("Sound/popup", new RecordingLog()));

        Assert.Equal(expected, ReadAll(clip), (a, b) => Math.Abs(a - b) < 0.0001);
        // The first pass ran the clip to its end, so the second gets samples only if this takes it
        // back to the start.
        clip.Rewind();
        Assert.Equal(expected, ReadAll(clip), (a, b) => Math.Abs(a - b) < 0.0001);
    }

    private static void AssertHeardWithHeadroom(float[] samples)
    {
        Assert.InRange(samples.Max(Math.Abs), 0.1, 0.8);
        // In decibels of the mean square: -36 is an RMS level of about 0.016, and -18 one of about
        // 0.126.
        Assert.InRange(10 * Math.Log10(Power(samples)), -36, -18);
    }

    /// <summary>The step from the end to the start is no larger than those around it. A single effect joins in silence.</summary>
    private static void AssertJoins(float[] samples)
    {
        const int Near = 100 * Mixer.Channels;
        const float Inaudible = 0.002f;
        // Pairs each sample with the next one of the same channel; neighbours in the array belong
        // to different channels when there are several.
        static float LargestStep(float[] part) => part.Zip(part.Skip(Mixer.Channels), (a, b) => Math.Abs(b - a)).Max();

        var around = Math.Max(LargestStep(samples[^Near..]), LargestStep(samples[..Near]));
        // Puts the last frame before the first, as a loop plays them. The allowance matters for a
        // clip that is silent at both ends, where around is close to zero.
        Assert.InRange(LargestStep([.. samples[^Mixer.Channels..], .. samples[..Mixer.Channels]]), 0, around + Inaudible);
    }

    private static float Power(float[] samples) => samples.Average(sample => sample * sample);

    private static StreamedClip Open(string path, ILog log) => new(Machine.ShippedResources.PathOf(path + ".ogg"), log);

    private static float[] Decode(string path)
    {
        var log = new RecordingLog();
        var samples = ReadAll(Open(path, log));
        // A damaged file gives a warning and no exception, so the samples alone would not tell.
        Assert.Empty(log.Warnings);
        return samples;
    }

    private static float[] ReadAll(ISampleReader clip)
    {
        var all = new List<float>();
        var block = new float[Mixer.BlockSamples];
        // Only the first count samples are new; the rest of the block is left from an earlier
        // read.
        while (clip.Read(block) is > 0 and var count)
            all.AddRange(block.AsSpan(0, count));
        return [.. all];
    }
}
