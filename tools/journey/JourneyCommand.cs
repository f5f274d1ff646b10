/*
 * Runs a whole journey and turns it into console lines and an exit code. Reports arrive one by one
 * while the game is played, so each line shows the purse as it stands after that stage. Whatever
 * goes wrong is gathered as text and printed once at the end.
 */
using System.CommandLine;

namespace Quellbrook.Tools;

/// <summary><c>./dev journey</c>: the bot plays both hotels from a new profile; a line a stage, then the count of clears.</summary>
internal static class JourneyCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The seed of the game's luck.", DefaultValueFactory = _ => 1 };
        var command = new Command("journey", "Lets the bot play the whole game from a new profile.") { seed };
        command.SetAction(parsed => Run(parsed.GetValue(seed)));
        return command;
    }

    private static int Run(int seed)
    {
        var stages = GameConfigManager.stageLimit.Take(GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX).Sum();
        var (cleared, faults) = (0, new List<string>());
        using var game = TestGame.Newcomer(new Machine { Seed = seed });
        try
        {
            var journey = new Journey(game);
            foreach (var report in journey.Play())
            {
                Console.WriteLine($"{report}  purse {game.User.gold} gold, {game.User.cash} diamonds");
                cleared += report.Cleared ? 1 : 0;
                faults.AddRange(report.Errors.Select(Logged));
            }
            // Reached only when the journey ends by itself; after a DriverException, marks that
            // were still to come are not counted as faults.
            faults.AddRange(journey.MarksNotMet.Select(mark => $"The coach mark {mark} never showed."));
        }
        catch (DriverException stuck)
        {
            faults.Add(stuck.Message);
        }
        finally
        {
            // Takes what was logged outside the stage reports, also when the journey got stuck.
            faults.AddRange(game.Machine.Log.TakeErrors().Select(Logged));
        }

        if (faults.Count > 0)
            Console.Error.WriteLine($"{string.Join(' ', faults.Distinct())} Play that far with ./run to see why.");
        Console.WriteLine($"cleared {cleared}/{stages}");
        // Success needs both: no fault, and as many clears as the playable hotels have stages.
        return faults.Count == 0 && cleared == stages ? 0 : 1;
    }

    private static string Logged(string error) => $"The game logged \"{error}\".";
}
