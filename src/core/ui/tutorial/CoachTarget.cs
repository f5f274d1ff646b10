namespace Quellbrook.Core;

/// <summary>
/// What a coach mark points at: an object of either space, or a point of the world. It is located afresh in every frame, so the mark
/// follows a sliding panel and a resized window.
/// </summary>
public readonly struct CoachTarget
{
    private readonly Node? node;
    private readonly Vector2 point;
    private readonly Rect? area;

    private CoachTarget(Node? node, Vector2 point, Rect? area) => (this.node, this.point, this.area) = (node, point, area);

    /// <summary>The middle of the object's touch area, or its origin if it has none.</summary>
    public static implicit operator CoachTarget(Node node) => new(node, node.Touch?.Bounds.Center ?? Vector2.Zero, node.Touch?.Bounds);

    /// <summary>A point in an object's local units.</summary>
    public static CoachTarget On(Node node, Vector2 local) => new(node, local, null);

    /// <summary>A point of the world, and the area in which a tap would ordinarily hit the thing there.</summary>
    public static CoachTarget World(Vector2 point, Rect? area = null) => new(null, point, area);

    /// <summary>Where the target is now, in the widget space.</summary>
    public Vector2 Locate(Viewport viewport) => Vector2.Transform(point, ToWidgets(viewport));

    /// <summary>Where the target takes taps, in the widget space, if that is known.</summary>
    public Rect? Area(Viewport viewport) => area?.Transformed(ToWidgets(viewport));

    private Matrix3x2 ToWidgets(Viewport viewport) => node?.Space == Space.Widgets
        ? node.GlobalMatrix
        : (node?.GlobalMatrix ?? Matrix3x2.Identity) * Matrix3x2.CreateScale(viewport.WorldToWidget(Vector2.One));
}
