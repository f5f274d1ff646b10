/*
 * Drives the popup that a tap on play brings up when no heart is left. Paying diamonds or watching
 * a video must lead on to the stage start screen with one heart, and a failed purchase must change
 * nothing.
 */
namespace Quellbrook.Tests;

public class ShortOfLifeTests
{
    private static TestGame OutOfHearts(int diamonds) => TestGame.AtMenu(user =>
        (user.newHeart, user.heart_full_time_end, user.cash) = (0, user.Node.App.Now + UserManager.HeartRefillTime, diamonds))
            .Tap("StageProgressButton");

    [Fact]
    public void A_bought_heart_leads_on_to_the_stage_start_screen_and_a_double_click_buys_one()
    {
        using var game = OutOfHearts(diamonds: 9).Settle();

        // Nine diamonds less one price of 4 leave 5; a second charge would leave 1 and give two
        // hearts.
        game.DoubleTap("ShortOfLife/BuyHeart").Settle();

        Assert.True(game.Shows("GambleCashPopup"));
        Assert.Equal((1, 5), (game.User.newHeart, game.User.cash));
    }

    [Fact]
    public void Too_few_diamonds_bring_the_currency_box_and_keep_the_popup_open()
    {
        // One diamond short of the price of 4.
        using var game = OutOfHearts(diamonds: 3);

        game.Tap("ShortOfLife/BuyHeart").Tap("MessageCash/Cancel").Settle();

        Assert.True(game.Shows("ShortOfLife"));
        Assert.False(game.Shows("MessageCash"));
        Assert.Equal((0, 3), (game.User.newHeart, game.User.cash));
    }

    [Fact]
    public void A_video_watched_to_its_end_gives_a_heart()
    {
        using var game = OutOfHearts(diamonds: 0).WatchVideo("AdView").Settle();

        Assert.True(game.Shows("GambleCashPopup"));
        Assert.Equal((1, 1), (game.User.newHeart, game.User.heart_ad));
    }
}
