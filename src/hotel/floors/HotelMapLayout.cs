namespace Quellbrook.Hotel;

/// <summary>The tower over the whole window, with the way out and the player's balances in its top left corner.</summary>
internal sealed class HotelMapLayout
{
    private const float GainSeconds = 2;
    private const int SparkleCount = 60;

    private static readonly Vector2 GainOffset = new(-20, -90);

    private static readonly ParticleStyle Sparkles = new("kit_sparkle")
    {
        Area = Rect.Centered(960, 200),
        Lifetime = (0.8f, 1.6f),
        Speed = (80, 260),
        Direction = (30, 150),
        Scale = (0.4f, 1),
        Spin = (-180, 180),
        Gravity = new Vector2(0, -260),
    };

    private readonly ParticleEmitter sparkles;

    public HotelMapLayout(Node panel, Tower tower, IFloorActions actions)
    {
        Tower = new TowerView(panel, tower, actions);
        sparkles = new ParticleEmitter(Tower.Foreground, "Sparkles", Sparkles);
        BackButton = panel.Anchor(Edge.TopLeft).IconButton("Back", Hue.Red, "icon_back", 72).At(54, Places.TopLine);
        panel.Balances(indent: 94);
    }

    public TowerView Tower { get; }

    public Button BackButton { get; }

    /// <summary>Lets a picture and an amount rise from an object of the tower.</summary>
    public void ShowGain(Node from, string picture, int amount)
    {
        var gain = Tower.Foreground.Group("Gain").At(Tower.PlaceOf(from) + GainOffset);
        new ExpAnim(gain, "Exp", picture).ShowExp(amount);
        gain.After(GainSeconds, gain.Destroy);
    }

    public void CelebrateNewFloor(int floor)
    {
        Tower.ShowNewFloor();
        sparkles.At(0, TowerView.GetFloorYPos(floor)).Burst(SparkleCount);
    }
}
