/*
 * Rebuilds the campaign's stage files, hotel by hotel, for the stages picked on the command line.
 * The command's action passes the parsed selection down as a predicate, which is narrowed to one
 * hotel before that hotel's work begins. Within a hotel, the hand-written stages are read and
 * saved with offsets first, then the briefs are tuned, saved and reported. Files saved before a
 * failure stay on disk, so a failed run can leave a partly renewed set.
 */
using System.CommandLine;

namespace Quellbrook.Tools.Stages;

/// <summary><c>./dev stages</c>: makes the stage files from <see cref="CampaignPlan"/>; a line for each.</summary>
internal static class StagesCommand
{
    public static Command Create()
    {
        var selection = new StageSelection();
        var command = new Command("stages", "Makes the stage files again from the campaign's plan.")
        {
            selection.Hotel, selection.Stages,
        };
        command.SetAction(parsed => Run(Machine.ShippedResources, (hotel, stage) => selection.Includes(parsed, hotel, stage)));
        return command;
    }

    private static int Run(ResourceFolder resources, Func<int, int, bool> isWanted)
    {
        try
        {
            // Sum runs the hotels one after another, as each Write finishes its files before
            // returning its count. A selection that matches nothing gives 0 and still exits with
            // 0.
            var written = CampaignPlan.Hotels.Sum(plan => Write(plan, resources, stage => isWanted(plan.Hotel, stage)));
            Console.WriteLine($"wrote {written} stages");
            return 0;
        }
        catch (AggregateException error) when (error.InnerException is DriverException stuck)
        {
            Console.Error.WriteLine($"{stuck.Message} Ease its theme in tools/stages and try again.");
            return 1;
        }
        catch (Exception error) when (error is IOException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{error.Message} Check the files in resources/Stages and try again.");
            return 1;
        }
    }

    private static int Write(HotelPlan plan, ResourceFolder resources, Func<int, bool> isWanted)
    {
        var tuner = StageTuner.Of(plan.Hotel);
        // Hand-written stages are numbered from 0, so a HandWritten of 3 offers 0, 1 and 2 to the
        // filter.
        var handWritten = Enumerable.Range(0, plan.HandWritten).Where(isWanted).ToList();
        foreach (var stage in handWritten)
            Save(stage, tuner.WithOffsets(ShippedStages.Read(plan.Hotel, stage)));

        var briefs = StageBrief.AllOf(plan).FindAll(brief => isWanted(brief.Stage));
        foreach (var (brief, (file, trial)) in briefs.OnAllCores(brief => (brief, tuner.Tune(brief))))
        {
            Save(brief.Stage, file);
            Console.WriteLine(Describe(brief, file, trial));
        }
        return handWritten.Count + briefs.Count;

        void Save(int stage, StageFile file) => resources.WriteText(StageFile.FileOf(plan.Hotel, stage), file.Write());
    }

    /// <summary>
    /// Widths keep the columns aligned from line to line: 84.6 trial seconds against a goal of 120
    /// prints as " 85/120".
    /// </summary>
    private static string Describe(StageBrief brief, StageFile file, StageReport trial) => string.Join("  ",
        $"hotel {brief.Plan.Hotel} stage {brief.Stage,3}",
        $"{file.Level.ToString()[1..],-8}",
        $"{brief.Theme.Name,-14}",
        $"guests {file.Guests.Count,2}",
        $"orders {file.Guests.Sum(guest => guest.foodType.Count),2}",
        $"time {trial.Seconds,3:0}/{file.Goals.Time,-3}",
        file.MissionType + (file.NoMiss ? " no-miss" : "") + (file.NoDrop ? " no-drop" : "") + (file.ShuffleColors ? " shuffled" : ""));
}
