/*
 * Checks how saved times fare when the clock is wrong: the tests move the game's clock forward,
 * back or across a restart, then compare what the game shows, prices and stores. Going back must
 * leave the time remaining within the timer's own length and pay nothing, while a clock that runs
 * forward must leave saved times as they were. Minutes reads a timer label, and Claim measures
 * what an attendance claim pays. The waits matter, because TopBar redraws the hearts only twice a
 * second.
 */
using Quellbrook.Hotel;
using Quellbrook.Rewards;

namespace Quellbrook.Tests;

/// <summary>Saved times are the local clock's. Putting the clock back must neither stretch a timer nor pay by itself.</summary>
public sealed class ClockPutBackTests
{
    private const int Bread = 0;

    private static readonly TimeSpan Year = TimeSpan.FromDays(365);

    [Theory]
    [InlineData(1)]
    [InlineData(24)]
    [InlineData(24 * 365)]
    public void No_timer_started_before_the_clock_went_back_waits_shows_or_prices_more_than_its_length(int hoursBack)
    {
        var back = TimeSpan.FromHours(hoursBack);
        using var game = TestGame.AtMenu(user => Profiles.OwnFactories(user, 1));
        var (line, rail, market) = (new ProductionLine(0), new Rail(0), new Market(game.App));
        var (trains, user) = (game.Service<GameManager>().trains, game.User);
        var making = line.MakingTime(Bread);

        // Every timer is started with the clock ahead, and then the clock is put right.
        game.MoveClock(back);
        // Taken as saved, these times would break the bounds below even in the smallest case:
        // after 1 hour back, the hearts would have about 80 minutes left instead of at most 30,
        // and the rail 70 instead of 60.
        var ahead = game.App.Now;
        (user.newHeart, user.heart_full_time_end) = (4, ahead.AddMinutes(20));
        (user.daily_free_cash, user.free_dia_time_end) = (1, ahead.AddMinutes(20));
        user.factories.SetFactoryWorkingSlotItem(0, Bread);
        user.factories.SetFactoryWorkingEndTime(0, ahead + making);
        trains.SetTrainStatus(0, TrainStatus.LOAD_WORK_RECIPE);
        trains.Set_AR_Time(0, ahead.AddMinutes(10));
        market.VisitMarket();
        game.MoveClock(-back).Wait(1);
        var now = game.App.Now;

        Assert.InRange(Minutes(game.TextOf("Heart/Label")), 0, 30);
        // At least 1, because the job is still unfinished, and at most the price of the whole
        // making time.
        Assert.InRange(line.FinishPrice(now), 1, GameManager.GetCashForTime((int)making.TotalMinutes));
        Assert.InRange(line.EndTime - now, TimeSpan.Zero, making);
        Assert.InRange(rail.TimeLeft(now), TimeSpan.Zero, TimeSpan.FromMinutes(60));
        Assert.InRange(market.TimeLeft, TimeSpan.Zero, TimeSpan.FromHours(2));
        Assert.InRange(user.free_dia_time_end - now, TimeSpan.Zero, TimeSpan.FromMinutes(30));

        // The bound holds still as the clock runs on, so each timer ends within its length.
        game.MoveClock(TimeSpan.FromHours(2)).Wait(1);
        Assert.Equal((5, "Full"), (user.newHeart, game.TextOf("Heart/Label")));
        Assert.False(line.IsRunning(game.App.Now));
        Assert.True(rail.Advance(game.App.Now));
        Assert.False(market.VisitMarket());
        Assert.True(user.free_dia_time_end <= game.App.Now);
    }

    [Fact]
    public void A_spell_of_unlimited_hearts_lasts_no_longer_for_a_clock_put_back_and_keeps_what_it_adds_up_to()
    {
        using var game = TestGame.AtMenu();
        var (user, hour) = (game.User, TimeSpan.FromHours(1));
        game.MoveClock(TimeSpan.FromDays(1));
        Stage.Hearts.ExtendUnlimited(user, game.App.Now, hour);
        Stage.Hearts.ExtendUnlimited(user, game.App.Now, hour);

        // Forward, the two prizes add up and run down as they did.
        game.MoveClock(TimeSpan.FromMinutes(30)).Wait(1);
        // Two hours less the 30 minutes and the second waited leave just under 90 minutes.
        Assert.InRange(user.heart_free_time_end - game.App.Now, TimeSpan.FromMinutes(89), TimeSpan.FromMinutes(90));

        // Put back a day, the spell is no longer than it was when last lengthened, and ends on time.
        game.MoveClock(-TimeSpan.FromDays(1)).Wait(1);
        // Taken as saved, the end would now lie about a day and 90 minutes off.
        Assert.InRange(user.heart_free_time_end - game.App.Now, TimeSpan.Zero, 2 * hour);
        // The label does not turn minutes into hours, so a spell of two hours may read 120.
        Assert.InRange(Minutes(game.TextOf("Heart/Label")), 0, 120);
        game.MoveClock(2 * hour).Wait(1);
        Assert.False(Stage.Hearts.AreUnlimited(user, game.App.Now));
    }

