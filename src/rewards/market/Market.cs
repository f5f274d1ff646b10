using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The barter market's rules: eight saved offers, drawn anew every two hours, each good for one trade.</summary>
public sealed class Market(Application app)
{
    public const int MAX_MARKET_SLOT = 8;

    private const int MAX_GOOD_TABLE = 9;
    private const int GuestNumbers = 18;

    private static readonly TimeSpan Period = TimeSpan.FromHours(2);

    private static readonly ImmutableArray<(string Text, PrizeType.ID Kind)> Rewards =
    [
        ("gold", PrizeType.ID.kGold), ("cash", PrizeType.ID.kCash), ("speed", PrizeType.ID.kSpeed),
        ("cooking", PrizeType.ID.kEquipSpeed), ("goldx2", PrizeType.ID.kGoldDouble), ("wing", PrizeType.ID.kWing),
        ("allclean", PrizeType.ID.kCleanRoom),
    ];

    /// <summary>At most one period, however far the clock has been put back.</summary>
    public TimeSpan TimeLeft => Saved.MarketEndTime(app.Now, Period) - app.Now;

    private static MarketRecords Saved => Game.market;

    public Offer this[int slot] =>
        new(NeedOf(slot, 0), NeedOf(slot, 1), new Prize(KindOf(Saved.Get_Market_Good(slot)), Saved.Get_Market_GoodUnit(slot)));

    /// <summary>True while the period runs. Otherwise it starts a new one, with new offers, and answers false.</summary>
    public bool VisitMarket()
    {
        if (TimeLeft > TimeSpan.Zero)
            return true;
        Saved.Market_End_Time = app.Now + Period;
        BuildNewMarket();
        User.Visit_Market = 0;
        return false;
    }

    /// <summary>Takes an open offer's goods from the store and marks it done. Handing over its reward is left to the caller.</summary>
    public bool TryExchange(int slot)
    {
        var offer = this[slot];
        if (offer.IsDone || !Need.TryTake(offer.First, offer.Second))
            return false;
        Saved.Set_Market_Need_RecipeUnit(slot, 0, 0);
        Saved.Set_Market_Need_RecipeUnit(slot, 1, 0);
        return true;
    }

    private static PrizeType.ID KindOf(string reward) => Rewards.FirstOrDefault(entry => entry.Text == reward, Rewards[0]).Kind;

    private static Need NeedOf(int slot, int need)
    {
        var units = Saved.Get_Market_Need_RecipeUnit(slot, need);

        // A code that names no good asks for something that no store holds.
        if (!GoodsCode.TryParse(Saved.Get_Market_Need_Recipe(slot, need), out var code) || code.IsNone)
            return new Need("", "", units, 0);

        // Unlike the data tables, the market counts factories and their products from 0.
        return Need.Of(code.IsGem ? code : GoodsCode.Product(code.FactoryNumber, code.Number), units);
    }

    private static void SaveNeed(int slot, int need, (string Good, int Units) asked)
    {
        Saved.Set_Market_Need_Recipe(slot, need, asked.Good);
        Saved.Set_Market_Need_RecipeUnit(slot, need, asked.Units);
    }

    // Eight of the nine tables, in turn from a random one. Each table always comes with the same kind of reward.
    private void BuildNewMarket()
    {
        var highestGem = Game.gemData.GetMaxProductUnit(User.level);
        var table = app.Random.Range(0, MAX_GOOD_TABLE);
        for (var slot = 0; slot < MAX_MARKET_SLOT; slot++)
        {
            Saved.Set_Market_Guest(slot, app.Random.Range(0, GuestNumbers));
            var (first, second) = MakeGuest(table, highestGem);
            SaveNeed(slot, 0, first);
            SaveNeed(slot, 1, second);

            table = (table + 1) % MAX_GOOD_TABLE;
            var (text, kind) = Rewards[table % Rewards.Length];
            Saved.Set_Market_Good(slot, text);
            Saved.Set_Market_GoodUnit(slot, DrawAmount(kind));
        }
    }

    private ((string, int), (string, int)) MakeGuest(int table, int highestGem)
    {
        var (highest, second) = ($"g_{highestGem}", $"g_{highestGem - 1}");
        return table switch
        {
            0 => (("g_1", TwoOrThree() + 5), ("g_2", TwoOrThree() + 3)),
            1 => (("g_2", TwoOrThree() + 5), ("g_3", 7)),
            2 => (("g_3", TwoOrThree() + 5), ("g_4", 10)),
            3 => (("g_4", TwoOrThree() + 5), ("g_5", 9)),
            4 => (("g_1", TwoOrThree() + 5), (highest, 7)),
            5 => ((second, 10), ("f1_1", 3)),
            6 => ((highest, 10), ("f2_1", 4)),
            7 => ((second, TwoOrThree() + 7), ("f1_2", 3)),
            _ => ((highest, TwoOrThree() + 5), ("f2_2", 4)),
        };
    }

    private int DrawAmount(PrizeType.ID kind) => kind switch
    {
        PrizeType.ID.kGold => 100 * TwoOrThree(),
        PrizeType.ID.kCash => app.Random.Range(1, 3),
        _ => 1,
    };

    private int TwoOrThree() => app.Random.Range(2, 4);
}
