/*
 * Drives the season screen: claiming quests for points, rising through levels, claiming level
 * rewards and reading its clocks. Opened loads the quest table, writes the wanted level, points
 * and quest progress into the saved season, and only then opens the popup. ToTasks changes to the
 * quest tab, where claims are made; Standing reads the level and points back. Open builds a new
 * popup, while Reopen starts the same one again, which brings out anything left over from its last
 * showing.
 */
namespace Quellbrook.Tests;

public class SeasonTests
{
    // The first day's four quests and the first three to-do quests pay 10, 15, 20, 25 and 20, 20, 20 points.
    private const int Done = 99;
    /// <summary>
    /// Time enough for one level to be played out; a test that gains two levels waits twice as
    /// long.
    /// </summary>
    private const float LevelUpSeconds = 8;

    private static TestGame Opened(int level = 0, int points = 0, int[]? daily = null, int[]? todo = null, string language = "en")
    {
        var game = TestGame.AtMenu(machine: new Machine { Language = language });
        var season = game.User.season;
        // Must come before the popup opens: without the table the quest lists stay empty.
        game.Game.seasonData.LoadSeason(1);
        (season.season_reward_index, season.season_reward_gold) = (level, points);
        // The place in the array is the quest's number, so [0, Done] finishes only the second
        // quest. Quests beyond the array keep the progress of a new game.
        foreach (var (quest, progress) in (daily ?? []).Index())
            season.SetDailySlotClear(quest, progress);
        foreach (var (quest, progress) in (todo ?? []).Index())
            season.SetTodoSlotClear(quest, progress);
        return Open(game);
    }

    private static TestGame Open(TestGame game) => game.Open((root, scene) => new SeasonRewardPopup(root, scene));

    private static TestGame ToTasks(TestGame game) => game.Tap("TodoTitle").Settle();

    private static TestGame Reopen(TestGame game)
    {
        // Found while the popup is still open, since the same component is started again after the
        // back key closes it.
        var popup = game.Find("SeasonRewardPopup").GetComponent<SeasonRewardPopup>()!;
        game.Escape().Settle().Main.Popups.StartPopup(popup);
        return game.Settle();
    }

    /// <summary>
    /// Here season_reward_index is the level, and season_reward_gold the points gathered towards
    /// the next, not the player's gold.
    /// </summary>
    private static (int Level, int Points) Standing(TestGame game) =>
        (game.User.season.season_reward_index, game.User.season.season_reward_gold);

    [Theory]
    [InlineData("Daily1", 15)]
    [InlineData("Todo1", 20)]
    public void A_quest_pays_once_and_does_not_come_back(string slot, int points)
    {
        // Level 9 asks for more points than these quests pay, so the points stay whole and can be
        // compared directly.
        using var game = ToTasks(Opened(level: 9, daily: [0, Done], todo: [0, Done]));
        // The spot is noted beforehand so that the later taps land there even once the button has
        // gone.
        var claim = game.PixelOf($"{slot}/Claim");

        game.Settle().TapPixel(claim).TapPixel(claim).TapPixel(claim).Settle();
        // Loads the table again, because in an empty list the missing Claim would prove nothing.
        game.Restart().Game.seasonData.LoadSeason(1);

        Assert.Equal((9, points), Standing(game));
        Assert.False(ToTasks(Open(game)).Shows($"{slot}/Claim"));
    }

    [Fact]
    public void Later_daily_quests_slide_up_and_a_reused_slot_shows_its_new_quest()
    {
        using var game = ToTasks(Opened(level: 9, daily: [Done, Done, 2]));
        var places = Enumerable.Range(0, 4).Select(slot => game.Find($"Daily{slot}").Position).ToList();

        game.Tap("Daily1/Claim").Settle();
        // With the second quest gone, the first keeps its place and the third and fourth each move
        // up one.
        Assert.Equal(places[..3], new[] { "Daily0", "Daily2", "Daily3" }.Select(slot => game.Find(slot).Position));
        ToTasks(Reopen(game.Tap("Daily0/Claim")));

        // Two quests are left for the slots 0 and 1. Slot 0, whose own quest was just claimed, now
        // shows the third: 20 points, 2 of 5 done, back at full size and in place.
        Assert.Equal(("20 | 2 / 5", 0.4f), (game.TextOf("Daily0"), ((Bar)game.Find("Daily0/Gauge")).Value));
        Assert.Equal((places[0], Vector2.One), (game.Find("Daily0").Position, game.Find("Daily0").Scale));
        Assert.False(game.Shows("Daily2"));
    }

    [Fact]
    public void The_first_to_do_claim_starts_the_four_hour_wait_and_a_second_keeps_it()
    {
        using var game = ToTasks(Opened(level: 9, todo: [Done, Done], language: "ko"));

        game.Tap("Todo0/Claim").Wait(2);
        Assert.Equal("새 과제 등장까지2 | 건너뛰기 | 3 시간 59 분", game.TextOf("Todo2"));
        game.MoveClock(TimeSpan.FromHours(1)).Tap("Todo0/Claim").Wait(2);

        Assert.Equal("2 시간 59 분", game.TextOf("time_text"));
        Assert.Equal((-90, 260), (game.Find("Todo1").Position.X, game.Find("Todo2").Position.X));
        Assert.Equal("과제 설명2", game.TextOf("Todo1/Name"));
    }

