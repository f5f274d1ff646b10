namespace Quellbrook.Hotel;

public enum RoomStatus { AVAILABLE, OCCUPIED, FARM_COMPLETE, TRASH }

/// <summary>One room of the tower: a guest moves in for gold, stays for the gem's farming time and leaves the gem behind.</summary>
public sealed class RoomManager
{
    private const int VipSpeed = 2;

    private static readonly TimeSpan TutorialStay = TimeSpan.FromSeconds(1);

    private readonly SavedValue savedStatus;
    private readonly SavedValue savedGood;
    private readonly SavedValue savedEnd;

    internal RoomManager(SavedKeys saved, int floor, int number, bool isVip)
    {
        (floor_number, room_number, IsVip) = (floor, number, isVip);
        (savedStatus, savedGood, savedEnd) = (saved["{0}h_h", number], saved["{0}good", number], saved["{0}r_end", number]);
        status = (RoomStatus)savedStatus.Int();
        guest_number = Math.Clamp(savedGood.Int(), 1, BVTGem.kMaxGemSlot) - 1;
        farmEndTime = savedEnd.Time();
    }

    public int floor_number { get; }

    public int room_number { get; }

    public bool IsVip { get; }

    public RoomStatus status { get; private set; }

    /// <summary>The gem index, from 0, of the guest who is or last was in the room.</summary>
    public int guest_number { get; private set; }

    public DateTime farmEndTime { get; private set; }

    public BVTGem.Slot Gem => Game.gemData.gemSlot.slot[guest_number];

    private TimeSpan wholeFarmingTime => TimeSpan.FromMinutes(Gem.farmTime) / (IsVip ? VipSpeed : 1);

    public bool IsFarming(DateTime now) => status == RoomStatus.OCCUPIED && EndAt(now) > now;

    public TimeSpan TimeLeft(DateTime now) => EndAt(now) - now;

    /// <summary>The part of the stay that is still to come, from 1 down to 0.</summary>
    public float ShareLeft(DateTime now) => (float)(TimeLeft(now) / wholeFarmingTime);

    /// <summary>The diamonds that end the stay now.</summary>
    public int SkipPrice(DateTime now) => GameManager.GetCashForTime((int)TimeLeft(now).TotalMinutes);

    /// <summary>Moves a guest into the empty room. Answers false, and changes nothing, when the gold is short.</summary>
    public bool FarmingStart(int gemIndex, DateTime now, bool tutorial = false)
    {
        if (!User.wallet.TrySpendGold(Game.gemData.gemSlot.slot[gemIndex].needGold))
            return false;
        guest_number = gemIndex;
        savedGood.Set(gemIndex + 1);
        savedEnd.Set(farmEndTime = now + (tutorial ? TutorialStay : wholeFarmingTime));
        ChangeRoomStatus(RoomStatus.OCCUPIED);
        return true;
    }

    /// <summary>Ends the stay if its time is up.</summary>
    public void CatchUp(DateTime now)
    {
        if (status != RoomStatus.OCCUPIED || IsFarming(now))
            return;
        Log.Info("완 료");
        ChangeRoomStatus(RoomStatus.FARM_COMPLETE);
    }

    /// <summary>Ends the stay for diamonds. Answers false when they are short; a stay that is already over costs nothing.</summary>
    public bool BuyComplete(DateTime now)
    {
        if (!IsFarming(now))
            return true;
        if (!User.wallet.TrySpendDiamonds(SkipPrice(now)))
            return false;
        Log.Info($"Room number = {room_number}");
        ChangeRoomStatus(RoomStatus.FARM_COMPLETE);
        return true;
    }

    /// <summary>If <paramref name="tryStore"/> takes the waiting gem, grants its experience and frees the room.</summary>
    public bool Collecting(Func<string, bool> tryStore)
    {
        if (status != RoomStatus.FARM_COMPLETE || !tryStore(GemNames.Item(guest_number)))
            return false;
        User.AddExp(Gem.earnExp);
        savedGood.Set(0);
        ChangeRoomStatus(RoomStatus.AVAILABLE);
        return true;
    }

    /// <summary>The stay ends at most its whole length ahead, however far the clock has been put back.</summary>
    private DateTime EndAt(DateTime now) => farmEndTime = ClockBounds.Due(farmEndTime, now, wholeFarmingTime, savedEnd.Set);

    private void ChangeRoomStatus(RoomStatus room_status) => savedStatus.Set((int)(status = room_status));
}
