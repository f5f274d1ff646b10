/*
 * Composes the short sounds of menus, counters and prize wheels. As with the other scores,
 * Clip.Record passes in a Noise and gets back a finished Tape. Single sounds end in InRoom, while
 * the coins, the filling bar and the two turning wheels go on to Loop. A loop's length equals its
 * number of notes times the step, so notes, step and length must change together or the beat will
 * stumble at the seam.
 */
using static Quellbrook.Tools.Sounds.Instruments;
using static Quellbrook.Tools.Sounds.Props;

namespace Quellbrook.Tools.Sounds;

/// <summary>Buttons, boxes, counters and the prize wheels.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<Clip> All =>
    [
        new("Sound/button_com", Level.Constant, Button),
        new("Sound/popup", Level.Frequent, Popup),
        new("Sound/cancel", Level.Frequent, Cancel),
        new("Sound/check", Level.Frequent, PencilTick),
        new("Sound/clear_stamp", Level.Ordinary, Stamp),
        new("Sound/iyong2", Level.Ordinary, _ => new Tape().Add(0, Spring(170, 0.6)).InRoom()),
        new("Sound/score_count", Level.Frequent, CountingCoins),
        new("Sound/level_fillup", Level.Frequent, FillingBar),
        new("Sound/rulet_one", Level.Frequent, WoodenWheel),
        new("Sound/rulet_two", Level.Frequent, GlassWheel),
        new("Sound/rulet_slow", Level.Frequent, SlowingWheel),
    ];

    private static Tape Button(Noise noise) =>
        new Tape().Add(0, Knock(noise, 523, 0.09), 0.7).Add(0.012, Bubble(620, 0.12)).InRoom(0.08, 0.3);

    private static Tape Popup(Noise noise) =>
        new Tape().Add(0, noise.Whoosh(0.2, 500, 2400), 0.3).Play(0.05, Marimba, 0.06, "G4 C5 G5").InRoom();

    /// <summary>
    /// Two knocks, the second lower (587 then 392 Hz), make the falling answer to a press.
    /// </summary>
    private static Tape Cancel(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(0.18, 1800, 450), 0.16)
        .Add(0, Knock(noise, 587, 0.16), 0.8)
        .Add(0.075, Knock(noise, 392, 0.22))
        .InRoom();

    private static Tape PencilTick(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(0.05, 2600, 1700), 0.4)
        .Add(0.06, noise.Whoosh(0.11, 1900, 4200), 0.4)
        .Play(0.12, Celesta, 0.05, "E6", 0.6)
        .InRoom();

    /// <summary>
    /// A light touch comes first, then thump, knock and noise strike together at 0.045 s. The faint
    /// whoosh at 0.24 s follows the blow.
    /// </summary>
    private static Tape Stamp(Noise noise) => new Tape()
        .Add(0, Knock(noise, 640, 0.04), 0.3)
        .Add(0.045, Thump(240, 95, 0.3))
        .Add(0.045, Knock(noise, 290, 0.16), 0.8)
        .Add(0.045, noise.Burst(1300, 0.09, 0.7), 0.5)
        .Add(0.24, noise.Whoosh(0.07, 1500, 3000), 0.07)
        .InRoom(0.2);

    /// <summary>
    /// Each coin strays up to one per cent from its note, so repeats of G6 are not identical. Its
    /// ring of 0.16 s outlasts the 0.07 s step, so neighbours overlap.
    /// </summary>
    private static Tape CountingCoins(Noise noise) =>
        new Tape().Play(0, (hertz, _) => Coin(hertz * noise.Between(0.99, 1.01), 0.16), 0.07, "C7 G6 A6 G6 D7 G6 A6 E6 C7 A6 G6 A6")
            .InRoom().Loop(12 * 0.07);

    /// <summary>Each run starts higher than the last, so the loop seems to climb for as long as the bar does.</summary>
    private static Tape FillingBar(Noise noise) => new Tape()
        .Play(0, (hertz, _) => Bubble(hertz * 0.8, 0.2), 0.0625, "C5 D5 E5 G5  D5 E5 G5 A5  E5 G5 A5 C6  G5 A5 C6 D6")
        .Play(0, Celesta, 0.25, "C5 D5 E5 G5", 0.3)
        .InRoom().Loop(1);

    private static Tape WoodenWheel(Noise noise) =>
        Wheel(noise, (hertz, _) => Knock(noise, hertz, 0.05), "D6 B5 C6 B5 D6 B5 C6 A5 D6 B5 C6 B5");

    private static Tape GlassWheel(Noise noise) => Wheel(
        noise,
        (hertz, _) => Wave.Layer((0.5, China(noise, hertz)), (0.7, Knock(noise, 1050, 0.04))),
        "C6 E6 G6 E6 D6 G6 A6 G6 E6 G6 C7 G6");

    /// <summary>
    /// Twelve pegs of 0.0625 s make the 0.75 s loop; a string with another count would no longer
    /// fit it.
    /// </summary>
    private static Tape Wheel(Noise noise, Instrument peg, string twelvePegs) =>
        new Tape().Play(0, peg, 0.0625, twelvePegs).Add(0, noise.Whoosh(1.5, 500, 620), 0.05).InRoom().Loop(0.75);

    /// <summary>The wheel brakes evenly through the last 1.5 s of its spin, and the pegs pass as it would have them.</summary>
    private static Tape SlowingWheel(Noise noise)
    {
        const int Pegs = 13;
        const double Seconds = 1.5;
        var tape = new Tape();
        for (var peg = 0; peg < Pegs; peg++)
        {
            // The share of the remaining turn covered at this peg. Taking 0.85 from the count
            // keeps it below 1 (the last is 12 / 12.15, about 0.988), so the root below stays real
            // and the last knock comes before the wheel stands still.
            var way = peg / (Pegs - 0.85);
            // Under even braking, a share w is covered after 1.5 * (1 - sqrt(1 - w)) seconds. Peg
            // 1 falls at 0.063 s, close to the 0.0625 s step of the turning wheels, so the sounds
            // join well; pegs 11 and 12 fall at about 1.04 and 1.33 s. Knocks also get lower and
            // ring longer. Changing Pegs or Seconds alters the starting speed.
            tape.Add(Seconds * (1 - Math.Sqrt(1 - way)), Knock(noise, 1080 - 260 * way, 0.05 + 0.06 * way));
        }
        return tape.InRoom();
    }
}
