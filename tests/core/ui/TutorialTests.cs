/*
 * Checks the tutorial's coach marks in a headless game: which taps count, in what order tutorials
 * may start, and where the circle, hand, ring and speech box land. A test either starts a tutorial
 * itself through game.Main.Tutorial or arranges a ready screen from AllShots.List. It then moves
 * time on with Step, Settle or Wait before it reads what is shown, because the picture follows the
 * game's steps. Each test builds and disposes its own game, so no state passes between them.
 */
using Quellbrook.Desktop;
using Quellbrook.Tools.Gallery;
using static Quellbrook.Core.TutoIndex;
using static Quellbrook.Core.tutoStringData.ID;

namespace Quellbrook.Tests;

public class TutorialTests
{
    /// <summary>
    /// The world's origin, for steps whose place does not matter to the test.
    /// </summary>
    private static readonly CoachTarget Middle = CoachTarget.World(Vector2.Zero);

    /// <summary>
    /// Chosen by name with case ignored, so a new shot with "coach" in its name joins the theory by
    /// itself. The theory gets only the name and finds the shot again with Single, so names must be
    /// unique.
    /// </summary>
    public static TheoryData<string> CoachMarks =>
        [.. AllShots.List.Select(shot => shot.Name).Where(name => name.Contains("coach", StringComparison.OrdinalIgnoreCase))];

    [Fact]
    public void Only_the_circle_takes_input_and_each_tap_runs_one_step()
    {
        using var game = TestGame.AtMenu(machine: new Machine().WithSettings("""{"communityUrl": "https://example.org/"}""")).Settle();
        // The pixel is read before the tutorial starts, and the later tap goes to that place in
        // the window, so whatever lies on top there takes it.
        var (tutorial, done, news) = (game.Main.Tutorial, "", game.PixelOf("Menu/Events"));
        tutorial.StartTutorial(THREE_ITEM);
        tutorial.InsertTutorial(() => done += "a", kTuto_11_1, Middle);
        tutorial.InsertTutorial(() => done += "b", kTuto_Null, game.Find("Menu/Option"));
        tutorial.ShowTutorial();
        tutorial.InsertInfoCircleTutorial(game.Find("Menu/Map"));
        // Set by hand so that its reset can be seen: it must outlive the tap beside the circle and
        // turn false only when the last step has run.
        game.User.stageClear = true;

        game.TapPixel(news).Escape().Wait(1);
        Assert.Equal(("", false, true), (done, game.Shows("MessageCafe"), game.User.stageClear));
        Assert.True(game.Shows("Guide") && game.Shows("InfoCircle0"));

        // This tap moves on to the step with kTuto_Null. Guide and the info circle must both be
        // gone by then, although the tutorial still waits for its second tap.
        game.Tap("Tutorial/Circle");
        Assert.False(game.Shows("Guide") || game.Shows("InfoCircle0"));

        game.Tap("Tutorial/Circle").Step();
        Assert.Equal(("ab", false, false), (done, game.Game.tutorialOn, game.User.stageClear));
    }

    [Fact]
    public void Tutorials_start_only_in_rising_order_and_a_refused_one_shows_nothing()
    {
        using var game = TestGame.AtMenu();
        var tutorial = game.Main.Tutorial;
        Assert.True(tutorial.TryShow(CHECK_IN_TAB, null, kTuto_2_1, Middle));
        // Refused only because another tutorial is on: the same question is answered with true
        // once the tap has ended that one.
        Assert.False(tutorial.CanStart(CHECK_OUT_TAB));
        game.Tap("Tutorial/Circle");

        Assert.Equal([false, false, true], new[] { PLAY_BUTTON, CHECK_IN_TAB, CHECK_OUT_TAB }.Select(tutorial.CanStart));

        // CHECK_IN_TAB has already run, so Show must leave tutorialOn off and write the refusal to
        // the log.
        tutorial.Show(CHECK_IN_TAB, null, kTuto_2_1, Middle);
        Assert.False(game.Shows("Tutorial") || game.Game.tutorialOn);
        Assert.Contains("[FAIL] TUTO START = CHECK_IN_TAB", game.Machine.Log.Lines);
    }

    [Fact]
    public void A_tutorial_started_by_a_steps_action_takes_over()
    {
        using var game = TestGame.AtMenu();
        var tutorial = game.Main.Tutorial;
        // The inner Show runs inside the last step of the outer tutorial. Ending the outer one
        // must neither refuse the new tutorial nor wipe its words.
        tutorial.Show(SETTING_BUTTON, () => tutorial.Show(SAVE_BUTTON, null, kTuto_1_2, Middle), kTuto_0_1, Middle);

        game.Tap("Tutorial/Circle");

        Assert.Equal("Touch the button to get started.", game.TextOf("TutoText"));
    }

    [Fact]
    public void A_tap_on_the_end_of_a_wide_button_counts_although_it_misses_the_circle()
    {
        using var game = TestGame.AtMenu();
        var (play, taps) = (game.Find("StageProgressButton"), 0);
        game.Main.Tutorial.Show(PLAY_BUTTON, () => taps++, kTuto_1_1, play);

        // 135 widget units to the right of the button's own position, which is where the circle
        // points.
        game.Settle().TapAt(Space.Widgets, play.GlobalPosition + new Vector2(135, 0));

        Assert.Equal((1, false), (taps, game.Shows("Tutorial")));
    }

