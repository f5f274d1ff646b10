namespace Quellbrook.Hotel;

/// <summary>
/// The cycle of one rail, over the profile and the clock: an order is drawn, its wagons are loaded, the train is away, and it comes
/// back with goods to unload. It keeps nothing itself, so the game may be closed at any point.
/// </summary>
/// <param name="Index">The rail, counted from 0 at the top.</param>
public readonly record struct Rail(int Index)
{
    public TrainStatus Status
    {
        get => Saved.GetTrainStatus(Index);
        private set => Saved.SetTrainStatus(Index, value);
    }

    public bool IsOwned => Index < User.haveTrain;

    /// <summary>Trains are bought in order, so only the first rail without one can have it.</summary>
    public bool IsNextToBuy => Index == User.haveTrain;

    /// <summary>The destination, as an index into the tables of city names.</summary>
    public int City => Saved.Get_DP_City(Index);

    public int DepartureWagons => Saved.Get_DP_BodyUnit(Index);

    public int ArrivalWagons => Saved.Get_AR_BodyUnit(Index);

    private static TrainRecords Saved => Game.trains;

    /// <summary>Takes the next step of the cycle if it is due, and tells whether it did.</summary>
    public bool Advance(DateTime now)
    {
        switch (Status)
        {
            case TrainStatus.GET_RECIPE_ORDER:
                return TryDrawOrder();
            case TrainStatus.READY_TO_DEP when IsFullyLoaded():
                Depart(now);
                return true;
            case TrainStatus.LOAD_WORK_RECIPE when TimeLeft(now) <= TimeSpan.Zero:
                Arrive();
                return true;
            case TrainStatus.ARRIVED when IsEmptied():
                Status = TrainStatus.GET_RECIPE_ORDER;
                return true;
            default:
                return false;
        }
    }

    /// <summary>A wagon that asks for no good counts as loaded, or its train could never leave.</summary>
    public bool IsLoaded(int wagon) => Saved.Get_DP_RecipeUnit(Index, wagon) <= 0 || Saved.Get_DP_Recipe(Index, wagon).Length == 0;

    /// <summary>What a wagon that is not yet loaded asks of the store.</summary>
    public Need NeedOf(int wagon) => Need.Of(CodeOf(wagon), Saved.Get_DP_RecipeUnit(Index, wagon));

    public Good GoodOf(int wagon) => CodeOf(wagon) is { IsGem: true } gem ? Game.gemData[gem] : Game.facData[CodeOf(wagon)];

    /// <summary>Loads a wagon from the store.</summary>
    /// <returns>The experience earned, or null when nothing was loaded.</returns>
    public int? TryLoad(int wagon) => !IsLoaded(wagon) && Need.TryTake(NeedOf(wagon)) ? Fill(wagon) : null;

    /// <summary>Loads a wagon for a free-load ticket, leaving the store alone.</summary>
    /// <returns>The experience earned, or null when nothing was loaded.</returns>
    public int? TryLoadWithTicket(int wagon)
    {
        if (IsLoaded(wagon) || User.GetFreeLoadTrainTicket <= 0)
            return null;
        User.GetFreeLoadTrainTicket--;
        return Fill(wagon);
    }

    /// <summary>The experience of loading so many units of a good; a wagon from a cloud record may ask for more than an int holds.</summary>
    public static int ExpOf(Good good, int units) => (int)Math.Min((long)good.earnTrainExp * units, Holdings.MaxBalance);

    /// <summary>The time until the train is back, at most the longest trip of any level, however far the clock has been put back.</summary>
    public TimeSpan TimeLeft(DateTime now) => Saved.ArrivalTime(Index, now, Game.trainData.LongestTrip) - now;

    /// <summary>The diamonds that bring the train back at once; none when it is due anyway.</summary>
    public int HurryPrice(DateTime now) => TimeLeft(now) is { Ticks: > 0 } left ? GameManager.GetCashForTime((int)left.TotalMinutes) : 0;

    public bool TryHurry(DateTime now)
    {
        if (!User.wallet.TrySpendDiamonds(HurryPrice(now)))
            return false;
        Saved.Set_AR_Time(Index, now);
        return true;
    }

    /// <summary>What a wagon of the returned train still holds: an item's name, <see cref="BVTTrain.Diamond"/> or nothing.</summary>
    public string CargoOf(int wagon) => Saved.Get_AR_Good(Index, wagon);

    /// <summary>Takes the good off a wagon: a diamond always, an item if <paramref name="tryStore"/> finds room.</summary>
    public bool SaveToStorage(int wagon, Func<string, bool> tryStore)
    {
        var good = CargoOf(wagon);
        if (good == BVTTrain.Diamond)
            User.wallet.AddDiamonds(1);
        else if (good.Length == 0 || !tryStore(good))
            return false;
        Saved.Set_AR_Good(Index, wagon, "");
        return true;
    }

    private GoodsCode CodeOf(int wagon) => GoodsCode.Parse(Saved.Get_DP_Recipe(Index, wagon));

    private int Fill(int wagon)
    {
        var exp = ExpOf(GoodOf(wagon), Saved.Get_DP_RecipeUnit(Index, wagon));
        User.AddExp(exp);
        Saved.Set_DP_RecipeUnit(Index, wagon, 0);
        return exp;
    }

    private bool IsFullyLoaded()
    {
        for (var wagon = 0; wagon < DepartureWagons; wagon++)
        {
            if (!IsLoaded(wagon))
                return false;
        }
        return true;
    }

    private bool IsEmptied()
    {
        for (var wagon = 0; wagon < ArrivalWagons; wagon++)
        {
            if (CargoOf(wagon).Length > 0)
                return false;
        }
        return true;
    }

    // An order without goods would send the train off for nothing, so the rail stays empty until it draws a real one.
    private bool TryDrawOrder()
    {
        var order = Game.trainData.GetTrainRandomDPData(User.level);
        if (order.Count == 0)
            return false;
        Saved.Set_DP_BodyUnit(Index, order.Count);
        foreach (var (wagon, load) in order.Index())
        {
            Saved.Set_DP_Recipe(Index, wagon, load.Good.ToString());
            Saved.Set_DP_RecipeUnit(Index, wagon, load.needUnit);
        }
        Status = TrainStatus.READY_TO_DEP;
        return true;
    }

    private void Depart(DateTime now)
    {
        Saved.Set_AR_Time(Index, now.AddMinutes(Game.trainData.TripAt(User.level)));
        Saved.Set_DP_City(Index, Application.Current.Random.Range(0, FixedTables.GoalTable.Length));
        Status = TrainStatus.LOAD_WORK_RECIPE;
    }

    private void Arrive()
    {
        var cargo = Game.trainData.GetTrainRandomARData();
        Saved.Set_AR_BodyUnit(Index, cargo.Count);
        foreach (var (wagon, good) in cargo.Index())
            Saved.Set_AR_Good(Index, wagon, good);
        Status = TrainStatus.ARRIVED;
    }
}
