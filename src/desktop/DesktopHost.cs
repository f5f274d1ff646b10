using System.Runtime.InteropServices;
using Quellbrook.App;

namespace Quellbrook.Desktop;

/// <summary>What the command line chose. A folder left out is the usual one.</summary>
public sealed record LaunchOptions(string? DataFolder, string? Resources, bool IsDesigner, bool Verbose);

/// <summary>Runs the game in a native window, on the real clock, disk, speaker and network.</summary>
public static class DesktopHost
{
    public const string FirstFrameLine = "The first frame is shown.";

    /// <summary>Returns once the player has closed the window.</summary>
    /// <exception cref="StartupException">The game could not start.</exception>
    public static void Play(LaunchOptions options)
    {
        var log = new ConsoleLog(options.Verbose, Console.Error);
        var resources = FindResources(options.Resources);
        var pictures = new SvgLibrary(log);
        pictures.ReadAhead(PictureCatalog.Of(resources), "title", "kit", "icons", "menu", "stage", "people");

        var (dataFolder, font) = (DataFolderOf(options), new GameFont());
        using var profile = OpenProfile(dataFolder);
        using var window = new GameWindow(pictures, font);
        using var speaker = Speaker.Open(resources, log);
        using var http = Network();
        var app = QuellbrookGame.Create(new Host
        {
            Clock = TimeProvider.System,
            Seed = Random.Shared.Next(),
            SettingsStore = profile,
            Resources = resources,
            Audio = speaker,
            Device = new DesktopDevice(log),
            Http = http,
            Log = log,
            Font = font,
            DataFolder = dataFolder,
            IsDesigner = options.IsDesigner,
        });
        Log.Info($"Language: {app.Device.Language}");
        try
        {
            Run(window, app);
        }
        catch (DamagedResourceException error)
        {
            throw Refusals.Damaged(error);
        }
    }

    /// <summary>
    /// The network as the game reaches it. It follows no redirect, which would carry a save, with its access token, nick and game data,
    /// to whatever host the reply names: a redirect fails as any other transfer does.
    /// </summary>
    public static SocketsHttpHandler Network() => new() { AllowAutoRedirect = false };

    private static void Run(GameWindow window, Application app)
    {
        // Ctrl+C, a closed terminal and a shutdown end the game as closing the window does.
        var signalled = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => signal.Cancel = signalled = true);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signal => signal.Cancel = signalled = true);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => signal.Cancel = signalled = true);

        var loop = new GameLoop(window, app);
        var open = loop.RunFrame();
        Log.Info(FirstFrameLine);
        CodeWarmer.Start();
        if (app.Pictures.Require("window_icon") is { } icon)
            window.SetIcon(icon);
        while (open && !Volatile.Read(ref signalled))
            open = loop.RunFrame();
        // The game may still wait for a reply that it must not lose, and a closed window should not hang meanwhile.
        window.Hide();
        app.Quit();
    }

    private static ResourceFolder FindResources(string? chosen)
    {
        var resources = chosen is null ? ResourceFolder.Locate() : new ResourceFolder(chosen);
        return resources is not null && Directory.Exists(resources.PathOf("art"))
            ? resources
            : throw Refusals.NoResources();
    }

    /// <summary>Test play rewrites progress and upgrades for good, so a designer's profile lies beside the player's.</summary>
    public static string DataFolderOf(LaunchOptions options)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var folder = options.DataFolder is { Length: > 0 } chosen ? chosen : Path.Combine(home, "Quellbrook");
        return Path.GetFullPath(options.IsDesigner ? Path.Combine(folder, "designer") : folder);
    }

    private static SqliteSettingsStore OpenProfile(string dataFolder)
    {
        try
        {
            return new SqliteSettingsStore(dataFolder, TimeProvider.System);
        }
        catch (ProfileUnavailableException error)
        {
            throw Refusals.Profile(error);
        }
    }
}
