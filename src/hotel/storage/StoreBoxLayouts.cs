/*
 * Builds the contents of the store-full box, the box for missing goods and the building offer, for
 * StoreFullBox, BuyMissingBox and MaterialsOffer. The last two show goods on GoodCard, which
 * starts blank and gets its picture and count from their Present methods. Cards are made once and
 * reused, so Present has to run for each new set of needs before the box is shown. Clicks are left
 * to the owners, which attach their handlers to the exposed buttons.
 */
namespace Quellbrook.Hotel;

/// <summary>The store-full box: a barn that bursts at the seams, over a bar that is full.</summary>
internal sealed class StoreFullLayout
{
    public StoreFullLayout(Node body)
    {
        var dialog = body.Dialog(Lang.Pick("Storage full", "곳간이 가득찼습니다."), 740, 590).At(0, -24);
        Close = dialog.CloseButton();

        var detail = Lang.Pick("Please upgrade your storage for more capacity.", "곳간을 업그레이드해 용량을 늘리세요.");
        dialog.Sprite("Heap", "warehouse_full").At(0, 104);
        Fill = dialog.Bar("Fill", Hue.Red, 400, 42).At(0, -56);
        dialog.Label("StorageDetailText", detail, Fonts.Ink(26)).Within(620).At(0, -118);
        // The bar stays full, because StoreFullBox shows it only when there is no room; only the
        // bar's text is set later.
        Fill.Value = 1;
        Upgrade = dialog.Button("Upgrade", Hue.Green, Lang.Pick("Upgrade Now", "지금 업그레이드"), 380, icon: "icon_up").At(0, -204);
    }

    public Bar Fill { get; }

    public Button Upgrade { get; }

    public Button Close { get; }
}

/// <summary>A card with a good's picture and a count under it.</summary>
internal sealed class GoodCard
{
    public GoodCard(Node parent, string name)
    {
        Node = parent.Card(name, 156, 164);
        Icon = Node.Sprite("Icon", "").Fit(104).At(0, 20);
        // The count hangs on the icon rather than on the card, so its offset of -70 is measured
        // from the icon, which itself sits 20 above the card's centre.
        Count = Icon.Label("iconNeedText", "", Fonts.Ink(28)).Within(132).At(0, -70);
    }

    public Node Node { get; }

    public Sprite Icon { get; }

    public Label Count { get; }
}

/// <summary>The box for missing goods: a card for each, riding on a lorry, over the price.</summary>
internal sealed class BuyMissingLayout
{
    private const float Pitch = 176;

    private readonly GoodCard[] cards;

    public BuyMissingLayout(Node body)
    {
        // As large as the building offer, so that it hides the offer when it opens over one.
        var dialog = body.Dialog(Lang.Pick("Insufficient materials", "재료 부족"), 940, 570, Hue.Plum).At(0, -24);
        Close = dialog.CloseButton();

        var info = Lang.Pick("Buy the necessary materials with cash.", "캐쉬로 필요한 재료를 구매하세요.");
        dialog.Label("StorageInfo", info, Fonts.Ink(27)).Within(820).At(0, -128);
        var inbox = dialog.Sprite("Lorry", "supply_lorry").At(0, 60).Group("Inbox").At(-92, 16);
        cards = [new(inbox, "Slot1"), new(inbox, "Slot2"), new(inbox, "Slot3")];
        Buy = dialog.Button("Buy", Hue.Gold, "", 320, icon: "icon_diamond").At(0, -200);
    }

    public RaisedButton Buy { get; }

    public Button Close { get; }

    /// <summary>
    /// Expects at most three shortages, one for each card; a longer list would have its remainder
    /// left out of the display.
    /// </summary>
    public void Present(IReadOnlyList<Need> shortages)
    {
        foreach (var (slot, card) in cards.Index())
        {
            // Centres however many cards are in use: one stands at 0, two at -88 and 88, three at
            // -176, 0 and 176.
            card.Node.At(Pitch * (slot - (shortages.Count - 1) / 2f), 0).Active = slot < shortages.Count;
            // Unused cards are skipped, since their slot lies beyond the end of the shortages.
            if (card.Node.Active)
                (card.Icon.Picture, card.Count.Text) = (shortages[slot].Picture, $"{shortages[slot].Missing}");
        }
    }
}

/// <summary>A building offer: what is to be built, beside its three materials, each with a tick or a button to buy it.</summary>
internal sealed class MaterialsOfferLayout
{
    /// <summary>
    /// MaterialsOffer also takes this many consecutive materials, so needs and cards stay the same
    /// in number.
    /// </summary>
    public const int Slots = 3;

    private const float Pitch = 176;

    private readonly GoodCard[] cards = new GoodCard[Slots];
    private readonly Node[] ticks = new Node[Slots];

    public MaterialsOfferLayout(Node body, BuildingJob job)
    {
        var dialog = body.Dialog(job.Title, 940, 570, Hue.Teal).At(0, -24);
        Close = dialog.CloseButton();
        dialog.Label("StorageInfo", job.Info, Fonts.Ink(26)).Within(820).At(0, 190);
        dialog.Rays(290).At(-298, 10);
        dialog.Sprite("Plan", job.Picture).Fit(236).At(-298, 10);

        var inbox = dialog.Inset("Inbox", 568, 280).At(136, 10);
        for (var slot = 0; slot < Slots; slot++)
        {
            cards[slot] = new GoodCard(inbox, $"Slot{slot + 1}");
            var card = cards[slot].Node.At(Pitch * (slot - 1), 38);
            // The button and the tick share one spot under the card, and Present activates just
            // one of them.
            BuyButtons[slot] = card.Button("BuyWork", Hue.Gold, Lang.Pick("Buy", "구입"), 150, 60, "icon_diamond").At(0, -126);
            ticks[slot] = card.Sprite("Enough", "icon_check").Fit(60).At(0, -126);
        }
        Extend = dialog.Button("Extend", Hue.Green, "", 500).At(0, -196);
    }

    /// <summary>
    /// Indexed by slot, which MaterialsOffer uses to find the need to buy. The array exists before
    /// the constructor body runs, so the loop there can fill it.
    /// </summary>
    public Button[] BuyButtons { get; } = new Button[Slots];

    public RaisedButton Extend { get; }

    public Button Close { get; }

    public void Present(IReadOnlyList<Need> needs)
    {
        // The position in the list picks the card, so needs must keep slot order and may not
        // exceed Slots, or the index would run past the array.
        foreach (var (slot, need) in needs.Index())
        {
            var card = cards[slot];
            card.Icon.Picture = need.Picture;
            card.Count.ShowStock(need);
            (BuyButtons[slot].Active, ticks[slot].Active) = (!need.IsMet, need.IsMet);
        }
    }
}
