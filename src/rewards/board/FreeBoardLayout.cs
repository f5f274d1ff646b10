/*
 * Builds the free board's dialog once and exposes the wheel and controls for its popup to switch
 * on and off. The sectors are labelled from the same list that the popup later indexes with the
 * sector the wheel returns, so the order of that list decides both what is shown and what is owed.
 */
namespace Quellbrook.Rewards;

/// <summary>The free diamond board: the wheel in a crystal grotto, between the bellboy and a cart of diamonds.</summary>
internal sealed class FreeBoardLayout
{
    private const float ButtonsY = -224;
    private const int CartTier = 9;

    public FreeBoardLayout(Node panel, IReadOnlyList<int> diamonds)
    {
        var dialog = panel.Dialog(Lang.Pick("Free cash board", "무료 충전소"), 940, 600, Hue.Blue).At(0, -24);
        Close = dialog.CloseButton();

        var grotto = dialog.Sprite("Grotto", "wheel_grotto").At(0, 36);
        grotto.Person("Bellboy", Avatars.Bellboy).Node.At(-296, -186).Scaled(1.25f);
        grotto.Sprite("Cart", Pack.PictureOf(diamonds: true, CartTier)).At(296, -112);

        Wheel = new Roulette(grotto, "GambleBoard", SoundData.ID.kRoulettePoint);
        Wheel.Node.At(0, -4).Scaled(0.9f);
        // Pairs slots and amounts by position and stops at the shorter of the two. The slots only
        // display, hence not interactable. The icon grows with the prize: 2 diamonds give 50 and 3
        // give 70.
        foreach (var (slot, amount) in Wheel.Slots.Zip(diamonds))
        {
            slot.Interactable = false;
            slot.Face.Sprite("Icon", "icon_diamond").Fit(20 * amount + 10).At(0, 14);
            slot.Face.Label("Value", $"{amount}", Fonts.Light(32)).At(0, -34);
        }

        // Both buttons and the charging text share one spot, so the popup has to hide Spin and
        // Charging before it offers the video.
        Get = dialog.Button("GetButton", Hue.Gold, Lang.Pick("Get Cash", "무료 받기"), 340, 76, "icon_video").At(0, ButtonsY);
        Spin = dialog.Button("GambleButton", Hue.Green, Lang.Pick("Spin", "돌리기"), 340, 76, "icon_retry").At(0, ButtonsY).Pulsing();
        var charging = GameManager.GetString(StringData.ID.kStringFreeDiaCharging);
        Charging = dialog.IconText("Charging", "icon_clock", charging, Fonts.Ink(30), 700).At(0, ButtonsY + 4);
    }

    public Roulette Wheel { get; }

    public Button Get { get; }

    public Button Spin { get; }

    /// <summary>Stands in for the buttons once the spin is used.</summary>
    public Node Charging { get; }

    public Button Close { get; }
}
