/*
 * Builds the dialog that asks whether to leave an editor, but decides nothing itself. The owner
 * adds lines with Warning, turns each one's Active on or off, calls Arrange, and gives Stay and
 * Leave their clicks. Positions are worked out only in Arrange, so it has to run again after a
 * warning is shown or hidden.
 */
namespace Quellbrook.Editor;

/// <summary>The question before an editor is left with something amiss.</summary>
internal sealed class LeaveLayout
{
    private readonly Node warnings;

    public LeaveLayout(Node body)
    {
        var dialog = body.Dialog(Lang.Pick("Leave the editor?", "에디터를 나갈까요?"), 780, 440);
        dialog.Inset("Paper", 680, 220).At(0, 38);
        dialog.Sprite("Icon", "editor_unsaved").Fit(170).At(-232, 38).Bobbing();
        warnings = dialog.Group("Warnings").At(96, 38);
        Stay = dialog.Button("Stay", Hue.Green, Lang.Pick("Keep editing", "계속 편집"), 270).At(-150, -134);
        Leave = dialog.Button("Leave", Hue.Red, Lang.Pick("Leave", "나가기"), 270).At(150, -134);
    }

    public static string Unsaved => Lang.Pick("Unsaved changes will be lost.", "저장하지 않은 변경이 사라집니다.");

    public Button Stay { get; }

    public Button Leave { get; }

    public Label Warning(string name, string text) => warnings.Label(name, text, Fonts.Ink(28)).Within(450);

    /// <summary>Stacks the warnings that are shown around the middle of the paper.</summary>
    public void Arrange()
    {
        // Hidden warnings take up no line. Two shown ones stand at y = 28 and -28, three at 56, 0
        // and -56, in the order they were added.
        var shown = warnings.Children.Where(warning => warning.Active).ToList();
        foreach (var (line, warning) in shown.Index())
            warning.At(0, ((shown.Count - 1) / 2f - line) * 56);
    }
}
