/*
 * Builds the mission notice with a goal line and both rule lines, whatever the stage asks for.
 * ShowGoal fills the goal, and ShowRules then picks which rules are visible and spaces the lines
 * to suit. Both can be called again for another stage, as each call overwrites what the last one
 * set.
 */
namespace Quellbrook.Stage;

/// <summary>The mission notice: the goal on a sunburst, the stage's rules below it, and the guide girl beside the panel.</summary>
internal sealed class MissionNotiLayout
{
    /// <summary>The panel with the girl at its side.</summary>
    public const float Width = 1240;

    private const float LineWidth = 600;

    private readonly Sprite goalIcon;
    private readonly Label goalText;
    private readonly Node goalLine;
    private readonly Node dropLine;
    private readonly Node missLine;

    public MissionNotiLayout(Node panel)
    {
        var dialog = panel.Dialog(Lang.Pick("Mission", "미션"), 740, 540).At(0, -20);
        dialog.Sprite("Board", "notice_board").At(0, 42);

        var lines = dialog.Group("Lines").At(0, 48);
        goalLine = lines.Card("MissionIcon", LineWidth, 120);
        goalIcon = goalLine.Sprite("Icon", "").Fit(104).At(-216, 4).Pulsing();
        goalText = goalLine.Label("Text", "", Fonts.Gold(52)).Within(420).At(56, 4);
        dropLine = RuleLine(lines, "MissionDropX", "fail_icon_4", Lang.Pick("Do not drop items.", "음식을 하나도 버리지 마세요."));
        missLine = RuleLine(lines, "MissionOrder", "fail_icon_5", Lang.Pick("Do not miss any order of guests.", "손님의 오더를 놓치지 마세요."));

        OK = dialog.Button("OK", Hue.Green, Lang.Pick("OK", "확인"), 260).At(0, -180);
        // Hangs on the panel and not on the dialog, so the owner can move the girl alone; the
        // art's offset is kept inside the group.
        Girl = panel.Group("Girl");
        Girl.Sprite("Art", "guide_girl").Scaled(1.4f).At(10, -365);
    }

    public Button OK { get; }

    public Node Girl { get; }

    public void ShowGoal(string icon, string text) => (goalIcon.Picture, goalText.Text) = (icon, text);

    /// <summary>
    /// Heights are 120 for the goal and 74 for a rule. With both rules the centres are 80, -40 and
    /// -120, so the goal ends at 20 and the first rule starts at -3. With one rule they are 40 and
    /// -80, and a goal alone sits at 0.
    /// </summary>
    public void ShowRules(bool noMiss, bool noDrop)
    {
        var both = noMiss && noDrop;
        goalLine.At(0, both ? 80 : noMiss || noDrop ? 40 : 0);
        dropLine.At(0, both ? -40 : -80).Active = noDrop;
        // Without the other rule this line moves up to -80, the same place dropLine takes when
        // alone; they can't collide, because then just one of them is active.
        missLine.At(0, both ? -120 : -80).Active = noMiss;
    }

    private static Sprite RuleLine(Node lines, string name, string icon, string text)
    {
        var line = lines.Card(name, LineWidth, 74);
        line.Sprite("Icon", icon).Fit(62).At(-252, 3);
        line.Label("Text", text, Fonts.Ink(28)).Within(490).Aligned(Align.Left).At(-208, 3);
        return line;
    }
}
