/*
 * Animates small pictures from stored starting values: a particle keeps its start, velocity and
 * age, and Draw works out its place, turn and fade from those. Each frame Step ages the particles,
 * drops those whose lifetime is over, and then turns the style's rate into whole births through
 * Burst, which can also be called directly for a sudden batch. Places are in the emitter's local
 * units, so particles in flight move along with the emitter.
 */
using System.Runtime.InteropServices;

namespace Quellbrook.Platform;

/// <summary>How particles are born and move. Each pair is a range that every particle draws its own value from.</summary>
public sealed record ParticleStyle(params string[] Pictures)
{
    /// <summary>Where they are born, in the emitter's local units.</summary>
    public Rect Area { get; init; }

    public float PerSecond { get; init; }

    public (float Min, float Max) Lifetime { get; init; } = (1, 1);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>Degrees, counter-clockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Scale { get; init; } = (1, 1);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How far they drift from side to side.</summary>
    public float Sway { get; init; }
}

/// <summary>Small pictures that fly and fade: rain, snow, confetti, sparks.</summary>
public sealed class ParticleEmitter : Node
{
    private const float FadeSeconds = 0.3f;
    private const float SwayRate = 2;

    private readonly List<Particle> particles = [];
    private readonly Picture[] pictures;

    // Dice of its own, so that decoration never changes the game's luck.
    private readonly Dice dice;
    /// <summary>
    /// Births due but not yet made, below 1 between frames. At 1.5 a frame, one is born and 0.5
    /// stays, so the next frame has 2 to make.
    /// </summary>
    private float owed;

    public ParticleEmitter(Node parent, string name, ParticleStyle style) : base(parent, name)
    {
        Style = style;
        pictures = [.. style.Pictures.Select(App.Pictures.Require).OfType<Picture>()];
        dice = new Dice((int)App.Frame + parent.Children.Count);
        EveryFrame(Step);
    }

    public ParticleStyle Style { get; }

    public bool IsEmitting { get; set; } = true;

    public int Count => particles.Count;

    public void Burst(int count)
    {
        // Names that gave no picture were dropped in the constructor; with none left the loop must
        // not run, since Pick would index an empty array.
        for (var i = 0; i < count && pictures.Length > 0; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Roll(Style.Direction)));
            var start = Style.Area.Min + Style.Area.Size * new Vector2(dice.Range(0f, 1f), dice.Range(0f, 1f));
            var velocity = new Vector2(cos, sin) * Roll(Style.Speed);
            particles.Add(new Particle(dice.Pick(pictures), start, velocity, Roll(Style.Scale), Roll(Style.Spin), Roll(Style.Lifetime)));
        }
    }

    protected internal override void Draw(ICanvas canvas, in Pen pen)
    {
        foreach (var particle in particles)
        {
            var age = particle.Age;
            var place = Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Spin * age));
            // Only the translation is replaced, so the picture spins about its own origin instead
            // of circling the start point. The start's X shifts the sway's phase, which keeps
            // neighbours from swinging in step.
            place.Translation = particle.Start + particle.Velocity * age + Style.Gravity * age * age / 2
                + Vector2.UnitX * Style.Sway * MathF.Sin(age * SwayRate + particle.Start.X);
            // Opaque until the last 0.3 seconds, then fading evenly: 0.15 seconds left gives 0.5.
            // A lifetime shorter than that starts out partly faded.
            var fade = Color.White.Faded(MathF.Min(1, (particle.Lifetime - age) / FadeSeconds));
            var bounds = particle.Art.Bounds(particle.Art.Size * particle.Scale * UnitsPerPixel);
            canvas.DrawPicture(particle.Art, Picture.Whole, bounds, pen.Within(place).Tinted(fade));
        }
    }

    private void Step()
    {
        // Particles are structs, so ageing needs a ref into the list's own storage. The list must
        // not grow during this loop; births come after it.
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            particle.Age += Application.DeltaTime;
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);

        owed += IsEmitting ? Style.PerSecond * Application.DeltaTime : 0;
        Burst((int)owed);
        owed %= 1;
    }

    private float Roll((float Min, float Max) range) => dice.Range(range.Min, range.Max);

    private record struct Particle(Picture Art, Vector2 Start, Vector2 Velocity, float Scale, float Spin, float Lifetime, float Age = 0);
}
