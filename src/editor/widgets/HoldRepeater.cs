namespace Quellbrook.Editor;

/// <summary>Repeats a held button's action, since goals lie hundreds of steps from their estimates.</summary>
internal sealed class HoldRepeater : Component
{
    private const int FramesBeforeRepeating = 24;
    private const int FramesBeforeRacing = 90;
    private const int FramesPerRepeat = 4;

    private readonly Action action;
    private int heldFrames;

    public HoldRepeater(Button button, Action action) : base(button)
    {
        this.action = action;
        Enabled = false;
        button.Touch!.Pressed += _ => (Enabled, heldFrames) = (true, 0);
        button.Touch.Released += () => Enabled = false;
        button.Clicked = () =>
        {
            // Letting go after the repeats have begun is not one more step.
            if (heldFrames < FramesBeforeRepeating)
                action();
        };
    }

    protected override void Update()
    {
        heldFrames++;
        if (heldFrames >= FramesBeforeRacing || (heldFrames >= FramesBeforeRepeating && heldFrames % FramesPerRepeat == 0))
            action();
    }
}
