/*
 * Checks what the menu's top bar tells the player about hearts, gold and the free board, by
 * reading the text of its controls. Each test starts a TestGame at the menu, sets amounts or end
 * times on the user and compares the figures shown. Expected clocks lie a few seconds below the
 * time set, because the game runs on before they are read.
 */
namespace Quellbrook.Tests;

public class TopBarTests
{
    [Theory]
    [InlineData(29, 1, "1 | 0:5")]
    [InlineData(31, 2, "2 | 28:5")]
    [InlineData(95, 4, "4 | 24:5")]
    [InlineData(6000, 5, "5 | Full")]
    public void Hearts_come_back_every_half_hour_while_the_game_is_closed(int minutesAway, int hearts, string shown)
    {
        // Four losses leave one heart, and each thirty minutes away returns one: after 95 minutes
        // three are back and 25 minutes remain, less the three seconds' wait, hence 24:5.
        using var game = TestGame.AtMenu();
        for (var lost = 0; lost < 4; lost++)
            game.User.DecNewHeart();

        game.Restart(TimeSpan.FromMinutes(minutesAway)).Wait(3);

        Assert.Equal(hearts, game.User.newHeart);
        Assert.StartsWith(shown, game.TextOf("Menu/Heart"));
    }

    [Theory]
    [InlineData(12, "12:05")]
    [InlineData(75, "75:05")]
    [InlineData(3_000_000_000, "3000000000:05")]
    public void Unlimited_hearts_show_their_time_in_place_of_the_count(long minutes, string shown)
    {
        // Minutes are not carried into hours, and three billion of them do not fit an int.
        using var game = TestGame.AtMenu(
            user => user.heart_free_time_end = user.Node.App.Now.Add(TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(6)));

        Assert.Equal(shown, game.TextOf("Menu/Heart"));
    }

    [Fact]
    public void A_change_of_gold_is_announced_once_and_the_figure_runs_up_to_it()
    {
        using var game = TestGame.AtMenu(user => user.gold = 1000);

        game.User.gold += 500;

        // Every half second the gap of 500 halves, to 250, 125 and 62.5 (shown as 1,437), and the
        // fourth reading must be exact.
        Assert.Equal(
            ["1,250 | +500", "1,375 | +500", "1,437 | +500", "1,500 | +500"],
            Enumerable.Range(0, 4).Select(_ => game.Wait(0.5f).TextOf("Menu/Gold")));
        Assert.Equal((0, Vector2.One), (game.Find("Gold/PlusLabel").Alpha, ((Pill)game.Find("Menu/Gold")).Label.Scale));
    }

    [Theory]
    [InlineData(45 * 60, null)]
    [InlineData(7 * 60 + 6, "7:05")]
    [InlineData(0, "")]
    public void The_free_board_shows_from_half_an_hour_before_it_is_ready(int secondsLeft, string? clock)
    {
        using var game = TestGame.AtMenu(user => user.free_dia_time_end = user.Node.App.Now.AddSeconds(secondsLeft));

        // Null stands for a hidden board, an empty text for one that shows without a clock.
        Assert.Equal(clock, game.Shows("Menu/FreeDia") ? game.TextOf("Menu/FreeDia") : null);
        Assert.Equal(secondsLeft == 0, game.Shows("FreeDia/New"));
    }
}
