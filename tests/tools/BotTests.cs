/*
 * Lets the bot play stages and checks its skill, the lessons it meets and that its play can be
 * repeated. Playtest plays whole stages and returns reports, while the tests that need to see
 * single steps drive a Bot on a TestGame and listen through Stepped. The idle and the slower bot
 * serve as counter-checks, showing that a result comes from the play and not from the stage alone.
 */
using static Quellbrook.Core.TutoIndex;

namespace Quellbrook.Tests;

public class BotTests
{
    [Theory]
    [InlineData(0, 13)]
    [InlineData(1, 5)]
    public void The_bot_clears_the_teaching_stages_which_do_not_clear_themselves(int hotel, int count)
    {
        var stages = Playtest.ShippedStages(hotel).Take(count).ToList();

        // A clear counts only without misses and with an empty error list, so a stage that is
        // merely won still fails the test.
        Assert.Equal(count, new Playtest().PlayAll(stages).Count(report => report is { Cleared: true, Misses: 0, Errors: [] }));
        Assert.DoesNotContain(new Playtest(IsIdle: true).PlayAll(stages), report => report.Cleared);
    }

    [Theory]
    [InlineData(0, 0, new[] { CHECK_IN_TAB, CHECK_IN_ROOM_SELECT_TAB, CHECK_OUT_TAB, CLEAN_EQUIP_TAB, CLEAN_ROOM_TAB })]
    [InlineData(0, 1, new[] { HAMBURGER_EQUIP_TAB, HAMBURGER_IN_ROOM_TAB, COFFEE_EQUIP_TAB, COFFEE_IN_ROOM_TAB })]
    [InlineData(0, 5, new[] { TWO_HAND_REMOVE_ONE, TWO_HAND_GRAB_NEW_ONE })]
    [InlineData(0, 6, new[] { THUMB_UP_EXPLAIN1, THUMB_UP_EXPLAIN2, THUMB_UP_EXPLAIN3, THUMB_UP_EXPLAIN4 })]
    [InlineData(0, 7, new[] { AUTO_CLEANER_BUTTON, ENERGY_UP_BUTTON })]
    [InlineData(1, 0, new[] { HAMBURGER_EQUIP_TAB, HAMBURGER_IN_ROOM_TAB, COFFEE_EQUIP_TAB, COFFEE_IN_ROOM_TAB })]
    [InlineData(1, 1, new[] { SNACK_1_EQUIP_TAB, SNACK_1_IN_ROOM_TAB })]
    [InlineData(1, 2, new[] { SNACK_2_EQUIP_TAB, SNACK_2_IN_ROOM_TAB })]
    public void The_bot_meets_every_coach_mark_of_a_lesson_in_turn(int hotel, int stage, TutoIndex[] lesson)
    {
        using var game = TestGame.AtStage(hotel, stage);
        var met = new List<TutoIndex?>();
        // The same mark is seen on many steps, with null between lessons. OfType drops the nulls
        // and Distinct keeps the first sighting of each mark, so the comparison below checks their
        // order.
        game.Stepped = () => met.Add(game.Main.Tutorial.last_tutorial_index);

        new Bot(game).PlayStage();

        Assert.Equal(lesson, met.OfType<TutoIndex>().Distinct());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void In_a_full_house_the_bot_misses_nobody_and_a_slower_one_does_worse(int hotel)
    {
        var rush = SampleStages.Rush(hotel) with { NoDrop = true };

        var (quick, slow) = (new Playtest().Play(hotel, 20, rush), new Playtest(Reaction: 1.5f).Play(hotel, 20, rush));

        Assert.Equal((true, 0), (quick.Cleared, quick.Misses));
        Assert.True(slow.Likes < quick.Likes, $"{slow}\n{quick}");
    }

    [Fact]
    public void The_bots_taps_keep_their_distance_and_are_all_it_takes_to_play_the_stage_again()
    {
        var rush = SampleStages.Rush(1);
        var taps = new Dictionary<long, Vector2>();
        using var played = TestGame.Playing(rush, hotel: 1);
        // Taps are filed under the frame they were seen in, which is what the replay needs to
        // repeat them.
        played.Stepped = () => _ = played.App.Input.WorldTap is { } point && taps.TryAdd(played.App.Frame, point);
        var report = new Bot(played, reactionSeconds: 0.5f).PlayStage();
        // Half a second of reaction comes to 30 frames, at 60 frames a second.
        Assert.Equal(30, taps.Keys.Zip(taps.Keys.Skip(1), (earlier, later) => later - earlier).Min());

        using var replay = TestGame.Playing(rush, hotel: 1);
        // Stepped saw the frame number after the step, so a tap filed under frame 120 has to be
        // given while the replay still stands at 119. TapAt takes the place of Step in that round.
        while (replay.Main.IsStepOn)
            _ = taps.TryGetValue(replay.App.Frame + 1, out var point) ? replay.TapAt(Space.World, point) : replay.Step();

        Assert.Equal(report.ToString(), StageReport.Of(replay).ToString());
    }
}
