namespace Quellbrook.Core;

/// <summary>Pays a price in full, or takes nothing and answers false; and takes in gold and diamonds up to what a player may hold.</summary>
public sealed class Wallet(UserManager user)
{
    public void AddGold(long gold) => user.gold = Holdings.Add(user.gold, gold, Holdings.MaxBalance);

    public void AddDiamonds(long diamonds) => user.cash = Holdings.Add(user.cash, diamonds, Holdings.MaxBalance);

    public bool TrySpendDiamonds(int diamonds) => TrySpend(0, diamonds);

    public bool TrySpendGold(int gold) => TrySpend(gold, 0);

    public bool TrySpend(int gold, int diamonds)
    {
        if (user.gold < gold || user.cash < diamonds)
            return false;
        user.gold -= gold;
        user.cash -= diamonds;
        return true;
    }
}
