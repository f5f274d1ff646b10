/*
 * Writes out the stage's looping music and records it with a Band. Record plays six sections of
 * eight bars, in the order question, answer, bridge, answer, trio, answer: 192 beats, or 76.8 s at
 * 150 beats a minute. Stride and Walk are alternative accompaniments, and both lay the same
 * Brushes beneath. Section has to come first in each chain, since the parts read its chart and
 * count their beats from its start.
 */
using static Quellbrook.Tools.Sounds.Instruments;

namespace Quellbrook.Tools.Sounds;

/// <summary>The stage's music: a brisk swing in C, the key of the stage's effects.</summary>
internal static class StageTune
{
    private const string OpeningChords = "C6 | A7 | Dm7 | G7 | C6 C7 | F6 F#dim7 | ";
    /// <summary>
    /// The fifth bar repeats the first except for its last note: Bb5 replaces G5, as the seventh of
    /// the C7 that takes over in mid-bar.
    /// </summary>
    private const string Opening = """
        E5:.5 G5 r E5 G5 A5 G5:1 | E5:.5 C#5 r A4 C#5 E5 G5:1 | F5:.5 A5 r F5 D5 E5 F5:1 | D5:.5 B4 r G4:1.5 r:1 |
        E5:.5 G5 r E5 G5 A5 Bb5:1 | A5:.5 F5 D5:1 Eb5:.5 F#5 A5:1 |
        """;

    private const string QuestionChords = OpeningChords + "C6 A7 | Dm7 G7";
    private const string Question = Opening + " G5:1 E5:.5 C5 C#5 E5 A5:1 | F5:.5 D5 A4:1 B4 r |";

    private const string AnswerChords = OpeningChords + "Dm7 G7 | C6";
    private const string Answer = Opening + " F5:.5 A5 F5 D5 B4 D5 G5:1 | C5:1 G4:.5 A4 C5:1 r |";

    private const string Descant = "G4:3 E4:1 | G4:2 E4 | F4:3 A4:1 | F4:2 r:.5 D4 E4 F4 | G4:2 Bb4 | A4:2 C5 | A4:2 F4 | E4:2 r |";

    private const string BridgeChords = "E7 | E7 | Am7 | Am7 | D7 | D7 | Dm7 | G7";
    private const string Bridge = """
        B4:1.5 G#4:.5 B4:1 D5 | E5:1.5 D5 B4:1 | C5:1.5 A4:.5 C5:1 E5 | A4:3 r:1 |
        A4:1.5 F#4:.5 A4:1 C5 | D5:1.5 C5 A4:1 | F4:.5 A4 C5 D5 F5:1 E5 | D5:1 B4 G4 r |
        """;

    /// <summary>
    /// Sounds only in bars four and eight, where the clarinet's line holds a long note or comes to
    /// rest.
    /// </summary>
    private const string BridgeFills = "r:4 | r:4 | r:4 | r:1 E5:.5 G5 A5 G5 E5:1 | r:4 | r:4 | r:4 | r:2.5 G4:.5 B4 D5 |";

    private const string TrioChords = "F6 | Fm6 | C6 | A7 | D7 | G7 | Em7 A7 | Dm7 G7";
    private const string Trio = """
        A4:.5 C5 D5 F5:1.5 r:1 | Ab4:.5 C5 D5 F5:1.5 r:1 | E5:1 C5:.5 G4:1 A4:.5 C5:1 | C#5:2 r:.5 E5 G5 E5 |
        F#5:1 D5:.5 A4:1 C5:.5 D5:1 | F5:1 D5:.5 B4:1 G4:.5 B4:1 | E5:.5 G5 E5:1 C#5:.5 E5 C#5:1 | D5:1 F5 G5 r |
        """;

    private const string TwoBeat = "1-..5-.. 1-..5-3-";
    /// <summary>
    /// Over the trio's last bar, Dm7 G7, the second half gives D and A, then the 7 yields to the
    /// new root, G, and the last 5 is D. Over C6 a 7 sounds the sixth, A.
    /// </summary>
    private const string Walking = "1-3-5-3- 1-5-7-5-";

    private static readonly Player Mallets = new(Marimba, 0.72, -0.15);
    private static readonly Player Clarinettist = new(Clarinet, 0.36, 0.15);
    private static readonly Player SecondClarinettist = new(Clarinet, 0.14, 0.4);
    private static readonly Player RightHand = new(Piano, 0.66, -0.1);
    private static readonly Player LeftHand = new(Piano, 0.2, 0.3);
    private static readonly Player Guitarist = new(Guitar, 0.24, -0.4);
    private static readonly Player Horns = new(Horn, 0.085, 0.45);
    private static readonly Player Bassist = new(DoubleBass, 0.46);

    public static Tape Record()
    {
        // A swing of 0.62 puts the second half of each 0.4 s beat at 0.248 s, so evenly written
        // halves come out long and short.
        var band = new Band(tempo: 150, swing: 0.62);
        band.Section(QuestionChords).Melody(Mallets, Question).Stride();
        band.Section(AnswerChords).Melody(Mallets, Answer).Melody(SecondClarinettist, Descant).Stride();
        band.Section(BridgeChords).Melody(Clarinettist, Bridge).Melody(Mallets, BridgeFills).Walk();
        band.Section(AnswerChords).Melody(Mallets, Answer).Chords(Horns, "x..o.... ........").Stride();
        band.Section(TrioChords).Melody(RightHand, Trio).Walk().Drum(Drums.Rim, 0.22, 0.4, "......xo ......x.");
        // The clarinet doubles the marimba an octave down: each key drops by 12, so the lowest
        // note, G4, goes from key 67 to 55.
        band.Section(AnswerChords).Melody(Mallets, Answer).Melody(SecondClarinettist, Answer, octaves: -1).Walk()
            .Chords(LeftHand, "x..o....");
        return band.Finish(room: 0.18, roomSeconds: 1);
    }

    private static Band Stride(this Band band) => band.Chords(LeftHand, "..x...x.").Bass(Bassist, TwoBeat).Brushes();

    private static Band Walk(this Band band) => band.Chords(Guitarist, "o.x.o.x.").Bass(Bassist, Walking).Brushes();

    /// <summary>
    /// The brush pattern spans four bars, with extra soft strokes in the fourth, and so runs twice
    /// in a section. The kick and hi-hat patterns repeat every bar.
    /// </summary>
    private static Band Brushes(this Band band) => band
        .Drum(Drums.Kick, 0.3, 0, "x...x...")
        .Drum(Drums.Brush, 0.22, -0.1, "..x...x. ..x...x. ..x...x. ..x..oxo")
        .Drum(Drums.HiHat, 0.14, 0.45, "x.xox.xo");
}
