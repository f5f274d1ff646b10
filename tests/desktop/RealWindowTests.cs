using System.Runtime.InteropServices;
using Quellbrook.Desktop;

namespace Quellbrook.Tests;

/// <summary>The shipped program, in a real window on a display of its own.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quellbrook-");

    private string[] Arguments => ["--data-dir", folder.FullName, "--verbose"];

    [Fact]
    public void The_title_leads_to_the_menu_where_every_instant_click_counts_and_the_profile_is_written()
    {
        using var game = new RealGame(display.Name, Arguments, ("LC_ALL", ""), ("LC_MESSAGES", ""), ("LANG", "ko_KR.UTF-8"));
        game.PassTitle(display);
        Assert.Equal(1, game.CountLines("Language: ko"));

        var before = game.CountLines("Tap on");
        display.Click(Vector2.One, times: 20);
        game.WaitForLog("Tap on", before + 20);

        using var second = new RealGame(display.Name, Arguments);
        display.CloseMessageBox(StartupRefusal.BoxTitle);
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains("already running", Assert.Single(second.Log));

        Assert.Equal(0, game.Close());
        Assert.Equal(before + 20, game.CountLines("Tap on"));
        Assert.DoesNotContain(game.Log, line => line.StartsWith("error"));
        using var profile = new SqliteSettingsStore(folder.FullName, TimeProvider.System);
        Assert.Contains(profile.Load().Keys, key => key.StartsWith("VOSKE"));
    }

    [Fact]
    public void The_first_stage_is_cleared_with_the_mouse_and_the_clear_is_kept()
    {
        // A headless twin tells where things are; the real game is only clicked and its log read.
        using var twin = TestGame.AtMenu();
        Vector2[] toTheStage = [twin.PixelOf("StageProgressButton"), twin.Tap("StageProgressButton").Settle().PixelOf("StartButton")];
        Vector2[] rounds = [.. new[] { "helper_check_in", "room_1_0", "room_0_1", "helper_check_out", "cleaner", "room_0_0", "room_1_1" }
            .Select(name => twin.Stage.Map.Nodes.Single(node => node.Fixture?.Name == name).TouchBox!.Value.Center)
            .Select(point => twin.App.Viewport.ToPixel(Space.World, point))];
        InProfile(user => user.last_attend_date = DateTime.Now);

        using (var game = new RealGame(display.Name, Arguments))
        {
            game.PassTitle(display);
            game.WaitForLog("START MISSION NOTI", meanwhile: ClickInTurn(toTheStage));
            game.WaitForLog("Tap on Popup/MissionSuccess", meanwhile: ClickInTurn(rounds));
            Assert.Equal(0, game.Close());
            Assert.DoesNotContain(game.Log, line => line.StartsWith("error"));
        }

        using var profile = new SqliteSettingsStore(folder.FullName, TimeProvider.System);
        using var later = TestGame.Newcomer(new Machine { Profile = profile });
        Assert.Equal(1, later.User.stage_progress);
    }

    [Theory]
    [InlineData("", "--verbose", "no display", false)]
    [InlineData(null, "--sideways", "--sideways", false)]
    [InlineData(null, "--resources=/nowhere", "--resources", true)]
    public void A_game_that_cannot_start_says_why_in_one_line_and_in_a_box_where_it_can(
        string? otherDisplay, string option, string reason, bool box)
    {
        using var game = new RealGame(
            otherDisplay ?? display.Name, ["--data-dir", folder.FullName, option], ("XDG_RUNTIME_DIR", folder.FullName));

        if (box)
            display.CloseMessageBox(StartupRefusal.BoxTitle);
        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Log));
    }

    [Fact]
    public void A_hotel_layout_that_does_not_read_ends_the_game_after_the_title_with_one_line_that_names_it()
    {
        using var machine = new Machine().ForDesigner();
        var layout = machine.Resources.PathOf(HotelLayout.FileOf(0));
        File.WriteAllText(layout, "{ \"nodes\": [ { \"id\": 0,");
        using var game = new RealGame(display.Name, [.. Arguments, "--resources", machine.Resources.Root]);

        game.WaitForLog("GAME_LOGIN");
        game.WaitForLog($"Scene {Constants.SCENE_LOADING}", meanwhile: () =>
        {
            display.Click(Vector2.One);
            Thread.Sleep(300);
        });

        display.CloseMessageBox(StartupRefusal.BoxTitle);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains($"The hotel's layout {layout} does not read", game.Log.Last());
        Assert.DoesNotContain(game.Log, line => line.Contains("Unhandled") || line.TrimStart().StartsWith("at "));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_speaker_gets_the_music_and_the_button_sound_only_while_the_options_allow_them(bool music, bool sound)
    {
        InProfile(user => (user.optionMusic, user.optionSound, user.last_attend_date) = (music, sound, DateTime.Now));
        var recording = Path.Combine(folder.FullName, "speaker.raw");
        using (var game = new RealGame(display.Name, Arguments, ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", recording)))
        {
            game.PassTitle(display);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            game.Close();
        }

        // The title's button sound is the only effect, and it is long over by the last half second.
        var samples = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(recording)).ToArray();
        Assert.Equal(music || sound, samples.Any(sample => sample != 0));
        Assert.Equal(music, samples.TakeLast(Mixer.Rate).Any(sample => MathF.Abs(sample) > 0.01f));
    }

    public void Dispose()
    {
        display.Dispose();
        folder.Delete(recursive: true);
    }

    private Action ClickInTurn(Vector2[] pixels)
    {
        var turn = 0;
        return () =>
        {
            display.Click(pixels[turn++ % pixels.Length]);
            Thread.Sleep(450);
        };
    }

    private void InProfile(Action<UserManager> arrange)
    {
        using var profile = new SqliteSettingsStore(folder.FullName, TimeProvider.System);
        using var machine = new Machine { Profile = profile };
        var app = machine.Boot();
        arrange(UserManager.Instance);
        app.Quit();
    }
}
