/*
 * Plays the market through its screen and checks what a trade takes and pays, which offer is
 * chosen and what the end of a period changes. WithOffer and MarkDone write straight into the
 * saved market data, which the screen and Market then work from. After stock or offers change
 * behind an open popup, Reopen closes and opens it before the next check. The expected timer texts
 * rest on the two-hour Period, less the little time that play itself takes.
 */
namespace Quellbrook.Tests;

public class MarketTests
{
    private const string Timer = "MarketPopup/TimerLabel";

    private static readonly TimeSpan Period = TimeSpan.FromHours(2);

    [Fact]
    public void A_trade_takes_exactly_its_goods_and_pays_once()
    {
        using var game = WithOffer(slot: 3);
        var (store, soapWorks) = (game.User.storage, game.Game.facData.facData[1]);
        var (product, gold) = (soapWorks.slot[1].type, game.User.gold);
        // Leaves both goods short, 6 of 7 gems and 0 of 3 products, for the red bubble. The 9
        // products added next make one good enough, for scarlet, and 10 more gems make both, for
        // green.
        store.AddStorage("gem_1", 6);

        Assert.Equal("market_bubble_red", BubbleOf(game.Tap("Market").Settle().Tap("Stall3/MarketBubble"), 3));
        Assert.Equal("6 / 7", game.TextOf("InBox/Need1"));
        store.AddStorage(product, 9);
        Assert.Equal("market_bubble_scarlet", BubbleOf(Reopen(game).Tap("Stall3/MarketBubble"), 3));
        Assert.Equal((false, true), (game.Shows("ExchangeButton"), game.Shows("NotEnough")));
        store.AddStorage("gem_1", 10);
        Assert.Equal("market_bubble_green", BubbleOf(Reopen(game).Tap("Stall3/MarketBubble"), 3));

        game.DoubleTap("ExchangeButton").Settle().Tap("PrizePopup/OK").Settle();

        // One payment only, despite the double tap: 6 + 10 - 7 = 9 gems, 9 - 3 = 6 products and
        // 300 gold.
        Assert.Equal((9, 6, gold + 300), (store.GetStorageId("gem_1"), store.GetStorageId(product), game.User.gold));
        Assert.False(game.Shows("MarketPopup"));
        Assert.False(game.Restart().Tap("Market").Settle().Shows("Stall3/MarketBubble"));
        // Asks Market itself, past the hidden button, so a finished offer must be refused by the
        // rules and not just by the screen.
        Assert.False(new Market(game.App).TryExchange(3));
    }

    [Fact]
    public void The_first_open_offer_is_chosen_and_with_none_left_only_the_timer_shows()
    {
        using var game = WithOffer(slot: 7);
        // Finishes slots 0 to 6, so the search has to go on to slot 7, known by its reward of 300.
        foreach (var slot in Enumerable.Range(0, 7))
            MarkDone(game, slot);

        Assert.Equal("300", game.Tap("Market").Settle().TextOf("InBox/Reward"));
        Assert.Equal("order", game.Find("Stall7/guest").GetComponent<Anim_Item_Skeleton>()!.currentAnimation);

        MarkDone(game, 7);
        // A moment of the two hours has passed, and the text drops the seconds: 1:59, not 2:00.
        Assert.Equal((false, "1:59"), (Reopen(game).Shows("InBox"), game.TextOf(Timer)));
    }

    [Fact]
    public void The_end_of_the_period_renews_the_offers_closes_the_screen_and_brings_the_badge_back()
    {
        using var game = TestGame.AtMenu();
        MarkDone(game, 0);
        Assert.True(game.Shows("Market/New"));
        // The visit must be saved: 54 minutes later the same period still runs, so the badge stays
        // away.
        Assert.False(game.Tap("Market").Settle().Restart(TimeSpan.FromMinutes(54)).Shows("Market/New"));

        Assert.Equal("1:05", game.Tap("Market").Settle().TextOf(Timer));
        // Leaves 7.5 seconds on the clock, shown rounded down as 07. The wait of 8 seconds then
        // crosses the end with the popup open.
        Assert.Equal("07 s", game.MoveClock(new Market(game.App).TimeLeft - TimeSpan.FromSeconds(7.5)).TextOf(Timer));
        game.Wait(8);

        Assert.Equal((false, true), (game.Shows("MarketPopup"), game.Shows("Market/New")));
        Assert.True(game.Tap("Market").Settle().Shows("Stall0/MarketBubble"));
        Assert.True(game.Restart(Period).Shows("Market/New"));
    }

