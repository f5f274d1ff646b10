namespace Quellbrook.Stage;

/// <summary>A small box that slides in over the popups and keeps all input from them until it is gone.</summary>
public sealed class Box
{
    private const float SlideSeconds = 0.5f;
    private const float DimSeconds = 0.2f;
    private const float Dim = 0.6f;
    private const float DeepDim = 0.9f;

    private static readonly Vector2 Parked = new(0, Viewport.WidgetHeight);
    private static readonly Vector2 Gone = new(0, 1200);

    private readonly Solid dimmer;

    public Box(Node layer, string name)
    {
        Node = layer.Group(name).Hidden();
        Node.Touch = TouchArea.Everywhere();
        Node.Back = Hide;
        dimmer = Node.Cover("Dimmer", Palette.Night);
        Body = Node.Group("Body");
    }

    public Node Node { get; }

    /// <summary>The part that moves. The box's layout is built in it.</summary>
    public Node Body { get; }

    public bool IsShowing => Node.Active;

    /// <summary>Shown and not yet on its way out.</summary>
    public bool IsWaiting => Node.Active && !Node.InputLocked;

    /// <summary>Raised once the box is gone, however it was closed.</summary>
    public event Action? Hidden;

    public void Show() => Show(overDialog: false);

    /// <summary>Slides the box in. Over a dialog the dimmer is deeper, so that only one ribbon and one cross stand out.</summary>
    public void Show(bool overDialog)
    {
        Sound.PlaySound(SoundData.ID.kSoundPopup);
        Body.StopTweens();
        (Node.Active, Node.InputLocked) = (true, false);
        Body.Scaled(1).At(Parked).MoveTo(Vector2.Zero, SlideSeconds).Eased(Ease.OutExpo);
        dimmer.Faded(0).FadeTo(overDialog ? DeepDim : Dim, DimSeconds);
    }

    public void SlideAway() => Leave(Body.MoveTo(Gone, SlideSeconds).Eased(Ease.OutExpo));

    public void ShrinkAway() => Leave(Body.ScaleTo(0, GameBasePopup.ShrinkSeconds).Eased(Ease.InBack));

    /// <summary>Hides the box at once.</summary>
    public void Hide()
    {
        Node.Active = false;
        Hidden?.Invoke();
    }

    private void Leave(Tween exit)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        Node.InputLocked = true;
        dimmer.FadeTo(0, DimSeconds);
        exit.Then(Hide);
    }
}
