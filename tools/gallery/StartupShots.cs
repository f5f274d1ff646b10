/*
 * Shows the game before its menu: the splash, the title, and the title when the store names a
 * damaged profile, set before launch.
 */
namespace Quellbrook.Tools.Gallery;

internal static class StartupShots
{
    public static IEnumerable<Shot> Shots =>
    [
        new("Splash", machine => TestGame.Launch(machine).Step(99)),
        new("Title", machine => TestGame.AtTitle(machine).Wait(2)),
        new("Title-damaged-profile", machine =>
        {
            machine.Store.DamagedFile = "profile.damaged-2030-05-06-100000.db";
            return TestGame.AtTitle(machine);
        }),
    ];
}
