namespace Quellbrook.Stage;

/// <summary>
/// Carries a person along a walk. It moves only when a play frame tells it to, so a stopped stage stands quite still.
/// </summary>
public sealed class Walker(Node person)
{
    private const float SmallestTurn = 0.01f;

    private IReadOnlyList<PathNode> route = [];
    private int next;

    public bool IsWalking => next < route.Count;

    public bool IsOnLastLeg => next == route.Count - 1;

    /// <summary>Where the walk ends: its last node, unless a spot beside it is set.</summary>
    public Vector3 End { get; set; }

    public bool FacesLeft { get; set; }

    public Anim_Item_Skeleton.eDIR Dir => FacesLeft ? Anim_Item_Skeleton.eDIR.RIGHT : Anim_Item_Skeleton.eDIR.LEFT;

    /// <summary>The point that the present leg leads to.</summary>
    private Vector3 Heading => next < route.Count - 1 ? route[next].Position : End;

    public void Start(IReadOnlyList<PathNode> nodes)
    {
        (route, next) = (nodes, 0);
        if (IsWalking)
            End = nodes[^1].Position;
    }

    public void Stop() => next = route.Count;

    /// <summary>Walks for one frame. True when that ends the walk.</summary>
    public bool Advance(float speed)
    {
        var stride = speed * Application.DeltaTime;
        while (IsWalking)
        {
            var way = Heading - person.Position3;
            var distance = way.AsVector2().Length();
            if (MathF.Abs(way.X) > SmallestTurn)
                FacesLeft = way.X < 0;
            if (distance > stride)
            {
                person.Position3 += way * (stride / distance);
                return false;
            }
            person.Position3 = Heading;
            stride -= distance;
            if (++next == route.Count)
                return true;
        }
        return false;
    }
}
