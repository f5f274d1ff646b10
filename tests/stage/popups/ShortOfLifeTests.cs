namespace Quellbrook.Tests;

public class ShortOfLifeTests
{
    [Fact]
    public void Too_few_diamonds_bring_the_currency_box_and_keep_the_popup_open()
    {
        using var game = TestGame.AtMenu(user => (user.newHeart, user.cash) = (0, 3)).Open(PopupIndex.kPopupShortOfLife);

        game.Tap("ShortOfLife/BuyHeart").Tap("MessageCash/Cancel").Settle();

        Assert.True(game.Shows("ShortOfLife"));
        Assert.False(game.Shows("MessageCash"));
        Assert.Equal(3, game.User.cash);
    }
}
