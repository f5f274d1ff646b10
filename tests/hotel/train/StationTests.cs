/*
 * Plays the train station from loading to unloading in a menu game. A test arranges orders, trips
 * or returned cargo through the Stations helpers inside InStation, then presses wagons and buttons
 * and compares the screen with the player's stock, cash and experience. Rails and wagons count
 * from 0 in code, while node names such as RailSlot1 and Train1 count from 1. A Rail made on the
 * spot reads the current state, so the checks create one wherever they need it.
 */
using static Quellbrook.Tools.Stations;

namespace Quellbrook.Tests;

public class StationTests
{
    private const string Leave = "TrainPopup/Leave";

    [Fact]
    public void A_train_is_loaded_sent_awaited_and_emptied_and_then_the_next_rolls_in()
    {
        using var game = InStation(user =>
        {
            Order(0, ("g_1", 3), ("f1_2", 1), ("g_1", 1));
            // Four gems cover both g_1 wagons, 3 and 1, so the store is empty once all three
            // wagons are loaded.
            user.storage.AddStorage("gem_1", 4);
            user.storage.AddStorage("food_2", 1);
        });
        Assert.Equal((200, "x3"), (game.Find("Departure/Train1").Position.X, game.TextOf(OrderWagon(0, 0))));

        Assert.Equal("Quartz | 4/3 | +6 | Loading", game.PressWagon(0, 0).TextOf("TrainLoadPopup"));
        game.DoubleTap("TrainLoadPopup/Load");
        Assert.Equal((1, 6), (game.User.storage.GetStorageId("gem_1"), game.User.exp));
        Assert.True(game.Shows($"{OrderWagon(0, 0)}/Cover"));
        Assert.False(game.PressWagon(0, 0).Shows("TrainLoadPopup"));

        game.LoadWagon(0, 1).LoadWagon(0, 2).WaitFor("RailSlot1/TimeBar").Wait(6);
        Assert.Equal((0, 16), (game.User.storage.total_storage_unit, game.User.exp));
        Assert.Equal(FixedTables.GoalTable_En[new Rail(0).City].PadLeft(12)[..12], Board(game));
        Assert.False(game.Shows("Train1"));

        game.Restart(away: TimeSpan.FromHours(1));
        Assert.True(game.Shows("Menu/Train/New"));
        var cash = game.User.cash;
        game.OpenStation().Wait(RollSeconds).SweepTrain(0);
        // One wagon brings a diamond and the others a unit of goods each, hence one less than
        // ArrivalWagons in a store that was empty.
        Assert.Equal((cash + 1, new Rail(0).ArrivalWagons - 1), (game.User.cash, game.User.storage.total_storage_unit));

        game.WaitFor("Departure/Train1").Wait(RollSeconds);
        Assert.False(game.Shows("Arrival/Train1") || game.Shows("Train1/Cover"));
        Assert.Equal(TrainStatus.READY_TO_DEP, new Rail(0).Status);
    }

    [Fact]
    public void Missing_units_are_offered_for_diamonds_and_a_ticket_loads_without_any()
    {
        using var game = InStation(user =>
        {
            Order(0, ("g_2", 3), ("g_3", 2), ("g_3", 1));
            user.storage.AddStorage("gem_2", 1);
            (user.cash, user.GetFreeLoadTrainTicket) = (2, 1);
        });

        Assert.Equal("BUY 2", game.LoadWagon(0, 0).TextOf("BuyRecipePopup/Buy"));
        game.Tap("BuyRecipePopup/Buy").Settle();
        // Buying fills the stock to 3 for 2 diamonds but leaves the wagon unloaded; loading is a
        // separate press.
        Assert.Equal((0, 3, false), (game.User.cash, game.User.storage.GetStorageId("gem_2"), new Rail(0).IsLoaded(0)));

        game.PressWagon(0, 0).DoubleTap("TrainLoadPopup/Ticket");
        // The ticket leaves all 3 gems in stock and still earns the experience. With no ticket
        // left, its button is gone.
        Assert.Equal((0, 3, 9), (game.User.GetFreeLoadTrainTicket, game.User.storage.GetStorageId("gem_2"), game.User.exp));
        Assert.True(new Rail(0).IsLoaded(0));
        Assert.False(game.PressWagon(0, 1).Shows("TrainLoadPopup/Ticket"));

        // The tuple is evaluated from left to right: the first Escape closes the load box, and the
        // second leaves the station open.
        Assert.Equal((false, true), (game.Escape().Shows("TrainLoadPopup"), game.Escape().Settle().Shows("TrainPopup")));
    }

