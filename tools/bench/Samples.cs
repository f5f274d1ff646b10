/*
 * Times work, reduces repeated samples to a percentile and opens the heaviest shipped stage for
 * the benchmarks.
 */
using System.Diagnostics;

namespace Quellbrook.Tools.Benchmarks;

internal static class Samples
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static List<double> Of(int count, Func<double> measure) => [.. Enumerable.Range(0, count).Select(_ => measure())];

    /// <summary>
    /// The index is rounded down: of seven samples the median is the fourth smallest, of four the
    /// second. The list must not be empty, or ElementAt throws.
    /// </summary>
    public static double Percentile(this List<double> samples, int percent) =>
        samples.Order().ElementAt((samples.Count - 1) * percent / 100);

    public static double Median(this List<double> samples) => samples.Percentile(50);

    /// <summary>In the shipped stage that has the most guests and orders, with its notice showing.</summary>
    public static TestGame BusiestStage(Machine machine)
    {
        // The size of the stage file stands in for the number of guests and orders.
        var (hotel, stage) = Enumerable.Range(0, GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX).SelectMany(Playtest.ShippedStages)
            .MaxBy(each => new FileInfo(machine.Resources.PathOf(StageFile.FileOf(each.Hotel, each.Stage))).Length);
        return TestGame.AtStage(hotel, stage, machine: machine);
    }
}
