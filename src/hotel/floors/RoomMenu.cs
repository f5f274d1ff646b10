namespace Quellbrook.Hotel;

/// <summary>
/// The menu of gem guests for an empty room. A guest who is dragged far enough from its seat moves into the selected room, wherever
/// it is let go; one who is only held tells about its gem.
/// </summary>
internal sealed class RoomMenu
{
    private const float SlideSeconds = 0.15f;

    private static readonly Vector2 Folded = new(0, 1);

    private readonly RoomMenuLayout layout;
    private readonly TowerView tower;
    private readonly MessageBoxes boxes;
    private RoomManager? selected;
    private BottomMenu? held;

    public RoomMenu(Node panel, TowerView tower, MessageBoxes boxes)
    {
        (this.tower, this.boxes) = (tower, boxes);
        layout = new RoomMenuLayout(panel, tower.Foreground);
        foreach (var icon in layout.RecipeSlot)
        {
            icon.Seat.Touch!.Pressed = _ => PickRecipe(icon);
            icon.Seat.Touch.Released = ReleaseRecipe;
        }
    }

    /// <summary>Raised when the menu has finished unfolding.</summary>
    public event Action? Opened;

    public Node FirstGuest => layout.RecipeSlot[0].Seat;

    private Application App => layout.MenuBar.App;

    /// <summary>Selects a room. A menu that is already open keeps its guests.</summary>
    public void ClickEmptyRoom(RoomView room)
    {
        var floor = room.Room.floor_number;
        if (selected is null)
            ShowMenuBar(FixedTables.startGuestIndexOnFloor[floor]);
        selected = room.Room;
        layout.Mark(tower.PlaceOf(room.Node), selected.IsVip);
        tower.KeepInView(floor, RoomMenuLayout.Height);
    }

    /// <summary>Folds the menu away.</summary>
    public void CloseButtomMenu()
    {
        if (selected is null)
            return;
        Deselect();
        layout.MenuBar.InputLocked = true;
        layout.MenuBar.ScaleTo(Folded, SlideSeconds).Eased(Ease.OutExpo).Then(Hide);
    }

    /// <summary>Takes the menu away at once.</summary>
    public void Hide()
    {
        Deselect();
        layout.MenuBar.StopTweens();
        layout.MenuBar.Active = false;
    }

    /// <summary>Moves a guest into the selected room, if the gold is there.</summary>
    public void MoveIn(int gemIndex, bool tutorial = false)
    {
        if (selected is not { status: RoomStatus.AVAILABLE } room)
            return;
        CloseButtomMenu();
        if (room.FarmingStart(gemIndex, App.Now, tutorial))
            Sound.PlaySound(SoundData.ID.kSoundSit);
        else
            boxes.MessageCashBox(gold: true);
    }

    /// <summary>Carries the held guest along with the pointer.</summary>
    public void Step()
    {
        if (held is null)
            return;
        held.Face.GlobalPosition = App.Input.Pointer;
        var isAway = DragToDrop.IsPulledFrom(held.Seat);
        (layout.Door_Preview.Active, layout.Info.Node.Active) = (isAway, !isAway);
    }

    private void ShowMenuBar(int start_guest_index)
    {
        var have_recipe = Game.gemData.GetMaxProductUnit(User.level);
        layout.Present(start_guest_index, Math.Clamp(have_recipe - start_guest_index, 0, RoomMenuLayout.MostGuests));
        (layout.MenuBar.Active, layout.MenuBar.InputLocked, layout.MenuBar.Scale) = (true, false, Folded);
        layout.MenuBar.ScaleTo(1, SlideSeconds).Then(() => Opened?.Invoke());
    }

    private void PickRecipe(BottomMenu icon)
    {
        held = icon;
        icon.Seat.BringToFront();
        layout.Info.MakeInfoPopup(icon);
        layout.Door_Preview.Picture = GemNames.Face(icon.gem_index);
        Sound.PlaySound(SoundData.ID.kSoundButton);
    }

    private void ReleaseRecipe()
    {
        if (held is { } icon && DragToDrop.IsDroppedFrom(icon.Seat))
            MoveIn(icon.gem_index);
        PutBack();
    }

    private void PutBack()
    {
        held?.Face.At(Vector2.Zero);
        held = null;
        layout.Door_Preview.Active = layout.Info.Node.Active = false;
    }

    private void Deselect()
    {
        PutBack();
        selected = null;
        layout.Door_Selected.Active = false;
    }
}
