using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;

namespace Quellbrook.Core;

/// <summary>The four kinds of storable item. Their names are the first word of an item's name, as in "food_3".</summary>
public enum BigType { food, work, gem, clean }

/// <summary>The player's stock of products, gems and building materials.</summary>
public sealed class ItemStore
{
    private static readonly ImmutableArray<ImmutableArray<string>> NamesByKind =
        [Names(BigType.food, 20), Names(BigType.work, 9), Names(BigType.gem, 20), Names(BigType.clean, 50)];

    private static readonly FrozenDictionary<string, string> KeysByName =
        NamesByKind.SelectMany(names => names).ToFrozenDictionary(name => name, name => $"st_{name}");

    private readonly SavedKeys own;

    public ItemStore(SavedKeys own)
    {
        this.own = own;
        InitStorageData();
    }

    public int total_storage_unit { get; private set; }

    /// <summary>The capacity. Goods bought with diamonds may take the total past it.</summary>
    public int storageSize { get => own["storageSize"].Int(50, 1, Holdings.MaxCount); set => own["storageSize"].Set(value); }

    /// <summary>How many times the capacity has been raised.</summary>
    public int storageLockedIndex { get => own["storageLockedIndex"].Int(); set => own["storageLockedIndex"].Set(value); }

    /// <summary>Whether one more unit may be harvested, claimed or unloaded.</summary>
    public bool HasRoom => total_storage_unit < storageSize;

    /// <summary>The names of a kind's items in order: "gem_1", "gem_2" and so on.</summary>
    public static ImmutableArray<string> NamesOf(BigType kind) => NamesByKind[(int)kind];

    public static bool IsItem(string name) => KeysByName.ContainsKey(name);

    /// <summary>Adds the saved counts up afresh.</summary>
    public void InitStorageData() => total_storage_unit = KeysByName.Keys.Sum(GetStorageId);

    /// <summary>
    /// Adds units up to what a player may hold, or takes them when negative. It checks neither the capacity nor the stock, and ignores
    /// unknown names.
    /// </summary>
    public void AddStorage(string iconName, int add_unit)
    {
        Log.Info("-----------------");
        Log.Info(iconName);
        var words = iconName.Split('_');
        Log.Info($"Word 1 = {words[0]} Word 2 = {(words.Length > 1 ? words[1] : "")}");
        if (!IsItem(iconName))
            return;
        var (count, kind) = (GetStorageId(iconName), Enum.Parse<BigType>(words[0]));
        if (kind is BigType.food or BigType.clean)
            Log.Info($"{iconName} : {count}");
        var after = Holdings.Add(count, add_unit, Holdings.MaxCount);
        SetStorageId(iconName, after);
        if (kind is BigType.food or BigType.clean)
            Log.Info($"{iconName} : {after}");
        else if (kind is BigType.gem)
            Log.Info($"{iconName} and Unit = {int.Parse(words[1], CultureInfo.InvariantCulture) - 1}");
    }

    /// <summary>
    /// The saved count of an item; 0 for a name that no item has. A count past what a player may hold, as only a hand-edited profile
    /// has, is brought back to it, so that the counts add up without overflowing.
    /// </summary>
    public int GetStorageId(string type) => KeysByName.TryGetValue(type, out var key) ? Count(key) : 0;

    /// <summary>Replaces an item's count.</summary>
    public void SetStorageId(string type, int value)
    {
        if (!KeysByName.TryGetValue(type, out var key))
            return;
        total_storage_unit += value - Count(key);
        own[key].Set(value);
    }

    private int Count(string key) => own[key].Int(0, 0, Holdings.MaxCount);

    private static ImmutableArray<string> Names(BigType kind, int count) => [.. Enumerable.Range(1, count).Select(n => $"{kind}_{n}")];
}
