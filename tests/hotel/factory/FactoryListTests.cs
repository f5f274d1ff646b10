/*
 * Covers the list where factories are bought and entered, and the first lesson that leads through
 * it. Factories count from 0 and are sold in order, so a player who owns one may buy only
 * Factory1. The purchase tests start from AtList, which sets level and gold and opens the list,
 * while the lesson starts at the menu and follows the coach mark's circle.
 */
namespace Quellbrook.Tests;

public class FactoryListTests
{
    /// <summary>
    /// Each case breaks one condition and meets the others: Factory2 skips Factory1, level 3 is one
    /// short of 4, and 199 gold is one short of the price of 200.
    /// </summary>
    [Theory]
    [InlineData(30, 5000, "Factory2", "MessageBoxBlue", "Factories can be opened in order.")]
    [InlineData(3, 5000, "Factory1", "MessageBoxBlue", "Level 4 or higher can be opened.")]
    [InlineData(30, 199, "Factory1", "MessageCash", "Would you like to purchase gold?")]
    public void A_factory_is_refused_out_of_order_too_early_or_too_dear(int level, int gold, string lot, string box, string text)
    {
        using var game = AtList(level, gold);

        game.Tap($"{lot}/Button");

        Assert.Contains(text, game.TextOf(box));
        Assert.Equal((1, gold), (game.User.factories.have_factory_index, game.User.gold));
    }

    [Fact]
    public void Buying_a_factory_unlocks_the_next_and_a_second_tap_goes_inside()
    {
        using var game = AtList(level: 30, gold: 250);
        Assert.True(game.Shows("Factory2/Lock"));

        game.Tap("Factory1/Button");
        // 250 gold less the price of 200 leaves 50, and the count of owned factories goes from 1
        // to 2.
        Assert.Equal((2, 50), (game.User.factories.have_factory_index, game.User.gold));
        Assert.Equal(game.Game.facData.facData[1].expReward, game.User.exp);
        Assert.Equal("Ready", game.TextOf("Factory1/Button"));
        Assert.Equal((false, true), (game.Shows("Factory2/Lock"), game.Shows("Factory3/Lock")));

        game.Tap("Factory1/Building").Settle();
        Assert.False(game.Shows("FactoryListPopup"));
        Assert.Equal("Soap Works", game.TextOf("FactoryPopup/Title"));
    }

    [Theory]
    [InlineData(1600, 720, false)]
    [InlineData(1024, 768, true)]
    public void The_coach_marks_lead_from_the_menu_to_a_running_job_and_a_claimed_product(int width, int height, bool drags)
    {
        // The lesson starts by itself when the stage reaches FactoryStage and factoryTuto is still
        // 0.
        using var game = TestGame.AtMenu(
            user => (user.level, user.stage_progress, user.factoryTuto) = (4, MenuBadges.FactoryStage, 0),
            new Machine { Viewport = new Viewport(width, height) });

        game.Tap("Tutorial/Circle").Settle().Tap("Tutorial/Circle").Tap("Factory0/Button").Settle();
        foreach (var target in new[] { "Recipe0", "PlateSlot0/Good", "FactoryPopup/Leave" })
        {
            // The circle must lie within 4 units of its target, or a tap on it would miss the
            // control it points at.
            Assert.InRange(Vector2.Distance(game.Find("Tutorial/Circle").GlobalPosition, game.Find(target).GlobalPosition), 0, 4);
            // The recipe step accepts both a tap on the circle and a drag to the machine, so each
            // screen size tries one of them.
            if (drags && target == "Recipe0")
                game.Drag("Tutorial/Circle", onto: "FactorySlot0").Settle();
            else
                game.Tap("Tutorial/Circle").Settle();
        }

        Assert.False(game.Shows("Tutorial") || game.Shows("FactoryPopup"));
        // Here 0 is the recipe in the machine, not an empty slot: the job still runs after the
        // lesson has closed the factory.
        Assert.Equal(0, game.User.factories.GetFactoryWorkingSlotItem(0));
        Assert.Equal((1, 1), (game.User.storage.GetStorageId("food_1"), game.User.storage.total_storage_unit));
        Assert.False(game.Restart().Settle().Shows("Tutorial"));
    }

    private static TestGame AtList(int level, int gold) => TestGame.AtMenu(user =>
    {
        (user.level, user.gold) = (level, gold);
        Profiles.OwnFactories(user, 1);
    }).Tap("Menu/FactoryList").Settle();
}
