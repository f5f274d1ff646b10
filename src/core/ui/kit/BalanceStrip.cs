namespace Quellbrook.Core;

/// <summary>The player's gold and diamonds, for a screen that hides the menu's top bar. It keeps itself up to date.</summary>
public sealed class BalanceStrip : Node
{
    private const float GoldWidth = 176;
    private const float CashWidth = 124;
    private const float Gap = 36;

    private readonly Pill gold;
    private readonly Pill cash;
    private (int Gold, int Cash)? shown;

    /// <summary>Builds the strip, named "Balances". It runs to the right from its origin.</summary>
    public BalanceStrip(Node parent) : base(parent, "Balances")
    {
        gold = this.Pill("GoldText", "UI_gold", GoldWidth).At(GoldWidth / 2, 0);
        cash = this.Pill("CashText", "icon_diamond", CashWidth).At(GoldWidth + Gap + CashWidth / 2, 0);
        Refresh();
        EveryFrame(Refresh);
    }

    /// <summary>Adds the green plus, named "Plus", on the strip's right end.</summary>
    public RaisedButton PlusButton() => this.IconButton("Plus", Hue.Green, "icon_plus", 50).At(GoldWidth + Gap + CashWidth + 16, 0);

    private void Refresh()
    {
        var balances = (User.gold, User.cash);
        if (shown == balances)
            return;
        shown = balances;
        (gold.Text, cash.Text) = (BVT.ToCommaString(balances.gold), BVT.ToCommaString(balances.cash));
    }
}
