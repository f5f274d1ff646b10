namespace Quellbrook.Core;

/// <summary>What is saved of the market's offers: who asks, for which goods, and for what in return.</summary>
public sealed class MarketRecords(SavedKeys plain)
{
    /// <summary>When the offers are renewed.</summary>
    public DateTime Market_End_Time { get => plain["market_end_time"].Time(); set => plain["market_end_time"].Set(value); }

    /// <summary>When the offers are renewed, at most <paramref name="period"/> ahead, however far the clock has been put back.</summary>
    public DateTime MarketEndTime(DateTime now, TimeSpan period) => plain["market_end_time"].Due(now, period);

    public void Set_Market_Guest(int slot, int value) => plain["marketguest{0:00}", slot].Set(value);

    public string Get_Market_Need_Recipe(int slot, int need) => plain["market{0:00}_{1}", slot, need].Text();
    public void Set_Market_Need_Recipe(int slot, int need, string value) => plain["market{0:00}_{1}", slot, need].Set(value);

    public int Get_Market_Need_RecipeUnit(int slot, int need) => plain["marketUnit{0:00}_{1}", slot, need].Int(1);
    public void Set_Market_Need_RecipeUnit(int slot, int need, int value) => plain["marketUnit{0:00}_{1}", slot, need].Set(value);

    public string Get_Market_Good(int slot) => plain["marketgood{0:00}", slot].Text();
    public void Set_Market_Good(int slot, string value) => plain["marketgood{0:00}", slot].Set(value);

    public int Get_Market_GoodUnit(int slot) => plain["marketgoodUnit{0:00}", slot].Int(1);
    public void Set_Market_GoodUnit(int slot, int value) => plain["marketgoodUnit{0:00}", slot].Set(value);
}
