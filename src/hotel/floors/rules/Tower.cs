namespace Quellbrook.Hotel;

/// <summary>One built floor. It has either rooms or gold.</summary>
public sealed record FloorClass(int Number, FloorKind Kind, IReadOnlyList<RoomManager> Rooms, GoldFarming? Gold);

/// <summary>The floors that the player has built, read from the saved settings. Every hotel shares the one tower.</summary>
public sealed class Tower
{
    public const int TopFloor = GameManager.MAX_FLOOR - 1;

    private readonly SavedKeys saved;
    private readonly List<FloorClass> floors = [];
    private int totalFarmingRoom;

    public Tower(SavedSettings settings)
    {
        saved = new SavedKeys(settings);
        while (Height < Math.Clamp(User.clearFloor, 1, TopFloor))
            BuildFloor();
        Log.Info($"CLEAR Floor = {Height}");
    }

    public int Height => floors.Count;

    public int lock_floor => Height + 1;

    public bool CanGrow => Height < TopFloor;

    /// <summary>The units of each building material that the next floor takes.</summary>
    public int MaterialsForNextFloor => Height + 1;

    public IEnumerable<RoomManager> Rooms => floors.SelectMany(floor => floor.Rooms);

    /// <summary>A floor by its number, counted from 1.</summary>
    public FloorClass this[int floor] => floors[floor - 1];

    public void AddFloor()
    {
        BuildFloor();
        User.clearFloor = Height;
    }

    /// <summary>The earliest end among the rooms that are still farming.</summary>
    public DateTime GetNextFarmTime(DateTime now) =>
        Rooms.Where(room => room.IsFarming(now)).Select(room => room.farmEndTime).Append(SavedValue.Never).Min();

    // Rooms are numbered in building order, which is what ties each to its saved keys.
    private void BuildFloor()
    {
        var number = Height + 1;
        var kind = FloorKind.OfFloor(number);
        var rooms = Enumerable.Range(totalFarmingRoom, kind.max_room).Select(room => new RoomManager(saved, number, room, kind.IsVip));
        var gold = kind.floorType == FloorType.Room ? null : new GoldFarming(saved, number, kind.farmingGold);
        floors.Add(new FloorClass(number, kind, [.. rooms], gold));
        totalFarmingRoom += kind.max_room;
    }
}
