namespace Quellbrook.Core;

/// <summary>
/// What a coach mark points at: an object of either space, or a point of the world. It is located afresh in every frame, so the mark
/// follows a sliding panel and a resized window.
/// </summary>
public readonly struct CoachTarget
{
    private readonly Node? node;
    private readonly Vector2 point;

    private CoachTarget(Node? node, Vector2 point) => (this.node, this.point) = (node, point);

    /// <summary>The middle of the object's touch area, or its origin if it has none.</summary>
    public static implicit operator CoachTarget(Node node) => On(node, node.Touch?.Bounds.Center ?? Vector2.Zero);

    /// <summary>A point in an object's local units.</summary>
    public static CoachTarget On(Node node, Vector2 local) => new(node, local);

    public static CoachTarget World(Vector2 point) => new(null, point);

    /// <summary>Where the target is now, in the widget space.</summary>
    public Vector2 Locate(Viewport viewport)
    {
        var place = node?.ToGlobal(point) ?? point;
        return node?.Space == Space.Widgets ? place : viewport.WorldToWidget(place);
    }
}
