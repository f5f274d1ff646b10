/*
 * Exercises the screen between the menu and a stage: choosing and buying items, the prize wheel
 * unlocked by a video, the guide's typed speech and the start button. The tests open it from the
 * menu and work it by taps, then compare what it shows with the stored user and game state. Wheel
 * and speech are timed, so those tests count seconds or frames and depend on exact waits. Some
 * restart the game to see what was really saved.
 */
namespace Quellbrook.Tests;

public class StageStartTests
{
    /// <summary>
    /// The arrange step changes the user before the screen opens, so the screen is built from the
    /// changed values.
    /// </summary>
    private static TestGame AtStart(Action<UserManager>? arrange = null, Machine? machine = null) =>
        TestGame.AtMenu(arrange, machine).Tap("StageProgressButton").Settle();

    [Fact]
    public void Start_spends_the_selected_items_only_and_keeps_them_selected_while_any_are_left()
    {
        using var game = AtStart(user => user.SetItemId(0, 3));

        // The third item is tapped twice, which selects and deselects it, so its count stays at 1.
        game.Tap("Item_Button_1").Tap("Item_Button_2").Tap("Item_Button_3").Tap("Item_Button_3");
        game.DoubleTap("StartButton").WaitFor("MissionNoti");
        // The first item goes from 3 to 2 and the second from 1 to 0. One recorded try shows that
        // the double tap started a single stage.
        Assert.Equal([2, 0, 1], PresetItem.All.Select(item => item.Count));
        Assert.Equal(1, game.User.GetTryCount(game.User.stage_progress));

        game.Restart().Tap("StageProgressButton").Settle();
        // The first item stays selected with 2 left; the second lost its selection because none
        // remain.
        Assert.Equal([true, false, false], game.Game.preset_item);
    }

    /// <summary>
    /// An item costs 15: 14 diamonds are one short, 15 are just enough, and 40 leave 25. A second
    /// purchase by the double tap would leave 10.
    /// </summary>
    [Theory]
    [InlineData(14, 14, 0)]
    [InlineData(15, 0, 1)]
    [InlineData(40, 25, 1)]
    public void An_item_that_has_run_out_is_sold_once_and_selected(int diamonds, int left, int owned)
    {
        using var game = AtStart(user => user.cash = diamonds);
        game.User.SetItemId(1, 0);

        game.Tap("Item_Button_2").Settle().DoubleTap("BuyButton").Settle();

        Assert.Equal((left, owned, owned == 1), (game.User.cash, game.User.GetItemId(1), game.Game.preset_item[1]));
        Assert.Equal(owned == 0, game.Shows("MessageCash"));
    }

    [Fact]
    public void The_wheel_stops_with_the_prize_under_its_pointer_and_cannot_be_left_while_it_turns()
    {
        using var game = TestGame.AtMenu();
        HashSet<int> won = [];
        // Spins until each sector has come up at least once, so the match of picture and prize is
        // checked for the whole wheel.
        while (won.Count < Roulette.Sectors)
        {
            game.Tap("StageProgressButton").WatchVideo("GetButton");
            Assert.False(game.Shows("StartButton"));
            // Escape and Close are both tried during the spin; the popup must ignore them, or the
            // result could not be read below.
            game.Tap("GambleButton").Escape().Tap("GambleCashPopup/Close").Wait(Roulette.SpinSeconds + 2);

            // The pointer sits at the top, so the winner is the slot with the greatest Y. It is
            // taken from the drawn positions and then compared with the stored prize.
            var highest = Enumerable.Range(0, Roulette.Sectors).MaxBy(slot => game.Find($"GambleBoard/Slot{slot}").GlobalPosition.Y);
            Assert.Equal(highest, game.User.randomGift);
            Assert.Equal(GameManager.GetString(StringData.ID.kString_Gamble_Item_0 + highest), game.TextOf("ItemExplain"));
            won.Add(highest);
            game.Escape().Settle();
        }
        // A new opening has to forget the last prize.
        Assert.Equal(-1, game.Tap("StageProgressButton").Settle().User.randomGift);
    }

