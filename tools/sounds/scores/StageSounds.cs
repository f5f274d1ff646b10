/*
 * Synthesizes the short cues for taps, guests, dishes and rewards. All pairs a clip's path and
 * Level with a method that takes a Noise, layers props, noise and short phrases on a new Tape, and
 * returns it with the room added. In Play, the number after the instrument is the length of a beat
 * in seconds, so other start times in a method may depend on it and have to move with it. Clock is
 * the one sound here that loops.
 */
using static Quellbrook.Tools.Sounds.Instruments;
using static Quellbrook.Tools.Sounds.Props;

namespace Quellbrook.Tools.Sounds;

/// <summary>What the staff and the guests do during a stage.</summary>
internal static class StageSounds
{
    /// <summary>
    /// Constant aims 2 dB under Frequent and 5 dB under Ordinary, so the level chosen here, not the
    /// gains in a method, decides how far a cue stands out.
    /// </summary>
    public static IEnumerable<Clip> All =>
    [
        new("Sound/touch", Level.Constant, Touch),
        new("Sound/get_food", Level.Constant, PickUp),
        new("Sound/guest_food", Level.Frequent, CupSetDown),
        new("Sound/guest_call", Level.Frequent, RingForService),
        new("Sound/finish_cook", Level.Frequent, Ready),
        new("Sound/sit", Level.Frequent, Cushion),
        new("Sound/time", Level.Frequent, Clock),
        new("Sound/guest_in", Level.Ordinary, DoorChime),
        new("Sound/return_dish", Level.Ordinary, StackedPlates),
        new("Sound/miss_food", Level.Ordinary, Fumble),
        new("Sound/same_color", Level.Ordinary, MatchingKey),
        new("Sound/energy_up", Level.Ordinary, CleanSweep),
        new("Sound/energy_autoup", Level.Frequent, Refresh),
        new("Sound/energy_guestup", Level.Ordinary, DiscJockey),
    ];

    private static Tape Touch(Noise noise) =>
        new Tape().Add(0, Knock(noise, 784, 0.15)).Add(0, Thump(330, 260, 0.07), 0.5).InRoom(0.08, 0.25);

    private static Tape PickUp(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(0.09, 900, 2600), 0.12)
        .Add(0, Bubble(330, 0.15))
        .Add(0.06, Bubble(520, 0.17))
        .InRoom();

    /// <summary>
    /// The last touch of china is only 27 Hz above the one before, 0.04 s later and at less than
    /// half its gain, so it sounds like a small bounce.
    /// </summary>
    private static Tape CupSetDown(Noise noise) => new Tape()
        .Add(0, Knock(noise, 260, 0.1), 0.8)
        .Add(0, China(noise, 1760), 0.6)
        .Add(0.065, China(noise, 2093), 0.45)
        .Add(0.105, China(noise, 2120), 0.18)
        .InRoom();

    private static Tape RingForService(Noise noise) =>
        new Tape().Add(0, noise.Burst(2400, 0.015), 0.3).Add(0, DeskBell(1568, 1.5)).InRoom();

    /// <summary>A dish is done or a room is clean: both say "come and use me".</summary>
    private static Tape Ready(Noise noise) =>
        new Tape().Play(0, Celesta, 0.085, "G5 C6:2").Play(0.085, Marimba, 0.1, "C5+E5", 0.35).InRoom(0.16);

    private static Tape Cushion(Noise noise) => new Tape()
        .Add(0, Thump(210, 110, 0.28))
        .Add(0, noise.Burst(520, 0.3, 0.8, attack: 0.02), 0.45)
        .Add(0.08, Spring(260, 0.2), 0.07)
        .InRoom();

    /// <summary>
    /// Two beats of 0.4 s fill the 0.8 s loop, which keeps the ticking even across the seam. A
    /// change to the beat or the phrase needs a matching change to Loop.
    /// </summary>
    private static Tape Clock(Noise noise) => new Tape()
        .Play(0, (hertz, _) => Wave.Layer((1, Knock(noise, hertz, 0.09)), (0.12, Coin(3100, 0.06))), 0.4, "E6 A5")
        .InRoom(0.18).Loop(0.8);

