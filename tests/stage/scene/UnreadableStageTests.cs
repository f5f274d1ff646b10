/*
 * Alters one shipped stage file on a machine of its own and then starts that stage from the menu
 * button. The first test damages the file and expects a message, no popup left open, and unchanged
 * hearts and tries. The second adds text which the reader has to pass over, and expects the stage
 * to begin with guests.
 */
namespace Quellbrook.Tests;

/// <summary>A stage whose file does not read is refused with a word to the player, and costs nothing.</summary>
public class UnreadableStageTests
{
    private const int Stage = Profiles.FirstStageAfterTeaching;

    [Theory]
    [InlineData("missing", 5, "en", "Stage 14 could not be read, so it cannot be played.")]
    [InlineData("empty", 0, "en", "Stage 14 could not be read")]
    [InlineData("another version", 5, "en", "Stage 14 could not be read")]
    [InlineData("garbled", 0, "ko", "스테이지 14 파일을 읽지 못해 플레이할 수 없어요.")]
    [InlineData("cut short", 5, "en", "Stage 14 could not be read")]
    [InlineData("cut short", 0, "ko", "스테이지 14 파일을")]
    public void It_is_not_started_and_no_heart_is_spent_or_bought(string damage, int hearts, string language, string message)
    {
        var machine = new Machine { Language = language }.ForDesigner();
        machine.IsDesigner = false;
        var file = StageFile.FileOf(0, Stage);
        var text = machine.Resources.ReadText(file)!;
        if (damage == "missing")
            File.Delete(machine.Resources.PathOf(file));
        else
            machine.Resources.WriteText(file, damage switch
            {
                "empty" => "",
                "another version" => text.Replace("V2", "V3"),
                "garbled" => text.Replace("\n1,", "\nI,"),
                _ => text[..^4],
            });
        // With no hearts left, the refusal has to come in place of an offer to get more.
        using var game = TestGame.AtMenu(
            user => (user.newHeart, user.heart_full_time_end) = (hearts, user.Node.App.Now.AddHours(1)), machine);

        game.Tap("StageProgressButton").WaitFor("MessageBoxBlue");
        Assert.Contains(message, game.TextOf("MessageBoxBlue/Message"));
        game.Tap("MessageBoxBlue/OK").Settle().Wait(1);

        Assert.False(game.Main.Popups.IsAnyOpen);
        Assert.True(game.Main.MenuMode);
        Assert.Equal((hearts, 0), (game.User.newHeart, game.User.GetTryCount(Stage)));
        // Errors may be logged, but each must begin with the name of the stage file.
        Assert.All(machine.Log.TakeErrors(), error => Assert.StartsWith(file, error));
    }

    [Fact]
    public void A_whole_stage_that_ends_its_guests_with_an_empty_line_is_played()
    {
        var machine = new Machine().ForDesigner();
        machine.IsDesigner = false;
        var file = StageFile.FileOf(0, Stage);
        // The notes follow the empty line that closes the guest list, so the reader has to stop
        // there and not take them for a guest.
        machine.Resources.WriteText(file, machine.Resources.ReadText(file) + "\nnotes without a line end");
        using var game = TestGame.AtMenu(machine: machine);

        game.Tap("StageProgressButton").WaitFor("GambleCashPopup/StartButton").Tap("StartButton").Settle();

        Assert.False(game.Main.MenuMode);
        Assert.True(game.Game.stageData.guestCount > 0);
    }
}
