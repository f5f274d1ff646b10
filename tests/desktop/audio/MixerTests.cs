/*
 * Checks the mixer sample by sample, with clips made in memory whose values are known. Play adds
 * such a clip and starts it, and Mix pulls blocks and joins them, so time passes only as blocks
 * are asked for. Sound comes out one block late, which is why the tests drop or count an extra
 * block before they compare.
 */
using Quellbrook.Desktop;

namespace Quellbrook.Tests;

public class MixerTests
{
    private const int Block = Mixer.BlockSamples;

    private readonly Mixer mixer = new();

    [Fact]
    public void Quiet_sounds_are_summed_at_their_volumes_and_end_by_themselves()
    {
        var longer = Play(Steady(0.25f, 3 * Block));
        var shorter = Play(Steady(0.5f, Block + 10));
        shorter.Volume = 0.25f;

        // The sum is 0.25 + 0.5 × 0.25 = 0.375 for Block + 10 samples, then 0.25 alone to the end
        // of the second block. These fractions are exact in binary, so no tolerance is needed.
        Assert.Equal([.. Steady(0.375f, Block + 10), .. Steady(0.25f, Block - 10)], Mix(blocks: 3)[Block..]);
        Assert.False(shorter.IsPlaying);
        // The longer sound's third block was mixed before but is heard only now, and silence
        // follows it.
        Assert.Equal([.. Steady(0.25f, Block), .. Steady(0, Block)], Mix(blocks: 2));
        Assert.False(longer.IsPlaying);
    }

    /// <summary>
    /// One clip ends exactly on a block edge and another 90 samples past it, since the wrap can go
    /// wrong at either place.
    /// </summary>
    [Theory]
    [InlineData(90)]
    [InlineData(Block)]
    [InlineData(Block + 90)]
    public void A_loop_goes_round_without_a_gap(int length)
    {
        var clip = Ramp(length);
        var source = Play(clip, loop: true);

        Assert.Equal(Enumerable.Range(0, 4 * Block).Select(i => clip[i % length]), Mix(blocks: 5)[Block..]);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_starts_over_and_stopping_falls_silent_and_neither_clicks()
    {
        var clip = Ramp(8 * Block);
        var source = Play(clip);
        var before = Mix(blocks: 6);

        source.Play();
        var restarted = Mix(blocks: 5);
        source.Stop();
        Assert.False(source.IsPlaying);
        var stopped = Mix(blocks: 3);

        // The first block is still the old sound and the second may hold its fade, so the exact
        // comparison starts at the third, which is the clip's second block.
        Assert.Equal(clip[Block..(4 * Block)], restarted[(2 * Block)..]);
        Assert.Equal(Steady(0, Block), stopped[^Block..]);
        // By the restart the ramp has climbed to 0.5 or more, so a bare cut to zero would far
        // exceed 0.002.
        Assert.InRange(LargestStep([.. before, .. restarted, .. stopped]), 0, 0.002);
    }

    [Fact]
    public void Fifty_loud_sounds_at_once_are_turned_down_rather_than_clipped_and_the_level_comes_back()
    {
        Play(Steady(0.1f, Block), loop: true);
        // Fifty of these in step would peak at 50 × 0.7 = 35.
        var tone = Enumerable.Range(0, 20 * Block).Select(i => 0.7f * MathF.Sin(i * MathF.Tau / 128)).ToArray();
        for (var i = 0; i < 50; i++)
            Play(tone);

        var loud = Mix(blocks: 22);

        Assert.InRange(loud.Max(Math.Abs), 0.8, 0.95);
        // The steepest step of a sine of height 0.95 and period 128. A wave cut off at its peaks
        // would climb much faster.
        Assert.InRange(LargestStep(loud[Block..^Block]), 0, 0.95 * MathF.Tau / 128);
        Assert.Equal(0.1, Mix(blocks: 200)[^1], tolerance: 0.001);
    }

    [Fact]
    public void A_damaged_file_is_reported_once_and_is_silent_even_when_looped()
    {
        using var machine = new Machine();
        var file = Path.Combine(machine.DataFolder, "damaged.ogg");
        File.WriteAllText(file, "OggS and nothing more");
        var source = mixer.Add(new StreamedClip(file, machine.Log));
        // This clip ends without giving a sample, so a loop that simply started over would never
        // get anywhere.
        source.Loop = true;
        source.Play();

        Assert.Equal(Steady(0, 3 * Block), Mix(blocks: 3));
        Assert.False(source.IsPlaying);
        Assert.Single(machine.Log.Warnings);
    }

    private static float[] Steady(float level, int length) => [.. Enumerable.Repeat(level, length)];

    private static float[] Ramp(int length) => [.. Enumerable.Range(0, length).Select(i => 0.8f * i / length)];

    private static float LargestStep(float[] samples) => samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Max();

    private IAudioSource Play(float[] samples, bool loop = false)
    {
        // A new clip for each call, since a clip keeps its own position even when many share one
        // array.
        var source = mixer.Add(new MemoryClip(samples));
        source.Loop = loop;
        source.Play();
        return source;
    }

    /// <summary>What is heard next. The limiter holds it back by one block.</summary>
    private float[] Mix(int blocks) => [.. Enumerable.Range(0, blocks).SelectMany(_ => mixer.NextBlock().ToArray())];

    private sealed class MemoryClip(float[] all) : ISampleReader
    {
        private int position;

        public bool IsReady => true;

        public int Read(Span<float> samples)
        {
            // Near the end fewer samples come back than were asked for, and after that 0, which
            // marks the end.
            var count = Math.Min(samples.Length, all.Length - position);
            all.AsSpan(position, count).CopyTo(samples);
            position += count;
            return count;
        }

        public void Rewind() => position = 0;
    }
}
