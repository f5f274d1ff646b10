namespace Quellbrook.Core;

/// <summary>
/// How much of anything a player may hold. Gains stop at these bounds and a cloud load accepts anything up to them, so whatever the
/// game lets a player hold, the player's own save loads back.
/// </summary>
public static class Holdings
{
    /// <summary>Gold, diamonds and experience.</summary>
    public const int MaxBalance = 1_000_000_000;

    /// <summary>One item's count. Far above anything earned in play, and low enough that sums over the store cannot overflow.</summary>
    public const int MaxCount = 10_000_000;

    /// <summary>
    /// What is held after a gain or, when <paramref name="change"/> is negative, a loss, without wrapping. A gain stops at
    /// <paramref name="bound"/> and never lowers what is held, even where that is past the bound already.
    /// </summary>
    public static int Add(int held, long change, int bound) => (int)Math.Clamp(held + change, int.MinValue, Math.Max(held, bound));
}
