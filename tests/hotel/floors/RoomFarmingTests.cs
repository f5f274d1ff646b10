/*
 * Follows a guest's stay from the choice of a room to the gem in the store. A tap on an empty room
 * opens the guest menu, a drag brings a guest in for gold, and the gem is collected by a tap or a
 * resting pointer once the stay is over, or sooner for cash. The tests also cover the coach marks
 * for all this and the way waiting times are written. Stays are passed by moving the clock or
 * restarting, and a room's state is kept in the settings under its number.
 */
namespace Quellbrook.Tests;

public class RoomFarmingTests
{
    private const string Room = "Floor_2/Room_0";
    private const string Circle = "Tutorial/Circle";

    [Fact]
    public void A_guest_pays_its_gem_after_time_away_and_the_menu_marks_the_harvest()
    {
        using var game = TestGame.AtMenu().OpenMap().MoveGuestIn(Room, gem: 2);
        // Gems count from 1 but their slots from 0, so gem 2 is slot 1.
        var amber = game.Game.gemData.gemSlot.slot[1];
        Assert.Equal(1000 - amber.needGold, game.User.gold);
        // This room is number 3, the first on floor 2. While the guest stays, its settings hold 1
        // and the gem's number, and the harvest sets both back to 0.
        Assert.Equal((1, 2), (game.App.Settings.GetInt("3h_h"), game.App.Settings.GetInt("3good")));
        Assert.False(game.Shows("MenuBar"));

        game.Restart(away: TimeSpan.FromMinutes(amber.farmTime) / 2);
        Assert.False(game.Shows("HotelUpgrade/Done"));
        // The bar shows the time left, not the time gone: a moment after half of the stay it
        // stands just below one half.
        Assert.InRange(((Sprite)game.OpenMap().Find($"{Room}/Time")).Fill, 0.45f, 0.5f);

        game.Tap("HotelScrollView/Back").Settle().Restart(away: TimeSpan.FromHours(20));
        Assert.True(game.Shows("HotelUpgrade/Done"));
        // Twenty hours away still yield one gem, and the second tap adds neither a gem nor
        // experience.
        game.OpenMap().DoubleTap(Room).Settle();
        Assert.Equal((1, amber.earnExp), (game.User.storage.GetStorageId("gem_2"), game.User.exp));
        Assert.Equal((0, 0), (game.App.Settings.GetInt("3h_h"), game.App.Settings.GetInt("3good")));

        game.Tap("HotelScrollView/Back").Settle();
        Assert.False(game.Shows("HotelUpgrade/Done"));
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(116, true)]
    public void Only_the_distance_from_its_seat_decides_whether_a_guest_moves_into_the_selected_room(float distance, bool movesIn)
    {
        // Two rooms are tapped in turn, and the last one is the selected one that the guest must
        // enter.
        using var game = TestGame.AtMenu().OpenMap().Tap("Floor_2/Room_2").Tap(Room).Settle();

        // The drag goes sideways and not towards the room. At 100 units the guest returns to its
        // seat and the menu stays open; at 116 it moves in.
        game.Drag("Guest_1", by: new Vector2(distance, 0)).Settle();

        Assert.Equal((movesIn, !movesIn), (game.Shows($"{Room}/TimeBack"), game.Shows("MenuBar")));
        Assert.False(game.Shows("Floor_2/Room_2/TimeBack"));
    }

    [Fact]
    public void A_held_guest_tells_about_its_gem_and_a_drag_that_is_cut_short_costs_nothing()
    {
        using var game = TestGame.AtMenu(user => user.storage.AddStorage("gem_2", 7)).OpenMap().Tap(Room).Settle();
        var seat = game.PixelOf("Guest_2");

        // The pointer goes down and is not released, as the gem's details show only while the
        // guest is held. Moving off replaces them with the door's preview.
        game.Send(new InputEvent.PointerDown(seat));
        Assert.Equal("Amber 3 m | x4 | Stock : 7", game.TextOf("InfoPopup"));

        game.Send(new InputEvent.PointerMove(seat - new Vector2(0, 200)));
        Assert.Equal((false, true), (game.Shows("InfoPopup"), game.Shows("Door_Preview")));

        // A pause in the middle of the drag must end it: the preview goes and the 1000 gold stay
        // untouched.
        game.App.SetPaused(true);
        Assert.Equal((false, 1000), (game.Shows("Door_Preview"), game.User.gold));
    }

