/*
 * Starts real server processes on temporary folders to pin down what a settings.json does to the
 * start. One theory puts an unusable entry in place and expects ServeProcess.Refused to report it
 * with the folder left alone. The other gives no token or a usable one, and two saves then show
 * which token the running server takes.
 */
using System.Diagnostics;
using static Quellbrook.Tests.ServerCalls;

namespace Quellbrook.Tests;

/// <summary>The data folder's settings.json, as <c>./dev serve</c> reads it when it starts.</summary>
public sealed class ServeSettingsTests
{
    /// <summary>
    /// Byte positions count from 1: in the first case byte 24 is the closing brace after the
    /// trailing comma, and an empty file already goes wrong at byte 1.
    /// </summary>
    [Theory]
    [InlineData("file", """{"accessToken": "mine",}""", "is not JSON: it goes wrong at line 1, byte 24.")]
    [InlineData("file", """[{"accessToken": "mine"}]""", "is not a JSON object.")]
    [InlineData("file", "null", "is not a JSON object.")]
    [InlineData("file", "", "is not JSON: it goes wrong at line 1, byte 1.")]
    [InlineData("file", """{"accessToken": 5}""", "has an accessToken that is empty or not a JSON string.")]
    [InlineData("file", """{"accessToken": null}""", "has an accessToken that is empty or not a JSON string.")]
    [InlineData("file", """{"accessToken": " "}""", "has an accessToken that is empty or not a JSON string.")]
    [InlineData("folder", "", "is a folder, not a file.")]
    [InlineData("pipe", "", "cannot be read (settings.json is not a regular file).")]
    [InlineData("link", "", "is a link to ")]
    public void A_settings_file_that_is_there_but_cannot_be_used_stops_the_start_in_one_line_and_leaves_every_file(
        string kind, string text, string fault)
    {
        using var folder = new TempFolder("serve-settings-");
        var settings = Path.Combine(folder.FullName, "settings.json");
        if (kind == "file")
            File.WriteAllText(settings, text);
        else if (kind == "folder")
            Directory.CreateDirectory(settings);
        else if (kind == "link")
            File.CreateSymbolicLink(settings, "gone.json");
        else
            using (var mkfifo = Process.Start("mkfifo", settings))
                mkfifo.WaitForExit();
        // A pipe or a link to nothing cannot be read, and a pipe would wait for a writer: of those, only the name counts.
        string Files() => kind is "pipe" or "link" ? Directory.GetFileSystemEntries(folder.FullName).Single() : Snapshot(folder.FullName);
        // Taken after the entry is made, so that a file added, rewritten or touched by the refused
        // start shows as a difference.
        var before = Files();

        // A start that hung on the pipe would fail here, since Refused gives the process 60
        // seconds to end.
        var (exitCode, errors) = ServeProcess.Refused(folder.FullName);

        Assert.Equal(1, exitCode);
        // Only the start of the line is compared, so the link's case need not spell out the
        // target.
        Assert.StartsWith($"The server could not start. {settings} {fault}", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Equal(before, Files());
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("""{"serverUrl": ""}""", null)]
    [InlineData("""{"accessToken": "mine"}""", "mine")]
    [InlineData("\uFEFF{\"accessToken\": \"mine\"}", "mine")]
    public async Task A_data_folder_without_a_settings_file_or_without_a_token_in_it_takes_the_shipped_token(string? text, string? token)
    {
        // A null token stands for the shipped one, read from the shipped settings so that the test
        // holds no copy of it.
        token ??= LenientJson.Parse(File.ReadAllText(Machine.ShippedResources.PathOf(GameSettings.FileName)))!.Text("accessToken")!;
        using var folder = new TempFolder("serve-settings-");
        if (text is not null)
            await File.WriteAllTextAsync(Path.Combine(folder.FullName, "settings.json"), text);

        // Declared after the folder and so disposed before it: the process has ended when its data
        // folder is deleted.
        using var server = new ServeProcess(folder.FullName);

        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("GAME", gold: 1), token));
        // The same token with one more character must fail, or the save above would prove nothing
        // about which token counts.
        Assert.NotEqual(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("GAME", gold: 2), token + "x"));
        Assert.Equal(0, server.Stop("TERM"));
    }
}
