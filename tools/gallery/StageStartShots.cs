/*
 * Lists pictures of the popup that starts a stage, with its items and its roulette, and of the
 * video and two lessons. Start opens the popup from the menu and adds the entry's ending to a
 * common name, so "-spin" becomes GambleCashPopup-spin.
 */
namespace Quellbrook.Tools.Gallery;

internal static class StageStartShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Start("", game => game.Tap("Item_Button_1").Wait(2), user => user.SetItemId(2, 0)),
        Start("-hard", game => game.Tap("NoMiss").Wait(1), PlayHardestStage),
        Start("-buy", game => game.Tap("Item_Button_2"), user => user.SetItemId(1, 0)),
        Start("-spin", game => game.WatchVideo("GetButton").Wait(1)),
        Start("-won", game => game.WatchVideo("GetButton").Tap("GambleButton").Wait(Roulette.SpinSeconds + 0.4f)),
        Shot.FromMenu("Video", game => game.Open(PopupIndex.kPopupGambleCash).Tap("GetButton").Wait(1.5f)),
        Shot.FromMenu("Coach-start-button", game => game.FollowCoachTo(TutoIndex.START_BUTTON), user => user.stage_progress = 0),
        Shot.FromMenu("Coach-three-item", game => game.Open(PopupIndex.kPopupGambleCash),
            user => (user.stage_progress, user.threeItemTuto) = (7, 0)),
    ];

    private static Shot Start(string state, Action<TestGame> act, Action<UserManager>? profile = null) =>
        Shot.FromMenu($"GambleCashPopup{state}", game => act(game.Open(PopupIndex.kPopupGambleCash)), profile);

    private static void PlayHardestStage(UserManager user)
    {
        var stage = new BVTStage();
        // Moves the player on stage by stage until one is both very hard and a mission. The number
        // is raised before loading, so from 10 the first one tried is 11; such a stage must lie
        // ahead, as nothing else ends the loop.
        do
            stage.LoadNeoStage(0, ++user.stage_progress);
        while (stage is not { stage_level: StageLevel.kVeryHard, mission: true });
        Profiles.GiveLooks(user, 0, stage.Looks);
    }
}
