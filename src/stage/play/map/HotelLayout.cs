using System.Text.Json;

namespace Quellbrook.Stage;

/// <summary>A hotel as its layout file describes it: the fixed pictures, the walk graph and what stands on its nodes.</summary>
public sealed class HotelLayout
{
    private HotelLayout(JsonElement root)
    {
        Scenery = [.. root.Items("scenery").Select(item => (item.Text("picture"), item.Point("pos")))];
        Nodes = [.. root.Items("nodes").Select(item => new PathNode(item)).OrderBy(node => node.id)];
        Graph = new WalkGraph(Nodes);
    }

    public IReadOnlyList<(string Picture, Vector3 Position)> Scenery { get; }

    /// <summary>In the order of their ids.</summary>
    public IReadOnlyList<PathNode> Nodes { get; }

    public WalkGraph Graph { get; }

    public static string FileOf(int hotel) => $"Stages/Hotel{hotel}/layout.json";

    /// <exception cref="DamagedResourceException">The file is missing or is no hotel layout.</exception>
    public static HotelLayout Of(ResourceFolder resources, int hotel) =>
        resources.Shared(FileOf(hotel), static (folder, path) => Read(folder.PathOf(path)));

    public static HotelLayout Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        return new HotelLayout(document.RootElement);
    }

    private static HotelLayout Read(string file)
    {
        const int LongestReason = 160;
        try
        {
            return Parse(File.ReadAllText(file));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or FormatException
            or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            var reason = Reasons.OneLine(error.Message, LongestReason);
            throw new DamagedResourceException(
                $"The hotel's layout {file} does not read: {reason} Reinstall the game, or name a sound copy of its resources with --resources.",
                $"호텔 배치 파일({file})을 읽을 수 없어요: {reason} "
                + "게임을 다시 설치하거나 --resources로 온전한 리소스 폴더를 알려 주세요.",
                error);
        }
    }

    /// <summary>The node that carries equipment of one of these names.</summary>
    public PathNode? Find(params string[] names) => Nodes.FirstOrDefault(node => names.Contains(node.Fixture?.Name));
}

/// <summary>A place that people walk through or to.</summary>
public sealed class PathNode
{
    internal PathNode(JsonElement json)
    {
        id = json.GetProperty("id").GetInt32();
        Position = json.Point("pos");
        edge = [.. json.Items("edges").Select(target => target.GetInt32())];
        (serveNode, guestNode) = (json.Flag("serveNode"), json.Flag("guestNode"));
        Fixture = json.TryGetProperty("equipment", out var equipment) ? new Fixture(equipment) : null;
    }

    public int id { get; }

    public Vector3 Position { get; }

    /// <summary>The ids of the nodes that can be walked to from here.</summary>
    public IReadOnlyList<int> edge { get; }

    /// <summary>The player starts here.</summary>
    public bool serveNode { get; }

    /// <summary>Guests come and go here.</summary>
    public bool guestNode { get; }

    public Fixture? Fixture { get; }

    /// <summary>The machine or desk that a walk to this node ends at; <see cref="UpgradeSlotId.max_upgrade"/> for none.</summary>
    public UpgradeSlotId Tag => Fixture?.Tag ?? UpgradeSlotId.max_upgrade;

    public Rect? TouchBox => Fixture?.TouchBox;

    public override string ToString() => $"{id}";
}

/// <summary>What stands on a node: a machine, a desk, a chair, a room, or just the name of a place.</summary>
public sealed class Fixture
{
    internal Fixture(JsonElement json)
    {
        Name = json.Text("name");
        Tag = TagOf(Name);
        Position = json.Point("pos");
        if (json.OptionalPoint("sp") is { } topLeft && json.OptionalPoint("ep") is { } bottomRight)
            TouchBox = new Rect(new Vector2(topLeft.X, bottomRight.Y), new Vector2(bottomRight.X, topLeft.Y));
        FoodPos = json.OptionalPoint("foodPos") ?? Position;
        FoodPos2 = json.OptionalPoint("foodPos2") ?? FoodPos;
        TimerPos = (json.OptionalPoint("timerPos") ?? Position).AsVector2();
        StaffPos = json.OptionalPoint("staffPos");
        Looks = json.Texts("looks");
        if (json.OptionalPoint("cookiePos") is { } cookiePos)
            Cookie = (json.Text("cookie"), cookiePos);
        if (Name.Split('_') is ["room", var color, _])
            Room = new RoomFixture(json, Enum.Parse<ColorType>(color));
    }

