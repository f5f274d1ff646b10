/*
 * Keeps the levels, the ticket and the lock in step with the season, and plays the lock's move
 * when a level is gained. StartSeasonRewardLockSlotMoving begins a chain in which each step starts
 * the next: the bar shrinks, the lock turns open, Update slides it along one level, SetLockPos
 * marks that level reached, and the lock turns shut. IsAdvancing holds from the first step to the
 * last, lock_moving only during the slide. SetupTabSeasonReward cuts the chain short and lays the
 * track out at rest.
 */
namespace Quellbrook.Rewards;

/// <summary>The reward tab: the row of levels, the golden ticket, and the lock that bars the way to the levels not yet reached.</summary>
internal sealed class RewardTrack : Component
{
    private const float LockStep = 3;
    private const float LockTurnSpeed = 50;
    private const float LockScaleSpeed = 2;
    private const float BarDelay = 1;
    private const float BarGrowSpeed = 1;
    private const float LockPulse = 1.2f;
    private const float LockPop = 1.1f;
    private const float OpenLockDegrees = -90;

    private readonly RewardTrackLayout layout;
    /// <summary>
    /// The first level not yet reached: lower ones are open, and the lock stands where this one's
    /// stretch begins.
    /// </summary>
    private int lockLevel;
    private bool lock_moving;

    public RewardTrack(RewardTrackLayout layout) : base(layout.Root)
    {
        this.layout = layout;
        layout.Buy.Clicked = BuyGoldenTicket;
    }

    /// <summary>True while the lock opens, slides on by a level and shuts again.</summary>
    public bool IsAdvancing { get; private set; }

    /// <summary>
    /// Tweens are stopped before scales and angles are reset, so that a move cut off halfway cannot
    /// go on from the resting state.
    /// </summary>
    public void SetupTabSeasonReward()
    {
        (IsAdvancing, lock_moving) = (false, false);
        layout.Lock.StopTweens();
        layout.Bar.StopTweens();
        layout.Lock.Scaled(1).Turned(0);
        layout.Bar.Scaled(1);
        lockLevel = Season.Level;
        RestLock();
        ShowRewards();
        layout.Follow(RewardTrackLayout.XOf(lockLevel));
    }

    public void StartSeasonRewardLockSlotMoving(int start_slot)
    {
        // Past the levels laid out there is no lock to move.
        if (start_slot >= layout.SeasonSlot.Length)
            return;
        (IsAdvancing, lockLevel) = (true, start_slot);
        // The pulse has no end of its own; OnCompleteBarHide stops it.
        layout.Lock.Scaled(1).ScaleTo(LockPulse, 0).AtSpeed(LockScaleSpeed).PingPong();
        layout.Bar.ScaleTo(0, 0).AtSpeed(LockScaleSpeed).Eased(Ease.OutBack).Delayed(BarDelay).Then(OnCompleteBarHide);
    }

    protected override void Update()
    {
        if (!lock_moving)
            return;
        var (start, end) = (RewardTrackLayout.XOf(lockLevel), RewardTrackLayout.XOf(lockLevel + 1));
        // A level is 236 wide, so the slide takes 79 updates: 78 steps of 3 and a last one of 2.
        var x = SlotMotion.Toward(layout.SlotLocked.Position.X, end, LockStep);
        layout.SlotLocked.At(x, 0);
        layout.Follow(x);
        // For level 2 the stretch runs from 357 to 593, so at 417 the bar is 60 / 236, about a
        // quarter, full. The check at the start of the move keeps the index inside the array.
        layout.SeasonSlot[lockLevel].SetSlotProgressBar((x - start) / (end - start));
        if (x == end)
            SetLockPos();
    }

    private void BuyGoldenTicket()
    {
        User.season.season_reward_golden_ticket = 1;
        Sound.PlaySound(SoundData.ID.kSoundTreasure2);
        ShowRewards();
    }

    private void RestLock() => layout.SlotLocked.At(RewardTrackLayout.XOf(lockLevel), 0).Active = lockLevel < layout.SeasonSlot.Length;

    private void ShowRewards()
    {
        (layout.Buy.Active, layout.TicketHeld.Active) = (!Season.HasGoldenTicket, Season.HasGoldenTicket);
        foreach (var (level, slot) in layout.SeasonSlot.Index())
            slot.InitTextureMapping(reached: level < lockLevel);
    }

    private void OnCompleteBarHide()
    {
        Log.Info("Barhide");
        layout.Lock.StopTweens();
        layout.Lock.Scaled(1).RotateTo(OpenLockDegrees, 0).AtSpeed(LockTurnSpeed).Then(() => lock_moving = true);
    }

    private void SetLockPos()
    {
        Log.Info("Set Lock Pos");
        lock_moving = false;
        // The level is raised before the rewards are shown, so that the one just passed counts as
        // reached and its claim buttons open.
        lockLevel++;
        ShowRewards();
        layout.Lock.RotateTo(0, 0).AtSpeed(LockTurnSpeed).Then(OnCompleteSetLockPos);
        layout.Bar.ScaleTo(1, 0).AtSpeed(BarGrowSpeed).Eased(Ease.OutBack).Delayed(BarDelay);
    }

    private void OnCompleteSetLockPos()
    {
        Log.Info("End show bonus");
        layout.Lock.Scaled(LockPop).ScaleTo(1, 0).AtSpeed(LockScaleSpeed).Eased(Ease.OutBack);
        Sound.PlaySound(SoundData.ID.kSoundStarEffect);
        IsAdvancing = false;
        // After the last level this hides the lock, as there is no stretch left for it to bar.
        RestLock();
    }
}
