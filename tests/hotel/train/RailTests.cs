/*
 * Drives Rail and TrainDealer without any screen, against a booted machine whose static services
 * hold the player and the tables. Time is passed in: Advance takes the moment as an argument and
 * returns whether the train moved on, so a trip needs no waiting. xUnit builds a new instance for
 * each test case, so each case boots its own machine.
 */
using static Quellbrook.Core.Services;

namespace Quellbrook.Tests;

public sealed class RailTests : IDisposable
{
    private static readonly Rail Rail = new(0);

    private readonly Machine machine = new();
    private readonly DateTime now;

    public RailTests()
    {
        now = machine.Boot().Now;
        Assert.True(Game.gemData.LoadGem() && Game.levelData.LoadLevel());
    }

    public void Dispose() => machine.Dispose();

    [Theory]
    [InlineData(5, 10)]
    [InlineData(11, 11)]
    public void A_trip_takes_the_minutes_of_the_nearest_level_with_orders_but_at_least_ten(int tableMinutes, int minutes)
    {
        // Level 7 takes the order of level 3 although 9 is closer, so nearest means nearest from
        // below. A table time of 5 is raised to 10, and 11 stays.
        GivenOrder(level: 3, tableMinutes, new BVTTrain.Load(GoodsCode.Gem(1), 2));
        GivenOrder(level: 9, minutes: 60, new BVTTrain.Load(GoodsCode.Gem(2), 1));
        User.level = 7;
        User.storage.AddStorage("gem_1", 2);

        Assert.True(Rail.Advance(now));
        Assert.False(Rail.Advance(now));
        Assert.NotNull(Rail.TryLoad(0));
        Assert.True(Rail.Advance(now));

        Assert.False(Rail.Advance(now.AddMinutes(minutes).AddSeconds(-1)));
        Assert.True(Rail.Advance(now.AddMinutes(minutes)));
        Assert.Equal((TrainStatus.ARRIVED, "cash"), (Rail.Status, Rail.CargoOf(2)));
    }

    [Fact]
    public void An_order_without_goods_sends_no_train()
    {
        GivenOrder(level: 1, minutes: 10);

        Assert.False(Rail.Advance(now));
        Assert.Equal(TrainStatus.GET_RECIPE_ORDER, Rail.Status);
    }

    [Fact]
    public void A_wagon_is_paid_for_once_and_one_that_names_no_good_holds_nobody_up()
    {
        Stations.Order(0, ("g_1", 2), ("", 1));
        User.storage.AddStorage("gem_1", 4);
        Assert.Null(Rail.TryLoadWithTicket(0));
        User.GetFreeLoadTrainTicket = 1;

        // The first call takes 2 of the 4 gems; the repeat and the ticket find the wagon loaded
        // and cost nothing.
        Assert.Equal([4, null, null], [Rail.TryLoad(0), Rail.TryLoad(0), Rail.TryLoadWithTicket(0)]);

        Assert.Equal((2, 1), (User.storage.GetStorageId("gem_1"), User.GetFreeLoadTrainTicket));
        Assert.True(Rail.Advance(now));
    }

    [Fact]
    public void Hurrying_a_train_that_is_due_is_free_and_no_fourth_train_is_sold()
    {
        Stations.Away(0, TimeSpan.Zero);
        (User.cash, User.gold, User.haveTrain) = (3, 99_000, 3);

        Assert.Equal((true, false), (Rail.TryHurry(now), TrainDealer.TryBuyNext()));
        Assert.Equal((3, 99_000, 3), (User.cash, User.gold, User.haveTrain));
    }

    /// <summary>
    /// The nested braces add loads to the collection that slot already holds; without loads that is
    /// one empty array.
    /// </summary>
    private static void GivenOrder(int level, int minutes, params BVTTrain.Load[] loads) =>
        Game.trainData.trainData[level] = new BVTTrain.TrainData { returnTime = minutes, slot = { loads } };
}
