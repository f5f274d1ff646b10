/*
 * Holds the editors' fixed messages and builds those that contain a number or a fault, with line
 * breaks placed by hand.
 */
namespace Quellbrook.Editor;

/// <summary>What the editors say to the designer. These texts exist in Korean only.</summary>
public static class EditorTexts
{
    public const string UnsavedChanges = "현재 스테이지에 변경된 부분이 남아 있음";
    public const string NewStage = "새로운 스테이지를 만듭니다.";
    public const string Saved = "스테이지를 저장하였습니다.";
    public const string NoStageData = "스테이지 데이터가 존재하지 않음\n조금 전에 저장했다면 1분 정도\n기다린 후 다시 시도하세요.";

    public static string Malformed(string fault) => $"스테이지 파일을 읽을 수 없습니다.\n{fault}";

    public static string Title(int stage) => $"레벨 {stage}";

    public static string Seconds(int seconds) => $"{seconds} 초";

    /// <summary>
    /// Levels other than kNormal and kHard share the last text, so a newly added one would show as
    /// the hardest.
    /// </summary>
    public static string Difficulty(StageLevel level) => level switch
    {
        StageLevel.kNormal => "보통",
        StageLevel.kHard => "어려움",
        _ => "매우 어려움",
    };
}
