namespace Quellbrook.Stage;

/// <summary>
/// The building as drawn: its scenery, what stands on each node, the check marks and the light under the pointer.
/// </summary>
public sealed class HotelView : Node
{
    /// <summary>A guest who orders steps back one sorting order, so what lies behind every person lies two back.</summary>
    public const int BehindPeople = Anim_Item_Skeleton.OrderingSortingOrder - 1;

    /// <summary>Things deeper than this never hide a person.</summary>
    private const float DeepestPerson = 2;

    private const float CheckMarkDepth = -2.5f;
    private const float CheckMarkSize = 1.4f;
    private const float CheckMarkSwell = 1.2f;
    private const float CheckMarkSeconds = 0.5f;
    private static readonly Color Lit = new(1.12f, 1.12f, 1.12f);

    private readonly Dictionary<PathNode, Node> fixtures = [];
    private readonly Dictionary<PathNode, Anim_Item_Skeleton> checkMarks = [];
    private readonly Node? frontDesk;
    private Node? lit;

    public HotelView(Node world, HotelLayout layout) : base(world, "Hotel")
    {
        foreach (var (picture, position) in layout.Scenery)
            this.Standing(picture, picture, position).SortingOrder = position.Z > DeepestPerson ? BehindPeople : 0;
        foreach (var node in layout.Nodes)
        {
            if (node.Fixture is not { } fixture)
                continue;
            if (Build(fixture) is { } view)
                fixtures[node] = view;
            if (fixture.TouchBox is { } box)
                checkMarks[node] = CheckMarkAt(box.Center);
        }
        frontDesk = layout.Find("front_desk") is { } desk ? fixtures[desk] : null;
    }

    public RoomView RoomAt(PathNode node) => (RoomView)fixtures[node];

    public MachineView MachineAt(PathNode node) => (MachineView)fixtures[node];

    /// <summary>Shows that somebody is on the way to a node.</summary>
    public void SetCheckMark(PathNode node, bool on)
    {
        if (!checkMarks.TryGetValue(node, out var mark))
            return;
        mark.Node.Active = on;
        if (!on)
            return;
        mark.SetClipRestart("check", loop: false);
        mark.Node.Scaled(CheckMarkSwell).ScaleTo(1, CheckMarkSeconds).Eased(Ease.OutExpo);
    }

    /// <summary>Brightens what stands on a node, and nothing else. The helper's nodes have no picture but the front desk.</summary>
    public void Light(PathNode? node)
    {
        lit?.Tint = Color.White;
        lit = node is null ? null : fixtures.GetValueOrDefault(node) ?? frontDesk;
        lit?.Tint = Lit;
    }

    private Anim_Item_Skeleton CheckMarkAt(Vector2 place)
    {
        var mark = this.CheckMark();
        mark.Node.At(place).Depth(CheckMarkDepth).Hidden();
        mark.skeletonAnim.Scaled(CheckMarkSize);
        return mark;
    }

    private Node? Build(Fixture fixture) => fixture switch
    {
        { Room: not null } => new RoomView(this, fixture),
        { Tag: not UpgradeSlotId.max_upgrade } => new MachineView(this, fixture),
        { Looks: [var picture, ..] } => this.Standing(fixture.Name, picture, fixture.Position),
        _ => null,
    };
}

/// <summary>The words that the stage's views are written in.</summary>
internal static class StageScenery
{
    public static Sprite Standing(this Node parent, string name, string picture, Vector3 position) =>
        new(parent, name, picture) { Position3 = position };

    /// <summary>The picture of an upgrade look. The last one serves for all later looks.</summary>
    public static string AtLook(this IReadOnlyList<string> pictures, int look) => pictures[Math.Clamp(look, 0, pictures.Count - 1)];
}
