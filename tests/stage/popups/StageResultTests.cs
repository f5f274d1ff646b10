/*
 * Follows a stage from its end through the failure or success popup and back to the menu. The
 * checks centre on the gold bonus, which must be paid once whichever way the player leaves or the
 * game stops, and on the cleared stage, which must not be lost. EndStage returns while the popup
 * is still counting the bonus up, so a test that wants the finished count calls Settle first. The
 * expected balances are built from the constants at the top of the class.
 */
using static Quellbrook.Tools.StageEndings;

namespace Quellbrook.Tests;

/// <summary>The failure and success popups.</summary>
public class StageResultTests
{
    private const int Progress = Profiles.FirstStageAfterTeaching;
    /// <summary>
    /// The gold the test user starts with. The tests don't set it themselves, so it has to agree
    /// with the starting profile.
    /// </summary>
    private const int GoldBefore = 1000;
    /// <summary>
    /// Sum of the three rows the success popup lists: 30 for check-ins, 10 for likes and 8 for
    /// color keys.
    /// </summary>
    private const int Bonus = 48;

    [Theory]
    [InlineData(NewMissionType.SCORE, "Short of Gold", "fail_icon_3")]
    [InlineData(NewMissionType.THUMBS_UP, "Short of Likes", "fail_icon_2")]
    [InlineData(NewMissionType.COLOR_MATCH, "Short of matching color keys", "fail_icon_1")]
    public void A_missed_goal_is_named_costs_a_heart_and_still_pays_the_bonus(NewMissionType kind, string reason, string icon)
    {
        // Settle lets the bonus count finish; without it the gold would still be 1000.
        using var game = TestGame.Playing(LoneGuest with { MissionType = kind }).EndStage(won: false).Settle();

        Assert.Equal((reason, icon), (game.TextOf("MissionFailText"), ((Sprite)game.Find("MissionFailed/MissionIcon")).Picture));
        Assert.Equal("x 48", game.TextOf("GetGoldText"));
        Assert.Equal((4, 1, GoldBefore + Bonus), (game.User.newHeart, game.User.stage_fail, game.User.gold));
    }

    [Fact]
    public void Escape_leaves_the_failure_for_the_menu_and_silences_an_unfinished_count()
    {
        // No Settle here: the counting sound must still be looping when Escape is pressed.
        using var game = TestGame.Playing(LoneGuest).EndStage(won: false);
        var counting = SoundData.data[(int)SoundData.ID.kSoundScoreCount].filename;
        Assert.Contains(counting, game.Machine.Audio.Looping);

        game.Escape().Settle();

        Assert.True(game.Main.MenuMode);
        // Leaving a failure before the count ends gives up the bonus, so the gold stays at 1000.
        Assert.Equal((Progress, GoldBefore), (game.User.stage_progress, game.User.gold));
        Assert.DoesNotContain(counting, game.Machine.Audio.Looping);
    }

    [Theory]
    [InlineData(false, "MissionFailed/Retry", true, false)]
    [InlineData(false, "MissionFailed/Upgrade", false, true)]
    [InlineData(false, "MissionFailed/Menu", false, false)]
    [InlineData(true, "MissionSuccess/Next", true, false)]
    [InlineData(true, "MissionSuccess/Menu", false, false)]
    public void Each_way_out_leaves_its_wish_for_the_menu(bool won, string button, bool play, bool upgrade)
    {
        using var game = TestGame.Playing(LoneGuest).EndStage(won).Settle();

        // The flags are read straight after the tap, before the loading scene gives way to the
        // menu. Retry and Next ask it to play on, Upgrade asks for the upgrade screen, and Menu
        // asks for neither.
        game.DoubleTap(button);

        Assert.Equal((play, upgrade), (game.Game.AutoPlayOn, game.Game.AutoUpgradeOn));
        game.WaitUntil(() => game.App.Scene.Name == Constants.SCENE_LOADING, seconds: 0.35f);
    }

    [Fact]
    public void A_success_cannot_be_left_before_its_bonus_is_paid()
    {
        // At 0.6 seconds the rows are already readable but the bonus is not yet paid.
        using var game = TestGame.Playing(LoneGuest).EndStage(won: true).Wait(0.6f);
        Assert.Equal("Check-ins | 10 | 30", game.TextOf("MissionSuccess/CheckIns"));
        Assert.Equal("Likes | 5 | 10", game.TextOf("MissionSuccess/Likes"));
        Assert.Equal("Color Keys | 2 | 8", game.TextOf("MissionSuccess/ColorKeys"));

        // A touch at the button's position during the count must neither leave nor pay.
        game.TapAt(Space.Widgets, game.Find("MissionSuccess/Menu").GlobalPosition);
        Assert.Equal(GoldBefore, game.User.gold);
        // Even after the count Escape leaves the success open, unlike the failure popup; the
        // player has to use a button.
        Assert.True(game.Settle().Escape().Settle().Shows("MissionSuccess"));

        game.Tap("MissionSuccess/Menu").Settle();
        Assert.Equal((Progress + 1, GoldBefore + Bonus, 5), (game.User.stage_progress, game.User.gold, game.User.newHeart));
    }

