namespace Quellbrook.Platform;

/// <summary>Anything that can be tapped. Its <see cref="Face"/> brightens under the pointer and sinks when pressed.</summary>
public class Button : Node
{
    private const float SinkDepth = 3;
    private const float SunkScale = 0.96f;
    private const float RiseSeconds = 0.18f;

    /// <summary>The tint of anything tappable that is under the pointer.</summary>
    public static readonly Color Lit = new(1.1f, 1.1f, 1.1f);

    public Button(Node parent, string name, Vector2 size) : base(parent, name)
    {
        Face = new Node(this, "Face");
        Touch = new TouchArea(Rect.Around(Vector2.Zero, size))
        {
            Hovered = over => Face.Tint = over && Interactable ? Lit : Color.White,
            Pressed = _ => Sink(),
            Released = Rise,
            Clicked = () => (Interactable ? Clicked : null)?.Invoke(),
        };
    }

    public Node Face { get; }

    public Action? Clicked { get; set; }

    /// <summary>While false the button still blocks the pointer, but neither moves nor clicks.</summary>
    public virtual bool Interactable { get; set; } = true;

    private void Sink()
    {
        if (!Interactable)
            return;
        Face.StopTweens(TweenKind.Scale);
        (Face.Position, Face.Scale) = (new Vector2(0, -SinkDepth), new Vector2(SunkScale));
    }

    private void Rise()
    {
        Face.Position = Vector2.Zero;
        Face.ScaleTo(1, RiseSeconds).Eased(Ease.OutBack);
    }
}
