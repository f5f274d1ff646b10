namespace Quellbrook.Tests;

public class UnsavedNoticeTests
{
    private const string SavedAgain = "Saving works again, and every change has been saved.";

    [Theory]
    [InlineData("en", "Your progress cannot be saved:\nthe disk is full.")]
    [InlineData("ko", "진행 상황을 저장할 수 없습니다:\n디스크 공간이 부족합니다.")]
    public void While_saving_fails_every_scene_says_so_and_the_first_save_that_works_catches_up(string language, string notice)
    {
        var machine = new Machine { Language = language };
        using var game = TestGame.Playing(StageEndings.LoneGuest, machine: machine);
        machine.Store.IsBroken = true;
        game.User.gold += 1;
        game.Wait(0.5f);
        Assert.Equal(notice, game.TextOf("UnsavedNotice/Message"));

        game.Escape().Settle().Tap("Pause/Quit").WaitFor("MenuInterface").Wait(5);
        Assert.Equal(notice, game.TextOf("UnsavedNotice/Message"));
        Assert.Single(machine.Log.TakeErrors());

        machine.Store.IsBroken = false;
        game.Wait(1.1f);
        Assert.False(game.Shows("UnsavedNotice"));
        Assert.Single(machine.Log.Warnings, SavedAgain);
        Assert.Equal((game.User.gold, 4), (machine.Store.Values["VOSKEgold"], machine.Store.Values["VOSKEnewHeart"]));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_save_as_the_game_closes_is_tried_at_once_and_its_failure_is_told(bool stillBroken, int errorsAtClose)
    {
        var machine = new Machine();
        using var game = TestGame.AtMenu(machine: machine);
        machine.Store.IsBroken = true;
        game.User.gold += 1;
        game.Wait(0.5f);
        Assert.Single(machine.Log.TakeErrors());

        var gold = game.User.gold;
        machine.Store.IsBroken = stillBroken;
        game.App.Quit();

        var errors = machine.Log.TakeErrors();
        Assert.Equal(errorsAtClose, errors.Count(line => line.StartsWith("The last changes could not be saved as the game closed")));
        Assert.Equal(!stillBroken, machine.Store.Values.GetValueOrDefault("VOSKEgold") is int saved && saved == gold);
    }
}
