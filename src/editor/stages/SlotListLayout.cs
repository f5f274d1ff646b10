/*
 * Keeps one SlotRow for each slot a draft can hold and reuses them for whichever stage is open.
 * Show hands the slots to the rows by index, and each row redraws its guest only when the slot
 * differs from the one it showed last. Scrolling switches off the rows outside the view. The rows
 * only display and offer buttons; EditorPopup attaches what a click does.
 */
namespace Quellbrook.Editor;

/// <summary>The hundred guest slots in order of arrival, a row each.</summary>
internal sealed class SlotListLayout
{
    private const float RowStep = 60;

    private readonly ScrollView view;

    public SlotListLayout(Sprite sheet, int hotel)
    {
        sheet.Heading("editor_band_blue", Lang.Pick("Guests in order of arrival", "손님 도착 순서"));
        view = sheet.Scroll("ScrollView", 488, 9 * RowStep).At(0, -20);
        // Half a step centres a row in its band: slot 0 at -30, slot 1 at -90. HideRowsOutOfView
        // counts on the same bands of 60.
        Rows = [.. Enumerable.Range(0, StageDraft.MAX_EDIT_GUEST)
            .Select(slot => new SlotRow(view.Content, slot, hotel).At(-7, -(slot + 0.5f) * RowStep))];
        view.Scrolled = HideRowsOutOfView;
        view.ContentLength = Rows.Count * RowStep;
    }

    public IReadOnlyList<SlotRow> Rows { get; }

    public void ScrollToStart() => view.Reveal(Rows[0]);

    /// <summary>
    /// Slots must hold at least as many entries as there are rows, since they are read by row
    /// number.
    /// </summary>
    public void Show(IReadOnlyList<StageGuest> slots, int selected)
    {
        foreach (var (slot, row) in Rows.Index())
            row.DisplaySlot(slots[slot], slot == selected);
    }

    private void HideRowsOutOfView()
    {
        // A row stays on if any part of its band overlaps the view. With an offset of 90 and a
        // view of 540, slots 1 to 10 are on: slot 0 ends at 60, and slot 11 starts at 660, past
        // the end at 630.
        for (var slot = 0; slot < Rows.Count; slot++)
            Rows[slot].Active = (slot + 1) * RowStep > view.Offset && slot * RowStep < view.Offset + view.ViewLength;
    }
}

/// <summary>One slot: its number, guest, key, wait and orders. The selected row also offers to double or remove itself.</summary>
internal sealed class SlotRow : Button
{
    private const float Width = 470;
    private const float Height = 57;
    private const float OrderStep = 33;
    private const float NarrowOrderStep = 25;
    private const int OrdersBesideButtons = 6;

    private readonly int hotel;
    private readonly Sprite card;
    private readonly Node details;
    private readonly Sprite portrait;
    private readonly Sprite key;
    private readonly Label wait;
    private readonly Sprite[] orders;
    /// <summary>
    /// The slot from the last DisplaySlot, null before the first, so the first guest always counts
    /// as a change.
    /// </summary>
    private StageGuest? shown;

    public SlotRow(Node parent, int slot, int hotel) : base(parent, $"Slot_{slot}", new Vector2(Width, Height))
    {
        Log.Info($"INIT Guest Slot = {slot}");
        this.hotel = hotel;
        card = Face.Sprite("Card", "").Sized(Width, Height);
        Face.Label("Id", $"{slot}", Fonts.Soft(20)).At(-212, 1);
        details = Face.Group("Details").At(0, 1);
        portrait = details.Sprite("Icon", "").Fit(48).At(-170, 0);
        key = details.Sprite("Color", "").Fit(34).At(-126, 0);
        wait = details.Label("Time", "", Fonts.Ink(19)).Within(54).At(-82, 0);
        orders = [.. Enumerable.Range(0, StageFile.MaxOrders).Select(order => details.Sprite($"Food{order}", ""))];
        Add = this.IconButton("Add", Hue.Green, "icon_plus", 36).At(174, 0);
        Remove = this.IconButton("Remove", Hue.Red, "icon_minus", 36).At(211, 0);
    }

    public Button Add { get; }

    public Button Remove { get; }

    public void DisplaySlot(StageGuest slot, bool isSelected)
    {
        details.Active = slot.guest_id != BVTGuest.ID.NONE;
        card.Picture = isSelected ? "editor_tile_chosen" : details.Active ? "editor_tile" : "editor_tile_empty";
        // Only the selected row has the buttons, and the handlers rely on it, as they change the
        // draft's selected slot.
        Add.Active = Remove.Active = isSelected;

        // A long list of orders closes up to make room for the two buttons.
        var step = isSelected && slot.foodType.Count > OrdersBesideButtons ? NarrowOrderStep : OrderStep;
        // Placed on each call, because selection alone can change the step. A seventh order would
        // sit at 162 with the wide step, under the Add button at 174; the narrow step puts it at
        // 114.
        foreach (var (index, order) in orders.Index())
            order.Fit(step - 1).At(-36 + index * step, 0);
        if (details.Active && slot != shown)
            ShowGuest(slot);
        // Recorded for empty slots too, so that a guest who returns to one is drawn again.
        shown = slot;
    }

    private void ShowGuest(StageGuest guest)
    {
        (portrait.Picture, key.Picture) = (Avatars.PortraitOf(guest.guest_id), EditorKit.KeyOf(guest.color));
        wait.Text = EditorTexts.Seconds(guest.time);
        foreach (var (index, order) in orders.Index())
        {
            order.Picture = OrderMenu.PictureOf(hotel, guest.foodType.ElementAtOrDefault(index));
            // The check on the count keeps unused places out of the log; only an order that the
            // guest really has, but that has no picture, is reported.
            if (index < guest.foodType.Count && order.Picture.Length == 0)
                Log.Error($"Food Error in DisplaySlot = [{guest.Slot}] foorArray i = {index}");
        }
    }
}
