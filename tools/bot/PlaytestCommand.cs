using System.CommandLine;

namespace Quellbrook.Tools;

/// <summary><c>./dev playtest</c>: the bot plays stages; a line for each, then how many it cleared.</summary>
internal static class PlaytestCommand
{
    public static Command Create()
    {
        var hotel = new Option<int?>("--hotel") { Description = "Only this hotel, counted from 0. [default: every hotel]" };
        var stages = new Option<(int First, int Last)?>("--stages")
        {
            Description = "Only these stages, counted from 0, as A-B or a single number. [default: every stage]",
            CustomParser = result =>
            {
                var ends = result.Tokens[0].Value.Split('-');
                if (ends.Length <= 2 && int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last))
                    return (first, last);
                result.AddError("Give the stages as A-B, such as 0-4.");
                return null;
            },
        };
        var seed = new Option<int>("--seed") { Description = "The seed of the colour shuffles.", DefaultValueFactory = _ => 1 };
        var reaction = new Option<float>("--reaction")
        {
            Description = "The seconds between two taps.",
            DefaultValueFactory = _ => Bot.DefaultReaction,
        };
        var idle = new Option<bool>("--idle") { Description = "Never tap the hotel, to see that no stage clears itself." };

        var command =
            new Command("playtest", "Lets the bot play stages and tells how each went.") { hotel, stages, seed, reaction, idle };
        command.SetAction(parsed => Run(
            new Playtest(parsed.GetValue(seed), parsed.GetValue(reaction), parsed.GetValue(idle)),
            parsed.GetValue(hotel),
            parsed.GetValue(stages) ?? (0, int.MaxValue)));
        return command;
    }

    private static int Run(Playtest playtest, int? hotel, (int First, int Last) range)
    {
        var hotels = hotel is { } only ? [only] : Enumerable.Range(0, GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX);
        var stages =
            hotels.SelectMany(Playtest.ShippedStages).Where(each => each.Stage >= range.First && each.Stage <= range.Last).ToList();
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
                isSound &= report.Cleared != playtest.IsIdle && report.Errors.Count == 0;
            }
        }
        catch (AggregateException error) when (error.InnerException is DriverException stuck)
        {
            Console.Error.WriteLine($"{stuck.Message} Play it with ./run to see where it sticks.");
            return 1;
        }
        Console.WriteLine($"cleared {cleared}/{stages.Count}");
        return isSound ? 0 : 1;
    }
}
