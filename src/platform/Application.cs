namespace Quellbrook.Platform;

/// <summary>
/// One running game: its scene, its long-lived services and its frame loop. It belongs to the thread that steps it,
/// and any number can run side by side.
/// </summary>
public sealed class Application
{
    public const int StepsPerSecond = 60;

    /// <summary>The frame time. It never varies.</summary>
    public const float DeltaTime = 1f / StepsPerSecond;

    [ThreadStatic] private static Application? current;

    private readonly Dictionary<string, Action<Scene>> sceneBuilders = [];
    private readonly Dictionary<Type, object> services = [];
    private readonly DrawOrder drawOrder = new();
    private string? nextScene;

    public Application(Host host)
    {
        MakeCurrent();
        Host = host;
        Random = new Dice(host.Seed);
        Settings = new SavedSettings(host.SettingsStore);
        Web = new WebClient(this, host.Http);
        Input = new InputRouter(this);
        Pictures = PictureCatalog.Of(host.Resources);
        Persistent = new Node(this, Space.Widgets, "Persistent");
        Scene = new Scene(this, "");
    }

    /// <summary>The application whose code is running on this thread.</summary>
    public static Application Current => current ?? throw new InvalidOperationException("No application runs on this thread.");

    public Host Host { get; }

    public TimeProvider Clock => Host.Clock;

    public ResourceFolder Resources => Host.Resources;

    public IDevice Device => Host.Device;

    public IAudioOutput Audio => Host.Audio;

    public Dice Random { get; }

    public SavedSettings Settings { get; }

    public WebClient Web { get; }

    public InputRouter Input { get; }

    public PictureCatalog Pictures { get; }

    public Viewport Viewport { get; set; } = Viewport.Default;

    public Scene Scene { get; private set; }

    /// <summary>The parent of objects that survive scene loads. They are never drawn.</summary>
    public Node Persistent { get; }

    /// <summary>The device's local time.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    public long Frame { get; private set; }

    /// <summary>The game clock: seconds of frames since the start.</summary>
    public float Time => (float)((double)Frame / StepsPerSecond);

    public bool IsLoadingScene => nextScene is not null;

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    internal ComponentList Components { get; } = new();

    internal RunList<Routine> Routines { get; } = new();

    internal RunList<Tween> Tweens { get; } = new();

    /// <summary>The frames it takes for a time to pass. The allowance keeps 0.5 s from rounding up to 31 frames.</summary>
    public static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds * StepsPerSecond - 0.001f);

    public void MakeCurrent() => current = this;

    public void AddScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public void LoadScene(string name) =>
        nextScene = sceneBuilders.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene named {name}.", nameof(name));

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public void AddService<T>(T service) where T : class => services.Add(typeof(T), service);

    /// <summary>Opens a web page in the browser. Anything but an http or https address opens nothing.</summary>
    public void OpenUrl(string url)
    {
        if (WebAddress.TryParse(url, out var address))
            Device.OpenUrl(address);
        else if (url.Length > 0)
            Log.Warning($"Not a web address, so not opened: {url}");
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        MakeCurrent();
        Frame++;
        SwitchScene();
        Web.Step();
        Components.StartNew();
        Input.Step();
        Components.Step();
        Tweens.Step();
        Routines.Step();
        Settings.EndFrame();
    }

    public void Draw(ICanvas canvas)
    {
        MakeCurrent();
        canvas.Clear(Scene.Background);
        drawOrder.Draw(Scene.World, canvas);
        drawOrder.Draw(Scene.Widgets, canvas);
    }

    /// <summary>Tells the game that its window lost or regained the focus.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        MakeCurrent();
        IsPaused = paused;
        if (paused)
            Input.CancelPress();
        foreach (var component in AllComponents().Where(component => component.Node.IsShown).ToList())
            component.OnApplicationPause(paused);
    }

    /// <summary>Gives every component its last word, saves, and ends the scene and the services.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        MakeCurrent();
        foreach (var component in AllComponents().ToList())
            component.OnApplicationQuit();
        Scene.Destroy();
        Persistent.Destroy();
        Settings.Close();
        HasQuit = true;
    }

    private IEnumerable<Component> AllComponents() => Scene.Objects.Concat(Persistent.Tree()).SelectMany(node => node.CopyComponents());

    private void SwitchScene()
    {
        if (nextScene is not { } name)
            return;
        nextScene = null;
        Log.Info($"Scene {name}");
        Input.CancelPress();
        Scene.Destroy();
        Scene = new Scene(this, name);
        sceneBuilders[name](Scene);
    }
}
