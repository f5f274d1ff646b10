/*
 * Checks that gains of money, goods and experience saturate at their bound, whichever part of the
 * game pays them out. The plain sum, Add, is tested first with numbers. Then a list of named gains
 * is run through one shared test: Gain turns a name into a bound, a reader, a writer and an
 * action, and the test writes a start value, acts and reads back. Two more tests cover holdings
 * that are past the bound before anything is gained.
 */
using static Quellbrook.Core.Holdings;
using static Quellbrook.Core.PrizeType.ID;

namespace Quellbrook.Tests;

/// <summary>Gains of money and goods stop at what a cloud save carries back: they never wrap, and never lower what is held.</summary>
public sealed class HoldingsTests
{
    /// <summary>
    /// The bound limits gains only. 20,000,000 is already above MaxCount and stays as it is, 7 - 9
    /// gives -2 without a floor at zero, and int.MinValue - 1 stops at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(5, int.MaxValue, MaxBalance, MaxBalance)]
    [InlineData(MaxBalance - 1, 1, MaxBalance, MaxBalance)]
    [InlineData(MaxBalance, 0, MaxBalance, MaxBalance)]
    [InlineData(20_000_000, 1, MaxCount, 20_000_000)]
    [InlineData(7, -9, MaxCount, -2)]
    [InlineData(int.MinValue, -1, MaxCount, int.MinValue)]
    public void A_sum_saturates_instead_of_wrapping(int held, int change, int bound, int after) =>
        Assert.Equal(after, Add(held, change, bound));

    /// <summary>
    /// Each name must have its arm in Gain, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Gains =>
    [
        "prize gold", "prize diamonds", "prize item", "prize wing", "prize cleaner", "level gold", "level diamonds", "owed bonus gold",
        "gold floor", "sale", "attendance", "sale offer", "train diamond", "wagon experience", "stored unit", "experience",
    ];

    [Theory]
    [MemberData(nameof(Gains))]
    public void A_gain_stops_at_the_bound_from_just_below_it_and_from_it(string gain)
    {
        using var game = TestGame.AtMenu(user => (user.farmHotelTuto, user.clearFloor) = (2, 5));
        var (bound, read, write, act) = Gain(game, gain);

        // From one below, a gain must reach the bound and not pass it; from the bound itself, it
        // must neither wrap nor lower the holding.
        foreach (var start in new[] { bound - 1, bound })
        {
            write(start);
            act();
            // The name and the start value are compared only so that a failure message shows which
            // case broke.
            Assert.Equal((gain, start, bound), (gain, start, read()));
        }
    }

    [Fact]
    public void A_gain_leaves_a_count_that_is_past_the_bound_already()
    {
        using var game = TestGame.AtMenu();
        (game.User.upgradeWing, game.User.exp) = (MaxCount + 5, MaxBalance + 5);
        game.User.storage.SetStorageId("gem_1", int.MaxValue);
        // At the last level experience is not spent on a level-up, which would otherwise lower the
        // number under test.
        game.User.level = game.Game.levelData.LastLevel;

        new Prize(kWing, 1).GrantTo(game.User, game.App.Now);
        game.User.storage.AddStorage("gem_1", 1);
        game.User.AddExp(1);

        // Experience and a stored good past the bound read as the bound, as a balance does, so that the save loads back and the
        // store's counts add up; a gain keeps them there.
        Assert.Equal((MaxCount + 5, MaxCount, MaxBalance),
            (game.User.upgradeWing, game.User.storage.GetStorageId("gem_1"), game.User.exp));
    }

    [Fact]
    public void Balances_past_the_bound_read_as_the_bound_and_the_diamonds_shown_do_not_wrap()
    {
        using var game = TestGame.AtMenu(user => (user.gold, user.cash) = (int.MaxValue, 2_000_000_000));
        // The amount under pcash counts towards diamond together with cash. MaxBalance plus
        // int.MaxValue would wrap to a negative number, so the sum stops at int.MaxValue.
        new SavedKeys(game.App.Settings, UserManager.GameName)["pcash"].Set(int.MaxValue);

        Assert.Equal((MaxBalance, MaxBalance, int.MaxValue), (game.User.gold, game.User.cash, game.User.diamond));
    }

