namespace Quellbrook.Core;

/// <summary>A notice: the bellboy points at a pinned sheet that holds a text, or a picture and a text, over one button.</summary>
public sealed class NoticeLayout
{
    private readonly Label message;
    private readonly Sprite icon;
    private readonly Label iconMessage;

    public NoticeLayout(Node body)
    {
        var dialog = body.Dialog(Lang.Pick("Notice", "알림"), 920, 520, Hue.Blue).At(0, -16);
        Close = dialog.CloseButton().Hidden();
        dialog.Sprite("Board", "box_notice").At(0, 42);

        var sheet = dialog.Group("Paper").At(100, 52);
        message = sheet.Label("Message", "", Fonts.Ink(30)).Within(510, 196);
        icon = sheet.Sprite("Icon", "").Fit(160).At(-172, 0);
        iconMessage = sheet.Label("IconMessage", "", Fonts.Ink(30)).Within(296, 196).At(90, 0);
        OK = dialog.Button("OK", Hue.Green, Lang.Pick("OK", "확인"), 260).At(0, -172);
    }

    /// <summary>Hidden until a notice that can be declined shows it.</summary>
    public Button Close { get; }

    public Button OK { get; }

    public void Present(string text, string picture = "")
    {
        var hasIcon = picture.Length > 0;
        (message.Active, icon.Active, iconMessage.Active) = (!hasIcon, hasIcon, hasIcon);
        (hasIcon ? iconMessage : message).Text = text;
        icon.Picture = picture;
    }
}
