using static Brevanta.BVTGuest.States;

namespace Quellbrook.Stage;

/// <summary>Lets the stage's guests in, one wave after another.</summary>
public sealed class GuestArrivals(StagePlay stage)
{
    /// <summary>Nobody comes in while more than this many stand in the check-in line.</summary>
    private const int MAX_GUEST_IN_LINE = 7;

    private int guestArrayIndex;
    /// <summary>The stage frame of the last release.</summary>
    private int oldGuestFrame;

    /// <summary>The guests still to come.</summary>
    public int guestNumberIndex
    {
        get;
        private set => stage.Display.SetGuestNumber(field = value);
    }

    public bool AllReleased => guestArrayIndex >= stage.stageData.guests.Count;

    private StageGuest NextWave => stage.stageData.guests[guestArrayIndex];

    public void Start() => guestNumberIndex = stage.stageData.guestCount;

    /// <summary>Releases the next wave once its wait since the last one is over, and the lobby has room.</summary>
    public void NextGuest()
    {
        // Whole frames, so that a difference of two rounded clock readings never lets a wave in a frame early.
        if (AllReleased || stage.Frames - oldGuestFrame <= NextWave.time * Application.StepsPerSecond)
            return;
        if (stage.Lines.GetWaitLine(stage.Map.checkInNode)!.linePersonNum > MAX_GUEST_IN_LINE)
            return;
        oldGuestFrame = stage.Frames;
        if (stage.Guests.IsFull)
            return;
        InsertGuestInLine(NextWave);
        stage.Moments.OnWaveReleased();
    }

    /// <summary>Puts the next wave's guest straight into a room, for a lesson that starts with an order.</summary>
    public void nextGuestInRoom(int room)
    {
        if (!AllReleased)
            Release(NextWave)?.Enter(stage.Map.Room[room]);
    }

    private void InsertGuestInLine(StageGuest wave)
    {
        if (Release(wave) is not { } guest)
            return;
        guest.View.FadeIn();
        if (!wave.guestInBar)
        {
            guest.guestMoveNode(stage.Map.checkInNode, WALK_IN);
        }
        else if (stage.Map.GetEmptyChairNodeAndReserveChair(guest) is { } chair)
        {
            guest.chair = chair;
            guest.guestMoveNode(chair.Node, WALK_FOR_CHAIR);
        }
        else
        {
            Log.Error("Chair error");
            guest.guestMoveNode(stage.Map.guestNode, CHECK_OUT);
        }
    }

    private GuestInfo? Release(StageGuest wave)
    {
        guestArrayIndex++;
        if (wave.guest_id is < BVTGuest.ID.m_univ or >= BVTGuest.ID.MaxId)
        {
            Log.Info($"어떤 손님인지 알수 없음 = {(int)wave.guest_id}");
            return null;
        }
        guestNumberIndex--;
        return stage.Guests.Admit(wave);
    }
}
