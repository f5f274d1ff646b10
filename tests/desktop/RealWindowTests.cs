/*
 * Runs the shipped program as a process of its own on a virtual display and judges it by its log,
 * exit code, message boxes, recorded sound and saved profile. Every test has a new display and a
 * new temporary folder, which serves as the data folder and goes in Dispose. The profile in that
 * folder is used by one side at a time: InProfile arranges it before the game starts, and a test
 * reads it only after the game has closed. Where a test needs positions or later state, a headless
 * TestGame in this process supplies them.
 */
using System.Diagnostics;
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
        using var game = new RealGame(display.Name, Arguments, Speaking("ko_KR"));
        game.PassTitle(display);
        Assert.Equal(1, game.CountLines("Language: ko"));

        // Counted after the title, so that only the clicks that follow are measured.
        var before = game.CountLines("Tap on");
        display.Click(Vector2.One, times: 20);
        game.WaitForLog("Tap on", before + 20);

        // Uses the same data folder while the first game still runs, so it must refuse with a box,
        // one log line and exit code 1.
        using var second = new RealGame(display.Name, Arguments);
        display.CloseMessageBox(StartupRefusal.BoxTitle);
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains("already running", Assert.Single(second.Log));

        Assert.Equal(0, game.Close());
        // The wait above is content with 20 or more taps; this one shows that there were exactly
        // 20.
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
        // The order matters: the first pixel is read in the menu, and only then does the tap open
        // the popup that holds StartButton. The pixels fit the real window only while both games
        // have the same viewport.
        Vector2[] toTheStage = [twin.PixelOf("StageProgressButton"), twin.Tap("StageProgressButton").Settle().PixelOf("StartButton")];
        Vector2[] rounds = [.. new[] { "helper_check_in", "room_1_0", "room_0_1", "helper_check_out", "cleaner", "room_0_0", "room_1_1" }
            .Select(name => twin.Stage.Map.Nodes.Single(node => node.Fixture?.Name == name).TouchBox!.Value.Center)
            .Select(point => twin.App.Viewport.ToPixel(Space.World, point))];
        // The twin's pixels are already in arrays here. InProfile boots another game in this
        // process and reaches its user through the static UserManager.Instance, so the twin should
        // not be asked for more after this.
        InProfile(user => user.last_attend_date = DateTime.Now);

        using (var game = new RealGame(display.Name, Arguments))
        {
            game.PassTitle(display);
            game.WaitForLog("START MISSION NOTI", meanwhile: ClickInTurn(toTheStage));
            // The round of clicks repeats until the log tells of success, so a click that comes
            // too early is made up for in a later round.
            game.WaitForLog("Tap on Popup/MissionSuccess", meanwhile: ClickInTurn(rounds));
            Assert.Equal(0, game.Close());
            Assert.DoesNotContain(game.Log, line => line.StartsWith("error"));
        }

        using var profile = new SqliteSettingsStore(folder.FullName, TimeProvider.System);
        // Reads the clear as a later start would, from the profile alone.
        using var later = TestGame.Newcomer(new Machine { Profile = profile });
        Assert.Equal(1, later.User.stage_progress);
    }

    [Theory]
    [InlineData("", "en_US", "--verbose", "There is no display", false)]
    [InlineData("", "ko_KR", "--verbose", "창을 띄울 화면이 없어요.", false)]
    [InlineData(null, "en_US", "--sideways", "--sideways", false)]
    [InlineData(null, "en_US", "--resources=/nowhere", "The game's resources were not found.", true)]
    [InlineData(null, "ko_KR", "--resources=/nowhere", "게임 리소스를 찾을 수 없어요.", true)]
    [InlineData(null, "ko_KR", "--data-dir={folder}/file", "데이터 폴더로 정한 {folder}/file 경로는 폴더가 아니라 파일이에요.", true)]
    public void A_game_that_cannot_start_says_why_in_one_line_and_in_a_box_where_it_can(
        string? otherDisplay, string locale, string option, string reason, bool box)
    {
        // The case with {folder}/file needs a plain file where a folder is expected.
        File.WriteAllText(Path.Combine(folder.FullName, "file"), "");
        // Attributes take only constants, so the folder's path is filled in here and, for the
        // reason, below.
        option = option.Replace("{folder}", folder.FullName);
        // The option may set the data folder itself, and then it is not given a second time.
        string[] arguments = option.StartsWith("--data-dir") ? [option] : ["--data-dir", folder.FullName, option];
        // A null otherDisplay means the test's own display. Wayland clients look for their socket
        // in XDG_RUNTIME_DIR, so the test's folder keeps the program away from a desktop session
        // that is running.
        using var game = new RealGame(otherDisplay ?? display.Name, arguments, [("XDG_RUNTIME_DIR", folder.FullName), .. Speaking(locale)]);

        var picture = box ? display.CloseMessageBox(StartupRefusal.BoxTitle) : null;
        Assert.NotEqual(0, game.WaitForExit());
        var words = Assert.Single(game.Log);
        Assert.Contains(reason.Replace("{folder}", folder.FullName), words);
        if (picture is not null)
            AssertShowsWords(picture, words);
    }

    [Fact]
    public void A_Korean_system_whose_locale_is_installed_sees_the_Korean_words_in_the_box()
    {
        var locales = Directory.CreateDirectory(Path.Combine(folder.FullName, "locales")).FullName;
        // Builds the locale in the test's folder, and LOCPATH points the C library there, so the
        // computer need not have Korean installed.
        using (var maker = Process.Start("localedef", ["-i", "ko_KR", "-f", "UTF-8", Path.Combine(locales, "ko_KR.UTF-8")]))
        {
            maker.WaitForExit();
            Assert.Equal(0, maker.ExitCode);
        }
        var file = Path.Combine(folder.FullName, "file");
        File.WriteAllText(file, "");
        using var game = new RealGame(display.Name, ["--data-dir", file], [("LOCPATH", locales), .. Speaking("ko_KR")]);

        var picture = display.CloseMessageBox(StartupRefusal.BoxTitle);
        Assert.Equal(StartupRefusal.ExitCode, game.WaitForExit());
        var words = Assert.Single(game.Log);
        Assert.Contains("경로는 폴더가 아니라 파일이에요.", words);
        AssertShowsWords(picture, words);
    }

    [Fact]
    public void A_hotel_layout_that_does_not_read_ends_the_game_after_the_title_with_one_line_that_names_it()
    {
        using var machine = new Machine().ForDesigner();
        var layout = machine.Resources.PathOf(HotelLayout.FileOf(0));
        // The JSON breaks off in the middle of a node, so the file is found but cannot be read.
        File.WriteAllText(layout, "{ \"nodes\": [ { \"id\": 0,");
        using var game = new RealGame(display.Name, [.. Arguments, "--resources", machine.Resources.Root], Speaking("ko_KR"));

        game.WaitForLog("GAME_LOGIN");
        // Clicks again every 300 milliseconds, because the title may not take the first click yet.
        game.WaitForLog($"Scene {Constants.SCENE_LOADING}", meanwhile: () =>
        {
            display.Click(Vector2.One);
            Thread.Sleep(300);
        });

        display.CloseMessageBox(StartupRefusal.BoxTitle);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains($"호텔 배치 파일({layout})을 읽을 수 없어요:", game.Log.Last());
        // "Unhandled" and lines that start with "at " are the marks of a .NET crash with its stack
        // trace; the failure must be told without them.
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
        // SDL's disk driver writes the samples to a file instead of a sound card, so the test can
        // read what a speaker would get.
        using (var game = new RealGame(display.Name, Arguments, ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", recording)))
        {
            game.PassTitle(display);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            // The game is closed before the file is read, so the recording is complete.
            game.Close();
        }

        // The title's button sound is the only effect, and it is long over by the last half second.
        var samples = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(recording)).ToArray();
        // With both options off, every sample must be exactly zero.
        Assert.Equal(music || sound, samples.Any(sample => sample != 0));
        // Two channels make twice Mixer.Rate samples a second, so the last Mixer.Rate of them
        // cover half a second.
        Assert.Equal(music, samples.TakeLast(Mixer.Rate).Any(sample => MathF.Abs(sample) > 0.01f));
    }

    public void Dispose()
    {
        display.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// The box's words stand above its button, whose edge is the first stroke longer than any letter. A letter drawn leaves some eight
    /// dark pixels or more, and a Hangul one, unlike any Latin letter, has bars across its whole square: a box whose font lacks Hangul
    /// leaves it out or draws it as Latin letters.
    /// </summary>
    private static void AssertShowsWords(WindowPicture box, string words)
    {
        var strokes = box.Strokes().ToList();
        // The first stroke of 40 pixels or more marks the button's top. If there is none, the
        // box's height takes its place and every row counts as writing.
        var button = strokes.Where(stroke => stroke.Length >= 40).Select(stroke => stroke.Row).DefaultIfEmpty(box.Height).First();
        var writing = strokes.Where(stroke => stroke.Row < button).ToList();
        // Spaces leave no ink and are not counted. The range holds the composed Hangul syllables.
        var (letters, hangul) = (words.Count(letter => letter != ' '), words.Count(letter => letter is >= '\uac00' and <= '\ud7a3'));

        var ink = writing.Sum(stroke => stroke.Length);
        // Thirty letters, for example, need at least 240 dark pixels.
        Assert.True(ink >= 8 * letters, $"The box of {box.Width}x{box.Height} shows {ink} dark pixels for {letters} letters.");
        var bars = writing.Count(stroke => stroke.Length >= 10);
        // Whole-number division: 20 Hangul letters need 5 bars of 10 pixels or more, and a text
        // without Hangul needs none.
        Assert.True(bars >= hangul / 4, $"The box shows {bars} bars for {hangul} Hangul letters.");
    }

    /// <summary>A system whose language is that of the locale, such as "ko_KR".</summary>
    private static (string Name, string Value)[] Speaking(string locale) =>
        [("LC_ALL", ""), ("LC_MESSAGES", ""), ("LANG", $"{locale}.UTF-8")];

    /// <summary>
    /// The returned action keeps its own count between calls and starts over after the last pixel:
    /// two pixels are clicked as 0, 1, 0, 1. The pause gives the game time to act on each click.
    /// </summary>
    private Action ClickInTurn(Vector2[] pixels)
    {
        var turn = 0;
        return () =>
        {
            display.Click(pixels[turn++ % pixels.Length]);
            Thread.Sleep(450);
        };
    }

    /// <summary>
    /// Boots a headless game on the real program's data folder, lets the caller change the user and
    /// saves by quitting. Call it before the real game starts.
    /// </summary>
    private void InProfile(Action<UserManager> arrange)
    {
        using var profile = new SqliteSettingsStore(folder.FullName, TimeProvider.System);
        using var machine = new Machine { Profile = profile };
        var app = machine.Boot();
        arrange(UserManager.Instance);
        // Quit writes the changes, so it has to come while the profile is still open; the machine
        // and then the profile are disposed after it.
        app.Quit();
    }
}
