namespace Quellbrook.Stage;

/// <summary>The continue offer: a fuming guest won round, what else the diamonds buy, and how many the player has.</summary>
internal sealed class ContinueLayout
{
    public ContinueLayout(Node panel, int extraSeconds)
    {
        var dialog = panel.Dialog(Lang.Pick("Mission Failed", "미션 실패"), 660, 580).At(0, -20);
        Exit = dialog.CloseButton();
        dialog.Sprite("Guest", "continue_guest").At(0, 126);

        Perk("Patience", "icon_heart", Lang.Pick("Patience refilled", "인내심 회복"), -138);
        Perk("Time", "icon_clock", Lang.Pick($"+{extraSeconds} seconds", $"+{extraSeconds}초"), 138);
        Balance = dialog.Pill("Balance", "icon_diamond", 170).At(8, -104);

        Continue = dialog.Button("ContinueButton", Hue.Gold, Lang.Pick("Continue", "계속하기"), 420, 92).At(0, -192);
        Continue.Caption.At(-76, 4);
        // Room for the dearest price that a configuration can set, still readable.
        Cost = Continue.Face.IconText("CostText", "icon_diamond", "", Fonts.Light(34), 170).At(112, 4);

        void Perk(string name, string icon, string text, float x) =>
            dialog.Inset(name, 264, 72).At(x, -22).IconText("Text", icon, text, Fonts.Ink(26), 240);
    }

    public Button Exit { get; }

    public RaisedButton Continue { get; }

    public IconText Cost { get; }

    public Pill Balance { get; }

    /// <summary>Draws the eye to the diamonds that are too few.</summary>
    public void NudgeBalance() => Balance.Scaled(1.3f).ScaleTo(1, 0.4f).Eased(Ease.OutBack);
}
