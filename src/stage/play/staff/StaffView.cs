namespace Quellbrook.Stage;

/// <summary>How a member of staff looks: the figure, what it carries and the timer of its work.</summary>
public sealed class StaffView : Node
{
    // In front even of speech bubbles.
    private static readonly Vector3 TimerPlace = new(0, 9.1f, -9);
    private static readonly Vector3 OnTheTray = new(0, 1.2f, -0.0001f);

    // By the number of full hands.
    private static readonly string[] IdleClips = ["idle", "idle_1h", "idle_2h"];
    private static readonly string[] WalkClips = ["side_walk", "side_walk_1h", "side_walk_2h"];

    private readonly Sprite[] foodViews;

    public StaffView(Node world, string name, string skin) : base(world, name)
    {
        Figure = this.Person(skin, skin);
        foodViews = [Tray(Avatars.FirstHand), Tray(Avatars.SecondHand)];
        Timer = new TimerView(this, TimerPlace);

        Sprite Tray(string bone) => Figure.skeletonAnim.Follow(bone).Standing("carried", "", OnTheTray);
    }

    public Anim_Item_Skeleton Figure { get; }

    public TimerView Timer { get; }

    /// <summary>Shows what the two hands hold. A single thing always rides on the tray ahead, whichever hand has it.</summary>
    public void SwapHand(string first, string second) =>
        (foodViews[0].Picture, foodViews[1].Picture) = first.Length > 0 ? (first, second) : (second, "");

    /// <summary>Hangs the timer overhead, but on the front of a desk, where the guest's bubble has taken that place.</summary>
    public void PlaceTimer(Fixture? workplace) =>
        Timer.Position = workplace is { StaffPos: not null } desk ? desk.TimerPos - Position : TimerPlace.AsVector2();

    public void Greet()
    {
        Figure.SetClip("count", loop: false);
        Figure.AddSetClip("idle");
    }

    public void Cheer()
    {
        (foodViews[0].Active, foodViews[1].Active, Timer.Active) = (false, false, false);
        Figure.SetClip("victory", loop: true);
    }

    /// <summary>Brings the figure in line with what it is doing.</summary>
    public void Show(Serve_Class staff)
    {
        var fullHands = (foodViews[0].Art is null ? 0 : 1) + (foodViews[1].Art is null ? 0 : 1);
        var clip = staff.doingSomething switch
        {
            _Serve_State.WAITING => staff.Walker.IsWalking ? WalkClips[fullHands] : IdleClips[fullHands],
            _Serve_State.CLEAN_ROOM => "wash",
            _ => "made",
        };
        Figure.SetClip(clip, loop: true);
        Figure.SetFlip(staff.Walker.Dir);
        // Hands busy at a machine or cleaning put the food away; at a desk it stays in view.
        foodViews[0].Active = foodViews[1].Active =
            staff.doingSomething is not (_Serve_State.MAKING_FOOD or _Serve_State.CLEAN_ROOM);
    }
}
