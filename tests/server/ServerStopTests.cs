using System.Text;
using Microsoft.Data.Sqlite;
using Quellbrook.Server;
using static Quellbrook.Tests.ServerCalls;

namespace Quellbrook.Tests;

/// <summary>How the hosted server stops and refuses to start: whatever became of its database file, and wherever its lines go.</summary>
public sealed class ServerStopTests
{
    /// <summary>The saves after which the server copies its log back beside the saves for the first time.</summary>
    private const int SavesBeforeTheFirstCopyBeside = 500;

    [Fact]
    public async Task A_server_whose_database_left_its_path_as_it_began_to_copy_its_log_back_stops_with_every_connection_closed_and_its_log_kept()
    {
        // The move has to come between the answer to the save that starts the copy and the copy's opening of its connection, which
        // another thread does at the same time: it does in one stop in a few, hence the many stops.
        const int Stops = 40;
        var faultyStops = new List<string>();
        for (var stop = 0; stop < Stops; stop++)
        {
            var faults = new List<string>();
            using var folder = new TempFolder("quellbrook-stop-");
            var (database, away) = (Path.Combine(folder.FullName, "server.db"), Path.Combine(folder.FullName, "away.db"));
            var server = new GameServer(folder.FullName, HostedServer.AccessToken, _ => { });
            server.OpenDatabase();
            var replies = await Task.WhenAll(Enumerable.Range(1, SavesBeforeTheFirstCopyBeside - 1)
                .Select(save => Task.Run(async () => (Number: save, Reply: await Save(server, save)))));
            // Not through Call, which first yields to another thread: with no other save in hand, this one is committed and answered,
            // and the copy started, on this thread before the call returns.
            var last = SaveOnThisThread(server, SavesBeforeTheFirstCopyBeside);
            File.Move(database, away);
            var acknowledged = replies.Append((Number: SavesBeforeTheFirstCopyBeside, Reply: await last))
                .Where(save => save.Reply == Saved).Select(save => Code(save.Number)).ToArray();
            try
            {
                server.Dispose();
            }
            catch (Exception error)
            {
                faults.Add($"the stop threw {error.GetType().Name}: {error.InnerException?.Message ?? error.Message}");
            }

            if (OpenFilesIn(folder.FullName) is { Length: > 0 } open)
                faults.Add($"{string.Join(", ", open.Select(Path.GetFileName))} stayed open");
            // SQLite would make an empty database there as a connection opened, and delete the log beside it as it first read.
            if (File.Exists(database))
                faults.Add($"a file of {new FileInfo(database).Length} bytes was made at the path");
            File.Move(away, database, overwrite: true);
            // A save refused because the file left during its commit may be kept as well.
            if (Lost(database, acknowledged) is { } lost)
                faults.Add(lost);
            if (faults.Count > 0)
                faultyStops.Add(string.Join("; ", faults).Replace(folder.FullName, "", StringComparison.Ordinal));
        }
        Assert.True(faultyStops.Count == 0, $"In {faultyStops.Count} of {Stops} stops, as in the first: {faultyStops.FirstOrDefault()}");
    }

    public enum LostLine { DatabaseRefused, SettingsRefused }

    [Theory]
    [InlineData(LostLine.DatabaseRefused, 1)]
    [InlineData(LostLine.SettingsRefused, 1)]
    public void A_hosted_server_whose_standard_error_takes_no_lines_refuses_a_database_and_stops_with_its_own_exit_code(
        LostLine line, int exitCode)
    {
        using var folder = new TempFolder("quellbrook-serve-");
        // Every write fails here, as it does on a log that lies on a full disk.
        const string Full = "/dev/full";
        if (line == LostLine.DatabaseRefused)
        {
            File.WriteAllText(Path.Combine(folder.FullName, "server.db"), "saves: Ann 5 6 7 8\n");
            Assert.Equal(exitCode, ServeProcess.Refused(folder.FullName, errorsTo: Full).ExitCode);
        }
        else
        {
            File.WriteAllText(Path.Combine(folder.FullName, GameSettings.FileName), "[]");
            Assert.Equal(exitCode, ServeProcess.Refused(folder.FullName, errorsTo: Full).ExitCode);
        }
    }

    private static string Code(int save) => $"STOP{save:X4}";

    /// <summary>A save handed straight to the server, as the web server hands it on.</summary>
    private static async Task<string> Save(GameServer server, int save) =>
        (await Call(server, "voskeDBDataSave.php", SaveForm(Code(save), save))).Json;

    /// <summary>A save handed straight to the server on the caller's thread, from which it returns once it has to wait.</summary>
    private static async Task<string> SaveOnThisThread(GameServer server, int save)
    {
        var request = new ServerRequest("POST", GameServer.BasePath + "voskeDBDataSave.php", HostedServer.AccessToken, FormType,
            new MemoryStream(Encoding.UTF8.GetBytes(SaveForm(Code(save), save))));
        return (await server.HandleAsync(request, CancellationToken.None)).Json;
    }

    /// <summary>How many of the saves a restarted server would not find, or why it would find none; nothing where it finds all.</summary>
    private static string? Lost(string database, string[] codes)
    {
        try
        {
            using var restored = Open(database);
            var lost = codes.Count(code => Scalar(restored, "SELECT 1 FROM saves WHERE code_hash = $1", Hash(code)) is null);
            return lost == 0 ? null : $"{lost} of {codes.Length} acknowledged saves were lost";
        }
        catch (SqliteException error)
        {
            return $"the database could not be read: {error.Message}";
        }
    }

    /// <summary>The files in the folder that this process holds open.</summary>
    private static string[] OpenFilesIn(string folder) => Directory.EnumerateFileSystemEntries("/proc/self/fd")
        .Select(link => new FileInfo(link).LinkTarget)
        .OfType<string>()
        .Where(target => target.StartsWith(folder + "/", StringComparison.Ordinal))
        .ToArray();
}