    /// <summary>The holding that a gain adds to, its bound, and the gain itself, each as large as its source allows.</summary>
    private static (int Bound, Func<int> Read, Action<int> Write, Action Act) Gain(TestGame game, string gain)
    {
        // These locals are captured by the lambdas below. The user is the profile at this moment,
        // so a case that restarts the game has to go through game.User to reach the profile then
        // in play.
        var (user, now) = (game.User, game.App.Now);
        // The level cases search this table for the first row that pays gold or diamonds, so they
        // do not depend on a fixed level.
        var levels = game.Game.levelData.levelSlot.slot;
        Action<int> gold = value => game.User.gold = value, cash = value => game.User.cash = value;
        // The test runs each action twice, once per start value, so an action whose source is used
        // up has to renew it first.
        return gain switch
        {
            "prize gold" => (MaxBalance, () => user.gold, gold, () => new Prize(kGold, int.MaxValue).GrantTo(user, now)),
            "prize diamonds" => (MaxBalance, () => user.cash, cash, () => new Prize(kCash, int.MaxValue).GrantTo(user, now)),
            "prize item" => (MaxCount, () => user.GetItemId(0), value => user.SetItemId(0, value),
                () => new Prize(kSpeed, int.MaxValue).GrantTo(user, now)),
            "prize wing" => (MaxCount, () => user.upgradeWing, value => user.upgradeWing = value,
                () => new Prize(kWing, 1).GrantTo(user, now)),
            "prize cleaner" => (MaxCount, () => user.upgradeClean, value => user.upgradeClean = value,
                () => new Prize(kCleanRoom, 1).GrantTo(user, now)),
            "level gold" => (MaxBalance, () => user.gold, gold,
                () => game.Main.LevelUp.MessageLevelUp(Array.FindIndex(levels, row => row.goldReward > 0))),
            "level diamonds" => (MaxBalance, () => user.cash, cash,
                () => game.Main.LevelUp.MessageLevelUp(Array.FindIndex(levels, row => row.cashReward > 0))),
            "owed bonus gold" => (MaxBalance, () => game.User.gold, gold, () =>
            {
                // Owed gold is paid at the next start, hence the restart, after which the balance
                // is read from the new profile.
                game.User.owed.BonusGold = 300;
                game.Restart();
            }),
            "gold floor" => (MaxBalance, () => user.gold, gold, () =>
            {
                // The captured time moves on by a day with each call, so the floor has gold to
                // harvest on the second pass as well.
                now = now.AddDays(1);
                Assert.True(new Tower(game.App.Settings)[4].Gold!.TryHarvest(now));
            }),
            "sale" => (MaxBalance, () => user.gold, gold, () =>
            {
                // Ten units go in and the same ten are sold, so the stock is back to nothing for
                // the next pass and Single finds one entry.
                user.storage.AddStorage("work_1", 10);
                Warehouse.Sell(Warehouse.Stock(BigType.work).Single(), 10);
            }),
            "attendance" => (MaxBalance, () => user.gold, gold, () =>
            {
                // Without this the second claim would be refused, as the day's reward would
                // already be taken.
                user.attend_claimed = false;
                Assert.True(Streak.TryClaim());
            }),
            "sale offer" => (MaxBalance, () => game.User.cash, cash, () =>
            {
                // The offer is made due again for each pass, and then bought through the popup as
                // a player would.
                game.Game.SalePopup = GameManager.OfferDue;
                game.Settle().DoubleTap("SalePopup/Buy").Settle();
            }),
            "train diamond" => (MaxBalance, () => user.cash, cash, () =>
            {
                // The diamond is put back into the wagon on each pass, so that there is one to
                // collect.
                game.Game.trains.Set_AR_Good(0, 0, BVTTrain.Diamond);
                Assert.True(new Rail(0).SaveToStorage(0, _ => false));
            }),
            "wagon experience" => (MaxBalance, () => user.exp, value => (user.level, user.exp) = (game.Game.levelData.LastLevel, value),
                () =>
                {
                    // A wagon of as many units as a cloud record may ask for, of a good whose experience then exceeds any int.
                    var (factory, product) = game.Game.facData.facData.Index()
                        .SelectMany(factory => factory.Item.slot.Index().Select(product => (factory.Index, product)))
                        .First(good => good.product.Item.earnTrainExp > int.MaxValue / MaxCount);
                    // A goods code counts factories and products from 1, while Index counts from
                    // 0.
                    game.Game.trains.Set_DP_Recipe(0, 0, new GoodsCode(factory + 1, product.Index + 1).ToString());
                    game.Game.trains.Set_DP_RecipeUnit(0, 0, MaxCount);
                    // Loading uses up a ticket, so each pass is given one.
                    user.GetFreeLoadTrainTicket = 1;
                    Assert.NotNull(new Rail(0).TryLoadWithTicket(0));
                }),
            "stored unit" => (MaxCount, () => user.storage.GetStorageId("gem_1"), value => user.storage.SetStorageId("gem_1", value),
                () => user.storage.AddStorage("gem_1", int.MaxValue)),
            "experience" => (MaxBalance, () => user.exp, value => (user.level, user.exp) = (game.Game.levelData.LastLevel, value),
                () => user.AddExp(int.MaxValue)),
            _ => throw new ArgumentException(gain),
        };
    }
}