    /// <summary>
    /// Pairs six moments with both ways of stopping, a normal close and a kill, which makes twelve
    /// cases.
    /// </summary>
    public static TheoryData<string, bool> EndsOfTheGame
    {
        get
        {
            var ends = new TheoryData<string, bool>();
            foreach (var moment in new[] { "opened", "counting", "counted", "video watched", "leaving", "on the menu" })
            {
                ends.Add(moment, false);
                ends.Add(moment, true);
            }
            return ends;
        }
    }

    [Theory]
    [MemberData(nameof(EndsOfTheGame))]
    public void However_the_game_ends_on_a_success_it_keeps_the_clear_and_pays_its_gold_once(string moment, bool killed)
    {
        using var game = TestGame.Playing(LoneGuest).EndStage(won: true);
        // The switch is run only for its effect on the game, bringing it to the named moment; its
        // result is dropped.
        _ = moment switch
        {
            "opened" => game,
            "counting" => game.Step(5),
            "counted" => game.Settle(),
            "video watched" => game.Settle().WatchVideo("GetGoldViewButton").WaitFor("PrizePopup/OK"),
            "leaving" => game.Settle().Tap("MissionSuccess/Menu").WaitUntil(() => game.App.Scene.Name == Constants.SCENE_LOADING),
            _ => game.Settle().Tap("MissionSuccess/Menu").Settle(),
        };
        // The video adds a second bonus even though its prize popup has not been confirmed, so the
        // gold must reach 1000 + 2 x 48 = 1096.
        var bonuses = moment == "video watched" ? 2 : 1;

        (killed ? game.RestartAfterCrash() : game.Restart()).RestartAfterCrash().Settle();

        Assert.Equal((Progress + 1, GoldBefore + bonuses * Bonus), (game.User.stage_progress, game.User.gold));
        Assert.False(game.Shows("PrizePopup"));
    }

    /// <summary>
    /// In the second hotel the number in the report is not the progress: 100 gives h2_50 and 298
    /// gives h2_300.
    /// </summary>
    [Theory]
    [InlineData(0, 30, "update_str=30_stage")]
    [InlineData(0, 31, null)]
    [InlineData(1, 30, null)]
    [InlineData(1, 100, "update_str=h2_50_stage")]
    [InlineData(1, 298, "update_str=h2_300_stage")]
    public void A_clear_at_a_milestone_is_reported(int hotel, int progress, string? report)
    {
        var server = new ScriptedServer();
        using var game = TestGame.AtStage(hotel, progress, LoneGuest, machine: server.NewMachine()).CloseNotice();
        // Drops the requests made while starting up, so that just those of the clear are counted.
        server.Requests.Clear();

        game.EndStage(won: true).Settle();

        // SingleOrDefault gives null when nothing was sent and throws when more than one request
        // was, so a repeated report fails too.
        Assert.Equal(report, server.Requests.Select(request => request.Body).SingleOrDefault());
    }

    [Fact]
    public void A_video_pays_the_bonus_once_more_and_is_not_offered_again()
    {
        using var game = TestGame.Playing(LoneGuest).EndStage(won: true).Settle();

        // The double tap on OK must not pay the video's bonus twice, so the gold ends at 1096.
        game.WatchVideo("GetGoldViewButton").Settle().DoubleTap("PrizePopup/OK").Settle();

        Assert.Equal((GoldBefore + 2 * Bonus, 1), (game.User.gold, game.User.result_ad));
        Assert.Equal((true, false), (game.Shows("MissionSuccess"), game.Shows("GetGoldViewButton")));
    }

    /// <summary>
    /// In the first hotel counting begins between progress 20 and 21, while in the second 13
    /// already counts. The double tap must add one and not two.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(0, 21, 1)]
    [InlineData(1, 13, 1)]
    public void Only_later_clears_count_toward_a_closing_video(int hotel, int progress, int count)
    {
        using var game = TestGame.AtStage(hotel, progress, LoneGuest).CloseNotice().EndStage(won: true).Settle();

        Assert.Equal(count, game.DoubleTap("MissionSuccess/Menu").Game.LastAdStep);
    }

    [Fact]
    public void A_due_closing_video_plays_before_the_popup_can_be_left()
    {
        using var game = TestGame.Playing(LoneGuest).EndStage(won: true).Settle();
        // Puts the counter at its limit, so the next tap on Menu plays a video instead of leaving.
        game.Game.LastAdStep = GameManager.ShowAdStep;

        game.WatchVideo("MissionSuccess/Menu").Settle().Tap("PrizePopup/OK").Settle();
        // The counter is back at zero, which is why the second tap on Menu can leave.
        Assert.Equal((true, 0), (game.Shows("MissionSuccess"), game.Game.LastAdStep));

        game.Tap("MissionSuccess/Menu").Settle();
        Assert.Equal((Progress + 1, GoldBefore + 2 * Bonus), (game.User.stage_progress, game.User.gold));
    }
}
