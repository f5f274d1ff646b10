using static Brevanta.BVTGuest.States;

namespace Quellbrook.Stage;

/// <summary>A guest in the hotel: its orders and colours, its walk and its patience.</summary>
public sealed class GuestInfo : BVTGuest
{
    /// <summary>The speed at which everybody shuffles up a line.</summary>
    private const float LineSpeed = 10;

    private const float LineStopBonus = 0.5f;

    private readonly PathManager map;
    private readonly IReadOnlyList<_Food_Type> orderFoodArray;
    private int orderFoodIndex;

    /// <summary>A guest standing at the entrance.</summary>
    internal GuestInfo(int slot, StageGuest entry, PathManager map, Node world)
    {
        (Slot, this.map, color, orderFoodArray) = (slot, map, entry.color, entry.foodType);
        SetGuestId(entry.guest_id, Game.levelData.Speeds);
        orderFood = NextOrder;
        lastNodePos = map.guestNode;
        View = new GuestView(world, entry.guest_id) { Position3 = map.guestNode.Position };
        Walker = new Walker(View);
    }

    /// <summary>Guests are always gone through by rising slot.</summary>
    public int Slot { get; }

    public GuestView View { get; }

    public Walker Walker { get; }

    /// <summary>The colour of the guest's key.</summary>
    public ColorType color { get; }

    /// <summary>The colour of the room given at check-in. A guest who never checked in counts as a red room's.</summary>
    public ColorType roomColor { get; internal set; }

    /// <summary>The bar chair, for a guest who got one.</summary>
    public Chair_Class? chair { get; internal set; }

    /// <summary>The order that the guest is on.</summary>
    public _Food_Type orderFood { get; private set; }

    /// <summary>The node that the guest stands on or walks to.</summary>
    public PathNode lastNodePos { get; private set; }

    /// <summary>True while the guest's patience drains.</summary>
    public bool IsWaiting => state == READY_TO_ORDER || IsAtDesk || IsQueueing;

    public bool IsAtDesk => state is CHECK_IN or READY_TO_CHECK_IN or READY_TO_CHECK_OUT or READY_TO_UBER or READY_TO_GIFT;

    /// <summary>True while the guest stands behind others in a line.</summary>
    public bool IsQueueing => state is WALK_IN_PAUSE or WALK_OUT_PAUSE or WALK_FOR_UBER_PAUSE or WALK_FOR_GIFT_PAUSE;

    /// <summary>True while the guest is in its room or on its chair.</summary>
    public bool IsStaying => state is THINK_ORDER or READY_TO_ORDER or SLEEPING;

    public bool IsLeaving => state is CHECK_OUT or UBER_OUT;

    /// <summary>Where the guest will stand in its room.</summary>
    internal Vector3 inRoomPos { get; set; }

    /// <summary>The guest has been stopped in a line, and keeps the line's pace up to the desk.</summary>
    internal bool tweenStopped { get; set; }

    private _Food_Type NextOrder => orderFoodArray.ElementAtOrDefault(orderFoodIndex);

    public bool IsAngry() => health_status == HealthStatus.RED;

    /// <summary>Sets the guest walking to a node, in a new state.</summary>
    public void guestMoveNode(PathNode node, States walkState)
    {
        SetState(walkState);
        Walker.Start(map.printAllPaths(lastNodePos, node));
        lastNodePos = node;
    }

    /// <summary>Walks for one frame. True when the guest has arrived, and taken the state that its walk leads to.</summary>
    public bool updateMoving()
    {
        if (!Walker.Advance(tweenStopped ? LineSpeed : moving_speed))
            return false;
        OnCompleteMoving();
        return true;
    }

    /// <summary>Puts the guest into a room without a walk.</summary>
    public void Enter(Room_Class room)
    {
        (View.Position3, lastNodePos) = (room.ReserveRoom(this), room.Node);
        SetState(THINK_ORDER);
    }

    /// <summary>Counts the present order as placed.</summary>
    public void PlaceOrder() => orderFoodIndex++;

    /// <summary>Goes on to the next order. False, with the order kept, when there is none.</summary>
    public bool TakeUpNextOrder()
    {
        if (NextOrder == _Food_Type.NONE_FOOD)
            return false;
        orderFood = NextOrder;
        return true;
    }

    /// <summary>Changes the step of the gauge and fills it. Green only ever follows a hidden gauge.</summary>
    public void setHPStatus(HealthStatus status, int bonus = 0)
    {
        if (status == HealthStatus.GREEN && health_status != HealthStatus.NONE)
            return;
        health_status = status;
        health = max_health = status switch
        {
            HealthStatus.GREEN => (int)DefaultHealth.GREEN_H + bonus,
            HealthStatus.YELLOW => (int)DefaultHealth.YELLOW_H,
            HealthStatus.RED => (int)DefaultHealth.RED_H,
            _ => max_health,
        };
        if (status == HealthStatus.GREEN)
        {
            Log.Info($"{guestId} Max_health = {max_health}");
            View.Bubble.PopUp(low: state == READY_TO_ORDER);
        }
        View.Bubble.setHP(health, max_health, status);
    }

    /// <summary>Drains patience, from green through yellow to red. True when the last of it is gone.</summary>
    public bool MinusHealth(float seconds)
    {
        health = MathF.Max(0, health - seconds);
        if (health == 0 && health_status is HealthStatus.GREEN or HealthStatus.YELLOW)
            setHPStatus(health_status + 1);
        View.Bubble.setHP(health, max_health, health_status);
        return health == 0;
    }

    /// <summary>Moving up a line cheers a guest a little.</summary>
    public void BonusHealth() => health = MathF.Min(max_health, health + LineStopBonus);

    /// <summary>Turns a gauge that shows back to a full green one.</summary>
    public void recoveryHealth()
    {
        if (health_status == HealthStatus.NONE)
            return;
        var patience = User.equipment.equipPatient;
        setHPStatus(HealthStatus.NONE);
        setHPStatus(HealthStatus.GREEN, state switch
        {
            CHECK_IN or READY_TO_CHECK_IN or READY_TO_CHECK_OUT or CHECK_OUT => patience[UpgradeSlotId.reception],
            WALK_IN_PAUSE or WALK_OUT_PAUSE => patience[UpgradeSlotId.reception] + 1,
            READY_TO_ORDER => patience[Room_Class.DoorSlot(roomColor)],
            _ => 0,
        });
    }

    private void OnCompleteMoving()
    {
        tweenStopped = false;
        if (state == WALK_TO_ROOM)
        {
            (View.Position3, Walker.FacesLeft) = (inRoomPos, false);
            Log.Info($"RESERVE POS = {inRoomPos}");
        }
        else if (state == WALK_FOR_CHAIR)
        {
            Walker.FacesLeft = chair!.leftDir;
        }

        SetState(state switch
        {
            WALK_TO_ROOM or WALK_FOR_CHAIR => THINK_ORDER,
            WALK_IN => READY_TO_CHECK_IN,
            WALK_OUT => READY_TO_CHECK_OUT,
            WALK_FOR_UBER => READY_TO_UBER,
            WALK_FOR_GIFT => READY_TO_GIFT,
            _ => EXIT,
        });
    }
}
