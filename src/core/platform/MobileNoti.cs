namespace Quellbrook.Core;

/// <summary>The one pending reminder. It is shown as a desktop notification if it falls due while the game runs.</summary>
public sealed class MobileNoti : Singleton<MobileNoti>
{
    private const string DueKey = "reminder_time";
    private static readonly TimeSpan Delay = TimeSpan.FromHours(36);

    public MobileNoti() => DueTime = App.Settings.GetDate(DueKey, DateTime.MaxValue);

    /// <summary>The end of time when no reminder is pending.</summary>
    public DateTime DueTime { get; private set; }

    /// <summary>Replaces the pending reminder with one 36 hours from now.</summary>
    public void Schedule()
    {
        DueTime = App.Now + Delay;
        App.Settings.SetDate(DueKey, DueTime);
    }

    protected override void Update()
    {
        if (DueTime != DateTime.MaxValue)
            DueTime = ClockBounds.Due(DueTime, App.Now, Delay, due => App.Settings.SetDate(DueKey, due));
        if (App.Now < DueTime)
            return;
        DueTime = DateTime.MaxValue;
        App.Settings.Delete(DueKey);
        App.Device.ShowNotification(
            GameManager.GetString(StringData.ID.kStringNotiSubTitle), GameManager.GetString(StringData.ID.kStringNotiTitle));
    }
}