    [Theory]
    [InlineData(1, 1, new[] { 1, 2 })]
    [InlineData(21, 42, new[] { 5, 6, 7, 8, 9, 10 })]
    [InlineData(21, 6, new int[0])]
    [InlineData(99, 100, new[] { 13, 14, 15, 16, 17, 18 })]
    public void The_menu_offers_the_unlocked_guests_of_the_floor(int floor, int level, int[] gems)
    {
        using var game = TestGame.AtMenu(user => (user.clearFloor, user.level) = (floor, level)).OpenMap().LookAtFloor(floor);

        // The offer depends on both floor and level: floor 21 has six guests for level 42 and none
        // for level 6, where the menu shows its lock instead.
        game.Tap($"Floor_{floor}/Room_0").Settle();

        Assert.Equal(gems, Enumerable.Range(1, BVTGem.kMaxGemSlot).Where(gem => game.Shows($"Guest_{gem}")));
        Assert.Equal(gems.Length == 0, game.Shows("MenuBar/Locked"));
    }

    [Fact]
    public void Too_little_gold_leaves_the_room_empty()
    {
        // 3 gold do not pay for the guest, so the drag brings up the cash message, closes the menu
        // and takes nothing.
        using var game = TestGame.AtMenu(user => user.gold = 3).OpenMap().MoveGuestIn(Room, gem: 2);

        Assert.True(game.Shows("MessageCash"));
        Assert.False(game.Shows($"{Room}/Door") || game.Shows("MenuBar"));
        Assert.Equal(3, game.User.gold);
    }

    [Fact]
    public void A_vip_room_halves_the_stay_and_a_double_click_speeds_it_up_once()
    {
        const string Suite = "Floor_5/Room_1";
        using var game = TestGame.AtMenu(user => (user.clearFloor, user.level, user.cash) = (5, 21, 1)).OpenMap().LookAtFloor(5);

        game.MoveGuestIn(Suite, gem: 7).DoubleTap(Suite);
        // Speeding up costs 2 and the player has 1, so the first attempt ends at the cash message
        // with the guest still in the room.
        Assert.Equal("Speed Up | 19:59 | 2", game.TextOf("BuyPopup"));
        game.Wait(0.2f).Tap("BuyPopup/Buy").Tap("MessageCash/Cancel").Settle();
        Assert.Equal((1, true), (game.User.cash, game.Shows($"{Suite}/TimeBack")));

        game.User.cash = 10;
        // With 10 cash, one payment leaves 8; a double tap that paid twice would leave 6.
        game.DoubleTap("BuyPopup/Buy").Settle();
        Assert.Equal((8, true, false), (game.User.cash, game.Shows($"{Suite}/Gem"), game.Shows("BuyPopup")));
    }

    [Fact]
    public void A_speed_up_pressed_as_the_stay_ends_is_free()
    {
        using var game = TestGame.AtMenu().OpenMap().MoveGuestIn(Room, gem: 1).Tap(Room).Settle();
        // The button's place is noted beforehand and the clock is moved on the machine, so the
        // press arrives at the very moment the stay ends. The 5 cash must remain.
        var buy = game.PixelOf("BuyPopup/Buy");

        game.Machine.MoveClock(TimeSpan.FromMinutes(1));
        game.TapPixel(buy).Settle();

        Assert.Equal((5, true, false), (game.User.cash, game.Shows($"{Room}/Gem"), game.Shows("BuyPopup")));
    }

