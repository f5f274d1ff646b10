namespace Quellbrook.Hotel;

/// <summary>
/// A box that pops up over one screen and keeps all input from it. It is deaf while it comes and goes, so the second half of a double
/// click reaches neither the box nor what lies under it.
/// </summary>
public class ScreenBox
{
    private const float PopSeconds = 0.3f;
    private const float ShrinkSeconds = 0.2f;
    private const float InFrontOfTheScreen = -100;

    private readonly Solid dimmer;

    /// <summary>Builds the box, hidden and empty, in a parent that is centred on the window.</summary>
    public ScreenBox(Node parent, string name)
    {
        Node = parent.Group(name).Depth(InFrontOfTheScreen).Hidden();
        (Node.Touch, Node.Back) = (TouchArea.Everywhere(), Close);
        dimmer = Node.Cover("Dimmer", Palette.Night.Faded(0.55f));
        Body = Node.Group("Body");
    }

    /// <summary>Raised as the box starts to go, but not by <see cref="Hide"/>.</summary>
    public event Action? Closed;

    public Node Node { get; }

    /// <summary>The part that grows and shrinks. The box's layout is built in it.</summary>
    public Node Body { get; }

    public bool IsShowing => Node.Active;

    public void Show() => Show(shown: null);

    /// <summary>Pops the box up, and runs <paramref name="shown"/> once it takes input.</summary>
    public void Show(Action? shown)
    {
        Sound.PlaySound(SoundData.ID.kSoundPopup);
        Node.BringToFront();
        (Node.Active, Node.InputLocked) = (true, true);
        Body.Scaled(0).ScaleTo(1, PopSeconds).Eased(Ease.OutBack);
        dimmer.Faded(0).FadeTo(1, PopSeconds).Then(() =>
        {
            Node.InputLocked = false;
            shown?.Invoke();
        });
    }

    public void Close() => Leave(SoundData.ID.kSoundCancel);

    /// <summary>Hides the box at once, as a screen does when it rebuilds its contents.</summary>
    public void Hide() => Node.Active = false;

    /// <summary>Closes the box to a sound that tells how its business ended.</summary>
    protected void Leave(SoundData.ID sound, Action? gone = null)
    {
        Sound.PlaySound(sound);
        Node.InputLocked = true;
        Body.ScaleTo(0, ShrinkSeconds).Eased(Ease.OutExpo);
        dimmer.FadeTo(0, PopSeconds).Then(Hide + gone);
        Closed?.Invoke();
    }
}
