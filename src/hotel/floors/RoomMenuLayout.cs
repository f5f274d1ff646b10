namespace Quellbrook.Hotel;

/// <summary>One gem guest on the room menu: a seat that stays, and on it the face that is dragged away.</summary>
internal sealed class BottomMenu
{
    public BottomMenu(Node bar, int gemIndex)
    {
        gem_index = gemIndex;
        Seat = bar.Sprite($"Guest_{gemIndex + 1}", "tower_guest_seat").Blocking().Hidden();
        Face = Seat.Sprite("Face", GemNames.Face(gemIndex)).Fit(104);
        Face.Sprite("SmallGem", GemNames.Item(gemIndex)).Fit(62).At(50, -32);
    }

    public int gem_index { get; }

    public Sprite Seat { get; }

    public Node Face { get; }
}

/// <summary>The tray of gem guests at the bottom of the window, and the marks on the room that they would move into.</summary>
internal sealed class RoomMenuLayout
{
    /// <summary>How much of the window's bottom the tray covers.</summary>
    public const float Height = 166;

    public const int MostGuests = 6;

    private const float Pitch = 180;
    private const float Margins = 130;
    private const float TrayHeight = 164;
    private const float MarkHeight = 238;

    private readonly Sprite bar;
    private readonly Node locked;
    private readonly Label neededLevel;

    public RoomMenuLayout(Node panel, Node towerForeground)
    {
        Door_Selected = towerForeground.Sprite("Door_Selected", "tower_room_selected").Hidden();
        Door_Preview = Door_Selected.Sprite("Door_Preview", "").Fit(150).At(0, -26).Faded(0.85f).Hidden();

        var fitted = new Fitted(panel, "BottomMenuBar", new Vector2(MostGuests * Pitch + Margins, Height));
        MenuBar = fitted.Anchor(Edge.Bottom).Group("MenuBar").At(0, Height - TrayHeight / 2).Hidden();
        bar = MenuBar.Sprite("Bar", "tower_tray").At(0, -4);
        locked = MenuBar.Sprite("Locked", "icon_lock").Fit(68).At(0, 22);
        neededLevel = locked.Label("Level", "", Fonts.Light(24)).Within(Margins - 30).At(0, -54);
        RecipeSlot = [.. Enumerable.Range(0, BVTGem.kMaxGemSlot).Select(gemIndex => new BottomMenu(MenuBar, gemIndex))];
        Info = new GuestInfoLayout(MenuBar);
    }

    public Sprite Door_Selected { get; }

    public Sprite Door_Preview { get; }

    public Node MenuBar { get; }

    public IReadOnlyList<BottomMenu> RecipeSlot { get; }

    public GuestInfoLayout Info { get; }

    public void Mark(Vector2 place, bool isVip) => Door_Selected.At(place).Sized(isVip ? 300 : 228, MarkHeight).Active = true;

    /// <summary>Lines up a run of guests. With none to offer, the tray names the level that brings the first.</summary>
    public void Present(int first, int count)
    {
        bar.Sized(count * Pitch + Margins, TrayHeight).Blocking();
        foreach (var icon in RecipeSlot)
        {
            var place = icon.gem_index - first;
            icon.Seat.At((place - (count - 1) / 2f) * Pitch, 0).Active = place >= 0 && place < count;
        }

        var level = Game.gemData.gemSlot.slot[first].limitLevel;
        (locked.Active, neededLevel.Text) = (count == 0, HotelTexts.Level(level));
    }
}

/// <summary>The bubble over a held guest: the gem's name and time, its price and its stock.</summary>
internal sealed class GuestInfoLayout
{
    private const float Width = 300;

    private readonly Label title;
    private readonly IconText price;
    private readonly IconText stock;

    public GuestInfoLayout(Node parent)
    {
        Node = parent.Sprite("InfoPopup", "tower_bubble").Sized(Width, 156).Depth(-1).Hidden();
        Node.Sprite("Tail", "tower_bubble_tail").At(0, -70);
        title = Node.Label("TitleText", "", Fonts.Ink(27)).Within(Width - 30).At(0, 48);
        price = Node.Inset("Price", 170, 44).At(0, 6).IconText("PriceText", "UI_gold", "", Fonts.Ink(26), 150);
        stock = Node.IconText("StockText", "", "", Fonts.Soft(23), Width - 30).At(0, -40);
    }

    public Node Node { get; }

    public void MakeInfoPopup(BottomMenu icon)
    {
        var (gem, item) = (Game.gemData.gemSlot.slot[icon.gem_index], GemNames.Item(icon.gem_index));
        title.Text = $"{gem.Name} {HotelTexts.FarmTime(gem.farmTime)}";
        price.Text = $"x{gem.needGold}";
        stock.Icon = item;
        stock.Text = HotelTexts.Stock(item);
        Node.At(icon.Seat.Position.X, 162);
    }
}
