/*
 * Builds the panel's parts once and refills them for whichever fitting is opened. Present sets the
 * looks, the prices and the wording of the next level, and PresentMarkers rebuilds the row of
 * markers along the gauge. UpgradePanel calls both on opening and moves the gauge itself. Both
 * take their effects from FittingEffect.OfLevel, so a level is worded by one effect even if it
 * adds to several.
 */
namespace Quellbrook.Hotel;

/// <summary>A fitting's present and next look on two stands, joined by a gauge with a marker for each level between them.</summary>
internal sealed class UpgradePanelLayout
{
    private const int GaugeWidth = 480;
    private const float StandX = 346;

    private readonly Dialog dialog;
    private readonly Sprite before;
    private readonly Sprite after;
    private readonly Node markers;
    private readonly IconText result;
    private readonly Label explanation;
    private readonly IconText gold;
    private readonly IconText cash;

    public UpgradePanelLayout(Node body)
    {
        dialog = body.Dialog("", 1010, 560, Hue.Plum).At(0, -22);
        Close = dialog.CloseButton();

        var way = dialog.Sprite("SubSkillButton", "showroom_stage").At(0, 78);
        way.Rays(260).At(StandX, 2);
        before = Stand(way, "Icon_Before_Pos", -StandX);
        after = Stand(way, "Icon_After_Pos", StandX);
        Gauge = way.Bar("ProgressBar", Hue.Green, GaugeWidth + 8).At(0, -62);
        way.Sprite("Arrow", "showroom_arrow").At(GaugeWidth / 2 + 2, -62);
        // Has the same origin as the gauge, so that marker positions can be counted from the
        // gauge's middle.
        markers = way.Group("Markers").At(0, -62);

        var inbox = dialog.Inset("Inbox", 920, 78).At(0, -106);
        result = inbox.IconText("ResultSkill", "", "", Fonts.Ink(38), 200).At(-340, 0);
        explanation = inbox.Label("SubButtonExplain", "", Fonts.Ink(30)).Aligned(Align.Left).Within(660).At(-220, 0);

        gold = dialog.IconText("SubGoldText", "UI_gold", "", Fonts.Ink(34), 180).At(-270, -198);
        cash = dialog.IconText("SubCashText", "icon_diamond", "", Fonts.Ink(34), 140).At(-100, -198);
        Upgrade = dialog.Button("UpgradeButton", Hue.Gold, Lang.Pick("Upgrade", "업그레이드"), 320, icon: "icon_up").At(190, -198);
    }

    public Bar Gauge { get; }

    public Button Upgrade { get; }

    public Button Close { get; }

    /// <summary>
    /// Looks up the level after the present one in the effect tables, so the fitting must not be at
    /// its last level; ClickUpgradeSlot turns such a fitting away before opening the panel.
    /// </summary>
    public void Present(Fitting fitting)
    {
        dialog.Title.Text = fitting.Table.Name;
        before.StandOnOrigin(fitting.Picture);
        after.StandOnOrigin(fitting.NextPicture);
        (gold.Text, cash.Text) = (BVT.ToCommaString(fitting.GoldPrice), BVT.ToCommaString(fitting.CashPrice));

        (result.Icon, result.Text, explanation.Text) = ("", "", Lang.Pick("This one only looks finer.", "모양만 더 멋있어집니다."));
        // A level that adds nothing keeps the wording set just above. Otherwise the result is the
        // new total and the explanation the gain alone: a speed sum of 12 with a gain of 3 reads
        // -15% beside 3%.
        if (FittingEffect.OfLevel(fitting, fitting.Level + 1) is not { } effect)
            return;
        var gain = effect.Gain(fitting, fitting.Level + 1);
        (result.Icon, result.Text, explanation.Text) = (effect.Picture, effect.Figure(effect.Sum(fitting) + gain), effect.Explain(gain));
    }

    /// <summary>Marks the levels between two changes of look: ticked once passed, and until then with what each will add.</summary>
    public void PresentMarkers(Fitting fitting, int start, int end)
    {
        markers.DestroyChildren();
        // Start and end get no marker, as the two stands represent them. The body runs only if end
        // is at least start + 2, so the division by their difference never meets zero.
        for (var level = start + 1; level < end; level++)
        {
            var place = level - start;
            // From 5 to 10 the markers are 480 / 5 = 96 apart, so level 7 stands at 2 * 96 - 240 =
            // -48.
            var marker = markers.Group($"Skill_{place}").At(place * (GaugeWidth / (end - start)) - GaugeWidth / 2, 0);
            if (level <= fitting.Level)
            {
                marker.Sprite("Pass", "showroom_marker_passed");
                continue;
            }
            var sign = marker.Sprite("NotPass", "showroom_marker");
            if (FittingEffect.OfLevel(fitting, level) is not { } effect)
            {
                sign.Sprite("Icon", "kit_sparkle").Fit(58).At(0, 96);
                continue;
            }
            sign.Sprite("Icon", effect.Picture).Fit(58).At(0, 112);
            sign.Label("Text", effect.Figure(effect.Gain(fitting, level)), Fonts.Ink(25)).Within(80).At(0, 66);
        }
    }

    private static Sprite Stand(Node way, string name, float x) => way.Group(name).At(x, -94).Sprite("Look", "").Fit(164, 190);
}
