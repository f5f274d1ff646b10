using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using static Quellbrook.Tests.ServerCalls;

namespace Quellbrook.Tests;

/// <summary>
/// The backup that the operator's guide gives for a busy server: another program's <c>VACUUM INTO</c>, beside the real server process
/// while saves come in. The server's own copies of its log back, every 500 saves and by the writer once the log is long, run meanwhile:
/// they must neither hold the backup up nor be held up by it, nor take it for a write to the database.
/// </summary>
public sealed class BusyBackupTests
{
    private const int Clients = 8;

    [Fact]
    public async Task A_backup_made_with_vacuum_into_under_steady_saves_is_whole_holds_every_save_answered_before_it_and_no_save_fails()
    {
        using var folder = ServeFolder();
        var errors = Path.Combine(folder.FullName, "errors.txt");
        var (acknowledged, failures) = (new ConcurrentDictionary<string, int>(), new ConcurrentQueue<string>());
        var copies = new List<(string Path, KeyValuePair<string, int>[] AnsweredBefore, TimeSpan Took)>();
        using (var server = new ServeProcess(folder.FullName, errors))
        {
            // Large enough that each backup reads for a while.
            for (var batch = 0; batch < 40; batch++)
            {
                await Task.WhenAll(Enumerable.Range(0, 32).Select(async save => Assert.Equal(Saved, await Post(server.Url,
                    "voskeDBDataSave.php", SaveForm($"FILL{batch:D2}{save:D2}", save, padding: 30_000), ServeToken))));
            }

            using var stop = new CancellationTokenSource();
            var clients = Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
            {
                for (var save = 0; !stop.IsCancellationRequested; save++)
                {
                    var code = $"B{client}X{save:D6}";
                    var reply = await Post(server.Url, "voskeDBDataSave.php", SaveForm(code, save), ServeToken);
                    if (reply == Saved)
                        acknowledged[code] = save;
                    else
                        failures.Enqueue(reply);
                }
            })).ToArray();

            for (var backup = 0; backup < 3; backup++)
            {
                await Task.Delay(500);
                var copy = Path.Combine(folder.FullName, $"backup-{backup}.db");
                var answeredBefore = acknowledged.ToArray();
                var watch = Stopwatch.StartNew();
                using (var operatorsOwn = new SqliteConnection(
                    $"Data Source={Path.Combine(folder.FullName, "server.db")};Pooling=False;Default Timeout=5"))
                {
                    operatorsOwn.Open();
                    using var vacuum = new SqliteCommand("VACUUM INTO $copy", operatorsOwn);
                    vacuum.Parameters.AddWithValue("$copy", copy);
                    vacuum.ExecuteNonQuery();
                }
                copies.Add((copy, answeredBefore, watch.Elapsed));
            }
            await Task.Delay(500);
            stop.Cancel();
            await Task.WhenAll(clients);
            Assert.Equal(0, server.Stop("TERM"));
        }

        Assert.Empty(failures);
        Assert.Equal("", await File.ReadAllTextAsync(errors));
        foreach (var (copy, answeredBefore, took) in copies)
        {
            using var database = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
            database.Open();
            Assert.Equal("ok", Scalar(database, "PRAGMA integrity_check"));
            var missing = answeredBefore.Where(save => Scalar(database, "SELECT gold FROM saves WHERE code_hash = $1",
                Hash(save.Key)) is not long gold || gold != save.Value).ToList();
            Assert.True(missing.Count == 0, $"{copy}, made in {took.TotalSeconds:0.00} s, lacks {missing.Count} of the "
                + $"{answeredBefore.Length} saves answered before it began.");
        }
        Assert.True(acknowledged.Count > copies[^1].AnsweredBefore.Length, "No save was answered after the last backup began.");
    }
}
