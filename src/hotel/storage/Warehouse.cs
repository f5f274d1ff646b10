using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>One kind of item on the shelves.</summary>
/// <param name="Item">The name under which the store counts it.</param>
/// <param name="Price">The gold that one sells for.</param>
public sealed record Ware(string Item, string Picture, string Name, int Price)
{
    public int Count => User.storage.GetStorageId(Item);
}

/// <summary>The rules of the storage screen: what is on the shelves, what it sells for, and how the capacity grows.</summary>
public static class Warehouse
{
    /// <summary>The first of the three materials that growing takes.</summary>
    public const int FirstMaterial = 1;

    private const int GoldenTicketPercent = 15;
    private const int StorageMaterials = 3;
    private const int StorageMaterialPrice = 100;
    private const int OtherMaterialPrice = 40;

    private static readonly ImmutableArray<BigType> ShelfOrder = [BigType.food, BigType.gem, BigType.clean, BigType.work];

    private static readonly ImmutableArray<(string English, string Korean)> MaterialNames =
        [("Hammer", "망치"), ("Paint Bucket", "페인트통"), ("Nail", "못"), ("Glass", "유리"), ("Brick", "벽돌"), ("Gypsum board", "석고보드")];

    /// <summary>The units of each material that the next step takes.</summary>
    public static int MaterialsToGrow => User.storage.storageLockedIndex + 1;

    public static int NextCapacity => User.storage.storageSize + User.storage.storageLockedIndex switch { 0 => 20, 1 => 40, _ => 25 };

    /// <summary>The figure that the offer quotes to a holder of the golden ticket. The step itself is the same for everyone.</summary>
    public static int GoldenCapacity => NextCapacity + NextCapacity * GoldenTicketPercent / 100;

    public static void IncreaseStorage()
    {
        User.storage.storageSize = NextCapacity;
        User.storage.storageLockedIndex++;
    }

    /// <summary>What is in store, of one kind or of all, the most plentiful first.</summary>
    public static List<Ware> Stock(BigType? only) =>
    [
        .. ShelfOrder.Where(kind => only is null || kind == only)
            .SelectMany(kind => ItemStore.NamesOf(kind).Select((item, index) => Describe(kind, index, item)))
            .OfType<Ware>()
            .Where(ware => ware.Count > 0)
            .OrderByDescending(ware => ware.Count),
    ];

    /// <summary>Sells so many units, or as many as there are.</summary>
    /// <returns>The gold earned, which stops at what a player may hold.</returns>
    public static int Sell(Ware ware, int units)
    {
        units = Math.Min(units, ware.Count);
        User.storage.AddStorage(ware.Item, -units);
        var before = User.gold;
        User.wallet.AddGold((long)units * ware.Price);
        return User.gold - before;
    }

    // The store has a few more names than the tables have goods; those are never listed.
    private static Ware? Describe(BigType kind, int index, string item) => kind switch
    {
        BigType.gem => Game.gemData.gemSlot.slot.ElementAtOrDefault(index) is { } gem
            ? new Ware(item, item, gem.Name, gem.goldPrice)
            : null,
        BigType.work => index < MaterialNames.Length ? Material(index, item) : null,
        _ => FindProduct(item) is { } product ? new Ware(item, product.fileName, product.Name, product.goldPrice) : null,
    };

    private static Ware Material(int index, string item)
    {
        var (english, korean) = MaterialNames[index];
        return new Ware(item, item, Lang.Pick(english, korean), index < StorageMaterials ? StorageMaterialPrice : OtherMaterialPrice);
    }

    private static BVTFactory.Slot? FindProduct(string item) =>
        Game.facData.facData.SelectMany(factory => factory.slot).FirstOrDefault(product => product.type == item);
}