    /// <summary>
    /// E5 lasts 1.2 beats of 0.24 s, so C5 enters 0.288 s after it, 0.308 s into the clip.
    /// </summary>
    private static Tape DoorChime(Noise noise) =>
        new Tape().Add(0, Knock(noise, 310, 0.06), 0.3).Play(0.02, Vibraphone, 0.24, "E5:1.2 C5:2").InRoom(0.2, 0.7);

    /// <summary>
    /// The lambda ignores the notes' lengths, so they only space the plates: at 0.03 s a beat the
    /// six strikes fall unevenly, at 0, 0.09, 0.15, 0.27, 0.33 and 0.36 s.
    /// </summary>
    private static Tape StackedPlates(Noise noise) => new Tape()
        .Add(0, Knock(noise, 220, 0.1), 0.6)
        .Play(0, (hertz, _) => China(noise, hertz), 0.03, "D6:3 F6:2 Eb6:4 C#6:2 E6:1 Eb6")
        .InRoom(0.18);

    /// <summary>
    /// The second thump is timed to the second note: Eb4 and the rest take 1.1 beats of 0.11 s, so
    /// A3 enters at 0.121 s, together with the thump at 0.12 s.
    /// </summary>
    private static Tape Fumble(Noise noise) => new Tape()
        .Add(0, Thump(260, 150, 0.14), 0.7)
        .Play(0, Clarinet, 0.11, "Eb4:.8 r:.3 A3:1.8")
        .Add(0.12, Thump(200, 110, 0.2), 0.7)
        .InRoom();

    /// <summary>The bonus is paid in gold, so coins follow the chime.</summary>
    private static Tape MatchingKey(Noise noise) => new Tape()
        .Play(0, Celesta, 0.055, "E5 G5 C6 E6:3")
        .Scatter(noise, 4, 0.16, 0.42, () => Coin(noise.Between(2500, 3300)), progress => 0.5 - 0.25 * progress)
        .InRoom(0.18, 0.6);

    /// <summary>Every room is cleaned at once: two strokes of a broom, and a gleam.</summary>
    private static Tape CleanSweep(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(0.22, 900, 3200, 1.2), 0.5, -0.5)
        .Add(0.17, noise.Whoosh(0.28, 1100, 4500, 1.2), 0.5, 0.5)
        .Play(0.2, Celesta, 0.045, "G5 A5 C6 D6 E6 G6 C7:6", 0.6)
        .InRoom(0.25, 0.8);

    /// <summary>
    /// The whistle glides towards 880 Hz, the pitch of A5, and so leads into the upper note of the
    /// chord. The chord enters at 0.14 s, before the glide arrives at 0.18 s, so the two overlap.
    /// </summary>
    private static Tape Refresh(Noise noise) => new Tape()
        .Add(0, Whistle(0.22, time => Wave.Glide(523, 880, time / 0.18)), 0.4)
        .Play(0.14, Vibraphone, 0.1, "E5+A5")
        .InRoom(0.2);

    /// <summary>A record is scratched, and the horns answer on the beat.</summary>
    private static Tape DiscJockey(Noise noise) => new Tape()
        .Add(0, noise.Whoosh(0.1, 500, 2400, 6), 0.9)
        .Add(0.1, noise.Whoosh(0.09, 2200, 450, 6), 0.8)
        .Add(0.2, noise.Whoosh(0.12, 600, 3000, 6), 0.9)
        .Play(0.36, Horn, 0.2, "G4+C5+E5:.6 r:.4 A4+C5+G5:1.6", 0.4)
        .Add(0.36, Drums.Kick(noise))
        .Add(0.56, Clap(noise), 0.7)
        .InRoom(0.18, 0.7);
}
