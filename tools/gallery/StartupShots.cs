namespace Quellbrook.Tools.Gallery;

internal static class StartupShots
{
    public static IEnumerable<Shot> Shots =>
    [
        new("Splash", machine => TestGame.Launch(machine).Step(99)),
        new("Title", machine => TestGame.AtTitle(machine).Wait(2)),
    ];
}
