namespace Quellbrook.Platform;

/// <summary>The components of shown objects, in the order they appeared. Hidden screens cost a frame nothing.</summary>
internal sealed class ComponentList
{
    private readonly List<Component> components = [];

    public void Add(Component component)
    {
        if (component.IsScheduled)
            return;
        component.IsScheduled = true;
        components.Add(component);
    }

    public void StartNew()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].StartIfNew();
    }

    public void Step()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Step();
        components.RemoveAll(static component => !(component.IsScheduled = component.Node.IsShown));
    }
}
