using static Brevanta.BVTGuest.States;

namespace Quellbrook.Stage;

/// <summary>The guests at one desk, its head first.</summary>
public sealed class Line_Class(PathNode desk)
{
    public PathNode node { get; } = desk;

    public int linePersonNum => Guests.Count;

    internal List<GuestInfo> Guests { get; } = [];
}

/// <summary>The lines at the check-in, check-out, taxi and gift desks.</summary>
public sealed class WaitLines(PathManager map)
{
    private const float lineGap = 3;

    /// <summary>A guest on the stairs above or below a desk is not yet in its line.</summary>
    private const float FloorTolerance = 0.5f;

    // Heads are wider than the gap, so each guest in a line stands a little nearer than the one ahead: that hides hair, not faces.
    // Those who leave a desk pass in front of a line, and those who come to one pass behind.
    private const float GuestDepth = -1;
    private const float DepthPerSlot = 0.00001f;
    private const float DepthPerPlace = 0.001f;
    private const float PasserByDepth = 0.025f;

    private readonly Line_Class[] Wait_Line =
        [.. new[] { map.checkInNode, map.checkOutNode, map.uberNode, map.giftNode }.OfType<PathNode>().Distinct()
            .Select(desk => new Line_Class(desk))];

    public Line_Class? GetWaitLine(PathNode desk)
    {
        foreach (var line in Wait_Line)
        {
            if (line.node == desk)
                return line;
        }
        return null;
    }

    /// <summary>The line that a guest is in or is walking to.</summary>
    public Line_Class? LineOf(GuestInfo guest) =>
        guest.state is WALK_IN or WALK_OUT or WALK_FOR_UBER or WALK_FOR_GIFT || guest.IsQueueing || guest.IsAtDesk
            ? GetWaitLine(guest.lastNodePos)
            : null;

    public void InsertGuestWaitLine(GuestInfo guest)
    {
        if (LineOf(guest) is { } line && !line.Guests.Contains(guest))
            line.Guests.Add(guest);
    }

    /// <summary>Stops a walking guest that has come up to its place behind the others.</summary>
    public void ControlWaitLine(GuestInfo guest)
    {
        if (!guest.Walker.IsWalking || LineOf(guest) is not { } line)
            return;
        var place = line.Guests.IndexOf(guest) is var taken and >= 0 ? taken : line.linePersonNum;
        var distance = Vector2.Abs(guest.View.Position - line.node.Position.AsVector2());
        if (distance.Y >= FloorTolerance || distance.X >= lineGap * place)
            return;

        guest.Walker.Stop();
        guest.tweenStopped = true;
        InsertGuestWaitLine(guest);
        guest.SetState(guest.state switch
        {
            WALK_IN => WALK_IN_PAUSE,
            WALK_OUT => WALK_OUT_PAUSE,
            WALK_FOR_UBER => WALK_FOR_UBER_PAUSE,
            _ => WALK_FOR_GIFT_PAUSE,
        });
        if (guest.state == WALK_FOR_GIFT_PAUSE)
            Log.Error("---");
        guest.BonusHealth();
    }

    /// <summary>Takes a guest out of its line, and lets those behind move up.</summary>
    public void MoveGuestWaitLine(GuestInfo leaver)
    {
        if (LineOf(leaver) is not { } line || line.Guests.IndexOf(leaver) is not (var place and >= 0))
            return;
        line.Guests.RemoveAt(place);
        foreach (var guest in line.Guests.Skip(place).Where(guest => guest.IsQueueing))
        {
            guest.guestMoveNode(line.node, guest.state switch
            {
                WALK_IN_PAUSE => WALK_IN,
                WALK_OUT_PAUSE => WALK_OUT,
                WALK_FOR_UBER_PAUSE => WALK_FOR_UBER,
                _ => WALK_FOR_GIFT,
            });
        }
    }

    /// <summary>The depth of a guest who is not in a room.</summary>
    public float ResetGuestSortedZ(GuestInfo guest)
    {
        var place = LineOf(guest)?.Guests.IndexOf(guest) ?? -1;
        var passing = guest.state is WALK_TO_ROOM or CHECK_OUT ? -PasserByDepth : PasserByDepth;
        return GuestDepth + guest.Slot * DepthPerSlot + (place >= 0 ? -place * DepthPerPlace : passing);
    }
}
