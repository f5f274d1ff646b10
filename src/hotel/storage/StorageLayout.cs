/*
 * Builds the nodes of the storage screen, the sell box and the golden ticket box, and fills them
 * with what their owners pass in. The three classes make their fixed parts once, in the
 * constructor, and leave changing texts and pictures to Present, which therefore has to run before
 * the player sees them. They change no saved data: clicks go out through the exposed buttons and
 * WareClicked, and StoragePopup, SellBox and GoldenTicketBox respond by updating the store and
 * calling Present again. Positions have y growing upwards, so lower shelves have more negative
 * values.
 */
using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>The warehouse: one great rack of scrolling shelves, with the tabs on top and the capacity at its foot.</summary>
internal sealed class StorageLayout
{
    private const int WaresPerShelf = 6;
    private const int ShelvesInView = 3;
    private const float TabPitch = 160;
    /// <summary>
    /// Extra length below the last shelf. Three shelves come to 3 * 118 + 12 = 366, within the
    /// rack's 402, while four come to 484 and have to be scrolled.
    /// </summary>
    private const float TagOverhang = 12;
    private const float WarePitch = 132;
    private const float ShelfPitch = 118;

    // A little more than three shelves, so that the next one shows that there is more.
    private const float RackHeight = 402;

    /// <summary>
    /// The order must match StoragePopup.Tab, since a tab's index here is cast to that enum on a
    /// click and the enum is cast back for SelectTab. Picture is the stem of two sprite names, such
    /// as food_tab_on and food_tab_off.
    /// </summary>
    private static readonly ImmutableArray<(string Picture, string English, string Korean)> TabKinds =
        [("total", "All", "모두"), ("clean", "Good", "제품"), ("food", "Food", "음식"), ("gem", "Jewel", "보석"), ("work", "BM", "건축자재")];

    private readonly Node grid;
    private readonly Node emptyNote;
    private readonly Bar fill;
    private readonly ExpAnim earnings;
    /// <summary>
    /// Null until the first PresentFill, so that call draws the bar whatever its numbers are.
    /// </summary>
    private (int Units, int Capacity)? shownFill;

    public StorageLayout(Node panel)
    {
        panel.Scenery("warehouse_room", Color.Hex(0xd9efe6));
        Tabs = [.. TabKinds.Select((kind, index) => Tab(panel, kind.Picture, Lang.Pick(kind.English, kind.Korean), index))];

        var rack = panel.Sprite("Rack", "warehouse_rack").At(0, -47);
        Shelves = rack.Scroll("ScrollView", 828, RackHeight);
        grid = Shelves.Content.Group("Grid");
        emptyNote = rack.Group("Empty");
        emptyNote.Sprite("Cobweb", "warehouse_cobweb").At(-414, 202);
        emptyNote.Sprite("Lodgers", "warehouse_idle");
        emptyNote.Sprite("Spider", "warehouse_spider").Turned(-8).At(-230, 198).RotateTo(8, 1.6f).Eased(Ease.InOutSine).PingPong();
        emptyNote.Label("EmptyText", Lang.Pick("Nothing here yet", "아직 아무것도 없어요"), Fonts.Ink(30)).Within(310).At(0, 39);
        var explanation = Lang.Pick("Please select the item you want to sell.", "판매하려는 아이템을 누르세요.");
        rack.Label("TitleExplain", explanation, Fonts.Light(22)).Within(820).At(0, -222);

        fill = panel.Bar("StorageInfoText", Hue.Green, 440, 46).At(-150, -325);
        Upgrade = panel.Button("UpgradeStorage", Hue.Green, Lang.Pick("UPGRADE", "업그레이드"), 270, 62, "icon_up").At(236, -325);
        GoldenTicket = panel.PictureButton("GoldenTicket", "golden_ticket", 116).At(512, 60).Bobbing(6);

        Title = panel.ScreenTitle(Lang.Pick("Storage", "창 고"), 340);
        panel.Balances();
        Close = panel.LeaveButton();
        // The group at depth -2 lies in front of the sell box at -1, so rising gold is not covered
        // while that box fades out.
        earnings = new ExpAnim(panel.Group("Earnings").Depth(-2), "Gold", "UI_gold");
    }

