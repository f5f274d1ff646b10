namespace Quellbrook.Stage;

/// <summary>The options: two switches over a strip of sky that holds the cloud buttons.</summary>
internal sealed class OptionLayout
{
    private const float ExtrasHeight = 44;
    private const float CloudSpacing = 258;
    private const float FooterButtonWidth = 200;
    private const float FooterButtonX = 298;

    public OptionLayout(Node panel, string version, bool savesStayHere, bool hasCommunity)
    {
        // The community and the coupons exist only in Korean, and take a row of their own.
        var extra = Lang.IsKorean ? ExtrasHeight : 0;
        var dialog = panel.Dialog(Lang.Pick("Option", "옵션"), 900, 546 + extra, Hue.Blue).At(0, -22);
        Close = dialog.CloseButton();
        var body = dialog.Group("Body").At(0, extra / 2);

        Music = new OptionSwitch(body, "Music", "option_music", Lang.Pick("Music", "배경음악")).At(-205, 146);
        Sound = new OptionSwitch(body, "Sound", "option_sound", Lang.Pick("Sound", "효과음")).At(205, 146);

        var sky = body.Sprite("Sky", "option_sky").At(0, -50);
        CloudIn = CloudButton(sky, "CloudIn", -CloudSpacing, Hue.Green, "option_cloud_save", Lang.Pick("Game Save", "저장하기"));
        CloudOut = CloudButton(sky, "CloudOut", 0, Hue.Blue, "option_cloud_load", Lang.Pick("Game Load", "불러오기"));
        Recover = CloudButton(sky, "Recover", CloudSpacing, Hue.Plum, "option_recover", Lang.Pick("Data recovery", "복구"));

        // The notes keep to the middle of the room that the buttons leave, so a lone coupon button leaves no hole beside them.
        var (community, coupon) = (Lang.IsKorean && hasCommunity, Lang.IsKorean);
        var notesX = coupon && !community ? -FooterButtonWidth / 2 : 0;
        var footer = body.Group("Footer").At(0, -210 - extra / 2);
        footer.Label("BundleVersion", version, Fonts.Soft(20)).Within(300).At(notesX, savesStayHere ? -13 : 0);
        footer.Label("LocalNote", Lang.Pick("Saves are kept on this computer.", "저장 데이터는 이 컴퓨터에 보관됩니다."), Fonts.Soft(20))
            .Within(370).At(notesX, 13).Active = savesStayHere;
        communityButton = footer.Button("Community", Hue.Teal, "커뮤니티", FooterButtonWidth, 68, "option_community").At(-FooterButtonX, 0);
        GM_Button = footer.Button("Coupon", Hue.Gold, "쿠폰", FooterButtonWidth, 68, "option_coupon").At(FooterButtonX, 0);
        (communityButton.Active, GM_Button.Active) = (community, coupon);

        Recover_Box = new CodeBox(panel, "RecoverBox", Hue.Plum, "option_recover",
            title: Lang.Pick("Data recovery", "복구"),
            explanation: Lang.Pick("Type the code that you got when you saved.\nThat game replaces this one.",
                "저장할 때 받은 복구코드를 입력하세요.\n지금의 게임은 저장된 게임으로 교체됩니다."),
            placeholder: Lang.Pick("Input Recovery code", "복구코드를 입력하세요."),
            ok: Lang.Pick("Recover", "복구"),
            // A code that anyone could have saved under would replace the game with theirs.
            blankSendsPlaceholder: false);
        GM_Box = new CodeBox(panel, "CouponBox", Hue.Gold, "option_coupon",
            title: "쿠폰", explanation: "시리얼 번호를 입력하고 선물을 받으세요.\n쿠폰은 한 번만 사용할 수 있습니다.", placeholder: "시리얼 번호", ok: "받기");
    }

    public Button Close { get; }

    public OptionSwitch Music { get; }

    public OptionSwitch Sound { get; }

    public Button CloudIn { get; }

    public Button CloudOut { get; }

    public Button Recover { get; }

    public Button communityButton { get; }

    public Button GM_Button { get; }

    public CodeBox Recover_Box { get; }

    public CodeBox GM_Box { get; }

    private static RaisedButton CloudButton(Node sky, string name, float x, Hue hue, string picture, string text)
    {
        var button = sky.Button(name, hue, text, 240, 72).At(x, -68);
        var emblem = button.Face.Sprite("Emblem", picture).At(0, 112).Bobbing(by: 5, seconds: 1.5f + x / 1000);

        // The picture is part of the button, since players tap it.
        var plate = button.Touch!.Bounds;
        button.Touch.Bounds = new Rect(plate.Min, plate.Max with { Y = emblem.Position.Y + emblem.Bounds.Max.Y });
        return button;
    }
}

/// <summary>A card that switches one option. While the option is off, its child "No" strikes the icon through.</summary>
internal sealed class OptionSwitch : Button
{
    private static readonly Vector2 CardSize = new(390, 108);

    private readonly Sprite no;
    private readonly Sprite lever;

    public OptionSwitch(Node parent, string name, string icon, string text) : base(parent, name, CardSize)
    {
        Face.Card("Card", CardSize.X, CardSize.Y);
        Face.Sprite("Icon", icon).Fit(78).At(-134, 3);
        no = Face.Sprite("No", "option_muted").Fit(78).At(-134, 3);
        Face.Label("Label", text, Fonts.Ink(32)).Within(136).At(-12, 3);
        lever = Face.Sprite("Lever", "").At(122, 3);
    }

    public void Show(bool on) => (no.Active, lever.Picture) = (!on, on ? "option_switch_on" : "option_switch_off");
}
