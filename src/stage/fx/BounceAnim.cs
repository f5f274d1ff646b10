namespace Quellbrook.Stage;

/// <summary>Makes an object swell and settle, or swell, shrink away and hide.</summary>
public sealed class BounceAnim(Node node) : Component(node)
{
    /// <summary>The seconds it takes to swell, and again to settle.</summary>
    public const float UpSizeTime = 0.1f;

    private const float GrowthPerSecond = 5;

    private float time;
    private bool hide;
    private bool running;

    /// <summary>The scale of a bounce that began <paramref name="time"/> seconds ago.</summary>
    public static float ScaleAt(float time) => 1 + GrowthPerSecond * (UpSizeTime - MathF.Abs(time - UpSizeTime));

    public void ShowBounce(float delay) => (time, hide, running, Node.Scale) = (-delay, false, true, Vector2.One);

    public void HideBounce() => (time, hide, running, Node.Scale) = (0, true, true, Vector2.One);

    public bool IsING() => running;

    protected override void Update()
    {
        if (!running)
            return;
        running = time <= (hide ? 3 : 2) * UpSizeTime;
        Node.Scale = new Vector2(running && time > 0 ? ScaleAt(time) : 1);
        time += Application.DeltaTime;
        if (!running && hide)
            Node.Active = false;
    }
}
