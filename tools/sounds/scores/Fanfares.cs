/*
 * Composes the sounds for starts, endings and rewards. Clip.Record calls a score with the clip's
 * own Noise; the score lays instruments, props and drums on a new Tape in one chain that ends in
 * InRoom. Play takes a start, an instrument, the seconds per step and the notes, where "+" joins a
 * chord, ":4" holds for four steps and "r" rests. Sounds given by Add have absolute times, so a
 * change of step length means working those out again.
 */
using static Quellbrook.Tools.Sounds.Instruments;
using static Quellbrook.Tools.Sounds.Props;

namespace Quellbrook.Tools.Sounds;

/// <summary>Beginnings, endings and prizes.</summary>
internal static class Fanfares
{
    /// <summary>
    /// The path names the file and also seeds the noise, since Clip.Record sums its letters.
    /// Renaming a clip therefore changes how its noise sounds.
    /// </summary>
    public static IEnumerable<Clip> All =>
    [
        new("Sound/game_start", Level.Ordinary, DoorsOpen),
        new("Sound/game_end", Level.Ordinary, GuestWalksOut),
        new("Sound/game_over", Level.Ordinary, SadTrombone),
        new("Sound/game_clear", Level.Fanfare, Victory),
        new("Sound/applause_great", Level.Fanfare, LevelUp),
        new("Sound/applause_awesome", Level.Fanfare, Ovation),
        new("Sound/rulet_gift", Level.Fanfare, Prize),
        new("Sound/treasure2", Level.Fanfare, TreasureChest),
        new("Sound/star_effect", Level.Ordinary, Star),
    ];

    /// <summary>Two rings of the desk bell and a run up, after which the voice comes in.</summary>
    private static Tape DoorsOpen(Noise noise) => new Tape()
        .Play(0, (hertz, _) => DeskBell(hertz, 0.9), 0.16, "C6 C6", 0.7, 0.2)
        .Play(0.32, Marimba, 0.08, "G4 A4 B4 C5+E5:4", 0.8, -0.2)
        .Play(0.56, DoubleBass, 0.4, "C3", 0.6)
        .Add(0.56, Drums.Cymbal(noise), 0.07)
        .InRoom(0.2, 0.8);

    /// <summary>A start, a slide down and a slammed door.</summary>
    private static Tape GuestWalksOut(Noise noise) => new Tape()
        .Play(0, Horn, 0.16, "C4+F#4+A4+Eb5", 0.4)
        .Add(0.22, Whistle(0.65, time => Wave.Glide(1250, 330, time / 0.65)), 0.45)
        .Add(0.9, Thump(170, 70, 0.4), 1.3)
        .Add(0.9, Knock(noise, 210, 0.2))
        .Add(0.94, Knock(noise, 900, 0.04), 0.3)
        .InRoom(0.22, 0.8);

    /// <summary>
    /// Three horn notes of 0.32 s end at 0.96 s, where the last one enters. It is added on its own
    /// so that Shape can make its loudness swing between 0.7 and 1.3, six times a second. The
    /// piano's fourth chord and the kick fall on the same moment.
    /// </summary>
    private static Tape SadTrombone(Noise noise) => new Tape()
        .Play(0, Horn, 0.32, "G4 F#4 F4")
        .Add(0.96, Horn(Notation.Hertz("Eb4"), 1).Shape(time => 1 + 0.3 * Wave.Sine(6 * time)))
        .Play(0, Piano, 0.32, "Eb3+Bb3 D3+A3 Db3+Ab3 C3+G3:4", 0.35, -0.3)
        .Add(0.96, Drums.Kick(noise), 0.5)
        .InRoom(0.22, 0.9);

