/*
 * Lists the popups around a stage: the mission notice before it, the pause and the continue offer
 * during it, and success or failure at its end. Notice stops at the start of a stage, while
 * Playing starts it, applies the entry's steps and lets the game settle. The entries vary one
 * small sample stage, LoneGuest, with other missions or rules.
 */
using static Quellbrook.Tools.StageEndings;

namespace Quellbrook.Tools.Gallery;

internal static class StagePopupShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Notice("MissionNoti-gold", 0, LoneGuest),
        Notice("MissionNoti-likes", 0, LoneGuest with { MissionType = NewMissionType.THUMBS_UP, NoDrop = true }),
        Notice("MissionNoti-keys", 1, LoneGuest with { MissionType = NewMissionType.COLOR_MATCH, NoDrop = true, NoMiss = true }),
        Playing("Pause", LoneGuest, game => game.Escape().Tap("Pause/Music")),
        new("Pause-designer", machine =>
        {
            // Set before the game is created, so that the game runs on a designer's machine from
            // its start.
            machine.IsDesigner = true;
            return TestGame.Playing(LoneGuest, machine: machine).Escape().Settle();
        }),
        Playing("GameContinue", LoneGuest with { NoMiss = true }, game => game.WaitForContinueOffer(), user => user.cash = 35),
        Playing("GameContinue-short", LoneGuest with { NoMiss = true }, game => game.WaitForContinueOffer(), user => user.cash = 4),
        Playing("GameContinue-dear", LoneGuest with { NoMiss = true }, game =>
        {
            // The dearest price that a configuration can set. No dearer one shows: a second continue needs the first to be bought.
            game.Service<GameConfigManager>().Parse($$"""{"game_continue_costs": {{int.MaxValue}}}""");
            // Waits only after the price is set, so that the offer is made with it.
            return game.WaitForContinueOffer();
        }, user => user.cash = Holdings.MaxBalance),
        Playing("MissionFailed-keys", LoneGuest with { MissionType = NewMissionType.COLOR_MATCH }, game => game.EndStage(won: false)),
        Playing("MissionFailed-miss", LoneGuest with { NoMiss = true }, game => game.WaitForContinueOffer().Escape().WaitForFailure()),
        Playing("MissionSuccess", LoneGuest, game => game.EndStage(won: true).Wait(2)),
    ];

    private static Shot Notice(string name, int hotel, StageFile file) =>
        new(name, machine => TestGame.AtStage(hotel, Profiles.FirstStageAfterTeaching, file, machine: machine).Settle());

    /// <summary>
    /// The profile is applied as the stage is arranged, so values such as cash are in place before
    /// the continue offer reads them.
    /// </summary>
    private static Shot Playing(string name, StageFile file, Func<TestGame, TestGame> act, Action<UserManager>? profile = null) =>
        new(name, machine => act(TestGame.Playing(file, arrange: profile, machine: machine)).Settle());
}
