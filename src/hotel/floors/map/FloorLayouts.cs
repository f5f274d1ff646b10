namespace Quellbrook.Hotel;

/// <summary>One floor's picture with its number over the lift and its rooms along the corridor.</summary>
internal sealed class FloorLayout
{
    /// <summary>The y on which people stand.</summary>
    public const float Ground = -112;

    /// <summary>The x of the middle of the corridor, which the lift pushes to the right.</summary>
    public const float Middle = 65;

    private const float RoomPitch = 275;
    private const float VipRoomPitch = 410;

    public FloorLayout(Node parent, string name, int number, FloorKind kind)
    {
        Node = parent.Sprite(name, $"tower_floor_{kind.Style}");
        Node.Label("Text", $"{number}", Fonts.Gold(30)).Within(60).At(-423, 89);
        var pitch = kind.IsVip ? VipRoomPitch : RoomPitch;
        Rooms =
        [
            .. Enumerable.Range(0, kind.max_room).Select(room =>
                new RoomLayout(Node.Group($"Room_{room}").At(Middle + pitch * (room - (kind.max_room - 1) / 2f), -2), kind)),
        ];
    }

    public Node Node { get; }

    public IReadOnlyList<RoomLayout> Rooms { get; }
}

/// <summary>A room: open and empty, or shut with a timer or a gem on its door.</summary>
internal sealed class RoomLayout
{
    public RoomLayout(Node node, FloorKind kind)
    {
        Node = node;
        Bounds = node.Sprite("Empty", $"tower_room_{kind.Style}").Bounds;
        Trash = node.Sprite("Trash", "tower_trash").At(0, -68).Hidden();
        Door = node.Sprite("Door", $"tower_door_{kind.Style}").Hidden();

        TimeBack = node.Sprite("TimeBack", "tower_timer").At(0, 12).Hidden();
        Time = TimeBack.Sprite("Time", "tower_timer_ring");
        Time.FillDirection = FillDirection.Clockwise;
        Face = Time.Sprite("Face", "").Fit(86).At(0, 2);
        SmallGem = Time.Sprite("SmallGem", "").Fit(58).At(-46, -48);

        Prize = node.Group("Prize").At(0, 8).Hidden();
        Prize.Rays(216);
        Prize.Sprite("Halo", "tower_gem_halo");
        Gem = Prize.Sprite("Gem", "").Fit(104);
    }

    public Node Node { get; }

    public Rect Bounds { get; }

    public Node Trash { get; }

    public Node Door { get; }

    public Node TimeBack { get; }

    public Sprite Time { get; }

    public Sprite Face { get; }

    public Sprite SmallGem { get; }

    /// <summary>The waiting gem with its halo.</summary>
    public Node Prize { get; }

    public Sprite Gem { get; }
}

/// <summary>The harvest button of a gold floor: a bag of coins when it is ready, a safe while it fills.</summary>
internal sealed class GoldFarmingLayout
{
    public GoldFarmingLayout(Node floor)
    {
        Button = new Button(floor, "GoldFarming", new Vector2(190, 220)).At(FloorLayout.Middle, 0);
        Icon = Button.Face.Group("Icon").At(0, 22);
        Icon.Rays(220);
        Icon.Sprite("Bag", "tower_gold_ready");
        IconWithTimer = Button.Face.Sprite("IconWithTimer", "tower_gold_waiting").At(0, 18);
        Plate = Button.Face.Pill("LabelTimer", "UI_gold", 132).At(8, -72);
    }

    public Button Button { get; }

    public Node Icon { get; }

    public Node IconWithTimer { get; }

    public Pill Plate { get; }
}

/// <summary>The top of the tower: the next floor in scaffolding under a crane or, once no more can be built, the roof.</summary>
internal sealed class FloorLockLayout
{
    /// <summary>How far the crane, and the sky that is shown over it, reach above the lock floor's middle.</summary>
    public const float Headroom = 520;

    private readonly Node site;
    private readonly Node floorImage;
    private readonly Node roof;

    public FloorLockLayout(Node parent)
    {
        Node = parent.Group("FloorLock");
        site = Node.Group("Floor_Lock_Base");
        floorImage = site.Group("FloorImage");
        site.Sprite("Scaffold", "tower_scaffold");
        site.Sprite("Crane", "tower_crane").At(0, TowerView.FloorHeight / 2);
        site.Sprite("Lock", "icon_lock").Fit(112).At(0, 52);
        Upgrade = site.Button("UpgradeFloor", Hue.Green, Lang.Pick("Upgrade", "업그레이드"), 290, icon: "icon_up").At(0, -62);
        roof = Node.Sprite("Roof", "tower_roof").At(0, -TowerView.FloorHeight / 2);
    }

    public Node Node { get; }

    public Button Upgrade { get; }

    public void Present(Tower tower)
    {
        Node.At(0, TowerView.GetFloorYPos(tower.lock_floor));
        (site.Active, roof.Active) = (tower.CanGrow, !tower.CanGrow);
        floorImage.DestroyChildren();
        if (tower.CanGrow)
            _ = new FloorLayout(floorImage, "Next", tower.lock_floor, FloorKind.OfFloor(tower.lock_floor));
        Log.Info($"LOCK Floor = {tower.lock_floor}");
    }
}