    /// <summary>Raised with the ware and its place on the shelf.</summary>
    public event Action<Ware, Node>? WareClicked;

    public Node Title { get; }

    public PictureButton[] Tabs { get; }

    public ScrollView Shelves { get; }

    public Button Upgrade { get; }

    public Button GoldenTicket { get; }

    public Button Close { get; }

    public void SelectTab(int selected)
    {
        // Sets the picture of all tabs, not just the new one, so the tab selected before goes dark
        // without being remembered.
        foreach (var (index, tab) in Tabs.Index())
            tab.Icon.Picture = $"{TabKinds[index].Picture}_tab_{(index == selected ? "on" : "off")}";
    }

    /// <summary>Stocks the shelves afresh and scrolls back to the top.</summary>
    public void Present(IReadOnlyList<Ware> wares)
    {
        // An entry's count is fixed when it is built, so a sale or a purchase shows only once the
        // old entries are gone and new ones stand in their place.
        grid.DestroyChildren();
        // Rounds up to whole shelves but keeps at least three, so the rack looks complete even
        // when empty: 7 wares give 12 / 6 = 2, raised to 3, and 19 wares give 24 / 6 = 4.
        var shelves = Math.Max(ShelvesInView, (wares.Count + WaresPerShelf - 1) / WaresPerShelf);
        for (var shelf = 0; shelf < shelves; shelf++)
            grid.Sprite("Shelf", "warehouse_shelf").At(0, -shelf * ShelfPitch - 94);
        foreach (var (index, ware) in wares.Index())
        {
            // Index 7 becomes shelf 1, place 1, which lies at x = 132 * (1 - 2.5) = -198 and y =
            // -1.5 * 118 = -177.
            var (shelf, place) = Math.DivRem(index, WaresPerShelf);
            Entry(ware).At(WarePitch * (place - (WaresPerShelf - 1) / 2f), -(shelf + 0.5f) * ShelfPitch);
        }
        (Shelves.ContentLength, Shelves.Offset, emptyNote.Active) = (shelves * ShelfPitch + TagOverhang, 0, wares.Count == 0);
    }

    public void PresentFill(int units, int capacity)
    {
        // StoragePopup.Update calls this repeatedly, so unchanged numbers return before any text
        // is built.
        if (shownFill == (units, capacity))
            return;
        shownFill = (units, capacity);
        // The cast to float below keeps the fraction: 45 of 60 fills 0.75 of the bar, where
        // whole-number division would give 0. Red starts when the units equal the capacity, not
        // only beyond it.
        fill.Text = Lang.Pick($"CAP:{units}/{capacity}", $"용량:{units}/{capacity}");
        (fill.Value, fill.Hue) = ((float)units / capacity, units < capacity ? Hue.Green : Hue.Red);
    }

    /// <summary>Lets the gold of a sale rise from a point of the window.</summary>
    public void ShowEarnings(int gold, Vector2 place)
    {
        // Moves the group around the animation rather than the animated node itself, to a start 30
        // left of and 70 below the given point.
        earnings.Node.Parent!.GlobalPosition = place - new Vector2(30, 70);
        earnings.ShowExp(gold);
    }

    private static PictureButton Tab(Node panel, string kind, string text, int index)
    {
        // Centres the row on zero: five tabs run from 160 * -2 = -320 to 320. Tabs start dark, and
        // SelectTab lights one.
        var tab = panel.PictureButton($"Tab_{kind}", $"{kind}_tab_off").At(TabPitch * (index - (TabKinds.Length - 1) / 2f), 214);
        tab.Face.Label("Text", text, Fonts.Light(24)).Within(92).At(24, -5);
        return tab;
    }

