/*
 * Plays the factory screen by taps and drags and checks the outcome in the saved profile. InBakery
 * opens factory 0 directly with the stock, money or level a test asks for. From there recipes are
 * dragged to the machine, finished products claimed from plates, and slots, skills or missing
 * ingredients paid for. Double taps recur because a hurried second press must not pay or collect
 * twice.
 */
namespace Quellbrook.Tests;

public class FactoryScreenTests
{
    /// <summary>
    /// Bread takes two gem_1. Nine cover four loaves, but only three find room, so 9 - 6 = 3 stay
    /// in stock and the fourth drop costs nothing.
    /// </summary>
    [Fact]
    public void Dragged_recipes_fill_the_line_are_made_while_away_and_are_claimed_once()
    {
        using var game = InBakery(user => user.storage.AddStorage("gem_1", 9));

        // A drop 100 units away falls short of the machine and uses nothing, whereas 116 units is
        // far enough.
        game.Drag("Recipe0", new Vector2(0, 100));
        Assert.Equal(9, game.User.storage.GetStorageId("gem_1"));

        // One for the machine, two for the queue, and one too many.
        for (var drop = 0; drop < 4; drop++)
            game.Drag("Recipe0", new Vector2(0, 116));
        Assert.Equal(3, game.User.storage.GetStorageId("gem_1"));
        Assert.Equal(0, game.User.factories.GetFactorySlotItem(0, 1));

        // At two minutes a loaf, five minutes finish two, and the third has less than a minute to
        // go. The double tap claims the first only once, and the tap on PlateSlot2 finds nothing.
        game.Restart(away: TimeSpan.FromMinutes(5)).Tap("Menu/FactoryList").Settle().Tap("Factory0/Button").Settle();
        game.DoubleTap("PlateSlot0").Tap("PlateSlot1").Tap("PlateSlot2").Settle();

        Assert.Equal((2, 8), (game.User.storage.GetStorageId("food_1"), game.User.exp));
        Assert.False(game.Shows("PlateSlot0/Good"));
        Assert.StartsWith("00:", game.TextOf("WorkingTimer"));
    }

    [Fact]
    public void Missing_ingredients_are_sold_as_a_whole_and_only_once()
    {
        using var game = InBakery(user => user.storage.AddStorage("food_1", 1));
        // The cake takes two food_1 and one each of two other goods. One food_1 is in stock, so
        // the price covers the three missing units.
        var tables = game.Game;
        var price = tables.facData.facData[0].slot[0].buyCash + tables.gemData[GoodsCode.Gem(6)].buyCash
            + tables.facData.facData[2].slot[2].buyCash;
        // One short of the price, so the offer must lead to the cash message, keep its price and
        // add nothing to the store.
        game.User.cash = price - 1;

        game.Drag("Recipe5", "FactorySlot0").Tap("BuyRecipePopup/Buy").Tap("MessageCash/Cancel");
        Assert.Equal($"BUY {price}", game.TextOf("BuyRecipePopup/Buy"));
        Assert.Equal(1, game.User.storage.total_storage_unit);

        // Enough for three purchases, so a second one by the double tap would show: one leaves
        // twice the price, two would leave it once.
        game.User.cash = 3 * price;
        game.DoubleTap("BuyRecipePopup/Buy").Settle();
        Assert.Equal((2 * price, 4), (game.User.cash, game.User.storage.total_storage_unit));
        // Buying only fills the store; the recipe has to be dragged again before the job starts
        // and uses up all four units.
        Assert.False(game.Shows("WorkingSlot"));

        game.Drag("Recipe5", "FactorySlot0");
        Assert.Equal((0, 5), (game.User.storage.total_storage_unit, game.User.factories.GetFactoryWorkingSlotItem(0)));
    }

