namespace Quellbrook.Hotel;

/// <summary>
/// The scrolling tower, from the street to the lock floor. A floor's objects are made when it first comes into view and are hidden
/// while it is out of view, so a frame costs the same however high the tower is.
/// </summary>
internal sealed class TowerView
{
    public const float FloorHeight = 278;

    private const float FirstFloorY = -220;
    private const float LobbyTop = FirstFloorY - FloorHeight / 2;
    private const float Pavement = LobbyTop - 284;
    private const float Bottom = Pavement - 144;
    private const float NeighbourDistance = 500;
    private const float PanSeconds = 0.3f;

    private readonly Tower tower;
    private readonly IFloorActions actions;
    private readonly ScrollView scrollView;
    private readonly TowerSky sky;
    private readonly Node street;
    private readonly Node floorLayer;
    private readonly FloorView?[] floors = new FloorView?[GameManager.MAX_FLOOR];
    private (int Lowest, int Highest) inView = (1, 0);

    public TowerView(Node parent, Tower tower, IFloorActions actions)
    {
        (this.tower, this.actions) = (tower, actions);
        scrollView = parent.Scroll("ScrollView", parent.ViewSize.X, parent.ViewSize.Y);
        sky = new TowerSky(scrollView.Group("Sky").Depth(1));
        Building = scrollView.Content.Group("Tower");
        street = BuildStreet();
        floorLayer = Building.Group("Floors");
        FloorLock = new FloorLockLayout(Building);
        Foreground = Building.Group("Foreground");

        Rebuild(focus: 0);
        scrollView.Scrolled = ShowFloorsInView;
        scrollView.Touch!.Pressed += _ => scrollView.StopTweens();
        ShowFloorsInView();
    }

    /// <summary>All that scrolls: the street, the floors and what lies in front of them, but not the sky.</summary>
    public Node Building { get; }

    public FloorLockLayout FloorLock { get; }

    /// <summary>For marks and effects that scroll with the floors and lie in front of them.</summary>
    public Node Foreground { get; }

    /// <summary>A tap on nothing in particular.</summary>
    public Action BackgroundClicked
    {
        set => scrollView.Touch!.Clicked = value;
    }

    /// <summary>The tower's y that is in the middle of the window.</summary>
    public float Focus
    {
        get => Top - scrollView.Offset - HalfHeight;
        set => scrollView.Offset = Top - value - HalfHeight;
    }

    private float Top => -Building.Position.Y;

    private float HalfHeight => scrollView.ViewLength / 2;

    public FloorView this[int floor] => floors[floor] ??= new FloorView(floorLayer, tower[floor], actions);

    public static float GetFloorYPos(int floor) => (floor - 1) * FloorHeight + FirstFloorY;

    /// <summary>Where an object of the tower is, in the units of <see cref="Foreground"/>.</summary>
    public Vector2 PlaceOf(Node node) => Foreground.ToLocal(node.GlobalPosition);

    public void Step()
    {
        if (scrollView.Size != scrollView.ViewSize)
        {
            var focus = Focus;
            scrollView.Size = scrollView.ViewSize;
            Focus = focus;
        }
        sky.Follow(Focus);
    }

    /// <summary>Follows the tower's new height, and looks at the floor that was added.</summary>
    public void ShowNewFloor()
    {
        Rebuild(Focus);
        PanTo(GetFloorYPos(tower.Height) + FloorHeight / 2);
    }

    /// <summary>Scrolls just enough to show a whole floor above something that covers the bottom of the window.</summary>
    public void KeepInView(int floor, float coveredHeight)
    {
        var (y, slack) = (GetFloorYPos(floor), HalfHeight - FloorHeight / 2);
        PanTo(Math.Clamp(Focus, y - slack, y + slack - coveredHeight));
    }

    private void PanTo(float focus)
    {
        var from = Focus;
        if (focus != from)
            scrollView.Animate(PanSeconds, progress => Focus = float.Lerp(from, focus, progress)).Eased(Ease.InOutSine);
    }

    private void Rebuild(float focus)
    {
        FloorLock.Present(tower);
        Building.At(0, -(FloorLock.Node.Position.Y + FloorLockLayout.Headroom));
        scrollView.ContentLength = Top - Bottom;
        Focus = focus;
    }

    private void ShowFloorsInView()
    {
        var (lowest, highest) = (FloorAt(Focus - HalfHeight), FloorAt(Focus + HalfHeight));
        street.Active = lowest <= 2;
        FloorLock.Node.Active = highest >= tower.lock_floor;

        var before = inView;
        inView = (Math.Max(1, lowest), Math.Min(tower.Height, highest));
        for (var floor = before.Lowest; floor <= before.Highest; floor++)
            this[floor].Node.Active = floor >= inView.Lowest && floor <= inView.Highest;
        for (var floor = inView.Lowest; floor <= inView.Highest; floor++)
            this[floor].Node.Active = true;

        static int FloorAt(float y) => 1 + (int)MathF.Round((y - FirstFloorY) / FloorHeight);
    }

    private Node BuildStreet()
    {
        var group = Building.Group("Street");
        group.Sprite("Road", "tower_road").At(0, Pavement);
        group.Sprite("LeftHouses", "tower_street_left").At(-NeighbourDistance, Pavement);
        group.Sprite("RightHouses", "tower_street_right").At(NeighbourDistance, Pavement);
        group.Sprite("Lobby", "tower_lobby").At(0, LobbyTop);
        group.Person("Doorman", Avatars.Bellboy).Node.At(122, Pavement - 14);
        group.Sprite("Taxi", "tower_taxi").At(-330, Pavement - 42);
        return group;
    }
}
