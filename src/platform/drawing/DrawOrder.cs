/*
 * Walks a tree from its root, handing matrix, tint, clip, order and depth down to the children,
 * and enters each shown node in a list. For widgets the walk itself yields the final order, while
 * world entries are sorted afterwards. The list is refilled on every call, so nothing may collect
 * again while a result is being read.
 */
using System.Runtime.InteropServices;

namespace Quellbrook.Platform;

/// <summary>Lists the shown objects of a tree from back to front. Drawing and hit-testing share it, so they always agree.</summary>
internal sealed class DrawOrder
{
    private readonly List<Entry> entries = [];

    public readonly record struct Entry(Node Node, Pen Pen, int Order, float Depth, int Index);

    public void Draw(Node root, ICanvas canvas)
    {
        foreach (ref readonly var entry in Collect(root))
        {
            // Only the painting is skipped for a fully transparent node; its entry stays in the
            // list.
            if (entry.Pen.Tint.A > 0)
                entry.Node.Draw(canvas, entry.Pen);
        }
    }

    /// <summary>The result holds until the next call.</summary>
    public ReadOnlySpan<Entry> Collect(Node root)
    {
        var viewport = root.App.Viewport;
        entries.Clear();
        Visit(root, new Pen(viewport.Projection(root.Space), Color.White, new Rect(Vector2.Zero, viewport.Pixels)), 0, 0);
        // Lower orders come first, then greater depths, which are farther back. The index settles
        // ties in the order of the walk, since the sort itself is not stable.
        if (root.Space == Space.World)
            entries.Sort(static (a, b) => (a.Order, b.Depth, a.Index).CompareTo((b.Order, a.Depth, b.Index)));
        return CollectionsMarshal.AsSpan(entries);
    }

    private void Visit(Node node, in Pen outer, int order, float depth)
    {
        // Leaves out the whole subtree, since the children are reached only from here.
        if (!node.IsShown)
            return;
        var matrix = node.LocalMatrix * outer.Matrix;
        var clip = node.Clip is { } local ? outer.Clip.Intersect(local.Transformed(matrix)) : outer.Clip;
        var pen = new Pen(matrix, (outer.Tint * node.Tint).Faded(node.Alpha), clip);
        (order, depth) = (order + node.SortingOrder, depth + node.Z);
        entries.Add(new Entry(node, pen, order, depth, entries.Count));

        var children = node.ChildList;
        if (node.Space == Space.World)
        {
            foreach (var child in children)
                Visit(child, pen, order, depth);
            return;
        }

        // Siblings seldom have more than two depths between them, so a pass for each beats sorting a copy.
        for (var z = FarthestBelow(children, float.PositiveInfinity); z > float.NegativeInfinity; z = FarthestBelow(children, z))
        {
            foreach (var child in children)
            {
                if (child.Z == z)
                    Visit(child, pen, order, depth);
            }
        }
    }

    /// <summary>
    /// Finds the next depth strictly below the limit: depths 0, 5 and 0 give a pass for 5, one for
    /// 0, then negative infinity, which ends the loop.
    /// </summary>
    private static float FarthestBelow(List<Node> nodes, float limit)
    {
        var farthest = float.NegativeInfinity;
        foreach (var node in nodes)
        {
            if (node.Z < limit && node.Z > farthest)
                farthest = node.Z;
        }
        return farthest;
    }
}
