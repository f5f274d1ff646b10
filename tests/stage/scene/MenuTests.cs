/*
 * Checks what the main menu shows and does for a given user state: which buttons are out, what
 * play leads to, which marks, messages and tutorials appear. Most tests set the user up before the
 * menu loads, because much of this is decided as it opens. A clear is handed over through the
 * stageClear flag: the menu turns it into one more stage of progress and resets it, so a test can
 * set the flag instead of playing a stage.
 */
namespace Quellbrook.Tests;

public class MenuTests
{
    /// <summary>
    /// Listed in the order in which they appear; the tests take the first few names as the expected
    /// set, so the order matters.
    /// </summary>
    private static readonly string[] LateButtons = ["HotelUpgrade", "Storage", "FreeDia", "FactoryList", "Market", "Train"];

    /// <summary>
    /// The cases sit on both sides of each step: none at 5, three from 6, five from 9 and all six
    /// from 12. The second hotel has all of them from the start.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(0, 6, 3)]
    [InlineData(0, 8, 3)]
    [InlineData(0, 9, 5)]
    [InlineData(0, 11, 5)]
    [InlineData(0, 12, 6)]
    [InlineData(1, 0, 6)]
    public void The_first_hotel_brings_out_its_buttons_as_stages_are_cleared(int hotel, int progress, int buttons)
    {
        using var game = At(progress, user => user.hotel_progress = hotel);

        Assert.Equal(LateButtons[..buttons], LateButtons.Where(name => game.Shows($"Menu/{name}")));
        Assert.False(game.Shows("Menu/Editor"));
    }

    /// <summary>
    /// The button shows progress plus one. A normal clear takes 13 to 14 and shows 15; a test play
    /// stays at 13 and shows 14.
    /// </summary>
    [Theory]
    [InlineData(false, 14, "15")]
    [InlineData(true, 13, "14")]
    public void A_clear_moves_the_play_button_on_unless_it_was_a_test_play(bool testPlay, int progress, string shown)
    {
        using var game = TestGame.AtStage(0, 13, StageEndings.LoneGuest).CloseNotice();
        game.Game.isEditStagePlay = testPlay;

        // One more frame after the menu appears gives it time to take over the clear.
        game.EndStage(won: true).Settle().Tap("MissionSuccess/Menu").WaitFor("MenuInterface").Step();

        Assert.Equal((progress, progress, false), (game.User.stage_progress, game.Game.game_stage, game.User.stageClear));
        Assert.Equal(shown, game.TextOf("StageNumber"));
    }

    [Fact]
    public void Going_on_from_a_hotels_last_stage_says_that_more_will_come()
    {
        // Progress is one below the limit and the pending clear lifts it onto the limit, so there
        // is no next stage to go on to. The arrange step runs before the local game is assigned,
        // hence the use of GameManager.Instance.
        using var game = At(GameConfigManager.stageLimit[0] - 1, user => user.stageClear = GameManager.Instance.AutoPlayOn = true).Settle();

        Assert.Equal("More stages will open soon.", game.TextOf("MessageBoxBlue/Message"));
        Assert.False(game.Main.Popups.IsAnyOpen);
    }

    /// <summary>
    /// Minus one minute means that the unlimited time has already run out, so only the third case
    /// plays without a heart.
    /// </summary>
    [Theory]
    [InlineData(1, -1, "GambleCashPopup")]
    [InlineData(0, -1, "ShortOfLife")]
    [InlineData(0, 10, "GambleCashPopup")]
    public void Play_needs_a_heart_or_unlimited_time(int hearts, int unlimitedMinutes, string popup)
    {
        using var game = TestGame.AtMenu(user =>
        {
            var now = user.Node.App.Now;
            (user.newHeart, user.heart_full_time_end) = (hearts, now.AddMinutes(20));
            user.heart_free_time_end = now.AddMinutes(unlimitedMinutes);
        });

        Assert.True(game.Tap("StageProgressButton").Settle().Shows(popup));
    }

    /// <summary>
    /// Six letters are asked about and seven are not, and the question starts at progress 20, not
    /// 19.
    /// </summary>
    [Theory]
    [InlineData("Sixsix", 20, true)]
    [InlineData("Sixsix", 19, false)]
    [InlineData("Seven77", 20, false)]
    public void A_short_nickname_is_asked_about_from_the_twentieth_stage(string nick, int progress, bool asked)
    {
        using var game = At(progress, user => user.nick = nick);

        Assert.Equal(asked, game.Shows("NickNamePopup"));
    }