    private Button Entry(Ware ware)
    {
        // Eight units smaller than its cell each way, 124 by 110, which leaves a gap between
        // neighbouring entries.
        var entry = new Button(grid, ware.Item, new Vector2(WarePitch, ShelfPitch) - new Vector2(8));
        entry.Face.Sprite("Icon", ware.Picture).Fit(90).At(0, 6);
        entry.Sprite("Tag", "warehouse_tag").At(0, -47).Label("Have", $"{ware.Count}", Fonts.Ink(22)).Within(50);
        entry.Clicked = () => WareClicked?.Invoke(ware, entry);
        return entry;
    }
}

/// <summary>The sell box: the ware between a minus and a plus, over what the sale would earn.</summary>
internal sealed class SellBoxLayout
{
    private readonly Label title;
    private readonly Sprite icon;
    private readonly Label units;

    public SellBoxLayout(Node panel)
    {
        Box = panel.Frame("SellPopup", 440, 290).Depth(-1).Hidden();
        title = Box.Label("TitleText", "", Fonts.Ink(30)).Within(310).At(0, 94);
        Box.Inset("Inbox", 216, 96).At(0, 18);
        icon = Box.Sprite("Icon", "").Fit(84).At(-50, 18);
        units = Box.Label("SellUnitText", "", Fonts.Ink(34)).Within(96).At(48, 18);
        Minus = Box.IconButton("Minus", Hue.Blue, "icon_minus", 68).At(-152, 18);
        Plus = Box.IconButton("Plus", Hue.Blue, "icon_plus", 68).At(152, 18);
        Sell = Box.Button("Sell", Hue.Gold, "", 320, 72, "UI_gold").At(0, -78);
        Close = Box.IconButton("Close", Hue.Red, "icon_close", 54).At(196, 120);
    }

    public Sprite Box { get; }

    public Button Minus { get; }

    public Button Plus { get; }

    public RaisedButton Sell { get; }

    public Button Close { get; }

    public void Present(Ware ware, int count)
    {
        (title.Text, icon.Picture, units.Text) = (ware.Name, ware.Picture, $"x{count}");
        // Widened to long before multiplying, so a high price times a large count cannot overflow
        // an int. The line after it disables Minus at 1 and Plus at the full stock, the same
        // limits that SellBox.Adjust enforces.
        Sell.Text = Lang.Pick($"Sell : {(long)ware.Price * count}", $"판매 : {(long)ware.Price * count}");
        (Minus.Interactable, Plus.Interactable) = (count > 1, count < ware.Count);
    }
}

/// <summary>The golden ticket in the limelight, over what it is good for.</summary>
internal sealed class GoldenTicketLayout
{
    public GoldenTicketLayout(Node body)
    {
        var dialog = body.Dialog(Lang.Pick("Golden Ticket", "골든 티켓"), 740, 580, Hue.Gold).At(0, -24);
        Close = dialog.CloseButton();
        var showcase = dialog.Sprite("Inbox", "ticket_showcase").At(0, 106);
        showcase.Rays(200).At(0, 12);
        showcase.Sprite("Ticket", "golden_ticket").Fit(190).At(0, 14).Bobbing(by: 6);
        var text = Lang.Pick(
            "The season's golden ticket is free. While you hold it, the storage offer also shows its golden figure in brackets.",
            "시즌 골든 티켓은 무료입니다. 티켓이 있으면 창고 확장 제안에 골든 수치가 괄호로 함께 표시됩니다.");
        dialog.Label("InfoText", text, Fonts.Ink(26)).Within(560, 116).At(0, -82);
        Take = dialog.Button("Take", Hue.Green, "", 360).At(0, -198);
    }

    public RaisedButton Take { get; }

    public Button Close { get; }

    public void Present(bool held) =>
        (Take.Interactable, Take.Text) = (!held, held ? Lang.Pick("It's yours", "보유 중") : Lang.Pick("Take the ticket", "티켓 받기"));
}
