/*
 * Turns numbers and a draft into the Korean strings that the legacy editor shows. The small
 * methods format one value each, and Summary builds a multi-line report from a draft's stage,
 * guests and estimates, reusing Title for its first line. Nothing is stored, so the same arguments
 * give the same text.
 */
namespace Quellbrook.Editor;

/// <summary>The legacy editor's readouts. They exist in Korean only.</summary>
public static class LegacyTexts
{
    private const string Rule = "------------------------------";

    public static string Title(int stage) => $"Stage : {stage}";

    /// <summary>
    /// Neither part is padded with zeros: 65 seconds gives "1 : 5".
    /// </summary>
    public static string Clock(int seconds) => $"{seconds / 60} : {seconds % 60}";

    public static string Score(int score) => $"점수 : {score}";

    public static string ColorMatch(int missLimit) => $"컬러 : -{missLimit}명";

    public static string Expected(LegacyGoal goal, int value) => goal switch
    {
        LegacyGoal.Score => $"예상점수 {value}",
        LegacyGoal.ThumbsUp => $"예상 엄치척 {value}",
        _ => $"예상 {value} 초",
    };

    public static string Summary(LegacyDraft draft)
    {
        var stage = draft.Stage;
        var mission = stage.mission_type switch
        {
            NewMissionType.SCORE => "[점수] 미션",
            NewMissionType.THUMBS_UP => "[엄치척] 미션",
            _ => "[컬러 매칭] 미션",
        };
        // The dish count adds up the lengths of the slots' foodArray. The empty string after the
        // first Rule leaves a blank line.
        return string.Join('\n',
            Title(draft.Number),
            $"*** 게임 미션 : {mission}",
            $"--- 게임 조건 : {(stage.mission ? "모든 주문 (O)" : "모든 주문 (X)")}",
            $"음식물 X : {(stage.dropX ? "있음 (O)" : "없음 (X)")}",
            Rule,
            "",
            $"목표점수 : {stage.game_score} ||  예상점수 : {draft.Expected(LegacyGoal.Score)}",
            $"엄지척 점수 : {stage.thumbs_up_score} ||  예상 엄치척 점수 : {draft.Expected(LegacyGoal.ThumbsUp)}",
            Rule,
            $"총 손님  : {draft.Guests.Count()} 명",
            $"총 음식  : {draft.Guests.Sum(slot => slot.foodArray.Length)} 개",
            $"게임시간 : {stage.game_time} 초 ||  예상시간 : {draft.Expected(LegacyGoal.Time)} 초");
    }
}
