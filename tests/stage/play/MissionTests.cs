/*
 * Plays small scripted stages to their end and checks what they pay, when they succeed or fail,
 * and what the items do. Most tests build a stage with StageOf, start it through TestGame and act
 * with the StageScript steps, such as CheckIn and CheckOut, which wait for the guest to be ready
 * before they tap. A stage ends when its guests are done, its clock runs out or a rule is broken,
 * and a success or failure popup then tells the outcome.
 */
using static Brevanta.BVTGuest.States;
using static Quellbrook.Core._Food_Type;
using static Quellbrook.Core._Mission_Failed_Type;
using static Quellbrook.Core.NewMissionType;
using static Quellbrook.Tests.StageScript;

namespace Quellbrook.Tests;

public class MissionTests
{
    [Fact]
    public void A_whole_visit_pays_at_each_step_and_ends_the_stage_with_both_staff_cheering()
    {
        using var game = TestGame.Playing(StageOf(Guest(HAMBURGER, COFFEE)));

        // The guest is red by default and gets a red room, which adds 3 to the check-in gold.
        Assert.Equal(game.InGold + 3, game.Earned(() => game.CheckIn()));
        Assert.Equal("0", game.TextOf("GameUI/Guest"));
        Assert.Equal(game.Price(UpgradeSlotId.hamburger), game.Earned(() => game.ServeHamburger()));
        Assert.True(game.Shows($"{RedRoom}/door"));
        Assert.Equal(game.Price(UpgradeSlotId.coffee),
            game.Earned(() => game.Until(READY_TO_ORDER).Visit("coffee").Visit(RedRoom)));
        Assert.True(game.Shows($"{RedRoom}/trash"));
        Assert.Equal(game.OutGold, game.Earned(() => game.CheckOut()));

        // The stage has 300 seconds, so a popup within 0.1 shows that the last guest's check-out
        // ends it, not the clock.
        game.UntilOpen(PopupIndex.kPopupMissionSuccess, seconds: 0.1f).Settle();
        Assert.Equal((1, 4, 1), (game.Game.guestBonus, game.Game.thumbBonus, game.Game.colorKeyBonus));
        Assert.Equal($"{game.Game.score}", game.TextOf("MissionScore/Score"));
        Assert.All(game.Stage.Staff.Both, staff => Assert.Equal("victory", staff.View.Figure.currentAnimation));
    }

    // A prompt visit earns two likes, and one key and three more gold in a room of the guest's colour.
    [Theory]
    [InlineData(SCORE, RedRoom, false, true)]
    [InlineData(SCORE, GreenRoom, false, false)]
    [InlineData(THUMBS_UP, GreenRoom, false, true)]
    [InlineData(THUMBS_UP, RedRoom, true, false)]
    [InlineData(COLOR_MATCH, RedRoom, true, true)]
    [InlineData(COLOR_MATCH, GreenRoom, false, false)]
    public void Each_kind_of_mission_counts_its_own_thing(NewMissionType mission, string room, bool dawdles, bool clears)
    {
        using var game = TestGame.AtMenu();
        // The goals are exactly what one prompt visit in the matching room yields, so losing any
        // part of it falls short. A green room lacks the 3 extra gold and the key, and 15 seconds
        // of dawdling costs a like.
        var goals = new StageGoals(Time: 300, Gold: game.InGold + game.OutGold + 3, Likes: 2, ColorKeys: 1);
        // The goals need prices from a running game, so the stage is put in place from the menu,
        // and before NewStartGame reads it.
        game.Game.stageData.Use(StageOf(Guest(ZZZ)) with { MissionType = mission, Goals = goals });
        game.Stage.NewStartGame();

        game.Step().CloseNotice().Until(READY_TO_CHECK_IN).Wait(dawdles ? 15 : 0).CheckIn(room).CheckOut();

        Assert.Equal(clears, game.Shows("GoalCheck"));
        if (clears)
            game.UntilOpen(PopupIndex.kPopupMissionSuccess);
        else
            Assert.Equal(SHORTFALL_SCORE, game.Failure());
    }

