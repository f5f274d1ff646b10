/*
 * Defines the playtest command and runs it: the options pick shipped stages, the bot plays them,
 * and the exit code says whether every stage went as the mode expects.
 */
using System.CommandLine;

namespace Quellbrook.Tools;

/// <summary><c>./dev playtest</c>: the bot plays stages; a line for each, then how many it cleared.</summary>
internal static class PlaytestCommand
{
    public static Command Create()
    {
        var selection = new StageSelection();
        var seed = new Option<int>("--seed") { Description = "The seed of the colour shuffles.", DefaultValueFactory = _ => 1 };
        var reaction = new Option<float>("--reaction")
        {
            Description = "The seconds between two taps.",
            DefaultValueFactory = _ => Bot.DefaultReaction,
        };
        var idle = new Option<bool>("--idle") { Description = "Never tap the hotel, to see that no stage clears itself." };

        var command = new Command("playtest", "Lets the bot play stages and tells how each went.")
        {
            selection.Hotel, selection.Stages, seed, reaction, idle,
        };
        // The hotel limit is exclusive, and the stages are gathered into a list because Run needs
        // their count before and after playing.
        command.SetAction(parsed => Run(
            new Playtest(parsed.GetValue(seed), parsed.GetValue(reaction), parsed.GetValue(idle)),
            [.. Enumerable.Range(0, GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX).SelectMany(Playtest.ShippedStages)
                .Where(each => selection.Includes(parsed, each.Hotel, each.Stage))]));
        return command;
    }

    private static int Run(Playtest playtest, List<(int Hotel, int Stage)> stages)
    {
        // Without this check an empty selection would print 0/0 and exit with success.
        if (stages.Count == 0)
        {
            Console.Error.WriteLine("There is no such stage. Leave --hotel and --stages out to play them all.");
            return 1;
        }

        var (cleared, isSound) = (0, true);
        try
        {
            foreach (var report in playtest.PlayAll(stages))
            {
                Console.WriteLine(report);
                cleared += report.Cleared ? 1 : 0;
                // A playing bot must clear the stage and an idle one must not: with --idle, a
                // cleared stage gives true != true, which fails the run. A logged error fails it
                // in either mode, and one failure sticks.
                isSound &= report.Cleared != playtest.IsIdle && report.Errors.Count == 0;
            }
        }
        catch (AggregateException error) when (error.InnerException is DriverException stuck)
        {
            // A stage that outlasts the bot's time limit ends the whole run here, without the
            // total.
            Console.Error.WriteLine($"{stuck.Message} Play it with ./run to see where it sticks.");
            return 1;
        }
        Console.WriteLine($"cleared {cleared}/{stages.Count}");
        return isSound ? 0 : 1;
    }
}
