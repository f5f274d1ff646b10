/*
 * Covers what the player is owed for milestones, market trades and new levels, and that it is paid
 * exactly once. A prize may be granted when its popup is confirmed or after the game was closed or
 * killed with it pending, so many tests stop the game at a chosen moment, restart it and compare
 * balances. A further crash after that shows the payment was stored. Milestone prizes come from a
 * ring whose position is PrizeTableIndex; other prizes must not move it.
 */
using static Quellbrook.Core.PrizeType.ID;

namespace Quellbrook.Tests;

public class PrizeTests
{
    /// <summary>
    /// The gap grows by one after each three milestones: 2, 4, 6, then 9, 12, 15, then 19, 23, 27,
    /// until it stays at 6 from 42 on.
    /// </summary>
    [Fact]
    public void Prizes_come_at_ever_wider_milestones_up_to_every_sixth_stage() => Assert.Equal(
        [2, 4, 6, 9, 12, 15, 19, 23, 27, 32, 37, 42, 48, 54, 60, 66, 72, 78, 84],
        Enumerable.Range(0, 85).Where(progress => BonusSegment.Of(progress).IsMilestone));

    [Fact]
    public void A_milestone_fills_the_bar_holds_back_play_and_pays_the_next_prize_of_the_ring()
    {
        // Starts at the last place of the ring, so the following index has to wrap round to 0.
        using var game = AfterMilestone(user => user.PrizeTableIndex = FixedTables.PrizeTableSize - 1);

        // Play is tapped while the prize is due and must give way to it. The Escape must not close
        // the popup either, since the prize needs its OK.
        game.Tap("StageProgressButton").WaitFor("PrizePopup").Settle().Escape();
        Assert.StartsWith("Congratulations", game.TextOf("PrizePopup/Title"));
        Assert.Equal((1, true), (((Bar)game.Find("BonusStage/Progress")).Value, game.Shows("3rd/check")));

        game.DoubleTap("PrizePopup/OK").Settle();

        Assert.Equal((5, 0), (game.User.cash, game.User.PrizeTableIndex));
        // The full bar and its check marks stay up until the prize is confirmed, then start again
        // from empty.
        Assert.Equal((0, false), (((Bar)game.Find("BonusStage/Progress")).Value, game.Shows("1st/check")));
        Assert.True(game.Main.Popups.isNonePopupAndMessageBoxExist());
    }

