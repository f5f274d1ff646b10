using static Brevanta.BVTGuest.States;

namespace Quellbrook.Stage;

/// <summary>How a guest looks: the figure, the speech bubble, the sleep mark and the patience-up show.</summary>
public sealed class GuestView : Node
{
    /// <summary>Guests fade in over their first steps and out over their last, as they pass the doorway.</summary>
    private const float DoorwaySeconds = 0.2f;

    private const float HeartsSmallest = 1.5f;
    private const float HeartsLargest = 2;
    private const float HeartsSwellSeconds = 1.5f;

    private static readonly Vector3 SleepMarkPlace = new(0, 5, -0.01f);
    private static readonly Vector3 LifeUpPlace = new(0, 4, -0.02f);

    private readonly Anim_Item_Skeleton zzzView;

    public GuestView(Node world, BVTGuest.ID kind) : base(world, $"guest{(int)kind}")
    {
        Figure = this.Guest(kind);
        Bubble = new Hp_Circle_Control(this);
        zzzView = this.SleepMark();
        zzzView.Node.Hidden().Position3 = SleepMarkPlace;
        zzzView.SetClip("zzz", loop: true);

        var hearts = this.Standing("life_up", "", LifeUpPlace).Hidden();
        new Anim_Item(hearts, StageClips.LifeUp).SetClip(StageClips.LifeUp.Name);
        lifeUpView = hearts.Scaled(HeartsSmallest).Pulsing(by: HeartsLargest / HeartsSmallest, HeartsSwellSeconds);
    }

    public Anim_Item_Skeleton Figure { get; }

    public Hp_Circle_Control Bubble { get; }

    public Node lifeUpView { get; }

    public void FadeIn() => this.Faded(0).FadeTo(1, DoorwaySeconds);

    /// <summary>Brings the figure and the bubble in line with what the guest is doing.</summary>
    public void Show(GuestInfo guest, TouchManager equipment)
    {
        Figure.SetFlip(guest.Walker.Dir);
        Figure.SetClip(ClipOf(guest), loop: true);
        if (!guest.IsStaying)
            Figure.skeletonAnim.SortingOrder = 0; // One who fumes in a line keeps its place among the others.
        if (guest.chair is not null)
            Figure.SetSeated(guest.IsStaying);

        // Behind a closed door the figure is not drawn, or a racket or a balloon would stick out beside it.
        Figure.skeletonAnim.Active = guest is not { chair: null, state: THINK_ORDER or SLEEPING };
        zzzView.Node.Active = guest.state == SLEEPING;
        if (guest.IsWaiting)
            Bubble.Ask(IconOf(guest, equipment), small: guest.IsQueueing);

        if (guest.state == EXIT)
            Active = false;
        else if (guest.IsLeaving && guest.Walker.IsOnLastLeg)
            Alpha = MathF.Min(1, Vector2.Distance(Position, guest.Walker.End.AsVector2()) / (guest.moving_speed * DoorwaySeconds));
    }

    private static string ClipOf(GuestInfo guest) => guest switch
    {
        { Walker.IsWalking: true } => "walk",
        _ when guest.IsAngry() => "order_angry",
        { state: READY_TO_ORDER } => "order",
        { state: SLEEPING } => "sleep",
        _ => "idle",
    };

    private static string IconOf(GuestInfo guest, TouchManager equipment) => guest.state switch
    {
        READY_TO_CHECK_IN or CHECK_IN => guest.color switch
        {
            ColorType.R => "key_red",
            ColorType.G => "key_green",
            ColorType.B => "key_blue",
            _ => "",
        },
        READY_TO_ORDER => equipment.GetFoodSprite(guest.orderFood),
        READY_TO_CHECK_OUT => "account_button",
        READY_TO_UBER => "uber_button",
        READY_TO_GIFT => "gift_button",
        _ => "",
    };
}
