/*
 * Sends made-up pointer, wheel, key and text events to a running game and checks which widget
 * reacts, in which frame, and what state is left. Every test opens its own game through
 * Sandbox.Open, which hands back the node to build widgets under, so nothing passes from one test
 * to the next. Callbacks write to local lists or counters, the driver calls run the frames that
 * deliver the events, and the assertions then read what was collected.
 */
namespace Quellbrook.Tests;

public class InputTests
{
    /// <summary>
    /// A widget that is given no position lies under this pixel, so raw events sent here hit it
    /// without a lookup by name.
    /// </summary>
    private static readonly Vector2 Middle = Viewport.Default.Pixels / 2;

    [Fact]
    public void The_topmost_widget_takes_a_tap_and_only_a_free_tap_reaches_the_world()
    {
        using var game = Sandbox.Open(out var ui);
        List<string> taps = [];
        // Near is made first and would lie under Far, but depth -1 lifts it. Near reaches 25 units
        // from the centre and Far 100, so the taps at x 0, 80 and 200 meet Near, Far and no
        // widget.
        new Button(ui, "Near", new Vector2(50)) { Clicked = () => taps.Add("near") }.Depth(-1);
        _ = new Button(ui, "Far", new Vector2(200)) { Clicked = () => taps.Add("far") };
        ui.EveryFrame(() => taps.AddRange(game.App.Input.WorldTap is { } point ? [$"{point.X} {point.Y}"] : []));

        foreach (var x in new[] { 0, 80, 200 })
            game.TapAt(Space.Widgets, new Vector2(x, x / 10));

        // The free tap at widget point (200, 20) arrives as world point (10, 1), at 20 widget
        // units to one world unit.
        Assert.Equal(["near", "far", "10 1"], taps);
    }

    [Fact]
    public void A_burst_of_presses_is_handed_out_one_a_frame_and_none_is_lost()
    {
        using var game = Sandbox.Open(out var ui);
        var taps = 0;
        ui.EveryFrame(() => taps += game.App.Input.WorldTap is null ? 0 : 1);

        InputEvent[] click = [new InputEvent.PointerDown(Middle), new InputEvent.PointerUp(Middle)];
        // All 40 events go in together. Send runs a frame itself, so one tap is counted before the
        // first assertion. The other 19 need a frame each, which the 30 further frames cover.
        game.Send([.. Enumerable.Repeat(click, 20).SelectMany(events => events)]);

        Assert.Equal(1, taps);
        game.Step(30);
        Assert.Equal(20, taps);
    }

    [Fact]
    public void A_slow_frame_does_not_run_two_clicks_before_the_game_has_seen_the_first()
    {
        using var game = Sandbox.Open(out var ui);
        List<long> frames = [];
        _ = new Button(ui, "Button", new Vector2(100)) { Clicked = () => frames.Add(game.App.Frame) };
        var (down, up) = (new InputEvent.PointerDown(Middle), new InputEvent.PointerUp(Middle));

        // The second batch holds the end of the first click and the whole of the second. Two
        // distinct frame numbers prove that both clicks ran, and not in the same frame.
        game.Send(down).Send(up, down, up).Step();

        Assert.Equal(2, frames.Distinct().Count());
    }

    [Fact]
    public void A_button_goes_dark_when_the_pointer_leaves_the_window()
    {
        using var game = Sandbox.Open(out var ui);
        var button = new Button(ui, "Button", new Vector2(100));

        game.Send(new InputEvent.PointerMove(Middle));
        Assert.Equal(Button.Lit, button.Face.Tint);
        game.Send(new InputEvent.PointerLeave()).Wait(1);
        Assert.Equal(Color.White, button.Face.Tint);
    }

    [Fact]
    public void A_flung_list_glides_equally_far_however_often_the_mouse_reports()
    {
        Assert.Equal(Fling(reportsPerFrame: 1), Fling(reportsPerFrame: 16), tolerance: 1);

        static float Fling(int reportsPerFrame)
        {
            using var game = Sandbox.Open(out var ui);
            // The content leaves 8400 units to scroll. A list short enough to hit its end would
            // stop at the same offset in both runs and hide a difference.
            var list = new ScrollView(ui, "List", new Vector2(600), Axis.Vertical) { ContentLength = 9000 };
            // Either run covers 128 pixels in four frames, as 4 reports of 32 pixels or as 64
            // reports of 2, so the speed per frame is equal and only the number of reports
            // differs.
            var path = Enumerable.Range(1, 4 * reportsPerFrame).Select(i => Middle - new Vector2(0, 32f * i / reportsPerFrame));

            game.Send(new InputEvent.PointerDown(Middle));
            foreach (var frame in path.Chunk(reportsPerFrame))
                game.Send([.. frame.Select(pixel => new InputEvent.PointerMove(pixel))]);
            game.Send(new InputEvent.PointerUp(path.Last())).Wait(3);
            return list.Offset;
        }
    }

