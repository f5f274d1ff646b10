/*
 * Builds each drum afresh as an array of samples, from filtered noise bursts and the Props sounds,
 * for scores to add to a tape. Layer takes pairs of a gain and a sound.
 */
using static Quellbrook.Tools.Sounds.Wave;

namespace Quellbrook.Tools.Sounds;

/// <summary>A small kit, played with brushes.</summary>
internal static class Drums
{
    /// <summary>
    /// The pitch sinks from 120 towards 52 Hz under a faint, 0.03 s click.
    /// </summary>
    public static float[] Kick(Noise noise) => Layer((1, Props.Thump(120, 52, 0.25)), (0.08, noise.Burst(900, 0.03)));

    public static float[] Brush(Noise noise) =>
        Layer((1, noise.Burst(3200, 0.2, 0.6, attack: 0.004)), (0.5, Props.Thump(230, 185, 0.1)));

    public static float[] Rim(Noise noise) => Props.Knock(noise, 820, 0.07);

    public static float[] Shaker(Noise noise) => noise.Burst(6500, 0.09, 1.6, attack: 0.018);

    public static float[] HiHat(Noise noise) => Layer((1, noise.Burst(8000, 0.13, 1.5)), (0.3, noise.Burst(5200, 0.2, 14)));

    public static float[] Cymbal(Noise noise) =>
        Layer((1, noise.Burst(6500, 1.6, 0.9, attack: 0.004)), (0.3, noise.Burst(3700, 1.2, 12)), (0.3, noise.Burst(5100, 1.5, 16)));
}
