/*
 * Lays out two sheets of equal size in one place, the guest box and a hint, of which IsOpen shows
 * exactly one. The constructor fills dictionaries of tiles keyed by guest, colour and order name,
 * and EditorPopup walks these to attach its handlers. Show then marks the tiles that match the
 * selected slot. It may run while the box is closed, so the box is up to date when it opens.
 */
namespace Quellbrook.Editor;

/// <summary>The selected slot's guest, key, wait and orders to choose from. While it is closed, the clerk says how to open it.</summary>
internal sealed class GuestBoxLayout
{
    private const float Width = 368;
    private const float Height = 460;
    private const int GuestColumns = 6;
    private const float TileStep = 57;
    private const float TileSize = 55;

    private readonly Sprite box;
    private readonly Sprite hint;
    private readonly Label title;

    public GuestBoxLayout(Node place, int hotel)
    {
        hint = place.Sheet("Hint", Width, Height);
        hint.Heading("editor_band_teal", Lang.Pick("Guest", "손님"));
        hint.Sprite("Rug", "editor_rug").At(0, -96);
        hint.Person("Clerk", Avatars.Clerk).Node.Scaled(1.45f).At(0, -96);
        hint.Label("Text", Lang.Pick("Click a row of the list to choose its guest.", "목록에서 줄을 눌러\n손님을 고르세요."), Fonts.Soft(22))
            .Within(300, 70).At(0, -170);

        box = place.Sheet("GuestBox", Width, Height);
        title = box.Heading("editor_band_teal", "");
        Close = box.IconButton("Close", Hue.Red, "icon_close", 40).At(Width / 2 - 30, Height / 2 - EditorKit.HeadingDrop);

        var guests = box.Group("Guests").At(0, 147);
        // MaxId is a bound and gets no tile. Subtracting m_univ starts the grid at index 0; with
        // six columns, index 6 begins the second row.
        for (var kind = BVTGuest.ID.m_univ; kind < BVTGuest.ID.MaxId; kind++)
            Guests[kind] = Tile(guests, kind.ToString(), Avatars.PortraitOf(kind), kind - BVTGuest.ID.m_univ, GuestColumns);

        Caption(Lang.Pick("Key", "열쇠"), -86, -14);
        var colors = box.Group("Colors").At(-86, -56);
        // As many columns as colours, which keeps the keys in one row.
        foreach (var (index, color) in EditorKit.KeyColors.Index())
            Colors[color] = Tile(colors, color.ToString(), EditorKit.KeyOf(color), index, EditorKit.KeyColors.Length);

        Caption(Lang.Pick("Wait", "대기 시간"), 90, -14);
        Wait = new Stepper(box, "Wait", 160).At(90, -56);

        Caption(Lang.Pick("Add an order", "주문 추가"), 0, -101);
        var orders = box.Group("Orders").At(0, -143);
        // Made a list because the count is needed as the number of columns: four orders in hotel
        // 0, six from hotel 1 on, where the snacks are added.
        var menu = OrderMenu.Of(hotel).ToList();
        foreach (var (index, (name, order)) in menu.Index())
            Orders[name] = Tile(orders, name, OrderMenu.PictureOf(hotel, order), index, menu.Count);
        var undo = Lang.Pick("Remove last order", "마지막 주문 지우기");
        // Kept among the orders under the name that PickOrder checks for, so it is wired in the
        // same loop as they are. A menu order of the same name would clash with it.
        Orders[StageDraft.RemoveOrder] = orders.Button(StageDraft.RemoveOrder, Hue.Red, undo, 250, 42, "editor_eraser").At(0, -52);
    }

    public Dictionary<BVTGuest.ID, ChoiceTile> Guests { get; } = [];

    public Dictionary<ColorType, ChoiceTile> Colors { get; } = [];

    public Dictionary<string, Button> Orders { get; } = [];

    public Stepper Wait { get; }

    public Button Close { get; }

    public bool IsOpen
    {
        set => (box.Active, hint.Active) = (value, !value);
    }

    /// <summary>
    /// Orders get no chosen mark, because a click on one adds to the guest's list instead of
    /// selecting a value.
    /// </summary>
    public void Show(StageGuest slot)
    {
        title.Text = Lang.Pick($"Guest {slot.Slot}", $"{slot.Slot}번 손님");
        Wait.Text = EditorTexts.Seconds(slot.time);
        foreach (var (kind, tile) in Guests)
            tile.IsChosen = kind == slot.guest_id;
        foreach (var (color, tile) in Colors)
            tile.IsChosen = color == slot.color;
    }

    private static ChoiceTile Tile(Node grid, string name, string picture, int index, int columns) =>
        new ChoiceTile(grid, name, picture, TileSize, TileSize).At(EditorKit.Cell(index, columns, TileStep, TileStep));

    private void Caption(string text, float x, float y) => box.Label("Caption", text, Fonts.Soft(18)).Within(160).At(x, y);
}