    [Fact]
    public void A_locked_panel_blocks_taps_and_escape_without_acting_on_them()
    {
        using var game = Sandbox.Open(out var ui);
        List<string> acts = [];
        var behind = new Button(ui, "Behind", new Vector2(100)) { Clicked = () => acts.Add("tap behind") };
        behind.Back = () => acts.Add("back behind");
        var panel = new Button(ui, "Panel", new Vector2(100)) { Clicked = () => acts.Add("tap"), Back = () => acts.Add("back") };

        game.Escape();
        // While locked, the panel swallows both the tap and the escape, which add nothing to the
        // list. Once it is inactive, the same two inputs reach the button behind it.
        panel.InputLocked = true;
        game.TapPixel(Middle).Escape();
        panel.Active = false;
        game.Tap(behind.Name).Escape();

        Assert.Equal(["back", "tap behind", "back behind"], acts);
    }

    [Fact]
    public void Dragging_a_button_in_a_list_scrolls_in_place_of_clicking_and_what_is_clipped_cannot_be_tapped()
    {
        using var game = Sandbox.Open(out var ui);
        var clicks = 0;
        var list = new ScrollView(ui, "List", new Vector2(200), Axis.Vertical) { ContentLength = 500 };
        // Row i covers 100 * i to 100 * i + 100 of the content, and the view shows 200. Row3
        // starts at 300, so it is clipped away until the list is scrolled.
        for (var i = 0; i < 5; i++)
            new Button(list.Content, $"Row{i}", new Vector2(200, 100)) { Clicked = () => clicks++ }.At(0, -50 - 100 * i);

        Assert.Throws<DriverException>(() => game.Tap("Row3"));
        game.Drag("Row1", by: new Vector2(0, 120));
        Assert.InRange(list.Offset, 120, 140);

        game.Wheel("List", notches: -5).Tap("Row4");
        // The offset stops at 500 - 200 = 300, which brings Row4 into view. The single click is
        // Row4's, so the drag on Row1 did not count as one.
        Assert.Equal((300f, 1), (list.Offset, clicks));
    }

    [Fact]
    public void A_field_edits_at_its_caret_and_keeps_a_half_typed_syllable_when_it_is_left()
    {
        using var game = Sandbox.Open(out var ui, new Machine { ClipboardText = "b\nc" });
        var field = ui.Field("Field", 400);
        field.MaxLength = 6;

        // Traced with the caret as a bar: "ad|", "a|d", "abc|d" as the pasted line break is
        // dropped, "abcd|", "abc|".
        game.Tap("Field").Type("ad").Press(Key.Left).Press(Key.Paste).Press(Key.End).Press(Key.Backspace);
        game.Send(new InputEvent.Composition("ㅎ"), new InputEvent.Composition("호"));
        game.Send(new InputEvent.Text("호"), new InputEvent.Composition("텔"));
        Assert.Equal(("abc호", "abc호텔"), (field.Text, game.TextOf("Field")));

        game.TapPixel(Vector2.One).Type("ignored");
        Assert.Equal("abc호텔", field.Text);
        // The syllable kept on leaving makes the text five characters long, so a maximum of six
        // lets in just the "x".
        game.Tap("Field").Press(Key.Home).Type("xyz");
        Assert.Equal("xabc호텔", field.Text);
    }

    [Theory]
    [InlineData("Hidden", "nothing of that name is shown")]
    [InlineData("Covered", "covered by Lid")]
    [InlineData("Away", "off screen")]
    public void The_driver_refuses_what_a_player_could_not_tap(string name, string reason)
    {
        using var game = Sandbox.Open(out var ui);
        new Button(ui, "Hidden", new Vector2(50)).Hidden();
        new Button(ui, "Away", new Vector2(50)).At(900, 0);
        _ = new Button(ui, "Covered", new Vector2(50));
        _ = new Button(ui, "Lid", new Vector2(60));

        Assert.Contains(reason, Assert.Throws<DriverException>(() => game.Tap(name)).Message);
    }
}
