namespace Quellbrook.Tools.Stages;

/// <summary>All that the plan decides about one stage, before it has guests or goals.</summary>
/// <param name="Plan">The hotel's plan.</param>
/// <param name="Stage">The stage's index.</param>
/// <param name="Theme">Its character.</param>
/// <param name="Rules">Its mission, rules, label and looks.</param>
public sealed record StageBrief(HotelPlan Plan, int Stage, Theme Theme, StageFile Rules)
{
    private const float NoMissShare = 0.17f;
    private const float NoDropShare = 0.14f;
    private const float ShuffleShare = 0.1f;

    /// <summary>No theme comes back within this many stages, once there are enough to choose from.</summary>
    private const int ThemeRest = 3;

    public Beat Beat => Plan.BeatAt(Stage);

    /// <summary>The seconds between the taps of the player whom this stage is made for.</summary>
    public float Reaction => Plan.DemandAt(Stage).Reaction * Beat.Reaction;

    public float Margin => Plan.DemandAt(Stage).Margin + Beat.Margin;

    public float Seconds => Plan.DemandAt(Stage).Seconds * Beat.Length * Theme.Length;

    public float Appetite => Plan.DemandAt(Stage).Appetite * Theme.Appetite;

    /// <summary>Each stage has dice of its own, so that a change to one leaves the others as they are.</summary>
    public Dice NewDice() => DiceOf(Plan, Stage);

    /// <summary>The briefs of all the stages of a hotel that are not written by hand.</summary>
    public static List<StageBrief> AllOf(HotelPlan plan)
    {
        var briefs = new List<StageBrief>();
        var dice = DiceOf(plan, stage: 0);
        var themes = new Deck<(int Stage, Theme Theme)>(dice, plan.Themes);
        for (var stage = plan.HandWritten; stage < plan.Stages; stage++)
        {
            var rest = Math.Min(ThemeRest, plan.Themes.Count(each => each.Stage < stage) - 1);
            var theme = Array.Find(plan.Themes, each => each.Stage == stage).Theme
                ?? themes.Draw(each => each.Stage < stage && briefs.TakeLast(rest).All(brief => brief.Theme != each.Theme)).Theme;
            briefs.Add(new StageBrief(plan, stage, theme, RulesOf(plan, stage, theme, briefs.LastOrDefault()?.Rules, dice)));
        }
        return briefs;
    }

    private static Dice DiceOf(HotelPlan plan, int stage) => new(HashOf(plan.Hotel * 1000 + stage));

    // Dice with neighbouring seeds start out alike.
    private static int HashOf(int number) => (int)(unchecked((uint)(number * number) * 2654435761 + (uint)number) >> 1);

    private static StageFile RulesOf(HotelPlan plan, int stage, Theme theme, StageFile? before, Dice dice)
    {
        var beat = plan.BeatAt(stage);

        // Of two draws, the one that makes a change from the last stage is preferred.
        var (mission, other) = (dice.Pick(theme.Missions), dice.Pick(theme.Missions));
        var isPlain = beat == Beat.Breather || plan.IsDebut(stage) || before is { NoMiss: true } or { NoDrop: true };
        var odds = isPlain ? 0 : beat == Beat.Ordinary ? 1 : 2;
        var (noMiss, noDrop) = (dice.Chance(NoMissShare * odds), dice.Chance(NoDropShare * odds));
        var mayShuffle = stage > plan.FirstShuffle && !plan.IsDebut(stage) && stage != plan.FirstWithBothRules;
        return new StageFile
        {
            MissionType = mission == before?.MissionType ? other : mission,
            NoMiss = noMiss || stage == plan.FirstWithBothRules,
            NoDrop = (noDrop && (!noMiss || stage > plan.FirstWithBothRules)) || stage == plan.FirstWithBothRules,
            Level = beat.Label,
            ShuffleColors = (dice.Chance(ShuffleShare) && mayShuffle) || stage == plan.FirstShuffle,
            Looks = plan.LooksAt(stage),
        };
    }
}

internal static class Luck
{
    public static bool Chance(this Dice dice, float share) => dice.Range(0f, 1f) < share;
}
