/*
 * Checks the daily attendance reward: how the streak grows or breaks, what a day pays, and when
 * the popup opens and closes. Time away is played by restarting the game or moving its clock.
 * Claim measures a reward as the difference in gold, and Stamps reads which of the five days are
 * marked.
 */
namespace Quellbrook.Tests;

public class AttendanceTests
{
    private const string ClaimButton = "AttendancePopup/Claim";

    [Fact]
    public void A_kept_streak_climbs_to_its_last_step_and_a_broken_one_starts_again()
    {
        using var game = TestGame.AtMenu(user => user.last_attend_date = SavedValue.LongAgo);
        var paid = new List<int> { Claim(game) };

        // An absence of 24 hours or more, but less than 48, moves the streak one step on, so 47.9
        // still counts. At 48 it breaks and pays the 40 of the first step again.
        foreach (var hoursAway in new[] { 24, 30, 47.9, 25, 25, 48 })
            paid.Add(Claim(game.Restart(TimeSpan.FromHours(hoursAway))));

        Assert.Equal([40, 80, 160, 240, 240, 240, 40], paid);
    }

    [Fact]
    public void Opening_again_on_the_same_day_keeps_the_streak_and_pays_only_what_is_unclaimed()
    {
        using var game = ReturningAfterStep(1);
        var began = game.User.last_attend_date;
        game.Escape().Settle().MoveClock(TimeSpan.FromHours(2));

        Assert.Equal(160, Claim(game.Tap("Attendance")));
        Assert.False(game.Restart(TimeSpan.FromHours(2)).Shows("AttendancePopup"));
        game.Tap("Attendance").Settle();
        // Tapped by place and not by name, because the driver throws for a widget that a player
        // could not tap.
        game.TapAt(Space.Widgets, game.Find(ClaimButton).GlobalPosition).Wait(2);

        Assert.Equal((160, 2, began), (game.User.gold, game.User.attend_index, game.User.last_attend_date));
        Assert.Equal([true, true, true, false, false], Stamps(game));
    }

    [Fact]
    public void A_claim_waits_for_the_slide_in_pays_once_stamps_the_day_and_closes()
    {
        using var game = ReturningAfterStep(0);

        // The tap lands while the popup is still sliding in, so it must pay nothing.
        Assert.Equal(0, game.Wait(0.7f).Tap(ClaimButton).User.gold);
        Assert.Equal("Daily Rewards | x80", game.Settle().TextOf("AttendancePopup/Reward"));
        Assert.Equal([true, false, false, false, false], Stamps(game));

        game.DoubleTap(ClaimButton).Wait(1.2f);
        Assert.Equal((80, "80"), (game.User.gold, game.TextOf("AttendancePopup/GoldText")));
        Assert.Equal([true, true, false, false, false], Stamps(game));
        Assert.False(game.Wait(0.6f).Shows("AttendancePopup"));
    }

    /// <summary>
    /// Thirty hours lie within a kept streak, so the game opens one step further than the given
    /// one: step 1 leads to index 2, which pays 160.
    /// </summary>
    private static TestGame ReturningAfterStep(int step) =>
        TestGame.AtMenu(user => (user.gold, user.attend_index, user.last_attend_date) = (0, step, user.Node.App.Now.AddHours(-30)));

    /// <summary>
    /// Needs the popup open or on its way in. Settle lets it arrive, and the two seconds let the
    /// payment finish before the gold is compared.
    /// </summary>
    private static int Claim(TestGame game)
    {
        var before = game.User.gold;
        return game.Settle().Tap(ClaimButton).Wait(2).User.gold - before;
    }

    private static bool[] Stamps(TestGame game) => [.. Enumerable.Range(1, 5).Select(day => game.Shows($"Day{day}/Stamp"))];
}
