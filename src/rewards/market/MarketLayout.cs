/*
 * Builds the market's view and shows offers on it, without any trading rules of its own.
 * MarketLayout makes one Stall per trader, a shared OfferBoard and the timer; the popup wires the
 * buttons, then passes each slot's Offer to its Stall and the chosen one to the board. A stall
 * reflects whether its offer is done and how many goods are short, while the board spells out the
 * same offer in detail. Stall index, market slot and trader position are one and the same number,
 * so the three must stay aligned.
 */
using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The market square: a row of eight stalls, with the chosen guest's offer on a board in front of them.</summary>
internal sealed class MarketLayout
{
    /// <summary>
    /// One stall is built per entry, in this order from left to right. The wares name is part of
    /// the stall and counter picture names. The popup reads a market slot for each stall, so the
    /// length has to match Market.MAX_MARKET_SLOT, which is 8.
    /// </summary>
    private static readonly ImmutableArray<(string Wares, BVTGuest.ID Keeper)> Traders =
    [
        ("apples", BVTGuest.ID.m_univ), ("flowers", BVTGuest.ID.flower), ("bread", BVTGuest.ID.iron_bag),
        ("fish", BVTGuest.ID.sports), ("jam", BVTGuest.ID.prin), ("cheese", BVTGuest.ID.rich_girl),
        ("books", BVTGuest.ID.math), ("melons", BVTGuest.ID.h_musician),
    ];

    private readonly Pill timer;
    /// <summary>
    /// The whole second last drawn. No remaining time truncates to -1 at the start of a period, so
    /// the first call draws even when zero seconds are left.
    /// </summary>
    private int shownSeconds = -1;

    public MarketLayout(Node panel)
    {
        panel.Scenery("market_square", Color.Hex(0xe9f8ff));
        // Centres the row on the panel: with eight stalls the middle index is 3.5, so the first
        // stands at 168 * -3.5 = -588 and the last at 588.
        Stalls = [.. Traders.Select((trader, index) =>
            new Stall(panel, index, trader.Wares, trader.Keeper).At(Stall.Width * (index - (Traders.Length - 1) / 2f), -140))];
        InBox = new OfferBoard(panel).At(0, -252);

        panel.ScreenTitle(Lang.Pick("Trade", "물물교환"), 380, Hue.Green);
        panel.Balances();
        timer = panel.Anchor(Edge.TopRight).Pill("TimerLabel", "icon_clock", 160).At(-196, -46);
        Close = panel.LeaveButton();
    }

    public Stall[] Stalls { get; }

    public OfferBoard InBox { get; }

    public Button Close { get; }

    /// <summary>Hours and minutes, and seconds in the last minute.</summary>
    public void PresentTimeLeft(TimeSpan left)
    {
        // The popup calls this on each update, so the text is rebuilt only when the whole second
        // changes.
        if (shownSeconds == (int)left.TotalSeconds)
            return;
        shownSeconds = (int)left.TotalSeconds;
        // Hours are cut, not rounded: 65 minutes show as 1:05 and 90 seconds as 0:01. Below one
        // minute, 59.9 seconds show as 59 s.
        timer.Text = left.TotalMinutes >= 1 ? $"{(int)left.TotalHours}:{left.Minutes:00}" : $"{left.Seconds:00} s";
    }
}

/// <summary>One stall, standing on its origin. Its guest shows the reward in a bubble; a trade brings the shutter down.</summary>
internal sealed class Stall : Node
{
    /// <summary>
    /// Both the width of the tap area and the distance between neighbouring stalls, so the tap
    /// areas meet without overlapping.
    /// </summary>
    public const float Width = 168;

    private const float Height = 390;

    /// <summary>By the number of goods that are short.</summary>
    private static readonly ImmutableArray<string> Bubbles = ["market_bubble_green", "market_bubble_scarlet", "market_bubble_red"];

    private readonly Node spotlight;
    private readonly Node shutter;
    private readonly Sprite bubble;
    private readonly Sprite reward;
    private readonly Anim_Item_Skeleton guest;

    public Stall(Node parent, int index, string wares, BVTGuest.ID keeper) : base(parent, $"Stall{index}")
    {
        this.Sprite("Back", $"market_stall_{wares}");
        shutter = this.Sprite("Shutter", "market_shutter").At(0, 190);
        shutter.Label("Text", Lang.Pick("Traded", "교환 완료"), Fonts.Ink(24)).Within(104).At(0, -3);

        // Raised by half its height so that the tap area starts at the stall's origin. The guest,
        // bubble and spotlight hang from this button and disappear with it when the offer is done.
        MarketBubble = new Button(this, "MarketBubble", new Vector2(Width, Height)).At(0, Height / 2);
        spotlight = MarketBubble.Sprite("Spotlight", "market_spotlight").At(0, -12).Depth(1);
        guest = MarketBubble.Face.Person("guest", keeper.ToString());
        guest.Node.At(0, -142);
        // The last argument runs through 1, 1.15 and 1.3 by index, so that neighbouring bubbles do
        // not move in step.
        bubble = MarketBubble.Face.Sprite("Bubble", "").At(0, 80).Bobbing(6, 1 + index % 3 * 0.15f);
        reward = bubble.Sprite("GoodTexture", "").Fit(70);
        this.Sprite("Counter", $"market_counter_{wares}");
    }

