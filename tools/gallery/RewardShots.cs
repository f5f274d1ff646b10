/*
 * Lists pictures of the daily attendance, the shops, the market and the free gamble. Most entries
 * reach their popup by tapping the menu as a player would, with Settle between taps where the next
 * button needs the screen at rest. The attendance entries open nothing themselves: their profiles
 * alone make the popup due.
 */
namespace Quellbrook.Tools.Gallery;

internal static class RewardShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("AttendancePopup-first", _ => { }, user => user.last_attend_date = SavedValue.LongAgo),
        Shot.FromMenu("AttendancePopup-streak", _ => { }, OnDayFour),
        Shot.FromMenu("AttendancePopup-claimed", game => game.Settle().Tap("AttendancePopup/Claim"), OnDayFour),
        Shot.FromMenu("SmallShopPopup-diamonds", game => game.Tap("Cash/Plus")),
        Shot.FromMenu("SmallShopPopup-gold", game => game.Tap("Gold/Plus")),
        Shot.FromMenu("SmallShopPopup-all-diamonds", game => InBigShop(game, "Cash")),
        Shot.FromMenu("SmallShopPopup-all-gold", game => InBigShop(game, "Gold").Wheel("ScrollView", -12)),
        Shot.FromMenu("MarketPopup-new", game => game.Tap("Market")),
        Shot.FromMenu("MarketPopup-busy", TradeAndComeBack, Stocked),
        Shot.FromMenu("GambleFreePopup-offer", game => game.Tap("FreeDia")),
        Shot.FromMenu("GambleFreePopup-unlocked", game => Unlocked(game)),
        Shot.FromMenu("GambleFreePopup-spent", game => Unlocked(game).Tap("GambleButton").WaitFor("PrizePopup").Tap("PrizePopup/OK")),
    ];

    private static TestGame Unlocked(TestGame game) => game.Tap("FreeDia").Settle().WatchVideo("GetButton");

    private static TestGame InBigShop(TestGame game, string currency) =>
        game.Tap($"{currency}/Plus").Settle().Tap("SmallShop/More").Settle();

    /// <summary>
    /// Thirty hours is more than a full day, so the last attendance is never today, whatever the
    /// clock says.
    /// </summary>
    private static void OnDayFour(UserManager user) =>
        (user.attend_index, user.last_attend_date) = (2, user.Node.App.Now.AddHours(-30));

    private static void Stocked(UserManager user)
    {
        (user.level, user.storage.storageSize) = (16, 160);
        // Adds 4 x 24 = 96 gems, after the storage has been enlarged to 160.
        foreach (var gem in new[] { "gem_1", "gem_2", "gem_3", "gem_4" })
            user.storage.AddStorage(gem, 24);
    }

    private static void TradeAndComeBack(TestGame game)
    {
        var market = new Market(game.App);
        // ToList fixes the choice before the trade below uses up goods. At least two slots must be
        // affordable, which the stock of Stocked has to ensure: the first is traded away, the
        // second is tapped.
        var affordable = Enumerable.Range(0, Market.MAX_MARKET_SLOT).Where(slot => market[slot].Shortages == 0).ToList();
        // Traded before the market popup opens, so that the popup finds one stall already used.
        market.TryExchange(affordable[0]);
        game.Tap("Market").Settle().Tap($"Stall{affordable[1]}/MarketBubble");
    }
}
