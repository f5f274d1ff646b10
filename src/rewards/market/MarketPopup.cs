/*
 * Connects the market's rules to its view and keeps track of which slot is chosen. Init and Update
 * both call VisitMarket, which renews the offers once the period has run out; the view is then
 * refreshed from the saved offers. A tap on a stall moves the choice, and the exchange button
 * trades the chosen slot, hands over its reward and closes the screen.
 */
namespace Quellbrook.Rewards;

/// <summary>The market's screen: a tap on a stall shows its guest's offer, and a trade hands the reward to the prize popup.</summary>
public sealed class MarketPopup : GameBasePopup
{
    private const int NoOffer = -1;
    private const float LayoutWidth = 1360;

    private readonly SpriteManager scene;
    private readonly Market market;
    private readonly MarketLayout layout;
    private int exchangeButtonIndex = NoOffer;

    public MarketPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        (this.scene, market) = (scene, new Market(App));
        NeedsWidth(LayoutWidth);
        layout = new MarketLayout(panel_);
        foreach (var (index, stall) in layout.Stalls.Index())
            stall.MarketBubble.Clicked = () => LoadButton_Up(index);
        layout.InBox.ExchangeButton.Clicked = ClickExchangeButton;
        layout.Close.Clicked = ButtonClose;
    }

    public void ClickExchangeButton()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        if (exchangeButtonIndex == NoOffer || !market.TryExchange(exchangeButtonIndex))
        {
            Log.Error("데이터가 존재하지 않는데 교환을 클릭했다.");
            return;
        }
        // Still readable after the trade, because TryExchange zeroes only the two need counts and
        // leaves the reward in its slot.
        var reward = market[exchangeButtonIndex].Reward;
        scene.Prizes.ShowMarketTradeInPopup(reward.Kind, reward.Amount);
        ButtonClose();
    }

    protected override void Init()
    {
        // The period may have ended on the menu, and the timer would then close the screen before anyone saw it.
        market.VisitMarket();
        // Has to follow VisitMarket, which sets this to 0 when it starts a new period.
        User.Visit_Market = 1;
        ShowAllMarketBubble();
    }

    protected override void Update()
    {
        if (IsClosing)
            return;
        // False means the offers have just been replaced, so the stalls on screen are out of date.
        // If the popup cannot close now, it shows the new offers instead.
        if (!market.VisitMarket())
        {
            scene.Badges.DisplayMarketButton();
            if (!TryClose())
                ShowAllMarketBubble();
        }
        layout.PresentTimeLeft(market.TimeLeft);
    }

    // The market is left by its cross.
    protected override void OnBack() { }

    private void LoadButton_Up(int index)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        ShowMarketDetail(index);
    }

    private void ShowAllMarketBubble()
    {
        // Cleared first so that the loop picks the leftmost open offer. With slots 0 and 1 done,
        // slot 2 is chosen; with all done it stays NoOffer and the board is hidden.
        exchangeButtonIndex = NoOffer;
        foreach (var (index, stall) in layout.Stalls.Index())
        {
            var offer = market[index];
            stall.Present(offer);
            if (!offer.IsDone && exchangeButtonIndex == NoOffer)
                ShowMarketDetail(index);
        }
        layout.InBox.Active = exchangeButtonIndex != NoOffer;
    }

    private void ShowMarketDetail(int selected)
    {
        exchangeButtonIndex = selected;
        layout.InBox.Present(market[selected]);
        foreach (var (index, stall) in layout.Stalls.Index())
            stall.Select(index == selected);
    }
}
