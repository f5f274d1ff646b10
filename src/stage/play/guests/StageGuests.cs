using static Brevanta.BVTGuest.States;

namespace Quellbrook.Stage;

/// <summary>The guests in the hotel, and what they do by themselves: wait, order, sleep, walk and give up.</summary>
public sealed class StageGuests(StagePlay stage)
{
    public const int MAX_GUEST = 50;

    private readonly List<GuestInfo> guests = [];

    /// <summary>By rising slot.</summary>
    public IReadOnlyList<GuestInfo> Guest_Sprite => guests;

    public bool IsFull => guests.Count == MAX_GUEST;

    /// <summary>True when nobody is left but those on their way out.</summary>
    public bool AllLeaving => guests.TrueForAll(static guest => guest.IsLeaving || guest.state == EXIT);

    private PathManager Map => stage.Map;

    public GuestInfo? FirstIn(BVTGuest.States state)
    {
        foreach (var guest in guests)
        {
            if (guest.state == state)
                return guest;
        }
        return null;
    }

    /// <summary>Makes a guest in the first free slot.</summary>
    public GuestInfo Admit(StageGuest entry)
    {
        var slot = guests.TakeWhile((guest, place) => guest.Slot == place).Count();
        guests.Insert(slot, new GuestInfo(slot, entry, Map, stage.World));
        return guests[slot];
    }

    /// <summary>One frame of patience and orders. False when a miss has stopped the stage.</summary>
    public bool WaitAndOrder()
    {
        for (var i = 0; i < guests.Count; i++)
        {
            var guest = guests[i];
            stage.Moments.OnGuestSeen(guest);
            if (guest.state == EXIT)
                CleanDestroyGuest(i--);
            else if (guest.IsWaiting && !KeepWaiting(guest) && stage.stageData.mission)
                return false;
            else if (guest.state == THINK_ORDER && guest.stateTime >= guest.thinking_time)
                Order(guest);
        }
        return true;
    }

    /// <summary>One frame of the guests' state clocks.</summary>
    public void UpdateGuestLogic()
    {
        foreach (var guest in guests)
            guest.stateTime += Application.DeltaTime;
    }

    /// <summary>One frame of walking, queueing and waking up.</summary>
    public void Move()
    {
        foreach (var guest in guests)
        {
            stage.Lines.ControlWaitLine(guest);
            if (guest.updateMoving())
                stage.Lines.InsertGuestWaitLine(guest);
            if (guest.state == SLEEPING && guest.stateTime >= guest.sleeping_time)
                GuestLeave(guest);
            if (!guest.IsStaying || guest.chair is not null)
                guest.View.Z = stage.Lines.ResetGuestSortedZ(guest);
        }
    }

    public void Show()
    {
        foreach (var guest in guests)
            guest.View.Show(guest, stage.Equipment);
    }

    /// <summary>
    /// Sends a guest from wherever it waits or stays to somewhere else. Its gauge is hidden until it waits again.
    /// </summary>
    public void SendOn(GuestInfo guest, PathNode node, BVTGuest.States walkState)
    {
        stage.Lines.MoveGuestWaitLine(guest);
        if (guest.IsStaying)
            Map.Vacate(guest);
        guest.setHPStatus(HealthStatus.NONE);
        guest.guestMoveNode(node, walkState);
    }

    /// <summary>Ends a stay: a guest of the bar goes straight home, and one with a room goes to check out.</summary>
    public void GuestLeave(GuestInfo guest)
    {
        if (guest.chair is null || guest.orderFood == _Food_Type.UBER)
            SendOn(guest, Map.checkOutNode, WALK_OUT);
        else
            SendOn(guest, Map.guestNode, CHECK_OUT);
    }

    private bool KeepWaiting(GuestInfo guest)
    {
        if (guest.health_status == HealthStatus.NONE)
        {
            guest.setHPStatus(HealthStatus.GREEN, User.equipment.equipPatient[UpgradeSlotId.reception] + stage.Buffs.giftPatient);
            return true;
        }
        if (guest.MinusHealth(Application.DeltaTime))
        {
            MissPlayer(guest);
            return false;
        }
        stage.Moments.OnGuestWaited(guest);
        return true;
    }

    private void Order(GuestInfo guest)
    {
        var order = guest.orderFood;
        guest.PlaceOrder();
        switch (order)
        {
            case _Food_Type.NONE_FOOD or _Food_Type.UBER:
                GuestLeave(guest);
                break;
            case _Food_Type.GIFT:
                guest.TakeUpNextOrder();
                GuestLeaveRoomAndGoToGift(guest);
                break;
            case _Food_Type.ZZZ:
                guest.TakeUpNextOrder();
                guest.SetState(SLEEPING);
                break;
            default:
                GuestReadyToOrder(guest);
                break;
        }
    }

    private void GuestLeaveRoomAndGoToGift(GuestInfo guest)
    {
        if (Map.giftNode is not { } desk)
        {
            GuestLeave(guest);
            return;
        }
        guest.View.Position3 = guest.lastNodePos.Position;
        SendOn(guest, desk, WALK_FOR_GIFT);
    }

    private void GuestReadyToOrder(GuestInfo guest)
    {
        Log.Info("$$$ READY TO ORDER ");
        Map.RoomOf(guest)?.View.OpenDoor();
        guest.SetState(READY_TO_ORDER);
        guest.setHPStatus(HealthStatus.GREEN, User.equipment.equipPatient[Room_Class.DoorSlot(guest.roomColor)]);
        Sound.Play(SoundId.GUEST_CALL);
    }

    private void MissPlayer(GuestInfo guest)
    {
        Sound.Play(SoundId.MISS);
        stage.Run.CountMiss(guest);
        if (stage.stageData.mission)
            return;

        if (guest.state == READY_TO_ORDER)
            GuestLeave(guest);
        else if (guest.state is READY_TO_GIFT or WALK_FOR_GIFT_PAUSE)
            SendOn(guest, Map.checkOutNode, WALK_OUT);
        else
            SendOn(guest, Map.guestNode, CHECK_OUT);
    }

    private void CleanDestroyGuest(int index)
    {
        guests[index].View.Destroy();
        guests.RemoveAt(index);
    }
}
