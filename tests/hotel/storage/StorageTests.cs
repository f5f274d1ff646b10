/*
 * Plays the storage screen through a menu game: listing, selling, extending the capacity and
 * buying what an extension lacks. A test stocks the player through InStorage before the screen
 * opens, taps by node path, and compares the shown texts with the user's own figures. DoubleTap
 * stands where a second press must not act twice.
 */
namespace Quellbrook.Tests;

public class StorageTests
{
    [Theory]
    [InlineData("total", "work_2 food_3 gem_2 clean_1 work_1 gem_1")]
    [InlineData("gem", "gem_2 gem_1")]
    [InlineData("clean", "clean_1")]
    public void A_tab_lists_its_wares_by_count_and_then_by_kind_and_is_remembered(string tab, string wares)
    {
        // No factory makes food 20.
        using var game = InStorage(
            ("work_1", 5), ("work_2", 7), ("gem_1", 1), ("gem_2", 5), ("clean_1", 5), ("food_3", 5), ("food_20", 9));

        game.Tap($"Tab_{tab}").Tap("StoragePopup/Leave").Tap("Menu/Storage").Settle();

        // Four wares hold 5 units each and come out as food, gem, clean, work. food_20 is missing
        // from the list, yet its 9 units count towards the 37.
        Assert.Equal(wares.Split(' '), game.Find("StoragePopup/Grid").Children.OfType<Button>().Select(entry => entry.Name));
        Assert.Equal("CAP:37/50", game.TextOf("StorageInfoText"));
    }

    /// <summary>
    /// Half is rounded down but is at least 1: 9 units start at 4, and 1 unit at 1. Twenty steps up
    /// stop at 9, twenty down at 1.
    /// </summary>
    [Theory]
    [InlineData("work_2", 9, 0, 4, 400)]
    [InlineData("work_4", 9, 20, 9, 360)]
    [InlineData("food_1", 9, -20, 1, 11)]
    [InlineData("gem_1", 1, 3, 1, 3)]
    public void A_sale_starts_at_half_stays_within_the_stock_and_happens_once(string item, int stock, int steps, int sold, int gold)
    {
        using var game = InStorage((item, stock));
        game.User.gold = 0;

        game.Tap($"Grid/{item}").Settle();
        for (var step = 0; step < Math.Abs(steps); step++)
            game.Tap(steps > 0 ? "SellPopup/Plus" : "SellPopup/Minus");
        Assert.Equal($"Sell : {gold}", game.TextOf("SellPopup/Sell"));
        game.DoubleTap("SellPopup/Sell");

        Assert.Equal((stock - sold, gold), (game.User.storage.GetStorageId(item), game.User.gold));
        Assert.Equal(sold < stock, game.Shows($"Grid/{item}"));
    }

    [Fact]
    public void A_sale_worth_more_than_an_int_shows_its_worth_and_pays_up_to_what_a_player_may_hold()
    {
        using var game = InStorage(("clean_48", Holdings.MaxCount));
        game.User.gold = 0;

        game.Tap("Grid/clean_48").Settle();
        // The worth passes int.MaxValue, 2147483647, so the label needs a wider type, while the
        // gold paid stops at Holdings.MaxBalance.
        Assert.Equal("Sell : 6725000000", game.TextOf("SellPopup/Sell"));
        game.DoubleTap("SellPopup/Sell");

        Assert.Equal((Holdings.MaxCount / 2, Holdings.MaxBalance), (game.User.storage.GetStorageId("clean_48"), game.User.gold));
    }

    [Fact]
    public void The_capacity_grows_step_by_step_for_ever_more_materials_and_is_kept()
    {
        // Nineteen units go in and one is left at the end, so the three extensions use up 18.
        using var game = InStorage(("work_1", 7), ("work_2", 6), ("work_3", 6));

        foreach (var capacity in new[] { 70, 110, 135 })
        {
            game.Tap("UpgradeStorage").DoubleTap("Extend").Settle();
            Assert.Equal(capacity, game.User.storage.storageSize);
        }

        game.Restart().Tap("Menu/Storage").Settle();
        Assert.Equal("CAP:1/135", game.TextOf("StorageInfoText"));
    }

    [Fact]
    public void Missing_materials_are_bought_singly_or_together_even_into_a_full_store()
    {
        // 1 + 4 + 45 units fill the 50 places exactly.
        using var game = InStorage(("work_1", 1), ("work_2", 4), ("gem_1", 45));
        (game.User.cash, game.User.storage.storageLockedIndex) = (100, 3);

        // With materials short, Extend opens the purchase box, and the second press must not buy
        // there: cash stays at 100.
        game.Tap("UpgradeStorage").DoubleTap("Extend").Settle();
        Assert.Equal(("BUY 84", 100), (game.TextOf("BuyRecipePopup/Buy"), game.User.cash));
        Assert.False(game.Shows("Slot2/BuyWork"));

        game.Escape().Tap("Slot1/BuyWork").DoubleTap("BuyRecipePopup/Buy").Settle();
        // Three units for 36 diamonds raise the store to 53, above its 50 places. The other 48 of
        // the 84 are paid next, and that purchase leaves the capacity at 50 until Extend is
        // pressed again.
        Assert.Equal((64, 53), (game.User.cash, game.User.storage.total_storage_unit));
        Assert.Equal("4 / 4", game.TextOf("UpgradeStoragePopup/Slot1"));

        game.Tap("Extend").DoubleTap("BuyRecipePopup/Buy").Settle();
        Assert.Equal((16, 50), (game.User.cash, game.User.storage.storageSize));

        game.Tap("Extend").Settle();
        Assert.Equal("CAP:45/75", game.TextOf("StorageInfoText"));
    }

    [Fact]
    public void The_golden_ticket_adds_a_figure_to_the_offer_but_nothing_to_the_step()
    {
        using var game = InStorage(("work_1", 1), ("work_2", 1), ("work_3", 1));

        game.Tap("GoldenTicket").Tap("InfoPopup/Take").Tap("InfoPopup/Close").Tap("UpgradeStorage");
        // The 80 in brackets is in the text alone; the size becomes 70.
        Assert.Equal("Expand CAP to 70 (80)", game.TextOf("Extend"));

        game.Tap("Extend");
        Assert.Equal(70, game.User.storage.storageSize);
    }

    [Fact]
    public void What_a_box_takes_the_place_of_is_back_after_the_screen_was_left_for_the_bank()
    {
        using var game = InStorage();
        // The title and the offer are held by reference, so the checks after the return read the
        // same objects that went to alpha 0.
        var title = game.Find("StoragePopup/Title");

        game.Tap("UpgradeStorage").Settle();
        var offer = game.Find("UpgradeStoragePopup/Dimmer").Parent!;
        game.Tap("Extend").Tap("BuyRecipePopup/Buy").Settle();
        Assert.Equal((0, 0), (title.Alpha, offer.Alpha));

        game.Tap("MessageCash/OK").Settle().Tap("SmallShopPopup/Leave").Tap("Menu/Storage").Settle();
        Assert.Equal(1, title.Alpha);
        game.Tap("UpgradeStorage").Settle();
        Assert.Equal((1, false), (offer.Alpha, game.Shows("BuyRecipePopup")));
    }

    private static TestGame InStorage(params (string Item, int Units)[] stock) =>
        TestGame.AtMenu(user => Array.ForEach(stock, each => user.storage.AddStorage(each.Item, each.Units)))
            .Tap("Menu/Storage").Settle();
}
