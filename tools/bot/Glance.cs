using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tools;

/// <summary>A speech bubble as a player reads it: where it is, its icon, and the seconds that its ring seems to promise.</summary>
internal readonly record struct Bubble(Vector2 Feet, string Icon, float GreenLeft, float PatienceLeft)
{
    /// <summary>The seconds until something is lost: the like while the ring is green, and after that the guest.</summary>
    public float Slack => GreenLeft > 0 ? GreenLeft : PatienceLeft;
}

/// <summary>One look at a running stage. It is put together from the pictures that are showing, and never asks the rules.</summary>
internal sealed class Glance(TestGame game)
{
    private static readonly Vector2 OffTheFloor = new(0, 1);

    private readonly StagePlay stage = game.Stage;

    /// <summary>The building, which a player knows by sight.</summary>
    public PathManager Hotel => stage.Map;

    public List<Bubble> Bubbles { get; } = [];

    public List<PathNode> CheckMarks { get; } = [];

    public List<PathNode> ClosedRooms { get; } = [];

    public List<PathNode> DirtyRooms { get; } = [];

    /// <summary>The rooms that are outlined in blue.</summary>
    public List<PathNode> OfferedRooms { get; } = [];

    /// <summary>The rooms are outlined, so a guest is waiting to be given one.</summary>
    public bool RoomWanted { get; private set; }

    /// <summary>The machines with a timer over them, and how much of their work seems to be left, from 1 to 0.</summary>
    public Dictionary<PathNode, float> Timers { get; } = [];

    public int CupsReady { get; private set; }

    public Vector2 Player { get; private set; }

    public bool PlayerHasTimer { get; private set; }

    public bool HelperHasTimer { get; private set; }

    public _Food_Type[] Hands { get; } = new _Food_Type[2];

    public NewMissionType Mission { get; private set; }

    public bool NoMiss { get; private set; }

    public bool NoDrop { get; private set; }

    public static _Food_Type FoodIn(string picture) => picture switch
    {
        _ when picture.Contains("_palm_") => SNACK_1,
        _ when picture.Contains("_pineapple_") => SNACK_2,
        _ when picture.Contains("coffee_cup") => COFFEE,
        _ when picture.Contains("hamburger") => HAMBURGER,
        _ when picture.EndsWith("cleaner", StringComparison.Ordinal) => CLEANER,
        "gift" => GIFT,
        _ => NONE_FOOD,
    };

    /// <summary>What somebody or something that stands at a point is standing at.</summary>
    public PathNode? At(Vector2 feet) => Hotel.TouchNode(feet + OffTheFloor);

    public void Take()
    {
        Bubbles.Clear();
        CheckMarks.Clear();
        ClosedRooms.Clear();
        DirtyRooms.Clear();
        OfferedRooms.Clear();
        Timers.Clear();
        Array.Clear(Hands);
        (RoomWanted, PlayerHasTimer, HelperHasTimer, CupsReady) = (false, false, false, 0);
        Scan(stage.World);
        Scan(stage.Display.Node);
    }

    private static Bubble Read(Sprite ring)
    {
        var left = 1 - Beside("bubble_front").Fill;
        var (green, patience) = ring.Picture switch
        {
            "bubble_green" =>
                (left * Seconds(DefaultHealth.GREEN_H), Seconds(DefaultHealth.YELLOW_H) + Seconds(DefaultHealth.RED_H)),
            "bubble_yellow" => (0, left * Seconds(DefaultHealth.YELLOW_H) + Seconds(DefaultHealth.RED_H)),
            _ => (0f, left * Seconds(DefaultHealth.RED_H)),
        };
        var guest = ring.Parent!.Parent!.Parent!;
        return new Bubble(guest.Position, Beside("sprite").Picture, green, green + patience);

        Sprite Beside(string name) => (Sprite)ring.Parent!.Find(name)!;

        static float Seconds(DefaultHealth step) => (int)step;
    }

    private void Scan(Node parent)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] is not { IsShown: true } node)
                continue;
            See(node);
            Scan(node);
        }
    }

    private void See(Node node)
    {
        switch (node.Name, node as Sprite)
        {
            case ("Player", _): Player = node.Position; break;
            case ("check", _): CheckMarks.Add(At(node.Position)!); break;
            case ("bubble_back", { } ring): Bubbles.Add(Read(ring)); break;
            case ("door", _): ClosedRooms.Add(At(node.Position)!); break;
            case ("trash", _): DirtyRooms.Add(At(node.Position)!); break;
            case ("arrow", _): OfferedRooms.Add(At(node.Position)!); break;
            case ("outline_blue" or "outline_red", _): RoomWanted = true; break;
            case ("food" or "food2", { } product) when FoodIn(product.Picture) == COFFEE: CupsReady++; break;
            case ("timer", { } timer): SeeTimer(timer); break;
            case ("Food", { } held): Hands[held.Parent!.Parent!.Name == "Left" ? 0 : 1] = FoodIn(held.Picture); break;
            case ("MissionOrderX", _): NoMiss = true; break;
            case ("MissionDropX", _): NoDrop = true; break;
            case ("Icon", { Picture: "UI_keys" }): Mission = NewMissionType.COLOR_MATCH; break;
            case ("Icon", { Picture: "UI_thumb" }): Mission = NewMissionType.THUMBS_UP; break;
        }
    }

    private void SeeTimer(Sprite timer)
    {
        const float Sixths = 6;
        if (timer.Parent!.Name == "Player")
            PlayerHasTimer = true;
        else if (timer.Parent.Name == "Helper")
            HelperHasTimer = true;
        else if (At(timer.Position - 2 * OffTheFloor) is { } machine)
            Timers[machine] = 1 - (timer.Picture[^1] - '0') / Sixths;
    }
}
