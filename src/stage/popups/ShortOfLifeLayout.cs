/*
 * Builds the out-of-hearts dialog under the given panel in one pass and hands out just its three
 * buttons. No click handler is set here, so the creator must wire Close, AdView and BuyHeart.
 */
namespace Quellbrook.Stage;

/// <summary>The out-of-hearts popup: a heart asleep in a hotel bed, over the two ways to wake it.</summary>
internal sealed class ShortOfLifeLayout
{
    public ShortOfLifeLayout(Node panel, int price)
    {
        var dialog = panel.Dialog(Lang.Pick("Need Game Life", "라이프가 없어요"), 680, 560).At(0, -20);
        Close = dialog.CloseButton();

        dialog.Sprite("Bedroom", "life_bedroom").At(0, 76);
        dialog.Sprite("Snore", "life_snore").At(34, 138).Bobbing();
        dialog.Label("ExplainText", Lang.Pick("Please refill a life", "계속 플레이하려면 라이프를 리필하세요."), Fonts.Ink(30)).Within(580).At(0, -100);

        AdView = dialog.Button("AdView", Hue.Green, Lang.Pick("Free refill", "무료리필"), 290, icon: "icon_video").At(-136, -190);
        // The price is written into the caption now and not kept, so nothing here can show a later
        // one.
        BuyHeart = dialog.Button("BuyHeart", Hue.Gold, $"{price}", 250, icon: "icon_diamond").At(156, -190);
    }

    public Button Close { get; }

    public Button AdView { get; }

    public Button BuyHeart { get; }
}
