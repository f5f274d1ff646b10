/*
 * Turns the end of a walk or of a timed action into its effect on guests, rooms and gold.
 * StageStaff calls Arrive when a walk ends and Finish when a timed action runs out, while CheckIn
 * comes straight from a tap on a ready room. Arrive either settles the matter at once or starts a
 * timed action through SetServeDoingSomething, which leads back to Finish. Guest states carry the
 * progress between these calls.
 */
using static Brevanta.BVTGuest.States;

namespace Quellbrook.Stage;

/// <summary>What the staff do when they get somewhere: greet, check in and out, serve, clean, and see guests off.</summary>
public sealed class Serving(StagePlay stage)
{
    private PathManager Map => stage.Map;

    private StageGuests Guests => stage.Guests;

    /// <summary>Sends the guest who has been greeted to a ready room.</summary>
    public void CheckIn(GuestInfo guest, Room_Class room)
    {
        Log.Info($"Check In = {guest.Slot}");
        var gold = User.equipment.equipInGold[Room_Class.DoorSlot(room.color)];
        Log.Info($"SCORE = {gold}");
        Game.guestBonus++;
        if (room.color == guest.color)
        {
            // The bonus joins the gold before Reward, so a score multiplier covers it too: 10 plus
            // a bonus of 5, doubled, pays 30 before any tip.
            stage.Scoring.AddColorKey(room);
            gold += GameManager.SAME_COLOR_BONUS;
        }
        stage.Scoring.Reward(guest, gold);
        (guest.inRoomPos, guest.roomColor) = (room.ReserveRoom(guest), room.color);
        Guests.SendOn(guest, room.Node, WALK_TO_ROOM);
    }

    /// <summary>A member of staff has finished a walk to a node.</summary>
    public void Arrive(Serve_Class staff, PathNode node)
    {
        // One guest at a time is greeted: while somebody is in CHECK_IN, newcomers stay in
        // READY_TO_CHECK_IN until a room tap sends that guest on.
        if (node == Map.helperCheckInNode && Guests.FirstIn(CHECK_IN) is null && Guests.FirstIn(READY_TO_CHECK_IN) is { } newcomer)
        {
            newcomer.SetState(CHECK_IN);
            Greet(staff, newcomer);
        }
        if (node == Map.helperCheckOutNode && Guests.FirstIn(READY_TO_CHECK_OUT) is { } leaver)
            CheckOut(staff, leaver);

        // The order decides: a dirty room is only cleaned, a guest in the room or chair comes
        // next, and equipment is used only where there is neither.
        var room = Map.RoomAt(node);
        if (room is { IsDirty: true })
            StartCleaning(staff);
        else if ((room?.Guest ?? Map.ChairAt(node)?.Guest) is { } guest)
            ReadyToOrderProcess(guest);
        else if (node.Tag != UpgradeSlotId.max_upgrade)
            UseEquipment(staff, node.Tag);
    }

    /// <summary>A timed action is over. One whose guest has given up in the meantime comes to nothing.</summary>
    public void Finish(Serve_Class staff)
    {
        switch (staff.doingSomething)
        {
            // The guard itself cleans the room, so sound and sparkle follow only if SetRoomToClean
            // returns true. lastNodePos is still this room, because staff set out only while
            // WAITING.
            case _Serve_State.CLEAN_ROOM when Map.RoomAt(staff.lastNodePos) is { } room && room.SetRoomToClean():
                Sound.Play(SoundId.FINISH_COOK);
                stage.Effects.Sparkle(room.Node.Fixture!.FoodPos);
                break;
            case _Serve_State.UBER_CHECK_OUT when Guests.FirstIn(READY_TO_UBER) is { } passenger:
                stage.Scoring.Reward(passenger, GameManager.UBER_SCORE);
                Guests.SendOn(passenger, Map.uberExitNode, UBER_OUT);
                break;
            case _Serve_State.GIFT_CHECK_OUT when Guests.FirstIn(READY_TO_GIFT) is { } shopper:
                stage.Scoring.Reward(shopper, GameManager.GIFT_SCORE);
                Guests.SendOn(shopper, Map.checkOutNode, WALK_OUT);
                break;
        }
    }

    private static void Greet(Serve_Class staff, GuestInfo guest)
    {
        staff.Walker.FacesLeft = guest.View.Position.X < staff.View.Position.X;
        staff.View.Greet();
    }

    private void CheckOut(Serve_Class staff, GuestInfo guest)
    {
        Greet(staff, guest);
        // Pays by the colour of the room, which CheckIn stored on the guest, not by the guest's
        // own colour.
        stage.Scoring.Reward(guest, User.equipment.equipOutGold[Room_Class.DoorSlot(guest.roomColor)]);
        if (guest.orderFood == _Food_Type.UBER && Map.uberNode is { } taxiDesk)
            Guests.SendOn(guest, taxiDesk, WALK_FOR_UBER);
        else
            Guests.SendOn(guest, Map.guestNode, CHECK_OUT);
    }

    private void StartCleaning(Serve_Class staff)
    {
        // The cleaner is used up at the start of the work; without one in hand the room stays
        // dirty and no timer starts.
        if (!stage.Hands.TryGiveUp(_Food_Type.CLEANER))
            return;
        stage.Staff.SetServeDoingSomething(staff, _Serve_State.CLEAN_ROOM);
        Sound.Play(SoundId.GUEST_FOOD);
    }

    private void ReadyToOrderProcess(GuestInfo guest)
    {
        // The state is tested first, so food leaves the hand only for a guest who is ready to
        // order.
        if (guest.state != READY_TO_ORDER || !stage.Hands.TryGiveUp(guest.orderFood))
            return;
        stage.Moments.OnServed(guest.orderFood);
        stage.Scoring.Reward(guest, stage.Equipment.GetFoodPrice(guest.orderFood));
        if (!guest.TakeUpNextOrder())
        {
            Guests.GuestLeave(guest);
            return;
        }
        // Has to follow Reward, which gives a like only while the health status is GREEN.
        guest.setHPStatus(HealthStatus.NONE);
        guest.SetState(THINK_ORDER);
        Map.RoomOf(guest)?.View.CloseDoor();
        Log.Info("  SET THINK ORDER  ");
    }

    private void UseEquipment(Serve_Class staff, UpgradeSlotId tag)
    {
        // A gift or taxi desk starts its action only with a guest ready there; otherwise its tag
        // falls through to the default, as a machine's does.
        switch (tag)
        {
            case UpgradeSlotId.clean:
                stage.Hands.SetServeCleaner();
                break;
            case UpgradeSlotId.gift_maker when Guests.FirstIn(READY_TO_GIFT) is not null:
                stage.Staff.SetServeDoingSomething(staff, _Serve_State.GIFT_CHECK_OUT);
                break;
            case UpgradeSlotId.uber when Guests.FirstIn(READY_TO_UBER) is not null:
                stage.Staff.SetServeDoingSomething(staff, _Serve_State.UBER_CHECK_OUT);
                break;
            default:
                stage.Equipment.OnComepleteServeMovingAndTouch(stage.Equipment[tag]!);
                break;
        }
    }
}
