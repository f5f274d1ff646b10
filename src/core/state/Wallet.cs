namespace Quellbrook.Core;

/// <summary>Pays a price in full, or takes nothing and answers false.</summary>
public sealed class Wallet(UserManager user)
{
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
