/*
 * Plays the game from an empty profile as a newcomer would, tapping only what is obvious. The test
 * alternates TakeTheObviousStep with a short wait, while the callback set by RecordCoachMarks
 * fills a list that also decides when the loop ends. It then compares the marks with the full
 * expected order, restarts the game and checks that progress was kept.
 */
using static Quellbrook.Core.TutoIndex;

namespace Quellbrook.Tests;

public class NewcomerTests
{
    private const int Stages = 6;

    /// <summary>What a newcomer taps outside a stage: the first of these that can be reached.</summary>
    private static readonly string[] ObviousTaps =
    [
        "Tutorial/Circle", "PrizePopup/OK", "AttendancePopup/Close", "UpgradeHotelPopup/Leave", "GambleCashPopup/StartButton",
        "StageProgressButton",
    ];

    [Fact]
    public void Taps_alone_lead_from_an_empty_profile_through_six_stages_the_prizes_and_an_upgrade_and_all_is_kept()
    {
        using var game = TestGame.Launch().WaitFor("TouchToStartLabel").Tap("Title").WaitFor("MenuInterface");
        var marks = RecordCoachMarks(game);

        // The recorder adds to this same list while the game steps, so the loop ends once the
        // hotel build mark has appeared after six stages.
        for (var taps = 0; !marks.Contains((Stages, HOTEL_BUILD_BUTTON)); taps++)
        {
            Assert.True(taps < 100, $"Going round in circles at stage {game.User.stage_progress + 1}.");
            TakeTheObviousStep(game);
            game.Wait(2);
        }

        Assert.Equal(
            [
                (0, PLAY_BUTTON), (0, START_BUTTON), (0, CHECK_IN_TAB), (0, CHECK_IN_ROOM_SELECT_TAB), (0, CHECK_OUT_TAB),
                (0, CLEAN_EQUIP_TAB), (0, CLEAN_ROOM_TAB),
                (1, PLAY_BUTTON), (1, START_BUTTON), (1, HAMBURGER_EQUIP_TAB), (1, HAMBURGER_IN_ROOM_TAB), (1, COFFEE_EQUIP_TAB),
                (1, COFFEE_IN_ROOM_TAB),
                (2, UPGRADE_EQUIP_BUTTON), (2, UPGRADE_EQUIP_LIST_UPGRADE_BUTTON), (2, UPGRADE_EQUIP_UPGRADE_CONFIRM_BUTTON),
                (2, UPGRADE_EQUIP_LIST_X_BUTTON), (2, INFO_GUEST_MISSION),
                (4, SAME_COLOR_TAB),
                (5, TWO_HAND_REMOVE_ONE), (5, TWO_HAND_GRAB_NEW_ONE),
                (6, HOTEL_BUILD_BUTTON),
            ],
            marks);
        // Read before the restart, because game.User is asked again afterwards and must show the
        // same amounts.
        var (gold, cash) = (game.User.gold, game.User.cash);

        var user = game.Restart().Settle().User;

        Assert.Equal((Stages, 3, UserManager.MaxHearts), (user.stage_progress, user.PrizeTableIndex, user.newHeart));
        Assert.Equal((1, 1), (user.equipment.GetHotelUpgradeSlotProgress(UpgradeSlotId.clean), user.upgradeEquipTuto));
        // The label counts from one, so six finished stages show as 7.
        Assert.Equal((gold, cash, "7"), (user.gold, user.cash, game.TextOf("StageNumber")));
    }

    private static void TakeTheObviousStep(TestGame game)
    {
        if (game.Main.MenuMode)
        {
            // The wait runs before First is evaluated, so First finds a match. Array order decides
            // when several can be tapped, which puts StageProgressButton last.
            game.WaitUntil(() => ObviousTaps.Any(CanTap)).Tap(ObviousTaps.First(CanTap));
            return;
        }
        new Bot(game).PlayStage();
        game.Wait(4).Tap("MissionSuccess/Next").WaitFor("MenuInterface");

        bool CanTap(string path) => SceneQuery.AimAt(game.App, path).Obstacle is null;
    }

    private static List<(int Progress, TutoIndex Mark)> RecordCoachMarks(TestGame game)
    {
        List<(int, TutoIndex)> marks = [];
        game.Stepped = () =>
        {
            // A mark that stays up over many steps is stored once per stage progress, so the list
            // holds first appearances in order.
            if (game.MainOrNull?.Tutorial is { IsShowing: true, last_tutorial_index: { } mark }
                && !marks.Contains((game.User.stage_progress, mark)))
            {
                marks.Add((game.User.stage_progress, mark));
            }
        };
        return marks;
    }
}
