/*
 * Checks the popups that stop a running stage and may let it go on: the goal notice at the start,
 * the pause, and the paid offer after a miss. Each test opens a stage, brings the popup up by key,
 * tap or passing time, then reads labels, balances and the stage clock. Many use a double tap,
 * since charges and heart losses must happen once per decision. Settle is needed between steps so
 * that one popup has finished opening or closing before the next input.
 */
using static Quellbrook.Tools.StageEndings;

namespace Quellbrook.Tests;

/// <summary>The popups after which a stage may go on: the mission notice, the pause and the continue offer.</summary>
public class StageInterruptionTests
{
    /// <summary>
    /// With NoMiss set, one missed guest is enough to bring the continue offer, so the tests reach
    /// it by letting time pass without serving.
    /// </summary>
    private static readonly StageFile NoMiss = LoneGuest with { NoMiss = true };

    /// <summary>
    /// The goal comes first, then the drop rule, then the miss rule, joined by a bar. The last case
    /// sets both rules to pin that order.
    /// </summary>
    [Theory]
    [InlineData(NewMissionType.SCORE, false, false, "Gold : 150")]
    [InlineData(NewMissionType.THUMBS_UP, false, true, "Likes : 12 | Do not drop items.")]
    [InlineData(NewMissionType.COLOR_MATCH, true, false, "Color Keys : 5 | Do not miss any order of guests.")]
    [InlineData(NewMissionType.SCORE, true, true, "Gold : 150 | Do not drop items. | Do not miss any order of guests.")]
    public void The_notice_states_the_goal_and_the_rules(NewMissionType kind, bool noMiss, bool noDrop, string lines)
    {
        using var game = AtNotice(LoneGuest with { MissionType = kind, NoMiss = noMiss, NoDrop = noDrop });

        Assert.Equal(lines, game.TextOf("MissionNoti/Lines"));
    }

    [Fact]
    public void The_notice_holds_the_clock_for_four_seconds_and_closes_once()
    {
        // The wait stops just short of four seconds, while the clock must still read zero. After
        // the notice has gone, the clock shows about one second, so it starts with the closing and
        // not with the opening of the stage.
        using var game = AtNotice(LoneGuest).Wait(3.9f);
        Assert.Equal(0, game.Stage.currentTime);

        game.Settle();

        Assert.False(game.Shows("MissionNoti"));
        Assert.InRange(game.Stage.currentTime, 0.9f, 1.1f);
        Assert.Single(game.Machine.Log.Lines, "Fade = False");
    }

    [Fact]
    public void The_Escape_that_closes_the_notice_or_the_pause_does_not_pause_again()
    {
        // The first Escape closes the notice. It must be used up there, or the same key press
        // would open the pause at once.
        using var game = AtNotice(LoneGuest).Settle().Escape().Settle();
        Assert.False(game.Main.Popups.IsAnyOpen);

        // The time is read right after the key press and again once the popup has settled, so the
        // clock has to stop with the key and not when the popup has finished opening.
        var pausedAt = game.Escape().Stage.currentTime;
        Assert.True(game.Settle().Shows("Pause/Resume"));
        Assert.Equal(pausedAt, game.Stage.currentTime);

        game.Escape().Settle();
        Assert.False(game.Main.Popups.IsAnyOpen);
        Assert.True(game.Stage.currentTime > pausedAt);
    }

    [Fact]
    public void Quitting_costs_one_heart_however_often_it_is_clicked()
    {
        using var game = TestGame.Playing(LoneGuest).Escape().Settle();

        // Hearts start at 5, so one charge leaves 4 and a second click that counted would leave 3.
        // The stage stays uncleared.
        game.DoubleTap("Pause/Quit").Settle();

        Assert.True(game.Main.MenuMode);
        Assert.Equal((4, Profiles.FirstStageAfterTeaching), (game.User.newHeart, game.User.stage_progress));
    }

    [Fact]
    public void The_pause_popup_switches_music_and_sound()
    {
        using var game = TestGame.Playing(LoneGuest).Escape().Settle();

        game.Tap("Pause/Music").Tap("Pause/Sound");
        Assert.True(game.Shows("Music/No") && game.Shows("Sound/No"));
        Assert.DoesNotContain(game.Machine.Audio.Looping, path => path.StartsWith("BGM", StringComparison.Ordinal));

        // Only the music is switched back on, which shows that the two options are independent:
        // the background track loops again while sound stays off.
        game.Tap("Pause/Music");
        Assert.Equal((true, false), (game.User.optionMusic, game.User.optionSound));
        Assert.Contains("BGM/ingame_bgm1", game.Machine.Audio.Looping);
    }

    [Fact]
    public void Only_a_designer_can_end_a_stage_from_the_pause_popup()
    {
        using var player = TestGame.Playing(LoneGuest).Escape().Settle();
        Assert.False(player.Shows("StageClear1") || player.Shows("StageFailed"));

        using var winner = TestGame.Playing(LoneGuest, machine: new Machine { IsDesigner = true }).Escape().Settle();
        // Ending the stage as a win lifts the score to the goal of 150 and replaces the pause
        // popup with the success popup.
        winner.Tap("Pause/StageClear1").Settle();
        Assert.Equal((true, false, 150), (winner.Shows("MissionSuccess"), winner.Shows("Pause/Resume"), winner.Game.score));

        using var loser = TestGame.Playing(LoneGuest, machine: new Machine { IsDesigner = true }).Escape().Settle();
        Assert.Equal(4, loser.Tap("Pause/StageFailed").WaitForFailure().User.newHeart);
    }