    /// <summary>The voice cheers over the last chord.</summary>
    private static Tape Victory(Noise noise) => new Tape()
        .Play(0, Horn, 0.11, "G4 C5 E5 G5:2 F5:1 A5:2 B5:1 C6:7", 0.7, 0.1)
        .Play(0, Horn, 0.11, "r:3 C4+E4+G4:2 r:1 F4+A4+C5:2 G4+D5:1 E4+G4+C5:7", 0.3, -0.3)
        .Play(0, DoubleBass, 0.11, "r:3 C3 F2:2 G2:1 C3:8", 0.6)
        .Play(0.99, Celesta, 0.06, "C6 E6 G6 C7:8", 0.3, 0.4)
        .Add(0.33, Drums.Brush(noise), 0.3)
        .Add(0.66, Drums.Brush(noise), 0.3)
        .Add(0.99, Drums.Kick(noise), 0.7)
        .Add(0.99, Drums.Cymbal(noise), 0.18)
        .InRoom(0.25, 1.1);

    /// <summary>
    /// The celesta enters at 0.24 s, after three steps of 0.08 s, together with the marimba's
    /// closing chord.
    /// </summary>
    private static Tape LevelUp(Noise noise) => new Tape()
        .Play(0, Marimba, 0.08, "C5 E5 G5 C6+E5:4", 0.6)
        .Play(0.24, Celesta, 0.4, "G6", 0.3)
        .Applause(noise, 0.1, 1.6, claps: 70)
        .InRoom(0.25, 0.8);

    /// <summary>
    /// The short chord and its rest, 0.8 and 0.2 of a step, fill one step, so the long chord meets
    /// the cymbal at 0.12 s. The whistle climbs from 1700 to 2350 Hz and, as 0.4 s covers only 0.44
    /// of a cycle, drops back to about 1940.
    /// </summary>
    private static Tape Ovation(Noise noise) => new Tape()
        .Play(0, Horn, 0.12, "G4+C5+E5:.8 r:.2 G4+C5+E5+G5:4", 0.28)
        .Add(0.12, Drums.Cymbal(noise), 0.12)
        .Add(0.75, Whistle(0.4, time => 1700 + 650 * Wave.Sine(time * 1.1)), 0.16, 0.5)
        .Applause(noise, 0.1, 2.3, claps: 190)
        .InRoom(0.28, 0.9);

    /// <summary>
    /// The celesta plays two notes to each one of the marimba. Both reach their last chord at 0.44
    /// s: four steps of 0.09 s, or two of 0.18 s, after 0.08 s.
    /// </summary>
    private static Tape Prize(Noise noise) => new Tape()
        .Add(0, Bubble(300, 0.12))
        .Add(0, noise.Burst(1800, 0.1), 0.4)
        .Play(0.08, Celesta, 0.09, "C6 G5 C6 E6 C6+G6:6", 0.7)
        .Play(0.08, Marimba, 0.18, "C5 E5 C5+G5", 0.5, -0.3)
        .InRoom(0.25, 0.9);

    /// <summary>The latch, a harp as the lid lifts, and a shower of coins.</summary>
    private static Tape TreasureChest(Noise noise) => new Tape()
        .Add(0, Knock(noise, 420, 0.07), 0.7)
        .Add(0.07, Knock(noise, 260, 0.14), 0.8)
        .Play(0.14, (hertz, _) => Guitar(hertz, 0.9), 0.045, "F4 A4 C5 E5 G5 A5 C6 E6", 0.7)
        .Scatter(noise, 22, 0.4, 1.3, () => Coin(noise.Between(2100, 3900)), progress => 0.42 - 0.32 * progress)
        .InRoom(0.25, 0.9);

    private static Tape Star(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(0.2, 1800, 6500, 4), 0.25)
        .Play(0.1, Celesta, 0.07, "G6+C6 D7 A6 E7:4", 0.7)
        .InRoom(0.3, 0.9);

    /// <summary>
    /// The function makes a new Clap for each call, with its own random pitch and length, so the
    /// claps differ. Their gain swells over the first tenth of the progress and fades from 0.45 on.
    /// Being an extension method, it fits in the middle of a score's chain.
    /// </summary>
    private static Tape Applause(this Tape tape, Noise noise, double from, double to, int claps) =>
        tape.Scatter(noise, claps, from, to, () => Clap(noise), progress => 1.3 * Wave.Hold(progress, 0.1, 0.45, 0.6));
}
