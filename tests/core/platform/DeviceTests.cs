/*
 * Checks that a device id belongs to its data folder and survives a restart, and that scheduling a
 * reminder replaces the earlier one. Both tests drive a headless machine directly, and the second
 * moves its clock instead of waiting.
 */
namespace Quellbrook.Tests;

/// <summary>The device id and the reminder.</summary>
public sealed class DeviceTests
{
    [Fact]
    public void Each_data_folder_keeps_an_id_of_its_own_that_is_easy_to_copy()
    {
        using Machine first = new(), second = new();

        var ids = new[] { first, second, first }.Select(machine =>
        {
            machine.Boot();
            return DeviceIDManager.GetDeviceID();
        }).ToArray();

        Assert.Equal(ids[0], ids[2]);
        Assert.NotEqual(ids[0], ids[1]);
        // The code is the last 16 characters of the id, without 0, 1, I, L, O and U. A shorter id
        // is returned whole.
        Assert.Matches("^[2-9A-HJKMNP-TV-Z]{16}$", DeviceIDManager.RecoveryCodeOf(ids[0]));
        Assert.EndsWith(DeviceIDManager.RecoveryCodeOf(ids[0]), ids[0]);
        Assert.Equal("twelve-chars", DeviceIDManager.RecoveryCodeOf("twelve-chars"));
    }

    [Fact]
    public void Only_the_latest_reminder_is_shown_and_only_once()
    {
        using var machine = new Machine();
        var app = machine.Boot();
        MobileNoti.Instance.Schedule();
        machine.MoveClock(TimeSpan.FromHours(10));
        MobileNoti.Instance.Schedule();

        // This is 45.9 hours after the first call but 35.9 after the second, so a reminder left
        // over from the first would already show.
        Pass(35.9);
        Assert.Empty(machine.Notifications);
        Pass(0.2);
        Pass(100);
        Assert.Equal([("Guests are waiting.", "Boss, please help. It's hard to deal with alone.")], machine.Notifications);

        void Pass(double hours)
        {
            machine.MoveClock(TimeSpan.FromHours(hours));
            app.Step();
        }
    }
}
