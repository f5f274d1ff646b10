/*
 * Picks random inputs by weight and sends them to one game. Act rolls the dice, hands the chosen
 * input to Note, which writes it in the diary and then performs it, and lets some frames pass.
 * Target supplies most pixels by asking the scene what can be touched at that moment. Choices are
 * drawn from the one dice passed in, so adding, dropping or reordering a draw changes what a given
 * seed plays.
 */
namespace Quellbrook.Tools.Monkeys;

/// <summary>Plays one profile with random input. It aims most taps at things that take them, so that it gets deep into the game.</summary>
public sealed class Monkey(TestGame game, Dice dice)
{
    private const int DiaryLength = 12;

    private static readonly string[] Texts =
        ["Marigold", "호텔지배인입니다", "0", "-1", "99999999999", " ", "'; DROP TABLE settings; --", "😀", "WELCOME"];
    private static readonly Viewport[] Windows =
        [Viewport.Default, new(1280, 720), new(1024, 768), new(2560, 1080), new(640, 360), new(700, 900)];
    private static readonly float[] JumpMinutes = [0.5f, 2, 31, 125, 300, 1500, 3000, 600_000];

    private readonly Queue<string> diary = new();

    /// <summary>The last few things it did.</summary>
    public IEnumerable<string> Diary => diary;

    private Vector2 AnyPixel => game.App.Viewport.Pixels * new Vector2(dice.Range(0f, 1f), dice.Range(0f, 1f));

    /// <summary>Sends one input, and mostly lets a moment pass.</summary>
    public void Act()
    {
        // The bounds are cumulative, so an input's weight is the gap to the bound before it:
        // Escape has 920 - 880 = 40 in 1000. Outside a stage the guard on playing well fails, and
        // rolls 540 to 547 fall through to heading for a button.
        switch (dice.Range(0, 1000))
        {
            case < 540: Note("tap", game.TapPixel, Target()); break;
            case < 548 when game.MainOrNull is { MenuMode: false }: Note("play well for", PlayWell, dice.Range(1f, 150f)); break;
            case < 580: Note("head for", HeadFor, game.Shows("StartButton") ? "StartButton" : "StageProgressButton"); break;
            case < 660: Note("double click", pixel => game.TapPixel(pixel).Step(dice.Range(0, 12)).TapPixel(pixel), Target()); break;
            case < 730: Note("tap", game.TapPixel, AnyPixel); break;
            // The end of the drag is drawn only when the input is performed, so the diary names
            // just its start.
            case < 850: Note("drag", pixel => game.DragPixels(pixel, dice.Range(0, 2) == 0 ? AnyPixel : Target()), Target()); break;
            case < 860: Note("hold", Hold, Target()); break;
            case < 880: Note("wheel", pixel => game.Send(new InputEvent.Wheel(pixel, dice.Range(-8f, 8f))), AnyPixel); break;
            case < 920: Note("key", game.Press, Key.Escape); break;
            case < 935: Note("key", game.Press, dice.Pick(Enum.GetValues<Key>())); break;
            case < 955: Note("type", game.Type, dice.Pick(Texts)); break;
            case < 960: Note("resize", Resize, dice.Range(0, Windows.Length)); break;
            case < 970: Note("lose focus for", LoseFocus, dice.Range(0, 90)); break;
            // One of the three factors is -1, so about a third of the jumps turn the clock back.
            case < 985: Note("move the clock", game.MoveClock, TimeSpan.FromMinutes(dice.Pick(JumpMinutes) * dice.Pick([1, 1, -1]))); break;
            case < 997: Note("wait", game.Wait, dice.Range(1f, game.MainOrNull?.MenuMode == false ? 60 : 8)); break;
            case < 999: Note("restart after", game.Restart, TimeSpan.FromMinutes(dice.Pick(JumpMinutes))); break;
            default: Note("crash", _ => game.RestartAfterCrash(), "now"); break;
        }
        // With 0 steps the next input follows before the game has moved on.
        game.Step(dice.Pick([0, 1, 3, 8, 15, 40]));
    }

    /// <summary>A pixel on some widget that takes the pointer now or, during a stage, mostly on something in the hotel.</summary>
    public Vector2 Target()
    {
        var app = game.App;
        // During a stage 19 of 20 calls aim at the hotel; the rest go on to the widgets, so that
        // buttons over the stage are pressed too.
        if (game.MainOrNull is { MenuMode: false, IsStepOn: true } scene && dice.Range(0, 20) > 0)
        {
            var boxes = scene.Stage.Map.Nodes.Select(node => node.TouchBox).OfType<Rect>().ToList();
            return app.Viewport.ToPixel(Space.World, dice.Pick(boxes).Center);
        }

        // Nearly always, only the frontmost screen can be reached: the one that takes the pointer in the window's corner.
        var front = app.Input.HitTest(Vector2.One) is { Parent: { } parent } cover ? parent.Parent ?? cover : app.Scene.Widgets;
        // A touch area counts only if it has a handler for a click, a press or a drag; the cast
        // gives the different handler types a common one.
        var areas = front.Tree().Where(node =>
            node is { IsShown: true, Touch: { } area } && (area.Clicked ?? (Delegate?)area.Pressed ?? area.Dragged) is not null).ToList();
        // A widget may be covered at its centre, so the hit test must return that very node. One
        // that fails is removed, which ends the loop at the latest when none is left, and then any
        // pixel will do.
        while (areas.Count > 0)
        {
            var node = dice.Pick(areas);
            var pixel = app.Viewport.ToPixel(Space.Widgets, node.ToGlobal(node.Touch!.Bounds.Center));
            if (app.Input.HitTest(pixel) == node)
                return pixel;
            areas.Remove(node);
        }
        return AnyPixel;
    }

    // Left to itself a monkey would seldom start a stage, and never win one.
    private TestGame HeadFor(string button) => game.TapPixel(SceneQuery.AimAt(game.App, button).Pixel);

    private TestGame PlayWell(float seconds)
    {
        // Stops at the first result, so the monkey itself has to deal with the screen that
        // follows.
        var (bot, end) = (new Bot(game), game.App.Time + seconds);
        while (game.App.Time < end && !bot.SeesResult)
            bot.Step();
        return game;
    }

    /// <summary>
    /// The pointer is left down, so later inputs meet a game in the middle of a press.
    /// </summary>
    private TestGame Hold(Vector2 pixel) => game.Send(new InputEvent.PointerDown(pixel), new InputEvent.PointerMove(AnyPixel));

    private TestGame Resize(int window)
    {
        game.App.Viewport = Windows[window];
        return game;
    }

    private TestGame LoseFocus(int frames)
    {
        // The frames are stepped while the app is paused; with 0 frames it is paused and resumed
        // at once.
        game.App.SetPaused(true);
        game.Step(frames).App.SetPaused(false);
        return game;
    }

    private void Note<T>(string verb, Func<T, TestGame> act, T what)
    {
        // Written before the input is performed, so that an input which throws is the last entry
        // in the diary. The hit test must come first as well, because the input may change what
        // lies under the pixel.
        diary.Enqueue(what is Vector2 pixel ? $"{verb} {game.App.Input.HitTest(pixel)?.Path ?? "the world"}" : $"{verb} {what}");
        if (diary.Count > DiaryLength)
            diary.Dequeue();
        act(what);
    }
}
