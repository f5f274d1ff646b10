namespace Quellbrook.Hotel;

/// <summary>
/// A box that pops up over one screen and keeps all input from it. It is deaf while it comes and goes, so the second half of a double
/// click reaches neither the box nor what lies under it.
/// </summary>
public abstract class ScreenBox
{
    private const float PopSeconds = 0.3f;
    private const float ShrinkSeconds = 0.2f;
    private const float InFrontOfTheScreen = -100;

    private readonly Solid dimmer;
    private readonly Ease growth;

    /// <summary>Builds the box, hidden and empty, in a parent that is centred on the window.</summary>
    protected ScreenBox(Node parent, string name, Ease growth = Ease.OutBack)
    {
        this.growth = growth;
        Node = parent.Group(name).Depth(InFrontOfTheScreen).Hidden();
        (Node.Touch, Node.Back) = (TouchArea.Everywhere(), Close);
        Face = Node.Group("Face");
        dimmer = Face.Cover("Dimmer", Palette.Night.Faded(0.55f));
        Body = Face.Group("Body");
    }

    public Node Node { get; }

    /// <summary>The part that grows and shrinks. The box's layout is built in it.</summary>
    public Node Body { get; }

    /// <summary>What fades away while the box shows, such as the screen's title, on which the box's own would land.</summary>
    public Node? Replaces { get; init; }

    public bool IsShowing => Node.Active;

    /// <summary>The body with the dimmer behind it.</summary>
    protected Node Face { get; }

    public void Show() => Show(shown: null);

    /// <summary>Pops the box up, and runs <paramref name="shown"/> once it takes input.</summary>
    public void Show(Action? shown)
    {
        Sound.PlaySound(SoundData.ID.kSoundPopup);
        Node.BringToFront();
        (Node.Active, Node.InputLocked) = (true, true);
        Body.Scaled(0).ScaleTo(1, PopSeconds).Eased(growth);
        Replaces?.FadeTo(0, PopSeconds);
        dimmer.Faded(0).FadeTo(1, PopSeconds).Then(() =>
        {
            Node.InputLocked = false;
            shown?.Invoke();
        });
    }

    public void Close() => Leave(SoundData.ID.kSoundCancel);

    /// <summary>Hides the box at once, as a screen does when it rebuilds its contents.</summary>
    public void Hide()
    {
        Node.Active = false;
        Replaces?.Faded(1).StopTweens();
    }

    /// <summary>Closes the box to a sound that tells how its business ended.</summary>
    protected void Leave(SoundData.ID sound, Action? gone = null)
    {
        Sound.PlaySound(sound);
        Node.InputLocked = true;
        Body.ScaleTo(0, ShrinkSeconds).Eased(Ease.OutExpo);
        Replaces?.FadeTo(1, PopSeconds);
        dimmer.FadeTo(0, PopSeconds).Then(Hide + gone);
    }
}
