namespace Quellbrook.Stage;

/// <summary>Spins an object about its upright axis, as a coin spins. Seen from the front, that narrows and mirrors it.</summary>
public sealed class Rotate(Node node) : Component(node)
{
    private const float DegreesPerSecond = 100;

    private float width;
    private float angle;

    protected override void Start() => width = Node.Scale.X;

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Application.DeltaTime) % 360;
        Node.Scale = Node.Scale with { X = width * MathF.Cos(float.DegreesToRadians(angle)) };
    }
}
