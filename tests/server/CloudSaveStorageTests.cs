using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Quellbrook.Server;
using static Quellbrook.Tests.ServerCalls;

namespace Quellbrook.Tests;

/// <summary>What becomes of cloud saves in the server's database: across a killed server, a blocked database and an older file.</summary>
public sealed class CloudSaveStorageTests
{
    [Fact]
    public async Task A_server_killed_in_the_middle_of_saving_serves_every_save_it_acknowledged_when_it_starts_again()
    {
        using var folder = ServeFolder();
        var acknowledged = new ConcurrentDictionary<string, int>();
        using (var first = new ServeProcess(folder.FullName))
        {
            var clients = Enumerable.Range(0, 16)
                .Select(client => Task.Run(() => SaveUntilRefused(first.Url, $"K{client:X2}", acknowledged))).ToArray();
            var watch = Stopwatch.StartNew();
            while (acknowledged.Count < 400 && watch.Elapsed < TimeSpan.FromSeconds(20))
                await Task.Delay(5);
            // The clients save until the server is gone, so it dies in the middle of their saves.
            first.Kill();
            await Task.WhenAll(clients);
        }

        Assert.True(acknowledged.Count >= 400, $"Only {acknowledged.Count} saves were acknowledged.");
        using var second = new ServeProcess(folder.FullName);
        foreach (var (code, gold) in acknowledged)
        {
            var reply = LenientJson.Parse(await Post(second.Url, "voskeDBDataLoad.php", $"serial_id={code}", ServeToken))!;
            Assert.Equal((code, 0, gold, GameData(code)), (code, reply.Int("status"), reply.Int("gold"), reply.Text("game_data")));
        }
    }

    [Fact]
    public async Task A_server_stopped_under_load_closes_cleanly_and_keeps_every_save_it_acknowledged()
    {
        // A fault that only shows now and then, when two requests happen to share a connection: so many rounds, each a stop.
        for (var round = 0; round < 10; round++)
        {
            using var folder = new TempFolder("quellbrook-stop-");
            var (acknowledged, refused) = (new ConcurrentDictionary<string, int>(), new ConcurrentBag<string>());
            var server = new GameServer(folder.FullName, HostedServer.AccessToken, refused.Add);
            server.OpenDatabase();
            using (var load = new CancellationTokenSource(TimeSpan.FromMilliseconds(400)))
            {
                var loaders = Enumerable.Range(0, 128).Select(_ => Task.Run(async () =>
                {
                    while (!load.IsCancellationRequested)
                    {
                        var reply = await Call(server, "voskeDBDataLoad.php", "serial_id=NOBODY");
                        if (reply.Json != """{"status":-1}""")
                            refused.Add(reply.Json);
                    }
                }));
                var savers = Enumerable.Range(0, 8).Select(client => Task.Run(async () =>
                {
                    for (var save = 0; !load.IsCancellationRequested; save++)
                    {
                        var code = $"R{client:X2}{save:X8}";
                        var reply = await Call(server, "voskeDBDataSave.php", SaveForm(code, gold: save));
                        if (reply.Json == Saved)
                            acknowledged[code] = save;
                        else
                            refused.Add(reply.Json);
                    }
                }));
                await Task.WhenAll(loaders.Concat(savers));
            }
            // As the web server does when it is stopped: the requests in hand are answered, and then the database is closed.
            server.Dispose();

            Assert.True(refused.IsEmpty, $"In round {round}: {string.Join(", ", refused)}");
            using var reopened = new GameServer(folder.FullName, HostedServer.AccessToken, refused.Add);
            foreach (var (code, gold) in acknowledged)
                Assert.Contains($"\"gold\":{gold},", (await Call(reopened, "voskeDBDataLoad.php", $"serial_id={code}")).Json);
        }
    }

