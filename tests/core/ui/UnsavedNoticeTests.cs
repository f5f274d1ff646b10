/*
 * Checks the notice that appears while the game cannot save: where its card may lie, how often it
 * looks for a spot, what it says and when it goes. Each test sets Store.IsBroken and then changes
 * the gold, so that there is something to save and the save fails. The two tests of the card's
 * place repair the store and take the logged errors in a finally block, before the game is
 * disposed. Hidden lists what the card covers and works in window pixels throughout.
 */
using Quellbrook.Desktop;
using Quellbrook.Tools.Gallery;

namespace Quellbrook.Tests;

public class UnsavedNoticeTests
{
    private const string SavedAgain = "Saving works again, and every change has been saved.";

    /// <summary>How finely the card is searched for what it hides, in window pixels.</summary>
    private const float Probe = 8;

    private static readonly GameFont Font = new();

    /// <summary>
    /// No two windows share a width, so Crowded can name a window by its width alone.
    /// </summary>
    private static readonly Viewport[] Windows = [new(1024, 768), new(1600, 720), new(2560, 1080)];

    /// <summary>
    /// Screens and the widths of the windows where no spot is left for the card that hides no text: the tower's rooms fill a 4:3
    /// window wall to wall with the floor numbers in the lift's column, the market's stalls and tray leave too little of a
    /// 1600x720 one, and so do the editor's rows of controls. There it still hides no control.
    /// </summary>
    private static readonly (string Screen, float Width)[] Crowded =
        [("HotelScrollView-", 1024), ("MarketPopup-new", 1600), ("EditorScene-", 1600)];

    public static TheoryData<string> Screens => [.. AllShots.List.Select(shot => shot.Name).Where(name => !name.StartsWith("art-"))];

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_notice_with_its_longest_cause_hides_no_control_text_or_guest_of_any_screen_in_any_window(string name)
    {
        foreach (var language in (string[])["en", "ko"])
        {
            using var game = AllShots.List.Single(shot => shot.Name == name).Arrange(new Machine { Language = language, Font = Font });
            (game.Machine.Store.IsBroken, game.Machine.Store.Fault) = (true, SaveFault.Locked);
            // Without a change there would be nothing to save, and so no failure to tell of.
            game.User.gold += 1;
            try
            {
                foreach (var window in Windows)
                {
                    game.App.Viewport = window;
                    // The steps after each change of window give the notice time to appear and to
                    // find its place in the new shape.
                    var card = (Sprite)game.Step(20).Find("UnsavedNotice/Card");
                    // Goes from the card's own units through widget units to window pixels, the
                    // units in which HitTest is asked.
                    var area = card.Bounds.Transformed(card.GlobalMatrix * window.Projection(Space.Widgets));
                    // The "is var" part always holds and only gives the window's rectangle a name;
                    // the two corners are the real check.
                    Assert.True(new Rect(Vector2.Zero, window.Pixels) is var inView && inView.Contains(area.Min) && inView.Contains(area.Max));
                    // Screen and width must both match: "HotelScrollView-gym-vip-bar" is crowded
                    // at 1024 and gets the full check at 1600.
                    var crowded = Crowded.Any(spot => name.StartsWith(spot.Screen) && spot.Width == window.Pixels.X);
                    // Many probes hit the same control, so Distinct names it once in the message.
                    var hidden = string.Join(", ", Hidden(game, area, controlsOnly: crowded).Distinct());
                    Assert.True(hidden.Length == 0, $"In {language} at {window.Pixels}, the notice at {area} hides {hidden}");
                }
            }
            finally
            {
                game.Machine.Store.IsBroken = false;
                game.Machine.Log.TakeErrors();
            }
        }
    }

    [Fact]
    public void On_a_screen_with_no_free_spot_the_notice_looks_for_one_only_a_few_times_a_second()
    {
        using var game = AllShots.List.Single(shot => shot.Name == "HotelScrollView-gym-vip-bar").Arrange(new Machine { Font = Font });
        (game.Machine.Store.IsBroken, game.Machine.Store.Fault) = (true, SaveFault.Locked);
        game.User.gold += 1;
        game.App.Viewport = new Viewport(1024, 768);
        var notice = game.App.Persistent.Tree().Select(node => node.GetComponent<UnsavedNotice>()).First(found => found is not null)!;
        // Lets the first searches pass, so that only the steady state is counted below.
        game.Step(20);

        try
        {
            var before = notice.Searches;
            game.Step(60);
            // At least one search shows that the notice has not given up, and at most five that it
            // does not search at every step, which would make 60.
            Assert.InRange(notice.Searches - before, 1, 5);
        }
        finally
        {
            game.Machine.Store.IsBroken = false;
            game.Machine.Log.TakeErrors();
        }
    }

