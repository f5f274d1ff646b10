/*
 * Builds two alternative scenes in one dialog: a sale under GiftSet and a welcome-back scene under
 * WelcomeBackSet. Both are created up front, and the caller chooses between them through the two
 * exposed group nodes. Title, prices, percentage and amounts start empty and are the caller's to
 * fill in. RingBells updates the row of bells, whose number is fixed at construction by
 * welcomeStages.
 */
namespace Quellbrook.Rewards;

/// <summary>A chest of diamonds in a jeweller's window, or the staff waiting on the hotel's red carpet.</summary>
internal sealed class SaleLayout
{
    private const float BellPitch = 74;

    /// <summary>
    /// One per welcome stage, in stage order from left to right.
    /// </summary>
    private readonly Sprite[] bells;

    public SaleLayout(Node panel, int welcomeStages)
    {
        var dialog = panel.Dialog("", 900, 590).At(0, -24);
        (TitleText, Close) = (dialog.Title, dialog.CloseButton());

        // Everything belonging to the sale hangs from this group, so switching one node shows or
        // hides the lot. Title and close button stay outside it because both scenes use them.
        GiftSet = dialog.Group("GiftSet");
        var window = GiftSet.Sprite("Window", "sale_window").At(0, 64);
        window.Rays(330).At(0, 4);
        window.Sprite("Chest", "pack_diamonds_8").Fit(250).At(0, 20).Bobbing(5);
        window.Sprite("Sparkle", "kit_sparkle").Fit(40).At(-132, 84).Pulsing(1.4f, 0.8f);
        window.Sprite("Sparkle", "kit_sparkle").Fit(28).At(136, 20).Pulsing(1.5f, 0.55f);
        BonusSaleCashText = window.IconText("BonusSaleCashText", "icon_diamond", "", Fonts.Light(44), 220).At(0, -138);
        var burst = window.Sprite("Burst", "sale_burst").At(246, 56).Turned(-10).Pulsing();
        PercentText = burst.Label("PercentText", "", Fonts.Light(54)).Within(130).At(0, 14);
        burst.Label("Off", Lang.Pick("OFF", "할인"), Fonts.Gold(28)).Within(100).At(0, -32);
        window.Sprite("Hostess", "guide_girl").Scaled(0.86f).At(-250, -166);

        CashText = GiftSet.Pill("CashText", "icon_diamond", 160).At(-306, -168);
        // The price and its strike are children of the tag, at the same spot, so they tilt with it
        // and the line stays across the number. The strike is added after the label it crosses.
        var tag = GiftSet.Sprite("OldPrice", "sale_tag").At(-72, -166).Turned(5);
        OldPriceText = tag.Label("OldPriceText", "", Fonts.Ink(32)).Within(130).At(14, 0);
        tag.Sprite("Strike", "sale_strike").At(14, 0);
        GiftSet.Sprite("Arrow", "icon_next").Fit(52).At(68, -166);
        Buy = GiftSet.Button("Buy", Hue.Green, "", 270, 84).At(250, -168).Pulsing(1.03f);
        var promise = Lang.Pick("This one is on the house: nothing is charged.", "이번에는 호텔이 쏩니다. 실제로 결제되지 않아요.");
        GiftSet.Label("ExplainText", promise, Fonts.Soft(22)).Within(780).At(0, -234);

        // Occupies the same area of the dialog as the sale, so only one of the two groups should
        // be active at a time.
        WelcomeBackSet = dialog.Group("WelcomeBackSet");
        var entrance = WelcomeBackSet.Sprite("Entrance", "welcome_entrance").At(0, 64);
        entrance.Sprite("Balloons", "welcome_balloons").At(-336, 14).Bobbing(7, 1.5f);
        // The negative width mirrors the picture, so one image serves both sides of the entrance.
        entrance.Sprite("Balloons", "welcome_balloons").At(336, 8).Bobbing(9, 1.8f).Scale = new Vector2(-1, 1);
        entrance.Sprite("Confetti", "prize_confetti").At(0, 44).Bobbing(5, 1.3f);
        entrance.Sprite("Hostess", "guide_girl").Scaled(0.72f).At(-178, -160);
        entrance.Sprite("Bellboy", "title_bellboy").Scaled(0.72f).At(178, -160);
        // The number in the text and the number of bells come from the same argument, so they
        // cannot disagree.
        WelcomeBackSet.Label("ExplainText", Lang.Pick(
                $"We kept everything as you left it. Clear {welcomeStages} stages to settle in.",
                $"떠나실 때 모습 그대로예요. 스테이지 {welcomeStages}개를 클리어해 보세요."), Fonts.Ink(26))
            .Within(800).At(0, -140);
        var progress = WelcomeBackSet.Inset("Progress", 800, 80).At(0, -204);
        // A bar 500 wide centred at -126 ends at 124, which leaves the right part of the inset to
        // the bells.
        Gauge = progress.Bar("Gauge", Hue.Green, 500, 46).At(-126, 0);
        // The bells sit at 188, 262 and 336. The inset reaches 400 from its centre, so a fourth,
        // at 410, would fall outside it.
        bells = [.. Enumerable.Range(0, welcomeStages).Select(stage => progress.Sprite("Bell", "").Fit(68).At(188 + BellPitch * stage, 2))];
    }

    public Ribbon TitleText { get; }

    public Button Close { get; }

    public Node GiftSet { get; }

    public Label OldPriceText { get; }

    /// <summary>Its text is the new price.</summary>
    public RaisedButton Buy { get; }

    public Label PercentText { get; }

    public Pill CashText { get; }

    public IconText BonusSaleCashText { get; }

    public Node WelcomeBackSet { get; }

    public Bar Gauge { get; }

    /// <summary>Lights one desk bell for each stage cleared.</summary>
    public void RingBells(int cleared)
    {
        // Stages count from 0, so cleared = 2 lights bells 0 and 1. Zero lights none, and a number
        // above the bell count simply lights them all. Each call sets all the bells, so it can
        // also put them out again.
        foreach (var (stage, bell) in bells.Index())
            bell.Picture = stage < cleared ? "welcome_bell_rung" : "welcome_bell";
    }
}
