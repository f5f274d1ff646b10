/*
 * Checks the parsing of goods codes and the loaders of the gem, factory and train tables on small
 * tables made up for each case. GivenTable supplies the rows under a file name, a loader reads
 * them, and the test looks at the loaded values, the return value and the logged errors. Surplus
 * or incomplete rows can be tolerated where a repeated key makes the load fail, so the return
 * value and the log are checked separately.
 */
namespace Quellbrook.Tests;

public sealed class GoodsTableTests : TableFolder
{
    /// <summary>
    /// Empty text is a valid code of zeros that writes back as empty. A different first letter is
    /// accepted before a factory number and comes back as f, so x3_2 becomes f3_2.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, "")]
    [InlineData("g_7", 0, 7, "g_7")]
    [InlineData("f13_2", 13, 2, "f13_2")]
    [InlineData("x3_2", 3, 2, "f3_2")]
    public void A_goods_code_names_a_gem_or_a_product(string text, int factory, int number, string written)
    {
        Assert.Equal(new GoodsCode(factory, number), GoodsCode.Parse(text));
        Assert.Equal(written, GoodsCode.Parse(text).ToString());
    }

    [Theory]
    [InlineData("f1")]
    [InlineData("f_1")]
    [InlineData("_1")]
    [InlineData("g_x")]
    [InlineData("tr_1")]
    public void Other_texts_are_no_goods_codes(string text) => Assert.False(GoodsCode.TryParse(text, out _));

    [Fact]
    public void Gems_unlock_in_order_and_surplus_rows_are_refused()
    {
        // Row n costs 10n and unlocks at level n. Row 19 exceeds the limit of 18, which is logged
        // while the load still succeeds.
        GivenTable("gemData", Enumerable.Range(1, 19).Select(gem => $"보석,Gem,1,2,3,4,5,{gem * 10},{gem}"));
        var gems = new BVTGem();

        Assert.True(gems.LoadGem());
        Assert.Equal((10, 180), (gems[GoodsCode.Gem(1)].buyCash, gems[GoodsCode.Gem(18)].buyCash));
        Assert.Equal((3, 18), (gems.GetMaxProductUnit(3), gems.GetMaxProductUnit(99)));
        Assert.Equal(["BUG too much gem data, max value is 18"], Machine.Log.Errors);
    }

    [Fact]
    public void Factories_come_in_blocks_of_six_and_a_short_block_is_not_counted()
    {
        // Seven rows make one full block and one row of a second, so one factory is counted.
        GivenTable("factoryData", FactoryRows(7));
        GivenTable("FactoryUpgradeTable", "Bakery,1,2,3,4,any,thing,11,12,13,14,16,100,50");
        var table = new BVTFactory();

        Assert.True(table.LoadFactoryGameData() && table.LoadUpgradeFactoryTable());
        var bakery = table.facData[0];
        Assert.Equal(1, table.MAX_FACTORY);
        Assert.Equal(("빵집", "Bakery", 10, 200, 2), (bakery.kName, bakery.eName, bakery.expReward, bakery.needGold, bakery.limitLevel));
        Assert.Equal([0, 0, 0, 11, 12, 13, 14, 16, 100], bakery.plateLimitLevel);
        Assert.Equal((100, 50, 1), (bakery.needUpgradeGoldStartPrice, bakery.needUpgradeGoldAddPrice, bakery.needUpgradeCashPrice));
        // The recipe cells are g_7,2 then an empty pair then f2_1,4. Code f2_1 is the first row of
        // the second block, row 6, so its key food_6 is found even though that block is not
        // counted.
        Assert.Equal(["gem_7", "", "food_6"], bakery.slot[0].needGood.Select(good => good.ItemName(table)));
        Assert.Equal(3, table.GetTotalRecipeUnit(0, 0));
        // The block's levels are 1, 3, 3, 8, 12 and 20, so level 3 opens three products and level
        // 20 all six.
        Assert.Equal((3, 6), (table.GetMaxProductUnit(0, 3), table.GetMaxProductUnit(0, 20)));
        Assert.Equal("food_4", table.facData.SelectMany(factory => factory.slot).First(product => product.fileName == "picture_4").type);
    }

