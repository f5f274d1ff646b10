/*
 * Builds the nickname dialog and exposes the widgets that NickNamePopup drives. The popup wires
 * the buttons and the field, checks the length on OK, writes refusals to Error, and on each change
 * refreshes Count and clears Error.
 */
namespace Quellbrook.Stage;

/// <summary>The nickname popup: the hotel to be, beside the line on which its owner signs.</summary>
internal sealed class NickNameLayout
{
    /// <summary>
    /// Shared x of question, desk and OK button, which keeps them in line beside the hotel.
    /// </summary>
    private const float Column = 150;

    public NickNameLayout(Node panel)
    {
        var dialog = panel.Dialog(Lang.Pick("Nick Name.", "닉네임"), 900, 520, Hue.Teal).At(0, -20);
        Close = dialog.CloseButton();

        dialog.Sprite("Hotel", "nickname_hotel").At(-262, -22);
        var question = Lang.Pick("Are you ready to become the\nworld's biggest hotel owner?", "세계 최대의 호텔 주인이 되실\n준비가 되셨나요?");
        dialog.Label("ExplainText", question, Fonts.Ink(30)).Within(490, 96).At(Column, 120);

        var desk = dialog.Inset("Desk", 500, 152).At(Column, -20);
        Input = desk.Field("Input", 452, 72).At(0, 20);
        // The limits are literals here, so a change to NickNamePopup's MinLength or MaxLength
        // needs this text changed too.
        Input.Placeholder = Lang.Pick("7 to 16 characters", "7~16자");
        desk.Sprite("Quill", "nickname_quill").Fit(72).At(226, 46).Bobbing(by: 5);
        // Error and Count share one row: widths 360 and 80 fill the 440 between x -220 and 220.
        Error = desk.Label("Label", "", new TextStyle(22, Palette.Red)).Within(360).Aligned(Align.Left).At(-220, -45);
        Count = desk.Label("Count", "", Fonts.Soft(20)).Within(80).Aligned(Align.Right).At(220, -45);

        OK = dialog.Button("OK", Hue.Green, Lang.Pick("Okay", "확인"), 260).At(Column, -166);
    }

    public Button Close { get; }

    public TextInput Input { get; }

    public Label Error { get; }

    public Label Count { get; }

    public Button OK { get; }
}