    [Fact]
    public void A_full_store_keeps_the_product_on_its_plate_and_leads_to_the_capacity_offer()
    {
        using var game = InBakery(user =>
        {
            // One free place out of 50: the first plate fills it, and the second product stays on
            // its plate and earns no experience.
            user.storage.AddStorage("gem_1", 49);
            user.factories.SetFactoryPlateItem(0, 0, 0);
            user.factories.SetFactoryPlateItem(0, 1, 1);
        });

        game.Tap("PlateSlot0").Tap("PlateSlot1").Tap("StorageUpgradePopup/Upgrade").Settle();

        Assert.Equal((50, 1, 4), (game.User.storage.total_storage_unit, game.User.factories.GetFactoryPlateItem(0, 1), game.User.exp));
        Assert.False(game.Shows("FactoryPopup"));
        Assert.Equal("Expand CAP to 70", game.TextOf("StoragePopup/Extend"));

        // Opened from the menu, the storage does not show the offer again; only the way from the
        // full store brings it up.
        game.Tap("UpgradeStoragePopup/Close").Tap("StoragePopup/Leave").Tap("Menu/Storage").Settle();
        Assert.False(game.Shows("UpgradeStoragePopup"));
    }

    [Fact]
    public void A_double_click_buys_one_slot_and_finishes_one_job()
    {
        using var game = InBakery(user =>
        {
            user.cash = 100;
            user.storage.AddStorage("gem_1", 4);

            // From four slots to five, the plus button stays where it is.
            user.factories.SetMaxFactorySlot(0, 4);
        });

        // A slot costs 20, so 100 becomes 80. A second purchase would give six slots and leave 60.
        game.DoubleTap("SlotPlus");
        Assert.Equal((5, 80), (game.User.factories.GetMaxFactorySlot(0), game.User.cash));

        // Four gem_1 are just enough for two loaves. Finishing one costs 1 cash, and the other
        // must still be in the making.
        game.Drag("Recipe0", "FactorySlot0").Drag("Recipe0", "FactorySlot0").DoubleTap("FinishIt").Step();
        Assert.Equal((79, true, false), (game.User.cash, game.Shows("PlateSlot0/Good"), game.Shows("PlateSlot1/Good")));

        // The sixth slot is the last, so the plus button goes away.
        game.Tap("SlotPlus").Step();
        Assert.False(game.Shows("SlotPlus"));
    }

    [Fact]
    public void A_locked_recipe_only_tells_its_level_and_the_arrows_go_round_the_owned_factories()
    {
        using var game = InBakery(user =>
        {
            user.level = 8;
            Profiles.OwnFactories(user, 3);
        });

        game.Drag("Recipe3", "FactorySlot0");
        Assert.Equal("Doughnut | Level 11 Needed", game.TextOf("GrayBox"));
        Assert.False(game.Shows("BuyRecipePopup") || game.Shows("Recipe4"));

        // Left from the first of three factories wraps round to the last, and right from there
        // returns to the first.
        Assert.Equal("Juice Bar", game.Tap("LeftFactory").TextOf("FactoryPopup/Title"));
        Assert.Equal("Bakery", game.Tap("RightFactory").TextOf("FactoryPopup/Title"));
    }

    [Fact]
    public void A_skill_is_bought_once_and_the_plate_waits_for_the_factory_level()
    {
        // The first upgrade costs 100 gold and 1 cash and leaves 149, one short of the 150 that
        // the second takes. The same purchase lifts the factory to level 2, which the extra plate
        // waits for.
        using var game = InBakery(user => (user.gold, user.cash) = (249, 5));

        game.Tap("UpgradeSlot").Tap("SkillPlate").Tap("PanelSub/Upgrade");
        Assert.Equal("Upgrade available after reaching level 2", game.TextOf("SubButtonExplain"));

        game.Tap("SkillSpeed").DoubleTap("PanelSub/Upgrade").Wait(2);
        Assert.Equal((149, 4, 5), (game.User.gold, game.User.cash, game.User.factories.GetFactorySpeed(0)));
        Assert.Equal("2", game.TextOf("UpgradeSlot/LevelText"));

        game.Tap("UpgradeSlot").Tap("SkillPlate").Tap("PanelSub/Upgrade");
        Assert.Contains("gold", game.TextOf("MessageCash"));

        game.User.gold = 150;
        game.Tap("MessageCash/Cancel").Tap("PanelSub/Upgrade").Wait(2);
        Assert.Equal((0, 3, true), (game.User.gold, game.User.cash, game.Shows("PlateSlot3")));
    }

    /// <summary>
    /// The test's own setup runs last, so it can replace the level or the number of factories set
    /// here.
    /// </summary>
    private static TestGame InBakery(Action<UserManager> arrange) => TestGame.AtMenu(user =>
    {
        user.level = 30;
        Profiles.OwnFactories(user, 1);
        arrange(user);
    }).Open(PopupIndex.kPopupFactory);
}
