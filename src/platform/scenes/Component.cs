namespace Quellbrook.Platform;

/// <summary>
/// Behaviour that lives on a scene object. Its constructor is its creation step; the other steps are the virtual methods below.
/// </summary>
public abstract class Component
{
    private bool started;

    protected Component(Node node)
    {
        Node = node;
        node.Attach(this);
    }

    public Node Node { get; }

    /// <summary>Switches the per-frame step alone. Routines and tweens go on.</summary>
    public bool Enabled { get; set; } = true;

    protected Application App => Node.App;

    internal bool IsScheduled { get; set; }

    /// <summary>Runs a routine up to its first wait, and from then on between frames. It ends when the object is hidden.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => new(Node, steps, endsWhenHidden: true);

    /// <summary>Calls <paramref name="action"/> later, even if the object is hidden by then, unless it is destroyed.</summary>
    public Routine After(float seconds, Action action) => Node.After(seconds, action);

    /// <summary>Once, before the first per-frame step.</summary>
    protected virtual void Start() { }

    /// <summary>Each frame, while the object is shown and the component enabled.</summary>
    protected virtual void Update() { }

    /// <summary>Each time the object is shown. One that is shown from its creation gets the call just before <see cref="Start"/>.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Each time the object is hidden.</summary>
    protected virtual void OnDisable() { }

    /// <summary>The window lost (true) or regained (false) the focus. Only shown objects are told.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The game is closing; what is saved now is still kept. Hidden objects are told too.</summary>
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnDestroy() { }

    private bool ToldShown { get; set; }

    /// <summary>Tells the component whether its object is shown, if that is news to it.</summary>
    internal void SyncShown()
    {
        if (ToldShown == Node.IsShown)
            return;
        ToldShown = Node.IsShown;
        if (ToldShown)
            OnEnable();
        else
            OnDisable();
    }

    internal void StartIfNew()
    {
        if (started || !Node.IsShown)
            return;
        started = true;
        SyncShown();
        Start();
    }

    internal void Step()
    {
        if (started && Enabled && Node.IsShown)
            Update();
    }
}