    [Fact]
    public async Task The_log_that_grew_while_another_program_read_the_database_is_cut_back_once_it_is_copied_in()
    {
        using var folder = new TempFolder("quellbrook-log-");
        using var server = new GameServer(folder.FullName, HostedServer.AccessToken, _ => { });
        server.OpenDatabase();
        var log = new FileInfo(Path.Combine(folder.FullName, "server.db-wal"));
        var bigRecord = Uri.EscapeDataString($$"""{"pad":"{{new string('p', 60_000)}}"}""");
        var saves = 0;
        async Task SaveMore(int count)
        {
            await Task.WhenAll(Enumerable.Range(saves, count).Select(save => Call(server, "voskeDBDataSave.php",
                $"serial_id=BIG{save}&nick=Ann&cash=1&gold={save}&level=3&exp=4&game_data={bigRecord}")));
            saves += count;
        }

        // A backup, say, that reads the database for a while: until it ends, nothing can be copied back.
        using (var backup = Open(Path.Combine(folder.FullName, "server.db")))
        {
            Execute(backup, "BEGIN; SELECT count(*) FROM saves;");
            while (Size(log) < 72 << 20 && saves < 5000)
                await SaveMore(64);
            Execute(backup, "COMMIT");
        }
        Assert.True(Size(log) >= 72 << 20, $"The log grew to only {Size(log)} bytes.");

        for (var more = 0; more < 20 && Size(log) > 64 << 20; more++)
            await SaveMore(1);

        Assert.InRange(Size(log), 0, 64 << 20);
        Assert.Contains("\"gold\":3,", (await Call(server, "voskeDBDataLoad.php", "serial_id=BIG3")).Json);
    }

    [Fact]
    public async Task Once_saves_have_stopped_for_a_moment_a_copy_of_the_database_file_alone_holds_every_acknowledged_save()
    {
        using var server = new HostedServer();
        var acknowledged = new ConcurrentDictionary<string, int>();
        await Task.WhenAll(Enumerable.Range(0, 10).Select(client => Task.Run(async () =>
        {
            for (var save = 0; save < 30; save++)
            {
                var code = $"C{client:X2}{save:X4}";
                if (await Post(server.Url, "voskeDBDataSave.php", SaveForm(code, gold: save)) == Saved)
                    acknowledged[code] = save;
            }
        })));
        Assert.Equal(300, acknowledged.Count);

        // As an operator copies it while the server idles, with no log beside it.
        using var copy = new TempFolder("quellbrook-copy-");
        var watch = Stopwatch.StartNew();
        var found = "nothing";
        for (var time = 0; watch.Elapsed < TimeSpan.FromSeconds(20); time++)
        {
            await Task.Delay(250);
            var (isCut, copied) = (Size(new FileInfo(server.PathOf("server.db-wal"))) == 0, Path.Combine(copy.FullName, $"{time}.db"));
            File.Copy(server.PathOf("server.db"), copied);
            try
            {
                using var database = Open(copied);
                found = $"{Scalar(database, "PRAGMA integrity_check")}, {Scalar(database, "SELECT count(*) FROM sqlite_master WHERE type = 'table'")} tables";
                if (!isCut || found != "ok, 4 tables" || Scalar(database, "SELECT count(*) FROM saves") is not 300L)
                    continue;
                foreach (var (code, gold) in acknowledged)
                    Assert.Equal(gold, Convert.ToInt32(Scalar(database, "SELECT gold FROM saves WHERE code_hash = $1",
                        Hash(code)), CultureInfo.InvariantCulture));
                return;
            }
            catch (SqliteException error)
            {
                found = error.Message;
            }
        }
        Assert.Fail($"Copies of the database file alone, taken for {watch.Elapsed.TotalSeconds:0} s after the last save, held {found}.");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public async Task A_hosted_server_makes_its_database_as_it_starts_where_there_is_none_or_an_empty_file(string? file)
    {
        using var folder = ServeFolder();
        if (file is not null)
            await File.WriteAllTextAsync(Path.Combine(folder.FullName, "server.db"), file);
        using (new ServeProcess(folder.FullName))
        {
            using var database = Open(Path.Combine(folder.FullName, "server.db"));
            Assert.Contains("saves(", Schema(database));
        }
    }

    public enum Unusable { Text, Truncated, Folder, LongPath, ReplacedUnderARunningServer, StaleHeaderCount }

    [Theory]
    [InlineData(Unusable.Text, "is not an SQLite database")]
    [InlineData(Unusable.Truncated, "is cut short")]
    [InlineData(Unusable.Folder, "is a folder")]
    [InlineData(Unusable.LongPath, "bytes long, and SQLite takes 504 at most")]
    [InlineData(Unusable.ReplacedUnderARunningServer, "does not belong with the log server.db-wal")]
    public async Task A_hosted_server_refuses_to_start_on_a_database_it_cannot_use_says_why_and_leaves_it_as_it_was(Unusable kind, string cause)
    {
        using var top = ServeFolder();
        var folder = kind == Unusable.LongPath ? LongFolder(top.FullName, pathLength: 505) : top.FullName;
        var database = Path.Combine(folder, "server.db");
        await MakeUnusable(kind, folder);
        var before = Snapshot(folder);

        var (exitCode, errors) = ServeProcess.Refused(folder);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors);
        Assert.Contains("server.db", line);
        Assert.Contains(cause, line);
        Assert.Equal(before, Snapshot(folder));
    }