    [Fact]
    public void While_the_clock_runs_forward_the_timers_keep_their_times()
    {
        using var game = TestGame.AtMenu(user => Profiles.OwnFactories(user, 1));
        var (user, now) = (game.User, game.App.Now);
        (user.newHeart, user.heart_full_time_end) = (4, now.AddMinutes(30));
        user.factories.SetFactoryWorkingSlotItem(0, Bread);
        user.factories.SetFactoryWorkingEndTime(0, now + new ProductionLine(0).MakingTime(Bread));

        var (heart, job) = (user.heart_full_time_end, user.factories.GetFactoryWorkingEndTime(0));
        game.Wait(1);
        // Clock in TopBar drops fractions, so 29:58 means that more than one second and at most
        // two had passed when the label was drawn.
        Assert.Equal("29:58", game.TextOf("Heart/Label"));
        new ProductionLine(0).ScanFactoryProcess(game.App.Now);
        // Exact equality, since neither the redraw nor the scan may shift an end that lies within
        // its timer's length.
        Assert.Equal((heart, job), (user.heart_full_time_end, user.factories.GetFactoryWorkingEndTime(0)));
    }

    [Fact]
    public void A_new_profile_on_a_clock_stuck_in_1970_refills_hearts_and_opens_the_market_and_the_free_board()
    {
        var machine = new Machine();
        // Shifts the clock by the difference, so it lands on the given moment whatever time the
        // machine started with.
        machine.MoveClock(new DateTime(1970, 1, 1, 10, 0, 0) - machine.Clock.GetUtcNow().DateTime);
        using var game = TestGame.AtMenu(user => user.last_attend_date = SavedValue.LongAgo, machine);
        var user = game.User;

        // OpenAttendanceOnNewDay wants a whole day since last_attend_date, so LongAgo has to lie
        // at least a day before even this early clock.
        Assert.True(game.Shows("AttendancePopup"));
        user.DecNewHeart();
        Assert.InRange(user.heart_full_time_end - game.App.Now, TimeSpan.FromMinutes(29), TimeSpan.FromMinutes(30));
        Assert.False(Hearts.AreUnlimited(user, game.App.Now));
        Assert.True(user.free_dia_time_end <= game.App.Now);

        var market = new Market(game.App);
        market.VisitMarket();
        Assert.InRange(market.TimeLeft, TimeSpan.FromMinutes(119), TimeSpan.FromHours(2));
        Assert.NotEqual("", game.Service<GameManager>().market.Get_Market_Good(0));

        game.MoveClock(TimeSpan.FromMinutes(30)).Wait(1);
        Assert.Equal(5, user.newHeart);
    }

    [Fact]
    public void Putting_the_clock_back_opens_no_new_day_of_attendance()
    {
        using var game = TestGame.AtMenu(user => (user.gold, user.last_attend_date) = (0, SavedValue.LongAgo));
        Assert.Equal(40, Claim(game));

        // Back and forth a day and an hour, three times: the clock going back pays nothing, and each forward leg is one day.
        var paidBack = 0;
        var paidForward = new List<int>();
        for (var round = 0; round < 3; round++)
        {
            // The last claim now lies 25 hours ahead of the clock, so the popup must stay shut and
            // a claim made through the menu button must pay 0.
            game.Restart(-TimeSpan.FromHours(25));
            paidBack += game.Shows("AttendancePopup") ? 1 : 0;
            paidBack += Claim(game.Tap("Attendance"));
            game.Escape().Settle();
            // Twenty-five hours is more than one day and less than two, so each forward leg must
            // pay a single claim.
            paidForward.Add(Claim(game.Restart(TimeSpan.FromHours(25))));
        }

        Assert.Equal(0, paidBack);
        Assert.Equal([80, 160, 240], paidForward);
    }

    [Fact]
    public void Attendance_and_the_free_board_come_back_on_time_after_a_year_ahead_is_corrected()
    {
        using var game = TestGame.AtMenu(user => (user.gold, user.last_attend_date) = (0, SavedValue.LongAgo));
        game.Restart(Year);
        Assert.Equal(40, Claim(game));
        game.User.daily_free_cash = 0;
        // With daily_free_cash at 0 the wait may be a full day, against 30 minutes in the first
        // test, where it is 1.
        game.User.free_dia_time_end = game.App.Now.AddDays(1);

        game.Restart(-Year);
        Assert.False(game.Shows("AttendancePopup"));
        Assert.InRange(game.User.free_dia_time_end - game.App.Now, TimeSpan.Zero, TimeSpan.FromDays(1));

        // The next claim is due a day after the correction; counted from the date saved a year
        // ahead, it would be about a year off.
        Assert.Equal(80, Claim(game.Restart(TimeSpan.FromDays(1))));
        Assert.True(game.User.free_dia_time_end <= game.App.Now);
    }

    /// <summary>
    /// Trim is for " 0:00", which TopBar writes with a leading space. A label without a clock, such
    /// as "Full", makes Parse throw.
    /// </summary>
    private static int Minutes(string clock) => int.Parse(clock.Trim().Split(':')[0], System.Globalization.CultureInfo.InvariantCulture);

    private static int Claim(TestGame game)
    {
        // Read before the tap, so the result is what this claim alone adds, and 0 if it pays
        // nothing.
        var before = game.User.gold;
        return game.Settle().Tap("AttendancePopup/Claim").Wait(2).User.gold - before;
    }
}
