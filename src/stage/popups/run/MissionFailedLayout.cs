namespace Quellbrook.Stage;

/// <summary>The failure popup: the reason under a rain cloud, the consolation gold, and three ways on.</summary>
internal sealed class MissionFailedLayout
{
    private static readonly ParticleStyle Rain = new("failed_drop")
    {
        Area = Rect.Around(Vector2.Zero, new Vector2(110, 4)),
        PerSecond = 12,
        Lifetime = (0.55f, 0.7f),
        Speed = (170, 210),
        Direction = (270, 270),
    };

    private readonly Sprite reasonIcon;
    private readonly Label reasonText;

    public MissionFailedLayout(Node panel)
    {
        var dialog = panel.Dialog(Lang.Pick("Mission Failed", "레벨 미완료"), 720, 560, Hue.Plum).At(0, -20);

        var reason = dialog.Inset("Reason", 620, 224).At(0, 98);
        new ParticleEmitter(reason, "Rain", Rain).At(-196, 44);
        reason.Sprite("Cloud", "failed_cloud").At(-196, 64).Bobbing(by: 4);
        reasonIcon = reason.Sprite("MissionIcon", "").At(-196, -42);
        reasonText = reason.Label("MissionFailText", "", Fonts.Ink(36)).Within(370, 170).At(100, 0);

        dialog.Sprite("Gold", "UI_gold").Fit(84).At(-70, -76);
        Gold = dialog.Label("GetGoldText", "", Fonts.Gold(54)).Within(300).Aligned(Align.Left).At(-16, -76);

        Menu = dialog.IconButton("Menu", Hue.Blue, "icon_home").At(-270, -186);
        Upgrade = dialog.Button("Upgrade", Hue.Gold, Lang.Pick("Upgrade", "업그레이드"), 270, icon: "icon_up").At(-79, -186);
        Retry = dialog.Button("Retry", Hue.Green, Lang.Pick("Retry", "재시도"), 238, icon: "icon_retry").At(191, -186);
    }

    public Label Gold { get; }

    public Button Menu { get; }

    public Button Upgrade { get; }

    public Button Retry { get; }

    public void ShowReason((string Icon, string Text) reason) => (reasonIcon.Picture, reasonText.Text) = reason;
}
