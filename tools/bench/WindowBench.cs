using System.Diagnostics;
using Quellbrook.App;
using Quellbrook.Desktop;
using Quellbrook.Tools.Gallery;
using SDL;
using static SDL.SDL3;

namespace Quellbrook.Tools.Benchmarks;

/// <summary>
/// The figures that need drawing. A frame is a step, the drawing and the showing, in milliseconds, with no wait for the monitor.
/// </summary>
internal sealed class WindowBench : IDisposable
{
    private const double Megabyte = 1 << 20;
    private const int WarmUpFrames = 60;
    private const int FloorSprites = 300;
    private const int StageFramesPerFloorFrame = 3;

    private static readonly PopupIndex[] NotOfTheMenu =
    [
        PopupIndex.kPopupMissionNoti, PopupIndex.kPopupPause, PopupIndex.kPopupContinue, PopupIndex.kPopupMissionFailed,
        PopupIndex.kPopupMissionSuccess, PopupIndex.kPopupPrize, PopupIndex.kPopupEditor,
    ];

    private readonly GameFont font = new();
    private readonly SvgLibrary pictures = new(new ConsoleLog(verbose: false, Console.Error));
    private readonly GameWindow window;

    public WindowBench()
    {
        window = new GameWindow(pictures, font) { WaitsForMonitor = false };
        Task.WaitAll(pictures.ReadAhead(PictureCatalog.Of(Machine.ShippedResources)), CodeWarmer.Start());
    }

    private Machine NewMachine => new() { Font = font, Viewport = window.Viewport };

    /// <summary>The slowest frame while any popup of the menu slides in for the first time.</summary>
    public double SlowestFirstOpening() => MainScenePopups.Catalog.Keys.Except(NotOfTheMenu).Max(popup =>
    {
        using var game = TestGame.AtMenu(user => user.level = GameManager.TRAIN_2_LEVEL, NewMachine);
        Frames(game, WarmUpFrames);
        game.User.factories.CreateFactory(0);
        return Math.Max(Samples.Milliseconds(() => game.Main.Popups.StartPopup(popup)) + Frame(game), Frames(game, WarmUpFrames).Max());
    });

    public double PeakAfterEveryScreen()
    {
        foreach (var shot in AllShots.List.Where(shot => !shot.Name.StartsWith(ArtSheets.Prefix, StringComparison.Ordinal)))
        {
            using var game = shot.Arrange(NewMachine);
            Frames(game, 8);
        }
        return Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte;
    }

    /// <summary>
    /// The 99th-percentile frame of one full-screen picture and 300 turned sprites, and that of the busiest stage while the bot plays
    /// it through. They take turns, so other work on the machine slows both alike; each has a window of its own, so that neither
    /// renderer takes the other's frames for a change of scene.
    /// </summary>
    public (double Floor, double Stage) FloorAndBusiestStageFrames()
    {
        using var floorWindow = WindowBelow();
        using var floor = Floor(floorWindow.Viewport);
        using var stage = Samples.BusiestStage(NewMachine).CloseNotice().Settle();
        Frames(floor, WarmUpFrames, floorWindow);
        Frames(stage, WarmUpFrames);

        var (floorFrames, stageFrames, watch) = (new List<double>(), new List<double>(), new Stopwatch());
        stage.Stepping = watch.Restart;
        stage.Stepped = () =>
        {
            window.Show(stage.App);
            stageFrames.Add(watch.Elapsed.TotalMilliseconds);
            if (stageFrames.Count % StageFramesPerFloorFrame == 0)
                floorFrames.Add(Frame(floor, floorWindow));
            // The bot reads the stage's services between frames.
            stage.App.MakeCurrent();
        };
        new Bot(stage).PlayStage();
        return (floorFrames.Percentile(99), stageFrames.Percentile(99));
    }

    /// <summary>From leaving a stage to the menu's first frame; the median.</summary>
    public double Reload() => Samples.Of(9, () =>
    {
        using var game = Samples.BusiestStage(NewMachine).CloseNotice().Wait(10);
        Frame(game);
        return Samples.Milliseconds(() => ReloadMenu(game));
    }).Median();

    /// <summary>
    /// The median frame of the highest tower over that of the lowest. They take turns, so other work on the machine slows both alike.
    /// </summary>
    public double HighestMapOverLowest()
    {
        using TestGame highest = BusyMap(floors: 99), lowest = BusyMap(floors: 2);
        var frames = Enumerable.Range(0, 500).Select(_ => (High: Frame(highest), Low: Frame(lowest))).ToList();
        return frames.ConvertAll(pair => pair.High).Median() / frames.ConvertAll(pair => pair.Low).Median();
    }

    public double GrowthOverReloads()
    {
        using var game = TestGame.AtMenu(machine: NewMachine);
        var before = MemoryAfter(reloads: 10);
        return (MemoryAfter(reloads: 200) - before) / Megabyte;

        long MemoryAfter(int reloads)
        {
            for (var i = 0; i < reloads; i++)
                ReloadMenu(game);
            return GC.GetTotalMemory(forceFullCollection: true) + window.Renderer.TextureBytes;
        }
    }

    public void Dispose() => window.Dispose();

    // Seen where it has the most to show: two floors with people, if it is that high.
    private TestGame BusyMap(int floors)
    {
        var game = TestGame.AtMenu(user => Towers.Busy(user, floors), NewMachine).OpenMap().LookAtFloor(Math.Min(floors - 1, 55));
        Frames(game, WarmUpFrames);
        return game;
    }

    // A covered window costs less to show, so the second goes below the first rather than over it.
    private unsafe GameWindow WindowBelow()
    {
        var first = Windows();
        var second = new GameWindow(pictures, font) { WaitsForMonitor = false };
        var above = (SDL_Window*)first.Single();
        var below = (SDL_Window*)Windows().Except(first).Single();
        int height;
        SDL_GetWindowSize(above, null, &height);
        SDL_SetWindowPosition(above, 0, 0);
        SDL_SetWindowPosition(below, 0, height);
        SDL_SyncWindow(above);
        SDL_SyncWindow(below);
        return second;
    }

    private static unsafe List<nint> Windows()
    {
        int count;
        var windows = SDL_GetWindows(&count);
        var handles = Enumerable.Range(0, count).Select(i => (nint)windows[i]).ToList();
        SDL_free(windows);
        return handles;
    }

    private TestGame Floor(Viewport viewport)
    {
        var game = TestGame.Launch(new Machine { Font = font, Viewport = viewport });
        game.App.AddScene("Floor", scene =>
        {
            var (dice, half) = (new Dice(1), scene.Widgets.ViewSize / 2);
            scene.Widgets.Backdrop("title_backdrop");
            for (var i = 0; i < FloorSprites; i++)
            {
                var sprite = scene.Widgets.Sprite("Coin", "UI_gold").Fit(64).At(dice.Range(-half.X, half.X), dice.Range(-half.Y, half.Y));
                sprite.Turned(i).RotateTo(i + 360, 4).Looped();
            }
        });
        game.App.LoadScene("Floor");
        return game;
    }

    private void ReloadMenu(TestGame game)
    {
        game.App.LoadScene(Constants.SCENE_LOADING);
        while (game.App.IsLoadingScene)
            Frame(game);
    }

    private List<double> Frames(TestGame game, int count, GameWindow? shownIn = null) => Samples.Of(count, () => Frame(game, shownIn));

    private double Frame(TestGame game, GameWindow? shownIn = null) => Samples.Milliseconds(() => (shownIn ?? window).Show(game.Step().App));
}
