/*
 * Shows one of two sets of widgets, chosen in Init by Game.Sale_Popup_Type: the sale for
 * SALE_GOODS, the welcome for any other type. Only the chosen set is filled. BuyGoods runs from
 * the buy button: it closes the popup first, then pays the bonus and notes the time in
 * Game.SalePopupEndTime. The welcome turns the number of stages cleared into a gauge.
 */
namespace Quellbrook.Rewards;

/// <summary>The diamond sale, whose prices are only shown, or the welcome for a player who has long been away.</summary>
public sealed class SalePopup : GameBasePopup
{
    private const int bonus_cash = 200;
    private const int FullPrice = 30000;
    private const int WelcomeStages = 3;

    private readonly SaleLayout layout;

    public SalePopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        layout = new SaleLayout(panel_, WelcomeStages);
        layout.Buy.Clicked = BuyGoods;
        layout.Close.Clicked = ButtonClose;
    }

    public void BuyGoods()
    {
        // The bonus hangs on TryClose returning true, so a tap that it refuses adds no diamonds.
        if (!TryClose())
            return;
        Log.Info(" 할인상품 구매 ");
        User.wallet.AddDiamonds(bonus_cash);
        layout.CashText.Text = $"{User.cash}";
        Game.SalePopupEndTime = App.Now;
    }

    protected override void Init()
    {
        var isSale = Game.Sale_Popup_Type == SalePopupType.SALE_GOODS;
        (layout.GiftSet.Active, layout.WelcomeBackSet.Active) = (isSale, !isSale);
        if (isSale)
            ShowSale();
        else
            ShowWelcome();
    }

    // An offer is left by its buttons only.
    protected override void OnBack() { }

    private void ShowSale()
    {
        (layout.TitleText.Text, layout.TitleText.Hue) = (Lang.Pick("Once in a lifetime", "평생의 단한번의 기회"), Hue.Red);
        layout.OldPriceText.Text = BVT.ToCommaString(FullPrice);
        // With a percentage of 30, 30 * 30000 / 100 takes off 9000 and leaves 21000.
        layout.Buy.Text = BVT.ToCommaString(FullPrice - GameManager.SalePercentage * FullPrice / 100);
        layout.PercentText.Text = $"{GameManager.SalePercentage}%";
        layout.CashText.Text = $"{User.cash}";
        layout.BonusSaleCashText.Text = $"{bonus_cash}";
    }

    private void ShowWelcome()
    {
        var cleared = Game.StageClearForLastVisit;
        (layout.TitleText.Text, layout.TitleText.Hue) = (Lang.Pick("Wow, welcome back.", "와~~~ 오랫동안 기다렸어요."), Hue.Teal);
        (layout.Gauge.Text, layout.Gauge.Value) = ($"{cleared}/{WelcomeStages}", (float)cleared / WelcomeStages);
        layout.RingBells(cleared);
        // Two cleared stages show "2/3" and leave the flag as it is; three or more set it to 0.
        if (cleared >= WelcomeStages)
            Game.WelcomBackPopup = 0;
    }
}
