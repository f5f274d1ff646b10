namespace Quellbrook.Tests;

public sealed class ProgressTableTests : TableFolder
{
    [Fact]
    public void Upgrade_steps_fill_their_kind_of_table_and_marks_change_the_look()
    {
        // Each cell after the four prices is one step, its index being its place in the row. The
        // prefix N_ marks a step that changes the look, and END closes the row.
        GivenTable("HotelUpgradeTable_1", "RED,문,Door,100,50,1,2,N_SPEED_10,INGOLD_1,N_OUTGOLD_2,HP_3,N_GOLD_4,END", "BLUE,END");
        var table = new BVTHotelUpgrade();

        Assert.True(table.LoadHotelUpgradeData(1));
        var door = Assert.Single(table.hotelUpgradeData, upgrade => upgrade.exist);
        Assert.Same(table[UpgradeSlotId.door_red], door);
        Assert.Equal((100, 50, 1, 2),
            (door.upgradeGoldStartPrice, door.upgradeGoldAddPrice, door.upgradeCashStartPrice, door.upgradeCashAddPrice));
        // A value sits in the table of its kind at the index of its step, so HP_3, the fourth
        // step, is patientTable[3].
        Assert.Equal((10, 1, 2, 3, 4),
            (door.speedTable[0], door.inGoldTable[1], door.outGoldTable[2], door.patientTable[3], door.goldTable[4]));
        // The first step carries N_ too but stays 0, because it begins look 0 and changes nothing.
        Assert.Equal([0, 0, 1, 0, 1], door.nextTypeTable.Take(door.maxTableIndex));
        // Looks 0, 1 and 2 begin at steps 0, 2 and 4. There is no look 3, hence the null.
        Assert.Equal([0, 2, 4, null], Enumerable.Range(0, 4).Select(door.FirstStepOfLook));
        Assert.Empty(Machine.Log.Errors);
    }

    /// <summary>
    /// The first three faults are logged and the load still succeeds: an unknown slot adds nothing,
    /// an empty cell ends the row after one step, and an unknown kind still counts as a step. A
    /// step without a number or a row without END fails the load and leaves no steps.
    /// </summary>
    [Theory]
    [InlineData("TEA,차,Tea,1,1,1,1,GOLD_1,END", true, 0, "Error : table Input = TEA,")]
    [InlineData("COFFEE,커피,Coffee,1,1,1,1,GOLD_1,,GOLD_1,END", true, 1, "Check your tabel, I found only SPACE COFFEE,")]
    [InlineData("COFFEE,커피,Coffee,1,1,1,1,GOLD_1,N_LUCK_1,END", true, 2, "Check your tabel, There is some error")]
    [InlineData("COFFEE,커피,Coffee,1,1,1,1,GOLD,END", false, 0, "QuestMission/HotelUpgradeTable_0.csv, line 2")]
    [InlineData("COFFEE,커피,Coffee,1,1,1,1,GOLD_1", false, 0, "QuestMission/HotelUpgradeTable_0.csv, line 2")]
    public void A_faulty_upgrade_row_is_reported(string row, bool loads, int steps, string error)
    {
        GivenTable("HotelUpgradeTable_0", row);
        var table = new BVTHotelUpgrade();

        Assert.Equal((loads, steps), (table.LoadHotelUpgradeData(0), table[UpgradeSlotId.coffee].maxTableIndex));
        Assert.StartsWith(error, Assert.Single(Machine.Log.Errors));
    }

    [Fact]
    public void Levels_count_from_one_and_may_leave_rewards_empty()
    {
        // That is 102 rows for 101 levels, and the surplus row causes the single error below. A
        // row's place gives its level, so the n in the first cell does no harm.
        GivenTable("Level_Award", ["1,10,,,g_1,,,", .. Enumerable.Repeat("n,20,40,2,f1_0,g_2,tr_1,sale", 101)]);
        var table = new BVTLevelReward();

        Assert.True(table.LoadLevel());
        var (first, last) = (table.levelSlot.slot[1], table.levelSlot.slot[table.LastLevel]);
        Assert.Equal((10, 0, "g_1", ""), (first.exp, first.goldReward, first.unlock1, first.saleInfo));
        Assert.Equal((101, 40, 2, "tr_1", "sale"), (table.LastLevel, last.goldReward, last.cashReward, last.unlock3, last.saleInfo));
        Assert.Single(Machine.Log.Errors);
    }

    [Fact]
    public void Base_values_and_speeds_have_no_header_and_pass_over_unknown_rows()
    {
        Given("QuestMission/UpgradeSlotId", "gift,4\nmixer,anything\ngift_box,2\ndoor_blue,1,2.5,3");
        // The row named 1 must not be taken as guest number 1, whose speed is checked below to be
        // still 5.
        Given("QuestMission/MovingSpeed", "baby,2.5,1,3\nrobot,x\n1,x");
        var table = new BVTLevelReward();

        Assert.True(table.LoadUpgradeSlotId() && table.LoadMovingSpeed());
        var (values, speeds) = (table.BaseValues, table.Speeds);
        Assert.Equal((4, 2, 1, 2.5f), (values.gift_price, values.gift_box_price, values.door_blue_in_price, values.door_blue_out_price));
        Assert.Equal((2.5f, 1, 3),
            (speeds.guestinfo_moving_speed[15], speeds.guestinfo_thinking_time[15], speeds.guestinfo_sleeping_time[15]));
        Assert.Equal((20, 5), (speeds.charinfo_moving_speed, speeds.guestinfo_moving_speed[1]));
    }

    [Fact]
    public void A_season_keeps_four_quests_of_each_days_last_run_and_two_hundred_to_dos()
    {
        GivenTable("quest_3",
        [
            "1,0,1,1", .. Enumerable.Range(1, 5).Select(points => $"2,0,1,{points}"), "1,4,5,6",
            "TODO", .. Enumerable.Range(0, 250).Select(points => $"0,1,2,{points}"),
        ]);
        var season = new BVTSeason();

        Assert.True(season.LoadSeason(3));
        Assert.Equal([new BVTSeason.Slot(4, 5, 6)], season.dailyQuest[0]);
        // The fifth quest takes the last place from the fourth and is logged with the day's index,
        // 1.
        Assert.Equal([1, 2, 3, 5], season.dailyQuest[1].Select(quest => quest.rewards));
        // To-dos beyond 200 are dropped without an error, as the single logged line below shows.
        Assert.Equal(Enumerable.Range(0, 200), season.todoQuest.Select(quest => quest.rewards));
        Assert.Equal(["BUG Daily Slot 1"], Machine.Log.Errors);
    }

    [Theory]
    [InlineData("TODO\nEND\n0,1,2,8", 4, new int[0])]
    [InlineData("TODO\n\n0,1,2,8", 4, new int[0])]
    [InlineData("TODO", 4, new int[0])]
    [InlineData("TODO\n0,1,2,7\nx,1,2,8", 5, new[] { 7 })]
    public void The_line_after_the_to_do_marker_is_a_to_do_row_that_numbers_itself(string rows, int badLine, int[] stored)
    {
        GivenTable("quest_1", ["1,4,5,6", .. rows.Split('\n')]);
        var season = new BVTSeason();

        Assert.False(season.LoadSeason(1));
        Assert.StartsWith($"QuestMission/quest_1.csv, line {badLine}: ", Assert.Single(Machine.Log.Errors));
        // Daily quests read before the fault stay in place although the load returned false.
        Assert.Equal([new BVTSeason.Slot(4, 5, 6)], season.dailyQuest[0]);
        Assert.Equal(stored, season.todoQuest.Select(quest => quest.rewards));
    }
}
