/*
 * Plays the free prize wheel: a video must be watched to the end before each spin, and the spins
 * are rationed by time. The tests move the clock between spins, leave videos early and end the run
 * in the middle of a spin. Spin carries one round through from video to prize and compares the
 * payment with the wheel itself. It needs the board to be open or opening, with its video button
 * on offer.
 */
namespace Quellbrook.Tests;

public class FreeBoardTests
{
    private const string Board = "GambleFreePopup";
    private const string Cheer = "VOICE/ment/8_wow";

    [Fact]
    public void Five_spins_come_half_an_hour_apart_and_the_sixth_a_day_later()
    {
        using var game = TestGame.AtMenu();
        var prizes = new HashSet<int>();

        // Each number is the wait after a spin. The board must still refuse one minute before the
        // wait is over and open once that minute has passed.
        foreach (var minutes in new[] { 30, 30, 30, 30, 24 * 60, 30, 30, 30, 30, 24 * 60 })
        {
            prizes.Add(Spin(game.Tap("FreeDia")));
            Assert.False(game.Shows("GetButton"));
            game.Tap($"{Board}/Close").MoveClock(TimeSpan.FromMinutes(minutes - 1));
            Assert.Equal("Charging Rewards.", game.Tap("FreeDia").TextOf("MessageBoxBlue/Message"));
            game.Tap("MessageBoxBlue/OK").Settle().MoveClock(TimeSpan.FromMinutes(1));
        }

        // The ten spins must between them have paid both 2 and 3, and nothing else.
        Assert.Equal([2, 3], prizes.Order());
        Assert.Equal((0, 10), (game.User.daily_free_cash, game.User.free_ad));
    }

    [Fact]
    public void A_new_day_brings_one_extra_spin_in_the_same_opening()
    {
        using var game = TestGame.AtMenu().Restart(TimeSpan.FromDays(1)).Settle().Escape();

        Spin(game.Tap("FreeDia"));
        // The board is not opened again in between, so the second video button must appear by
        // itself.
        Spin(game);

        Assert.Equal((false, 2), (game.Settle().Shows("GetButton"), game.User.daily_free_cash));
    }

    [Fact]
    public void A_video_left_early_unlocks_nothing_and_a_spin_cannot_be_left()
    {
        using var game = TestGame.AtMenu().Tap("FreeDia").Settle();

        game.Tap("GetButton").Wait(1).Escape().Wait(HouseVideo.Seconds);
        // After an early exit the board offers neither the spin nor another video, which is why
        // the next step closes and reopens it.
        Assert.Equal((false, false), (game.Shows("GambleButton"), game.Shows("GetButton")));

        game.Escape().Tap("FreeDia").Settle().WatchVideo("GetButton").Tap("GambleButton");
        Assert.True(game.Escape().Tap($"{Board}/Close").Settle().Shows(Board));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(Roulette.SpinSeconds + 1, false)]
    public void A_spin_cut_short_by_the_end_of_the_run_is_counted_and_pays_once(float seconds, bool crashes)
    {
        using var game = TestGame.AtMenu(user => (user.cash, user.daily_free_cash) = (0, 2)).Tap("FreeDia").Settle();

        game.WatchVideo("GetButton").Tap("GambleButton").Wait(seconds);
        (crashes ? game.RestartAfterCrash() : game.Restart()).Settle();

        // One payment is 2 or 3 and two would be at least 4, so this range rules out both a lost
        // prize and a double one.
        Assert.InRange(game.User.cash, 2, 3);
        Assert.Equal(3, game.User.daily_free_cash);
    }

    /// <summary>Watches, spins and takes the prize, which must be the one under the pointer.</summary>
    private static int Spin(TestGame game)
    {
        var before = game.User.cash;
        // Forgets earlier sounds, so that the cheer found below belongs to this spin.
        game.Machine.Audio.Played.Clear();
        // The double tap checks that a second press during the spin neither starts another nor
        // pays twice.
        game.Settle().WatchVideo($"{Board}/GetButton").DoubleTap("GambleButton").WaitFor("PrizePopup");
        var cheered = game.Machine.Audio.Played.Contains(Cheer);
        game.Settle().Tap("PrizePopup/OK").Settle();

        var won = game.User.cash - before;
        // The pointer is at the top of the wheel, so the slot standing highest after the turn is
        // the winning one.
        var topmost = Enumerable.Range(0, Roulette.Sectors).MaxBy(slot => game.Find($"{Board}/Slot{slot}").GlobalPosition.Y);
        // The slot's text must equal the amount paid, and the cheer goes with the 3 alone: a win
        // of 2 expects "2" and silence.
        Assert.Equal((game.TextOf($"{Board}/Slot{topmost}"), cheered), ($"{won}", won == 3));
        return won;
    }
}