    /// <summary>
    /// Zero gold would satisfy a plain comparison at once, but success must stay false until
    /// something is earned.
    /// </summary>
    [Fact]
    public void A_goal_of_nothing_is_reached_by_the_first_gain()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ)) with { Goals = new StageGoals(300, 0, 0, 0) });
        Assert.False(game.Game.missionSuccess);

        Assert.True(game.CheckIn().Game.missionSuccess);
    }

    [Fact]
    public void The_clock_gives_at_least_90_seconds_and_running_out_short_of_the_goal_fails()
    {
        using var game = TestGame.Playing(StageOf(Latecomer) with { Goals = new StageGoals(60, 1, 0, 0) });

        // With 90 seconds in place of the 60 asked for, just under 65.9 are left here. The text
        // reads 1:05 because part seconds are cut off, not rounded.
        game.WaitUntil(() => game.Stage.currentTime > 24.1f, 30);
        Assert.Equal("1:05", game.TextOf("GameUI/Time"));

        Assert.Equal(SHORTFALL_SCORE, game.Failure(seconds: 70));
        Assert.InRange(game.Stage.currentTime, 90, 90.05f);
        Assert.Equal("0:00", game.TextOf("GameUI/Time"));
    }

    [Fact]
    public void Running_out_of_time_with_the_goal_reached_succeeds()
    {
        // The first guest's check-in meets the goal of 1 gold, while the Latecomer keeps the stage
        // open, so success must wait for the clock at 100.
        using var game = TestGame.Playing(StageOf(Guest(ZZZ), Latecomer) with { Goals = new StageGoals(100, 1, 0, 0) });

        game.CheckIn().UntilOpen(PopupIndex.kPopupMissionSuccess, seconds: 100);

        Assert.InRange(game.Stage.currentTime, 100, 100.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_ends_only_a_no_drop_stage_and_offers_no_continue(bool noDrop)
    {
        // NoMiss is on in both cases, which shows that a drop does not count as a miss.
        using var game = TestGame.Playing(StageOf(Latecomer) with { NoDrop = noDrop, NoMiss = true });

        game.Visit("cleaner").Visit("hamburger_maker").Tap("ServerHands/Left").Step();

        // Emptying the left hand leaves the hamburger in the second slot; the hands do not close
        // up.
        Assert.Equal([NONE_FOOD, HAMBURGER], game.Hands);
        Assert.False(game.Shows("ServerHands/Left"));
        if (noDrop)
            Assert.Equal(DONOT_DROP, game.Failure(seconds: 0.1f));
        else
            Assert.True(game.Wait(5).Main.IsStepOn);
    }

    [Fact]
    public void A_miss_in_a_no_miss_stage_is_shown_then_can_be_bought_off_until_the_player_declines()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ), Guest(ZZZ)) with { NoMiss = true }, arrange: user => user.cash = 10);
        var missedAt = game.WaitFor("focus_panel", 60).Stage.currentTime;

        game.UntilOpen(PopupIndex.kPopupContinue);
        // The missed guest is in focus for 3 seconds of stage time before the offer opens, and
        // meanwhile the second guest is held in WALK_IN_PAUSE.
        Assert.Equal(3, game.Stage.currentTime - missedAt, 0.02f);
        Assert.Equal([READY_TO_CHECK_IN, WALK_IN_PAUSE], game.Guests.Select(guest => guest.state));

        // The double tap must be charged once, taking the 10 cash to 0. Both guests come back with
        // full patience and normal size, so the same guest can still be checked in.
        game.DoubleTap("GameContinue/ContinueButton").Settle();
        Assert.Equal((0, 362f), (game.User.cash, game.Main.Run.missionSecond));
        Assert.All(game.Guests, guest => Assert.Equal((HealthStatus.GREEN, Vector2.One), (guest.health_status, guest.View.Scale)));
        Assert.Equal(game.InGold + 3, game.Earned(() => game.CheckIn()));

        // The second miss brings the offer again, and closing it fails the stage at once.
        game.UntilOpen(PopupIndex.kPopupContinue).Tap("GameContinue/Close");
        Assert.Equal(GAUGE_OVER, game.Failure(seconds: 0.1f));
    }

    [Fact]
    public void Chosen_items_that_are_owned_and_the_roulette_prize_are_spent_on_the_stage()
    {
        using var game = TestGame.Playing(StageOf(Guest(HAMBURGER)), arrange: user =>
        {
            // Each item is chosen, but the player owns none of item 0. That one must neither count
            // as used nor take its stock below 0, while items 1 and 2 are each used once.
            Array.Fill(GameManager.Instance.preset_item, true);
            user.SetItemId(0, 0);
            user.randomGift = 3;
        });

        // The check-in gold, with its 3 for the matching room, is doubled first and 1 is added
        // after: 10 + 3 would give 27.
        Assert.Equal((game.InGold + 3) * 2 + 1, game.Earned(() => game.CheckIn()));
        Assert.Equal(game.Game.levelData.Speeds.charinfo_moving_speed, game.Stage.Staff.Player.movingSpeed);
        Assert.Equal(game.Game.levelData.BaseValues.hamburger_maker_time / 2,
            game.Stage.Equipment.GetMakeTime(UpgradeSlotId.hamburger_maker));
        Assert.Equal([0, 0, 0], Enumerable.Range(0, 3).Select(game.User.GetItemId));
        // A randomGift of -1 means that the prize is spent and will not act on the next stage.
        Assert.Equal((0, 1, 1, -1), (game.User.item_use_1, game.User.item_use_2, game.User.item_use_3, game.User.randomGift));
    }

    [Fact]
    public void The_cookie_shows_the_patience_prize_which_lengthens_the_wait_at_the_desk()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ)), arrange: user => user.randomGift = 7);

        game.Until(READY_TO_CHECK_IN).Step();

        Assert.True(game.Shows("front_desk/cookie"));
        Assert.Equal(17 + game.User.equipment.equipPatient[UpgradeSlotId.reception], game.Guests[0].max_health);
    }

    [Fact]
    public void Wings_restore_patience_and_the_broom_cleans_each_while_there_is_one()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ), Latecomer));
        game.CheckIn().Until(READY_TO_CHECK_OUT).Wait(25);
        Assert.True(game.Guests[0].IsAngry());

        game.Tap("Wings").Tap("AllCleans");
        Assert.Equal(HealthStatus.GREEN, game.Guests[0].health_status);
        Assert.True(game.Shows("life_up"));
        Assert.False(game.Shows("trash"));

        // The first taps used up the single wing and broom. These find none left, so patience
        // stays YELLOW, no effect shows and the use counts stay at 1.
        game.Wait(15).Tap("Wings").Tap("AllCleans");
        Assert.Equal(HealthStatus.YELLOW, game.Guests[0].health_status);
        Assert.False(game.Shows("life_up"));
        Assert.Equal((0, 0, 1, 1),
            (game.User.upgradeWing, game.User.upgradeClean, game.User.item_use_wing, game.User.item_use_clean));
    }

    /// <summary>
    /// Stage 7 of hotel 0 holds the items lesson, so the buttons appear from there on, and in hotel
    /// 1 from its first stage.
    /// </summary>
    [Theory]
    [InlineData(0, 6, false)]
    [InlineData(0, 7, true)]
    [InlineData(1, 0, true)]
    public void The_items_are_hidden_until_their_lesson(int hotel, int stage, bool shown)
    {
        using var game = TestGame.AtStage(hotel, stage);

        Assert.Equal((shown, shown), (game.Shows("GameUI/Wings"), game.Shows("GameUI/AllCleans")));
    }
}