    [Theory]
    [MemberData(nameof(CoachMarks))]
    public void Each_circle_sits_on_the_same_control_at_every_window_shape(string shot)
    {
        using var game = AllShots.List.Single(each => each.Name == shot).Arrange(new Machine());
        HashSet<object?> circled = [];

        // The shapes are 4:3, 16:9 and 21:9.
        foreach (var window in (Viewport[])[new(1024, 768), new(1280, 720), new(1680, 720)])
        {
            game.App.Viewport = window;
            circled.Add(UnderTheCircle(game.Step(2)));
        }

        // One entry means that all three windows gave the same object. A circle over nothing in
        // all three would also leave one entry, null, which NotNull turns down.
        Assert.NotNull(Assert.Single(circled));
    }

    [Theory]
    [InlineData(1024, 768, "en")]
    [InlineData(1152, 720, "ko")]
    [InlineData(1680, 720, "en")]
    public void The_longest_speech_stays_in_the_window_and_off_the_circle_wherever_that_is(int width, int height, string language)
    {
        using var game = TestGame.AtMenu(machine: new Machine { Language = language, Viewport = new Viewport(width, height) });
        var window = Rect.Around(Vector2.Zero, game.App.Viewport.WidgetSize);
        // A bare group serves as the target because it can be moved anywhere while the tutorial
        // stays on.
        var target = game.Main.Layers.Menu.Group("Target");
        game.Main.Tutorial.Show(SAVE_BUTTON, null, kTuto_0_2, target);
        var box = (Sprite)game.Find("TutoTextBg");

        for (var spot = 0; spot < 81; spot++)
        {
            // The spots form a 9 by 9 grid that includes the window's edges. Spot 13, for example,
            // is column 4 and row 1, so it lies 4/8 across and 1/8 along the height.
            target.At(window.Min + window.Size * new Vector2(spot % 9, spot / 9) / 8);
            game.Step();

            var speech = box.Bounds.Transformed(box.GlobalMatrix);
            // The speech must keep out of a square of 200 units around the target, 100 to each
            // side.
            Assert.False(speech.Overlaps(Rect.Around(target.Position, new Vector2(200))), $"covers {target.Position}");
            Assert.True(window.Contains(speech.Min) && window.Contains(speech.Max), $"leaves the window for {target.Position}");
        }
    }

    [Theory]
    [InlineData(1024, 768, "en")]
    [InlineData(1024, 768, "ko")]
    [InlineData(1600, 720, "en")]
    [InlineData(1600, 720, "ko")]
    [InlineData(2560, 1080, "en")]
    [InlineData(2560, 1080, "ko")]
    public void The_save_lesson_keeps_its_hand_and_ring_off_the_words_and_the_ring_on_the_save_button(int width, int height, string language)
    {
        var lesson = AllShots.List.Single(shot => shot.Name == "Coach-save-button");
        using var game = lesson.Arrange(new Machine { Language = language, Viewport = new Viewport(width, height), Font = new GameFont() });
        var (ring, hand, words) = (game.Find("Tutorial/Circle/Ring"), game.Find("Tutorial/Circle/Hands/Hand"), (Label)game.Find("TutoText"));
        var save = game.Find("OptionPopup/CloudIn");

        // The hand taps and the ring pulses; every frame of a whole beat counts.
        for (var frame = 0; frame < Application.StepsPerSecond; frame++)
        {
            var text = words.Bounds.Transformed(words.GlobalMatrix);
            var (ringArea, handArea) = (Covered(ring), Covered(hand));
            Assert.False(handArea.Overlaps(text), $"the hand {handArea} covers words in {text}");
            Assert.False(ringArea.Overlaps(text), $"the ring {ringArea} covers words in {text}");
            // Only the ring's centre has to lie in the button's touch box; its edge may reach
            // beyond.
            Assert.True(save.Touch!.Bounds.Transformed(save.GlobalMatrix).Contains(ringArea.Center));
            game.Step();
        }

        static Rect Covered(Node picture) => ((Sprite)picture).Bounds.Transformed(picture.GlobalMatrix);
    }

    /// <summary>What lies under the middle of the circle: a control, a counter or a place in the hotel.</summary>
    private static object? UnderTheCircle(TestGame game)
    {
        // Fails the test if the circle's middle is outside the window. Otherwise it tries a
        // control first, then a counter, then a node of the hotel's map, and returns null when
        // none is there.
        var (viewport, stage) = (game.App.Viewport, game.Main.Stage);
        var middle = game.Find("Tutorial/Circle").GlobalPosition;
        Assert.True(Rect.Around(Vector2.Zero, viewport.WidgetSize).Contains(middle));

        // The tutorial's own layer would take the hit, so it is off for this one question and on
        // again before the game steps further.
        game.Main.Layers.Tutorial.Active = false;
        var control = game.App.Input.HitTest(viewport.ToPixel(Space.Widgets, middle));
        game.Main.Layers.Tutorial.Active = true;

        Node[] counters = [stage.Display.Guest, stage.Display.MissionScore];
        // A control counts only if its touch box is narrower than half the window: in a window
        // 1280 units wide, one of 700 is passed over. Counters are matched by their exact
        // position, and the map is asked only outside the menu, after the middle is turned from
        // widget into world units.
        return (control?.Touch?.Bounds.Size.X < viewport.WidgetSize.X / 2 ? control : null)
            ?? counters.FirstOrDefault(counter => counter.IsShown && counter.GlobalPosition == middle)
            ?? (object?)(game.Main.MenuMode ? null : stage.Map.TouchNode(middle / viewport.WorldToWidget(Vector2.One)));
    }
}
