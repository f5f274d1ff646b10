using System.Runtime.CompilerServices;
using Quellbrook.App;

namespace Quellbrook.Tools;

/// <summary>The game did not do what a test or a tool needed.</summary>
public sealed class DriverException(string message) : Exception(message);

/// <summary>
/// The whole game on the headless host, played through its real input queue and hit-testing. Objects are named by the end of their
/// path, in which names may be left out: "ShortOfLife/BuyHeart". Disposing it fails if the game logged an error that nobody took.
/// </summary>
public sealed class TestGame : IDisposable
{
    private const float PatienceSeconds = 3;
    private const float SettleSeconds = GameBasePopup.SlideSeconds + 0.1f;
    private const int DragSteps = 12;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / Application.StepsPerSecond);
    private static readonly TimeSpan RealTimePerFrameOfTransfer = TimeSpan.FromMilliseconds(10);

    private Application app;
    private (Scene Scene, SpriteManager? Main)? found;

    private TestGame(Machine? machine)
    {
        Machine = machine ?? new Machine();
        app = Boot();
    }

    public Machine Machine { get; }

    /// <summary>The running application, made current on this thread.</summary>
    public Application App
    {
        get
        {
            app.MakeCurrent();
            return app;
        }
    }

    public UserManager User => Service<UserManager>();

    public GameManager Game => Service<GameManager>();

    /// <summary>The main scene's controller.</summary>
    public SpriteManager Main => MainOrNull ?? throw new DriverException($"The game is in {app.Scene.Name}, not in the main scene.");

    public SpriteManager? MainOrNull =>
        (found?.Scene == App.Scene ? found : found = (app.Scene, app.Scene.FindComponent<SpriteManager>())).Value.Main;

    /// <summary>Called before every frame.</summary>
    public Action? Stepping { get; set; }

    /// <summary>Called after every frame.</summary>
    public Action? Stepped { get; set; }

    /// <summary>Just launched, on the splash. The game takes the machine over and disposes of it.</summary>
    public static TestGame Launch(Machine? machine = null) => new TestGame(machine).Step();

    public static TestGame AtTitle(Machine? machine = null) => new TestGame(machine).SkipSplash();

    /// <summary>On the menu as someone who has never played, coach marks and all.</summary>
    public static TestGame Newcomer(Machine? machine = null) => AtTitle(machine).PassTitle();

    /// <summary>
    /// On a quiet menu, with <see cref="Profiles.Settled"/> as changed by <paramref name="arrange"/>, and upgraded to suit.
    /// </summary>
    public static TestGame AtMenu(Action<UserManager>? arrange = null, Machine? machine = null)
    {
        var game = AtTitle(machine);
        Profiles.Settled(game.User);
        arrange?.Invoke(game.User);
        Profiles.KeepUpWithStage(game.User);
        return game.PassTitle();
    }

    public T Service<T>() where T : Singleton<T>, new()
    {
        app.MakeCurrent();
        return Singleton<T>.Instance;
    }

    /// <summary>Closes the window, stays away for a while, starts the game again and taps through to the menu.</summary>
    public TestGame Restart(TimeSpan away = default)
    {
        app.Quit();
        Machine.MoveClock(away);
        return RestartAfterCrash();
    }

    /// <summary>Like <see cref="Restart"/>, but the old run gets no chance to tidy up.</summary>
    public TestGame RestartAfterCrash() => RestartAtTitle().PassTitle();

    /// <summary>Starts the game again, as after a crash, and stays on the title, to look at it or to set up the profile.</summary>
    public TestGame RestartAtTitle()
    {
        app = Boot();
        return SkipSplash();
    }

    public TestGame Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Machine.Clock.Advance(FrameTime);
            app.Web.WaitForTransfers(RealTimePerFrameOfTransfer);
            Stepping?.Invoke();
            app.Step();
            Stepped?.Invoke();
        }
        return this;
    }

    public TestGame Wait(float seconds) => Step(Application.FramesIn(seconds));

    /// <summary>Waits long enough for a popup to slide in or shrink away.</summary>
    public TestGame Settle() => Wait(SettleSeconds);

    public TestGame WaitUntil(Func<bool> condition, float seconds = 10, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Eventually(condition, seconds) ? this : throw new DriverException($"Not true within {seconds} s: {what}");

    public TestGame WaitFor(string path, float seconds = 10) => WaitUntil(() => Shows(path), seconds, $"{path} shows");

    /// <summary>Lets time pass on the device clock between two frames.</summary>
    public TestGame MoveClock(TimeSpan change)
    {
        Machine.MoveClock(change);
        return Step();
    }

    /// <summary>Opens a popup without the way there, and waits for it to arrive.</summary>
    public TestGame Open(PopupIndex popup)
    {
        Main.Popups.StartPopup(popup);
        return Settle();
    }

    /// <summary>Builds and opens a popup that has no number. Its object is named after its class.</summary>
    public TestGame Open<T>(Func<Fitted, SpriteManager, T> create) where T : GameBasePopup
    {
        Main.Popups.StartPopup(create(Main.Popups.NewRoot(typeof(T).Name), Main));
        return Settle();
    }

    public bool Shows(string path) => SceneQuery.Shown(App, path).Any();

    /// <summary>The one shown object that the path names.</summary>
    public Node Find(string path) => SceneQuery.Shown(App, path).ToList() switch
    {
        [var node] => node,
        [] => throw new DriverException($"Nothing named {path} is shown."),
        var many => throw new DriverException($"{path} could be any of: {string.Join(", ", many)}"),
    };

    /// <summary>The texts of the shown labels at and under an object, joined by " | ".</summary>
    public string TextOf(string path) =>
        string.Join(" | ", Find(path).Tree().OfType<Label>()
            .Where(label => label is { IsShown: true, Text.Length: > 0 }).Select(label => label.Text));

    /// <summary>Taps an object as soon as it can be tapped. Fails if it stays hidden, covered or off screen.</summary>
    public TestGame Tap(string path) => TapPixel(PixelOf(path));

    /// <summary>Two taps on the same spot, whatever is there by the second.</summary>
    public TestGame DoubleTap(string path)
    {
        var pixel = PixelOf(path);
        return TapPixel(pixel).Step(4).TapPixel(pixel);
    }

    public TestGame TapAt(Space space, Vector2 point) => TapPixel(app.Viewport.ToPixel(space, point));

    public TestGame TapPixel(Vector2 pixel) => Send(new InputEvent.PointerDown(pixel), new InputEvent.PointerUp(pixel));

    /// <summary>Drags one object onto the origin of another.</summary>
    public TestGame Drag(string path, string onto) =>
        DragPixels(PixelOf(path), app.Viewport.ToPixel(Space.Widgets, Find(onto).GlobalPosition));

    /// <summary>Drags from an object by a distance in widget units.</summary>
    public TestGame Drag(string path, Vector2 by)
    {
        var from = PixelOf(path);
        return DragPixels(from, from + Vector2.TransformNormal(by, app.Viewport.Projection(Space.Widgets)));
    }

    public TestGame DragPixels(Vector2 from, Vector2 to)
    {
        Send(new InputEvent.PointerDown(from));
        for (var i = 1; i <= DragSteps; i++)
            Send(new InputEvent.PointerMove(Vector2.Lerp(from, to, (float)i / DragSteps)));
        return Send(new InputEvent.PointerUp(to));
    }

    /// <summary>Turns the wheel over an object; negative notches scroll down or right.</summary>
    public TestGame Wheel(string path, float notches) => Send(new InputEvent.Wheel(PixelOf(path), notches)).Wait(0.5f);

    public TestGame Press(Key key) => Send(new InputEvent.KeyPress(key));

    public TestGame Escape() => Press(Key.Escape);

    public TestGame Type(string text) => Send(new InputEvent.Text(text));

    /// <summary>Queues input and runs the frame that takes it.</summary>
    public TestGame Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var input in events)
            app.Input.Enqueue(input);
        return Step();
    }

    /// <summary>A window pixel at which a tap reaches the object, once there is one.</summary>
    public Vector2 PixelOf(string path)
    {
        var aim = default(Aim);
        return Eventually(() => (aim = SceneQuery.AimAt(App, path)).Obstacle is null, PatienceSeconds)
            ? aim.Pixel
            : throw new DriverException($"Cannot tap {path}: {aim.Obstacle}.");
    }

    public void Dispose()
    {
        app.Quit();
        Machine.Dispose();
        if (Machine.Log.TakeErrors() is [_, ..] errors)
            throw new DriverException($"The game logged errors: {string.Join("; ", errors.Distinct())}");
    }

    private bool Eventually(Func<bool> condition, float seconds)
    {
        for (var frames = Application.FramesIn(seconds); !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    private Application Boot()
    {
        var started = QuellbrookGame.Create(Machine.Host);
        started.Viewport = Machine.Viewport;
        return started;
    }

    private TestGame SkipSplash()
    {
        app.LoadScene(Constants.SCENE_START);
        return WaitFor("TouchToStartLabel");
    }

    /// <summary>Taps the title, on to the menu.</summary>
    public TestGame PassTitle() =>
        Step().TapAt(Space.Widgets, Vector2.Zero).WaitUntil(() => app.Scene.Name == Constants.SCENE_GAME).Step();
}
