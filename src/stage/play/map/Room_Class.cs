namespace Quellbrook.Stage;

/// <summary>A guest room. It goes round from ready to taken to dirty.</summary>
public sealed class Room_Class(PathNode node, RoomView view)
{
    public PathNode Node { get; } = node;

    public RoomView View { get; } = view;

    public ColorType color => Node.Fixture!.Room!.Color;

    /// <summary>Who is inside or on the way.</summary>
    public GuestInfo? Guest { get; private set; }

    public bool IsDirty
    {
        get;
        private set => View.ShowTrash(field = value);
    }

    /// <summary>Free and clean.</summary>
    public bool IsReady => Guest is null && !IsDirty;

    /// <summary>The upgrade slot that sets the gold and the patience of rooms of a colour.</summary>
    public static UpgradeSlotId DoorSlot(ColorType color) => color switch
    {
        ColorType.R => UpgradeSlotId.door_red,
        ColorType.G => UpgradeSlotId.door_green,
        _ => UpgradeSlotId.door_blue,
    };

    /// <summary>Gives the room to a guest and tells where inside it the guest will stand.</summary>
    public Vector3 ReserveRoom(GuestInfo guest)
    {
        (Guest, IsDirty) = (guest, false);
        View.ShowMarks(ready: false, refused: false);
        View.CloseDoor();
        return Node.Fixture!.Room!.TrashPos;
    }

    public void LeaveRoom()
    {
        (Guest, IsDirty) = (null, true);
        View.OpenDoor();
    }

    /// <summary>Dirties the room for a lesson, unless somebody is staying in it.</summary>
    public void setTrashRoom() => IsDirty = Guest is null;

    /// <summary>Cleans the room. False if there was nothing to clean.</summary>
    public bool SetRoomToClean()
    {
        var wasDirty = IsDirty;
        IsDirty = false;
        return wasDirty;
    }
}
