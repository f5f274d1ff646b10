namespace Quellbrook.Hotel;

/// <summary>Asks the weather service once for the current condition, and lets it rain or snow over its parent to match.</summary>
public sealed class Weather : Component
{
    private const float CloudOverSeconds = 1.5f;

    private static readonly Color Overcast = Color.Hex(0x34467c).Faded(0.2f);
    private static readonly string[] PathToCondition = ["query", "results", "channel", "item", "condition"];

    // A line above the highest window, long enough for what the wind carries into the widest.
    private static readonly Rect Clouds = Rect.Around(new Vector2(100, 460), new Vector2(1960, 0));

    private static readonly ParticleStyle RainStyle = new("weather_rain")
    {
        Area = Clouds,
        PerSecond = 170,
        Lifetime = (1.3f, 1.3f),
        Speed = (820, 1100),
        Direction = (258, 258),
        Scale = (0.6f, 1.1f),
    };

    private static readonly ParticleStyle SnowStyle = new("weather_snow", "weather_snow", "weather_snowflake")
    {
        Area = Clouds,
        PerSecond = 18,
        Lifetime = (11, 11),
        Speed = (85, 140),
        Direction = (258, 272),
        Scale = (0.5f, 1.1f),
        Spin = (-50, 50),
        Sway = 18,
    };

    /// <summary>Builds the effect, with a clear sky, behind everything else in a parent that is centred on the window.</summary>
    public Weather(Node parent) : base(parent.Group("Weather").Depth(1)) { }

    public void Play() => StartRoutine(UpdateWeather());

    public void Rain() => Fall("Rain", RainStyle);

    public void Snow() => Fall("Snow", SnowStyle);

    private static string Address(string url, string location) =>
        $"{url}{(url.Contains('?') ? '&' : '?')}location={Uri.EscapeDataString(location)}&format=json";

    private static int? ConditionCode(string reply) =>
        PathToCondition.Aggregate(LenientJson.Parse(reply), (json, key) => LenientJson.Parse(json?.Text(key) ?? ""))?.StrictInt("code");

    private void Fall(string name, ParticleStyle style)
    {
        Node.Cover("Overcast", Overcast).Faded(0).FadeTo(1, CloudOverSeconds);
        _ = new ParticleEmitter(Node, name, style);
    }

    private IEnumerable<Wait> UpdateWeather()
    {
        var transfer = App.Web.Get(Address(Game.settings.WeatherUrl, Game.settings.WeatherLocation));
        yield return Wait.For(transfer);
        if (transfer.Error is not null)
            yield break;
        Log.Info(transfer.Text);
        switch (ConditionCode(transfer.Text))
        {
            case 5 or 6 or (>= 8 and <= 12) or 35 or 40 or 45 or 47:
                Rain();
                break;
            case 7 or (>= 13 and <= 16) or (>= 41 and <= 43) or 46:
                Snow();
                break;
        }
    }
}