    [Fact]
    public void A_wagon_of_a_cloud_records_size_offers_and_gives_no_more_experience_than_a_player_may_hold()
    {
        using var game = InStation(user =>
        {
            // Looks for a product that earns more per unit than the integer quotient, so that
            // MaxCount units of it overflow an int. First throws if no product does.
            var (factory, product) = GameManager.Instance.facData.facData.Index()
                .SelectMany(factory => factory.Item.slot.Index().Select(product => (factory.Index, product)))
                .First(good => good.product.Item.earnTrainExp > int.MaxValue / Holdings.MaxCount);
            Order(0, (new GoodsCode(factory + 1, product.Index + 1).ToString(), Holdings.MaxCount), ("g_1", 1), ("g_1", 1));
            (user.level, user.GetFreeLoadTrainTicket) = (GameManager.Instance.levelData.LastLevel, 1);
        });

        Assert.Contains("+1000000000", game.PressWagon(0, 0).TextOf("TrainLoadPopup"));
        game.DoubleTap("TrainLoadPopup/Ticket");

        Assert.Equal(Holdings.MaxBalance, game.User.exp);
    }

    [Fact]
    public void A_double_click_on_the_load_button_does_not_hurry_the_train_behind_it()
    {
        using var game = InStation(user =>
        {
            (user.haveTrain, user.cash) = (2, 50);
            Order(0, ("g_1", 1), ("g_1", 1), ("g_1", 1), ("g_1", 1), ("g_1", 1));
            Away(1, TimeSpan.FromHours(1));
            user.storage.AddStorage("gem_1", 1);
        });
        // The hurry button is measured before the load box opens. The pixel takes its column from
        // one button and its row from the other, so that it lies on both.
        var hurry = game.PixelOf("RailSlot2/ArriveButton");
        var pixel = hurry with { X = hurry.X + 40, Y = game.PressWagon(0, 4).PixelOf("TrainLoadPopup/Load").Y - 15 };

        game.TapPixel(pixel).Step(4).TapPixel(pixel);
        Assert.Equal((true, 50), (new Rail(0).IsLoaded(4), game.User.cash));

        // Pressed again once the box is gone, the same pixel hurries the train for 5 diamonds,
        // which shows that it had been over that button.
        game.Settle().TapPixel(pixel);
        Assert.Equal(45, game.User.cash);
    }

    // No trip lasts more than an hour, so a train due later than that left before the clock was put back, and counts as an hour away.
    [Theory]
    [InlineData(42, "0 | 0 | Min", "4 | 0 | Sec", 1)]
    [InlineData(59 * 60 + 30, "5 | 9 | Min", "2 | 8 | Sec", 5)]
    [InlineData((25 * 60 + 10) * 60 + 30, "5 | 9 | Min", "5 | 8 | Sec", 5)]
    public void The_time_bar_counts_down_and_the_hurry_costs_what_it_shows(int seconds, string major, string minor, int price)
    {
        // About two seconds run before the look: 42 shows as 40, and 59:30 as 59:28. The 25 hours
        // are cut to one and show as 59:58.
        using var game = InStation(_ => Away(0, TimeSpan.FromSeconds(seconds)));
        Assert.Equal((major, minor, $"{price}"), (game.TextOf("Major"), game.TextOf("Minor"), game.TextOf("ArriveButton/CashText")));

        // One diamond too few is refused and leaves the train away. With twice the price in hand,
        // a double press has to leave exactly one price.
        game.User.cash = price - 1;
        Assert.True(game.Tap("ArriveButton").Shows("MessageCash"));
        game.Settle().Escape().Settle();
        Assert.Equal(TrainStatus.LOAD_WORK_RECIPE, new Rail(0).Status);

        game.User.cash = 2 * price;
        game.DoubleTap("ArriveButton");
        Assert.Equal((price, true, false), (game.User.cash, game.Shows("Arrival/Train1"), game.Shows("RailSlot1/TimeBar")));
    }

    [Fact]
    public void A_full_store_keeps_materials_on_their_wagons_but_never_the_diamond()
    {
        using var game = InStation(user =>
        {
            Returned(0, "work_1", "work_4", "cash", "work_5");
            // Leaves room for one unit, which work_1 takes. The sweep ends at work_4, which no
            // longer fits, so even the diamond stays on its wagon until it is tapped by itself.
            user.storage.AddStorage("gem_1", user.storage.storageSize - 1);
            user.cash = 0;
        });
        Assert.Equal(-120, game.Find("Arrival/Train1").Position.X);

        game.SweepTrain(0);
        Assert.Equal(["", "work_4", "cash", "work_5"], Enumerable.Range(0, 4).Select(new Rail(0).CargoOf));

        game.Tap("StorageUpgradePopup/Close").DoubleTap($"{CargoWagon(0, 2)}/Good");
        Assert.Equal((1, 1), (game.User.cash, game.User.storage.GetStorageId("work_1")));

        game.Tap($"{CargoWagon(0, 3)}/Good").Tap("StorageUpgradePopup/Upgrade").Settle();
        Assert.Equal((true, false), (game.Shows("StoragePopup"), game.Shows("TrainPopup")));
    }

