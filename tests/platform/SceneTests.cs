/*
 * Checks the life of scene objects and the layout of what they show: component callbacks,
 * teardown, routines, tweens, anchors, labels and logged errors. Each test starts from the empty
 * scene of Sandbox.Open, attaches its objects to the widget root, then runs frames or waits game
 * seconds before it asserts. Diary serves as the probe for the callback tests, since it lists the
 * callbacks in the order they reach it.
 */
namespace Quellbrook.Tests;

public class SceneTests
{
    /// <summary>
    /// Records each callback under a short name. LastWord runs inside OnDestroy, after "destroy" is
    /// noted, so a test can act in the middle of a scene's teardown.
    /// </summary>
    private sealed class Diary(Node node) : Component(node)
    {
        public List<string> Calls { get; } = [];

        public Action? LastWord { get; init; }

        protected override void Start() => Calls.Add("start");

        protected override void Update() => Calls.Add("update");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnApplicationPause(bool paused) => Calls.Add("pause");

        protected override void OnDestroy()
        {
            Calls.Add("destroy");
            LastWord?.Invoke();
        }
    }

    [Fact]
    public void A_component_starts_once_steps_only_while_shown_and_ends_with_its_scene()
    {
        using var game = Sandbox.Open(out var ui);
        var parent = ui.Group("Parent");
        var diary = new Diary(parent.Group("Child"));

        game.Step();
        parent.Active = false;
        game.Step(2);
        parent.Active = true;
        game.Step().App.SetPaused(true);
        game.App.LoadScene("Sandbox");
        game.Step();

        // The first frame gives enable, start and update. Hiding the parent disables the child,
        // and the two hidden frames add nothing. Showing it again enables and updates without a
        // second start. Leaving the scene adds destroy with no disable before it.
        Assert.Equal(["enable", "start", "update", "disable", "enable", "update", "pause", "destroy"], diary.Calls);
    }

    [Fact]
    public void A_last_word_may_tidy_up_objects_that_are_going_anyway_and_starts_nothing()
    {
        using var game = Sandbox.Open(out var ui);
        var (first, second, list) = (ui.Group("First"), ui.Group("Second"), ui.Group("List"));
        list.Group("Row");
        var outlived = false;
        var diary = new Diary(ui.Group("Tidier"))
        {
            LastWord = () =>
            {
                first.Destroy();
                second.Destroy();
                // The object made here belongs to a scene that is already ending, so its call, due
                // after 0.1 seconds, must not have run when a whole second has passed.
                ui.Group("Late").After(0.1f, () => outlived = true);
            },
        };

        game.App.LoadScene("Sandbox");
        game.Wait(1);
        // The scene has already taken the list and its row, and clearing the list once more must
        // do no harm.
        list.DestroyChildren();

        // The diary never lived through a frame, so it gets neither enable nor start, yet destroy
        // still reaches it.
        Assert.Equal(["destroy"], diary.Calls);
        Assert.False(outlived);
    }

