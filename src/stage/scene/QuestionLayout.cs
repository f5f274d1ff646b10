namespace Quellbrook.Stage;

/// <summary>A question under a little scene in which an icon floats, over two answers.</summary>
internal sealed class QuestionLayout
{
    private QuestionLayout(Node body, string title, Hue hue, string scene, string ok)
    {
        var dialog = body.Dialog(title, 700, 560, hue).At(0, -20);
        Icon = dialog.Sprite("Scene", scene).At(0, 98).Sprite("Icon", "");
        Message = dialog.Label("Message", "", Fonts.Ink(28)).Within(604, 92).At(0, -82);
        Cancel = dialog.Button("Cancel", Hue.Red, Lang.Pick("Cancel", "취소"), 260).At(-146, -192);
        OK = dialog.Button("OK", Hue.Green, ok, 260).At(146, -192);
    }

    public Sprite Icon { get; }

    public Label Message { get; }

    public Button Cancel { get; }

    public Button OK { get; }

    /// <summary>The cat, puzzled, in the cord of the telephone.</summary>
    public static QuestionLayout Confirm(Node body) =>
        new QuestionLayout(body, Lang.Pick("Notice", "알림"), Hue.Gold, "box_telephone", Lang.Pick("OK", "확인"))
            .Floating("box_question", 72, new Vector2(168, 58));

    /// <summary>The guest book under five stars.</summary>
    public static QuestionLayout Review(Node body) =>
        new QuestionLayout(body, Lang.Pick("Review!", "리뷰"), Hue.Plum, "box_guest_book", Lang.Pick("Review", "리뷰"))
            .Floating("box_review", 96, new Vector2(50, 50));

    /// <summary>A chat on the terrace.</summary>
    public static QuestionLayout Community(Node body) =>
        new QuestionLayout(body, Lang.Pick("Community", "커뮤니티"), Hue.Teal, "box_terrace", Lang.Pick("Visit", "방문하기"))
            .Floating("box_community", 96, new Vector2(0, 16));

    /// <summary>A bare safe, and a piggy bank that dreams of what is short.</summary>
    public static QuestionLayout Cash(Node body)
    {
        var title = GameManager.GetString(StringData.ID.kStringCashBoxTitle);
        var shop = GameManager.GetString(StringData.ID.kStringCashBoxButtonMessage);
        return new QuestionLayout(body, title, Hue.Red, "box_empty_safe", shop).Floating("UI_gold", 84, new Vector2(212, 40));
    }

    private QuestionLayout Floating(string icon, float size, Vector2 place)
    {
        Icon.Picture = icon;
        Icon.Fit(size).At(place).Bobbing(by: 5);
        return this;
    }
}
