/*
 * Builds the attendance popup's nodes once and offers methods that switch their state.
 * AttendanceLayout places the pages, the reward and the claim button, while each DaySlot looks
 * after its own marker, icon and stamp. On each opening Present must come before Pulse, because it
 * ends the pulse left from the time before.
 */
using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The attendance popup: five calendar pages under a sunrise, over the day's reward and its button.</summary>
internal sealed class AttendanceLayout
{
    private const float PagePitch = 187;

    public AttendanceLayout(Node panel)
    {
        var dialog = panel.Dialog(Lang.Pick("Attendance", "출석 체크"), 1010, 600, Hue.Teal).At(0, -22);
        Close = dialog.CloseButton();
        dialog.Sprite("Morning", "attendance_morning").At(0, 190);
        // Centres the row on the third page: days 0 to 4 stand at -374, -187, 0, 187 and 374.
        RewardSlot = [.. Enumerable.Range(0, Streak.MAX_REWARD)
            .Select(day => new DaySlot(dialog, day).At(PagePitch * (day - 2), -26))];

        Gold = dialog.Pill("GoldText", "UI_gold", 190).At(-346, -220);
        var reward = dialog.Inset("Reward", 384, 76).At(-30, -220);
        reward.Label("RewardText", Lang.Pick("Daily Rewards", "오늘의 보상"), Fonts.Ink(26)).Within(190).At(-82, 0);
        reward.Sprite("Icon", "UI_gold").Fit(52).At(50, 0);
        Amount = reward.Label("UnitText", "", Fonts.Gold(36)).Aligned(Align.Left).Within(100).At(82, 0);
        Claim = dialog.Button("Claim", Hue.Gold, "", 276).At(322, -220);
    }

    public DaySlot[] RewardSlot { get; }

    public Pill Gold { get; }

    public Label Amount { get; }

    public RaisedButton Claim { get; }

    public Button Close { get; }

    public void PresentClaim(bool claimed) =>
        (Claim.Interactable, Claim.Text) = (!claimed, claimed ? Lang.Pick("Claimed", "받기 완료") : Lang.Pick("Claim", "받 기"));
}

/// <summary>One day's calendar page.</summary>
internal sealed class DaySlot : Node
{
    private const float PulseScale = 1.1f;
    private const float PulseSpeed = 0.2f;
    private const float StampSeconds = 0.3f;

    /// <summary>
    /// Indexed by day, so it needs an entry for each of the Streak.MAX_REWARD pages.
    /// </summary>
    private static readonly ImmutableArray<int> PictureTiers = [1, 2, 4, 6, 8];

    private readonly Node marker;
    private readonly Node icon;
    private readonly Node stamp;

    public DaySlot(Node parent, int day) : base(parent, $"Day{day + 1}")
    {
        // The last step pays again on later days of the streak, so its page gets a plus sign and
        // no amount.
        var repeats = day == Streak.MAX_REWARD - 1;
        var onward = repeats ? " +" : "";
        marker = this.Sprite("Selected", "attendance_selected").At(0, 9);
        this.Sprite("Page", repeats ? "attendance_page_last" : "attendance_page");
        this.Label("DailyText", Lang.Pick($"Day {day + 1}", $"{day + 1}일차") + onward, Fonts.Light(26)).Within(136).At(0, 78);
        // Pulse scales this group and PopIn scales the whole slot; being different nodes, they do
        // not replace each other's tween.
        icon = this.Group("IconBack").At(0, repeats ? -26 : -4);
        icon.Sprite("Icon", Pack.PictureOf(diamonds: false, PictureTiers[day])).Fit(repeats ? 136 : 124);
        this.Label("UnitText", repeats ? "" : $"{Streak.reward_gold[day]}", Fonts.Gold(34)).Within(110).At(0, -84);
        stamp = this.Sprite("Stamp", "attendance_stamp").Fit(76).At(40, 16).Turned(10);
    }

    public void Present(bool stamped, bool selected)
    {
        (stamp.Active, marker.Active) = (stamped, selected);
        icon.Scaled(1).StopTweens();
    }

    /// <summary>
    /// AtSpeed measures both axes together: 0.1 on each is a distance of 0.141, so one way takes
    /// about 0.7 seconds.
    /// </summary>
    public void Pulse() => icon.ScaleTo(PulseScale, 0).AtSpeed(PulseSpeed).PingPong();

    public void PressStamp()
    {
        // A tween waits while its node is hidden, so the stamp has to be active to grow.
        stamp.Active = true;
        stamp.Scaled(0).ScaleTo(1, StampSeconds).Eased(Ease.OutBack);
    }
}