    [Fact]
    public void Points_raise_the_level_at_each_levels_own_price_while_the_tabs_stay_locked()
    {
        using var game = ToTasks(Opened(points: 25, daily: [0, 0, 0, Done]));
        // Points above the price do not raise the level when the screen opens; the claim below
        // sets that off.
        Assert.Equal("25 / 10", game.TextOf("PointsGauge"));

        game.Tap("Daily3/Claim").Wait(2).Tap("TodoTitle").Settle();
        Assert.False(game.Shows("TodoPanel"));
        game.Wait(2 * LevelUpSeconds);

        // 25 + 25 = 50 points, less 10 for the first level and 20 for the second, leave 20 at
        // level 2, where the next costs 30.
        Assert.Equal((2, 20), Standing(game));
        Assert.Equal(("2", "20 / 30"), (game.TextOf("SeasonRewardPopup/LevelText"), game.TextOf("PointsGauge")));
        Assert.Equal(-115 + 236 * 2, game.Find("SlotLocked").Position.X);
        Assert.Equal((true, false), (game.Shows("Level1/Free/Claim"), game.Shows("Level2/Free/Claim")));
        Assert.True(ToTasks(game).Shows("TodoPanel"));
    }

    /// <summary>
    /// Each claim adds 10 points: 69 + 10 - 70 = 9 at level 7, and 79 + 10 - 80 = 9 at level 8. At
    /// the last level nothing is taken off, so 399 becomes 409.
    /// </summary>
    [Theory]
    [InlineData(6, 69, 7, 9)]
    [InlineData(7, 79, 8, 9)]
    [InlineData(Season.LastLevel, 399, Season.LastLevel, 409)]
    public void Beyond_the_track_the_tabs_come_free_again_and_the_last_level_is_a_ceiling(int level, int points, int newLevel, int left)
    {
        using var game = ToTasks(Opened(level, points, daily: [Done]));

        game.Tap("Daily0/Claim").Wait(LevelUpSeconds).Tap("SeasonTitle").Settle();

        Assert.Equal((newLevel, left), Standing(game));
        Assert.False(game.Shows("SlotLocked"));
        Assert.True(ToTasks(game).Shows("TodoPanel"));
    }

    [Fact]
    public void Leaving_during_a_level_up_keeps_the_level_and_frees_the_tabs()
    {
        using var game = ToTasks(Opened(daily: [Done]));

        // Three seconds are less than the level-up takes, so the popup closes in the middle of it.
        Reopen(game.Tap("Daily0/Claim").Wait(3));

        // The lock moves 236 for each level, so level 1 puts it at -115 + 236 = 121; it must also
        // stand straight, though its movement was cut off.
        Assert.Equal((121, 0), (game.Find("SlotLocked").Position.X, game.Find("SlotLocked/Lock").Rotation));
        Assert.True(ToTasks(game).Shows("TodoPanel"));
    }

    [Fact]
    public void Level_rewards_are_claimed_once_and_the_golden_ones_only_with_the_ticket()
    {
        // Level 2 opens the rewards numbered 0 and 1, but not yet those of number 2.
        using var game = Opened(level: 2);
        var goods = (game.User.gold, game.User.cash);
        Assert.False(game.Shows("Golden/Claim"));

        game.Tap("Level0/Free/Claim").Tap("BuyGoldenTicketObj/Buy").Tap("Level1/Golden/Claim");
        Open(game.Restart());

        string[] rewards = ["Level0/Free", "Level0/Golden", "Level1/Free", "Level1/Golden", "Level2/Free", "Level2/Golden"];
        // One free and one golden reward were claimed, on different levels, so the other of each
        // pair must still be on offer after the restart.
        Assert.Equal(["Level0/Golden", "Level1/Free"], rewards.Where(reward => game.Shows($"{reward}/Claim")));
        Assert.Equal(["Level0/Free", "Level1/Golden"], rewards.Where(reward => ((Sprite)game.Find(reward)).Picture.EndsWith("_end")));
        Assert.False(game.Shows("BuyGoldenTicketObj/Buy"));
        Assert.Equal(goods, (game.User.gold, game.User.cash));
    }

    [Fact]
    public void The_season_clock_shows_its_two_largest_units_and_stops_on_its_last_text()
    {
        using var game = Opened(language: "ko");
        Assert.Equal("", game.TextOf("TimeText"));
        // Set while the popup is open, so the clock has to pick the new time up as it runs.
        game.User.season.next_season_time = game.App.Now + new TimeSpan(3, 4, 5, 30);

        Assert.Equal("3 일 4 시간", game.Step().TextOf("TimeText"));
        Assert.Equal("4 시간 5 분", game.MoveClock(TimeSpan.FromDays(3)).TextOf("TimeText"));
        Assert.Equal("5 분 29 초", game.MoveClock(TimeSpan.FromHours(4)).TextOf("TimeText"));
        // An hour further on the season is over, and the text stays as it last was instead of
        // going below zero.
        Assert.Equal("5 분 29 초", game.MoveClock(TimeSpan.FromHours(1)).TextOf("TimeText"));
    }

    [Fact]
    public void Without_a_quest_table_the_lists_are_empty()
    {
        // Opens the popup without going through Opened, so no quest table has been loaded.
        using var game = ToTasks(Open(TestGame.AtMenu()));

        Assert.False(game.Shows("Daily0") || game.Shows("Todo0"));
        Assert.True(game.Shows("NoDailyQuests") && game.Shows("NoTodoQuests"));
    }

    [Fact]
    public void Out_of_reach_of_the_server_the_screen_does_not_open()
    {
        using var game = TestGame.AtMenu(machine: new ScriptedServer().NewMachine());
        // The network goes before the popup is asked for, as it is the opening that must be
        // refused, with a message in its place.
        game.Machine.IsNetworkReachable = false;

        Assert.False(Open(game).Shows("SeasonRewardPopup"));
        Assert.Equal("Network error.", game.TextOf("MessageBoxBlue/Message"));
    }
}
