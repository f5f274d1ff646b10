namespace Quellbrook.Platform;

/// <summary>One load of a scene: a tree of world objects, and in front of it a tree of widgets.</summary>
public sealed class Scene
{
    internal Scene(Application app, string name)
    {
        Name = name;
        World = new Node(app, Space.World, "World");
        Widgets = new Node(app, Space.Widgets, "Widgets");
    }

    public string Name { get; }

    public Node World { get; }

    public Node Widgets { get; }

    /// <summary>Shows wherever nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    public IEnumerable<Node> Objects => World.Tree().Concat(Widgets.Tree());

    /// <summary>The first component of a type, on a shown or hidden object. It walks the scene: keep the result.</summary>
    public T? FindComponent<T>() where T : class =>
        Objects.Select(node => node.GetComponent<T>()).FirstOrDefault(found => found is not null);

    internal void Destroy()
    {
        Widgets.Destroy();
        World.Destroy();
    }
}