    [Fact]
    public async Task A_database_whose_header_count_an_old_program_left_stale_or_whose_path_is_just_short_enough_is_served()
    {
        using var top = ServeFolder();
        var folder = LongFolder(top.FullName, pathLength: 504);
        using (var first = new ServeProcess(folder))
            Assert.Equal(0, first.Stop("TERM"));
        // An old program did not keep the page count, nor the number that says it holds; the file's own length counts then.
        var database = Path.Combine(folder, "server.db");
        var bytes = await File.ReadAllBytesAsync(database);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(28), 1000);
        bytes[95] ^= 0xFF;
        await File.WriteAllBytesAsync(database, bytes);
        using var server = new ServeProcess(folder);
        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("AGAIN", gold: 1), ServeToken));
    }

    [DiskTheory]
    [InlineData("server.db")]
    public async Task A_hosted_server_refuses_to_start_on_a_database_it_cannot_write(string readOnlyFile)
    {
        using var disk = new SmallDisk();
        await File.WriteAllTextAsync(Path.Combine(disk.Folder, GameSettings.FileName), """{"accessToken": "kill"}""");
        using (var first = new ServeProcess(disk.Folder))
            Assert.Equal(0, first.Stop("TERM"));
        disk.MakeReadOnly(Path.Combine(disk.Folder, readOnlyFile));
        var before = Snapshot(disk.Folder);

        var (exitCode, errors) = ServeProcess.Refused(disk.Folder);

        Assert.Equal(1, exitCode);
        Assert.Contains("server.db", Assert.Single(errors));
        Assert.Contains("Read-only file system", errors[0]);
        Assert.Equal(before, Snapshot(disk.Folder));
    }

    [Fact]
    public async Task A_server_that_is_killed_and_started_again_copies_its_log_back_once_it_idles()
    {
        using var folder = ServeFolder();
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveInTurn(first.Url, "KILLED", 5);
            first.Kill();
        }
        using var second = new ServeProcess(folder.FullName);
        Assert.Contains("\"gold\":4", await Post(second.Url, "voskeDBDataLoad.php", "serial_id=KILLED4", ServeToken));

        Assert.Equal(5L, await SavesInACopyOfTheFileAlone(Path.Combine(folder.FullName, "server.db"), 5));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_server_stopped_by_a_signal_exits_cleanly_with_every_save_in_its_database_file(string signal)
    {
        using var folder = ServeFolder();
        // With the signal at its default handling, as a terminal starts the server, wherever this test runs.
        using (var server = new ServeProcess(folder.FullName, defaultSignal: signal))
        {
            await SaveInTurn(server.Url, "STOP", 5);
            Assert.Equal(0, server.Stop(signal));
        }

        Assert.False(File.Exists(Path.Combine(folder.FullName, "server.db-wal")));
        using var database = Open(Path.Combine(folder.FullName, "server.db"));
        Assert.Equal(5L, Scalar(database, "SELECT count(*) FROM saves"));
    }

    [Fact]
    public async Task While_another_program_holds_the_database_saves_fail_as_before_and_none_that_was_acknowledged_is_lost()
    {
        using var server = new HostedServer();
        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("FIRST", gold: 1)));

        using (var other = new SqliteConnection($"Data Source={server.PathOf("server.db")};Pooling=False"))
        {
            other.Open();
            using var hold = other.BeginTransaction(deferred: false);
            var blocked = Post(server.Url, "voskeDBDataSave.php", SaveForm("SECOND", gold: 2));
            Assert.Contains("\"gold\":1", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=FIRST"));
            Assert.Equal(CouldNotWrite, await blocked);
        }

        Assert.Contains("\"gold\":1", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=FIRST"));
        Assert.Equal("""{"status":-1}""", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=SECOND"));
        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("SECOND", gold: 2)));
        Assert.Contains("\"gold\":2", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=SECOND"));
        Assert.DoesNotContain("SECOND", Assert.Single(server.Errors));
    }

    [Fact]
    public async Task A_server_whose_standard_error_takes_no_lines_goes_on_answering_and_stops_cleanly()
    {
        using var folder = ServeFolder();
        await File.WriteAllTextAsync(Path.Combine(folder.FullName, "coupons.json"), "{");
        // Every write fails here, as it does on a log that lies on the full disk that fails the saves.
        using var server = new ServeProcess(folder.FullName, errorsTo: "/dev/full");

        foreach (var _ in Enumerable.Range(0, 3))
            Assert.Equal(CouldNotWrite, await Post(server.Url, "gmVoskeRequest.php", "serial_id=WELCOME&nick_id=Ann", ServeToken));
        // Past the second after which the repeats are counted in a line of their own.
        await Task.Delay(TimeSpan.FromSeconds(2));

        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("AFTER", gold: 1), ServeToken));
        Assert.Equal(0, server.Stop("TERM"));
    }

    [Fact]
    public async Task Once_a_save_failed_the_log_is_copied_back_as_soon_as_the_database_can_be_written_again()
    {
        using var server = new HostedServer();
        await SaveInTurn(server.Url, "BEFORE", 3, HostedServer.AccessToken);
        // A load keeps a connection of the server's open, as a running server has: the other program's, closing, copies nothing back.
        Assert.Contains("\"gold\":2", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=BEFORE2"));

        using (var other = new SqliteConnection($"Data Source={server.PathOf("server.db")};Pooling=False"))
        {
            other.Open();
            using var hold = other.BeginTransaction(deferred: false);
            Assert.Equal(CouldNotWrite, await Post(server.Url, "voskeDBDataSave.php", SaveForm("BLOCKED", gold: 9)));
        }

        Assert.Equal(3L, await SavesInACopyOfTheFileAlone(server.PathOf("server.db"), 3));
    }

    public enum Mishap { Moved, Removed, ReplacedByACopy }

    /// <summary>A hosted server that has answered one save, of BEFORE with 1 gold, before its database meets a mishap.</summary>
    private static async Task<HostedServer> ServerThatSavedBefore()
    {
        var server = new HostedServer();
        try
        {
            Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("BEFORE", gold: 1)));
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    [Theory]
    [InlineData(Mishap.Moved)]
    [InlineData(Mishap.Removed)]
    [InlineData(Mishap.ReplacedByACopy)]
    public async Task Saves_are_refused_while_server_db_is_not_the_file_the_server_opened_and_each_acknowledged_one_loads_after_a_restart(
        Mishap mishap)
    {
        using var server = await ServerThatSavedBefore();
        var (database, away) = (server.PathOf("server.db"), server.PathOf("away.db"));

        if (mishap == Mishap.ReplacedByACopy)
            File.Copy(database, away);
        File.Move(database, mishap == Mishap.ReplacedByACopy ? server.PathOf("elsewhere.db") : away);
        if (mishap == Mishap.Removed)
            File.Delete(away);
        if (mishap == Mishap.ReplacedByACopy)
            File.Move(away, database);
        Assert.Equal(CouldNotWrite, await Post(server.Url, "voskeDBDataSave.php", SaveForm("LOST", gold: 2)));
        Assert.Equal(CouldNotWrite, await Post(server.Url, "voskeDBDataSave.php", SaveForm("LOST", gold: 3)));
        var line = Assert.Single(server.Errors);
        Assert.Contains("server.db is no longer the database that the game server opened", line);
        Assert.Contains("put back", line);
        // A load is served by a connection opened with the database, which holds the file that was moved: a new one, opening at the
        // path, would make an empty database there and delete the log.
        Assert.Contains("\"gold\":1", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=BEFORE"));
        Assert.Equal(mishap == Mishap.ReplacedByACopy, File.Exists(database));
        Assert.True(File.Exists(database + "-wal"));

        if (mishap == Mishap.Moved)
        {
            File.Move(away, database);
            Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("AFTER", gold: 4)));
            // What a restarted server reads: the file at the path, with its log.
            using var restarted = Open(database);
            foreach (var (code, gold) in new[] { ("BEFORE", 1L), ("AFTER", 4L) })
                Assert.Equal(gold, Scalar(restarted, "SELECT gold FROM saves WHERE code_hash = $1", Hash(code)));
        }
    }

    [Theory]
    [InlineData(Mishap.Moved)]
    [InlineData(Mishap.ReplacedByACopy)]
    public async Task A_save_whose_commit_waited_while_server_db_was_moved_or_replaced_is_refused_and_loads_after_the_file_is_back(
        Mishap mishap)
    {
        using var server = await ServerThatSavedBefore();
        var (database, away) = (server.PathOf("server.db"), server.PathOf("away.db"));

        Task<string> held;
        using (var other = Open(database))
        {
            // The save looks at the file, finds it in place, and waits for the other program's lock while the file is moved.
            Execute(other, "BEGIN IMMEDIATE");
            held = Post(server.Url, "voskeDBDataSave.php", SaveForm("HELD", gold: 2));
            await Task.Delay(500);
            File.Move(database, away);
            if (mishap == Mishap.ReplacedByACopy)
                File.Copy(away, database);
            Execute(other, "COMMIT");
        }

        Assert.Equal(CouldNotWrite, await held);
        Assert.Contains("server.db is no longer the database that the game server opened", Assert.Single(server.Errors));
        File.Move(away, database, overwrite: true);
        Assert.Contains("\"gold\":2", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=HELD"));
    }

    /// <summary>
    /// Whether the second of two saves, 0.5 s apart, waits for another program's lock for long before it is answered; or is answered
    /// just before the time of day is set back an hour, as an operator or the network's time service may.
    /// </summary>
    public enum SecondSave { AnsweredAtOnce, HeldUp, ThenTheClockIsSetBack }

    [Theory]
    [InlineData(SecondSave.AnsweredAtOnce)]
    [InlineData(SecondSave.HeldUp)]
    [InlineData(SecondSave.ThenTheClockIsSetBack)]
    public async Task The_idle_checkpoint_comes_a_second_after_the_last_answered_save(SecondSave second)
    {
        using var folder = new TempFolder("quellbrook-idle-");
        var clock = new SettableTimeOfDay();
        using var server = new GameServer(folder.FullName, HostedServer.AccessToken, _ => { }, clock);
        server.OpenDatabase();
        var (database, log) = (Path.Combine(folder.FullName, "server.db"), new FileInfo(Path.Combine(folder.FullName, "server.db-wal")));
        Assert.Equal(Saved, (await Call(server, "voskeDBDataSave.php", SaveForm("FIRST", gold: 1))).Json);
        clock.Advance(TimeSpan.FromSeconds(0.5));

        ServerReply answer;
        if (second == SecondSave.HeldUp)
        {
            using var other = Open(database);
            Execute(other, "BEGIN IMMEDIATE");
            var held = Call(server, "voskeDBDataSave.php", SaveForm("SECOND", gold: 2));
            await Task.Delay(300);
            // Seconds pass while the save waits: the timer comes and waits in turn, for the lock that the save holds.
            var timer = Task.Run(() => clock.Advance(TimeSpan.FromSeconds(3)));
            await Task.Delay(300);
            Execute(other, "COMMIT");
            answer = await held;
            await timer;
        }
        else
            answer = await Call(server, "voskeDBDataSave.php", SaveForm("SECOND", gold: 2));
        if (second == SecondSave.ThenTheClockIsSetBack)
            clock.SetBack = TimeSpan.FromHours(1);

        Assert.Equal(Saved, answer.Json);
        Assert.True(Size(log) > 0, "The log was checkpointed as the save was answered.");
        clock.Advance(TimeSpan.FromSeconds(0.99));
        Assert.True(Size(log) > 0, "The log was checkpointed before a second had passed since the last save was answered.");
        clock.Advance(TimeSpan.FromSeconds(0.01));
        Assert.Equal(0, Size(log));
    }

    /// <summary>A test clock whose time of day can be set back, while its timestamps and timers go on as time passes.</summary>
    private sealed class SettableTimeOfDay : TimeProvider
    {
        // The fake's own timestamps follow its time of day, so it keeps the time that passes, and this one the time of day.
        private readonly FakeTimeProvider passing = new();

        public TimeSpan SetBack { get; set; }

        public void Advance(TimeSpan time) => passing.Advance(time);

        public override DateTimeOffset GetUtcNow() => passing.GetUtcNow() - SetBack;

        public override long GetTimestamp() => passing.GetTimestamp();

        public override long TimestampFrequency => passing.TimestampFrequency;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            passing.CreateTimer(callback, state, dueTime, period);
    }

    /// <summary>
    /// What the server does next, each of which looks at the file before the log could go into it; or, first, copies its log back as it
    /// idles, and then saves.
    /// </summary>
    public enum AfterTheCopy { Save, Idle, Stop, SaveOnceIdle }

    [Theory]
    [InlineData(AfterTheCopy.Save)]
    [InlineData(AfterTheCopy.SaveOnceIdle)]
    [InlineData(AfterTheCopy.Idle)]
    [InlineData(AfterTheCopy.Stop)]
    public async Task A_backup_copied_over_a_running_server_is_seen_and_kept_apart_from_its_log_but_other_programs_copying_the_log_back_are_not(
        AfterTheCopy next)
    {
        using var folder = ServeFolder();
        var database = Path.Combine(folder.FullName, "server.db");
        var errors = Path.Combine(folder.FullName, "errors.txt");
        byte[] backup;
        using (var server = new ServeProcess(folder.FullName, errorsTo: errors))
        {
            await SaveInTurn(server.Url, "OLD", 10);
            // A backup, taken as the operator's guide says while the server idles.
            Assert.Equal(10L, await SavesInACopyOfTheFileAlone(database, 10));
            backup = await File.ReadAllBytesAsync(database);

            // An operator's sqlite3 beside the server copies the log back, in part and in full, and so writes the file too.
            using (var operatorsOwn = Open(database))
            {
                foreach (var mode in new[] { "PASSIVE", "TRUNCATE", "RESTART" })
                {
                    await SaveInTurn(server.Url, $"NEW{mode}", 20);
                    var written = File.GetLastWriteTimeUtc(database);
                    Assert.Equal(0L, Scalar(operatorsOwn, $"PRAGMA wal_checkpoint({mode})"));
                    Assert.NotEqual(written, File.GetLastWriteTimeUtc(database));
                }
            }
            await SaveInTurn(server.Url, "NEW", 20);

            if (next == AfterTheCopy.SaveOnceIdle)
                Assert.Equal(90L, await SavesInACopyOfTheFileAlone(database, 90));
            // Written over in place, as cp does: but for the row that idles first, while the log still holds the last saves.
            await File.WriteAllBytesAsync(database, backup);
            if (next is AfterTheCopy.Save or AfterTheCopy.SaveOnceIdle)
                Assert.Equal(CouldNotWrite, await Post(server.Url, "voskeDBDataSave.php", SaveForm("LATE", gold: 1), ServeToken));
            // Past the second after which the log would be copied back.
            if (next != AfterTheCopy.Stop)
                await Task.Delay(TimeSpan.FromSeconds(2));
            Assert.Equal(0, server.Stop("TERM"));
        }

        Assert.Contains("server.db was written by another program while the game server had it open", await File.ReadAllTextAsync(errors));
        Assert.Equal(backup, await File.ReadAllBytesAsync(database));
        // Started as it is, the backup would take the log of the file that it replaced.
        if (next != AfterTheCopy.SaveOnceIdle)
        {
            var (exitCode, refusal) = ServeProcess.Refused(folder.FullName);
            Assert.Equal(1, exitCode);
            Assert.Contains("does not belong with the log server.db-wal", Assert.Single(refusal));
        }

        foreach (var log in new[] { "server.db-wal", "server.db-shm" })
            File.Delete(Path.Combine(folder.FullName, log));
        using (var restored = new ServeProcess(folder.FullName))
        {
            Assert.Contains("\"gold\":9", await Post(restored.Url, "voskeDBDataLoad.php", "serial_id=OLD9", ServeToken));
            Assert.Equal("""{"status":-1}""", await Post(restored.Url, "voskeDBDataLoad.php", "serial_id=NEW0", ServeToken));
            Assert.Equal(Saved, await Post(restored.Url, "voskeDBDataSave.php", SaveForm("AFTER", gold: 2), ServeToken));
            Assert.Equal(0, restored.Stop("TERM"));
        }
        using var reopened = Open(database);
        Assert.Equal("ok", Scalar(reopened, "PRAGMA integrity_check"));
        Assert.Equal(11L, Scalar(reopened, "SELECT count(*) FROM saves"));
    }

    [Fact]
    public async Task A_database_from_before_opens_as_it_is_and_takes_new_saves()
    {
        using var server = new HostedServer();
        const string OldSchema = """
            CREATE TABLE IF NOT EXISTS saves(
                code_hash BLOB PRIMARY KEY, nick TEXT, cash INTEGER, gold INTEGER, level INTEGER, exp INTEGER, game_data TEXT);
            CREATE TABLE IF NOT EXISTS used_coupons(code TEXT PRIMARY KEY, nick TEXT);
            CREATE TABLE IF NOT EXISTS reports(milestone TEXT PRIMARY KEY, times INTEGER);
            """;
        string schemaBefore;
        using (var old = Open(server.PathOf("server.db")))
        {
            Execute(old, OldSchema);
            // Codes were kept as the SHA-256 of their capitals.
            Execute(old, "INSERT INTO saves VALUES ($1, 'Ann', 5, 6, 7, 8, '{\"a\":1}')", SHA256.HashData("OLDCODE"u8));
            Execute(old, "INSERT INTO used_coupons VALUES ('WELCOME', 'Ann')");
            schemaBefore = Schema(old);
        }
        await File.WriteAllTextAsync(server.PathOf("coupons.json"), """{"WELCOME": {"cash": 10, "gold": 0}}""");

        Assert.Equal("""{"status":0,"nick":"Ann","cash":5,"gold":6,"level":7,"exp":8,"game_data":"{\u0022a\u0022:1}"}""",
            await Post(server.Url, "voskeDBDataLoad.php", "serial_id=oldcode"));
        Assert.Equal("""{"status":-1}""", await Post(server.Url, "gmVoskeRequest.php", "serial_id=WELCOME&nick_id=Bob"));
        Assert.Equal("""{"status":-1}""", await Post(server.Url, "gmVoskeRequest.php", "serial_id=WELCOME&nick_id=Ann&game_id=OLDCODE"));
        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("OLDCODE", gold: 60)));
        Assert.Contains("\"gold\":60", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=OLDCODE"));

        using var reopened = Open(server.PathOf("server.db"));
        // Its tables are as they were, and the one that it lacked is beside them.
        Assert.Equal("CREATE TABLE coupon_games(code TEXT PRIMARY KEY, code_hash BLOB NOT NULL);" + schemaBefore, Schema(reopened));
        Assert.Equal(1L, new SqliteCommand("SELECT count(*) FROM saves", reopened).ExecuteScalar());
    }

    /// <summary>A folder inside the given one, with settings, whose server.db has a path of just so many bytes.</summary>
    private static string LongFolder(string top, int pathLength)
    {
        var folder = top;
        while (pathLength - folder.Length - "/server.db".Length > 200)
            folder = Path.Combine(folder, new string('a', 199));
        folder = Path.Combine(folder, new string('b', pathLength - folder.Length - "/server.db".Length - 1));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), """{"accessToken": "kill"}""");
        Assert.Equal(pathLength, Path.Combine(folder, "server.db").Length);
        return folder;
    }

    private async Task MakeUnusable(Unusable kind, string folder)
    {
        var database = Path.Combine(folder, "server.db");
        switch (kind)
        {
            case Unusable.Text:
                await File.WriteAllTextAsync(database, "saves: Ann 5 6 7 8\n");
                break;
            case Unusable.Folder:
                Directory.CreateDirectory(database);
                break;
            case Unusable.LongPath:
                break;
            case Unusable.Truncated:
                // Stopped, so that no log is left to hold the pages that are cut off.
                using (var server = new ServeProcess(folder))
                {
                    for (var save = 0; save < 20; save++)
                        await Post(server.Url, "voskeDBDataSave.php", SaveForm($"CUT{save}", gold: save), ServeToken);
                    Assert.Equal(0, server.Stop("TERM"));
                }
                var whole = await File.ReadAllBytesAsync(database);
                await File.WriteAllBytesAsync(database, whole[..(whole.Length / 2)]);
                break;
            case Unusable.ReplacedUnderARunningServer:
                using (var server = new ServeProcess(folder))
                {
                    for (var save = 0; save < 10; save++)
                        await Post(server.Url, "voskeDBDataSave.php", SaveForm($"OLD{save}", gold: save), ServeToken);
                    // A backup, taken as the operator's guide says while the server idles.
                    Assert.Equal(10L, await SavesInACopyOfTheFileAlone(database, 10));
                    var backup = await File.ReadAllBytesAsync(database);
                    for (var save = 0; save < 200; save++)
                        await Post(server.Url, "voskeDBDataSave.php", SaveForm($"NEW{save}", gold: save), ServeToken);
                    await Task.Delay(TimeSpan.FromSeconds(2.5));
                    // The log now holds changes to a database that is no longer the backup's.
                    for (var save = 0; save < 10; save++)
                        await Post(server.Url, "voskeDBDataSave.php", SaveForm($"LATE{save}", gold: save), ServeToken);
                    // Written over in place, as cp does.
                    await File.WriteAllBytesAsync(database, backup);
                    server.Kill();
                }
                break;
        }
    }

    /// <summary>
    /// The saves in copies of the database file alone, each taken as an operator takes a backup while the server idles: once the server
    /// has copied its log back, which it shows by cutting server.db-wal to nothing. Copies are taken until one holds as many as expected
    /// or some seconds have passed.
    /// </summary>
    private static async Task<long> SavesInACopyOfTheFileAlone(string database, long expected)
    {
        var copy = Path.Combine(Path.GetTempPath(), $"quellbrook-copy-{Guid.NewGuid():N}.db");
        var (watch, found) = (Stopwatch.StartNew(), -1L);
        try
        {
            while (watch.Elapsed < TimeSpan.FromSeconds(6) && found != expected)
            {
                await Task.Delay(250);
                // As the operator's guide takes an idle copy: with the log empty before the copy and still empty after it.
                if (Size(new FileInfo(database + "-wal")) > 0)
                    continue;
                File.Copy(database, copy, overwrite: true);
                if (Size(new FileInfo(database + "-wal")) > 0)
                    continue;
                using var opened = Open(copy);
                found = Scalar(opened, "SELECT count(*) FROM sqlite_master WHERE name = 'saves'") is 1L
                    ? (long)Scalar(opened, "SELECT count(*) FROM saves")!
                    : 0;
            }
            return found;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            foreach (var file in new[] { copy, copy + "-wal", copy + "-shm" })
                File.Delete(file);
        }
    }

    private static long Size(FileInfo file)
    {
        file.Refresh();
        return file.Exists ? file.Length : 0;
    }

    private static string Schema(SqliteConnection database)
    {
        using var command = new SqliteCommand("SELECT group_concat(sql, ';') FROM (SELECT sql FROM sqlite_master ORDER BY name)", database);
        return (string)command.ExecuteScalar()!;
    }
}
