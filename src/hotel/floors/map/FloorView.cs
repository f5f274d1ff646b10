namespace Quellbrook.Hotel;

/// <summary>What the player can do on a floor.</summary>
internal interface IFloorActions
{
    void ClickRoom(RoomView room);

    /// <summary>Called in each frame in which the pointer rests on a room whose gem is waiting.</summary>
    void PointAtGem(RoomView room);

    void ClickHarvest(GoldFarming gold, Node button);
}

/// <summary>One built floor on the map, with its rooms or with its harvest button and its patrons.</summary>
internal sealed class FloorView
{
    private const int GuestKinds = (int)BVTGuest.ID.MaxId - 1;

    public FloorView(Node parent, FloorClass floor, IFloorActions actions)
    {
        var layout = new FloorLayout(parent, $"Floor_{floor.Number}", floor.Number, floor.Kind);
        Node = layout.Node.At(0, TowerView.GetFloorYPos(floor.Number));
        Rooms = [.. layout.Rooms.Zip(floor.Rooms, (roomLayout, room) => new RoomView(roomLayout, room, actions))];
        if (floor.Gold is not { } gold)
            return;
        AddPatrons(floor);
        _ = new GoldFloorView(new GoldFarmingLayout(Node), gold, actions);
    }

    public Node Node { get; }

    public IReadOnlyList<RoomView> Rooms { get; }

    private static Patron[] PatronsOf(FloorType type) => type switch
    {
        FloorType.Gym => [new(-222, 20, "run", FacesRight: false), new(330, 0, "victory", FacesRight: false)],
        FloorType.Cafe => [new(-130, 0, "order", FacesRight: false), new(280, 14, "idle", FacesRight: false, IsSeated: true)],
        FloorType.Bar => [new(-184, 28, "idle", FacesRight: true, IsSeated: true), new(384, 0, "victory", FacesRight: false)],
        _ => [new(-290, 14, "idle", FacesRight: true, IsSeated: true), new(420, 14, "order", FacesRight: false, IsSeated: true)],
    };

    // The floor's number picks the guests, so that no two gyms look alike and each keeps its regulars.
    private void AddPatrons(FloorClass floor)
    {
        foreach (var (index, patron) in PatronsOf(floor.Kind.floorType).Index())
        {
            var guest = Node.Guest((BVTGuest.ID)(1 + (floor.Number + index * GuestKinds / 2) % GuestKinds));
            guest.Node.At(patron.X, FloorLayout.Ground + patron.Raised);
            guest.SetClip(patron.Clip, loop: true);
            guest.SetFlip(patron.FacesRight ? Anim_Item_Skeleton.eDIR.RIGHT : Anim_Item_Skeleton.eDIR.LEFT);
            guest.SetSeated(patron.IsSeated);
        }
    }

    private readonly record struct Patron(float X, float Raised, string Clip, bool FacesRight, bool IsSeated = false);
}