    [Fact]
    public void Hiding_an_object_ends_its_routines_holds_its_tweens_and_spares_its_delayed_calls()
    {
        using var game = Sandbox.Open(out var ui);
        var owner = new Diary(ui.Group("Owner"));
        var (ticks, called) = (0, false);
        owner.StartRoutine(Tick());
        owner.After(1.5f, () => called = true);
        owner.Node.MoveTo(new Vector2(120, 0)).AtSpeed(60);

        game.Wait(1);
        owner.Node.Active = false;
        game.Wait(1);
        // The routine ticked at 0, 0.5 and 1 second, then ended with the hiding. The delayed call
        // came due at 1.5 seconds, while the object was hidden. The move stopped at 60 of its 120
        // units.
        Assert.Equal((3, true, 60), (ticks, called, (int)MathF.Round(owner.Node.Position.X)));

        owner.Node.Active = true;
        game.Wait(1);
        // Shown again, the tween covers its last 60 units in one second, while the routine stays
        // ended at three ticks.
        Assert.Equal((3, 120f), (ticks, owner.Node.Position.X));

        IEnumerable<Wait> Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(0.5f);
            }
        }
    }

    [Fact]
    public void A_replaced_tween_never_completes_and_a_delayed_one_starts_from_where_the_object_then_is()
    {
        using var game = Sandbox.Open(out var ui);
        List<string> done = [];
        ui.FadeTo(0, 0.1f).Then(() => done.Add("old"));
        ui.FadeTo(1, 1).Delayed(0.5f).Then(() => done.Add("new"));
        ui.Alpha = 0.5f;

        game.Wait(1);
        // The delay takes half a second, then half of the one-second fade runs from the 0.5 set
        // after the tween was made: 0.5 + 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, ui.Alpha, tolerance: 0.001f);
        game.Wait(0.5f);
        Assert.Equal(["new"], done);
    }

    [Theory]
    [InlineData(1024, 768, 24, 864, 0.9f)]
    [InlineData(1152, 720, 18, 720, 0.9f)]
    [InlineData(2560, 1080, 18, 720, 1)]
    public void Anchors_stay_in_the_corners_and_wide_screens_shrink_at_any_window_shape(
        int width, int height, float size, float units, float scale)
    {
        using var game = Sandbox.Open(out var ui, new Machine { Viewport = new Viewport(width, height) });
        var screen = new Fitted(ui, "Screen", new Vector2(1280, 720));
        var viewport = game.App.Viewport;

        Assert.Equal((size, units), (viewport.OrthographicSize, viewport.WidgetSize.Y));
        // The screen shrinks when the window is narrower than its 1280 units. At 1024 by 768 the
        // width is 864 * 1024 / 768 = 1152 units, and 1152 / 1280 = 0.9. At 2560 by 1080 it is
        // about 1707, so the scale stays 1.
        Assert.Equal(scale, screen.GlobalMatrix.M11, tolerance: 0.001f);
        Assert.Equal(new Vector2(width, 0), Vector2.Round(viewport.ToPixel(Space.Widgets, screen.Anchor(Edge.TopRight).GlobalPosition)));
    }

    [Theory]
    [InlineData("Welcome to the Grand Hotel", 200, 120, 3, false)]
    [InlineData("Welcome to the Grand Hotel", 200, 0, 1, true)]
    [InlineData("Unpronounceable", 200, 120, 1, true)]
    [InlineData("One\n\rTwo", 200, 120, 2, false)]
    public void A_label_wraps_between_words_and_shrinks_only_when_it_must(string text, float width, float height, int lines, bool shrinks)
    {
        using var game = Sandbox.Open(out var ui);
        var label = ui.Label("Label", text, Fonts.Ink(30)).Within(width, height);

        Assert.True(label.Bounds.Size.X <= width);
        // The cast drops any part of a line that spacing adds to the height. A lone long word
        // cannot wrap and so must shrink, and "\n\r" counts as one break, which gives two lines
        // and not three.
        Assert.Equal((lines, shrinks), ((int)(label.Bounds.Size.Y / label.FontSize), label.FontSize < 30));
    }

    [Fact]
    public void A_missing_picture_is_an_error_and_only_web_addresses_are_opened()
    {
        using var game = Sandbox.Open(out var ui);

        ui.Sprite("Ghost", "no_such_picture");
        foreach (var url in new[] { "", "file:///etc/passwd", "javascript:alert(1)", "https://example.org/" })
            game.App.OpenUrl(url);

        // The errors are read after the addresses were tried, so a single entry also shows that a
        // refused address logs no error.
        Assert.Contains("no_such_picture", Assert.Single(game.Machine.Log.TakeErrors()));
        Assert.Equal([new Uri("https://example.org/")], game.Machine.OpenedUrls);
    }
}
