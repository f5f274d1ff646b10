/*
 * Checks the profile's defaults, saved keys and rules, along with a few tables and prices of the
 * game. The constructor writes a level table, and since writing a table boots the machine, each
 * test starts with a running game and an empty store. Tests then act on the current profile and
 * compare its properties or the raw store; those about damaged or kept data boot again first. A
 * test that writes another table gets a new game with it, so it loads tables and sets progress
 * afterwards.
 */
namespace Quellbrook.Tests;

/// <summary>The profile's keys and defaults, and its rules for experience, hearts and money.</summary>
public sealed class ProfileTests : TableFolder
{
    /// <summary>
    /// Looked up on each use, because a boot replaces the game; a profile kept in a variable would
    /// be the one from before.
    /// </summary>
    private static UserManager User => UserManager.Instance;

    /// <summary>
    /// Levels 1, 2 and 3 ask for 100, 200 and 300 experience. The tests on experience rely on these
    /// numbers.
    /// </summary>
    public ProfileTests() => GivenTable("Level_Award", "1,100,0,0,,,,", "2,200,0,0,,,,", "3,300,0,0,,,,");

    [Fact]
    public void A_new_player_starts_with_the_defaults()
    {
        Assert.Equal((1000, 5, 5, 1, 0, 5), (User.gold, User.cash, User.diamond, User.level, User.exp, User.newHeart));
        Assert.Equal((2, 1, 2, 50), (User.clearFloor, User.haveTrain, User.season.todo_index, User.storage.storageSize));
        Assert.True(User.optionMusic && User.optionSound);
        Assert.Equal((new DateTime(2100, 1, 1), new DateTime(2009, 1, 1)), (User.next_farm_datetime, User.heart_full_time_end));
    }

    [Fact]
    public void Values_are_saved_under_their_documented_keys()
    {
        var game = GameManager.Instance;
        // This writes the key of hotel 1, while stage_progress reads the hotel in play, so it is
        // still 0 at the end.
        User.SetHotelStageProgress(1, 7);
        User.PrizeTableIndex = 3;
        User.SetFavoriteItem(3, true);
        User.AddItemId(0, 1);
        User.optionMusic = false;
        // Gold below zero is saved as 0. The cash key keeps -50, but the property reads it as 0.
        User.gold = User.cash = -50;
        User.haveTrain = 2;
        User.heart_free_time_end = new DateTime(2031, 2, 3, 16, 5, 6);
        User.IncreaseTryCount(12);
        User.IncreaseTryCount(12);
        User.IncreaseTryCount(13);
        // Clearing removes the count altogether, so no key for stage 13 may appear below.
        User.ClearTryCount(13);
        User.storage.AddStorage("food_3", 2);
        User.factories.CreateFactory(1);
        User.factories.SetFactorySlotItem(1, 3, 4);
        User.equipment.SetHotelUpgradeSlotProgress(UpgradeSlotId.gift_maker, 6);
        game.trains.Set_DP_RecipeUnit(2, 4, 9);
        game.market.Set_Market_Need_Recipe(3, 1, "g_2");
        Application.Current.Step();

        // The whole store is compared, so an unexpected key fails the test as surely as a missing
        // one. Item 0 was raised by one and is saved as 2, so its default is 1.
        Assert.Equal(new Dictionary<string, object>
        {
            ["VOSKE1stage_progress"] = 7, ["0PrizeTableIndex"] = 3, ["VOSKEfavorite_item_03"] = 1, ["VOSKEitem00"] = 2,
            ["VOSKEmusic_enabled"] = 0, ["VOSKEgold"] = 0, ["VOSKEcash"] = -50, ["_haveTrain"] = 2,
            ["VOSKEheart_free_time_end"] = "2031-02-03 16:05:06", ["VOSKEtry_stage_12"] = 2, ["VOSKEst_food_3"] = 2,
            ["VOSKEmax_f_slot01"] = 2, ["VOSKEmax_f_plate01"] = 3, ["VOSKEf_level01"] = 1, ["VOSKEf_slot01_3"] = 4,
            ["VOSKEf_plate01_0"] = -1, ["VOSKEf_plate01_1"] = -1, ["VOSKEf_plate01_2"] = -1,
            ["VOSKEh_00_12"] = 6, ["DP_RecipeUnit02_4"] = 9, ["market03_1"] = "g_2",
        }, Machine.Store.Values);
        Assert.Equal((0, 0), (User.cash, User.stage_progress));
    }

    [Fact]
    public void A_value_of_the_wrong_type_or_an_unreadable_date_reads_as_its_default()
    {
        Machine.Store.Values["VOSKEgold"] = "plenty";
        Machine.Store.Values["VOSKEnick"] = 7;
        Machine.Store.Values["VOSKEnext_farm_datetime"] = "soon";
        // This date is not in the form the game saves, but it can still be read, unlike "soon".
        Machine.Store.Values["VOSKElast_attend_date"] = "Mar 4, 2021";
        Machine.Boot();

        Assert.Equal((1000, "", SavedValue.Never), (User.gold, User.nick, User.next_farm_datetime));
        Assert.Equal(new DateTime(2021, 3, 4), User.last_attend_date);
    }

