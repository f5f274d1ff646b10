/*
 * Follows the coach marks of the first hotel's lessons, in stages 0 and 7, and checks that their
 * taps alone carry the player through.
 */
using static Quellbrook.Core.TutoIndex;

namespace Quellbrook.Tests;

public class StagePromptTests
{
    [Fact]
    public void The_first_stages_coach_marks_alone_take_a_guest_in_and_out_and_clean_the_room()
    {
        using var game = TestGame.AtStage(0, 0).CloseNotice().FollowCoachTo(CLEAN_ROOM_TAB);
        var clock = game.Stage.currentTime;

        // The clock stands still while a mark waits for its tap, and the room stays dirty until
        // then.
        game.Wait(5);
        Assert.Equal((clock, true, 1), (game.Stage.currentTime, game.Stage.Map.Room[2].IsDirty, game.Game.guestBonus));

        game.Tap("Tutorial/Circle").WaitUntil(() => game.Stage.Map.Room[2].IsReady);
    }

    [Fact]
    public void The_guest_who_is_to_be_greeted_takes_the_tap_as_well_as_the_bubble()
    {
        using var game = TestGame.AtStage(0, 0).CloseNotice().FollowCoachTo(CHECK_IN_TAB).Settle();

        // Three units above the feet is the guest's body, well below the bubble.
        game.TapAt(Space.World, game.Stage.Guests.Guest_Sprite[0].View.Position + new Vector2(0, 3));

        game.WaitUntil(() => game.Main.Tutorial.last_tutorial_index == CHECK_IN_ROOM_SELECT_TAB);
    }

    [Fact]
    public void The_items_lesson_gives_the_broom_and_the_wings_that_it_spends()
    {
        // Both stocks start at 0, so one use of each that ends at 0 again shows that the lesson
        // gave exactly one.
        using var game = TestGame.AtStage(0, 7, arrange: user => user.upgradeClean = user.upgradeWing = 0).CloseNotice();

        game.FollowCoachTo(ENERGY_UP_BUTTON).Tap("Tutorial/Circle").Wait(1);

        Assert.Equal((1, 1), (game.User.item_use_clean, game.User.item_use_wing));
        Assert.Equal((0, 0, 2), (game.User.upgradeClean, game.User.upgradeWing, game.User.energyUpTuto));
    }
}
