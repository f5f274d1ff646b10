namespace Quellbrook.Tools.Sounds;

/// <summary>One sound file: its resource path without the extension, how loud it is, and how it is played.</summary>
internal sealed record Clip(string Path, Level Level, Func<Noise, Tape> Score)
{
    public static IEnumerable<Clip> All =>
    [
        new("BGM/title_bgm", Level.Music, _ => MenuTune.Record()),
        new("BGM/ingame_bgm1", Level.Music, _ => StageTune.Record()),
        .. InterfaceSounds.All,
        .. StageSounds.All,
        .. KitchenSounds.All,
        .. Fanfares.All,
        .. Voices.All,
    ];

    /// <summary>Plays the score. Every clip has noise of its own, so changing one leaves the others as they are.</summary>
    public Tape Record()
    {
        var tape = Score(new Noise(seed: Path.Sum(letter => letter)));
        if (!tape.Loops)
            tape.TrimTail();
        Loudness.Set(tape, Level);
        return tape;
    }
}
