namespace Quellbrook.Platform;

internal interface IRunning
{
    bool IsRunning { get; }

    void Step();
}

/// <summary>Things that take one step a frame until they end. A step may start or end others; new ones begin next frame.</summary>
internal sealed class RunList<T> where T : class, IRunning
{
    private readonly List<T> items = [];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    public void Add(T item) => items.Add(item);

    public void Step()
    {
        for (int i = 0, count = items.Count; i < count; i++)
        {
            if (items[i].IsRunning)
                items[i].Step();
        }
        items.RemoveAll(static item => !item.IsRunning);
    }
}