    [Fact]
    public void The_guide_types_each_text_from_an_empty_speech_one_letter_a_step_and_an_empty_text_leaves_it_empty()
    {
        const string Speech = "ItemExplain/Text";
        using var game = AtStart();
        var welcome = GameManager.GetString(StringData.ID.kString_Gamble_Ad);
        // Waits for the full welcome, so that the next text starts over a filled speech and has to
        // clear it.
        game.WaitUntil(() => game.TextOf(Speech) == welcome);

        // The tap itself already shows the first letter, so frame 0 is recorded here and the loop
        // starts at 1.
        List<string> typed = [game.Tap("Goal").TextOf(Speech)];
        for (var frame = 1; frame < Application.FramesIn(2); frame++)
            typed.Add(game.Step().TextOf(Speech));

        // One letter every 0.025 s, from the first letter shown at the tap to the whole mission.
        var (mission, perLetter) = (typed[^1], Application.FramesIn(0.025f));
        Assert.StartsWith("Mission : [", mission);
        // Expects each beginning of the text for perLetter frames in turn: "M" repeated, then "Mi"
        // repeated, up to the whole text.
        Assert.Equal(
            Enumerable.Range(1, mission.Length).SelectMany(letters => Enumerable.Repeat(mission[..letters], perLetter)),
            typed.Take(mission.Length * perLetter));

        // Three frames in, the mission is still being typed. The empty text must stop that typing,
        // or letters would appear during the following second.
        game.Tap("Goal").Step(3);
        ((GamblePopup)game.Main.Popups[PopupIndex.kPopupGambleCash]).TypingText("");
        Assert.Equal("", game.Wait(1).TextOf(Speech));
    }

    [Fact]
    public void A_video_closed_early_unlocks_nothing_and_gives_the_music_back()
    {
        // Stops one second before the video's end, so the reward is not yet earned.
        using var game = AtStart().Tap("GetButton").Wait(HouseVideo.Seconds - 1);
        Assert.Empty(game.Machine.Audio.Looping);

        game.Tap("Video/Close").Wait(3);

        Assert.Equal((true, false, false), (game.Shows("StartButton"), game.Shows("GambleButton"), game.Shows("GetButton")));
        Assert.Equal(["BGM/title_bgm"], game.Machine.Audio.Looping);
    }

    [Fact]
    public void A_video_that_fails_to_load_is_not_offered_and_is_asked_for_again_only_after_a_pause()
    {
        // The settings file has to be in the data folder before the game starts.
        var machine = new Machine();
        File.WriteAllText(Path.Combine(machine.DataFolder, GameSettings.FileName), """{ "adUnitId": "" }""");

        using var game = AtStart(machine: machine).Wait(2 * RewardAdManager.RetrySeconds);

        Assert.False(game.Shows("GetButton"));
        // One failure at the start and one after each of the two pauses; retrying without a pause
        // would log far more.
        Assert.Equal(3, machine.Log.Lines.Count(line => line.EndsWith("Reward Video Loaded Fail")));
    }

    [Fact]
    public void The_screen_shows_the_stage_that_start_will_play_even_if_that_changed_since_the_last_opening()
    {
        // Opens and closes the screen once, so that a title or goal kept from that opening would
        // show up as wrong. Progress counts from 0, hence 4 reads as "Level 5".
        using var game = AtStart().Escape().Settle();
        game.User.stage_progress = 4;

        game.Open(PopupIndex.kPopupGambleCash);
        var (title, goal) = (game.TextOf("GambleCashPopup/Title"), game.TextOf("Goal/Amount"));
        game.Tap("StartButton");

        Assert.Equal(("Level 5", 4, $"{game.Game.stageData.Goal}"), (title, game.Game.game_stage, goal));
    }
}
