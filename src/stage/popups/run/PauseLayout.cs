/*
 * Builds the pause dialog and, beside it, a column of test buttons that showsTestButtons reveals.
 * The owner wires the buttons and must call Show on both switches, whose levers have no picture
 * until then.
 */
namespace Quellbrook.Stage;

/// <summary>The pause popup: the hotel's cat asleep on the front desk, the two audio switches, and the ways on and out.</summary>
internal sealed class PauseLayout
{
    private const int StarLevels = 5;
    /// <summary>
    /// Shrinks the 390-wide switch cards to 273, so that two of them centred 288 apart leave a gap
    /// of 15.
    /// </summary>
    private const float SwitchScale = 0.7f;

    public PauseLayout(Node panel, bool showsTestButtons)
    {
        var dialog = panel.Dialog(Lang.Pick("Pause", "일시정지"), 660, 560, Hue.Blue).At(0, -20);
        dialog.Sprite("Desk", "pause_desk").Scaled(1.12f).At(0, 112);
        dialog.SleepMark().Node.At(-4, 150);

        Music = new OptionSwitch(dialog, "Music", "option_music", Lang.Pick("Music", "배경음악")).Scaled(SwitchScale).At(-144, -60);
        Sound = new OptionSwitch(dialog, "Sound", "option_sound", Lang.Pick("Sound", "효과음")).Scaled(SwitchScale).At(144, -60);
        Quit = dialog.Button("Quit", Hue.Red, Lang.Pick("Quit", "종료"), 240, icon: "icon_home").At(-160, -180);
        Quit.Face.Sprite("Cost", "icon_heart_broken").Fit(50).At(112, 40).Turned(-12);
        Resume = dialog.Button("Resume", Hue.Green, Lang.Pick("Resume", "계속"), 300, icon: "icon_play").At(130, -180);

        // Index 0 holds star 1. Star 1 sits at y 250 - 76 = 174 and star 5 at -130; the Fail
        // button takes the sixth row, at -206.
        StageClear = [.. Enumerable.Range(1, StarLevels).Select(star => TestButton($"StageClear{star}", Hue.Teal, $"Clear {star}", star))];
        StageFailed = TestButton("StageFailed", Hue.Plum, "Fail", StarLevels + 1);

        Button TestButton(string name, Hue hue, string text, int row)
        {
            var button = panel.Button(name, hue, text, 170, 64).At(440, 250 - 76 * row);
            // The buttons are made even when hidden, so StageClear and StageFailed can be wired
            // without a check.
            button.Active = showsTestButtons;
            return button;
        }
    }

    public OptionSwitch Music { get; }

    public OptionSwitch Sound { get; }

    public Button Resume { get; }

    public Button Quit { get; }

    /// <summary>The designer's shortcuts to a success, by star level.</summary>
    public IReadOnlyList<Button> StageClear { get; }

    public Button StageFailed { get; }
}
