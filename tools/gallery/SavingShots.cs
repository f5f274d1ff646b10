/*
 * Shows the notice of unsaved progress over the menu, the title, a running stage and a popup. Each
 * entry brings a game to its place and passes it to CannotSave, which makes saving fail there.
 */
namespace Quellbrook.Tools.Gallery;

internal static class SavingShots
{
    public static IEnumerable<Shot> Shots =>
    [
        new("UnsavedNotice", machine => CannotSave(TestGame.AtMenu(machine: machine))),
        new("UnsavedNotice-title", machine => CannotSave(TestGame.AtTitle(machine).Wait(2))),
        new("UnsavedNotice-stage", machine => CannotSave(TestGame.Playing(SampleStages.Rush(0, secondsBetween: 3), machine: machine).Wait(8))),
        new("UnsavedNotice-popup", machine => CannotSave(TestGame.AtMenu(machine: machine).Tap("FactoryList").Settle())),
        new("UnsavedNotice-locked", machine => CannotSave(TestGame.AtMenu(machine: machine), SaveFault.Locked)),
    ];

    /// <summary>The disk is mended again as the picture is taken, so that the game can save as it closes.</summary>
    private static TestGame CannotSave(TestGame game, SaveFault fault = SaveFault.DiskFull)
    {
        (game.Machine.Store.IsBroken, game.Machine.Store.Fault) = (true, fault);
        // Changes the player once the store is broken, so that there is something to save; the
        // wait below gives the attempt time to fail.
        game.User.gold += 1;
        game.Wait(0.3f).Machine.Log.TakeErrors();
        game.Machine.Store.IsBroken = false;
        return game;
    }
}
