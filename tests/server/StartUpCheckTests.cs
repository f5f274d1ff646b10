using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using static Quellbrook.Tests.ServerCalls;

namespace Quellbrook.Tests;

/// <summary>The start-up check of the hosted server's database, which judges the file together with its log, as SQLite reads them.</summary>
public sealed class StartUpCheckTests
{
    [Fact]
    public async Task A_database_left_short_of_its_header_by_a_copy_back_that_was_cut_off_is_served_with_its_log_and_refused_without_it()
    {
        using var folder = ServeFolder();
        var (database, log, logAside) = (Path.Combine(folder.FullName, "server.db"), Path.Combine(folder.FullName, "server.db-wal"),
            Path.Combine(folder.FullName, "log-aside"));
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveInTurn(first.Url, "COPY", 40);
            first.Kill();
        }
        // SQLite copies the log back in the order of the pages, page 1 with the new size first: killed after some of the pages past
        // the file's old end, it leaves the start of what a whole copy back writes.
        var oldLength = new FileInfo(database).Length;
        var whole = await CopiedBack(database);
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(whole.AsSpan(16));
        Assert.True(whole.Length >= oldLength + 3 * pageSize, $"The database grew from {oldLength} bytes to only {whole.Length}.");
        await File.WriteAllBytesAsync(database, whole[..(int)(oldLength + pageSize)]);

        File.Move(log, logAside);
        var before = Snapshot(folder.FullName);
        var (exitCode, errors) = ServeProcess.Refused(folder.FullName);
        Assert.Equal(1, exitCode);
        Assert.Contains("is cut short", Assert.Single(errors));
        Assert.Equal(before, Snapshot(folder.FullName));

