namespace Quellbrook.Stage;

/// <summary>
/// Keeps people from running on the spot while the stage is stopped, whatever has stopped it. Those who stand breathe on.
/// </summary>
internal sealed class Standstill(StagePlay stage) : Component(stage.World)
{
    private long lastMovingFrame;
    private bool isStill = true;

    public void NoteMovement()
    {
        lastMovingFrame = App.Frame;
        if (isStill)
            SetStill(false);
    }

    protected override void Update()
    {
        if (!isStill && App.Frame > lastMovingFrame + 1)
            SetStill(true);
    }

    private void SetStill(bool still)
    {
        isStill = still;
        stage.Map.View.Light(null);
        foreach (var staff in stage.Staff.Both)
            Hold(staff.View.Figure, still && staff.Walker.IsWalking);
        foreach (var guest in stage.Guests.Guest_Sprite)
            Hold(guest.View.Figure, still && guest.Walker.IsWalking);
    }

    private static void Hold(Anim_Item_Skeleton figure, bool held)
    {
        if (held)
            figure.PauseClip();
        else
            figure.PlayClip();
    }
}
