/*
 * Builds the menu's looping music as a score: strings hold the chords and melodies, and Record
 * plays them through a Band. Section sets the harmony and moves on to the next stretch of time, so
 * the parts chained after it fall within that section, and Finish adds the room and loops the
 * whole. Each of the five sections is eight bars long, so the tune lasts 160 beats, about 88.9 s
 * at 108 beats a minute.
 */
using static Quellbrook.Tools.Sounds.Instruments;

namespace Quellbrook.Tools.Sounds;

/// <summary>The menu's music: an easy bossa nova in F.</summary>
internal static class MenuTune
{
    /// <summary>
    /// The closing bar line needs chords after it: Chart splits at each one, so a section that
    /// ended in one would gain an empty bar of four beats.
    /// </summary>
    private const string OpeningChords = "Fmaj7 | Dm7 | Gm7 | C7 | Am7 | D7 | ";
    /// <summary>
    /// Five bars, while OpeningChords holds six, so Question and Answer each supply bars six to
    /// eight. The space before their first note matters: "|D5" would be read as one word and throw
    /// a FormatException.
    /// </summary>
    private const string Opening = """
        A4:.5 C5 E5:1.5 D5:.5 C5:1 | A4:2.5 r:.5 F4 A4 | Bb4:.5 D5 F5:1.5 E5:.5 D5:1 | Bb4:1.5 G4 r:1 |
        C5:.5 E5 G5:1.5 F5:.5 E5:1 |
        """;

    private const string QuestionChords = OpeningChords + "Gm7 | C7";
    private const string Question = Opening + " D5:1.5 C5:.5 A4:1 F#4 | G4:.5 Bb4 D5:1.5 C5:.5 Bb4:1 | A4:1.5 G4 r:1 |";

    private const string AnswerChords = OpeningChords + "Gm7 C7 | F6";
    private const string Answer = Opening + " F#5:1.5 A5:.5 F#5:1 D5 | F5:1.5 D5:.5 E5:1 G5 | F5:3 r:1 |";

    private const string Echoes = "r:4 | r:1.5 F6:.5 D6 A5:1.5 | r:4 | r:2 E6:.5 C6 G5:1 | r:4 | r:4 | r:4 | r:1.5 A5:.5 C6 D6 F6:1 |";
    private const string Descant = "F4:2 A4 | F4:4 | D4:2 Bb4 | E4:4 | E4:2 C5 | A4:2 C5 | Bb4:4 | A4:3 r:1 |";

    private const string BridgeChords = "Bbmaj7 | Bbm6 | Am7 | D7 | Dm7 | G7 | Gm7 | C7";
    private const string Bridge = """
        D5:1 F5:.5 A5:2.5 | G5:1.5 F5:.5 Db5:2 | C5:1 E5:.5 G5:2.5 | F#5:1.5 E5:.5 D5:1.5 r:.5 |
        F5:1 E5:.5 D5:1 A4:1.5 | B4:1.5 D5:.5 F5:1 E5 | D5:1.5 Bb4:.5 D5:1 F5 | E5:2 C5:1 r |
        """;

    private const string InterludeChords = "Bbmaj7 | Am7 | Gm7 | Fmaj7 | Bbmaj7 | Am7 D7 | Gm7 | C7";
    private const string Interlude = """
        r:.5 F5 D5 A4:1.5 D5:1 | C5+E5:3 r:1 | r:.5 D5 Bb4 F4:1.5 Bb4:1 | A4+C5:3 r:1 |
        r:.5 D5 F5 A5:1.5 F5:1 | E5+G5:1.5 E5:.5 D5+F#5:2 | Bb4+D5:1.5 F5:.5 D5:1 Bb4 | G4+C5:2 Bb4:1 G4 |
        """;

    private const string Clave = "x..x..x. ..x..x..";

    private static readonly Player Vibes = new(Vibraphone, 0.56, -0.15);
    private static readonly Player Flautist = new(Flute, 0.42, 0.15);
    private static readonly Player SecondFlautist = new(Flute, 0.17, 0.3);
    private static readonly Player Pianist = new(Piano, 0.58, -0.1);
    private static readonly Player Bells = new(Celesta, 0.14, 0.5);
    private static readonly Player Guitarist = new(Guitar, 0.31, 0.35);
    private static readonly Player Violins = new(Strings, 0.075, -0.45);
    private static readonly Player Bassist = new(DoubleBass, 0.46);

    public static Tape Record()
    {
        var band = new Band(tempo: 108, swing: 0.5);
        band.Section(QuestionChords).Melody(Vibes, Question).Bossa();
        band.Section(AnswerChords).Melody(Vibes, Answer).Melody(Bells, Echoes).Bossa().Drum(Drums.Rim, 0.24, -0.3, Clave);
        band.Section(BridgeChords).Melody(Flautist, Bridge).Chords(Violins, "x-------").Bossa()
            .Drum(Drums.Brush, 0.15, -0.2, "..x...xo");
        band.Section(AnswerChords).Melody(Vibes, Answer).Melody(SecondFlautist, Descant).Bossa()
            .Drum(Drums.Rim, 0.24, -0.3, Clave);
        // The violins play twice a bar here because a strum keeps the chord it started on: the
        // second one, halfway through, picks up the D7 that shares bar six with Am7.
        band.Section(InterludeChords).Melody(Pianist, Interlude).Chords(Violins, "x---x---").Chords(Guitarist, "x---o---")
            .Bass(Bassist, "1---5---").Drum(Drums.Shaker, 0.13, 0.5, "x.oox.oo");
        return band.Finish(room: 0.26, roomSeconds: 1.5);
    }

    /// <summary>
    /// A chord change overrides the bass pattern. Over "Gm7 C7" the 5 in mid-bar becomes C, the new
    /// root, and the last 5 is then the fifth of C7, G.
    /// </summary>
    private static Band Bossa(this Band band) => band
        .Chords(Guitarist, "x-.x-.o- ..x-.o-.")
        .Bass(Bassist, "1--15--5")
        .Drum(Drums.Kick, 0.26, 0, "x..ox..o")
        .Drum(Drums.Shaker, 0.17, 0.5, "xooxxoxo");
}
