/*
 * Draws one train and places it along its track. The constructor builds the locomotive, the wagons
 * and their wheels once, hidden. Show picks how many wagons appear and sets the train down without
 * smoke; after that RailTraffic moves it with a RollTo per step. The position is kept in Node
 * alone and read back through X.
 */
using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>A locomotive and five wagons. Its wheels turn with the ground it covers, and it smokes while it runs.</summary>
internal sealed class TrainLayout
{
    private const float RailTop = -72;
    private const float LocomotiveX = -432;
    private const float FirstWagonX = -222;
    private const float WagonPitch = 169;
    private const float WagonAxleX = 46;
    private const float WagonWheelRadius = 17;

    /// <summary>
    /// Indexed by the rail's number less one. Funnel and axles are measured from the locomotive's
    /// own position, for a train that faces left; an axle is its x and the radius of its wheel.
    /// </summary>
    private static readonly ImmutableArray<Locomotive> Locomotives =
    [
        new(Funnel: new Vector2(-72, 82), "station_wheel_spoked", [(-84, 17), (-30, 27), (28, 27), (86, 27)]),
        new(Funnel: new Vector2(48, 62), "station_wheel", [(-84, 19), (-42, 19), (44, 19), (86, 19)]),
        new(Funnel: null, "station_wheel", [(-58, 15), (-22, 15), (54, 15), (90, 15)]),
    ];

    private static readonly ParticleStyle Smoke = new("workshop_steam")
    {
        PerSecond = 12, Speed = (200, 260), Direction = (8, 20), Lifetime = (0.6f, 1), Scale = (0.6f, 1.2f),
    };

    /// <summary>
    /// Wheels of the locomotive and of the wagons, hidden ones included, each with the degrees that
    /// it turns per unit of travel.
    /// </summary>
    private readonly List<(Node Wheel, float DegreesPerUnit)> wheels = [];
    private readonly ParticleEmitter? smoke;

    /// <param name="number">The rail, counted from 1. Each has a train of its own design.</param>
    public TrainLayout(Node track, int number, bool facesRight)
    {
        // The pictures face left.
        var mirror = facesRight ? -1 : 1;
        var design = Locomotives[number - 1];
        Node = track.Group($"Train{number}").Hidden();
        var head = Node.Group("Head");

        var locomotive = head.Sprite("Locomotive", $"train_{number}").At(mirror * LocomotiveX, 0);
        locomotive.Scale = new Vector2(mirror, 1);
        // These wheels hang on the head, which is not flipped, so their places are mirrored by
        // hand: the axle at -84 lands at -516, or at 516 on a train that faces right.
        foreach (var (x, radius) in design.Axles)
            AddWheel(head, design.Wheel, mirror * (LocomotiveX + x), radius);
        // The emitter is a child of the locomotive and shares its flip, so the funnel takes no
        // mirror factor. Without a funnel, smoke stays null and RollTo skips it.
        if (design.Funnel is { } funnel)
            smoke = new ParticleEmitter(locomotive, "Smoke", Smoke).At(funnel);

        Wagons = [.. Enumerable.Range(0, TrainRecords.MaxCars).Select(index => AddWagon(head, number, index, mirror))];
    }

    public Node Node { get; }

    /// <summary>From the locomotive backwards. What a wagon carries goes in at depth 1, behind its side.</summary>
    public IReadOnlyList<Node> Wagons { get; }

    public float X => Node.Position.X;

    public void Show(int wagons, float x)
    {
        // Sets wagons both ways, since the count may differ from last time: with 3, indexes 0 to 2
        // show and the rest hide.
        foreach (var (index, wagon) in Wagons.Index())
            wagon.Active = index < wagons;
        Node.Active = true;
        RollTo(x, steaming: false);
    }

    public void RollTo(float x, bool steaming)
    {
        Node.At(x, 0);
        // The angle comes from x itself and is not added up, so a train can be set down anywhere.
        // A radius of 17 gives about 3.37 degrees per unit, or some 20 degrees for a step of 6.
        foreach (var (wheel, degreesPerUnit) in wheels)
            wheel.Rotation = -x * degreesPerUnit;
        smoke?.IsEmitting = steaming;
    }

    private Node AddWagon(Node head, int number, int index, int mirror)
    {
        var wagon = head.Group($"Body{index + 1}").At(mirror * (FirstWagonX + index * WagonPitch), 0);
        wagon.Sprite("Side", $"station_wagon_{number}");
        // The two wheels sit evenly about the wagon's middle, so they need no mirroring.
        AddWheel(wagon, "station_wheel", -WagonAxleX, WagonWheelRadius);
        AddWheel(wagon, "station_wheel", WagonAxleX, WagonWheelRadius);
        return wagon;
    }

    /// <summary>
    /// The centre lies one radius above RailTop, which rests the wheel on the rail. Rolling the
    /// length of one radius turns it by one radian, hence 1 / radius.
    /// </summary>
    private void AddWheel(Node parent, string picture, float x, float radius) =>
        wheels.Add((parent.Sprite("Wheel", picture).Fit(2 * radius + 4).At(x, RailTop + radius), float.RadiansToDegrees(1 / radius)));

    /// <summary>Where the moving parts sit on a locomotive's picture.</summary>
    private sealed record Locomotive(Vector2? Funnel, string Wheel, ImmutableArray<(float X, float Radius)> Axles);
}
