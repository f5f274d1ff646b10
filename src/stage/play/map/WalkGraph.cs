namespace Quellbrook.Stage;

/// <summary>The cheapest walk between every two nodes of a layout, worked out once so that play never searches.</summary>
public sealed class WalkGraph
{
    private readonly Dictionary<int, PathNode> nodes;
    private readonly Dictionary<(int From, int To), (float Weight, PathNode[] Walk)> cheapest = [];

    internal WalkGraph(IReadOnlyList<PathNode> layoutNodes)
    {
        nodes = layoutNodes.ToDictionary(node => node.id);
        foreach (var start in layoutNodes)
        {
            cheapest[(start.id, start.id)] = (0, [start]);
            Explore(start, start, [], 0);
        }
    }

    /// <summary>
    /// The nodes after <paramref name="from"/> up to <paramref name="to"/>: the node alone if they are one, none if there is no
    /// way.
    /// </summary>
    public IReadOnlyList<PathNode> printAllPaths(PathNode from, PathNode to) =>
        cheapest.TryGetValue((from.id, to.id), out var found) ? found.Walk : [];

    // Edges weigh their squared length, so people keep to the corridors' short steps. Of equal walks, the first found stays.
    private void Explore(PathNode start, PathNode at, PathNode[] walk, float weight)
    {
        foreach (var next in at.edge.Select(id => nodes[id]))
        {
            var total = weight + Vector2.DistanceSquared(at.Position.AsVector2(), next.Position.AsVector2());
            if (cheapest.TryGetValue((start.id, next.id), out var known) && known.Weight <= total)
                continue;
            PathNode[] longer = [.. walk, next];
            cheapest[(start.id, next.id)] = (total, longer);
            Explore(start, next, longer, total);
        }
    }
}
