namespace Quellbrook.Core;

/// <summary>Helpers for the tables' fixed-size lists.</summary>
internal static class Records
{
    /// <summary>A list of blank records, so that an entry no row fills still reads as zeros.</summary>
    public static T[] Fresh<T>(int count) where T : new() => [.. Enumerable.Range(0, count).Select(_ => new T())];

    /// <summary>How many goods, from the first on, a player of this level has unlocked.</summary>
    public static int CountUnlocked(IReadOnlyList<Good> goods, int userLevel)
    {
        var count = 0;
        while (count < goods.Count && goods[count].limitLevel <= userLevel)
            count++;
        return count;
    }
}
