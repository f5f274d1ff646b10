namespace Quellbrook.Core;

/// <summary>What a popup needs of the scene that holds it.</summary>
public interface IPopupHost
{
    /// <summary>True while the message box or the confirm box waits for an answer.</summary>
    bool IsAsking { get; }

    void PopupFade(bool value);
}

/// <summary>
/// Base of every popup: its panel slides in from above and shrinks away. An open popup keeps the pointer and the back key from
/// everything behind it, and a closing one takes no input at all.
/// </summary>
public abstract class GameBasePopup : Component
{
    public const float SlideSeconds = 1;
    public const float ShrinkSeconds = 0.2f;

    // The second half of the double click that opened a popup must not close it again.
    private const float ExitScreenDelay = 0.5f;

    private static readonly Vector2 Parked = new(0, Viewport.WidgetHeight);

    private readonly Fitted root;
    private readonly IPopupHost host;
    private Node? exitScreen;

    protected GameBasePopup(Fitted root, IPopupHost host) : base(root)
    {
        (this.root, this.host) = (root, host);
        (root.Touch, root.Back) = (TouchArea.Everywhere(), OnBack);
        panel_ = root.Group("Panel").At(Parked);
    }

    public bool IsClosing => Node.InputLocked;

    /// <summary>The part that slides and shrinks. A popup's layout is built in it.</summary>
    protected Node panel_ { get; }

    /// <summary>Fills the popup and slides it in. Without <paramref name="ani"/> it refreshes a popup in place.</summary>
    public void Open(bool ani)
    {
        if (ani || IsClosing)
        {
            panel_.StopTweens();
            (Node.InputLocked, panel_.Scale) = (false, Vector2.One);
        }
        Init();
        if (ani)
            Show();
        else
            panel_.Position = Vector2.Zero;
    }

    public virtual bool IsTouchable() => !host.IsAsking;

    /// <summary>The close request. It is refused while the popup is not touchable.</summary>
    public void ButtonClose() => TryClose();

    /// <summary>The close request, for a handler that must act only if it is the one that closed the popup.</summary>
    protected bool TryClose()
    {
        if (!Node.Active || IsClosing || !IsTouchable())
            return false;
        Sound.PlaySound(SoundData.ID.kSoundCancel);
        Node.InputLocked = true;
        panel_.StopTweens();
        panel_.ScaleTo(0, ShrinkSeconds).Eased(Ease.InBack).Then(OnClose);
        return true;
    }

    /// <summary>Fills the popup, at every opening.</summary>
    protected virtual void Init() { }

    /// <summary>The slide-in has ended.</summary>
    protected virtual void OnOpen() { }

    protected virtual void OnClose()
    {
        Node.Active = false;
        host.PopupFade(false);
    }

    /// <summary>The back key, while this popup is the topmost thing.</summary>
    protected virtual void OnBack() => ButtonClose();

    /// <summary>Declares a layout wider than the narrowest window, which then shows it scaled down whole.</summary>
    protected void NeedsWidth(float width) => root.Size = root.Size with { X = width };

    /// <summary>Makes a tap beside the panel run <paramref name="close"/>.</summary>
    protected void OnTapOutside(Action close)
    {
        exitScreen = panel_.Group("ExitScreen").Depth(float.MaxValue);
        exitScreen.Touch = TouchArea.Everywhere(close);
    }

    private void Show()
    {
        panel_.At(Parked).MoveTo(Vector2.Zero, SlideSeconds).Eased(Ease.OutExpo).Then(OnOpen);
        Sound.PlaySound(SoundData.ID.kSoundPopup);
        if (exitScreen is null)
            return;
        exitScreen.Active = false;
        After(ExitScreenDelay, () => exitScreen.Active = true);
    }
}
