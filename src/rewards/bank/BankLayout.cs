/*
 * Lays out the bank with two rows of pack cards in the same part of the panel: a short one ending
 * in a More button, and a scrolling one that holds every pack. The cards are built blank, and
 * PackSlot.Present must fill each before it shows anything useful. PresentVariant picks which of
 * the two header plaques is visible.
 */
namespace Quellbrook.Rewards;

/// <summary>The bank's hall: the packs stand in a row on the counter, in front of the vault door.</summary>
internal sealed class BankLayout
{
    /// <summary>
    /// Cards are 178 wide, which leaves a gap of 8 between neighbours.
    /// </summary>
    private const float SlotPitch = 186;
    private const float RowHeight = -42;

    // Not a whole number of slots, so that the one cut off shows that there are more.
    private const float BigShopWidth = 1030;

    private readonly Node cashInfo;
    private readonly Node goldInfo;

    public BankLayout(Node panel, int smallPacks)
    {
        panel.Scenery("bank_hall", Color.Hex(0xe3f1ee));
        panel.Person("Teller", Avatars.Clerk).Node.Scaled(1.6f).At(716, -262);
        panel.Sprite("Counter", "bank_counter").At(0, -226);
        cashInfo = Header(panel, "CashInfo", "icon_diamond",
            Lang.Pick("Diamonds for items, continues and speed-ups", "아이템, 이어하기, 시간 단축에 쓰는 다이아"));
        goldInfo = Header(panel, "GoldInfo", "UI_gold",
            Lang.Pick("Gold for upgrades, floors and factories", "업그레이드, 증축, 공장에 쓰는 골드"));

        // The More button takes one more place after the packs, so the row spans smallPacks
        // pitches. With 4 packs the group starts at -372 and More lands at 372, which keeps the
        // row centred.
        SmallShop = panel.Group("SmallShop").At(-SlotPitch * smallPacks / 2, RowHeight);
        SmallShopSlot = [.. Enumerable.Range(0, smallPacks).Select(index => new PackSlot(SmallShop, index).At(SlotPitch * index, 0))];
        More = MoreButton(SmallShop).At(SlotPitch * smallPacks, 0);

        Showcase = panel.Frame("Showcase", BigShopWidth + 46, PackSlot.Size.Y + 76).At(0, RowHeight - 14);
        // The window is 30 taller than a card, so clipping leaves 15 free above and below it.
        BigShop = Showcase.Scroll("ScrollView", BigShopWidth, PackSlot.Size.Y + 30, Axis.Horizontal).At(0, 2);
        // The content starts at the window's left edge, so the half pitch puts the first card's
        // centre at 93 and its left side 4 inside.
        BigShopSlot = [.. Enumerable.Range(0, Pack.Count)
            .Select(index => new PackSlot(BigShop.Content, index).At(SlotPitch * (index + 0.5f), 0))];
        // Without a length MaxOffset would stay 0 and the row could not scroll. This one ends half
        // a pitch past the last card's centre, matching the margin at the start.
        BigShop.ContentLength = SlotPitch * Pack.Count;

        panel.ScreenTitle(Lang.Pick("B A N K", "은 행"), 360, Hue.Blue);
        panel.Balances();
        Close = panel.LeaveButton();
    }

    /// <summary>Holds the small slots and, last, <see cref="More"/>.</summary>
    public Node SmallShop { get; }

    public PackSlot[] SmallShopSlot { get; }

    public Button More { get; }

    /// <summary>The frame round <see cref="BigShop"/>.</summary>
    public Node Showcase { get; }

    public ScrollView BigShop { get; }

    public PackSlot[] BigShopSlot { get; }

    public Button Close { get; }

    /// <summary>
    /// Both plaques stand at the same place, so one is hidden whenever the other is shown.
    /// </summary>
    public void PresentVariant(bool diamonds) => (cashInfo.Active, goldInfo.Active) = (diamonds, !diamonds);

    private static Sprite Header(Node panel, string name, string icon, string text)
    {
        var plaque = panel.Card(name, 680, 64).At(0, 208).Depth(-1);
        plaque.IconText("Text", icon, text, Fonts.Ink(26), 630).At(0, 2);
        return plaque;
    }

    private static Button MoreButton(Node parent)
    {
        var more = new Button(parent, "More", PackSlot.Size);
        // The pictures and text hang on Face, so they sink and brighten with it, while the touch
        // area belongs to the button and keeps its full size.
        more.Face.Sprite("Plate", "kit_button_blue").Sized(PackSlot.Size.X, PackSlot.Size.Y);
        more.Face.Sprite("Icon", "bank_catalogue").At(0, 62).Bobbing(6);
        more.Face.Label("Text", Lang.Pick("More packs", "상품 더 보기"), Fonts.Light(26)).Within(150).At(0, -62);
        more.Face.Sprite("Arrow", "icon_next").Fit(56).At(0, -126);
        return more;
    }
}

/// <summary>One pack's card: its title, its picture in a niche, its amount, and a button with its number on a ticket.</summary>
internal sealed class PackSlot : Node
{
    public static readonly Vector2 Size = new(178, 392);

    private readonly Sprite band;
    private readonly Label title;
    private readonly Sprite niche;
    private readonly Sprite picture;
    private readonly IconText amount;
    private readonly Label number;

    public PackSlot(Node parent, int index) : base(parent, $"Slot{index}")
    {
        var card = this.Card("IconBack", Size.X, Size.Y);
        band = card.Sprite("Top", "").Sized(166, 46).At(0, 167);
        title = band.Label("SlotTitle", "", Fonts.Light(20)).Within(152).At(0, 2);
        niche = card.Sprite("Niche", "").At(0, 26);
        // Fit also holds for pictures set later, so whatever Present puts here stays within 158 by
        // 158 and keeps its shape.
        picture = card.Sprite("Icon", "").Fit(158).At(0, 50);
        amount = card.IconText("Unit", "", "", Fonts.Light(26), 144).At(0, -61);
        var buy = card.Button("BuyButton", Hue.Green, "BUY", 156, 66).At(0, -146);
        var ticket = buy.Sprite("Ticket", "bank_ticket").Sized(60, 30).At(48, 38).Turned(6);
        number = ticket.Label("Id", "", Fonts.Ink(18)).Within(40).At(5, 0);
    }

    /// <summary>
    /// Replaces everything that varies between packs, so a card can be presented again with another
    /// one. The ticket shows the id as given, which need not match the slot's index.
    /// </summary>
    public void Present(Pack pack, int id)
    {
        (band.Picture, title.Text) = (pack.IsSet ? "kit_button_red" : "kit_button_teal", pack.Title);
        (niche.Picture, amount.Icon) = pack.IsDiamonds ? ("bank_niche_diamonds", "icon_diamond") : ("bank_niche_gold", "UI_gold");
        (picture.Picture, amount.Text, number.Text) = (pack.Picture, BVT.ToCommaString(pack.Amount), $"{id}");
    }
}