    public Button MarketBubble { get; }

    /// <summary>
    /// Button and shutter exclude each other, so a finished stall cannot be tapped. Shortages runs
    /// from 0 to 2 and picks the bubble directly, which is why Bubbles needs its three entries in
    /// that order.
    /// </summary>
    public void Present(Offer offer)
    {
        (MarketBubble.Active, shutter.Active) = (!offer.IsDone, offer.IsDone);
        (bubble.Picture, reward.Picture) = (Bubbles[offer.Shortages], offer.Reward.Icon.Picture);
    }

    /// <summary>
    /// Has to reach the stalls that lose the choice as well as the one that gains it, since each
    /// call changes one stall only.
    /// </summary>
    public void Select(bool selected)
    {
        spotlight.Active = selected;
        bubble.ScaleTo(selected ? 1.05f : 0.82f, 0.2f).Eased(Ease.OutBack);
        guest.SetMarketClip(selected ? "order" : "idle", loop: true);
        guest.SetFlip(selected ? Anim_Item_Skeleton.eDIR.LEFT : Anim_Item_Skeleton.eDIR.RIGHT);
    }
}

/// <summary>The chosen offer: the two goods against the stock, the reward, and the button or the reason why there is none.</summary>
internal sealed class OfferBoard : Node
{
    /// <summary>
    /// The two nodes of a need card that change with the offer; the card around them stays as
    /// built.
    /// </summary>
    private readonly (Sprite Icon, Label Stock) first;
    private readonly (Sprite Icon, Label Stock) second;
    private readonly Sprite rewardIcon;
    private readonly Label rewardAmount;
    private readonly Label notEnough;

    public OfferBoard(Node parent) : base(parent, "InBox")
    {
        this.Frame("Background", 1040, 204);
        var needs = this.Inset("Needs", 476, 140).At(-248, 2);
        needs.Label("NeededItem", Lang.Pick("Needed Items", "필요 물품"), Fonts.Soft(22)).Within(400).At(0, 50);
        first = NeedCard(needs, "Need1", -122);
        needs.Label("And", "+", Fonts.Ink(32)).At(0, -16);
        second = NeedCard(needs, "Need2", 122);

        this.Sprite("Swap", "market_swap").Fit(64).At(34, 2);
        var reward = this.Group("Reward").At(146, 2);
        reward.Rays(170);
        rewardIcon = reward.Sprite("Icon", "").Fit(96).At(0, 12);
        rewardAmount = reward.Label("Unit", "", Fonts.Gold(36)).Within(120).At(0, -48);

        ExchangeButton = this.Button("ExchangeButton", Hue.Green, Lang.Pick("Trade", "물물교환"), 240, 92).At(362, 2);
        var shortage = Lang.Pick("Trade item is\ninsufficient.", "교환할 물품이\n부족합니다.");
        // Placed exactly where the trade button is, since Present shows just one of the two.
        notEnough = this.Label("NotEnough", shortage, new TextStyle(28, Palette.Red)).Within(240, 100).At(362, 2);
    }

    public Button ExchangeButton { get; }

    /// <summary>
    /// Expects an open offer: the popup hides the whole board when none is left. One missing good
    /// is enough to replace the button with the notice.
    /// </summary>
    public void Present(Offer offer)
    {
        Show(offer.First, first);
        Show(offer.Second, second);
        (rewardIcon.Picture, rewardAmount.Text) = (offer.Reward.Icon.Picture, $"{offer.Reward.Amount}");
        (ExchangeButton.Active, notEnough.Active) = (offer.Shortages == 0, offer.Shortages > 0);
    }

    private static void Show(Need need, (Sprite Icon, Label Stock) card)
    {
        card.Icon.Picture = need.Picture;
        card.Stock.ShowStock(need);
    }

    private static (Sprite, Label) NeedCard(Node parent, string name, float x)
    {
        var card = parent.Card(name, 212, 96).At(x, -16);
        return (card.Sprite("Icon", "").Fit(76).At(-58, 2), card.Label("Unit", "", Fonts.Ink(28)).Within(112).At(40, 2));
    }
}
