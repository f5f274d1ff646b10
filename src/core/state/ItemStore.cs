using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Quellbrook.Core;

/// <summary>The four kinds of storable item. Their names are the first word of an item's name, as in "food_3".</summary>
public enum BigType { food, work, gem, clean }

/// <summary>The player's stock of products, gems and building materials, kept in memory and written through.</summary>
public sealed class ItemStore
{
    private static readonly ImmutableArray<ImmutableArray<string>> NamesByKind =
        [Names(BigType.food, 20), Names(BigType.work, 9), Names(BigType.gem, 20), Names(BigType.clean, 50)];

    private static readonly FrozenDictionary<string, (int Kind, int Index, string Key)> Items = NamesByKind
        .SelectMany((names, kind) => names.Select((name, index) => KeyValuePair.Create(name, (kind, index, $"st_{name}"))))
        .ToFrozenDictionary();

    private readonly SavedKeys own;
    private readonly int[][] counts = [.. NamesByKind.Select(names => new int[names.Length])];

    public ItemStore(SavedKeys own)
    {
        this.own = own;
        InitStorageData();
    }

    // Item n of a kind is entry n - 1.
    public IReadOnlyList<int> food_storage => CountsOf(BigType.food);
    public IReadOnlyList<int> work_storage => CountsOf(BigType.work);
    public IReadOnlyList<int> gem_storage => CountsOf(BigType.gem);
    public IReadOnlyList<int> clean_storage => CountsOf(BigType.clean);

    public int total_storage_unit { get; private set; }

    /// <summary>The capacity. Goods bought with diamonds may take the total past it.</summary>
    public int storageSize { get => own["storageSize"].Int(50); set => own["storageSize"].Set(value); }

    /// <summary>How many times the capacity has been raised.</summary>
    public int storageLockedIndex { get => own["storageLockedIndex"].Int(); set => own["storageLockedIndex"].Set(value); }

    /// <summary>Whether one more unit may be harvested, claimed or unloaded.</summary>
    public bool HasRoom => total_storage_unit < storageSize;

    /// <summary>The names of a kind's items in order: "gem_1", "gem_2" and so on.</summary>
    public static ImmutableArray<string> NamesOf(BigType kind) => NamesByKind[(int)kind];

    public static bool IsItem(string name) => Items.ContainsKey(name);

    public IReadOnlyList<int> CountsOf(BigType kind) => counts[(int)kind];

    /// <summary>Reads the counts afresh from the saved settings.</summary>
    public void InitStorageData()
    {
        total_storage_unit = 0;
        foreach (var (kind, index, key) in Items.Values)
            total_storage_unit += counts[kind][index] = own[key].Int();
    }

    /// <summary>Adds units, or takes them when negative. It checks neither the capacity nor the stock, and ignores unknown names.</summary>
    public void AddStorage(string iconName, int add_unit)
    {
        if (!Items.TryGetValue(iconName, out var item))
            return;
        var count = counts[item.Kind][item.Index] += add_unit;
        total_storage_unit += add_unit;
        own[item.Key].Set(count);
        Log.Info($"{iconName} : {count}");
    }

    /// <summary>The saved count of an item; 0 for a name that no item has.</summary>
    public int GetStorageId(string type) => Items.TryGetValue(type, out var item) ? own[item.Key].Int() : 0;

    /// <summary>Replaces an item's count.</summary>
    public void SetStorageId(string type, int value)
    {
        if (Items.TryGetValue(type, out var item))
            AddStorage(type, value - counts[item.Kind][item.Index]);
    }

    private static ImmutableArray<string> Names(BigType kind, int count) => [.. Enumerable.Range(1, count).Select(n => $"{kind}_{n}")];
}