    [Fact]
    public void A_period_that_ended_on_the_menu_opens_with_new_offers()
    {
        using var game = TestGame.AtMenu();
        MarkDone(game, 0);

        // No popup is open when the period ends, so the finished offer in slot 0 has to be renewed
        // by the time the market opens.
        Assert.True(game.MoveClock(Period).Tap("Market").Settle().Shows("Stall0/MarketBubble"));
    }

    [Fact]
    public void Every_draw_at_every_level_asks_for_real_goods_and_keeps_each_tables_reward()
    {
        using var game = TestGame.AtMenu();
        var market = new Market(game.App);
        var pictures = Directory.EnumerateFiles(Machine.ShippedResources.PathOf("art"), "*.svg", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var rewards = new HashSet<(string SecondGood, int Units, PrizeType.ID Kind, int Amount)>();

        // Four periods for each level: periods 0 to 3 play at level 1, 4 to 7 at level 2, and so
        // on up to the last.
        for (var period = 0; period < 4 * game.Game.levelData.LastLevel; period++)
        {
            game.User.level = 1 + period / 4;
            game.Machine.MoveClock(Period);
            Assert.False(market.VisitMarket());
            foreach (var slot in Enumerable.Range(0, Market.MAX_MARKET_SLOT))
            {
                var (first, second, reward) = market[slot];
                Assert.All([first.Item, second.Item], item => Assert.True(ItemStore.IsItem(item), item));
                // The first argument is the larger set: each picture named by an offer must be
                // among the shipped drawings.
                Assert.Subset(pictures, new HashSet<string?> { first.Picture, second.Picture, reward.Icon.Picture });
                rewards.Add((game.Game.market.Get_Market_Need_Recipe(slot, 1), second.Units, reward.Kind, reward.Amount));
            }
        }

        // Compared in sorted order and as a whole, so a combination that is never drawn fails the
        // test just as an unknown one does. Fewer periods above could therefore miss one.
        string[] forProducts = ["f1_1 3 kCleanRoom 1", "f1_2 3 kCash 1", "f1_2 3 kCash 2", "f2_1 4 kGold 200", "f2_1 4 kGold 300",
            "f2_2 4 kGold 200", "f2_2 4 kGold 300"];
        Assert.Equal(forProducts, rewards.Where(seen => seen.SecondGood[0] == 'f')
            .Select(seen => $"{seen.SecondGood} {seen.Units} {seen.Kind} {seen.Amount}").Order());
    }

    /// <summary>Seven of the first gem and three of the second factory's second product, for 300 gold.</summary>
    private static TestGame WithOffer(int slot)
    {
        var game = TestGame.AtMenu();
        var saved = game.Game.market;
        // Ids are in the saved form: g_1 comes out as gem_1 in the storage, and f1_1 as slot 1 of
        // factory 1, both counted from zero.
        saved.Set_Market_Need_Recipe(slot, 0, "g_1");
        saved.Set_Market_Need_RecipeUnit(slot, 0, 7);
        saved.Set_Market_Need_Recipe(slot, 1, "f1_1");
        saved.Set_Market_Need_RecipeUnit(slot, 1, 3);
        saved.Set_Market_Good(slot, "gold");
        saved.Set_Market_GoodUnit(slot, 300);
        return game;
    }

    /// <summary>
    /// An offer counts as done when both its needs are zero units; its goods and reward stay in the
    /// data.
    /// </summary>
    private static void MarkDone(TestGame game, int slot)
    {
        game.Game.market.Set_Market_Need_RecipeUnit(slot, 0, 0);
        game.Game.market.Set_Market_Need_RecipeUnit(slot, 1, 0);
    }

    private static TestGame Reopen(TestGame game) => game.Tap("MarketPopup/Leave").Settle().Tap("Market").Settle();

    private static string BubbleOf(TestGame game, int slot) => ((Sprite)game.Find($"Stall{slot}/Bubble")).Picture;
}
