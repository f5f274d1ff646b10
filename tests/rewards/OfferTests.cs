/*
 * Checks the popups that offer something: the sale, the welcome after a long absence, and the
 * marathon of gifts. The sale and the welcome are driven by marks in the saved game, which the
 * tests set by hand before the popup opens or the game restarts. The marathon popup is opened
 * directly and judged by where its gifts end up.
 */
namespace Quellbrook.Tests;

public class OfferTests
{
    [Fact]
    public void A_sale_that_is_due_opens_once_ignores_the_back_key_and_pays_once()
    {
        using var game = TestGame.AtMenu(user => (user.gold, user.cash) = (50, 1234));
        game.Game.SalePopup = GameManager.OfferDue;

        // Nothing is tapped to open the sale: the mark alone brings it up, and the back key must
        // leave it there for the purchase below.
        game.Settle().Escape().Settle();
        Assert.Equal(["30,000", "6,000", "80%", "1234", "200"],
            new[] { "OldPriceText", "Buy", "PercentText", "CashText", "BonusSaleCashText" }
                .Select(name => game.TextOf($"SalePopup/{name}")));
        game.DoubleTap("SalePopup/Buy").Settle();

        Assert.False(game.Shows("SalePopup"));
        // 1234 + 200 = 1434 cash; a second payment from the double tap would give 1634.
        Assert.Equal((50, 1434, 1), (game.User.gold, game.User.cash, game.Game.SalePopup));
        Assert.Equal(game.App.Now, game.Game.SalePopupEndTime, TimeSpan.FromSeconds(3));
    }

    /// <summary>
    /// Absences of 31 to 3650 days set the mark to -1 and clear the count of stages; 30 and 3651
    /// fall just outside. In the last row a welcome is already pending, so 45 days away must not
    /// wipe the 2 stages cleared towards it.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0, 2)]
    [InlineData(31, 0, -1, 0)]
    [InlineData(3650, 0, -1, 0)]
    [InlineData(3651, 0, 0, 2)]
    [InlineData(45, -1, -1, 2)]
    public void A_long_absence_marks_a_welcome_unless_one_is_pending(int daysAway, int markBefore, int mark, int stages)
    {
        using var game = TestGame.AtMenu();
        Assert.Equal(0, game.Game.WelcomBackPopup);
        (game.Game.WelcomBackPopup, game.Game.StageClearForLastVisit) = (markBefore, 2);

        game.Restart(TimeSpan.FromDays(daysAway));

        Assert.Equal((mark, stages), (game.Game.WelcomBackPopup, game.Game.StageClearForLastVisit));
        Assert.Equal(game.App.Now.Date, game.Game.LastVisitTime.Date);
    }

    [Theory]
    [InlineData(2, -1)]
    [InlineData(3, 0)]
    public void The_welcome_is_complete_once_shown_with_three_stages(int stages, int mark)
    {
        using var game = TestGame.AtMenu();
        (game.Game.Sale_Popup_Type, game.Game.WelcomBackPopup, game.Game.StageClearForLastVisit) = (SalePopupType.WLECOM_BACK, -1, stages);

        var gauge = (Bar)game.Open(PopupIndex.kPopupSale).Find("SalePopup/Gauge");

        // Opening the popup is enough to settle the mark: with 3 of 3 stages it goes from -1 to 0,
        // with 2 it stays pending.
        Assert.Equal(($"{stages}/3", stages / 3f, mark), (gauge.Text, gauge.Value, game.Game.WelcomBackPopup));
        Assert.False(game.Shows("GiftSet"));
    }

    [Fact]
    public void Only_the_first_marathon_button_shifts_the_gifts_and_they_end_in_place_however_it_is_tapped()
    {
        using var game = TestGame.AtMenu().Open((root, scene) => new MarathonPopup(root, scene));
        var gifts = Enumerable.Range(0, 3).Select(index => (Sprite)game.Find($"Gift{index}")).ToList();
        var second = gifts[1].Picture;
        var before = (game.User.gold, game.User.cash);
        Assert.Equal(["free0", "free1", "free2"], Enumerable.Range(0, 3).Select(index => game.TextOf($"BuyButton{index}")));

        // Had the second button or the back key shifted the gifts too, the first place would now
        // be past the second picture.
        game.Tap("BuyButton1").Escape().Wait(2).Tap("BuyButton0").Wait(2);
        Assert.Equal(second, gifts[0].Picture);
        // Pauses of 1, 7, 13 and so on up to 49 steps let the taps fall at different moments of
        // the slide; the wait below lets the last one finish.
        for (var pause = 1; pause < 50; pause += 6)
            game.Tap("BuyButton0").Step(pause);
        game.Wait(2);

        Assert.Equal([(-200, 1), (0, 1), (200, 1)], gifts.Select(gift => (gift.Position.X, gift.Scale.X)));
        Assert.Equal(before, (game.User.gold, game.User.cash));
        Assert.False(game.Tap("MarathonPopup/Close").Settle().Main.Popups.IsAnyOpen);
    }
}
