using System.Diagnostics;
using Quellbrook.App;
using Quellbrook.Desktop;
using Quellbrook.Tools.Gallery;

namespace Quellbrook.Tools.Benchmarks;

/// <summary>
/// The figures that need drawing. A frame is a step, the drawing and the showing, in milliseconds, with no wait for the monitor.
/// </summary>
internal sealed class WindowBench : IDisposable
{
    private const double Megabyte = 1 << 20;
    private const int WarmUpFrames = 60;
    private const int FloorSprites = 300;

    private static readonly PopupIndex[] NotOfTheMenu =
    [
        PopupIndex.kPopupMissionNoti, PopupIndex.kPopupPause, PopupIndex.kPopupContinue, PopupIndex.kPopupMissionFailed,
        PopupIndex.kPopupMissionSuccess, PopupIndex.kPopupPrize, PopupIndex.kPopupEditor,
    ];

    private readonly GameFont font = new();
    private readonly GameWindow window;

    public WindowBench()
    {
        var pictures = new SvgLibrary(new ConsoleLog(verbose: false));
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

    /// <summary>The 99th-percentile frame of one full-screen picture and 300 turned sprites.</summary>
    public double FloorFrame()
    {
        using var game = TestGame.Launch(NewMachine);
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
        Frames(game, WarmUpFrames);
        return Frames(game, 3000).Percentile(99);
    }

    /// <summary>The 99th-percentile frame while the bot plays the busiest stage through.</summary>
    public double BusiestStageFrame()
    {
        using var game = Samples.BusiestStage(NewMachine).CloseNotice().Settle();
        Frames(game, WarmUpFrames);
        var (frames, watch) = (new List<double>(), new Stopwatch());
        game.Stepping = watch.Restart;
        game.Stepped = () =>
        {
            window.Show(game.App);
            frames.Add(watch.Elapsed.TotalMilliseconds);
        };
        new Bot(game).PlayStage();
        return frames.Percentile(99);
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

    private void ReloadMenu(TestGame game)
    {
        game.App.LoadScene(Constants.SCENE_LOADING);
        while (game.App.IsLoadingScene)
            Frame(game);
    }

    private List<double> Frames(TestGame game, int count) => Samples.Of(count, () => Frame(game));

    private double Frame(TestGame game) => Samples.Milliseconds(() => window.Show(game.Step().App));
}
