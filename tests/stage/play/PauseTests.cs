/*
 * Checks what stops a stage and what sets it going again: the pause button, the Escape key, the
 * notice at the start and a loss of focus. SetPaused plays the part of the system taking the focus
 * away and giving it back. The tests mostly compare the stage's currentTime before and after a
 * wait, since a stopped stage must not advance it.
 */
using static Brevanta.BVTGuest.States;
using static Quellbrook.Core._Food_Type;
using static Quellbrook.Tests.StageScript;

namespace Quellbrook.Tests;

public class PauseTests
{
    [Fact]
    public void Nothing_of_a_paused_stage_moves_and_taps_do_not_reach_it()
    {
        using var game = TestGame.Playing(StageOf(Guest(ZZZ)));
        // TapHotel does not wait for the staff, so the pause catches both the guest and the player
        // in the middle of a walk.
        game.Until(WALK_IN).TapHotel("cleaner").Tap("GameUI/Pause");
        var before = State();

        game.Wait(10).TapHotel("hamburger_maker").Wait(10);
        Assert.Equal(before, State());
        Assert.True(game.Guests[0].View.Figure.skeletonAnim.Paused);

        game.Escape().Wait(5);
        // The cleaner tapped before the pause is fetched after it. The hamburger tapped during the
        // pause must be lost, not kept for later, so the second hand is empty.
        Assert.Equal([CLEANER, NONE_FOOD], game.Hands);
        Assert.True(game.Shows("GameUI/Pause"));
        Assert.False(game.Main.Popups.IsAnyOpen);

        object State() => (game.Stage.currentTime, game.Guests[0].View.Position, game.Stage.Staff.Player.View.Position,
            game.Shows("coffee/food"));
    }

    [Fact]
    public void The_clock_waits_for_the_notice_and_the_escape_that_closes_it_does_not_pause()
    {
        using var game = TestGame.AtStage(0, 20, StageOf(Latecomer));
        Assert.Equal(0, game.Wait(2).Stage.currentTime);

        game.Escape().Wait(1);
        Assert.False(game.Main.Popups.IsAnyOpen);
        Assert.InRange(game.Stage.currentTime, 0.9f, 1.1f);

        Assert.True(game.Escape().Main.Popups.IsOpen(PopupIndex.kPopupPause));
    }

    public static TheoryData<string> Moments => ["playing", "notice", "notice closing", "paused", "pause closing"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void Whenever_the_focus_is_lost_the_stage_ends_up_paused_and_can_be_resumed(string moment)
    {
        using var game = TestGame.AtStage(0, 20, StageOf(Latecomer));
        // The two closing cases lose the focus straight after Escape, without a Settle, while the
        // popup is still on its way out.
        _ = moment switch
        {
            "playing" => game.CloseNotice(),
            "notice closing" => game.Escape(),
            "paused" => game.CloseNotice().Escape(),
            "pause closing" => game.CloseNotice().Escape().Settle().Escape(),
            _ => game,
        };
        var clock = game.Stage.currentTime;

        game.App.SetPaused(true);
        // The extra second after the focus returns proves that the stage does not resume by
        // itself.
        game.Wait(10).App.SetPaused(false);
        Assert.Equal(clock, game.Wait(1).Stage.currentTime);

        game.Tap("Pause/Resume").Wait(1);
        Assert.False(game.Main.Popups.IsAnyOpen);
        // Only half of the second is asked for, which leaves time for the popup to close.
        Assert.True(game.Stage.currentTime > clock + 0.5f);
    }

    [Fact]
    public void Losing_the_focus_under_a_coach_mark_leaves_the_lesson_as_it_was()
    {
        using var game = TestGame.AtStage(0, 0).CloseNotice().WaitFor("Tutorial/Circle");
        var clock = game.Stage.currentTime;

        game.App.SetPaused(true);
        game.Wait(5).App.SetPaused(false);
        game.Escape();
        // The coach mark already holds the clock, so no pause popup may open over it, neither from
        // the lost focus nor from Escape.
        Assert.Equal((clock, false), (game.Stage.currentTime, game.Main.Popups.IsAnyOpen));

        game.Tap("Tutorial/Circle").Until(CHECK_IN);
    }

    [Fact]
    public void Losing_the_focus_in_the_menu_or_on_the_result_opens_no_pause()
    {
        using var menu = TestGame.AtMenu();
        menu.App.SetPaused(true);
        Assert.False(menu.Settle().Main.Popups.IsAnyOpen);

        using var game = TestGame.Playing(StageOf(Guest())).CheckIn().CheckOut().UntilOpen(PopupIndex.kPopupMissionSuccess);
        game.App.SetPaused(true);
        Assert.False(game.Settle().Main.Popups.IsOpen(PopupIndex.kPopupPause));
    }
}
