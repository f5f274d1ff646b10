/*
 * Covers the tower map: how rooms are numbered, how a floor is built from three materials, what
 * gold floors pay, and which floors are on screen while it scrolls. Most tests set the number of
 * cleared floors, open the map and look at one floor before they act, since only floors in view
 * are shown. Totals are then read from the profile, and labels and buttons from the screen.
 */
namespace Quellbrook.Tests;

public class HotelMapTests
{
    /// <summary>
    /// Stock pairs its counts with these names by position, and the stock checks read them back in
    /// the same order.
    /// </summary>
    private static readonly string[] Materials = ["work_4", "work_5", "work_6"];

    [Fact]
    public void Rooms_keep_their_numbers_in_a_tower_of_any_height()
    {
        using var game = TestGame.AtMenu(user => user.clearFloor = 140);

        var tower = new Tower(game.App.Settings);

        // 140 cleared floors still give a tower of 99. Its rooms run from 0 to 162 without a gap,
        // and floor 5 begins at room 9 because the floors below it hold nine.
        Assert.Equal(99, tower.Height);
        Assert.Equal(Enumerable.Range(0, 163), tower.Rooms.Select(room => room.room_number));
        Assert.Equal([9, 10], tower[5].Rooms.Select(room => room.room_number));
        Assert.Equal([100, 150, 200, 100], new[] { 4, 6, 9, 13 }.Select(floor => tower[floor].Gold!.farmingGold));
    }

    [Fact]
    public void An_expansion_buys_what_is_missing_and_then_builds_one_usable_floor()
    {
        using var game = TestGame.AtMenu(user =>
        {
            // A floor takes three of each material, so a single work_5 is missing, and the 12 cash
            // pay for exactly that.
            Stock(user, 6, 2, 6);
            user.cash = 12;
        }).OpenMap();

        game.Tap("UpgradeFloor").Tap("Extend").Tap("BuyRecipePopup/Buy").Settle();
        // The purchase alone builds nothing. It takes another tap on Extend, and the double tap
        // must still add only one floor.
        Assert.Equal((2, 0), (game.User.clearFloor, game.User.cash));
        game.DoubleTap("Extend").Settle();

        Assert.Equal([3, 0, 3], Materials.Select(game.User.storage.GetStorageId));
        Assert.Equal(("3", "4"), (game.TextOf("HotelUpgrade/New"), game.TextOf("FloorImage")));
        game.MoveGuestIn("Floor_3/Room_2", gem: 1).Restart().OpenMap();
        Assert.True(game.Shows("Floor_3/Room_2/TimeBack"));
    }

    [Fact]
    public void The_ninety_ninth_floor_is_the_last_on_offer()
    {
        using var game = TestGame.AtMenu(user =>
        {
            Stock(user, 200, 200, 200);
            user.clearFloor = 98;
        }).OpenMap().LookAtFloor(99);

        game.Tap("UpgradeFloor").Tap("Extend").Settle();

        // The last floor takes 99 of work_4, which leaves 101 of 200. After that the upgrade
        // button is gone.
        Assert.Equal((99, 101), (game.User.clearFloor, game.User.storage.GetStorageId("work_4")));
        Assert.True(game.Shows("Floor_99/Room_1") && game.Shows("Roof"));
        Assert.False(game.Shows("UpgradeFloor"));
    }

    [Fact]
    public void A_gold_floor_pays_one_amount_every_four_hours()
    {
        const string Bar = "Floor_6/GoldFarming";
        using var game = TestGame.AtMenu(user => user.clearFloor = 6).OpenMap().LookAtFloor(6);

        // The starting 1000 gold grows by one payment of 150, although the bar is tapped twice.
        game.DoubleTap(Bar);
        Assert.Equal((1150, "3:59"), (game.User.gold, game.TextOf(Bar)));

        // 239 of the 240 minutes have passed, so the tap pays nothing and the label counts
        // seconds.
        game.Restart(away: TimeSpan.FromMinutes(239)).OpenMap().LookAtFloor(6).Tap(Bar);
        Assert.Equal(1150, game.User.gold);
        Assert.EndsWith(" s", game.TextOf(Bar));

        // Three days hold many spans of four hours, yet they bring a single payment of 150.
        game.MoveClock(TimeSpan.FromDays(3));
        Assert.Equal("150", game.TextOf(Bar));
        game.DoubleTap(Bar);
        Assert.Equal(1300, game.User.gold);
    }

    [Fact]
    public void Only_the_floors_in_view_are_shown_as_drags_and_the_wheel_move_the_tower()
    {
        using var game = TestGame.AtMenu(user => user.clearFloor = 99).OpenMap();
        Assert.Equal([1, 2, 3], ShownFloors());

        // The drag begins on a room but must only scroll, so no guest menu may open.
        game.Drag("Floor_2/Room_0", by: new Vector2(0, -300)).Settle();
        Assert.False(game.Shows("MenuBar") || game.Shows("Floor_1"));

        // Far more notches than the tower has floors; the view must stop at the top.
        game.Wheel("ScrollView", notches: 500).Settle();
        Assert.Equal([99], ShownFloors());

        IEnumerable<int> ShownFloors() => Enumerable.Range(1, Tower.TopFloor).Where(floor => game.Shows($"Floor_{floor}"));
    }

    [Fact]
    public void A_room_that_finished_out_of_view_is_not_the_next_one_due()
    {
        using var game = TestGame.AtMenu(user => user.clearFloor = 10).OpenMap().MoveGuestIn("Floor_2/Room_0", gem: 1);
        // After two minutes the first guest, who stays one, is done, and the second, who stays
        // three, is not. At floor 10 neither room is in view.
        game.MoveGuestIn("Floor_2/Room_1", gem: 2).LookAtFloor(10).MoveClock(TimeSpan.FromMinutes(2));

        game.Escape().Settle();
        Assert.True(game.Shows("HotelScrollView"));
        game.Tap("HotelScrollView/Back").Settle();

        // Floor 2 starts at room 3, so its second room is number 4, and that room's end is the
        // next one due.
        Assert.Equal(game.App.Settings.GetDate("4r_end", default), game.User.next_farm_datetime);
    }

    private static void Stock(UserManager user, params int[] counts)
    {
        foreach (var (material, count) in Materials.Zip(counts))
            user.storage.AddStorage(material, count);
    }
}
