using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using static Quellbrook.Tests.ServerCalls;

namespace Quellbrook.Tests;

/// <summary>
/// What the running server takes for a copy put over its database: not a change that leaves the file's bytes as they were, nor the
/// file moved away and back, nor another program copying the log back.
/// </summary>
public sealed class DatabaseWatchTests
{
    /// <summary>What an operator or a tool does to server.db beside the running server, none of which changes what it holds.</summary>
    public enum Change { Touch, TouchToAnotherTime, Chmod, MoveAwayAndBack, OtherProgramsCheckpoints }

    [Theory]
    [InlineData(Change.Touch, true)]
    [InlineData(Change.Touch, false)]
    [InlineData(Change.TouchToAnotherTime, true)]
    [InlineData(Change.TouchToAnotherTime, false)]
    [InlineData(Change.Chmod, true)]
    [InlineData(Change.Chmod, false)]
    [InlineData(Change.MoveAwayAndBack, true)]
    [InlineData(Change.OtherProgramsCheckpoints, true)]
    public async Task A_change_to_server_db_that_leaves_its_bytes_as_they_were_refuses_no_save_once_the_file_is_back_and_loses_none(
        Change change, bool isBusy)
    {
        using var folder = ServeFolder();
        var database = Path.Combine(folder.FullName, "server.db");
        var errors = Path.Combine(folder.FullName, "errors.txt");
        var acknowledged = new ConcurrentDictionary<string, int>();
        using (var server = new ServeProcess(folder.FullName, errorsTo: errors))
        {
            await SaveInTurn(server.Url, "FIRST", 10, acknowledged: acknowledged);
            if (isBusy)
            {
                var (unexpected, replies) = await SaveUnderLoadWhile(server.Url, acknowledged,
                    () => Make(change, database, TimeSpan.FromSeconds(1.5)), isRefusedMeanwhile: change == Change.MoveAwayAndBack);
                Assert.True(unexpected.IsEmpty, $"{unexpected.Count} of {replies} saves were refused: {unexpected.FirstOrDefault()}");
            }
            else
            {
                await LogCopiedBack(database);
                await Make(change, database, TimeSpan.Zero);
            }
            await SaveInTurn(server.Url, "AFTER", 10, acknowledged: acknowledged);
            Assert.Equal(0, server.Stop("TERM"));
        }
        if (change != Change.MoveAwayAndBack)
            Assert.Equal("", await File.ReadAllTextAsync(errors));

        using (var restarted = new ServeProcess(folder.FullName))
        {
            Assert.Contains("\"gold\":9", await Post(restarted.Url, "voskeDBDataLoad.php", "serial_id=AFTER9", ServeToken));
            Assert.Equal(0, restarted.Stop("TERM"));
        }
        using var reopened = Open(database);
        var stored = new Dictionary<string, long>();
        using (var rows = new SqliteCommand("SELECT code_hash, gold FROM saves", reopened).ExecuteReader())
        {
            while (rows.Read())
                stored[Convert.ToHexString((byte[])rows[0])] = rows.GetInt64(1);
        }
        var missing = acknowledged.Where(save => stored.GetValueOrDefault(Convert.ToHexString(Hash(save.Key)), -1) != save.Value).ToList();
        Assert.True(missing.Count == 0,
            $"{missing.Count} of {acknowledged.Count} acknowledged saves are missing, {missing.FirstOrDefault()} first.");
    }

