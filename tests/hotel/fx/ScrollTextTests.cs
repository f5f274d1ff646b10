/*
 * Checks the board's cells by running it on the widgets of a booted machine or a menu game and
 * joining the label texts in tree order.
 */
namespace Quellbrook.Tests;

public class ScrollTextTests
{
    [Theory]
    [InlineData("en", 0, "       Seoul")]
    [InlineData("en", 22, "San Francisc")]
    [InlineData("ko", 5, "         제주시")]
    public void A_name_stands_at_the_right_end_and_is_cut_to_twelve_cells(string language, int city, string cells)
    {
        using var machine = new Machine { Language = language };
        var board = new ScrollText(machine.Boot().Scene.Widgets.Group("Grid"));

        board.SetCityName(city);

        Assert.Equal(cells, Read(board));
    }

    [Fact]
    public void A_roll_runs_from_left_to_right_while_the_board_shows_and_nothing_cuts_it_short()
    {
        using var game = TestGame.AtMenu();
        var board = new ScrollText(game.App.Scene.Widgets.Group("Grid").Hidden());
        board.SetCityName(0);
        board.SetRollingStart(26);
        game.Wait(1);
        Assert.Equal("", Read(board));

        // The roll stands still while the board is hidden, so counting starts here: a cell changes
        // at each second step, and 26 steps make 13 changes.
        board.Node.Active = true;
        game.Step(2 * 13);
        board.SetCityName(0);
        Assert.Equal("nop", Read(board));

        // Brings the total to 164 changes, where the last cell still shows z; one more ends the
        // roll on r.
        game.Step(2 * (164 - 13));
        Assert.Equal("Kuala Lumpuz", Read(board));
        game.Step(2);
        Assert.Equal("Kuala Lumpur", Read(board));

        board.SetRollingStart(2);
        game.Wait(5.6f);
        Assert.Equal(("       Tokyo", false), (Read(board), board.RollingStart));
    }

    private static string Read(ScrollText board) => string.Concat(board.Node.Tree().OfType<Label>().Select(label => label.Text));
}