    [Fact]
    public void A_resting_pointer_collects_until_the_store_is_full_and_is_told_so_once()
    {
        const string Other = "Floor_2/Room_1";
        // With 49 of 50 places taken, the first gem still fits and the second does not.
        using var game = TestGame.AtMenu(user => user.storage.AddStorage("work_1", 49)).OpenMap();
        game.MoveGuestIn(Room, gem: 1).MoveGuestIn(Other, gem: 1).MoveClock(TimeSpan.FromMinutes(1)).Settle();

        // Only a move is sent, with no press, so resting on the room is what collects the gem.
        game.Send(new InputEvent.PointerMove(game.PixelOf(Room))).Settle();
        Assert.Equal((1, false), (game.User.storage.GetStorageId("gem_1"), game.Shows($"{Room}/Door")));

        game.Send(new InputEvent.PointerMove(game.PixelOf(Other))).Settle();
        Assert.True(game.Shows("StorageUpgradePopup"));
        // The pointer still rests on the room after the message is closed, and that must not bring
        // it back. A real tap does.
        game.Escape().Settle();
        Assert.Equal((false, true), (game.Shows("StorageUpgradePopup"), game.Shows($"{Other}/Gem")));

        game.Tap(Other);
        Assert.Equal((true, 50), (game.Shows("StorageUpgradePopup"), game.User.storage.total_storage_unit));
        game.Tap("StorageUpgradePopup/Upgrade").Settle();
        Assert.Equal((false, true), (game.Shows("HotelScrollView"), game.Main.Popups.IsOpen(PopupIndex.kPopupStorage)));
    }

    [Fact]
    public void The_coach_marks_farm_a_gem_and_lead_on_to_the_storage()
    {
        using var game = TestGame.AtMenu(user => (user.stage_progress, user.farmHotelTuto) = (MenuBadges.FloorsStage, 0));

        game.Tap(Circle).Tap(Circle).Settle().Drag(Circle, onto: "Floor_1/Room_1");
        // During the lesson a resting pointer collects nothing, so the gem is left for the taps on
        // the circle that follow.
        game.Send(new InputEvent.PointerMove(game.PixelOf("Floor_1/Room_1"))).Wait(2);
        Assert.Equal((1, 0), (game.User.farmHotelTuto, game.User.storage.GetStorageId("gem_1")));
        game.Tap(Circle).Tap(Circle).Settle();

        Assert.False(game.Shows("HotelScrollView"));
        Assert.Equal((998, 1), (game.User.gold, game.User.storage.GetStorageId("gem_1")));
        Assert.Equal(TutoIndex.STORAGE_BUTTON, game.Main.Tutorial.last_tutorial_index);
    }

    [Fact]
    public void A_lesson_broken_off_with_the_guest_in_goes_on_at_the_gem()
    {
        using var game = TestGame.AtMenu(user => (user.stage_progress, user.farmHotelTuto) = (MenuBadges.FloorsStage, 0));
        // Three taps bring the guest in before the game closes. The lesson must resume at the gem:
        // gold of 998 shows that no second guest was paid for.
        game.Tap(Circle).Tap(Circle).Tap(Circle).Restart(away: TimeSpan.FromHours(1));

        game.Tap(Circle).Tap(Circle).Tap(Circle).Settle();

        Assert.Equal((998, 1, 2), (game.User.gold, game.User.storage.GetStorageId("gem_1"), game.User.farmHotelTuto));
    }

    /// <summary>
    /// Room times switch from days and hours to hours and minutes and then to minutes and seconds.
    /// Gold times keep to hours and minutes, so two days and five hours read 53:00, and only the
    /// last minute is given in seconds.
    /// </summary>
    [Theory]
    [InlineData("2.05:00:00", "2d 05h", "53:00")]
    [InlineData("03:07:59", "03:07", "3:07")]
    [InlineData("00:04:09", "04:09", "0:04")]
    [InlineData("00:00:07", "00:07", "07 s")]
    public void Times_are_written_in_their_two_largest_units(string time, string stay, string gold) =>
        Assert.Equal((stay, gold), (HotelTexts.Countdown(TimeSpan.Parse(time)), HotelTexts.GoldWait(TimeSpan.Parse(time))));
}
