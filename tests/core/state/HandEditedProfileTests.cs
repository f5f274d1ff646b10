/*
 * Writes impossible values straight into the saved store and checks that the game brings them into
 * range, saves them so and still opens. Each edit is made after the game has quit and is followed
 * by two starts: the first has to correct the value, the second has to find it corrected and
 * change nothing. The log must name the corrected key. A last test covers the date arithmetic that
 * stops at the calendar's ends.
 */
namespace Quellbrook.Tests;

/// <summary>A profile edited by hand, with values that the game could not run with, starts to the menu every time.</summary>
public class HandEditedProfileTests
{
    private const string FarFuture = "9999-12-31 23:59:59";
    private const string Latest = "9000-01-01 00:00:00";
    /// <summary>
    /// The enum's end value serves as "no popup to open", so such a row is checked at the menu
    /// alone.
    /// </summary>
    private const PopupIndex None = PopupIndex.kMaxPopupIndex;
    /// <summary>
    /// Start-up has to pay out this prize while the date beside it is already at its limit; the
    /// test then expects nothing to be owed.
    /// </summary>
    private const string OwedHeartPrize = "VOSKEowed_prize_kind=7;VOSKEowed_prize_amount=30";

    /// <summary>
    /// A row holds the edits as key=value pairs joined by semicolons, the key to check, the value
    /// it must end with, and the popup to open before the check. Only the named key is compared, so
    /// further pairs just set the scene.
    /// </summary>
    public static TheoryData<string, string, object, PopupIndex> Edits() => new()
    {
        { "VOSKEhotel_progress=7", "VOSKEhotel_progress", 1, None },
        { "VOSKEhotel_progress=-1", "VOSKEhotel_progress", 0, None },
        { $"VOSKEheart_free_time_end={FarFuture};{OwedHeartPrize}", "VOSKEheart_free_time_end", Latest, None },
        { $"VOSKEnext_farm_datetime={FarFuture}", "VOSKEnext_farm_datetime", Latest, None },
        { "VOSKEhave_f_index=-1", "VOSKEhave_f_index", 0, None },
        { "VOSKEhave_f_index=99", "VOSKEhave_f_index", BVTFactory.kMaxFactory, None },
        { "_haveTrain=-1", "_haveTrain", 1, None },
        { "_haveTrain=9", "_haveTrain", TrainRecords.Rails, None },
        { "VOSKE0stage_progress=-1", "VOSKE0stage_progress", 0, None },
        { "VOSKElevel=0", "VOSKElevel", 1, None },
        { "VOSKElevel=1000", "VOSKElevel", BVTLevelReward.kMaxLevelSlot - 1, None },
        { "VOSKEexp=-5", "VOSKEexp", 0, None },
        { "VOSKEexp=1500000000", "VOSKEexp", Holdings.MaxBalance, None },
        { "VOSKEnewHeart=-3;VOSKEheart_full_time_end=2031-01-01 00:00:00", "VOSKEnewHeart", 0, None },
        { "VOSKEst_gem_1=2147483647;VOSKEst_gem_2=5", "VOSKEst_gem_1", Holdings.MaxCount, None },
        { "VOSKEst_food_1=-4", "VOSKEst_food_1", 0, None },
        { "VOSKEstorageSize=2147483647", "VOSKEstorageSize", Holdings.MaxCount, PopupIndex.kPopupStorage },
        { "VOSKEf_w_slot00=7", "VOSKEf_w_slot00", FactoryRecords.NoRecipe, PopupIndex.kPopupFactory },
        { "VOSKEf_slot00_0=1000", "VOSKEf_slot00_0", FactoryRecords.NoRecipe, PopupIndex.kPopupFactory },
        { "VOSKEf_plate00_1=-2", "VOSKEf_plate00_1", FactoryRecords.NoRecipe, PopupIndex.kPopupFactory },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_value_out_of_its_range_is_brought_into_it_and_saved_so(string edits, string key, object kept, PopupIndex screen)
    {
        using var game = TestGame.AtMenu(user => Profiles.OwnFactories(user, 1));
        game.App.Quit();
        // Numbers are stored as int and the rest as text, because a value of the wrong type would
        // read as its default and never reach the range check.
        foreach (var edit in edits.Split(';').Select(edit => edit.Split('=')))
            game.Machine.Store.Values[edit[0]] = int.TryParse(edit[1], out var number) ? number : edit[1];

        for (var start = 1; start <= 2; start++)
        {
            game.RestartAfterCrash().Wait(2);
            // The popup is opened before the store is compared, so that the values it shows have
            // been read by then.
            if (screen != None)
                game.Open(screen).Wait(1);

            Assert.True(game.Shows(screen switch { None => "MenuInterface", PopupIndex.kPopupStorage => "StoragePopup", _ => "FactoryPopup" }));
            Assert.Equal(kept, game.Machine.Store.Values[key]);
            Assert.Equal(0, game.User.owed.PrizeAmount);
            // A progress of 7 becomes 1, and the hotel in play must agree with the corrected
            // progress.
            Assert.Equal(game.User.hotel_progress, game.User.current_hotel_index);
            game.App.Quit();
        }
        Assert.Contains(game.Machine.Log.Lines, line => line.StartsWith($"The saved {key} was "));
    }

    [Theory]
    [InlineData("t_dp_body00", -1, 1)]
    [InlineData("t_dp_body00", 2147483647, TrainRecords.MaxCars)]
    [InlineData("t_ar_ut00", -1, 1)]
    [InlineData("t_dp_city00", 2147483647, -1)]
    [InlineData("t_ready_to_dep00", 99, (int)TrainStatus.GET_RECIPE_ORDER)]
    [InlineData("DP_RecipeUnit00_0", -5, 0)]
    public void A_train_record_out_of_its_range_is_brought_into_it_and_the_station_opens(string key, int edited, int kept)
    {
        // Attribute arguments must be constants and an array's length is not one, so -1 in the
        // data marks the last index of the goal table.
        if (kept == -1)
            kept = FixedTables.GoalTable.Length - 1;
        using var game = TestGame.AtMenu().Open(PopupIndex.kPopupTrain).Wait(1);
        game.App.Quit();
        game.Machine.Store.Values[key] = edited;

        for (var start = 1; start <= 2; start++)
        {
            game.RestartAfterCrash().Wait(2).Open(PopupIndex.kPopupTrain).Wait(1);

            Assert.True(game.Shows("TrainPopup"));
            // Not every record is shown at every stage of a train's round.
            _ = (game.Game.trains.Get_DP_City(0), game.Game.trains.Get_AR_BodyUnit(0));
            game.App.Quit();
        }
        // The line gives both the edited and the kept number, so it can only come from the start
        // that met the edit.
        Assert.Contains(game.Machine.Log.Lines, line => line == $"The saved {key} was {edited}, out of its range, and is now {kept}.");
    }

    [Fact]
    public void Time_added_to_a_date_stops_at_the_ends_of_the_calendar()
    {
        var day = new DateTime(2030, 5, 6);

        // DateTime.Add would throw for the last two sums; Plus returns the nearest end instead.
        Assert.Equal([day.AddMinutes(30), DateTime.MaxValue, DateTime.MinValue],
            [day.Plus(TimeSpan.FromMinutes(30)), DateTime.MaxValue.AddDays(-1).Plus(TimeSpan.MaxValue), day.Plus(TimeSpan.MinValue)]);
    }
}
