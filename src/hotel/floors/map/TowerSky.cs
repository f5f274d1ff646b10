/*
 * Paints the backdrop for the tower y in the middle of the window. The constructor makes the nodes
 * once; Follow, called at each step of the tower view, then sets them from the focus, the window's
 * size and the app's time, so no position carries over between calls. Paint blends the sky's two
 * colours, and clouds, city and sights shift by less than the tower does, which makes them look
 * distant.
 */
using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>What lies behind the tower. Climbing it leads from the city by day, through the sunset, up to the stars.</summary>
internal sealed class TowerSky
{
    private const float TowerHalfWidth = 530;
    private const float CityBase = -480;
    private const float CityParallax = 0.25f;
    private const float CloudParallax = 0.35f;
    private const float SightParallax = 0.5f;
    private const float CloudDrift = 7;
    private const float SightBob = 8;
    private const float OffScreen = 130;
    private const float DuskFloor = 50;
    private const float NightFloor = 72;

    /// <summary>
    /// Floors must rise strictly: Paint searches upwards and divides by the gap between neighbours.
    /// </summary>
    private static readonly ImmutableArray<Tone> Tones =
    [
        new(0, Color.Hex(0x7fd0ff), Color.Hex(0xfff1d0)),
        new(14, Color.Hex(0x4fa8f5), Color.Hex(0xd6f0ff)),
        new(32, Color.Hex(0x7aa0e8), Color.Hex(0xffdca6)),
        new(DuskFloor, Color.Hex(0x7a5fc0), Color.Hex(0xff9f8a)),
        new(NightFloor, Color.Hex(0x2b2a66), Color.Hex(0x6f4bb8)),
        new(GameManager.MAX_FLOOR, Color.Hex(0x141238), Color.Hex(0x34307a)),
    ];

    // They take turns on the left and the right of the tower.
    private static readonly ImmutableArray<(string Picture, int Floor)> Sights =
    [
        ("tower_birds", 3), ("tower_kite", 5), ("tower_balloon", 9), ("tower_birds", 13), ("tower_blimp", 18),
        ("tower_balloon", 23), ("tower_plane", 28), ("tower_blimp", 34), ("tower_birds", 40), ("tower_balloon", 46),
        ("tower_blimp", 52), ("tower_plane", 58), ("tower_moon", 65), ("tower_satellite", 72), ("tower_rocket", 79),
        ("tower_rocket", 86), ("tower_satellite", 93), ("tower_moon", 100),
    ];

    /// <summary>
    /// Each entry makes one cloud, and Follow pairs the two by index.
    /// </summary>
    private static readonly ImmutableArray<Vector2> CloudStarts =
        [new(-660, 90), new(640, 250), new(700, -330), new(-300, -240), new(200, 30)];

    private readonly Node root;
    private readonly Solid zenith;
    private readonly Node haze;
    private readonly Node stars;
    private readonly Node cloudLayer;
    private readonly Node[] clouds;
    private readonly Node city;
    private readonly Node[] sights;

    public TowerSky(Node root)
    {
        this.root = root;
        zenith = root.Cover("Zenith", Color.White);
        haze = root.Backdrop("tower_haze");
        stars = root.Group("Stars");
        // The copies stand 420 apart, and every second one is turned half round to vary the
        // pattern.
        foreach (var x in (ReadOnlySpan<float>)[-630, -210, 210, 630])
            stars.Sprite("Field", "tower_stars").At(x, 0).Turned(x is -210 or 630 ? 180 : 0);
        cloudLayer = root.Group("Clouds");
        clouds = [.. CloudStarts.Select((_, index) => cloudLayer.Sprite("Cloud", $"tower_cloud_{1 + index % 2}"))];
        city = root.Sprite("City", "tower_city");
        sights = [.. Sights.Select(sight => root.Sprite("Sight", sight.Picture).Hidden())];
    }

    /// <summary>Shows the sky as it is around a y of the tower.</summary>
    public void Follow(float focus)
    {
        // Keeps its fraction, so colours glide between floors: a focus of 417 gives 1.5.
        var floor = focus / TowerView.FloorHeight;
        // 0 up to floor 50 and 1 from floor 72; at floor 61 it is 0.5, with stars and clouds both
        // half faded.
        var night = Math.Clamp((floor - DuskFloor) / (NightFloor - DuskFloor), 0, 1);
        Paint(floor);
        (stars.Alpha, cloudLayer.Alpha) = (night, 1 - night);
        city.At(0, CityBase - focus * CityParallax);

        var half = root.ViewSize / 2;
        // Clouds wrap and sights switch off this far from the middle, 130 beyond the window's
        // edge.
        var reach = half + new Vector2(OffScreen);
        var drift = new Vector2(root.App.Time * CloudDrift, -focus * CloudParallax);
        for (var i = 0; i < clouds.Length; i++)
            clouds[i].At(Wrap(CloudStarts[i].X + drift.X, reach.X), Wrap(CloudStarts[i].Y + drift.Y, reach.Y));
        for (var i = 0; i < sights.Length; i++)
        {
            // A sight is level with the middle, give or take its bob, when the focus is on its
            // floor; one floor away it is 139 off.
            var y = (TowerView.GetFloorYPos(Sights[i].Floor) - focus) * SightParallax + SightBob * MathF.Sin(root.App.Time + i);
            // Halfway between the tower's side and the window's edge.
            sights[i].At((i % 2 == 0 ? -1 : 1) * (TowerHalfWidth + half.X) / 2, y).Active = MathF.Abs(y) < reach.Y;
        }

        // Gives a value from -limit to limit, for negative input too: with a limit of 700, 800
        // becomes -600.
        static float Wrap(float value, float limit) => MathF.IEEERemainder(value, 2 * limit);
    }

    private void Paint(float floor)
    {
        // Starts at 1 so that a lower tone exists, and stops at the last. Floor 40 lies between
        // tones 32 and 50, a share of 0.44.
        var upper = 1;
        while (upper < Tones.Length - 1 && Tones[upper].Floor < floor)
            upper++;
        var (from, to) = (Tones[upper - 1], Tones[upper]);
        // The clamp holds the first tone below floor 0, where the focus is negative.
        var share = Math.Clamp((floor - from.Floor) / (to.Floor - from.Floor), 0, 1);
        (zenith.Color, haze.Tint) = (Color.Lerp(from.Zenith, to.Zenith, share), Color.Lerp(from.Horizon, to.Horizon, share));
    }

    private readonly record struct Tone(float Floor, Color Zenith, Color Horizon);
}
