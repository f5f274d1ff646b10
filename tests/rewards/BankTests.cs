/*
 * Opens the bank from the menu's plus buttons and checks its texts, pictures and behaviour
 * offline. The small list comes first, and its More button leads to the scrolling list with the
 * full range. The taps go by widget name through the driver, which throws if the widget cannot be
 * tapped, so each one also checks that its target is within reach.
 */
namespace Quellbrook.Tests;

public class BankTests
{
    [Theory]
    [InlineData("Gold", "en", "Special Set | 4,200 | BUY | 2", "Master Set | 42,000 | BUY | 100", "70,000")]
    [InlineData("Gold", "ko", "스패셜 골드세트 | 4,200 | BUY | 2", "초대박 골드세트 | 42,000 | BUY | 100", "70,000")]
    [InlineData("Cash", "ko", "스패셜 세트 | 300 | BUY | 2", "초대박 세트 | 3,000 | BUY | 100", "5,000")]
    public void Each_variant_shows_its_packs_and_sells_none(string currency, string language, string small, string big, string largest)
    {
        using var game = TestGame.AtMenu(user => (user.gold, user.cash) = (500, 12345), new Machine { Language = language });

        Assert.Equal(small, game.Tap($"{currency}/Plus").Settle().TextOf("SmallShop/Slot0"));
        Assert.True(game.Shows($"{currency}Info"));
        game.Tap("SmallShop/Slot0/BuyButton").Tap("SmallShop/More").Wait(2);
        Assert.Equal(big, game.TextOf("ScrollView/Slot0"));
        game.Wheel("ScrollView", -12).Tap("ScrollView/Slot10/BuyButton");

        Assert.Equal(largest, game.TextOf("ScrollView/Slot10/Unit"));
        // Both lists had a buy button tapped, so the starting balances still being shown proves
        // that neither sale went through.
        Assert.Equal("500 | 12,345", game.TextOf("SmallShopPopup/Balances"));
    }

    [Fact]
    public void Every_opening_starts_with_the_small_list_even_if_the_last_was_left_while_it_shrank()
    {
        using var game = TestGame.AtMenu().Tap("Cash/Plus").Settle();

        // Escape comes while the small list is giving way to the large one. The two seconds after
        // reopening give a leftover of that change time to show itself.
        game.Tap("SmallShop/More").Escape().Settle().Tap("Gold/Plus").Wait(2);

        Assert.False(game.Shows("ScrollView"));
        Assert.Equal("8,400", game.TextOf("SmallShop/Slot1/Unit"));
        game.Tap("SmallShop/More").WaitFor("ScrollView");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pictures_grow_with_the_amounts(bool diamonds)
    {
        // The packs are sorted by amount first, because the picture must follow the rank and not
        // the index. Ranks start at 0 here and pictures at 1, hence the + 1 below.
        var packs = Enumerable.Range(0, Pack.Count).Select(index => new Pack(index, diamonds)).OrderBy(pack => pack.Amount);

        Assert.All(packs, (pack, rank) => Assert.Equal(Pack.PictureOf(diamonds, rank + 1), pack.Picture));
    }

    [Fact]
    public void Offline_the_bank_opens_only_with_the_built_in_server()
    {
        using (var builtIn = TestGame.AtMenu(machine: new Machine { IsNetworkReachable = false }))
            Assert.True(builtIn.Tap("Cash/Plus").Settle().Shows("SmallShopPopup"));

        // The scripted machine starts with the network up and loses it only at the menu, so the
        // refusal comes from opening the bank and not from the launch.
        using var game = TestGame.AtMenu(machine: new ScriptedServer().NewMachine());
        game.Machine.IsNetworkReachable = false;
        Assert.Equal("Network error.", game.Tap("Cash/Plus").TextOf("MessageBoxBlue/Message"));
        Assert.False(game.Tap("MessageBoxBlue/OK").Settle().Shows("SmallShopPopup"));

        game.Machine.IsNetworkReachable = true;
        // The last tap is the check: it throws unless the shop has opened.
        game.Tap("Cash/Plus").Settle().Tap("SmallShop/More");
    }
}
