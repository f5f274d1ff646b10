/*
 * Drives the heart pill, both balances and the timed marks from one endless iterator, which does a
 * full pass before each wait it yields. Each pass reads the clock and the profile anew. The
 * constructor takes the view from scene.Menu, so the menu has to exist first.
 */
namespace Quellbrook.Stage;

/// <summary>Twice a second, in a stage too, refills the hearts and redraws them, the balances and the timed marks.</summary>
internal sealed class TopBar
{
    private const float RefreshSeconds = 0.5f;

    private readonly SpriteManager scene;
    private readonly MenuLayout view;
    private readonly BalanceCounter gold, diamonds;

    public TopBar(SpriteManager scene)
    {
        (this.scene, view) = (scene, scene.Menu.View);
        gold = new BalanceCounter(view.Gold, User.gold, snapBelow: 100);
        diamonds = new BalanceCounter(view.Cash, User.diamond, snapBelow: 3);
    }

    public IEnumerable<Wait> RefreshTimer_()
    {
        while (true)
        {
            RefreshHearts(scene.Node.App.Now);
            gold.Refresh(User.gold);
            diamonds.Refresh(User.diamond);
            scene.Badges.SetFreeDiaButton();
            scene.Badges.DisplayHotelFloor();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    /// <summary>
    /// Minutes run on past the hour and fractions of a second are dropped: an hour and a half reads
    /// "90:00".
    /// </summary>
    private static string Clock(TimeSpan left) => $"{(long)left.TotalMinutes}:{left.Seconds:00}";

    private void RefreshHearts(DateTime now)
    {
        var unlimited = Hearts.AreUnlimited(User, now);
        view.Heart.Icon.Picture = unlimited ? "icon_heart_unlimited" : "icon_heart";
        view.HeartCount.Active = !unlimited;
        if (unlimited)
        {
            view.Heart.Text = Clock(User.heart_free_time_end - now);
            return;
        }

        // The refill can change newHeart, so it comes before the count is read. During an
        // unlimited spell the method has already returned, and no refill is tried.
        var refilled = Hearts.TryRefill(User, now);
        view.HeartCount.Text = $"{User.newHeart}";
        view.Heart.Text = User.newHeart >= UserManager.MaxHearts ? Lang.Pick("Full", "가득 참")
            : refilled ? " 0:00"
            : Clock(User.heart_full_time_end - now);
    }
}
