namespace Quellbrook.Editor;

/// <summary>The four goals of a stage.</summary>
public enum GoalKind { Time, Gold, Likes, ColorKeys }

/// <summary>How far a designer may move each goal from its estimate. A goal is always its estimate plus its offset.</summary>
public static class GoalOffsets
{
    private const int ShortestTime = 10;
    private const int FewestLikesOrKeys = 1;

    /// <summary>The offsets after a press of a goal's plus button. There are no more likes or keys to win than the estimate.</summary>
    public static StageGoals Plus(StageGoals offsets, GoalKind goal) => goal switch
    {
        GoalKind.Time => offsets with { Time = offsets.Time + 1 },
        GoalKind.Gold => offsets with { Gold = offsets.Gold + 1 },
        GoalKind.Likes => offsets with { Likes = Math.Min(0, offsets.Likes + 1) },
        _ => offsets with { ColorKeys = Math.Min(0, offsets.ColorKeys + 1) },
    };

    /// <summary>The offsets after a press of a goal's minus button; the same ones where the goal is as low as it may be.</summary>
    public static StageGoals Minus(StageGoals offsets, GoalKind goal, StageGoals estimate) => (goal, estimate + offsets) switch
    {
        (GoalKind.Time, { Time: > ShortestTime }) => offsets with { Time = offsets.Time - 1 },
        (GoalKind.Gold, _) => offsets with { Gold = offsets.Gold - 1 },
        (GoalKind.Likes, { Likes: > FewestLikesOrKeys }) => offsets with { Likes = offsets.Likes - 1 },
        (GoalKind.ColorKeys, { ColorKeys: > FewestLikesOrKeys }) => offsets with { ColorKeys = offsets.ColorKeys - 1 },
        _ => offsets,
    };
}
