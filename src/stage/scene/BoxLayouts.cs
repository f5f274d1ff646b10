namespace Quellbrook.Stage;

/// <summary>The blue message box: a text, or a picture with a text beside it, and one button.</summary>
internal sealed class MessageBoxLayout
{
    public MessageBoxLayout(Node body)
    {
        var dialog = body.Dialog(Lang.Pick("Notice", "알림"), 720, 440, Hue.Blue);
        Close = dialog.CloseButton();
        dialog.Inset("Paper", 620, 220).At(0, 38);
        Message = dialog.Label("Message", "", Fonts.Ink(30)).Within(570, 200).At(0, 38);
        Icon = dialog.Sprite("Icon", "").Fit(160).At(-200, 38);
        IconMessage = dialog.Label("IconMessage", "", Fonts.Ink(30)).Within(380, 200).At(90, 38);
        OK = dialog.Button("OK", Hue.Green, Lang.Pick("OK", "확인"), 240).At(0, -134);
    }

    public Label Message { get; }

    public Sprite Icon { get; }

    public Label IconMessage { get; }

    public Button Close { get; }

    public Button OK { get; }
}

/// <summary>A question with a picture beside it and two answers.</summary>
internal sealed class QuestionLayout
{
    public QuestionLayout(Node body, string title, Hue hue, string picture, string ok)
    {
        var dialog = body.Dialog(title, 760, 440, hue);
        dialog.Inset("Paper", 660, 220).At(0, 38);
        dialog.Rays(230).At(-222, 38);
        Icon = dialog.Sprite("Icon", picture).Fit(136).At(-222, 34).Bobbing();
        Message = dialog.Label("Message", "", Fonts.Ink(30)).Within(420, 200).At(96, 38);
        Cancel = dialog.Button("Cancel", Hue.Red, Lang.Pick("Cancel", "취소"), 240).At(-140, -134);
        OK = dialog.Button("OK", Hue.Green, ok, 240).At(140, -134);
    }

    public Sprite Icon { get; }

    public Label Message { get; }

    public Button Cancel { get; }

    public Button OK { get; }
}
