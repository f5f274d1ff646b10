/*
 * Plays one long game from a new profile to a larger storage and a third tower floor. Products
 * raise the level until the station opens, then SendTrain and UnloadTrain repeat until the
 * building materials are in stock. SendTrain gets its cargo from Obtain, which farms gems or calls
 * Make, and Make calls Obtain again for what its recipe lacks, so one wagon can set off a whole
 * chain of work. These helpers share the one running game: each expects to start at the menu and
 * returns there through Leave.
 */
using static Quellbrook.Core.Services;

namespace Quellbrook.Tests;

/// <summary>The meta game from end to end. The profile is only ever read: everything is earned by taps and drags, and by waiting.</summary>
public sealed class HotelGrowthTests : IDisposable
{
    /// <summary>
    /// Ends the test with a message after twenty trips that still leave a material short; the loop
    /// would otherwise run on for ever.
    /// </summary>
    private const int MostTrains = 20;

    private static readonly Rail Rail = new(0);

    private readonly TestGame game = TestGame.AtMenu();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Farmed_gems_become_products_that_trains_trade_for_a_bigger_storage_and_a_taller_tower()
    {
        Assert.Equal((1, 0, 50, 2), (User.level, User.storage.total_storage_unit, User.storage.storageSize, User.clearFloor));
        while (User.level < GameManager.TRAIN_0_LEVEL)
            Make(GoodsCode.Product(0, 0));

        // One unit each of materials 1 to 3 and three each of 4 to 6, twelve in all. The two
        // expansions together must take exactly this.
        Need[] materials = [.. Enumerable.Range(1, 6).Select(number => Need.Material(number, number <= 3 ? 1 : 3))];
        for (var trains = 0; !materials.All(material => material.IsMet); trains++)
        {
            Assert.True(trains < MostTrains, "The trains do not bring what building takes.");
            SendTrain();
            UnloadTrain();
        }
        // Taken before building, because InStock follows the store: with five units of a material
        // that needs three, two must be left afterwards.
        int[] spare = [.. materials.Select(material => material.InStock - material.Units)];

        // A restart after each expansion, the second one after a crash, makes the checks below
        // read what was saved and not what was still in memory.
        game.Tap("Menu/Storage").Settle().Tap("UpgradeStorage").Tap("Extend").Settle().Restart();
        game.OpenMap().Tap("UpgradeFloor").Tap("Extend").Settle().RestartAfterCrash();

        Assert.Equal((70, 3), (User.storage.storageSize, User.clearFloor));
        Assert.Equal(spare, materials.Select(material => material.InStock));
        Assert.True(game.OpenMap().MoveGuestIn("Floor_3/Room_0", gem: 1).Shows("Floor_3/Room_0/TimeBack"));
    }

    // Each wagon is loaded on a visit of its own, so a half-loaded train lives through the restarts in between.
    private void SendTrain()
    {
        game.OpenStation().Wait(Stations.RollSeconds);
        Leave("TrainPopup/Leave");
        for (var wagon = 0; wagon < Rail.DepartureWagons; wagon++)
        {
            var need = Rail.NeedOf(wagon);
            Obtain(GoodsCode.Parse(Game.trains.Get_DP_Recipe(0, wagon)), need.Units);
            // Read only after Obtain, which raises the stock and may restart the game several
            // times. Loading must then take exactly the units needed: five in stock and two needed
            // leave three.
            var stock = need.InStock;
            game.OpenStation().LoadWagon(0, wagon);
            Assert.Equal((true, stock - need.Units), (Rail.IsLoaded(wagon), need.InStock));
            Leave("TrainPopup/Leave");
        }
        // No button sends the train off; loading the last wagon is enough to change the status.
        Assert.Equal(TrainStatus.LOAD_WORK_RECIPE, Rail.Status);
    }

    /// <summary>
    /// Needs a train that SendTrain has sent off. The first half of the trip passes with the game
    /// closed and the rest with the station open, so TimeLeft is read again for the second half.
    /// </summary>
    private void UnloadTrain()
    {
        var (stored, cash) = (User.storage.total_storage_unit, User.cash);
        ComeBackAfter(Rail.TimeLeft(game.App.Now) / 2);
        Assert.True(game.OpenStation().Shows("RailSlot1/TimeBar"));

        game.MoveClock(Rail.TimeLeft(game.App.Now)).Wait(Stations.RollSeconds).SweepTrain(0);
        // One wagon brings cash and the others a unit of goods each, hence one unit fewer than
        // there are wagons.
        Assert.Equal((stored + Rail.ArrivalWagons - 1, cash + 1), (User.storage.total_storage_unit, User.cash));
        Leave("TrainPopup/Leave");
    }