    public string Name { get; }

    public UpgradeSlotId Tag { get; }

    /// <summary>Where the picture stands.</summary>
    public Vector3 Position { get; }

    public Rect? TouchBox { get; }

    /// <summary>Where a product waits or an effect plays. For a chair, a depth above 0 turns the guest to the left.</summary>
    public Vector3 FoodPos { get; }

    public Vector3 FoodPos2 { get; }

    /// <summary>Where the timer of the work done here shows.</summary>
    public Vector2 TimerPos { get; }

    /// <summary>Where staff stand at a desk whose node they share with the guest.</summary>
    public Vector3? StaffPos { get; }

    /// <summary>The pictures by upgrade look.</summary>
    public IReadOnlyList<string> Looks { get; }

    /// <summary>The plate that shows the patience buff.</summary>
    public (string Picture, Vector3 Position)? Cookie { get; }

    public RoomFixture? Room { get; }

    public bool IsChair => Name is "chair_0" or "chair_1";

    private static UpgradeSlotId TagOf(string name) => name switch
    {
        "coffee" => UpgradeSlotId.coffee_maker,
        "hamburger_maker" => UpgradeSlotId.hamburger_maker,
        "snack_1" => UpgradeSlotId.snack_1_maker,
        "snack_2" => UpgradeSlotId.snack_2_maker,
        "cleaner" => UpgradeSlotId.clean,
        "specialplate" => UpgradeSlotId.special_plate,
        "specialmenu" => UpgradeSlotId.specialmenu_maker,
        "front_desk" => UpgradeSlotId.reception,
        "uber" => UpgradeSlotId.uber,
        "gift" => UpgradeSlotId.gift_maker,
        _ => UpgradeSlotId.max_upgrade,
    };
}

/// <summary>The pictures of a guest room and their places.</summary>
public sealed class RoomFixture
{
    internal RoomFixture(JsonElement json, ColorType color)
    {
        Color = color;
        (Frames, Doors) = (json.Texts("frames"), json.Texts("doors"));
        (DoorPos, DoorknobPos) = (json.Point("doorPos"), json.Point("doorknobPos"));
        (Trash, TrashPos) = (json.Text("trash"), json.Point("trashPos"));
        (OutlineBlue, OutlineRed, OutlinePos) = (json.Text("outlineBlue"), json.Text("outlineRed"), json.Point("outlinePos"));
        ArrowPos = json.Point("arrowPos");
    }

    public ColorType Color { get; }

    /// <summary>The open room, by upgrade look.</summary>
    public IReadOnlyList<string> Frames { get; }

    /// <summary>The closed door, by upgrade look.</summary>
    public IReadOnlyList<string> Doors { get; }

    public Vector3 DoorPos { get; }

    public Vector3 DoorknobPos { get; }

    public string Trash { get; }

    /// <summary>Also where the room's guest stands.</summary>
    public Vector3 TrashPos { get; }

    public string OutlineBlue { get; }

    public string OutlineRed { get; }

    public Vector3 OutlinePos { get; }

    public Vector3 ArrowPos { get; }
}

file static class LayoutJson
{
    public static IEnumerable<JsonElement> Items(this JsonElement json, string key) =>
        json.TryGetProperty(key, out var list) ? list.EnumerateArray() : [];

    public static string Text(this JsonElement json, string key) => json.GetProperty(key).GetString() ?? "";

    public static string[] Texts(this JsonElement json, string key) => [.. json.Items(key).Select(item => item.GetString() ?? "")];

    public static bool Flag(this JsonElement json, string key) => json.TryGetProperty(key, out var flag) && flag.GetBoolean();

    public static Vector3 Point(this JsonElement json, string key) =>
        json.OptionalPoint(key) ?? throw new FormatException($"A hotel layout lacks the point \"{key}\" in {json}");

    public static Vector3? OptionalPoint(this JsonElement json, string key) =>
        json.Items(key).Select(number => number.GetSingle()).ToArray() switch
        {
            [var x, var y] => new Vector3(x, y, 0),
            [var x, var y, var z] => new Vector3(x, y, z),
            _ => null,
        };
}