    [Fact]
    public void Experience_raises_one_level_a_call_and_none_past_the_last()
    {
        GameManager.Instance.levelData.LoadLevel();
        User.exp = 90;

        // 90 + 250 = 340, less the 100 of level 1, leaves 240. That would also pay for level 2,
        // but a call raises one level only, so the next call, with 0, takes 200 and leaves 40.
        User.AddExp(250);
        Assert.Equal((2, 240, true), (User.level, User.exp, User.addExpOn));
        User.AddExp(0);
        Assert.Equal((3, 40), (User.level, User.exp));
        User.AddExp(1000);
        Assert.Equal((3, 1040), (User.level, User.exp));
        // 299 of 300 is rounded down to 99, more than enough stops at 100, and a level without a
        // row gives 0.
        Assert.Equal([99, 100, 0], [User.GetExpPercentage(3, 299), User.GetExpPercentage(3, 301), User.GetExpPercentage(102, 5)]);
    }

    /// <summary>
    /// A dueIn of -1 means that no refill is running. Going from 5 to 4 starts one of 30 minutes, a
    /// running one keeps its time, and 7 to 6 needs none. With no heart left, or with a free one,
    /// nothing changes.
    /// </summary>
    [Theory]
    [InlineData(5, -1, false, 4, 30)]
    [InlineData(3, 10, false, 2, 10)]
    [InlineData(7, -1, false, 6, -1)]
    [InlineData(0, -1, false, 0, -1)]
    [InlineData(5, -1, true, 5, -1)]
    public void Spending_a_heart_starts_a_refill_only_when_one_is_needed(int hearts, int dueIn, bool free, int left, int thenDueIn)
    {
        var now = Application.Current.Now;
        (User.newHeart, User.heart_full_time_end, User.freeHeart) = (hearts, now.AddMinutes(dueIn), free);

        User.DecNewHeart();

        Assert.Equal((left, now.AddMinutes(thenDueIn)), (User.newHeart, User.heart_full_time_end));
    }

    /// <summary>
    /// The profile starts with 1000 gold and 5 diamonds. Being one short of either leaves both
    /// untouched, so nothing is half paid.
    /// </summary>
    [Theory]
    [InlineData(1000, 5, true, 0, 0)]
    [InlineData(1001, 1, false, 1000, 5)]
    [InlineData(1, 6, false, 1000, 5)]
    public void A_price_is_paid_in_full_or_not_at_all(int gold, int diamonds, bool paid, int goldLeft, int diamondsLeft) =>
        Assert.Equal((paid, goldLeft, diamondsLeft), (User.wallet.TrySpend(gold, diamonds), User.gold, User.cash));

    [Fact]
    public void The_item_store_counts_past_its_capacity_and_is_the_same_after_a_restart()
    {
        var store = User.storage;
        store.AddStorage("gem_20", 40);
        store.AddStorage("clean_50", 9);
        // Were one of these counted, the total would go from 49 to the capacity of 50 and HasRoom
        // would be false too early.
        foreach (var unknown in new[] { "coin_1", "gem_21", "gem_0", "gem", "" })
            store.AddStorage(unknown, 1);
        Assert.True(store.HasRoom);
        store.AddStorage("work_1", 1);
        Assert.False(store.HasRoom);
        // A full store still accepts goods: HasRoom informs the caller and does not limit
        // AddStorage. The total goes from 50 to 54, and the removed gem makes it 53.
        store.AddStorage("work_1", 4);
        store.AddStorage("gem_20", -1);
        Application.Current.Quit();

        Machine.Boot();
        store = User.storage;
        Assert.Equal((53, 39, 9, 5),
            (store.total_storage_unit, store.GetStorageId("gem_20"), store.GetStorageId("clean_50"), store.GetStorageId("work_1")));
        // One key for each of the three goods: unknown names leave none, and the total is counted
        // again from the goods after a restart.
        Assert.Equal(3, Machine.Store.Values.Count);
    }

    /// <summary>
    /// A gem logs one line with its number less one, where food and cleaning goods log the count
    /// before and after. A name outside the store logs its words and no count.
    /// </summary>
    [Theory]
    [InlineData("food_3", 2, "food_3 : 0|food_3 : 2")]
    [InlineData("clean_50", 9, "clean_50 : 0|clean_50 : 9")]
    [InlineData("gem_20", 1, "gem_20 and Unit = 19")]
    [InlineData("work_9", 1, "")]
    [InlineData("coin_1", 1, "")]
    public void A_change_to_the_item_store_logs_the_item_its_words_and_its_count(string item, int units, string counts)
    {
        var store = User.storage;
        // Drops what the start has logged, since the whole log is compared below.
        Machine.Log.Lines.Clear();

        store.AddStorage(item, units);

        var words = item.Split('_');
        Assert.Equal(["-----------------", item, $"Word 1 = {words[0]} Word 2 = {words[1]}", .. counts.Split('|', StringSplitOptions.RemoveEmptyEntries)],
            Machine.Log.Lines);
    }

