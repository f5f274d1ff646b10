namespace Quellbrook.Stage;

/// <summary>
/// Fades an object in while it grows from nothing, or out while it shrinks. The object starts out hiding, and stays active when
/// hidden. Its scale and opacity belong to this component.
/// </summary>
public sealed class HideShow(Node node) : Component(node)
{
    private const float LongAgo = 100;

    private float time;

    public float FadeTime { get; init; } = 0.15f;

    public float ScaleTime { get; init; } = 0.15f;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsShowing { get; private set; }

    public void Show(bool RightNow) => Begin(showing: true, RightNow);

    public void Hide(bool RightNow) => Begin(showing: false, RightNow);

    protected override void Update()
    {
        Node.Alpha = Presence(FadeTime);
        time += Application.DeltaTime;
        Node.Scale = new Vector2(Presence(ScaleTime));
    }

    private void Begin(bool showing, bool rightNow)
    {
        (IsShowing, time) = (showing, rightNow ? LongAgo : 0);
        (Node.Scale, Node.Alpha) = (new Vector2(Presence(ScaleTime)), 1);

        // What is on its way out must not be pressed a second time.
        Node.InputLocked = !showing;
    }

    private float Presence(float duration)
    {
        var progress = time < duration ? time / duration : 1;
        return IsShowing ? progress : 1 - progress;
    }
}
