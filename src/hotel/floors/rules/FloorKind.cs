namespace Quellbrook.Hotel;

public enum FloorType { Room, Gym, Cafe, Bar, Dine }

/// <summary>One of the seven kinds of floor: it has rooms that farm gems, or it yields gold.</summary>
/// <param name="Style">The word that ends the names of the kind's pictures.</param>
public sealed record FloorKind(string Style, FloorType floorType, int max_room = 0, int farmingGold = 0, bool IsVip = false)
{
    private static readonly FloorKind A = new("a", FloorType.Room, max_room: 3);
    private static readonly FloorKind B = new("b", FloorType.Room, max_room: 3);
    private static readonly FloorKind Vip = new("vip", FloorType.Room, max_room: 2, IsVip: true);
    private static readonly FloorKind Gym = new("gym", FloorType.Gym, farmingGold: 100);
    private static readonly FloorKind Cafe = new("cafe", FloorType.Cafe, farmingGold: 100);
    private static readonly FloorKind Bar = new("bar", FloorType.Bar, farmingGold: 150);
    private static readonly FloorKind Dine = new("dine", FloorType.Dine, farmingGold: 200);

    public static FloorKind OfFloor(int floor) => FixedTables.roomTypeFloor[floor] switch
    {
        1 => A,
        2 => B,
        3 => Vip,
        GameManager.GYM_FLOOR => Gym,
        GameManager.CAFE_FLOOR => Cafe,
        GameManager.BAR_FLOOR => Bar,
        GameManager.DINE_FLOOR => Dine,
        _ => throw new ArgumentOutOfRangeException(nameof(floor), floor, "The floor plan has no such floor."),
    };
}
