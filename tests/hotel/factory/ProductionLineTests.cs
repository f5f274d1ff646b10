/*
 * Checks the rules of one production line without its screen: how queued jobs follow each other,
 * where finished products go, and what speed, experience, early finishing and upgrades come to.
 * The tests pass the time in themselves, so results do not hang on the running clock. Load fills
 * the machine and queue at Noon, ScanFactoryProcess brings the line up to a given moment, and the
 * checks read the line or the saved records behind it.
 */
namespace Quellbrook.Tests;

public sealed class ProductionLineTests : IDisposable
{
    // The Bakery's products that take 2, 10, 20 and 40 minutes.
    private const int Bread = 0, Doughnut = 3, Cupcake = 4, Cake = 5;
    private const int None = FactoryRecords.NoRecipe;

    private static readonly DateTime Noon = new(2030, 5, 1, 12, 0, 0);

    /// <summary>
    /// The test framework creates the class anew for each test, so every case starts with its own
    /// game and untouched records.
    /// </summary>
    private readonly TestGame game = TestGame.AtMenu(user => Profiles.OwnFactories(user, 1));
    private readonly ProductionLine line = new(0);

    private FactoryRecords Saved => game.User.factories;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Time_spent_away_counts_fully_and_each_job_starts_where_the_last_ended()
    {
        Saved.SetMaxFactorySlot(0, 6);
        // Seven jobs: the first goes straight into the machine and the other six fill the queue.
        Load(Doughnut, Cupcake, Cake, Bread, Cake, Doughnut, Cupcake);

        // The first three jobs take 10 + 20 + 40 = 70 minutes. At minute 71 the bread, begun at
        // 70, is still in the machine and due at 72, and the rest of the queue has moved up.
        line.ScanFactoryProcess(Noon.AddMinutes(71));

        Assert.Equal([Doughnut, Cupcake, Cake], Enumerable.Range(0, 3).Select(line.OnPlate));
        Assert.Equal((Bread, Noon.AddMinutes(72)), (line.Working, line.EndTime));
        Assert.Equal([Cake, Doughnut, Cupcake, None, None, None], Enumerable.Range(0, 6).Select(line.Queued));
    }

    [Fact]
    public void A_job_that_waited_for_a_plate_passes_none_of_that_time_on()
    {
        // Only plate 1 is free. The doughnut takes it after 10 minutes, so the cupcake, done at
        // 30, has to wait in the machine.
        Saved.SetFactoryPlateItem(0, 0, Bread);
        Saved.SetFactoryPlateItem(0, 2, Bread);
        Load(Doughnut, Cupcake, Cake);
        var later = Noon.AddHours(5);

        line.ScanFactoryProcess(later);
        Assert.Equal((Doughnut, Cupcake, Noon.AddMinutes(30)), (line.OnPlate(1), line.Working, line.EndTime));

        // The claim frees plate 2 for the cupcake. The cake starts at that moment and not at
        // minute 30, so its full 40 minutes still lie ahead.
        line.Claim(2, later);
        line.ScanFactoryProcess(later);
        Assert.Equal((Cupcake, Cake, later.AddMinutes(40)), (line.OnPlate(2), line.Working, line.EndTime));
    }

    [Theory]
    [InlineData(Doughnut, 15, 510, "8 min 30 s")]
    [InlineData(Bread, 35, 78, "1 min 18 s")]
    [InlineData(Cake, 50, 1200, "20 min")]
    public void The_speed_bonus_shortens_the_making_time(int product, int bonus, int seconds, string text)
    {
        // The bonus is a percentage taken off the time: 600 s less 15 % is 510, 120 s less 35 % is
        // 78.
        Saved.SetFactorySpeed(0, bonus);

        Assert.Equal((seconds, text), (line.MakingTime(product).TotalSeconds, HotelTexts.MakingTime(line.MakingTime(product))));
    }

    [Theory]
    [InlineData(Bread, 0, 4)]
    [InlineData(Bread, 10, 4)]
    [InlineData(Bread, 15, 5)]
    [InlineData(Cake, 50, 43 + 22)]
    [InlineData(1, 25, 6 + 2)]
    public void The_experience_bonus_is_rounded_and_then_added(int product, int bonus, int experience)
    {
        // On a base of 4, 10 % gives 0.4 and adds nothing, while 15 % gives 0.6 and adds 1. Half
        // of 43 is 21.5 and adds 22.
        Saved.SetFactoryExp(0, bonus);

        Assert.Equal(experience, line.Experience(product));
    }

    // A job more than its making time ahead is one that began before the clock was put back, and counts as that time ahead.
    [Theory]
    [InlineData(27 * 3600 + 20 * 60 + 10, "40:00", 4)]
    [InlineData(35 * 60 + 10, "35:10", 4)]
    [InlineData(4 * 60 + 9, "04:09", 1)]
    [InlineData(0, "Done", 0)]
    public void Finishing_costs_by_the_time_left_and_nothing_once_the_job_has_ended(int secondsLeft, string timer, int price)
    {
        // The cake takes 40 minutes, the most that can be shown or charged: over 27 hours ahead
        // still reads 40:00 and costs 4, the same as 35:10.
        Load(Cake);
        game.User.cash = 100;
        var now = line.EndTime.AddSeconds(-secondsLeft);
        Assert.Equal(timer, HotelTexts.Countdown(line.TimeLeft(now)));

        Assert.True(line.TryFinishNow(now));

        Assert.Equal((100 - price, now), (game.User.cash, line.EndTime));
    }

    [Fact]
    public void Queue_slots_and_skills_stop_at_their_caps_and_take_nothing_there()
    {
        (game.User.cash, game.User.gold) = (1000, 100_000);
        var skills = new FactorySkills(0);

        // Thirty rounds are more than the caps allow, so the later attempts must all be refused
        // without payment.
        for (var round = 0; round < 30; round++)
        {
            line.TryBuyQueueSlot();
            foreach (var skill in Enum.GetValues<Skill>())
                skills.TryUpgrade(skill);
        }

        Assert.Equal((6, 8), (Saved.GetMaxFactorySlot(0), Saved.GetMaxFactoryPlate(0)));
        Assert.Equal((50, 50, 26), (Saved.GetFactorySpeed(0), Saved.GetFactoryExp(0), skills.Level));
        // Four queue slots at 20 and 25 skill upgrades at 1 cash each. In gold the upgrades start
        // at 100 and rise by 50, up to 1300 for the last.
        Assert.Equal(1000 - 4 * 20 - 25, game.User.cash);
        Assert.Equal(100_000 - Enumerable.Range(0, 25).Sum(step => 100 + 50 * step), game.User.gold);
    }

    /// <summary>
    /// Puts in exactly the ingredients each product takes, so a refused insertion can only come
    /// from the line itself and fails at once.
    /// </summary>
    private void Load(params int[] products)
    {
        foreach (var product in products)
        {
            foreach (var need in line.Ingredients(product))
                game.User.storage.AddStorage(need.Item, need.Units);
            Assert.True(line.TryInsert(product, Noon));
        }
    }
}