    [Theory]
    [InlineData("en", "Your progress cannot be saved:\nthe disk is full.")]
    [InlineData("ko", "진행 상황을 저장할 수 없습니다:\n디스크 공간이 부족합니다.")]
    public void While_saving_fails_every_scene_says_so_and_the_first_save_that_works_catches_up(string language, string notice)
    {
        var machine = new Machine { Language = language };
        using var game = TestGame.Playing(StageEndings.LoneGuest, machine: machine);
        machine.Store.IsBroken = true;
        game.User.gold += 1;
        game.Wait(0.5f);
        Assert.Equal(notice, game.TextOf("UnsavedNotice/Message"));

        game.Escape().Settle().Tap("Pause/Quit").WaitFor("MenuInterface").Wait(5);
        // The notice must outlast the change from the stage to the menu.
        Assert.Equal(notice, game.TextOf("UnsavedNotice/Message"));
        // One error stands for the whole outage, although the store stayed broken through the
        // scene change and the wait after it.
        Assert.Single(machine.Log.TakeErrors());

        machine.Store.IsBroken = false;
        // The test changes nothing more here, so the notice has to go through a new try that the
        // game makes by itself within this time.
        game.Wait(1.1f);
        Assert.False(game.Shows("UnsavedNotice"));
        // Exactly one warning has these words; other warnings may stand beside it.
        Assert.Single(machine.Log.Warnings, SavedAgain);
        Assert.Equal((game.User.gold, 4), (machine.Store.Values["VOSKEgold"], machine.Store.Values["VOSKEnewHeart"]));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_save_as_the_game_closes_is_tried_at_once_and_its_failure_is_told(bool stillBroken, int errorsAtClose)
    {
        var machine = new Machine();
        using var game = TestGame.AtMenu(machine: machine);
        machine.Store.IsBroken = true;
        game.User.gold += 1;
        game.Wait(0.5f);
        Assert.Single(machine.Log.TakeErrors());

        var gold = game.User.gold;
        // No time passes between this line and Quit, so a save that works here can only come from
        // closing.
        machine.Store.IsBroken = stillBroken;
        game.App.Quit();

        var errors = machine.Log.TakeErrors();
        Assert.Equal(errorsAtClose, errors.Count(line => line.StartsWith("The last changes could not be saved as the game closed")));
        // A missing key gives null, which is no int, so the right side is false when nothing was
        // stored, as the broken case expects.
        Assert.Equal(!stillBroken, machine.Store.Values.GetValueOrDefault("VOSKEgold") is int saved && saved == gold);
    }

    /// <summary>
    /// What lies under an area of the window, by the game's own hit test, the stage's touch boxes and where guests stand; or only
    /// the controls and touch boxes.
    /// </summary>
    private static IEnumerable<string> Hidden(TestGame game, Rect area, bool controlsOnly)
    {
        var (input, viewport) = (game.App.Input, game.App.Viewport);
        // Null in the menu and where there is no main scene, which leaves out both the map's nodes
        // and the guests below.
        var stage = game.MainOrNull is { MenuMode: false } main ? main.Stage : null;
        // An area 200 pixels wide is probed in 26 columns, at 0, 8 and so on up to 200 from its
        // left edge.
        for (var x = area.Min.X; x <= area.Max.X; x += Probe)
        {
            for (var y = area.Min.Y; y <= area.Max.Y; y += Probe)
            {
                var pixel = new Vector2(x, y);
                var hit = input.HitTest(pixel);
                // A ScrollView and a touch area that is everywhere are no loss under the card. The
                // map is asked only where no widget was hit, since a widget on top would take the
                // tap first.
                if (hit is { Touch: { IsControl: true, IsEverywhere: false } } and not ScrollView)
                    yield return $"the control {hit}";
                else if (hit is null && stage?.Map.TouchNode(viewport.FromPixel(Space.World, pixel)) is { } node)
                    yield return $"the hotel's node {node}";
            }
        }
        if (controlsOnly)
            yield break;

        foreach (var label in game.App.Scene.Widgets.Tree().OfType<Label>().Where(label => label is { IsShown: true, Text.Length: > 0 }))
        {
            var text = label.Bounds.Transformed(label.GlobalMatrix * viewport.Projection(Space.Widgets));
            // A text counts as visible if its centre hits nothing or hits something that holds the
            // label itself. Under anything else it is already covered, and the card hides nothing
            // more.
            var onTop = input.HitTest(text.Center) is not { } over || label.IsUnder(over);
            // The notice's own words always lie under its card, so they are left out.
            if (text.Overlaps(area) && onTop && !label.IsUnder(game.Find("UnsavedNotice")) && Seen(label))
                yield return $"the text {label}";
        }

        foreach (var guest in stage?.Guests.Guest_Sprite.Where(guest => guest.View.IsShown) ?? [])
        {
            var feet = guest.View.Position;
            // A guest is taken as 4 world units wide and 8 high, from the feet up: feet at (10, 0)
            // give x from 8 to 12 and y from 0 to 8.
            var body = new Rect(feet - new Vector2(2, 0), feet + new Vector2(2, 8)).Transformed(viewport.Projection(Space.World));
            if (body.Overlaps(area) && input.HitTest(body.Center) is null)
                yield return $"the guest {guest.View}";
        }
    }

    /// <summary>
    /// Climbs to the root, because one parent with no alpha is enough to make a label invisible.
    /// The null above the root ends the climb with true.
    /// </summary>
    private static bool Seen(Node? node) => node is null || (node.Alpha > 0 && Seen(node.Parent));
}
