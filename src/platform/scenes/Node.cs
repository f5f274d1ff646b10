namespace Quellbrook.Platform;

/// <summary>A named scene object. It has a place in its parent's space (y up), children, and components.</summary>
public class Node
{
    private static readonly List<Node> NoChildren = [];

    private List<Node> children = NoChildren;
    private List<Component>? components;
    private bool active = true;

    public Node(Node parent, string name)
    {
        (App, Space, Name, Parent) = (parent.App, parent.Space, name, parent);
        (IsShown, IsDestroyed) = (parent.IsShown, parent.IsDestroyed);
        parent.AddChild(this);
    }

    internal Node(Application app, Space space, string name) => (App, Space, Name, IsShown) = (app, space, name, true);

    public Application App { get; }

    public Space Space { get; }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public Vector2 Position { get; set; }

    /// <summary>Depth; smaller is nearer. Widgets are sorted among their siblings, world objects by the sum over their ancestors.</summary>
    public float Z { get; set; }

    /// <summary>In the world, a higher order (summed over the ancestors) is drawn in front whatever the depth.</summary>
    public int SortingOrder { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Opacity of this object and everything under it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Multiplies the colours of this object and everything under it. Channels above 1 brighten.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When set, nothing under this object is drawn or touched outside this local rectangle.</summary>
    public Rect? Clip { get; set; }

    /// <summary>Where and how the object takes the pointer; null lets the pointer through.</summary>
    public TouchArea? Touch { get; set; }

    /// <summary>What the back key (Escape) does. Only the topmost shown object that has a handler gets the key.</summary>
    public Action? Back { get; set; }

    /// <summary>While set, this object and everything under it still block input but react to none.</summary>
    public bool InputLocked { get; set; }

    /// <summary>The object's own switch. It is shown only while all its ancestors are active too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshShown();
        }
    }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public Vector3 Position3
    {
        get => new(Position, Z);
        set => (Position, Z) = (new Vector2(value.X, value.Y), value.Z);
    }

    /// <summary>From local units to the parent's.</summary>
    public virtual Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = Position;
            return matrix;
        }
    }

    /// <summary>From local units to those of the object's <see cref="Space"/>.</summary>
    public Matrix3x2 GlobalMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.GlobalMatrix;

    public Vector2 GlobalPosition
    {
        get => GlobalMatrix.Translation;
        set => Position = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The names from the scene's root down to this object, joined by slashes.</summary>
    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The window's size in this object's units, leaving aside any scale that it or its ancestors are given.</summary>
    public virtual Vector2 ViewSize => Parent?.ViewSize ?? App.Viewport.SizeOf(Space);

    /// <summary>The local units that one pixel of art takes.</summary>
    protected float UnitsPerPixel => Space == Space.World ? 1 / Viewport.PixelsPerWorldUnit : 1;

    internal List<Node> ChildList => children;

    internal int TimesHidden { get; private set; }

    public bool TakesInput => IsShown && !InputLocked && (Parent?.TakesInput ?? true);

    public Vector2 ToGlobal(Vector2 local) => Vector2.Transform(local, GlobalMatrix);

    public Vector2 ToLocal(Vector2 global) =>
        Matrix3x2.Invert(GlobalMatrix, out var inverse) ? Vector2.Transform(global, inverse) : Vector2.Zero;

    /// <summary>The object at a path of child names such as "Panel/OK", shown or not.</summary>
    public Node? Find(string path) =>
        path.Split('/').Aggregate<string, Node?>(this, (node, name) => node?.children.Find(child => child.Name == name));

    /// <summary>This object and everything under it, parents first.</summary>
    public IEnumerable<Node> Tree()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    public T? GetComponent<T>() where T : class => components?.Find(static component => component is T) as T;

    /// <summary>Moves the object to the end of another's children, keeping its local position.</summary>
    public void SetParent(Node parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent.AddChild(this);
        RefreshShown();
    }

    /// <summary>Puts the object in front of its siblings of the same depth.</summary>
    public void BringToFront() => SetParent(Parent!);

    /// <summary>Calls <paramref name="action"/> later, even if the object is hidden by then, unless it is destroyed.</summary>
    public Routine After(float seconds, Action action)
    {
        return new Routine(this, Steps(), endsWhenHidden: false);

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Calls <paramref name="step"/> each frame while the object is shown.</summary>
    public Component EveryFrame(Action step) => new FrameHook(this, step);

    /// <summary>Removes the object and everything under it at once, with their routines and tweens.</summary>
    public void Destroy()
    {
        Parent?.children.Remove(this);
        if (IsDestroyed)
            return;
        (IsDestroyed, IsShown) = (true, false);
        DestroyChildren();
        for (var i = 0; i < components?.Count; i++)
            components[i].OnDestroy();
    }

    public void DestroyChildren()
    {
        while (children.Count > 0)
            children[^1].Destroy();
    }

    public override string ToString() => Path;

    /// <summary>Draws the object itself; its children are drawn after it.</summary>
    protected internal virtual void Draw(ICanvas canvas, in Pen pen) { }

    internal void Attach(Component component)
    {
        (components ??= []).Add(component);
        if (IsShown)
            App.Components.Add(component);
    }

    internal Component[] CopyComponents() => components?.ToArray() ?? [];

    private void AddChild(Node child)
    {
        if (children == NoChildren)
            children = [];
        children.Add(child);
    }

    private void RefreshShown()
    {
        var shown = active && !IsDestroyed && (Parent?.IsShown ?? true);
        if (shown == IsShown)
            return;
        IsShown = shown;
        if (!shown)
            TimesHidden++;

        for (var i = 0; i < children.Count; i++)
            children[i].RefreshShown();
        for (var i = 0; i < components?.Count; i++)
        {
            if (shown)
                App.Components.Add(components[i]);
            components[i].SyncShown();
        }
    }

    private sealed class FrameHook(Node node, Action step) : Component(node)
    {
        protected override void Update() => step();
    }
}