    [Fact]
    public void A_slot_adds_its_base_value_and_every_step_bought_in_the_hotel_in_play()
    {
        Given("QuestMission/UpgradeSlotId", "coffee,10.7\ndoor_red,4,6,1");
        GivenUpgrades("COFFEE,커피,Coffee,1,1,0,0,GOLD_2,GOLD_3,GOLD_50,END", "RED,문,Door,1,1,0,0,HP_1,N_INGOLD_2,OUTGOLD_5,END");
        // Loaded only now, because each table written above booted a new game.
        GameManager.Instance.levelData.LoadUpgradeSlotId();
        var equipment = User.equipment;
        equipment.SetHotelUpgradeSlotProgress(UpgradeSlotId.coffee, 1);
        equipment.SetHotelUpgradeSlotProgress(UpgradeSlotId.door_red, 1);
        // Progress in a hotel that is not in play. If it counted, GOLD_50 would raise the coffee
        // value far past 15.
        equipment.SetHotelUpgradeSlotProgress(1, UpgradeSlotId.coffee, 2);

        equipment.SetUserHotelUpgradeParameter();
        // The second call must start from the base values again and not add the steps twice.
        equipment.SetUserHotelUpgradeParameter();

        const UpgradeSlotId door = UpgradeSlotId.door_red;
        // A progress of 1 covers the first two steps, so coffee is 10.7 + 2 + 3 with the fraction
        // dropped. The door's incoming gold is 4 + 2, the N_ step counting like others, and
        // OUTGOLD_5 is not reached.
        Assert.Equal(15, equipment.equipGold[UpgradeSlotId.coffee]);
        Assert.Equal((6, 6, 1, 1),
            (equipment.equipInGold[door], equipment.equipOutGold[door], equipment.equipPatient[door], equipment.equipNextType[door]));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 1, 4)]
    [InlineData(4, 4, 8)]
    [InlineData(5, 4, 8)]
    [InlineData(24, 0, 0)]
    public void The_level_window_runs_from_one_look_to_the_next(int level, int start, int end)
    {
        // The steps marked N_ stand at 1, 4 and 8 and begin a new look. Level 2 thus lies between
        // 1 and 4, level 4 already opens the window up to 8, and level 24, past the row's end,
        // gives zeros.
        GivenUpgrades("CLEAN,청소,Clean,1,1,0,0,SPEED_0,N_SPEED_1,SPEED_1,SPEED_1,N_SPEED_1,SPEED_1,SPEED_1,SPEED_1,N_SPEED_1,END");
        User.equipment.SetHotelUpgradeSlotProgress(UpgradeSlotId.clean, level);

        Assert.Equal((start, end), User.equipment.GetStartEndProgressLevel(UpgradeSlotId.clean));
    }

    [Fact]
    public void The_skip_price_joins_up_at_every_border()
    {
        // The values come in pairs around the borders: 60 and 61 minutes both cost 6, 120 and 121
        // both cost 9, so no extra minute makes the price jump. Zero or negative time still costs
        // 1.
        int[] minutes = [-5, 0, 9, 10, 30, 31, 45, 60, 61, 80, 120, 121, 240, 241, 480, 481, 720, 721, 780, 1440];

        Assert.Equal([1, 1, 1, 2, 4, 4, 5, 6, 6, 7, 9, 9, 13, 13, 19, 19, 24, 24, 25, 36], minutes.Select(GameManager.GetCashForTime));
    }

    [Fact]
    public void The_computed_tables_hold_the_designed_values()
    {
        Assert.Equal((48, 102), (FixedTables.PrizeTable.Length, FixedTables.roomTypeFloor.Length));
        Assert.Equal(((PrizeType.ID.kHeartTime, 30), (PrizeType.ID.kCash, 5)), (FixedTables.PrizeTable[10], FixedTables.PrizeTable[47]));
        // Floors 59 and 60 lie on either side of a step, and 101 shows that the index does not
        // rise further.
        Assert.Equal([11, 12, 12], new[] { 59, 60, 101 }.Select(floor => FixedTables.startGuestIndexOnFloor[floor]));
    }

    /// <summary>
    /// Writing the table boots a new game, so callers set the user's progress after this call; set
    /// before, it would belong to the previous game.
    /// </summary>
    private void GivenUpgrades(params string[] rows)
    {
        GivenTable("HotelUpgradeTable_0", rows);
        Assert.True(GameManager.Instance.hotelUpgradeData.LoadHotelUpgradeData(0));
    }
}