    [Fact]
    public void Each_continue_is_paid_once_and_costs_more_than_the_last()
    {
        // Thirty diamonds pay for exactly two continues, 10 and then 20.
        using var game = TestGame.Playing(NoMiss, arrange: user => user.cash = 30).WaitForContinueOffer().Settle();
        Assert.Equal("-10", game.TextOf("GameContinue/CostText"));

        // The label moves on to the next price at once, but the second tap must not pay it: the
        // balance goes from 30 to 20, not to 0.
        Assert.Equal("-20", game.DoubleTap("ContinueButton").TextOf("GameContinue/CostText"));
        Assert.Equal((20, 182f), (game.Settle().User.cash, game.Main.Run.missionSecond));

        Assert.Equal("-20", game.WaitForContinueOffer().Settle().TextOf("GameContinue/CostText"));
        game.Tap("ContinueButton").Settle();
        Assert.Equal((0, 2, 5), (game.User.cash, game.User.continue_game, game.User.newHeart));
        Assert.True(game.Main.IsStepOn);
    }

    /// <summary>
    /// The price is the configured cost times the continue count. In the first case 1,647,483,648 x
    /// 2 is 3,294,967,296, which 32-bit arithmetic would wrap to -1,000,000,000 and so add
    /// diamonds. The third case spends the whole MaxBalance of 1,000,000,000. A configured -5
    /// counts as 0, so the 3 diamonds stay and the stage goes on.
    /// </summary>
    [Theory]
    [InlineData(1_647_483_648, 2, Holdings.MaxBalance, "-3294967296", Holdings.MaxBalance, false)]
    [InlineData(int.MaxValue, 3, Holdings.MaxBalance, "-6442450941", Holdings.MaxBalance, false)]
    [InlineData(1_000_000_000, 1, Holdings.MaxBalance, "-1000000000", 0, true)]
    [InlineData(0, 2, 0, "-0", 0, true)]
    [InlineData(-5, 1, 3, "-0", 3, true)]
    public void A_continue_price_is_worked_out_in_full_and_never_pays(
        int configured, int continues, int diamonds, string label, int diamondsAfter, bool continued)
    {
        using var game = TestGame.Playing(NoMiss, arrange: user => user.cash = diamonds);
        // The cost and the count have to be set before the offer opens, because the price is fixed
        // at that moment.
        game.Service<GameConfigManager>().Parse($$"""{"game_continue_costs": {{configured}}}""");
        game.Game.continue_count = continues;

        Assert.Equal(label, game.WaitForContinueOffer().Settle().TextOf("GameContinue/CostText"));
        game.Tap("ContinueButton").Settle();

        Assert.Equal((diamondsAfter, continued), (game.User.cash, game.Main.IsStepOn));
    }

    [Fact]
    public void The_offer_charges_the_price_it_shows_whatever_the_configuration_says_meanwhile()
    {
        using var game = TestGame.Playing(NoMiss, arrange: user => user.cash = 30).WaitForContinueOffer().Settle();
        Assert.Equal("-10", game.TextOf("GameContinue/CostText"));

        // The open offer still charges its 10, leaving 20. The next one reads the new cost of 25
        // and, as the second continue, asks 50.
        game.Service<GameConfigManager>().Parse("""{"game_continue_costs": 25}""");
        game.Tap("ContinueButton").Settle();

        Assert.Equal((20, true), (game.User.cash, game.Main.IsStepOn));
        Assert.Equal("-50", game.WaitForContinueOffer().Settle().TextOf("GameContinue/CostText"));
    }

    [Fact]
    public void Escape_does_nothing_from_a_miss_to_the_continue_offer_and_pauses_again_once_the_stage_goes_on()
    {
        using var game = TestGame.Playing(NoMiss, arrange: user => user.cash = 10);
        game.WaitUntil(() => game.Main.Run.missGuest > 0, 60);

        // From the frame after the miss until the offer takes the key.
        var escapes = 0;
        // Escape is pressed every nine frames until a popup opens. If one of these presses opened
        // the pause, the loop would end early and the check for the continue popup would fail.
        for (; !game.Main.Popups.IsAnyOpen; escapes++)
            game.Escape().Step(9);

        // Guards against an empty pass: the gap before the offer must be long enough for more than
        // 15 ignored presses.
        Assert.True(escapes > 15);
        Assert.True(game.Main.Popups.IsOpen(PopupIndex.kPopupContinue));
        Assert.Equal(5, game.User.newHeart);

        game.Settle().Tap("GameContinue/ContinueButton").Settle();
        Assert.True(game.Escape().Settle().Shows("Pause/Resume"));
    }

    [Fact]
    public void Too_few_diamonds_buy_nothing_and_declining_fails_the_stage()
    {
        // Nine diamonds are one short of the first price of 10.
        using var game = TestGame.Playing(NoMiss, arrange: user => user.cash = 9).WaitForContinueOffer().Settle();

        game.Tap("ContinueButton").Settle();
        Assert.Equal((9, false), (game.User.cash, game.Main.IsStepOn));

        // Declining twice in a row still costs a single heart, 5 down to 4.
        game.DoubleTap("GameContinue/Close").WaitForFailure().Settle();
        Assert.Equal("Miss Guest's order", game.TextOf("MissionFailText"));
        Assert.Equal(4, game.User.newHeart);
    }

    /// <summary>
    /// Leaves the notice open, for the tests that look at it or close it themselves.
    /// </summary>
    private static TestGame AtNotice(StageFile file) => TestGame.AtStage(0, Profiles.FirstStageAfterTeaching, file);
}
