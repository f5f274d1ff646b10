/*
 * Lists pictures of stages in full swing. Busy lets a bot play a crowded sample stage until a
 * condition holds, such as guests waiting in certain states, and takes the picture soon after. The
 * wings and the missed guest need no bot: there the stage runs untouched for a time or until
 * something shows.
 */
using static Brevanta.BVTGuest.States;

namespace Quellbrook.Tools.Gallery;

internal static class StageShots
{
    /// <summary>Slow enough for the hotel to fill up.</summary>
    private const float Dawdling = 1.3f;

    /// <summary>
    /// Starts with no looks and adds every slot of every line at 2, each step building on the
    /// result of the one before.
    /// </summary>
    private static readonly StageLooks Grandest =
        StageLooks.Lines.SelectMany(line => line).Aggregate(StageLooks.None, (looks, slot) => looks.With(slot, 2));

    public static IEnumerable<Shot> Shots =>
    [
        Busy("Stage-grand-hotel", 0, Rush(0), game => Has(game, CHECK_IN, READY_TO_ORDER, READY_TO_CHECK_OUT, WALK_IN_PAUSE)),
        Busy("Stage-grand-hotel-upgraded", 0, Rush(0) with { Looks = Grandest },
            game => Has(game, READY_TO_UBER) && game.Shows("Helper/timer")),
        Busy("Stage-resort", 1, Rush(1),
            game => Has(game, READY_TO_GIFT, READY_TO_ORDER, WALK_IN_PAUSE) && game.Shows("Player/timer")),
        Busy("Stage-resort-upgraded", 1, Rush(1) with { Looks = Grandest, NoDrop = true },
            game => Has(game, SLEEPING) && game.Shows("thumb")),
        Busy("Stage-cleaning", 0, Rush(0), game => game.Stage.Staff.Player.doingSomething == _Serve_State.CLEAN_ROOM),
        new("Stage-wings", machine => TestGame.Playing(Rush(1), hotel: 1, machine: machine).Wait(25).Tap("Wings").Wait(0.6f)),
        new("Stage-missed-guest", machine =>
            TestGame.Playing(Rush(0) with { NoMiss = true, NoDrop = true }, machine: machine).WaitFor("focus_panel", 60)
                .Wait(0.7f)),
    ];

    private static StageFile Rush(int hotel) => SampleStages.Rush(hotel, secondsBetween: 3);

    /// <summary>
    /// True when each named state has at least one guest; they need not be different from one
    /// moment to the next, only present together.
    /// </summary>
    private static bool Has(TestGame game, params BVTGuest.States[] states) =>
        states.All(state => game.Stage.Guests.FirstIn(state) is not null);

    private static Shot Busy(string name, int hotel, StageFile stage, Func<TestGame, bool> moment) => new(name, machine =>
    {
        var game = TestGame.Playing(stage, hotel, machine: machine);
        // The moment is not tested until 20 seconds have passed, so an early match in a nearly
        // empty hotel does not count.
        new Bot(game, Dawdling).PlayUntil(() => game.Stage.currentTime > 20 && moment(game));
        return game.Wait(0.25f);
    });
}
