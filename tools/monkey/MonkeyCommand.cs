/*
 * Splits the wanted inputs into numbered rounds, plays them in parallel and prints faults as they
 * come in. Kill trials follow after the rounds. The same command also serves as the victim process
 * that a kill trial starts, chosen by a hidden option.
 */
using System.Collections.Concurrent;
using System.CommandLine;

namespace Quellbrook.Tools.Monkeys;

/// <summary><c>./dev monkey</c>: random input and clock jumps on many profiles; ends with the number of faults.</summary>
internal static class MonkeyCommand
{
    private const int InputsPerRound = 2000;
    /// <summary>
    /// Keeps the round numbers of different seeds apart as long as a run has at most this many
    /// rounds.
    /// </summary>
    private const int RoundsPerSeed = 10_000;

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The same seed gives the same run.", DefaultValueFactory = _ => 1 };
        var inputs = new Option<int>("--inputs") { Description = "How many inputs to send in all.", DefaultValueFactory = _ => 20_000 };
        var round = new Option<int?>("--round") { Description = "Replay only the round that a fault named." };
        var kills = new Option<int>("--kills") { Description = "Also kill a game this many times in the middle of play." };
        var victim = new Option<string>(KillTrial.VictimOption) { Hidden = true };

        var command = new Command("monkey", "Sends random input to new and late profiles and counts the faults.")
        {
            seed, inputs, round, kills, victim,
        };
        command.SetAction(parsed =>
        {
            // Does not return: the victim plays in an endless loop until it is killed or an
            // exception ends it.
            if (parsed.GetValue(victim) is { } folder)
                KillTrial.PlayUntilKilled(folder, parsed.GetValue(seed));
            // A round's number is its own seed, so the number alone is enough to replay it, here
            // with the full 2000 inputs.
            var rounds = parsed.GetValue(round) is { } only
                ? [new MonkeyRound(only, InputsPerRound)]
                : Rounds(parsed.GetValue(seed), parsed.GetValue(inputs));
            return Run(rounds, KillTrial.Faults(parsed.GetValue(kills), new Dice(parsed.GetValue(seed))));
        });
        return command;
    }

    /// <summary>
    /// Rounds up, and the last round takes the rest: seed 1 with 5000 inputs gives rounds 10000,
    /// 10001 and 10002 with 2000, 2000 and 1000 inputs. Zero or less gives no rounds.
    /// </summary>
    private static MonkeyRound[] Rounds(int seed, int inputs) =>
    [
        .. Enumerable.Range(0, (Math.Max(0, inputs) + InputsPerRound - 1) / InputsPerRound)
            .Select(index => new MonkeyRound(seed * RoundsPerSeed + index, Math.Min(InputsPerRound, inputs - index * InputsPerRound))),
    ];

    private static int Run(MonkeyRound[] rounds, IEnumerable<string> killFaults)
    {
        var faults = 0;
        var outcomes = Partitioner.Create(rounds, loadBalance: true).AsParallel().WithMergeOptions(ParallelMergeOptions.NotBuffered)
            .Select(round => round.Run());
        // This loop is what makes the lazy rounds and kills run. OfType drops the null of a round
        // without a fault.
        foreach (var fault in outcomes.AsEnumerable().OfType<string>().Concat(killFaults))
        {
            Console.WriteLine(fault);
            faults++;
        }
        // Must come after the loop, since the rounds fill Visited while they run. The last enum
        // value is left out.
        var unseen = Enum.GetValues<PopupIndex>()[..^1].Except(rounds.SelectMany(round => round.Visited));
        Console.WriteLine($"never opened: {string.Join(", ", unseen)}");
        Console.WriteLine($"faults {faults}");
        return faults == 0 ? 0 : 1;
    }
}
