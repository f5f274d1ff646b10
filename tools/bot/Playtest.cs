namespace Quellbrook.Tools;

/// <summary>Lets the bot play stages, each in a fresh game with the upgrade looks that the stage expects.</summary>
public sealed record Playtest(int Seed = 1, float Reaction = Bot.DefaultReaction, bool IsIdle = false)
{
    /// <summary>Plays a shipped stage, or <paramref name="file"/> in its place.</summary>
    public StageReport Play(int hotel, int stage, StageFile? file = null)
    {
        using var game = TestGame.AtStage(hotel, stage, file, machine: new Machine { Seed = Seed });
        return new Bot(game, Reaction) { IsIdle = IsIdle }.PlayStage();
    }

    /// <summary>Plays shipped stages on all cores. The reports come in the order asked for.</summary>
    public IEnumerable<StageReport> PlayAll(IEnumerable<(int Hotel, int Stage)> stages) =>
        stages.OnAllCores(each => Play(each.Hotel, each.Stage));

    /// <summary>The stages of a hotel that have a file, from the first on.</summary>
    public static IEnumerable<(int Hotel, int Stage)> ShippedStages(int hotel) =>
        Enumerable.Range(0, int.MaxValue).TakeWhile(stage => Machine.ShippedResources.Exists(StageFile.FileOf(hotel, stage)))
            .Select(stage => (hotel, stage));
}
