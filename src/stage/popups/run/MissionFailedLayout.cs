/*
 * Builds the failure dialog once, with the reason's icon and text and the gold label left blank.
 * ShowReason must run before the popup is seen, and the owner fills Gold and wires the three
 * buttons, since neither happens here.
 */
namespace Quellbrook.Stage;

/// <summary>The failure popup: the bellboy out in the rain beside the reason, the consolation gold, and three ways on.</summary>
internal sealed class MissionFailedLayout
{
    /// <summary>
    /// Equal ends of Direction make each drop fall straight. A drop covers between 170 x 0.2 = 34
    /// and 210 x 0.3 = 63 units before it vanishes, which keeps the rain short under the cloud.
    /// </summary>
    private static readonly ParticleStyle Rain = new("failed_drop")
    {
        Area = Rect.Around(Vector2.Zero, new Vector2(110, 4)),
        PerSecond = 9,
        Lifetime = (0.2f, 0.3f),
        Speed = (170, 210),
        Direction = (270, 270),
    };

    private readonly Sprite reasonIcon;
    private readonly Label reasonText;

    public MissionFailedLayout(Node panel)
    {
        var dialog = panel.Dialog(Lang.Pick("Mission Failed", "레벨 미완료"), 860, 590, Hue.Plum).At(0, -24);

        var street = dialog.Sprite("Reason", "failed_street").At(0, 84);
        // A child of the street at the cloud's x, so rain and cloud stay together if the picture
        // moves.
        new ParticleEmitter(street, "Rain", Rain).At(-212, 92);
        street.Sprite("Cloud", "failed_cloud").Fit(136).At(-212, 102).Bobbing(by: 3);
        reasonIcon = street.Sprite("MissionIcon", "").Fit(108).At(78, 3);
        reasonText = street.Label("MissionFailText", "", Fonts.Ink(30)).Within(196, 134).At(238, 3);

        dialog.Sprite("Gold", "UI_gold").Fit(76).At(-66, -114);
        Gold = dialog.Label("GetGoldText", "", Fonts.Gold(50)).Within(300).Aligned(Align.Left).At(-16, -114);

        Menu = dialog.IconButton("Menu", Hue.Blue, "icon_home").At(-300, -208);
        Upgrade = dialog.Button("Upgrade", Hue.Gold, Lang.Pick("Upgrade", "업그레이드"), 290, icon: "icon_up").At(-95, -208);
        Retry = dialog.Button("Retry", Hue.Green, Lang.Pick("Retry", "재시도"), 270, icon: "icon_retry").At(205, -208);
    }

    public Label Gold { get; }

    public Button Menu { get; }

    public Button Upgrade { get; }

    public Button Retry { get; }

    /// <summary>
    /// Takes icon and text as one pair, so a new reason can't leave half of the old one showing.
    /// </summary>
    public void ShowReason((string Icon, string Text) reason) => (reasonIcon.Picture, reasonText.Text) = reason;
}