    [Fact]
    public async Task A_backup_copied_over_the_running_server_after_its_times_were_set_and_it_was_moved_away_and_back_is_still_seen()
    {
        using var server = new HostedServer();
        var database = server.PathOf("server.db");
        var acknowledged = new ConcurrentDictionary<string, int>();
        await SaveInTurn(server.Url, "OLD", 10, HostedServer.AccessToken, acknowledged);
        await LogCopiedBack(database);
        var backup = await File.ReadAllBytesAsync(database);
        await SaveInTurn(server.Url, "NEW", 10, HostedServer.AccessToken, acknowledged);
        await LogCopiedBack(database);

        await Make(Change.TouchToAnotherTime, database, TimeSpan.Zero);
        await Make(Change.MoveAwayAndBack, database, TimeSpan.Zero);
        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("TOUCHED", gold: 1)));
        await File.WriteAllBytesAsync(database, backup);

        Assert.Equal(CouldNotWrite, await Post(server.Url, "voskeDBDataSave.php", SaveForm("LATE", gold: 2)));
        Assert.Contains("server.db was written by another program while the game server had it open", Assert.Single(server.Errors));
    }

    [Fact]
    public async Task A_copy_put_back_over_server_db_again_and_again_under_load_leaves_its_log_in_place_and_the_server_starts_again()
    {
        // A connection that first reads the file while the copy being put back has emptied it takes the database for a new one, and
        // SQLite deletes its log. The copy takes longer, and the server's reads go to the file more often, the larger the database.
        const int Trials = 3, Clients = 16, Games = 3200;
        var faults = new List<string>();
        for (var trial = 0; trial < Trials; trial++)
        {
            using var folder = ServeFolder();
            var (database, copy) = (Path.Combine(folder.FullName, "server.db"), Path.Combine(folder.FullName, "copy.db"));
            using (var server = new ServeProcess(folder.FullName, errorsTo: Path.Combine(folder.FullName, "errors.txt")))
            {
                async Task SaveAndLoad(int client, int rounds, CancellationToken stop)
                {
                    for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
                    {
                        for (var game = client; game < Games && !stop.IsCancellationRequested; game += Clients)
                        {
                            await Post(server.Url, "voskeDBDataSave.php", SaveForm($"G{game:X4}", gold: round, padding: 6000), ServeToken);
                            await Post(server.Url, "voskeDBDataLoad.php", $"serial_id=G{(game * 7 + round) % Games:X4}", ServeToken);
                        }
                    }
                }
                await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => SaveAndLoad(client, 1, CancellationToken.None)));
                using var load = new CancellationTokenSource();
                var clients = Enumerable.Range(0, Clients).Select(client => Task.Run(() => SaveAndLoad(client, int.MaxValue, load.Token)))
                    .ToArray();
                await Task.Delay(500);
                // Held by the test, so that a log that SQLite deletes shows as such, even once it has made one anew at the path.
                using (var log = new FileStream(database + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
                {
                    await CopyOutAndBack(database, copy, times: 8);
                    await Task.Delay(1000);
                    var held = new FileInfo($"/proc/self/fd/{log.SafeFileHandle.DangerousGetHandle()}");
                    if (held.LinkTarget?.EndsWith(" (deleted)", StringComparison.Ordinal) == true)
                        faults.Add("the log was deleted under the running server");
                }
                await load.CancelAsync();
                await Task.WhenAll(clients);
                server.Stop("TERM");
            }
            // What a copy that the watch cannot tell from the file does to the pages that a checkpoint writes meanwhile is not looked at
            // here: only that the server starts again on the file and its log.
            try
            {
                using var restarted = new ServeProcess(folder.FullName);
                restarted.Stop("TERM");
            }
            catch (InvalidOperationException error)
            {
                faults.Add(error.Message);
            }
        }
        Assert.True(faults.Count == 0, $"Of {Trials} trials: {string.Join("; ", faults)}");
    }

    /// <summary>As <c>cp server.db x; cp x server.db</c>, so many times 0.3 s apart: the copy is put in place, not moved there.</summary>
    private static async Task CopyOutAndBack(string database, string copy, int times)
    {
        for (var time = 0; time < times; time++)
        {
            foreach (var (from, to) in new[] { (database, copy), (copy, database) })
            {
                using var cp = Process.Start("cp", [from, to]);
                await cp.WaitForExitAsync();
            }
            await Task.Delay(300);
        }
    }

    /// <summary>Makes the change, over and over for so long, or once.</summary>
    private static async Task Make(Change change, string database, TimeSpan during)
    {
        using var operatorsOwn = change == Change.OtherProgramsCheckpoints ? Open(database) : null;
        var watch = Stopwatch.StartNew();
        for (var round = 0; round == 0 || watch.Elapsed < during; round++)
        {
            switch (change)
            {
                case Change.Touch:
                    File.SetLastWriteTimeUtc(database, DateTime.UtcNow);
                    break;
                case Change.TouchToAnotherTime:
                    File.SetLastWriteTimeUtc(database,
                        round % 2 == 0 ? new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc) : DateTime.UtcNow.AddYears(1));
                    break;
                case Change.Chmod:
                    // The server watches its files on Linux alone.
                    if (OperatingSystem.IsLinux())
                            File.SetUnixFileMode(database, UnixFileMode.UserRead | UnixFileMode.UserWrite
                            | (round % 2 == 0 ? UnixFileMode.None : UnixFileMode.GroupRead | UnixFileMode.OtherRead));
                    break;
                case Change.MoveAwayAndBack:
                    File.Move(database, database + ".away");
                    File.Move(database + ".away", database);
                    break;
                case Change.OtherProgramsCheckpoints:
                    var mode = new[] { "PASSIVE", "FULL", "RESTART", "TRUNCATE" }[round % 4];
                    using (var copy = new SqliteCommand($"PRAGMA wal_checkpoint({mode})", operatorsOwn))
                        copy.ExecuteNonQuery();
                    break;
            }
            await Task.Delay(1);
        }
    }

    /// <summary>
    /// Eight clients save under fresh codes while the change is made and for a second after: the replies that were not expected (all
    /// but those to saves sent while the change was under way, where <paramref name="isRefusedMeanwhile"/>), and how many came.
    /// </summary>
    private static async Task<(ConcurrentBag<string> Unexpected, int Replies)> SaveUnderLoadWhile(string url,
        ConcurrentDictionary<string, int> acknowledged, Func<Task> change, bool isRefusedMeanwhile)
    {
        var (unexpected, replies, isChanging) = (new ConcurrentBag<string>(), 0, false);
        using var load = new CancellationTokenSource();
        var clients = Enumerable.Range(0, 8).Select(client => Task.Run(async () =>
        {
            for (var save = 0; !load.IsCancellationRequested; save++)
            {
                var (code, isExpectedToFail) = ($"L{client:X2}{save:X6}", Volatile.Read(ref isChanging) && isRefusedMeanwhile);
                var reply = await Post(url, "voskeDBDataSave.php", SaveForm(code, gold: save), ServeToken);
                Interlocked.Increment(ref replies);
                if (reply == Saved)
                    acknowledged[code] = save;
                else if (!isExpectedToFail && !(Volatile.Read(ref isChanging) && isRefusedMeanwhile))
                    unexpected.Add(reply);
            }
        })).ToArray();
        await Task.Delay(500);
        Volatile.Write(ref isChanging, true);
        await change();
        Volatile.Write(ref isChanging, false);
        await Task.Delay(1000);
        await load.CancelAsync();
        await Task.WhenAll(clients);
        return (unexpected, replies);
    }

    /// <summary>Waits until the idle server has copied its log back in full and cut it.</summary>
    private static async Task LogCopiedBack(string database)
    {
        var watch = Stopwatch.StartNew();
        while (new FileInfo(database + "-wal") is not { Exists: true, Length: 0 })
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The idle server did not copy its log back.");
            await Task.Delay(100);
        }
    }

}
