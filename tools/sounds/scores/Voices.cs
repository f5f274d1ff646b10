using static Quellbrook.Tools.Sounds.Singer;
using static Quellbrook.Tools.Sounds.Vowel;

namespace Quellbrook.Tools.Sounds;

/// <summary>The five sung phrases. They are vowels and tune alone, so they serve both languages.</summary>
internal static class Voices
{
    public static IEnumerable<Clip> All =>
    [
        new("VOICE/ment/1_check_mission", Level.Ordinary, HereWeGo),
        new("VOICE/ment/3_clear_stage", Level.Fanfare, Hooray),
        new("VOICE/ment/4_fail_mission", Level.Ordinary, OhNo),
        new("VOICE/ment/8_wow", Level.Fanfare, Wow),
        new("VOICE/ment/12_game_over", Level.Ordinary, GameOver),
    ];

    /// <summary>Starts with the stage's opening jingle, and so waits for its last note.</summary>
    private static Tape HereWeGo(Noise noise) => new Tape()
        .Add(0.56, noise.Whoosh(0.08, 2600, 2900), 0.08)
        .Add(0.6, Sing(0.19, "D5 E5 E5", Ee, Ee, Er))
        .Add(0.79, Sing(0.17, "C5 C5", Oo, Ee, Ee))
        .Add(0.99, noise.Burst(1700, 0.025), 0.25)
        .Add(1, Sing(0.42, "E5 G5 G5 G5 G5", Ah, Oh, Oh, Oo))
        .InRoom(0.16, 0.6);

    /// <summary>Starts with the victory fanfare, and so waits for its last chord.</summary>
    private static Tape Hooray(Noise noise) => new Tape()
        .Add(0.98, noise.Whoosh(0.09, 900, 1100), 0.1)
        .Add(1.03, Sing(0.17, "G4 G4", Oo))
        .Add(1.19, Sing(0.7, "C5 E5 E5 E5 E5 E5", Er, Eh, Eh, Eh, Ee), 0.9, -0.2)
        .Add(1.2, Sing(0.68, "E5 G5 G5 G5 G5 G5", Er, Eh, Eh, Eh, Ee), 0.5, 0.3)
        .InRoom(0.2, 0.8);

    /// <summary>All that is heard of a failed stage, so it brings its own soft chords.</summary>
    private static Tape OhNo(Noise noise) => new Tape()
        .Add(0, Sing(0.3, "B4 C5 C5", Ah, Oh, Oh))
        .Add(0.33, Sing(0.8, "Bb4 Ab4 G4 G4 E4", Er, Oh, Oh, Oh, Oo), 0.9)
        .Play(0, Instruments.Vibraphone, 0.33, "F3+Ab3+C4 C3+G3+E4:3", 0.22)
        .InRoom(0.2, 0.8);

    private static Tape Wow(Noise noise) =>
        new Tape().Add(0.12, Sing(0.7, "G4 E5 G5 E5 C5", Oo, Ah, Ah, Oh, Oo)).InRoom(0.18, 0.6);

    private static Tape GameOver(Noise noise) => new Tape()
        .Add(0, noise.Burst(2200, 0.025), 0.25)
        .Add(0.01, Sing(0.34, "C5 C5", Eh, Eh, Ee, Oo))
        .Add(0.4, Sing(0.3, "A4 G4 G4", Oh, Oh, Oo))
        .Add(0.68, noise.Whoosh(0.07, 3500, 3000), 0.05)
        .Add(0.73, Sing(0.6, "Eb4 Eb4 D4 C4 C4", Ah, Er, Er), 0.9)
        .InRoom(0.2, 0.8);
}
