namespace Quellbrook.Tools;

/// <summary>A place worth tapping, and the seconds for which it can be put off.</summary>
internal readonly record struct Errand(PathNode Target, float Slack);

/// <summary>The bot's work on the ground floor: which desk the helper goes to, and which room a guest gets.</summary>
internal sealed class FrontDeskPlanner(Glance seen)
{
    /// <summary>
    /// In a colour-key mission the line is held up for the right room until somebody has only this much patience.
    /// </summary>
    private const float PatienceToKeep = 6;

    /// <summary>A room that is being cleaned is worth waiting for while the like is safe for this long.</summary>
    private const float GreenToKeep = 4;

    /// <summary>There is no hurry to greet a guest for whom no room is ready.</summary>
    private const float NoHurry = 60;

    private PathManager Hotel => seen.Hotel;

    public Errand? ChooseRoom()
    {
        if (seen.OfferedRooms.Count == 0 || Head("key_") is not { } guest)
            return null;
        var matching = seen.OfferedRooms.FindAll(room => KeyOf(room) == guest.Icon);
        if (matching.Count == 0 && ShouldWaitForMatch(guest))
            return null;

        // A stranger to every free colour takes one of which there is plenty. Rooms near the kitchen are the quickest to serve.
        var choice = (matching.Count > 0 ? matching : seen.OfferedRooms)
            .OrderByDescending(room => seen.OfferedRooms.Count(other => KeyOf(other) == KeyOf(room)))
            .ThenBy(room => Hotel.printAllPaths(Hotel.serveNode, room).Count)
            .First();
        return new Errand(choice, 0);
    }

    public Errand? ChooseDesk()
    {
        if (seen.CheckMarks.Exists(Hotel.IsHelperPost))
            return null;
        var hasFreeRoom = Hotel.Room.Any(room => !IsTaken(room.Node) && !seen.DirtyRooms.Contains(room.Node));
        Errand?[] errands =
        [
            seen.RoomWanted ? null : Visit(Hotel.helperCheckInNode, "key_", hasFreeRoom ? 0 : NoHurry),
            Visit(Hotel.helperCheckOutNode, "account_button"),
            seen.HelperHasTimer ? null : Visit(Hotel.uberNode, "uber_button"),
        ];
        return errands.Where(errand => errand is not null).MinBy(errand => errand!.Value.Slack);
    }

    public static string KeyOf(PathNode room) => room.Fixture!.Room!.Color switch
    {
        ColorType.R => "key_red",
        ColorType.G => "key_green",
        _ => "key_blue",
    };

    private bool IsTaken(PathNode room) =>
        seen.ClosedRooms.Contains(room) || seen.Bubbles.Exists(bubble => seen.At(bubble.Feet) == room);

    private bool ShouldWaitForMatch(Bubble guest) => seen.Mission switch
    {
        NewMissionType.COLOR_MATCH =>
            Hotel.Room.Any(room => KeyOf(room.Node) == guest.Icon) && Line(guest).Min(one => one.PatienceLeft) > PatienceToKeep,
        NewMissionType.SCORE => guest.GreenLeft > GreenToKeep && seen.PlayerHasTimer
            && seen.At(seen.Player) is { Fixture.Room: not null } room && KeyOf(room) == guest.Icon,
        _ => false,
    };

    private Errand? Visit(PathNode? desk, string icon, float extraSlack = 0) =>
        desk is not null && Head(icon) is { } head ? new Errand(desk, Line(head).Min(guest => guest.Slack) + extraSlack) : null;

    private Bubble? Head(string icon) =>
        seen.Bubbles.FindIndex(bubble => bubble.Icon.StartsWith(icon, StringComparison.Ordinal)) is var index and >= 0
            ? seen.Bubbles[index]
            : null;

    /// <summary>A guest at a desk, and those with empty bubbles who stand in an unbroken row with it.</summary>
    private IEnumerable<Bubble> Line(Bubble head)
    {
        const float Elbowroom = 3.5f;
        var last = head;
        yield return head;
        foreach (var next in seen.Bubbles.Where(bubble => bubble.Icon.Length == 0)
            .OrderBy(bubble => Vector2.Distance(bubble.Feet, head.Feet)))
        {
            if (Vector2.Distance(next.Feet, last.Feet) < Elbowroom)
                yield return last = next;
        }
    }
}