    [Fact]
    public void A_goods_key_used_twice_fails_the_factory_table()
    {
        GivenTable("factoryData", [.. FactoryRows(6), .. FactoryRows(1)]);
        var table = new BVTFactory();

        Assert.False(table.LoadFactoryGameData());
        Assert.Equal(8, table.MAX_FACTORY);
        Assert.Contains("factoryData.csv, line 8", Assert.Single(Machine.Log.Errors));
    }

    [Fact]
    public void A_level_keeps_its_last_run_of_train_orders_and_lends_them_upward()
    {
        GivenTable("trainData", "6,99,g_9,9,,", "5,30,f1_2,2,g_3,1,,", "5,45,f2_1,4,,", "6,50,g_1,1,g_2,1,g_3,1,g_4,1,g_5,7");
        var trains = new BVTTrain();

        Assert.True(trains.LoadTrainData());
        // Level 5 takes the time of the first row in its run, 30 and not 45. Level 200 has no rows
        // and borrows from level 6, whose later run replaced the 99.
        Assert.Equal((30, 50), (trains.GetReturnTime(5), trains.GetReturnTime(200)));
        // The draw is random. Fifty tries give both orders of level 5, with one and two loads,
        // ample chance to appear.
        Assert.Equal([1, 2], Enumerable.Range(0, 50).Select(_ => trains.GetTrainRandomDPData(5).Count).Distinct().Order());
        Assert.Single(trains.trainData[6].slot);
        Assert.Equal(new BVTTrain.Load(GoodsCode.Gem(5), 7), trains.GetTrainRandomDPData(7)[4]);
    }

    [Fact]
    public void Trips_take_at_least_ten_minutes_and_the_longest_follows_a_table_loaded_anew()
    {
        GivenTable("trainData", "1,5,g_1,1,,", "4,8,g_2,1,,");
        var trains = new BVTTrain();
        Assert.True(trains.LoadTrainData());
        // Times of 5 and 8 are both raised to 10, and level 9 borrows from level 4.
        Assert.Equal((10, 10, TimeSpan.FromMinutes(10)), (trains.TripAt(1), trains.TripAt(9), trains.LongestTrip));

        GivenTable("trainData", "1,5,g_1,1,,", "4,45,g_2,1,,");
        Assert.True(trains.LoadTrainData());
        // The same object is loaded again, so a longest trip kept from the first load would still
        // say 10 here.
        Assert.Equal((10, 45, TimeSpan.FromMinutes(45)), (trains.TripAt(1), trains.TripAt(9), trains.LongestTrip));
    }

    [Fact]
    public void An_arriving_train_has_three_to_five_cars_and_a_diamond_in_the_third()
    {
        Machine.Boot();
        var trains = new BVTTrain();
        var arrivals = Enumerable.Range(0, 2000).Select(_ => trains.GetTrainRandomARData()).ToList();

        Assert.All(arrivals, cars => Assert.Matches("^work_. work_. cash( work_.){0,2}$", string.Join(' ', cars)));
        // The bands centre on 400 and 1000 of 2000 arrivals, or 20 and 50 percent, which leaves
        // about 30 percent for four cars.
        Assert.InRange(arrivals.Count(cars => cars.Count == 3), 340, 460);
        Assert.InRange(arrivals.Count(cars => cars.Count == 5), 920, 1080);
    }

    private static IEnumerable<string> FactoryRows(int count)
    {
        string[] factory = ["빵집", "Bakery", "10", "200", "2", ""];
        int[] levels = [1, 3, 3, 8, 12, 20];
        // The first column is read downwards: the six rows of a block hold the factory's two
        // names, experience, gold, level and a blank. The last cell is a key that differs in every
        // row of one call.
        return Enumerable.Range(0, count).Select(row =>
            $"{factory[row % 6]},picture_{row},빵,Bread,g_7,2,,,f2_1,4,5,6,7,8,,{levels[row % 6]},food_{row}");
    }
}
