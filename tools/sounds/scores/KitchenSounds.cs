/*
 * Describes how each kitchen sound is synthesized: a method stacks layers of tone and noise on a
 * fresh Tape at start times in seconds, adds the room and hands the tape back. Sounds that repeat
 * end in Loop, whose argument has to match the timing of what was laid down before it. The gains
 * only balance the layers, while a clip's overall loudness comes from the Level listed beside it.
 * Chance comes from the Noise passed in, so adding or reordering draws changes the random values
 * that follow.
 */
using static Quellbrook.Tools.Sounds.Props;
using static Quellbrook.Tools.Sounds.Wave;

namespace Quellbrook.Tools.Sounds;

/// <summary>The machines at work.</summary>
internal static class KitchenSounds
{
    public static IEnumerable<Clip> All =>
    [
        new("Sound/grinder", Level.Frequent, Grinder),
        new("Sound/fry", Level.Frequent, Sizzle),
        new("Sound/boil", Level.Frequent, BoilingPot),
        new("Sound/hongdae", Level.Frequent, Griddle),
        new("Sound/sink_in", Level.Frequent, Splash),
        new("Sound/range_beep", Level.Frequent, OvenTimer),
        new("Sound/mixer", Level.Frequent, Blender),
        new("Sound/bingsoo", Level.Frequent, IceShaver),
        new("Sound/chef_cook", Level.Frequent, ChoppingBoard),
    ];

    private static Tape Grinder(Noise noise) => new Tape()
        .Add(0, Motor(1.2, time => 55 + 50 * Hold(time, 0.18, 0.85, 0.4), time => Hold(time, 0.06, 0.85, 0.35)), 0.22)
        .Scatter(noise, 110, 0.06, 0.95, () => noise.Burst(noise.Between(700, 2800), 0.03, 3), progress => 0.9 - 0.6 * progress)
        .InRoom();

    /// <summary>
    /// Rise(1.6 - time, 0.7) counts back from the end, which turns a fade-in into a fade-out over
    /// the last 0.7 s. The 1.6 has to follow the band's length if that changes.
    /// </summary>
    private static Tape Sizzle(Noise noise) => new Tape()
        .Add(0, Thump(220, 140, 0.08), 0.4)
        .Add(0, noise.Band(1.6, 0.8, _ => 4800, time => Rise(time, 0.03) * Decay(time, 5) * Rise(1.6 - time, 0.7)), 0.3)
        .Scatter(noise, 90, 0, 1.4, () => noise.Burst(noise.Between(2000, 6500), 0.012, 2), progress => 0.9 - 0.8 * progress)
        .InRoom();

    private static Tape BoilingPot(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(1.5, 260, 380, 1.2), 0.2)
        .Scatter(noise, 36, 0, 1.35, () => Bubble(noise.Between(190, 620), noise.Between(0.07, 0.15)), Swell)
        .InRoom();

    /// <summary>A street-food griddle: the spatula scrapes, flips and taps twice.</summary>
    private static Tape Griddle(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(0.22, 1900, 3300, 7), 0.4)
        .Add(0.3, Thump(250, 150, 0.1), 0.8)
        .Add(0.3, noise.Burst(4500, 1.4, 0.8, attack: 0.02), 0.28)
        .Play(0.52, (hertz, _) => Coin(hertz, 0.14), 0.13, "C#6 C#6", 0.45)
        .InRoom();

    private static Tape Splash(Noise noise) => new Tape()
        .Add(0, Bubble(210, 0.2))
        .Add(0.02, noise.Burst(1700, 0.5, 0.7, attack: 0.025), 0.4)
        .Scatter(noise, 10, 0.08, 0.55, () => Bubble(noise.Between(600, 1500), 0.07), progress => 0.5 - 0.4 * progress)
        .InRoom(0.22);

    /// <summary>
    /// Each ring is asked to last 2.4 times its written length, so it runs on under the next: the
    /// first two start 0.12 s apart but last 0.288 s.
    /// </summary>
    private static Tape OvenTimer(Noise noise) =>
        new Tape().Play(0, (hertz, seconds) => DeskBell(hertz, seconds * 2.4), 0.12, "A5 A5 A5:3").InRoom();

    /// <summary>
    /// Twice the loop's length is laid down under a swell, so the fading half fills up the rising one. The motor
    /// turns a whole number of times in a loop and so meets itself in step.
    /// </summary>
    private static Tape Blender(Noise noise) => new Tape()
        .Add(0, Motor(2, time => 147 + 4 * Sine(2 * time), time => Math.Pow(Swell(time / 2), 2)), 0.5)
        .Add(0, noise.Band(2, 1.5, time => 1100 + 350 * Sine(4 * time), time => Swell(time / 2)), 0.25)
        .Scatter(noise, 12, 0, 1, () => Bubble(noise.Between(300, 700), 0.07), _ => 0.35)
        .InRoom().Loop(1);

    private static Tape IceShaver(Noise noise)
    {
        // Seconds in one turn. The whoosh ends 0.36 s into it and the last shavings start by 0.32
        // s, which leaves a short gap before the next knock.
        const double Turn = 0.4;
        var tape = new Tape();
        for (var turn = 0; turn < 3; turn++)
        {
            var at = turn * Turn;
            tape.Add(at, Knock(noise, 340, 0.06), 0.4)
                .Add(at, noise.Whoosh(0.36, 1900, 3400, 1.5), 0.3)
                .Scatter(noise, 22, at + 0.03, at + 0.32, () => noise.Burst(noise.Between(2500, 5500), 0.02, 6), Swell);
        }
        // Three turns of 0.4 s make a loop of 1.2 s, so the 3 has to change together with the
        // count in the loop above. Each turn draws its own noise, so the shavings differ between
        // turns.
        return tape.InRoom().Loop(3 * Turn);
    }

    /// <summary>
    /// The phrase adds up to 8 beats, which at 0.2 s each fill the 1.6 s loop exactly. Its last
    /// beat is a rest from 1.4 s, covered by the whoosh from 1.36 to 1.56 s.
    /// </summary>
    private static Tape ChoppingBoard(Noise noise) => new Tape()
        .Play(0, (hertz, _) => Layer((1, Knock(noise, hertz, 0.07)), (0.3, noise.Burst(3000, 0.06))), 0.2,
            "E4:1 Eb4 E4 D4  E4:.5 F4 E4 F4 Eb4:1 r")
        .Add(1.36, noise.Whoosh(0.2, 1500, 2600, 3), 0.12)
        .InRoom().Loop(1.6);

    /// <summary>From nothing up to 1 and back as the progress runs from 0 to 1.</summary>
    private static double Swell(double progress) => Sine(progress / 2);
}