    [Fact]
    public void A_stage_that_asks_for_a_better_door_marks_the_upgrade_button_and_opens_its_screen_once()
    {
        using var game = TestGame.AtMenu();
        const UpgradeSlotId Door = UpgradeSlotId.door_red;
        game.Game.stageData.Use(new StageFile { Looks = StageLooks.None.With(Door, 1) });
        // The lowest upgrade step at which the door already has look 1, the look the stage asks
        // for.
        var enough = game.Game.hotelUpgradeData[Door].FirstStepOfLook(1)!.Value;

        game.User.equipment.SetHotelUpgradeSlotProgress(Door, enough);
        // The mark is worked out on this call, so it has to follow each change of the slot's
        // progress.
        game.Main.Badges.DisplayUpgradeHotelButton();
        Assert.False(game.Settle().Shows("ItemShop/New") || game.Shows("UpgradeHotelPopup"));

        // One step below the needed look the mark appears and the upgrade screen opens by itself.
        game.User.equipment.SetHotelUpgradeSlotProgress(Door, enough - 1);
        game.Main.Badges.DisplayUpgradeHotelButton();
        Assert.True(game.Settle().Shows("UpgradeHotelPopup"));
        // After leaving, the screen must not open again although the door is still too plain; the
        // mark alone remains.
        Assert.False(game.Tap("UpgradeHotelPopup/Leave").Settle().Shows("UpgradeHotelPopup"));
        Assert.True(game.Shows("ItemShop/New"));
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(100, 1, true)]
    [InlineData(100, null, false)]
    public void The_factory_mark_shows_while_another_factory_can_be_bought(int level, int? owned, bool marked)
    {
        // A null count stands for owning the maximum. At level 100 that leaves nothing to buy, so
        // no mark shows.
        using var game = TestGame.AtMenu(user =>
            (user.level, user.factories.have_factory_index) = (level, owned ?? GameManager.Instance.facData.MAX_FACTORY));

        Assert.Equal(marked, game.Shows("FactoryList/New"));
    }

    [Fact]
    public void The_station_and_the_free_board_say_why_they_stay_shut()
    {
        // Level 4 is one below what the station needs, and the free rewards are still ten minutes
        // away.
        using var game = TestGame.AtMenu(user => (user.level, user.free_dia_time_end) = (4, user.Node.App.Now.AddMinutes(10)));

        Assert.Equal("Unlock: Achieve level 5.", game.Tap("Menu/Train").TextOf("IconMessage"));
        // Escape first closes the station's message so that the next button can be tapped.
        Assert.Equal("Charging Rewards.", game.Escape().Tap("Menu/FreeDia").TextOf("MessageBoxBlue/Message"));
        Assert.False(game.Main.Popups.IsAnyOpen);
    }

    [Theory]
    [InlineData(0, "StageProgressButton")]
    [InlineData(2, "ItemShop")]
    [InlineData(6, "HotelUpgrade")]
    [InlineData(9, "FactoryList")]
    [InlineData(12, "Train")]
    public void Each_button_is_introduced_by_a_coach_mark_that_overrules_going_straight_on(int progress, string button)
    {
        using var game = At(progress, user =>
        {
            // Zero makes these introductions count as not yet seen. AutoPlayOn is set so that the
            // test can show it being dropped in favour of the coach mark.
            user.upgradeEquipTuto = user.farmHotelTuto = user.factoryTuto = user.trainTuto = 0;
            GameManager.Instance.AutoPlayOn = true;
        });

        // The circle must sit exactly on the button it introduces.
        Assert.Equal(game.Find($"Menu/{button}").GlobalPosition, game.Find("Tutorial/Circle").GlobalPosition);
        Assert.False(game.Game.AutoPlayOn || game.User.showSpinMenu);
    }

    /// <summary>
    /// The train button comes out at 12. At 11 it is hidden, so nothing is circled, yet the flag is
    /// cleared and the reminder does not wait for a later visit.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(13, true)]
    public void The_train_reminder_is_tried_once_and_never_circles_a_hidden_button(int progress, bool reminded)
    {
        using var game = At(progress, _ => GameManager.Instance.showTrainTuto = true);

        Assert.Equal((reminded, false), (game.Shows("Tutorial"), game.Game.showTrainTuto));
    }

    [Fact]
    public void The_fiftieth_clear_leads_from_the_options_button_to_the_save_button()
    {
        // 49 stages and one pending clear make the fiftieth.
        using var game = At(49, user => user.stageClear = true);

        Assert.StartsWith("It's time to save", game.TextOf("TutoText"));
        game.Tap("Tutorial/Circle").Settle();

        Assert.StartsWith("These are the save/load buttons", game.TextOf("TutoText"));
    }

    /// <summary>
    /// The arrange step runs first because it may change the hotel; the progress is then written to
    /// the hotel it chose. The other way round it would go to the default one.
    /// </summary>
    private static TestGame At(int progress, Action<UserManager> arrange) => TestGame.AtMenu(user =>
    {
        arrange(user);
        user.SetHotelStageProgress(user.hotel_progress, progress);
    });
}
