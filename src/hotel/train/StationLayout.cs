using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>The station: a hall with a glass roof, and three platforms with a track in front of each.</summary>
internal sealed class StationLayout
{
    public const float Width = 1280;

    // Trains come into view where the picture of the hall begins, however wide the window is.
    private static readonly Rect Hall = Rect.Centered(1680, 1020);
    private static readonly ImmutableArray<float> railY = [204, -20, -245];

    public StationLayout(Node panel)
    {
        panel.Scenery("station_hall", Color.Hex(0xbfe8ff));
        panel.Person("Porter", Avatars.Bellboy).Node.At(690, -18).Scaled(0.8f);
        panel.Person("Clerk", Avatars.Clerk).Node.At(-690, -244).Scaled(0.8f);
        Tracks = panel.Group("ScrollView");
        Tracks.Clip = Hall;
        Rails = [.. railY.Select((y, rail) => new RailLayout(Tracks, rail, y))];

        // Smaller than on the other screens, or it would cover the placards of the top train.
        Title = panel.ScreenTitle(Lang.Pick("Train Station", "기차역"), 480, Hue.Blue).Scaled(0.68f).At(0, -36);
        panel.Balances();
        Close = panel.LeaveButton();
    }

    /// <summary>Everything on the three tracks.</summary>
    public Node Tracks { get; }

    public IReadOnlyList<RailLayout> Rails { get; }

    public Node Title { get; }

    public Button Close { get; }
}

/// <summary>One track and the things that take turns on it: two trains, the time bar and the offer of a train.</summary>
internal sealed class RailLayout
{
    public RailLayout(Node tracks, int rail, float y)
    {
        var number = rail + 1;
        var slot = tracks.Group($"RailSlot{number}").At(0, y);
        slot.Sprite("Sign", "station_sign").At(-602, 52).Label("Number", $"{number}", Fonts.Light(28));
        TimeBar = new TimeBarLayout(slot);
        Offer = new TrainOfferLayout(slot, new Rail(rail));

        Departure = new TrainLayout(tracks.Group("Departure").At(0, y), number, facesRight: false);
        Arrival = new TrainLayout(tracks.Group("Arrival").At(0, y), number, facesRight: true);
        OrderWagons = [.. Departure.Wagons.Select(wagon => new OrderWagon(wagon, number))];
        CargoWagons = [.. Arrival.Wagons.Select(wagon => new CargoWagon(wagon))];
    }

    public TimeBarLayout TimeBar { get; }

    public TrainOfferLayout Offer { get; }

    public TrainLayout Departure { get; }

    public TrainLayout Arrival { get; }

    public IReadOnlyList<OrderWagon> OrderWagons { get; }

    public IReadOnlyList<CargoWagon> CargoWagons { get; }
}

/// <summary>A closed track: barriers, and a poster of its train with the level that it takes or the price that it costs.</summary>
internal sealed class TrainOfferLayout
{
    private static readonly Color Silhouette = new(0.32f, 0.27f, 0.33f);

    private readonly Rail rail;
    private readonly Node offer;
    private readonly Sprite locomotive;
    private readonly Sprite padlock;
    private readonly Label text;

    public TrainOfferLayout(Node slot, Rail rail)
    {
        this.rail = rail;
        offer = slot.Group("Offer");
        offer.Sprite("LeftBarrier", "station_barrier").At(-440, -42);
        offer.Sprite("RightBarrier", "station_barrier").At(440, -42);
        var poster = offer.Sprite("Poster", "station_poster").At(0, 26);
        locomotive = poster.Sprite("Locomotive", $"train_{rail.Index + 1}").Fit(190, 116).At(-196, 0);
        padlock = poster.Sprite("Lock", "icon_lock").Fit(64).At(-196, -4);
        text = poster.Label("LimitLevelText", "", Fonts.Ink(28));
        var price = BVT.ToCommaString(TrainDealer.PriceOf(rail.Index));
        UpgradeButton = poster.Button("UpgradeButton", Hue.Gold, price, 240, 68, "UI_gold").At(112, -24);
    }

    public Button UpgradeButton { get; }

    public void Present()
    {
        var level = TrainDealer.LevelFor(rail.Index);
        var isLevelReached = User.level >= level;

        // A rail whose level is reached still waits, locked, for the train of the rail above.
        var onSale = isLevelReached && rail.IsNextToBuy;
        (offer.Active, UpgradeButton.Active, padlock.Active) = (!rail.IsOwned, onSale, !onSale);
        locomotive.Tint = onSale ? Color.White : Silhouette;
        text.Within(360, onSale ? 0 : 100).At(112, onSale ? 36 : 0).Text = (onSale, isLevelReached) switch
        {
            (true, _) => Lang.Pick("New train is ready.", "새로운 기차가 준비 되었습니다."),
            (false, true) => Lang.Pick($"Buy the train of rail {rail.Index} first.", $"{rail.Index}번 선로의 기차를 먼저 구입해 주세요."),
            (false, false) => Lang.Pick($"{level} Level needs", $"{level} 레벨 달성 후 업그레이드 해 주세요."),
        };
    }
}
