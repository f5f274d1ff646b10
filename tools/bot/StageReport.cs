namespace Quellbrook.Tools;

/// <summary>How a stage went.</summary>
public sealed record StageReport
{
    /// <summary>The error line of a gift guest who stops behind another in the gift desk's line.</summary>
    public const string GiftGuestInLine = "---";

    public required int Hotel { get; init; }

    public required int Stage { get; init; }

    public required bool Cleared { get; init; }

    public required NewMissionType Mission { get; init; }

    public required StageLevel Level { get; init; }

    public required int Goal { get; init; }

    public required int Gold { get; init; }

    public required int Likes { get; init; }

    public required int Keys { get; init; }

    public required int CheckIns { get; init; }

    public required int Misses { get; init; }

    /// <summary>The stage clock at the end.</summary>
    public required float Seconds { get; init; }

    public required float TimeLimit { get; init; }

    /// <summary>The errors that the game logged, other than those that every failed stage logs.</summary>
    public required IReadOnlyList<string> Errors { get; init; }

    /// <summary>The figures of the stage that has just ended. Its logged errors are taken over.</summary>
    public static StageReport Of(TestGame game) => new()
    {
        Hotel = game.User.current_hotel_index,
        Stage = game.Game.game_stage,
        Cleared = game.Main.Popups.IsOpen(PopupIndex.kPopupMissionSuccess),
        Mission = game.Game.stageData.mission_type,
        Level = game.Game.stageData.stage_level,
        Goal = game.Game.stageData.Goal,
        Gold = game.Game.score,
        Likes = game.Game.thumbBonus,
        Keys = game.Game.colorKeyBonus,
        CheckIns = game.Game.guestBonus,
        Misses = game.Main.Run.missGuest,
        Seconds = game.Stage.currentTime,
        TimeLimit = game.Main.Run.missionSecond,
        Errors = [.. game.Machine.Log.TakeErrors().Where(error => !IsExpected(error)).Distinct()],
    };

    /// <summary>Whether this is one of the error lines of ordinary play: those of a failed stage, and the one of a gift guest who stops in line.</summary>
    public static bool IsExpected(string error) => error.StartsWith("MISSIOn FAIL", StringComparison.Ordinal) || error == GiftGuestInLine;

    public override string ToString() => string.Join("  ",
    [
        $"hotel {Hotel} stage {Stage,3}",
        Cleared ? "cleared" : "FAILED ",
        $"{Level.ToString()[1..],-8}",
        $"gold {Figure(NewMissionType.SCORE, Gold),-7}",
        $"likes {Figure(NewMissionType.THUMBS_UP, Likes),-7}",
        $"keys {Figure(NewMissionType.COLOR_MATCH, Keys),-5}",
        $"misses {Misses,-2}",
        $"time {Seconds:0}/{TimeLimit:0}",
        .. Errors.Select(error => $"error: {error}"),
    ]);

    private string Figure(NewMissionType kind, int amount) => kind == Mission ? $"{amount}/{Goal}" : $"{amount}";
}
