using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Quellbrook.Server;
using static Quellbrook.Tests.CloudSaveStorageTests;

namespace Quellbrook.Tests;

/// <summary>
/// What the running server takes for a copy put over its database: not a change that leaves the file's bytes as they were, nor the
/// file moved away and back, nor another program copying the log back.
/// </summary>
public sealed class DatabaseWatchTests : IDisposable
{
    private const string FormType = "application/x-www-form-urlencoded";
    private const string Saved = """{"status":0}""";
    private const string CouldNotWrite = """{"error":"The server could not read or write its data."}""";

    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(30) };

    public void Dispose() => http.Dispose();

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
        var folder = ServeFolder();
        try
        {
            var database = Path.Combine(folder.FullName, "server.db");
            var errors = Path.Combine(folder.FullName, "errors.txt");
            var acknowledged = new ConcurrentDictionary<string, int>();
            using (var server = new ServeProcess(folder.FullName, errorsTo: errors))
            {
                await SaveInTurn(server.Url, "FIRST", acknowledged);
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
                await SaveInTurn(server.Url, "AFTER", acknowledged);
                Assert.Equal(0, server.Stop("TERM"));
            }
            if (change != Change.MoveAwayAndBack)
                Assert.Equal("", await File.ReadAllTextAsync(errors));

            using (var restarted = new ServeProcess(folder.FullName))
            {
                Assert.Contains("\"gold\":9", await Post(restarted.Url, "voskeDBDataLoad.php", "serial_id=AFTER9"));
                Assert.Equal(0, restarted.Stop("TERM"));
            }
            using var reopened = Open(database);
            var stored = new Dictionary<string, long>();
            using (var rows = new SqliteCommand("SELECT code_hash, gold FROM saves", reopened).ExecuteReader())
            {
                while (rows.Read())
                    stored[Convert.ToHexString((byte[])rows[0])] = rows.GetInt64(1);
            }
            var missing = acknowledged.Where(save => stored.GetValueOrDefault(Hash(save.Key), -1) != save.Value).ToList();
            Assert.True(missing.Count == 0,
                $"{missing.Count} of {acknowledged.Count} acknowledged saves are missing, {missing.FirstOrDefault()} first.");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_backup_copied_over_the_running_server_after_its_times_were_set_and_it_was_moved_away_and_back_is_still_seen()
    {
        using var server = new HostedServer();
        var database = server.PathOf("server.db");
        var acknowledged = new ConcurrentDictionary<string, int>();
        await SaveInTurn(server.Url, "OLD", acknowledged, HostedServer.AccessToken);
        await LogCopiedBack(database);
        var backup = await File.ReadAllBytesAsync(database);
        await SaveInTurn(server.Url, "NEW", acknowledged, HostedServer.AccessToken);
        await LogCopiedBack(database);

        await Make(Change.TouchToAnotherTime, database, TimeSpan.Zero);
        await Make(Change.MoveAwayAndBack, database, TimeSpan.Zero);
        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("TOUCHED", gold: 1), HostedServer.AccessToken));
        await File.WriteAllBytesAsync(database, backup);

        Assert.Equal(CouldNotWrite, await Post(server.Url, "voskeDBDataSave.php", SaveForm("LATE", gold: 2), HostedServer.AccessToken));
        Assert.Contains("server.db was written by another program while the game server had it open", Assert.Single(server.Errors));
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
    private async Task<(ConcurrentBag<string> Unexpected, int Replies)> SaveUnderLoadWhile(string url,
        ConcurrentDictionary<string, int> acknowledged, Func<Task> change, bool isRefusedMeanwhile)
    {
        var (unexpected, replies, isChanging) = (new ConcurrentBag<string>(), 0, false);
        using var load = new CancellationTokenSource();
        var clients = Enumerable.Range(0, 8).Select(client => Task.Run(async () =>
        {
            for (var save = 0; !load.IsCancellationRequested; save++)
            {
                var (code, isExpectedToFail) = ($"L{client:X2}{save:X6}", Volatile.Read(ref isChanging) && isRefusedMeanwhile);
                var reply = await Post(url, "voskeDBDataSave.php", SaveForm(code, gold: save));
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

    /// <summary>Ten saves one after another, each of which must be answered.</summary>
    private async Task SaveInTurn(string url, string prefix, ConcurrentDictionary<string, int> acknowledged, string token = "kill")
    {
        for (var save = 0; save < 10; save++)
        {
            Assert.Equal(Saved, await Post(url, "voskeDBDataSave.php", SaveForm($"{prefix}{save}", gold: save), token));
            acknowledged[$"{prefix}{save}"] = save;
        }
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

    private static string Hash(string code) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(code.ToUpperInvariant())));

    private async Task<string> Post(string url, string file, string body, string token = "kill")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + file);
        request.Content = new StringContent(body, Encoding.UTF8, FormType);
        request.Headers.Add(GameServer.AccessTokenHeader, token);
        using var response = await http.SendAsync(request);
        return await response.Content.ReadAsStringAsync();
    }
}
