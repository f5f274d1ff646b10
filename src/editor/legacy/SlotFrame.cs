/*
 * Builds a fixed set of sprites for one slot and refills them whenever DisplaySlot is called.
 * Pictures and texts are simply overwritten, while the guest is a subtree of nodes that ShowGuest
 * tears down and rebuilds, so shownKind remembers which kind is there and spares the rebuild when
 * it has not changed.
 */
namespace Quellbrook.Editor;

/// <summary>A card on the pinboard that shows one slot: the guest in a room or at the bar, its orders, number, colour and wait.</summary>
internal sealed class SlotFrame : Button
{
    private const int OrderColumns = 2;

    private readonly Sprite selected;
    private readonly Sprite background;
    private readonly Node guestPos;
    private readonly Sprite[] orders;
    private readonly Sprite numberColor;
    private readonly Label number;
    /// <summary>
    /// Starts at Nobody to match the still empty guestPos, so an empty slot shown first builds
    /// nothing.
    /// </summary>
    private int shownKind = Guest_Class.Nobody;

    public SlotFrame(Node parent, int index) : base(parent, $"Slot_{index}", new Vector2(216, 264))
    {
        selected = Face.Sprite("Selected", "editor_tile_chosen").Sized(232, 282).At(0, -1);
        background = Face.Sprite("Background", "bg_4");
        guestPos = background.Group("GuestPos").At(-43, -64).Scaled(0.9f);
        var foodSet = background.Group("FoodSet").At(57, 72);
        orders = [.. Enumerable.Range(0, StageFile.MaxOrders)
            .Select(order => foodSet.Sprite($"Food_{order}", "").Fit(36).At(EditorKit.Cell(order, OrderColumns, 40, 40)))];
        numberColor = background.Sprite("NumberColor", "").At(-60, -100);
        number = numberColor.Label("text", "", Fonts.Light(24)).At(12, 1);
        Wait = this.Button("WaitTime", Hue.Blue, "", 112, 46, "icon_clock").At(42, -101);
    }

    public RaisedButton Wait { get; }

    public void DisplaySlot(int slotNumber, Guest_Class slot, bool isSelected)
    {
        selected.Active = isSelected;
        background.Picture = slot.guestInBar ? "spin_back" : "bg_4";
        (numberColor.Picture, number.Text) = (LegacyPictures.TableOf(slot.color), $"{slotNumber}");
        Wait.Text = EditorTexts.Seconds(slot.time);
        // Sprites beyond the slot's orders are blanked, or those of the slot shown before would
        // stay.
        foreach (var (index, order) in orders.Index())
            order.Picture = index < slot.foodArray.Length ? LegacyPictures.Orders[slot.foodArray[index]] : "";
        if (slot.guest != shownKind)
            ShowGuest(slot.guest);
    }

    private void ShowGuest(int kind)
    {
        // Must be recorded before the return for Nobody, or a guest who comes back to an emptied
        // slot would not be drawn.
        shownKind = kind;
        guestPos.DestroyChildren();
        if (kind == Guest_Class.Nobody)
            return;
        // Kinds without a guest figure get a portrait bust on a plinth.
        if (LegacyPictures.GuestOf(kind) is { } guest)
            guestPos.Guest(guest);
        else
            guestPos.Sprite("Plinth", "editor_plinth").Sprite("Bust", LegacyPictures.PortraitOf(kind)).Fit(100).At(0, 110);
    }
}
