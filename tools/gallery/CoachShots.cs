/*
 * Brings the game to each coach mark by playing up to it. OnMenu and ThreeItems start from a
 * profile whose progress and tutorial fields call for the mark, while InStage and EarnALike go
 * through Reach into a shipped stage. Each shot starts a run of its own, so none depends on
 * another having been taken.
 */
using static Quellbrook.Core.TutoIndex;

namespace Quellbrook.Tools.Gallery;

/// <summary>The coach marks of the menu and of the teaching stages, each reached by following the ones before it.</summary>
internal static class CoachShots
{
    public static IEnumerable<Shot> Shots =>
    [
        OnMenu(PLAY_BUTTON, 0),
        OnMenu(UPGRADE_EQUIP_BUTTON, 2, user => user.upgradeEquipTuto = 0),
        OnMenu(HOTEL_BUILD_BUTTON, 6, user => user.farmHotelTuto = 0),
        OnMenu(STORAGE_BUTTON, 6, user => user.farmHotelTuto = 1),
        OnMenu(FACTORY_LIST_BUTTON, 9, user => user.factoryTuto = 0),
        OnMenu(TRAIN_BUTTON, 12, user => user.trainTuto = 0),
        OnMenu(TRAIN_BUTTON_2, 13, _ => GameManager.Instance.showTrainTuto = true),
        OnMenu(SETTING_BUTTON, 13, _ => GameManager.Instance.SaveGameTutoOn = 1),
        OnMenu(SAVE_BUTTON, 13, _ => GameManager.Instance.SaveGameTutoOn = 1),
        ThreeItems(2), ThreeItems(3), ThreeItems(4),
        .. InStage(0, 0, CHECK_IN_TAB, CHECK_IN_ROOM_SELECT_TAB, CHECK_OUT_TAB, CLEAN_EQUIP_TAB, CLEAN_ROOM_TAB),
        .. InStage(0, 1, HAMBURGER_EQUIP_TAB, HAMBURGER_IN_ROOM_TAB, COFFEE_EQUIP_TAB, COFFEE_IN_ROOM_TAB),
        .. InStage(0, 2, INFO_GUEST_MISSION),
        new("Coach-info-guest-mission-2", machine => Reach(machine, 0, 2, INFO_GUEST_MISSION).Tap("Tutorial/Circle").Settle()),
        .. InStage(0, 4, SAME_COLOR_TAB),
        .. InStage(0, 5, TWO_HAND_REMOVE_ONE, TWO_HAND_GRAB_NEW_ONE),
        .. InStage(0, 6, THUMB_UP_EXPLAIN1, THUMB_UP_EXPLAIN2, THUMB_UP_EXPLAIN3),
        new(NameOf(THUMB_UP_EXPLAIN4), EarnALike),
        .. InStage(0, 7, AUTO_CLEANER_BUTTON, ENERGY_UP_BUTTON),
        .. InStage(1, 1, SNACK_1_EQUIP_TAB, SNACK_1_IN_ROOM_TAB),
        .. InStage(1, 2, SNACK_2_EQUIP_TAB, SNACK_2_IN_ROOM_TAB),
    ];

    /// <summary>
    /// THUMB_UP_EXPLAIN4 becomes "Coach-thumb-up-explain4".
    /// </summary>
    private static string NameOf(TutoIndex mark) => "Coach-" + mark.ToString().ToLowerInvariant().Replace('_', '-');

    /// <summary>
    /// Joined delegates run from left to right, so the progress is set after the profile change; a
    /// null profile leaves just the progress.
    /// </summary>
    private static Shot OnMenu(TutoIndex mark, int progress, Action<UserManager>? profile = null) =>
        Shot.FromMenu(NameOf(mark), game => game.FollowCoachTo(mark), profile + (user => user.stage_progress = progress));

    /// <summary>
    /// Step 1 is what the popup opens with, and each tap on the circle moves on by one, so step 4
    /// takes three taps.
    /// </summary>
    private static Shot ThreeItems(int step) => Shot.FromMenu($"{NameOf(THREE_ITEM)}-{step}", game =>
    {
        game.Open(PopupIndex.kPopupGambleCash);
        for (var done = 1; done < step; done++)
            game.Tap("Tutorial/Circle");
    }, user => (user.stage_progress, user.threeItemTuto) = (7, 0));

    /// <summary>
    /// Later marks replay the earlier ones from the start of the stage, so the order given here
    /// affects only the order of the shots.
    /// </summary>
    private static IEnumerable<Shot> InStage(int hotel, int stage, params TutoIndex[] marks) =>
        marks.Select(mark => new Shot(NameOf(mark), machine => Reach(machine, hotel, stage, mark).Settle()));

    /// <summary>
    /// This mark needs a guest to be served first, which following the coach does not do. Once a
    /// guest is ready, the helper must be tapped before the room, with a wait between for the guest
    /// to enter CHECK_IN.
    /// </summary>
    private static TestGame EarnALike(Machine machine)
    {
        var game = Reach(machine, 0, 6, THUMB_UP_EXPLAIN3).Tap("Tutorial/Circle");
        return game.WaitUntil(() => AnyGuest(BVTGuest.States.READY_TO_CHECK_IN), 60).TapHotel("helper_check_in")
            .WaitUntil(() => AnyGuest(BVTGuest.States.CHECK_IN)).TapHotel("room_0_1").FollowCoachTo(THUMB_UP_EXPLAIN4).Settle();

        bool AnyGuest(BVTGuest.States state) => game.Stage.Guests.FirstIn(state) is not null;
    }

    /// <summary>
    /// The notice has to be closed before the coach can be followed, and CloseNotice returns only
    /// when no popup is open.
    /// </summary>
    private static TestGame Reach(Machine machine, int hotel, int stage, TutoIndex mark) =>
        TestGame.AtStage(hotel, stage, machine: machine).CloseNotice().FollowCoachTo(mark);
}
