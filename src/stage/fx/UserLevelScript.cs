namespace Quellbrook.Stage;

/// <summary>A level and its experience bar, which can count up from one standing to another.</summary>
public sealed class UserLevelScript : Component
{
    private const int Full = 100;
    private const float SecondsPerPercent = 0.02f;
    private const float RestSeconds = 0.7f;

    private readonly Bar bar;
    private readonly Label levelLabel;
    private readonly Node levelUp;
    private Routine? counting;

    /// <summary>Makes the bar and its labels under a parent.</summary>
    public UserLevelScript(Node parent, string name, float width) : base(parent.Bar(name, Hue.Blue, width))
    {
        bar = (Bar)Node;
        levelLabel = bar.Label("Level", "", Fonts.Light(26)).Aligned(Align.Left).At(-width / 2, 38);
        levelUp = bar.Label("LevelUp", Lang.Pick("LEVEL UP!", "레벨 업!"), Fonts.Gold(26))
            .Aligned(Align.Right).At(width / 2, 38).Hidden();
    }

    public void Init(int level, int exp_pct)
    {
        StopCounting();
        SetBar(level, exp_pct);
    }

    public void Init(int from_level, int from_exp_pct, int to_level, int to_exp_pct)
    {
        Init(from_level, from_exp_pct);
        counting = StartRoutine(LevelUpAnimation_(from_level, from_exp_pct, to_level, to_exp_pct));
    }

    protected override void OnDisable() => StopCounting();

    protected override void OnDestroy() => StopCounting();

    // A rise of several levels shows as one pass to the top and one from the bottom.
    private IEnumerable<Wait> LevelUpAnimation_(int level, int percent, int toLevel, int toPercent)
    {
        Sound.PlaySound(SoundData.ID.kSoundLevelFillup, loop: true);
        if (level < toLevel)
        {
            for (; percent <= Full; percent++)
                yield return CountTo(level, percent);
            Sound.Play(SoundId.GREAT);
            (level, percent, levelUp.Active) = (toLevel, 0, true);
        }
        for (; percent <= toPercent; percent++)
            yield return CountTo(level, percent);

        Sound.StopSound(SoundData.ID.kSoundLevelFillup);
        yield return Wait.Seconds(RestSeconds);
        counting = null;
        Game.show_gacha = true;
    }

    private Wait CountTo(int level, int percent)
    {
        SetBar(level, percent);
        return Wait.Seconds(SecondsPerPercent);
    }

    private void SetBar(int level, int percent) =>
        (bar.Value, bar.Text, levelLabel.Text) = ((float)percent / Full, $"{percent}%", $"LV. {level}");

    // A count that is cut short must not leave its looping sound behind.
    private void StopCounting()
    {
        if (counting is null)
            return;
        counting.Stop();
        counting = null;
        Sound.StopSound(SoundData.ID.kSoundLevelFillup);
    }
}
