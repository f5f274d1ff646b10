namespace Quellbrook.Tools.Gallery;

internal static class StageShots
{
    public static IEnumerable<Shot> Shots =>
    [
        new("Stage-hotel0", machine => TestGame.AtStage(0, 10, machine: machine).CloseNotice().Wait(20).TapHotel("helper_check_in").TapHotel("cleaner").TapHotel("hamburger_maker").Wait(4)),
    ];
}
