/*
 * Follows the game from launch through the splash and the title to the menu, by way of TestGame,
 * which steps frames, taps and reads widgets. The tests cover the timing of the splash, the
 * title's language, the back key, the notice about a damaged profile and a start with a broken
 * table. State that start-up must meet is set on the machine or profile beforehand.
 */
namespace Quellbrook.Tests;

public class StartupTests
{
    [Fact]
    public void The_splash_clears_and_covers_itself_in_two_hundred_frames_whatever_is_tapped()
    {
        using var game = TestGame.Launch();

        // The tap and the back key come first, so that a splash that could be skipped would miss
        // the frame counts below. The tolerance is about one frame's change of a fade that lasts a
        // hundred frames.
        game.TapAt(Space.Widgets, Vector2.Zero).Escape().Step(97);
        Assert.Equal(0, game.Find("Screen").Alpha, 0.011);
        game.Step(99);
        Assert.Equal(1, game.Find("Screen").Alpha, 0.011);

        Assert.Equal(Constants.SCENE_START, game.Step(3).App.Scene.Name);
    }

    [Theory]
    [InlineData("en", "TitleTextEn", "Touch the Screen")]
    [InlineData("de", "TitleTextEn", "Touch the Screen")]
    [InlineData("ko", "TitleTextKr", "화면을 터치해 주세요.")]
    public void The_title_speaks_the_system_language(string language, string logo, string prompt)
    {
        using var game = TestGame.AtTitle(new Machine { Language = language });

        Assert.True(game.Shows(logo));
        Assert.Equal(prompt, game.TextOf("TouchToStartLabel"));
    }

    [Fact]
    public void The_back_key_leads_to_the_highest_hotel_reached_but_only_once_the_title_is_ready()
    {
        using var game = TestGame.Launch();
        game.User.hotel_progress = 1;
        // This press comes as soon as the title appears and must be ignored; the one after the
        // wait is taken.
        game.WaitFor("Title").Escape().Wait(1);
        Assert.Equal(Constants.SCENE_START, game.App.Scene.Name);

        game.Escape().WaitFor("MenuInterface");

        Assert.Equal(1, game.User.current_hotel_index);
        Assert.NotEmpty(game.User.userId);
    }

    [Fact]
    public void A_damaged_profile_is_announced_before_the_title_can_be_passed()
    {
        var machine = new Machine();
        machine.Store.DamagedFile = "/data/profile.damaged-1.db";
        using var game = TestGame.AtTitle(machine);

        game.TapAt(Space.Widgets, new Vector2(600, 0)).Wait(1);
        Assert.Contains("\nprofile.damaged-1.db\n", game.TextOf("Notice/Message"));

        game.Tap("Notice/OK").Tap("Title").WaitFor("MenuInterface");
    }

    [Fact]
    public void A_malformed_table_does_not_cost_the_player_the_item_store()
    {
        var folder = Directory.CreateTempSubdirectory("quellbrook-resources-");
        Directory.CreateSymbolicLink(Path.Combine(folder.FullName, "art"), Machine.ShippedResources.PathOf("art"));
        var machine = new Machine { Resources = new ResourceFolder(folder.FullName) };
        machine.Resources.WriteText("QuestMission/Level_Award.csv", "header\n1,ten,0,0,,,");
        var before = machine.Boot();
        // Seven gems saved by the first run and one added in the second make 8, which shows that
        // the stored count was still loaded beside the malformed table.
        UserManager.Instance.storage.AddStorage("gem_1", 7);
        before.Quit();

        using (var game = TestGame.AtTitle(machine))
        {
            game.User.storage.AddStorage("gem_1", 1);

            Assert.Contains("Level_Award.csv, line 2", Assert.Single(machine.Log.TakeErrors()));
            Assert.Equal(8, game.User.storage.GetStorageId("gem_1"));
        }
        // The game has ended with its block, so its files can go. The recursive delete removes the
        // link to the shipped art, not the art itself.
        folder.Delete(recursive: true);
    }
}
