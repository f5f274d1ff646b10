using static Quellbrook.Core.TutoIndex;

namespace Quellbrook.Tools;

/// <summary>From which stage on a player visits the tower between stages, and how many rooms then get the guest of which gem.</summary>
public sealed record FarmingHabit(int FromStage, int Rooms, int Gem);

/// <summary>
/// A newcomer's way through the whole game, by input alone: every coach mark is followed, every prize taken, every recommended
/// upgrade bought from what was earned, and every stage played by the bot.
/// </summary>
public sealed class Journey
{
    private const int MostTriesPerStage = 5;

    /// <summary>No tutorial starts under these. They name a later step of another one, or nothing.</summary>
    private static readonly TutoIndex[] NeverStarted =
    [
        TWO_HAND_NEW_ORDER, THUMB_UP_EXPLAIN5, HOTEL_BACK_BUTTON, FACTORY_MAKE_RIGHTNOW_BUTTON, FACTORY_HARVEST_BUTTON,
        FACTORY_CLOSE_BUTTON,
    ];

    private readonly TestGame game;
    private readonly HashSet<TutoIndex> marksMet = [];

    /// <summary>Starts from the menu of a game with a new profile.</summary>
    public Journey(TestGame game)
    {
        this.game = game;
        game.Stepped += () =>
        {
            if (game.MainOrNull?.Tutorial is { IsShowing: true, last_tutorial_index: { } mark })
                marksMet.Add(mark);
        };
    }

    /// <summary>Late and little unless set, because the last coach mark shows only if the station opens after the lessons.</summary>
    public FarmingHabit Farming { get; init; } = new(Profiles.FirstStageAfterTeaching, Rooms: 3, Gem: 1);

    public IEnumerable<TutoIndex> MarksNotMet => Enum.GetValues<TutoIndex>().Except(NeverStarted).Except(marksMet);

    /// <summary>Plays one stage after another, until the last hotel says that it has no more.</summary>
    public IEnumerable<StageReport> Play()
    {
        for (var losses = 0; new Intermission(game, Farming).ReachNextStage();)
        {
            // A newcomer starts slowly, and only a player who falls behind is shown the wing.
            var isNew = game.User is { current_hotel_index: 0, stage_progress: < Profiles.FirstStageAfterTeaching };
            var report = new Bot(game, isNew ? Bot.BeginnersReaction : Bot.DefaultReaction).PlayStage();
            yield return report;

            losses = report.Cleared ? 0 : losses + 1;
            if (losses == MostTriesPerStage)
                throw new DriverException($"Stage {report.Stage} of hotel {report.Hotel} was lost {losses} times.");
        }
    }
}
