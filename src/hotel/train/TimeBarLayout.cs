/*
 * Builds the board that covers a track while its train is away, and redraws the countdown on it.
 * RailTraffic starts the city name rolling as the train departs, calls Present on its steps once
 * the train is out of view, and hides the board again through Node. Present takes city, time and
 * price from the rail and splits the time over two Counters, each a pair of digits with a unit.
 */
namespace Quellbrook.Hotel;

/// <summary>The board over an empty track: where its train has gone, how long until it is back, and the button that hurries it.</summary>
internal sealed class TimeBarLayout
{
    private const float CaptionY = 38;
    private const float FlapsY = -14;
    /// <summary>
    /// A counter has two flaps, so this is the largest number that it can show.
    /// </summary>
    private const int MostHours = 99;

    private readonly Counter major;
    private readonly Counter minor;
    private readonly IconText price;
    /// <summary>
    /// The whole seconds last drawn. Null until the first Present, which therefore draws whatever
    /// the time is.
    /// </summary>
    private long? shownSeconds;

    public TimeBarLayout(Node slot)
    {
        Node = slot.Sprite("TimeBar", "station_board").At(0, 18).Hidden();
        Node.Label("Destination", Lang.Pick("Destination", "목적지"), Fonts.Gold(22)).Within(400).At(-252, CaptionY);
        Board = new ScrollText(Node.Group("Grid").At(-252, FlapsY));

        Node.Label("EstimateTime", Lang.Pick("Arrival Time", "예상 도착시간"), Fonts.Gold(22)).Within(280).At(190, CaptionY);
        major = new Counter(Node.Group("Major").At(72, FlapsY), "TimeH", "HourMin");
        minor = new Counter(Node.Group("Minor").At(226, FlapsY), "TimeM", "MinSec");

        ArriveButton = Node.Button("ArriveButton", Hue.Gold, "", 160, 98).At(446, 0);
        ArriveButton.Face.Label("Text", Lang.Pick("Speed Up", "즉시"), Fonts.Light(25)).Within(136).At(0, 24);
        price = ArriveButton.Face.IconText("CashText", "icon_diamond", "", Fonts.Light(27), 136).At(0, -12);
    }

    public Node Node { get; }

    public ScrollText Board { get; }

    public Button ArriveButton { get; }

    public void Present(Rail rail, DateTime now)
    {
        // Comes before the early return, because RailTraffic may have hidden the board while the
        // second last drawn is still the current one.
        Node.Active = true;
        Board.SetCityName(rail.City);
        var left = rail.TimeLeft(now);
        // Fractions are cut off: 59.9 and 59.2 both count as 59, so price and flaps are redrawn
        // only when the whole second changes.
        if (shownSeconds == (long)left.TotalSeconds)
            return;
        shownSeconds = (long)left.TotalSeconds;

        price.Text = $"{rail.HurryPrice(now)}";
        // TotalHours keeps whole days in: 1 day and 2 hours give 26, where Hours would give 2.
        var (hours, minutesText) = ((int)left.TotalHours, Lang.Pick("Min", "분"));
        // 1:02:05 shows as 01 hours and 02 minutes, 0:59:07 as 59 minutes and 07 seconds.
        if (hours > 0)
        {
            major.Show(Math.Min(hours, MostHours), Lang.Pick("Hour", "시간"));
            minor.Show(left.Minutes, minutesText);
        }
        else
        {
            major.Show(left.Minutes, minutesText);
            minor.Show(left.Seconds, Lang.Pick("Sec", "초"));
        }
    }

    /// <summary>Two digit flaps and the unit that they count.</summary>
    private sealed class Counter(Node group, string digitName, string unitName)
    {
        private readonly Flap tens = new Flap(group, $"{digitName}1", Palette.Gold);
        private readonly Flap units = new Flap(group, $"{digitName}2", Palette.Gold).At(Flap.Pitch, 0);
        private readonly Label caption = group.Label(unitName, "", Fonts.Light(21)).Within(56).At(2 * Flap.Pitch + 7, -12);

        public void Show(int value, string unit) => (tens.Letter, units.Letter, caption.Text) = ($"{value / 10}", $"{value % 10}", unit);
    }
}
