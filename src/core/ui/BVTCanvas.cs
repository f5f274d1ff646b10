using Quellbrook.Core;

namespace Brevanta;

/// <summary>A loading spinner over the whole window. While it shows it turns clockwise, once a second, and takes all input.</summary>
public sealed class BVTCanvas : Component
{
    private const float DegreesPerSecond = -360;

    private readonly Sprite loading;

    public BVTCanvas(Node parent, string name) : base(parent.Cover(name, Palette.Night.Faded(0.4f)).Hidden())
    {
        (Node.Touch, Node.Back) = (TouchArea.Everywhere(), () => { });
        loading = Node.Sprite("Loading", "kit_spinner");
    }

    public bool IsShowing => Node.Active;

    public void ShowLoadingAnimation(bool show) => Node.Active = show;

    protected override void Update() => loading.Rotation += DegreesPerSecond * Application.DeltaTime;
}
