namespace Quellbrook.Tools.Stages;

/// <summary>How demanding an ordinary stage is at some point of a hotel.</summary>
/// <param name="Stage">The stage that the figures are for.</param>
/// <param name="Reaction">The stage is made for a player who takes this many seconds between taps.</param>
/// <param name="Margin">The share of that player's result that the goals ask for.</param>
/// <param name="Seconds">For how long guests keep coming.</param>
/// <param name="Appetite">How many times a guest orders food, on average.</param>
public readonly record struct Demand(int Stage, float Reaction, float Margin, float Seconds, float Appetite);

/// <summary>A stage's place in a wave of pressure, and how it differs from an ordinary one.</summary>
/// <param name="Label">What the stage-start screen calls it.</param>
/// <param name="Reaction">Multiplies the seconds between the player's taps.</param>
/// <param name="Margin">Is added to the margin.</param>
/// <param name="Length">Multiplies the time for which guests keep coming.</param>
/// <param name="SpareSeconds">What the clock has left when that player is done.</param>
public sealed record Beat(StageLevel Label, float Reaction, float Margin, float Length, int SpareSeconds)
{
    public static readonly Beat Breather = new(StageLevel.kNormal, Reaction: 1.15f, Margin: -0.08f, Length: 0.75f, SpareSeconds: 45);
    public static readonly Beat Ordinary = new(StageLevel.kNormal, Reaction: 1, Margin: 0, Length: 1, SpareSeconds: 35);
    public static readonly Beat Hard = new(StageLevel.kHard, Reaction: 0.86f, Margin: 0.03f, Length: 1.1f, SpareSeconds: 25);
    public static readonly Beat VeryHard = new(StageLevel.kVeryHard, Reaction: 0.72f, Margin: 0.06f, Length: 1.15f, SpareSeconds: 15);
}

/// <summary>What is new at which stage of one hotel.</summary>
public sealed class HotelPlan
{
    public required int Hotel { get; init; }

    public required int Stages { get; init; }

    /// <summary>The teaching stages at the start. Only their line of offsets is ever written again.</summary>
    public required int HandWritten { get; init; }

    /// <summary>In so many stages from the start, hard ones included, even a beginner misses nobody.</summary>
    public required int Generous { get; init; }

    /// <summary>The colours of the hotel's rooms, of which there are two each.</summary>
    public required ColorType[] Keys { get; init; }

    public required _Food_Type[] Foods { get; init; }

    /// <summary>Between these points the demand rises evenly.</summary>
    public required Demand[] Ramp { get; init; }

    /// <summary>Each theme has its first stage to itself, and then comes round with the others.</summary>
    public required (int Stage, Theme Theme)[] Themes { get; init; }

    /// <summary>The guests whom the player has not met in a teaching stage.</summary>
    public (int Stage, BVTGuest.ID Kind)[] Newcomers { get; init; } = [];

    public required int FirstShuffle { get; init; }

    public required int FirstVeryHard { get; init; }

    public required int FirstWithBothRules { get; init; }

    /// <summary>The stages from which each further look of an upgrade is expected.</summary>
    public required (UpgradeSlotId Slot, int[] Stages)[] Looks { get; init; }

    public Demand DemandAt(int stage)
    {
        var next = Math.Max(1, Array.FindIndex(Ramp, point => point.Stage >= stage));
        var (from, to) = (Ramp[next - 1], Ramp[next]);
        var way = (float)(stage - from.Stage) / (to.Stage - from.Stage);
        return new Demand(stage, float.Lerp(from.Reaction, to.Reaction, way), float.Lerp(from.Margin, to.Margin, way),
            float.Lerp(from.Seconds, to.Seconds, way), float.Lerp(from.Appetite, to.Appetite, way));
    }

    /// <summary>Every sixth stage is a peak, which is where the bonus bar comes to pay its prizes. A breather follows each.</summary>
    public Beat BeatAt(int stage) => (stage % 12, HasVeryHard: stage >= FirstVeryHard) switch
    {
        _ when stage == HandWritten => Beat.Breather,
        (11, true) => Beat.VeryHard,
        (5 or 11, _) or (8, true) => Beat.Hard,
        (0 or 6, _) or (9, true) => Beat.Breather,
        _ => Beat.Ordinary,
    };

    public StageLooks LooksAt(int stage) =>
        Looks.Aggregate(StageLooks.None, (looks, each) => looks.With(each.Slot, each.Stages.Count(first => first <= stage)));

    /// <summary>Something is seen here for the first time, so nothing else should be out of the ordinary.</summary>
    public bool IsDebut(int stage) =>
        stage == FirstShuffle || stage == FirstVeryHard
        || Themes.Any(each => each.Stage == stage) || Newcomers.Any(each => each.Stage == stage);
}
