/*
 * Runs one visit to the attendance popup. Init brings the streak up to date, presents the pages
 * and pops them in, and the last page to land reveals the reward. Claim pays only once OnOpen has
 * allowed it, then stamps the page and closes the popup through two routines running side by side.
 */
namespace Quellbrook.Rewards;

/// <summary>Daily attendance: shows the streak on five calendar pages, and pays the day's gold with a stamp.</summary>
public sealed class AttendancePopup : GameBasePopup
{
    private const float StampDelay = 0.1f;
    private const float CloseDelay = 1.5f;

    private readonly AttendanceLayout layout;
    private bool ready_to_claimed;

    public AttendancePopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        layout = new AttendanceLayout(panel_);
        layout.Claim.Clicked = Claim;
        layout.Close.Clicked = ButtonClose;
    }

    public void Claim()
    {
        if (!ready_to_claimed || !Streak.TryClaim())
            return;
        ready_to_claimed = false;
        ShowClaim();
        StartRoutine(Stamp_(layout.RewardSlot[Streak.Step]));
        StartRoutine(Close_());
    }

    protected override void Init()
    {
        ready_to_claimed = false;
        // Must come before the state is read, since it may move Step and clear attend_claimed.
        Streak.Attend(App.Now);
        layout.Amount.Text = "";
        ShowClaim();
        // At step 2 this is 2 before the claim and 3 after it, so today's page is stamped only
        // once paid.
        var daysStamped = Streak.Step + (User.attend_claimed ? 1 : 0);
        foreach (var (index, slot) in layout.RewardSlot.Index())
        {
            slot.Present(stamped: index < daysStamped, selected: index == Streak.Step);
            slot.PopIn(index).Then(() => OnCompleteMoving(index));
        }
    }

    protected override void OnOpen() => ready_to_claimed = true;

    private static IEnumerable<Wait> Stamp_(DaySlot slot)
    {
        yield return Wait.Seconds(StampDelay);
        slot.PressStamp();
        Sound.PlaySound(SoundData.ID.kSoundClearStamp);
    }

    private IEnumerable<Wait> Close_()
    {
        yield return Wait.Seconds(CloseDelay);
        ButtonClose();
    }

    private void OnCompleteMoving(int index)
    {
        // Pages take equally long and start 0.1 seconds apart, so the last index lands last.
        var isLast = index == Streak.MAX_REWARD - 1;
        Log.Info(isLast ? $"Last Index = {index}" : $"Skip Index = {index}");
        if (isLast)
            ShowReward();
    }

    private void ShowClaim()
    {
        layout.Gold.Text = BVT.ToCommaString(User.gold);
        layout.PresentClaim(User.attend_claimed);
    }

    private void ShowReward()
    {
        layout.Amount.Text = $"x{Streak.reward_gold[Streak.Step]}";
        layout.RewardSlot[Streak.Step].Pulse();
    }
}