        File.Move(logAside, log);
        using (var second = new ServeProcess(folder.FullName))
        {
            for (var save = 0; save < 40; save++)
                Assert.Contains($"\"gold\":{save},", await Post(second.Url, "voskeDBDataLoad.php", $"serial_id=COPY{save}", ServeToken));
            Assert.Equal(0, second.Stop("TERM"));
        }
        using var stopped = Open(database);
        Assert.Equal(("ok", 40L), (Scalar(stopped, "PRAGMA integrity_check"), Scalar(stopped, "SELECT count(*) FROM saves")));
    }

    [Fact]
    public async Task A_server_killed_under_load_while_it_copies_its_log_back_starts_again_and_serves_every_save_it_acknowledged()
    {
        using var folder = ServeFolder();
        var database = Path.Combine(folder.FullName, "server.db");
        var acknowledged = new ConcurrentDictionary<string, int>();
        var (isCaught, round) = (false, 0);
        // The copy back of each 500 saves leaves the file short of its header for a few milliseconds; the kill comes when a look sees it.
        for (; !isCaught && round < 10; round++)
        {
            using var server = new ServeProcess(folder.FullName);
            var prefix = $"R{round:X2}";
            var clients = Enumerable.Range(0, 16)
                .Select(client => Task.Run(() => SaveUntilRefused(server.Url, $"{prefix}{client:X2}", acknowledged))).ToArray();
            using (var file = File.OpenHandle(database))
            {
                var watch = Stopwatch.StartNew();
                while (!IsShortOfItsHeader(file) && watch.Elapsed < TimeSpan.FromSeconds(15))
                {
                }
                server.Kill();
                isCaught = IsShortOfItsHeader(file);
            }
            await Task.WhenAll(clients);
        }

        Assert.True(isCaught, $"No kill in {round} rounds came while the file was short of its header.");
        using var again = new ServeProcess(folder.FullName);
        foreach (var (code, gold) in acknowledged)
            Assert.Contains($"\"gold\":{gold},", await Post(again.Url, "voskeDBDataLoad.php", $"serial_id={code}", ServeToken));
    }

    public enum DatabaseGone { Moved, Emptied }

    [Theory]
    [InlineData(DatabaseGone.Moved)]
    [InlineData(DatabaseGone.Emptied)]
    public async Task A_log_of_saves_whose_database_is_gone_is_refused_and_left_whole_and_each_way_out_that_the_refusal_gives_keeps_them(
        DatabaseGone how)
    {
        using var folder = ServeFolder();
        string At(string name) => Path.Combine(folder.FullName, name);
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveInTurn(first.Url, "GONE", 5);
            first.Kill();
        }
        File.Move(At("server.db"), At("away.db"));
        if (how == DatabaseGone.Emptied)
            await File.WriteAllBytesAsync(At("server.db"), []);
        var before = Snapshot(folder.FullName);

        var (exitCode, errors) = ServeProcess.Refused(folder.FullName);

        Assert.Equal(1, exitCode);
        Assert.Contains("holds saves of a database that is not at that path", Assert.Single(errors));
        Assert.Equal(before, Snapshot(folder.FullName));

        // A fresh database, with the log and its index moved aside too, as the line says.
        File.Move(At("server.db-wal"), At("away.db-wal"));
        File.Move(At("server.db-shm"), At("away.db-shm"));
        using (var fresh = new ServeProcess(folder.FullName))
        {
            Assert.Equal("""{"status":-1}""", await Post(fresh.Url, "voskeDBDataLoad.php", "serial_id=GONE0", ServeToken));
            Assert.Equal(0, fresh.Stop("TERM"));
        }

        // The other way out: the database that the log belongs to, put back beside it.
        foreach (var file in new[] { "server.db", "server.db-wal", "server.db-shm" })
            File.Move(At(file.Replace("server", "away")), At(file), overwrite: true);
        using var restored = new ServeProcess(folder.FullName);
        for (var save = 0; save < 5; save++)
            Assert.Contains($"\"gold\":{save},", await Post(restored.Url, "voskeDBDataLoad.php", $"serial_id=GONE{save}", ServeToken));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    public async Task A_log_that_holds_no_frames_is_no_reason_to_refuse_a_fresh_database(int logBytes)
    {
        using var folder = ServeFolder();
        var (database, log) = (Path.Combine(folder.FullName, "server.db"), Path.Combine(folder.FullName, "server.db-wal"));
        // Its header alone, as SQLite wrote it, or nothing. The log is read while its connection is open, which keeps it: a server's
        // own log is emptied a second after its last save.
        byte[] header;
        using (var sqlite = Open(database))
        {
            Execute(sqlite, "PRAGMA journal_mode = WAL; CREATE TABLE saves(code_hash BLOB PRIMARY KEY)");
            header = (await File.ReadAllBytesAsync(log))[..logBytes];
        }
        File.Delete(database);
        await File.WriteAllBytesAsync(log, header);

        using var server = new ServeProcess(folder.FullName);
        Assert.Equal(Saved, await Post(server.Url, "voskeDBDataSave.php", SaveForm("SECOND", gold: 2), ServeToken));
    }

    [Fact]
    public async Task A_refusal_that_advises_a_fresh_database_says_to_move_the_log_aside_too_and_followed_so_keeps_every_file()
    {
        using var folder = ServeFolder();
        using var aside = new TempFolder("quellbrook-aside-");
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveInTurn(first.Url, "ASIDE", 5);
            first.Kill();
        }
        // Written over in place by something else: the file is lost, and what is in the log is not, if it is kept.
        await File.WriteAllTextAsync(Path.Combine(folder.FullName, "server.db"), "saves: Ann 5 6 7 8\n");
        string[] files = ["server.db", "server.db-wal", "server.db-shm"];
        var before = files.Select(file => File.ReadAllBytes(Path.Combine(folder.FullName, file))).ToArray();

        var (exitCode, errors) = ServeProcess.Refused(folder.FullName);

        Assert.Equal(1, exitCode);
        Assert.Contains("Move it aside together with any server.db-wal and server.db-shm beside it", Assert.Single(errors));
        foreach (var file in files)
            File.Move(Path.Combine(folder.FullName, file), Path.Combine(aside.FullName, file));
        using (var fresh = new ServeProcess(folder.FullName))
        {
            Assert.Equal(Saved, await Post(fresh.Url, "voskeDBDataSave.php", SaveForm("FRESH", gold: 1), ServeToken));
            Assert.Equal(0, fresh.Stop("TERM"));
        }
        Assert.Equal(before, files.Select(file => File.ReadAllBytes(Path.Combine(aside.FullName, file))));
    }

    /// <summary>The database file as SQLite's own copy back of its log leaves it, made on a copy of the two.</summary>
    private static async Task<byte[]> CopiedBack(string database)
    {
        using var copy = new TempFolder("quellbrook-copied-back-");
        var copied = Path.Combine(copy.FullName, "server.db");
        File.Copy(database, copied);
        File.Copy(database + "-wal", copied + "-wal");
        using (var opened = Open(copied))
            Assert.Equal(0L, Scalar(opened, "PRAGMA wal_checkpoint(TRUNCATE)"));
        return await File.ReadAllBytesAsync(copied);
    }

    /// <summary>Whether the file is shorter than the in-header database size at offset 28 says, in pages of the size at offset 16.</summary>
    private static bool IsShortOfItsHeader(Microsoft.Win32.SafeHandles.SafeFileHandle file)
    {
        var header = new byte[32];
        if (RandomAccess.Read(file, header, 0) < header.Length)
            return false;
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        return RandomAccess.GetLength(file) < (long)pageSize * BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
    }
}