    [Fact]
    public void One_quick_stroke_unloads_every_good_that_it_crosses_and_no_other()
    {
        using var game = InStation(user =>
        {
            user.haveTrain = 2;
            Returned(0, "work_1", "work_4", "cash", "work_5", "work_6");
            Returned(1, "work_2", "work_2", "cash");
        });
        var (from, to) = (game.PixelOf($"{CargoWagon(0, 4)}/Good"), game.PixelOf($"{CargoWagon(0, 1)}/Good"));

        // A single move jumps from wagon 4 to wagon 1, so the goods between them must be found
        // along the line and not at the event positions. work_4 to work_6 arrive, while work_1 and
        // the second rail's goods stay.
        game.Send(new InputEvent.PointerDown(from), new InputEvent.PointerMove(to), new InputEvent.PointerUp(to));

        Assert.Equal([0, 0, 0, 1, 1, 1], Enumerable.Range(1, 6).Select(number => Need.Material(number, 0).InStock));
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_movement_finds_each_train_where_it_was_heading()
    {
        using var game = InStation(user =>
        {
            user.haveTrain = 3;
            // Wagons that ask for 0 units hold nothing up, so train 2 leaves by itself while train
            // 1 rolls in and train 3 returns.
            Order(1, ("g_1", 0), ("g_1", 0), ("g_1", 0));
            Away(2, TimeSpan.Zero);
        });
        var (order, cargo) = (game.TextOf("Departure/Train1"), new Rail(2).CargoOf(0));
        Assert.InRange(game.Find("Departure/Train1").Position.X, 900, 1100);

        game.Tap(Leave).Settle().OpenStation();

        Assert.Equal((order, cargo), (game.TextOf("Departure/Train1"), new Rail(2).CargoOf(0)));
        // After the return the trains are near their resting places, 200 and -120; train 1 does
        // not start again from around 1000.
        Assert.InRange(game.Find("Departure/Train1").Position.X, 80, 200);
        Assert.InRange(game.Find("Arrival/Train3").Position.X, -200, -80);
        Assert.Equal((true, false), (game.Shows("RailSlot2/TimeBar"), game.Shows("Train2")));
    }

    [Fact]
    public void Trains_are_offered_by_level_and_sold_in_order_each_on_its_own_rail_for_the_price_it_shows()
    {
        using var game = InStation(user => (user.level, user.gold) = (20, 9_999));
        Assert.Equal(("New train is ready. | 10,000", "25 Level needs"), (game.TextOf("RailSlot2/Offer"), game.TextOf("RailSlot3/Offer")));
        Assert.True(game.Tap("UpgradeButton").Shows("MessageCash"));

        // The third train waits for the second, even when the level for it is reached.
        (game.User.level, game.User.gold) = (25, 60_000);
        game.Restart().OpenStation();
        Assert.Equal(("New train is ready. | 10,000", "Buy the train of rail 2 first."), (game.TextOf("RailSlot2/Offer"), game.TextOf("RailSlot3/Offer")));
        Assert.Equal((true, false), (game.Shows("RailSlot3/Lock"), game.Shows("RailSlot3/UpgradeButton")));

        // 60,000 less 10,000 leaves exactly the price of train 3, so a second press that reached
        // the next offer would show in the figures.
        game.DoubleTap("RailSlot2/UpgradeButton");
        Assert.Equal((2, 50_000), (game.User.haveTrain, game.User.gold));
        Assert.Equal("New train is ready. | 50,000", game.TextOf("RailSlot3/Offer"));

        game.DoubleTap("RailSlot3/UpgradeButton").Step();
        Assert.Equal((3, 0), (game.User.haveTrain, game.User.gold));
        Assert.Equal((true, true, false), (game.Shows("Departure/Train2"), game.Shows("Departure/Train3"), game.Shows("Offer")));
    }

    [Fact]
    public void A_level_reached_by_loading_puts_the_next_train_on_offer_at_once()
    {
        // The player stands one point below the threshold, so a single loaded unit is enough to
        // raise the level while the station is open.
        using var game = InStation(user =>
        {
            (user.level, user.exp, user.GetFreeLoadTrainTicket) = (14, GameManager.Instance.levelData.levelSlot.slot[14].exp - 1, 1);
            Order(0, ("g_1", 1), ("g_1", 1), ("g_1", 1));
        });

        game.PressWagon(0, 0).Tap("TrainLoadPopup/Ticket").Tap("MessageLevelUp/OK");

        Assert.True(game.Shows("RailSlot2/UpgradeButton"));
    }

    /// <summary>
    /// The level is set before arrange runs, so a test can replace it with its own.
    /// </summary>
    private static TestGame InStation(Action<UserManager> arrange) => TestGame.AtMenu(user =>
    {
        user.level = GameManager.TRAIN_0_LEVEL;
        arrange(user);
    }).OpenStation();

    /// <summary>
    /// TextOf puts a separator between the cells; taking it out gives back the row of twelve
    /// characters.
    /// </summary>
    private static string Board(TestGame game) => game.TextOf("RailSlot1/Grid").Replace(" | ", "");
}
