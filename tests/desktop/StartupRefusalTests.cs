using Quellbrook.Desktop;

namespace Quellbrook.Tests;

/// <summary>A game that cannot start says why on standard error, and in the same words in a box for a player with no terminal.</summary>
public sealed class StartupRefusalTests : IDisposable
{
    private readonly DirectoryInfo place = Directory.CreateTempSubdirectory("quellbrook-refusal-");

    // Art that takes no time to read ahead, since the refusal comes after it.
    private string Resources => Directory.CreateDirectory(Path.Combine(place.FullName, "resources", "art")).Parent!.FullName;

    [Theory]
    [InlineData("a file", "cannot be used")]
    [InlineData("in use", "already running")]
    [InlineData("no resources", "resources were not found")]
    public void The_box_shows_the_words_of_standard_error(string dataFolder, string reason)
    {
        var folder = Path.Combine(place.FullName, "data");
        var resources = Resources;
        using var otherGame = dataFolder == "in use" ? new SqliteSettingsStore(folder, TimeProvider.System) : null;
        if (dataFolder == "a file")
            File.WriteAllText(folder, "");
        if (dataFolder == "no resources")
            resources = place.FullName;

        AssertRefused(folder, resources, reason);
    }

    [DiskTheory]
    [InlineData("full", "cannot be opened")]
    [InlineData("read-only", "cannot be opened")]
    public void A_disk_that_takes_no_writes_is_refused_in_a_box_too(string state, string reason)
    {
        using var disk = new SmallDisk();
        new SqliteSettingsStore(disk.Folder, TimeProvider.System).Dispose();
        if (state == "full")
            disk.Fill();
        else
            disk.MakeReadOnly();

        AssertRefused(disk.Folder, Resources, reason);
    }

    public void Dispose() => place.Delete(recursive: true);

    private static void AssertRefused(string dataFolder, string resources, string reason)
    {
        var (errors, boxes) = (new StringWriter(), new List<string>());
        var refusal = new StartupRefusal(errors, boxes.Add);

        var exitCode = refusal.Run(() => DesktopHost.Play(new LaunchOptions(dataFolder, resources, IsDesigner: false, Verbose: false)));

        Assert.Equal(StartupRefusal.ExitCode, exitCode);
        Assert.Contains(reason, Assert.Single(boxes));
        Assert.Equal(boxes[0] + Environment.NewLine, errors.ToString());
    }
}
