/*
 * Follows guests from the line at the desk through room, order, gift or taxi to the way out, and
 * checks timing, earnings, counters and log. Each test scripts its guests with StageOf, lets
 * TestGame play them, and uses Until to run the game to a state of BVTGuest before it acts or
 * compares. The calls in a chain advance one running game, so their order is part of the test.
 * CheckIn uses the red room unless told otherwise, and Playing the first hotel.
 */
using static Brevanta.BVTGuest.States;
using static Quellbrook.Core._Food_Type;
using static Quellbrook.Tests.StageScript;

namespace Quellbrook.Tests;

public class GuestTests
{
    [Fact]
    public void Patience_drains_through_three_colours_and_then_the_guest_walks_out()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ), Latecomer));
        game.Until(READY_TO_CHECK_IN).Step();
        // The reception's equipment lengthens the first stretch alone. If it added nothing, the
        // ring would turn yellow at 12 s, red at 22 s and gray at 28 s, and the guest would leave
        // at 30 s.
        var (start, green) = (game.Stage.currentTime, 12 + game.User.equipment.equipPatient[UpgradeSlotId.reception]);
        var ring = (Sprite)game.Find("bubble_back");

        // The waits run on from one another, so the pictures have to be listed in the order in
        // which they appear.
        foreach (var (picture, from) in new[] { ("bubble_yellow", green), ("bubble_red", green + 10), ("bubble_gray", green + 16) })
            Assert.Equal(from, game.WaitUntil(() => ring.Picture == picture, 30).Stage.currentTime - start, 0.1f);
        Assert.Equal(green + 18, game.Until(CHECK_OUT).Stage.currentTime - start, 0.1f);

        game.WaitUntil(() => game.Guests.Count == 0);
        // A guest who leaves out of patience counts as missed and pays nothing.
        Assert.Equal((1, 0), (game.Main.Run.missGuest, game.Game.score));
        Assert.Single(game.Machine.Log.Lines, "(0) miss guest 1");
        Assert.True(game.Main.IsStepOn);
    }

    [Fact]
    public void A_guest_whose_order_never_comes_still_checks_out()
    {
        using var game = TestGame.Playing(StageOf(Guest(HAMBURGER, UBER), Latecomer));

        // The coffee is not what was ordered, so the visit must leave it in the hand.
        game.CheckIn().Until(READY_TO_ORDER).Visit("coffee").Visit(RedRoom);
        Assert.Equal([COFFEE, NONE_FOOD], game.Hands);

        Assert.Equal(game.OutGold, game.Earned(() => game.CheckOut()));
        // Having missed its meal, the guest goes straight out: its state is CHECK_OUT and not the
        // walk for the taxi it also had in its script.
        Assert.Equal((1, CHECK_OUT), (game.Main.Run.missGuest, game.Guests[0].state));
    }

    [Fact]
    public void When_one_leaves_a_line_of_two_the_other_moves_up_and_is_served()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ), Guest(ZZZ), Guest(ZZZ) with { time = 8 }));
        var line = game.Stage.Lines.GetWaitLine(game.Stage.Map.checkInNode)!;

        // The pause means that the second guest has stopped behind the first; checking in the
        // first then leaves one in the line.
        game.Until(WALK_IN_PAUSE).CheckIn();
        Assert.Equal(1, line.linePersonNum);

        // This pause is the third guest's, behind the second, who has moved up to the desk by now.
        // The line grows towards smaller x with 3 between guests.
        game.Until(WALK_IN_PAUSE);
        Assert.Equal(READY_TO_CHECK_IN, game.Guests[1].state);
        Assert.Equal(3, game.Guests[1].View.Position.X - game.Guests[2].View.Position.X, 0.25f);
        Assert.Equal(2, game.CheckIn(GreenRoom).Game.guestBonus);
    }

    [Fact]
    public void A_wave_comes_in_the_frame_after_its_wait_is_over_and_never_a_frame_early()
    {
        // Waits for which the clock's readings in seconds, subtracted in single precision, would pass the second wave's wait
        // a frame before it is over.
        static float Clock(int frame) => frame / (float)Application.StepsPerSecond;
        const int PerSecond = Application.StepsPerSecond;
        // Searches for whole seconds where float rounding makes the difference of two clock
        // readings exceed the wait exactly when it is reached. First throws if there is no such
        // pair, so the test cannot pass without covering the case.
        var (first, gap) = (from f in Enumerable.Range(1, 10)
                            from g in Enumerable.Range(1, 10)
                            let released = f * PerSecond + 1
                            where Clock(released + g * PerSecond) - Clock(released) > g
                            select (f, g)).First();
        using var game = TestGame.Playing(StageOf(Guest(ZZZ) with { time = first }, Guest(ZZZ) with { time = gap }, Latecomer));

        // Runs the game on until that many guests are in, so it has to be asked for the first
        // guest before the second.
        int FrameOfGuest(int count) => game.WaitUntil(() => game.Guests.Count == count, seconds: 30).Stage.Frames;

        var firstIn = FrameOfGuest(1);
        // At 60 steps a second a first wait of 1 s ends in frame 60 and the guest comes in frame
        // 61; a gap of 1 s more brings the second in frame 122, where rounding could have let it
        // in at 121.
        Assert.Equal(first * PerSecond + 1, firstIn);
        Assert.Equal(firstIn + gap * PerSecond + 1, FrameOfGuest(2));
    }

    [Fact]
    public void Nobody_comes_in_while_eight_stand_in_line()
    {
        using var game = TestGame.Playing(StageOf([.. Enumerable.Repeat(Guest(ZZZ) with { time = 2 }, 10)]));

        // Ten guests 2 s apart would all be in after 20 s, so at 25 s the limit is what holds two
        // back.
        Assert.Equal(8, game.Wait(25).Guests.Count);
        Assert.Equal("2", game.TextOf("GameUI/Guest"));
        // One moves to a room and stays in the count, seven remain in line, and the place set free
        // lets the ninth in a step later.
        Assert.Equal(9, game.CheckIn().Step().Guests.Count);
    }

    [Fact]
    public void Only_a_ready_room_takes_a_guest_and_a_dirty_one_needs_the_kit()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ), Guest(ZZZ) with { time = 15 }));
        // The second guest asks for the red room that the first has just left dirty, so it is not
        // let in and the marks point to the green one.
        game.CheckIn().CheckOut().CheckIn();
        Assert.True(game.Shows($"{RedRoom}/outline_red") && game.Shows($"{GreenRoom}/arrow"));

        game.Visit(RedRoom).Wait(1);
        Assert.True(game.Shows("trash"));

        // The kit is used up by the cleaning, and the tap that follows sends the waiting guest
        // into the same room.
        game.Visit("cleaner").Visit(RedRoom).TapHotel(RedRoom);
        Assert.Equal([NONE_FOOD, NONE_FOOD], game.Hands);
        Assert.Equal(2, game.Game.colorKeyBonus);
        Assert.False(game.Shows("arrow"));
    }

    [Fact]
    public void A_sleeper_stays_behind_its_door_for_its_time_then_takes_its_taxi()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ, UBER)));
        var asleepAt = game.CheckIn().Until(SLEEPING).Stage.currentTime;
        var guest = game.Guests[0];
        Assert.True(game.Shows("zzz") && game.Shows($"{RedRoom}/door"));
        // The sleep is measured from the frame in which the guest fell asleep, not from its
        // check-in.
        Assert.Equal(guest.sleeping_time, game.Until(WALK_OUT).Stage.currentTime - asleepAt, 0.05f);

        Assert.Equal(game.OutGold, game.Earned(() => game.CheckOut()));
        Assert.Equal(5, game.Earned(() => game.Until(READY_TO_UBER).Visit("uber")));

        Assert.Equal((UBER_OUT, "walk", 3), (guest.state, guest.View.Figure.currentAnimation, game.Game.thumbBonus));
        game.UntilOpen(PopupIndex.kPopupMissionSuccess, seconds: 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gift_guest_checks_out_whether_served_or_missed(bool served)
    {
        using var game = TestGame.Playing(StageOf(Guest(GIFT, UBER)), hotel: 1);
        game.CheckIn().Until(READY_TO_GIFT);
        // The room is already dirty while its guest waits at the gift desk.
        Assert.True(game.Shows($"{RedRoom}/trash"));

        // Served or left until its patience is gone, the guest goes on to WALK_OUT; the difference
        // is 4 gold or none.
        Assert.Equal(served ? 4 : 0, game.Earned(() => (served ? game.Visit("gift") : game).Until(WALK_OUT)));

        Assert.Equal(game.OutGold, game.Earned(() => game.CheckOut()));
        // Unlike a guest who missed a meal, one who missed its gift still goes for its taxi.
        Assert.Equal(WALK_FOR_UBER, game.Guests[0].state);
    }

    [Fact]
    public void A_gift_guest_who_stops_behind_another_is_logged_as_an_error_and_nobody_else_who_stops_is()
    {
        using var game = TestGame.Playing(StageOf(Guest(GIFT, UBER), Guest(GIFT, UBER), Latecomer), hotel: 1);
        game.Until(WALK_IN_PAUSE).CheckIn().CheckIn(GreenRoom).Until(READY_TO_GIFT);
        // A guest has already stopped in the check-in line at this point, which must not be
        // logged; the stop behind the other gift guest is what writes the error.
        Assert.Empty(game.Machine.Log.Errors);

        game.Until(WALK_FOR_GIFT_PAUSE);

        Assert.Equal(["---"], game.Machine.Log.TakeErrors());
    }

    [Theory]
    [InlineData(0, UBER, READY_TO_UBER, "uber", "Helper/timer")]
    [InlineData(1, GIFT, READY_TO_GIFT, "gift", "Player/timer")]
    public void The_timer_of_work_at_a_desk_leaves_the_guests_bubble_in_view(
        int hotel, _Food_Type order, BVTGuest.States waiting, string desk, string timer)
    {
        using var game = TestGame.Playing(StageOf(Guest(order)), hotel).CheckIn();

        (order == UBER ? game.CheckOut() : game).Until(waiting).TapHotel(desk).WaitFor(timer, seconds: 10);

        Assert.False(Drawn(timer).Overlaps(Drawn("bubble_back")));

        // Puts the bounds of both sprites into global coordinates; their own bounds could not be
        // compared, as they hang on different nodes.
        Rect Drawn(string path) => ((Sprite)game.Find(path)).Bounds.Transformed(game.Find(path).GlobalMatrix);
    }

    [Fact]
    public void Food_in_hand_is_put_away_while_making_and_cleaning_but_not_at_the_gift_desk()
    {
        using var game = TestGame.Playing(StageOf(Guest(HAMBURGER, GIFT), Latecomer), hotel: 1);
        var player = game.Stage.Staff.Player;
        bool ShowsFood() =>
            SceneQuery.Shown(game.App, "Player/carried").OfType<Sprite>().Any(food => food.Art is not null);
        void During(_Serve_State work, bool shown)
        {
            // One more step after the work begins lets the carried pictures follow the player's
            // state.
            game.WaitUntil(() => player.doingSomething == work, 30).Step();
            Assert.Equal(shown, ShowsFood());
        }

        // The cleaner is fetched first so that there is something in hand to put away when the
        // cooking starts.
        game.CheckIn().Until(READY_TO_ORDER).Visit("cleaner").TapHotel("hamburger_maker");
        During(_Serve_State.MAKING_FOOD, shown: false);
        // The first hamburger goes to the guest, and a second is made so that food is left in hand
        // once the cleaning has used up the kit.
        game.WaitUntil(() => game.Hands is [CLEANER, HAMBURGER]).Visit(RedRoom).Visit("hamburger_maker");
        Assert.True(ShowsFood());

        game.Until(WALK_FOR_GIFT).TapHotel(RedRoom);
        During(_Serve_State.CLEAN_ROOM, shown: false);
        game.Until(READY_TO_GIFT).TapHotel("gift");
        During(_Serve_State.GIFT_CHECK_OUT, shown: true);
        Assert.Equal([NONE_FOOD, HAMBURGER], game.Hands);
    }

    [Fact]
    public void A_lesson_does_not_dirty_a_room_that_somebody_is_staying_in()
    {
        using var game = TestGame.Playing(StageOf(Guest(HAMBURGER))).CheckIn();

        // Called while the guest is in the room; if it took effect, the order could no longer be
        // served and paid for.
        game.Stage.Map.Room[0].setTrashRoom();

        Assert.Equal(game.Price(UpgradeSlotId.hamburger), game.Earned(() => game.ServeHamburger()));
    }

    [Theory]
    [InlineData(NONE_FOOD)]
    [InlineData(GIFT)]
    public void A_guest_with_no_order_or_with_no_gift_desk_to_go_to_just_checks_out(_Food_Type order)
    {
        // The first hotel has no gift desk, so the gift is skipped, and the guest must not count
        // as missed for it.
        using var game = TestGame.Playing(StageOf(order == NONE_FOOD ? Guest() : Guest(order)));

        game.CheckIn().CheckOut().UntilOpen(PopupIndex.kPopupMissionSuccess, seconds: 0.1f);

        Assert.Equal(0, game.Main.Run.missGuest);
    }

    [Fact]
    public void A_bar_guest_is_served_on_its_chair_once_it_orders_and_leaves_without_checking_out()
    {
        using var game = TestGame.Playing(StageOf(BarGuest(HAMBURGER)));

        // While the guest is still thinking, the chair is no place to send the player, so the tap
        // leaves no mark.
        game.Until(THINK_ORDER).TapHotel("chair_0");
        Assert.False(game.Shows("check"));

        game.ServeHamburger("chair_0").UntilOpen(PopupIndex.kPopupMissionSuccess, seconds: 0.1f);
        // The score is the price of the meal alone: a bar guest pays nothing for a check-out and
        // adds no guest bonus.
        Assert.Equal((game.Price(UpgradeSlotId.hamburger), 0), (game.Game.score, game.Game.guestBonus));
    }

    [Theory]
    [InlineData(COFFEE)]
    [InlineData(ZZZ)]
    [InlineData(UBER)]
    [InlineData(GIFT)]
    public void A_bar_guest_frees_its_chair_however_it_leaves(_Food_Type order)
    {
        using var game = TestGame.Playing(StageOf(BarGuest(order), Latecomer), hotel: 1);

        // Nobody serves the guest, so it goes when its patience or its stay is over, whichever its
        // order leads to.
        game.Until(THINK_ORDER).WaitUntil(() => !game.Guests[0].IsStaying, 60);

        Assert.All(game.Stage.Map.Chair, chair => Assert.Null(chair.Guest));
    }

    [Fact]
    public void A_third_bar_guest_and_a_line_without_a_guest_come_to_nothing()
    {
        var nobody = Guest() with { guest_id = BVTGuest.ID.NONE };
        using var game = TestGame.Playing(StageOf(BarGuest(COFFEE), nobody, BarGuest(COFFEE), BarGuest(COFFEE)));

        game.Wait(5);

        // The two chairs take two guests. The third and the line without a guest still come off
        // the number to come, which reaches 0, but neither counts as missed.
        Assert.Equal((2, 0, "0"), (game.Guests.Count, game.Main.Run.missGuest, game.TextOf("GameUI/Guest")));
        Assert.Equal(["Chair error"], game.Machine.Log.TakeErrors());
        Assert.Single(game.Machine.Log.Lines, "어떤 손님인지 알수 없음 = -1");
    }
}
