/*
 * Each frame lets the room end a stay that is over, then compares its status with the one last
 * drawn, so changes made elsewhere are picked up here too. Between changes only the time bar or
 * the rocking gem is updated. Clicks go straight to the floor actions, while hovering is
 * remembered and reported from Update.
 */
namespace Quellbrook.Hotel;

/// <summary>Keeps a room's picture in step with its state, and passes the pointer on to the map.</summary>
internal sealed class RoomView : Component
{
    private const float GemRockDegrees = 6;
    private const float GemRockRate = 3;

    private readonly RoomLayout layout;
    private readonly BounceAnim bounce;
    private readonly IFloorActions actions;
    /// <summary>
    /// Lags behind Room.status until ShowChange, which needs the old value to tell that a gem has
    /// gone.
    /// </summary>
    private RoomStatus drawn;
    private bool isPointedAt;

    public RoomView(RoomLayout layout, RoomManager room, IFloorActions actions) : base(layout.Node)
    {
        (this.layout, Room, this.actions) = (layout, room, actions);
        bounce = new BounceAnim(layout.Prize);
        Node.Touch = new TouchArea(layout.Bounds) { Clicked = () => actions.ClickRoom(this), Hovered = PointAt };
        DrawRoomStatus();
    }

    public RoomManager Room { get; }

    protected override void Update()
    {
        Room.CatchUp(App.Now);
        if (Room.status != drawn)
            ShowChange();

        if (drawn == RoomStatus.OCCUPIED)
        {
            layout.Time.Fill = Room.ShareLeft(App.Now);
        }
        else if (drawn == RoomStatus.FARM_COMPLETE)
        {
            // The room number shifts the phase, so that neighbouring gems don't rock in step.
            layout.Gem.Rotation = GemRockDegrees * MathF.Sin(App.Time * GemRockRate + Room.room_number);
            if (isPointedAt && !bounce.IsING())
                actions.PointAtGem(this);
        }
    }

    private void PointAt(bool over) => (isPointedAt, Node.Tint) = (over, over ? Button.Lit : Color.White);

    private void ShowChange()
    {
        if (Room.status == RoomStatus.FARM_COMPLETE)
            bounce.ShowBounce(delay: 0);
        else if (drawn == RoomStatus.FARM_COMPLETE)
            bounce.HideBounce();
        // Comes last, because it overwrites drawn and asks the bounce whether the prize must stay
        // visible.
        DrawRoomStatus();
    }

    private void DrawRoomStatus()
    {
        drawn = Room.status;
        layout.Trash.Active = drawn == RoomStatus.TRASH;
        layout.Door.Active = drawn is RoomStatus.OCCUPIED or RoomStatus.FARM_COMPLETE;
        layout.TimeBack.Active = drawn == RoomStatus.OCCUPIED;
        layout.Prize.Active = drawn == RoomStatus.FARM_COMPLETE || bounce.IsING();
        layout.Face.Picture = GemNames.Face(Room.guest_number);
        // The guest number outlasts the collecting, so a gem keeps its picture while it leaves.
        layout.SmallGem.Picture = layout.Gem.Picture = GemNames.Item(Room.guest_number);
    }
}
