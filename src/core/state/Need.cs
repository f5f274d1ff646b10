namespace Quellbrook.Core;

/// <summary>So many units of one item that a recipe, a wagon, a trade or a building job asks of the store.</summary>
/// <param name="Item">The name under which the store counts it.</param>
/// <param name="UnitPrice">The diamonds that each missing unit costs.</param>
public readonly record struct Need(string Item, string Picture, int Units, int UnitPrice)
{
    public int InStock => User.storage.GetStorageId(Item);

    public int Missing => Math.Max(0, Units - InStock);

    public bool IsMet => Missing == 0;

    /// <summary>Units of a gem or a factory product.</summary>
    public static Need Of(GoodsCode good, int units)
    {
        var item = good.ItemName(Game.facData);
        return good.IsGem
            ? new Need(item, item, units, Game.gemData[good].buyCash)
            : new Need(item, Game.facData[good].fileName, units, Game.facData[good].buyCash);
    }

    /// <summary>Units of a building material, counted from 1.</summary>
    public static Need Material(int number, int units)
    {
        var item = ItemStore.NamesOf(BigType.work)[number - 1];
        return new Need(item, item, units, GameManager.UNIT_PRICE_FOR_STORAGE);
    }

    /// <summary>Takes every need from the store, or takes nothing and answers false when one is not met.</summary>
    public static bool TryTake(params IReadOnlyList<Need> needs)
    {
        if (!needs.All(need => need.IsMet))
            return false;
        foreach (var need in needs)
        {
            User.storage.AddStorage(need.Item, -need.Units);
            Log.Info($"USE : {need.Item} unit = {need.Units}");
        }
        return true;
    }

    /// <summary>The diamonds that all the missing units cost.</summary>
    public static int PriceOfMissing(IEnumerable<Need> needs) => needs.Sum(need => need.Missing * need.UnitPrice);

    /// <summary>Buys all the missing units or none. They are stored even when the store is full.</summary>
    public static bool TryBuyMissing(IReadOnlyList<Need> needs)
    {
        if (!User.wallet.TrySpendDiamonds(PriceOfMissing(needs)))
            return false;
        foreach (var need in needs)
            User.storage.AddStorage(need.Item, need.Missing);
        return true;
    }
}
