using Quellbrook.Editor;

namespace Quellbrook.Tools.Stages;

/// <summary>
/// Turns a brief into a stage by playing it. The guests are spread out until the bot, slowed to the pace that the stage is made for,
/// misses nobody. The goals are then a share of the worst that the slowed and the quick bot achieve.
/// </summary>
public sealed class StageTuner(int hotel, StageBaseValues prices, BVTHotelUpgrade upgrades)
{
    // The first try allows this much for each tap: some time for walking and cooking, and some for the player.
    private const float WorkPerTap = 0.4f;
    private const float ReactionPerTap = 0.4f;

    private const float Easing = 1.06f;
    private const int MostTries = 20;
    private const int ShortestLimit = 90;
    private const int TrialLimit = 600;

    /// <summary>Times and gold goals are round numbers.</summary>
    private const int Rounding = 5;

    public static StageTuner Of(int hotel)
    {
        using var machine = new Machine();
        machine.Boot();
        var (levels, upgrades) = (new BVTLevelReward(), new BVTHotelUpgrade());
        return levels.LoadUpgradeSlotId() && upgrades.LoadHotelUpgradeData(hotel)
            ? new StageTuner(hotel, levels.BaseValues, upgrades)
            : throw new FormatException(string.Join(' ', machine.Log.Errors));
    }

    public (StageFile File, StageReport Trial) Tune(StageBrief brief)
    {
        var secondsPerTap = WorkPerTap + ReactionPerTap * brief.Reaction;
        for (var tries = 0; tries < MostTries; tries++, secondsPerTap *= Easing)
        {
            var draft = brief.Rules with { Guests = GuestList.Write(brief, secondsPerTap), Goals = new(TrialLimit, 1, 1, 1) };
            if (Rehearse(brief, draft) is { } trials)
                return (WithOffsets(draft with { Goals = GoalsFrom(trials, brief, Estimate(draft)) }), trials[0]);
        }
        throw new DriverException($"Stage {brief.Stage} of hotel {hotel} ends with a miss or an error at any pace.");
    }

    /// <summary>The stage with the offsets that make the editor arrive at its goals.</summary>
    public StageFile WithOffsets(StageFile stage) => stage with { Offsets = stage.Goals - Estimate(stage) };

    private StageGoals Estimate(StageFile stage) =>
        new GoalEstimator(prices, upgrades, stage.Looks).OfStage(GoalEstimator.RowsOf(stage));

    /// <summary>The reports of every way in which the stage is tried; null as soon as one goes badly.</summary>
    private List<StageReport>? Rehearse(StageBrief brief, StageFile draft)
    {
        var reports = new List<StageReport>();
        float[] reactions = brief.Stage < brief.Plan.Generous ? [Bot.BeginnersReaction, Bot.DefaultReaction] : [Bot.DefaultReaction];
        var trials = reactions.SelectMany(reaction => Deals(draft).Select(deal => (reaction, deal))).Prepend((brief.Reaction, draft));
        foreach (var (reaction, file) in trials)
        {
            reports.Add(new Playtest(Reaction: reaction).Play(hotel, brief.Stage, file));
            if (reports[^1] is not { Cleared: true, Misses: 0, Errors: [] })
                return null;
        }
        return reports;
    }

    /// <summary>A shuffled stage must hold with every turn of its key colours, so that no seed can spoil it.</summary>
    private static IEnumerable<StageFile> Deals(StageFile draft) => draft.ShuffleColors
        ? Enumerable.Range(1, draft.Guests.Count - 2).Select(places => draft.WithKeysRotated(places))
        : [draft];

    private static StageGoals GoalsFrom(List<StageReport> trials, StageBrief brief, StageGoals estimate)
    {
        var seconds = trials.Max(trial => trial.Seconds) + brief.Beat.SpareSeconds;
        return new StageGoals(
            Time: Math.Max(ShortestLimit, (int)MathF.Ceiling(seconds / Rounding) * Rounding),
            Gold: Share(trial => trial.Gold) / Rounding * Rounding,
            Likes: Math.Min(Share(trial => trial.Likes), estimate.Likes),
            ColorKeys: Share(trial => trial.Keys));

        int Share(Func<StageReport, int> figure) => Math.Max(1, (int)(trials.Min(figure) * brief.Margin));
    }
}
