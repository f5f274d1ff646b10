/*
 * Pairs player profiles with the steps that lead to each picture. Showroom loads a stage and opens
 * the interior popup, from which the detail entries tap one fitting's upgrade button; the coach
 * entries follow the lesson to a given point instead. Profiles can be joined with a plus sign, and
 * the joined parts run from left to right on the same user.
 */
using static Quellbrook.Core.TutoIndex;
using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Tools.Gallery;

/// <summary>The interior screen with its lesson, and the hotel selection.</summary>
internal static class InteriorShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("UpgradeHotelPopup-new", game => Showroom(game), user => user.stage_progress = Profiles.PlainStage),
        Shot.FromMenu("UpgradeHotelPopup-busy", game => Showroom(game), Busy),
        Shot.FromMenu("UpgradeHotelPopup-resort", game => Showroom(game), Busy + InResort),
        Shot.FromMenu("UpgradeHotelPopup-detail", game => Showroom(game).Tap("door_red/Upgrade"), Busy),
        Shot.FromMenu("UpgradeHotelPopup-detail-resort", game => Showroom(game).Tap("reception/Upgrade"), Busy + InResort),
        Shot.FromMenu("UpgradeHotelPopup-detail-snack", game => Showroom(game).Tap("snack_1/Upgrade"), Busy + InResort),
        Shot.FromMenu("UpgradeHotelPopup-coach-1", game => game.FollowCoachTo(UPGRADE_EQUIP_LIST_UPGRADE_BUTTON), Learner),
        Shot.FromMenu("UpgradeHotelPopup-coach-2", game => game.FollowCoachTo(UPGRADE_EQUIP_UPGRADE_CONFIRM_BUTTON), Learner),
        Shot.FromMenu("UpgradeHotelPopup-coach-3", game => game.FollowCoachTo(UPGRADE_EQUIP_LIST_X_BUTTON), Learner),
        Shot.FromMenu("HotelSelectPopup-new", game => game.Open(PopupIndex.kPopupSelectHotel)),
        Shot.FromMenu("HotelSelectPopup-resort", game => game.Open(PopupIndex.kPopupSelectHotel), InResort),
        Shot.FromMenu("HotelSelectPopup-locked", game => game.Open(PopupIndex.kPopupSelectHotel).Tap("Hotel1/Button")),
    ];

    /// <summary>
    /// A property that returns a delegate, not a method like Busy: the plus sign needs a delegate
    /// on at least one side, and two plain method names could not be added.
    /// </summary>
    private static Action<UserManager> InResort => user =>
    {
        // Hotel 0 is brought to the stage that the next hotel asks for before the player is moved
        // to hotel 1, so that the two values fit together.
        user.SetHotelStageProgress(0, GameManager.MAX_STAGE_FOR_NEXT_HOTEL);
        user.hotel_progress = 1;
    };

    // A later stage is loaded, so that some fittings are recommended.
    private static TestGame Showroom(TestGame game)
    {
        // Has to come before the popup opens, or the popup would be built on whatever stage was
        // loaded earlier.
        game.Game.Init(Profiles.FirstStageAfterTeaching);
        return game.Open(PopupIndex.kPopupUpgradeHotel);
    }

    /// <summary>
    /// Serves all three coach pictures, which differ only in how far they follow the lesson.
    /// </summary>
    private static void Learner(UserManager user) =>
        (user.stage_progress, user.upgradeEquipTuto, user.gold) = (MenuBadges.UpgradeStage, 0, 240);

    private static void Busy(UserManager user)
    {
        (user.stage_progress, user.gold, user.cash) = (Profiles.PlainStage, 8250, 26);
        (UpgradeSlotId, int)[] levels =
            [(clean, 10), (coffee_maker, 1), (coffee, 3), (reception, 3), (door_green, 11), (door_red, 4), (hamburger_maker, 4)];
        foreach (var (slot, level) in levels)
        {
            // Both hotels get the same levels, so that this profile suits the resort pictures too.
            // The detail pictures of door_red and reception therefore show raised levels, while
            // snack_1 is not in the list and keeps the level it had.
            user.equipment.SetHotelUpgradeSlotProgress(0, slot, level);
            user.equipment.SetHotelUpgradeSlotProgress(1, slot, level);
        }
    }
}
