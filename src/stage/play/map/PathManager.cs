namespace Quellbrook.Stage;

/// <summary>The walk map of the hotel in play: its special places, what a touch hits, and who is in its rooms and chairs.</summary>
public sealed class PathManager
{
    /// <summary>How far above the floor a coach mark points at a room or a machine.</summary>
    public const float PointerHeight = 5.5f;

    /// <summary>The room a person takes on the walk map, with a bubble over the head.</summary>
    private const float PersonHeight = 11;
    private const float PersonHalfWidth = 2;

    private readonly HotelLayout layout;
    private readonly Room_Class[] rooms;
    private readonly Chair_Class[] chairs;

    public PathManager(HotelLayout layout, HotelView view)
    {
        (this.layout, View) = (layout, view);
        serveNode = layout.Nodes.Last(node => node.serveNode);
        guestNode = layout.Nodes.Last(node => node.guestNode);
        checkInNode = Required("check_in", "check_both");
        checkOutNode = Required("check_out", "check_both");
        helperCheckInNode = Required("helper_check_in", "helper_check_both");
        helperCheckOutNode = Required("helper_check_out", "helper_check_both");
        helperSpecialNode = layout.Find("specialmenu");
        uberNode = layout.Find("uber");
        uberExitNode = layout.Find("uber_exit") ?? guestNode;
        giftNode = layout.Find("gift");

        PlayArea = PlayAreaOf(layout.Nodes);
        rooms = [.. layout.Nodes.Where(node => node.Fixture?.Room is not null)
            .Select(node => new Room_Class(node, view.RoomAt(node)))];
        chairs = [.. layout.Nodes.Where(node => node.Fixture is { IsChair: true })
            .OrderBy(node => node.Fixture!.Name, StringComparer.Ordinal)
            .Select(node => new Chair_Class(node))];
    }

    public HotelView View { get; }

    public IReadOnlyList<PathNode> Nodes => layout.Nodes;

    /// <summary>Where people go and what a tap reaches: each way of the walk map with a person on it, and each touch box.</summary>
    public IReadOnlyList<Rect> PlayArea { get; }

    public IReadOnlyList<Room_Class> Room => rooms;

    public IReadOnlyList<Chair_Class> Chair => chairs;

    public PathNode serveNode { get; }

    public PathNode guestNode { get; }

    public PathNode checkInNode { get; }

    public PathNode checkOutNode { get; }

    public PathNode helperCheckInNode { get; }

    public PathNode helperCheckOutNode { get; }

    public PathNode? helperSpecialNode { get; }

    public PathNode? uberNode { get; }

    public PathNode uberExitNode { get; }

    public PathNode? giftNode { get; }

    public IReadOnlyList<PathNode> printAllPaths(PathNode from, PathNode to) => layout.Graph.printAllPaths(from, to);

    /// <summary>The node whose touch box holds a world point. Where boxes overlap, the lower id wins.</summary>
    public PathNode? TouchNode(Vector2 point)
    {
        for (var i = 0; i < Nodes.Count; i++)
        {
            if (Nodes[i].TouchBox?.Contains(point) == true)
                return Nodes[i];
        }
        return null;
    }

    private static Rect[] PlayAreaOf(IReadOnlyList<PathNode> nodes)
    {
        var areas = new List<Rect>();
        foreach (var node in nodes)
        {
            if (node.TouchBox is { } box)
                areas.Add(box);
            foreach (var next in node.edge.Select(id => nodes[id]))
            {
                var (from, to) = (node.Position.AsVector2(), next.Position.AsVector2());
                areas.Add(new Rect(Vector2.Min(from, to) - new Vector2(PersonHalfWidth, 0),
                    Vector2.Max(from, to) + new Vector2(PersonHalfWidth, PersonHeight)));
            }
        }
        return [.. areas];
    }

    /// <summary>The point at which a coach mark shows a machine; the origin, which hits nothing, if the hotel has none.</summary>
    public Vector2 getMachinePos(UpgradeSlotId slot) => Raised(Nodes.FirstOrDefault(node => node.Tag == slot)?.Fixture);

    /// <summary>The point at which a coach mark shows a room; the origin if the hotel has no such room.</summary>
    public Vector2 getRoomPos(int index) => Raised(rooms.ElementAtOrDefault(index)?.Node.Fixture);

    /// <summary>True for the places that are the helper's to work. All others are the player's.</summary>
    public bool IsHelperPost(PathNode node) =>
        node == helperCheckInNode || node == helperCheckOutNode || node == helperSpecialNode || node == uberNode;

    public Room_Class? RoomAt(PathNode node) => Array.Find(rooms, room => room.Node == node);

    public Room_Class? RoomOf(GuestInfo guest) => Array.Find(rooms, room => room.Guest == guest);

    public Chair_Class? ChairAt(PathNode node) => Array.Find(chairs, chair => chair.Node == node);

    /// <summary>Gives the guest the first free chair, if there is one.</summary>
    public Chair_Class? GetEmptyChairNodeAndReserveChair(GuestInfo guest)
    {
        var free = Array.Find(chairs, chair => chair.Guest is null);
        free?.Guest = guest;
        return free;
    }

    /// <summary>Frees the room or the chair that the guest holds. A room is left dirty.</summary>
    public void Vacate(GuestInfo guest)
    {
        RoomOf(guest)?.LeaveRoom();
        Array.Find(chairs, chair => chair.Guest == guest)?.Guest = null;
    }

    /// <summary>Cleans every dirty room at a stroke.</summary>
    public void AllRoomClean(StageEffects effects)
    {
        foreach (var room in rooms.Where(room => room.IsDirty))
        {
            room.SetRoomToClean();
            effects.Sparkle(room.Node.Fixture!.FoodPos);
        }
    }

    /// <summary>While a guest waits for a room, marks the rooms that can take one and those that cannot.</summary>
    public void updateRoomReady(bool readyCheck)
    {
        foreach (var room in rooms)
            room.View.ShowMarks(ready: readyCheck && room.IsReady, refused: readyCheck && !room.IsReady);
    }

    public void ReMakeRoom(ColorType color, int level)
    {
        foreach (var room in rooms.Where(room => room.color == color))
            room.View.ReMakeRoomFrame(level);
    }

    private static Vector2 Raised(Fixture? fixture) =>
        fixture is null ? Vector2.Zero : fixture.Position.AsVector2() + new Vector2(0, PointerHeight);

    private PathNode Required(params string[] names) =>
        layout.Find(names) ?? throw new FormatException($"The hotel layout has no \"{names[0]}\".");
}

/// <summary>A chair of the bar.</summary>
public sealed class Chair_Class(PathNode node)
{
    public PathNode Node { get; } = node;

    public bool leftDir => Node.Fixture!.FoodPos.Z > 0;

    /// <summary>Who sits here or is on the way.</summary>
    public GuestInfo? Guest { get; internal set; }
}
