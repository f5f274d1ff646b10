/*
 * Draws one guest room from sprites that are all created at the start and afterwards only switched
 * on or off or given another picture. Room_Class drives the door and the trash as its guest and
 * dirt change, while PathManager sets the marks and the upgrade look. Trash, door and marks begin
 * hidden, so a new room looks open, clean and unmarked.
 */
namespace Quellbrook.Stage;

/// <summary>How a guest room looks: open or closed, clean or dirty, and marked while a guest waits for a room.</summary>
public sealed class RoomView : Node
{
    private readonly RoomFixture art;
    private readonly Sprite frame;
    private readonly Sprite door;
    private readonly Anim_Item doorknob;
    private readonly Sprite trash;
    private readonly Sprite arrow;
    private readonly Sprite outlineBlue;
    private readonly Sprite outlineRed;

    public RoomView(Node parent, Fixture fixture) : base(parent, fixture.Name)
    {
        art = fixture.Room!;
        frame = this.Standing("frame", art.Frames[0], fixture.Position);
        trash = this.Standing("trash", art.Trash, art.TrashPos).Hidden();
        door = this.Standing("door", art.Doors[0], art.DoorPos).Hidden();
        // The knob is a child of the door, so its place is the offset from the door, not a point
        // of the hotel.
        doorknob = new Anim_Item(door.Standing("doorknob", "", art.DoorknobPos - art.DoorPos), StageClips.Doorknob);
        outlineBlue = this.Standing("outline_blue", art.OutlineBlue, art.OutlinePos).Hidden();
        outlineRed = this.Standing("outline_red", art.OutlineRed, art.OutlinePos).Hidden();
        arrow = this.Standing("arrow", "arrow", art.ArrowPos).Bobbing(by: 0.7f, seconds: 0.4f).Hidden();
        frame.SortingOrder = HotelView.BehindPeople;
    }

    public void ReMakeRoomFrame(int level) => (frame.Picture, door.Picture) = (art.Frames.AtLook(level), art.Doors.AtLook(level));

    public void OpenDoor() => door.Active = false;

    public void CloseDoor()
    {
        door.Active = true;
        doorknob.SetClip(StageClips.Doorknob.Name);
    }

    public void ShowTrash(bool dirty) => trash.Active = dirty;

    /// <summary>
    /// Passing false for both clears the marks, as ReserveRoom does once the room is taken.
    /// </summary>
    public void ShowMarks(bool ready, bool refused) =>
        (arrow.Active, outlineBlue.Active, outlineRed.Active) = (ready, ready, refused);
}