    /// <summary>
    /// Works until the stock holds the units asked for, and does nothing if it already does. Each
    /// round must raise the stock, or the test fails here instead of looping.
    /// </summary>
    private void Obtain(GoodsCode good, int units)
    {
        var need = Need.Of(good, units);
        while (!need.IsMet)
        {
            var before = need.InStock;
            if (good.IsGem)
                Farm(good, Math.Min(need.Missing, Towers.FirstRooms.Count));
            else
                Make(good);
            Assert.True(need.InStock > before, $"No {need.Item} reached the store.");
        }
    }

    /// <summary>
    /// Units must not exceed the number of first rooms, since Take would silently drop the rest.
    /// All guests move in before the clock moves, so one farming time serves every room.
    /// </summary>
    private void Farm(GoodsCode gem, int units)
    {
        game.OpenMap();
        foreach (var room in Towers.FirstRooms.Take(units))
            game.MoveGuestIn(room, gem.Number);
        game.MoveClock(TimeSpan.FromMinutes(Game.gemData[gem].farmTime));
        foreach (var room in Towers.FirstRooms.Take(units))
        {
            game.Tap(room);
            AnswerLevelUp();
        }
        Leave("HotelScrollView/Back");
    }

    private void Make(GoodsCode product)
    {
        var line = new ProductionLine(product.FactoryIndex);
        var recipe = Game.facData[product];

        // Making one ingredient may use up another.
        while (Array.FindIndex(line.Ingredients(product.SlotIndex), need => !need.IsMet) is >= 0 and var lacking)
            Obtain(recipe.needGood[lacking], recipe.needUnit[lacking]);

        // ToList fixes the expected numbers now. A deferred query would read the stock after the
        // drag and subtract the units a second time.
        var stock = line.Ingredients(product.SlotIndex).Select(need => need.InStock - need.Units).ToList();
        EnterFactory(product.FactoryIndex).Drag($"Recipe{product.SlotIndex}", "FactorySlot0");
        Assert.Equal(stock, line.Ingredients(product.SlotIndex).Select(need => need.InStock));

        ComeBackAfter(line.MakingTime(product.SlotIndex));
        EnterFactory(product.FactoryIndex).Tap("PlateSlot0");
        Leave("FactoryPopup/Leave");
    }

    // The same button buys a factory and, from then on, opens it.
    private TestGame EnterFactory(int factory)
    {
        // The number of factories owned is also the index of the next one for sale: with one
        // owned, factory 1 is bought first, while factory 0 opens at once. A purchase earns
        // experience, so a level message may have to go before the second tap.
        game.Tap("Menu/FactoryList").Settle();
        if (User.factories.have_factory_index == factory)
            game.Tap($"Factory{factory}/Button").Settle();
        AnswerLevelUp();
        return game.Tap($"Factory{factory}/Button").Settle();
    }

    // Every launch rolls dice of its own; with one seed each train would bring the same goods.
    private void ComeBackAfter(TimeSpan away)
    {
        // The seed has to change before the restart, as the new launch draws from it.
        game.Machine.Seed++;
        game.Restart(away);
    }

    private void Leave(string button)
    {
        AnswerLevelUp();
        game.Tap(button).Settle();

        // The level that opens the station points the way there.
        if (game.Shows("Tutorial/Circle"))
            game.Tap("Tutorial/Circle").Settle().Tap("TrainPopup/Leave").Settle();
    }

    /// <summary>
    /// Gives messages three steps to appear and closes those that do. The review request is looked
    /// for second, so one that follows the level message is answered too.
    /// </summary>
    private void AnswerLevelUp()
    {
        game.Step(3);
        foreach (var button in (string[])["MessageLevelUp/OK", "MessageReview/Cancel"])
        {
            if (game.Shows(button))
                game.Tap(button).Settle();
        }
    }
}