    [Theory]
    [InlineData(0.5f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(3, false, false)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(3, true, true)]
    public void The_bonus_prize_is_granted_once_whenever_the_game_is_closed_or_killed(float seconds, bool confirmed, bool killed)
    {
        // Stops the game half a second or three seconds after the menu opens. Only the later cases
        // confirm the prize, but all must end with the same 5 diamonds.
        using var game = AfterMilestone().Wait(seconds);
        if (confirmed)
            game.Tap("PrizePopup/OK");

        // The crash after the restart would bring the prize back if its grant had not been stored.
        End(game, killed).RestartAfterCrash().Wait(3);

        Assert.Equal((6, 5, 1), (game.User.stage_progress, game.User.cash, game.User.PrizeTableIndex));
        Assert.False(game.Shows("PrizePopup"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_that_ends_on_a_milestones_success_popup_keeps_the_gold_the_clear_and_its_prize(bool killed)
    {
        // Clearing at 14 makes 15, which is a milestone. Gold and diamonds start at zero, so the
        // totals below are just what this clear paid.
        using var game = TestGame.AtStage(0, 14, StageEndings.LoneGuest, user => (user.gold, user.cash) = (0, 0)).CloseNotice();
        // Stops as soon as the gold has been paid, with the success popup still up and the
        // milestone prize not yet shown.
        game.EndStage(won: true).WaitUntil(() => game.User.gold > 0);

        End(game, killed).WaitFor("PrizePopup").Tap("PrizePopup/OK").RestartAfterCrash().Wait(3);

        Assert.Equal((15, 48, 5, 1), (game.User.stage_progress, game.User.gold, game.User.cash, game.User.PrizeTableIndex));
    }

    [Fact]
    public void A_clear_that_a_crash_left_waits_for_its_own_hotel()
    {
        // The clear belongs to the first hotel, but the user is moved to the second before the
        // menu can take it over.
        using var game = TestGame.AtStage(0, 13, StageEndings.LoneGuest).CloseNotice().EndStage(won: true);
        game.User.hotel_progress = 1;

        game.Step().RestartAfterCrash().Tap("Menu/Map").Tap("Hotel0/Button").Settle();

        // The pending clear must not be credited to the second hotel; it counts for the first once
        // that is entered from the map.
        Assert.Equal((14, 0), (game.User.GetHotelStageProgress(0), game.User.GetHotelStageProgress(1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_traded_prize_is_not_lost_to_the_next_one_or_to_the_end_of_the_game_and_leaves_the_ring_alone(bool killed)
    {
        using var game = TestGame.AtMenu(user => (user.gold, user.cash) = (0, 0));

        game.Main.Prizes.ShowMarketTradeInPopup(kGold, 300);
        // The second trade takes over the popup while the first is unconfirmed, so the 300 gold
        // must be granted without an OK.
        game.Main.Prizes.ShowMarketTradeInPopup(kCash, 2);
        Assert.Equal(("Trade", "x2"), (game.TextOf("PrizePopup/Title"), game.TextOf("PrizeIcon/Cash")));
        End(game.Step(), killed).RestartAfterCrash();

        // An index still at 0 shows that trades do not use up a place in the milestone ring.
        Assert.Equal((300, 2, 0), (game.User.gold, game.User.cash, game.User.PrizeTableIndex));
    }

    [Fact]
    public void A_level_reached_just_before_a_crash_is_announced_and_paid_once_at_the_next_start()
    {
        using var game = TestGame.AtMenu(user => (user.level, user.gold) = (2, 0));
        var levels = game.Game.levelData.levelSlot.slot;
        // A coach mark is put up before the level is reached, so the game is killed with the new
        // level's message still to come.
        game.Main.Tutorial.Show(TutoIndex.PLAY_BUTTON, null, tutoStringData.ID.kTuto_Null, game.Find("Menu/Map"));
        game.User.AddExp(levels[2].exp);

        // The second crash comes while the message is open; the reward must neither be lost nor
        // paid again.
        game.Step().RestartAfterCrash().WaitFor("MessageLevelUp").RestartAfterCrash().Settle();

        Assert.Equal((3, levels[3].goldReward, false), (game.User.level, game.User.gold, game.Shows("MessageLevelUp")));
    }

    [Fact]
    public void A_cloud_load_replaces_what_is_owed_with_the_rest_of_the_game()
    {
        const string Code = "ABCDEFGH23456789";
        using var game = AfterMilestone().WaitFor("PrizePopup").Tap("PrizePopup/OK").Settle();
        List<CloudOutcome> outcomes = [];
        // Saves the state after the prize was paid: progress 6, 5 diamonds, index 1.
        game.Service<DBManager>().Save(Code, outcomes.Add);
        game.WaitUntil(() => outcomes.Count == 1);

        // The same milestone once more, as on a computer that was a stage behind.
        (game.User.stage_progress, game.User.PrizeTableIndex, game.User.cash, game.User.stageClear) = (5, 0, 0, true);
        // The frame before loading lets the repeated milestone become owed. If that debt outlived
        // the load, the user would end with 10 diamonds and index 2 instead of 5 and 1.
        game.Step().Service<DBManager>().Load(Code, outcomes.Add);
        game.WaitUntil(() => outcomes.Count == 2).Restart().Wait(3);

        Assert.Equal((6, 5, 1), (game.User.stage_progress, game.User.cash, game.User.PrizeTableIndex));
    }

    /// <summary>
    /// Each stock starts at 1. The first three kinds add the full 3, giving 4, while kCleanRoom and
    /// kWing add just one and give 2. kSpeedTime touches none of these stocks.
    /// </summary>
    [Theory]
    [InlineData(kSpeed, "4 1 1 1 1")]
    [InlineData(kEquipSpeed, "1 4 1 1 1")]
    [InlineData(kGoldDouble, "1 1 4 1 1")]
    [InlineData(kCleanRoom, "1 1 1 2 1")]
    [InlineData(kWing, "1 1 1 1 2")]
    [InlineData(kSpeedTime, "1 1 1 1 1")]
    public void Three_of_an_item_go_to_its_own_stock_and_stage_items_come_singly(PrizeType.ID kind, string stocks)
    {
        using var machine = new Machine();
        // The order inside the tuple matters: Boot runs first, and the user is fetched from the
        // started game.
        var (now, user) = (machine.Boot().Now, UserManager.Instance);

        new Prize(kind, 3).GrantTo(user, now);

        Assert.Equal(stocks, $"{user.GetItemId(0)} {user.GetItemId(1)} {user.GetItemId(2)} {user.upgradeClean} {user.upgradeWing}");
    }

    /// <summary>
    /// With 10 minutes left, 30 more give 40. Time that ran out 10 minutes ago counts from now, so
    /// the result is 30 and not 20.
    /// </summary>
    [Theory]
    [InlineData(10, 40)]
    [InlineData(-10, 30)]
    public void Unlimited_hearts_add_to_the_time_that_is_left(int minutesLeft, int minutesAfter)
    {
        using var machine = new Machine();
        var (now, user) = (machine.Boot().Now, UserManager.Instance);
        user.heart_free_time_end = now.AddMinutes(minutesLeft);

        new Prize(kHeartTime, 30).GrantTo(user, now);

        Assert.Equal(now.AddMinutes(minutesAfter), user.heart_free_time_end);
    }

    [Fact]
    public void A_new_level_pays_once_shows_its_unlocks_and_at_six_asks_for_a_review()
    {
        using var game = TestGame.AtMenu(user => (user.level, user.gold, user.cash) = (5, 0, 0),
            new Machine().WithSettings("""{"storeUrl": "https://example.org/store"}"""));
        // Slot 5 holds the experience needed to leave level 5, and slot 6 both the rewards of
        // level 6 and the experience it takes in turn.
        var (leaving, reached) = (game.Game.levelData.levelSlot.slot[5], game.Game.levelData.levelSlot.slot[6]);

        // Exactly enough to leave level 5 plus half of what level 6 needs, which is why the menu
        // shows 50% at level 6.
        game.User.AddExp(leaving.exp + reached.exp / 2);
        // The review question follows the level message, and declining it still sets
        // review_reward.
        game.WaitFor("MessageLevelUp/Icon1").Tap("MessageLevelUp/OK").Tap("MessageReview/Cancel").Settle();

        Assert.Equal((reached.goldReward, reached.cashReward, true), (game.User.gold, game.User.cash, game.User.review_reward));
        Assert.Equal("Marigold | 50% | 6", game.TextOf("Menu/Player"));
    }

    [Fact]
    public void Every_level_shows_one_picture_for_each_of_its_codes_until_all_is_unlocked()
    {
        using var game = TestGame.AtMenu();
        // The highest level at which a product unlocks; above it no cards are expected, whatever
        // codes the row holds.
        var lastUnlock = game.Game.facData.facData.SelectMany(factory => factory.slot).Max(product => product.limitLevel);

        for (var level = 2; level <= game.Game.levelData.LastLevel; level++)
        {
            var row = game.Game.levelData.levelSlot.slot[level];
            // The messages are called up one after another without closing, so each has to replace
            // the cards of the one before or the count would be too high.
            game.Main.LevelUp.MessageLevelUp(level);

            Assert.Equal(
                level > lastUnlock ? 0 : new[] { row.unlock1, row.unlock2, row.unlock3 }.Count(code => code.Length > 0),
                SceneQuery.Shown(game.App, "MessageLevelUp/Card").Count());
        }
    }

    private static TestGame End(TestGame game, bool killed) => killed ? game.RestartAfterCrash() : game.Restart();

    /// <summary>
    /// Five stages and a pending clear make six, a milestone, so the menu owes a prize as it opens.
    /// A farmHotelTuto other than 0 keeps away the coach mark that would appear at this progress.
    /// The caller's changes come last and may override these values.
    /// </summary>
    private static TestGame AfterMilestone(Action<UserManager>? arrange = null) => TestGame.AtMenu(user =>
    {
        (user.stage_progress, user.stageClear, user.cash, user.farmHotelTuto) = (5, true, 0, 2);
        arrange?.Invoke(user);
    });
}
