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

    public enum Broken { BackupOfTheSameSizePutBack, LogOfSmallerPages, CutShortWithItsPagesPastABadChecksum }

    [Theory]
    [InlineData(Broken.BackupOfTheSameSizePutBack, "does not belong with the log server.db-wal")]
    [InlineData(Broken.LogOfSmallerPages, "does not belong with the log server.db-wal")]
    [InlineData(Broken.CutShortWithItsPagesPastABadChecksum, "is cut short")]
    public async Task A_database_and_log_that_SQLite_would_read_as_a_broken_database_are_refused_in_one_line_and_left_as_they_are(
        Broken how, string cause)
    {
        using var folder = ServeFolder();
        var database = Path.Combine(folder.FullName, "server.db");
        using (var server = new ServeProcess(folder.FullName))
        {
            if (how == Broken.BackupOfTheSameSizePutBack)
            {
                // Overflow pages freed by the second round are taken again by the third, so the backup keeps the file's size.
                await SaveEach(server.Url, "KEPT", 40, padding: 6000);
                await SaveEach(server.Url, "KEPT", 40, padding: 10);
                await LogEmptied(database);
                var backup = await File.ReadAllBytesAsync(database);
                await SaveEach(server.Url, "LATER", 20, padding: 6000);
                await LogEmptied(database);
                await SaveEach(server.Url, "LAST", 1, padding: 6000);
                server.Kill();
                Assert.Equal(backup.Length, new FileInfo(database).Length);
                await File.WriteAllBytesAsync(database, backup);
            }
            else if (how == Broken.CutShortWithItsPagesPastABadChecksum)
            {
                await SaveEach(server.Url, "KEPT", 40, padding: 2000);
                server.Kill();
                // A copy back cut off after page 1, as in the test above, but the log's first frame fails its checksum: SQLite finds
                // no frame in the log, and so none of the pages past the file's end.
                var oldLength = new FileInfo(database).Length;
                var whole = await CopiedBack(database);
                var pageSize = BinaryPrimitives.ReadUInt16BigEndian(whole.AsSpan(16));
                await File.WriteAllBytesAsync(database, whole[..(int)(oldLength + pageSize)]);
                var log = await File.ReadAllBytesAsync(database + "-wal");
                log[32 + 24 + 8] ^= 0x01;
                await File.WriteAllBytesAsync(database + "-wal", log);
            }
            else
            {
                await SaveEach(server.Url, "KEPT", 5, padding: 10);
                Assert.Equal(0, server.Stop("TERM"));
                // Another database's log, committed and not yet copied back, as SQLite applies it to a file of other pages.
                using var other = new TempFolder("quellbrook-other-");
                using var writing = Open(Path.Combine(other.FullName, "other.db"));
                Execute(writing, "PRAGMA page_size = 1024; PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0");
                Execute(writing, "CREATE TABLE saves(code_hash BLOB PRIMARY KEY, nick, cash, gold, level, exp, game_data)");
                Execute(writing, "INSERT INTO saves VALUES ($1, 'Eve', 1, 99, 3, 4, '{}')", Hash("KEPT0"));
                File.Copy(Path.Combine(other.FullName, "other.db-wal"), database + "-wal", overwrite: true);
            }
        }
        var before = Snapshot(folder.FullName);

        var (exitCode, errors) = ServeProcess.Refused(folder.FullName);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors);
        Assert.Contains(cause, line);
        Assert.Contains("server.db-wal and server.db-shm", line);
        Assert.Equal(before, Snapshot(folder.FullName));
    }

    public enum Torn { FilesPageOneWhole, FilesPageOneAfterItsHeader, LastFrameHeader, ChecksumMidLog, LastFrameCutShort }

    [Theory]
    [InlineData(Torn.FilesPageOneWhole)]
    [InlineData(Torn.FilesPageOneAfterItsHeader)]
    [InlineData(Torn.LastFrameHeader)]
    [InlineData(Torn.ChecksumMidLog)]
    [InlineData(Torn.LastFrameCutShort)]
    public async Task A_database_and_log_torn_as_a_crash_tears_them_start_and_serve_each_save_that_SQLite_recovers_from_them(Torn how)
    {
        const int Saves = 30;
        using var folder = ServeFolder();
        var database = Path.Combine(folder.FullName, "server.db");
        var log = database + "-wal";
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveEach(first.Url, "TORN", Saves, padding: 10);
            first.Kill();
        }
        var logBytes = await File.ReadAllBytesAsync(log);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(logBytes.AsSpan(8));
        var frames = (logBytes.Length - 32) / (24 + pageSize);
        Assert.True(frames > Saves, $"The log holds only {frames} frames.");
        long FrameAt(int frame) => 32 + (long)frame * (24 + pageSize);
        var random = new Random((int)how);
        switch (how)
        {
            case Torn.FilesPageOneWhole or Torn.FilesPageOneAfterItsHeader:
                // A power cut in the middle of a copy back, as it writes page 1: the log still holds it whole.
                var file = await File.ReadAllBytesAsync(database);
                random.NextBytes(how == Torn.FilesPageOneWhole ? file.AsSpan(0, 4096) : file.AsSpan(100, 120));
                await File.WriteAllBytesAsync(database, file);
                break;
            case Torn.LastFrameHeader:
                random.NextBytes(logBytes.AsSpan((int)FrameAt(frames - 1), 24));
                await File.WriteAllBytesAsync(log, logBytes);
                break;
            case Torn.ChecksumMidLog:
                logBytes[FrameAt(frames / 2) + 24 + pageSize / 2] ^= 0x01;
                await File.WriteAllBytesAsync(log, logBytes);
                break;
            case Torn.LastFrameCutShort:
                await File.WriteAllBytesAsync(log, logBytes[..(int)(FrameAt(frames - 1) + pageSize / 2)]);
                break;
        }
        var recovered = await RecoveredBySqlite(folder.FullName);
        if (how is Torn.FilesPageOneWhole or Torn.FilesPageOneAfterItsHeader)
            Assert.Equal(Saves, recovered.Count);
        else
            Assert.InRange(recovered.Count, 1, Saves - 1);

        using var again = new ServeProcess(folder.FullName);
        for (var save = 0; save < Saves; save++)
        {
            var loaded = await Post(again.Url, "voskeDBDataLoad.php", $"serial_id=TORN{save}", ServeToken);
            if (recovered.TryGetValue(Convert.ToHexString(Hash($"TORN{save}")), out var gold))
                Assert.Contains($"\"gold\":{gold},", loaded);
            else
                Assert.Equal("""{"status":-1}""", loaded);
        }
        Assert.Equal(0, again.Stop("TERM"));
        using var stopped = Open(database);
        Assert.Equal(("ok", (long)recovered.Count), (Scalar(stopped, "PRAGMA integrity_check"), Scalar(stopped, "SELECT count(*) FROM saves")));
    }

    public enum LogAccess { Unreadable, ReadOnly, OwnedByAnother }

    [AnotherUserTheory]
    [InlineData(LogAccess.Unreadable, "server.db-wal cannot be read")]
    [InlineData(LogAccess.ReadOnly, "server.db-wal cannot be written")]
    [InlineData(LogAccess.OwnedByAnother, "server.db-wal cannot be written")]
    public async Task A_log_that_the_servers_user_cannot_read_or_write_is_refused_at_the_start_in_a_line_of_its_own(LogAccess how, string cause)
    {
        using var folder = ServeFolder();
        var log = Path.Combine(folder.FullName, "server.db-wal");
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveEach(first.Url, "MODE", 5, padding: 10);
            first.Kill();
        }
        // Root reads and writes any file: the server runs as a user of its own, who owns the folder, as an operator's does.
        Run("chown", "-R", $"{Nobody}:{Nobody}", folder.FullName);
        if (how == LogAccess.OwnedByAnother)
            Run("chown", "0:0", log);
        else
            Run("chmod", how == LogAccess.Unreadable ? "000" : "444", log);
        var before = Snapshot(folder.FullName);

        var (exitCode, errors) = RefusedAsNobody(folder.FullName);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors);
        Assert.Contains(cause, line);
        Assert.Contains("(chown, chmod)", line);
        Assert.Equal(before, Snapshot(folder.FullName));
    }

    [Fact]
    public async Task A_refusal_of_a_folder_in_the_databases_place_says_to_move_a_log_of_saves_aside_too_for_a_fresh_database()
    {
        using var folder = ServeFolder();
        var database = Path.Combine(folder.FullName, "server.db");
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveEach(first.Url, "BESIDE", 5, padding: 10);
            first.Kill();
        }
        File.Move(database, database + "-away");
        Directory.CreateDirectory(database);

        var (exitCode, errors) = ServeProcess.Refused(folder.FullName);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors);
        Assert.Contains("is a folder", line);
        Assert.Contains("move server.db-wal and server.db-shm aside too", line);
        Assert.DoesNotContain("the server makes a fresh database", line);
    }

    public enum TemporaryFolder { Missing, AFile }

    [Theory]
    [InlineData(TemporaryFolder.Missing)]
    [InlineData(TemporaryFolder.AFile)]
    public async Task A_temporary_folder_that_takes_no_file_refuses_the_start_in_a_line_that_names_it_and_changes_nothing(
        TemporaryFolder how)
    {
        using var elsewhere = new TempFolder("quellbrook-tmpdir-");
        var temporary = Path.Combine(elsewhere.FullName, "tmp");
        if (how == TemporaryFolder.AFile)
            await File.WriteAllTextAsync(temporary, "not a folder");
        await RefusedWithTemporaryFolder(temporary);
    }

    [DiskFact]
    public async Task A_full_temporary_folder_refuses_the_start_in_a_line_that_names_it_and_changes_nothing()
    {
        using var disk = new SmallDisk();
        disk.Fill();
        await RefusedWithTemporaryFolder(disk.Folder);
        Assert.Equal(["filler"], Directory.EnumerateFileSystemEntries(disk.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// A database that the start-up check reads as far as its schema, whose copy of the schema's pages goes into the temporary folder:
    /// the start is refused in the line of that folder, and starts once the folder is the usual one.
    /// </summary>
    private static async Task RefusedWithTemporaryFolder(string temporary)
    {
        using var folder = ServeFolder();
        using (var first = new ServeProcess(folder.FullName))
        {
            await SaveEach(first.Url, "TEMP", 5, padding: 10);
            first.Kill();
        }
        var before = Snapshot(folder.FullName);

        var (exitCode, errors) = ServeProcess.Refused(folder.FullName,
            environment: new Dictionary<string, string> { ["TMPDIR"] = temporary });

        Assert.Equal(1, exitCode);
        var line = Assert.Single(errors);
        Assert.StartsWith($"The server could not start. The start-up check cannot write its temporary file in {temporary}", line);
        Assert.Contains("set TMPDIR", line);
        Assert.Equal(before, Snapshot(folder.FullName));
        using var server = new ServeProcess(folder.FullName);
        Assert.Contains("\"gold\":4,", await Post(server.Url, "voskeDBDataLoad.php", "serial_id=TEMP4", ServeToken));
    }

    private const int Nobody = 65534;

    /// <summary>Saves one after another under the prefix and 0, 1, 2 and so on, with that gold and that much game data.</summary>
    private static async Task SaveEach(string url, string prefix, int count, int padding)
    {
        for (var save = 0; save < count; save++)
            Assert.Equal(Saved, await Post(url, "voskeDBDataSave.php", SaveForm($"{prefix}{save}", gold: save, padding), ServeToken));
    }

    /// <summary>Waits for the server's copy back once it idles, which leaves the log empty.</summary>
    private static async Task LogEmptied(string database)
    {
        var watch = Stopwatch.StartNew();
        while (new FileInfo(database + "-wal") is { Exists: true, Length: > 0 })
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "The log was not copied back.");
            await Task.Delay(50);
        }
    }

    /// <summary>The gold of each save, by the hex of its code's hash, as SQLite reads the database and its log, on a copy of the two.</summary>
    private static async Task<Dictionary<string, long>> RecoveredBySqlite(string folder)
    {
        using var copy = new TempFolder("quellbrook-recovered-");
        foreach (var file in new[] { "server.db", "server.db-wal" })
            File.Copy(Path.Combine(folder, file), Path.Combine(copy.FullName, file));
        using var database = Open(Path.Combine(copy.FullName, "server.db"));
        using var rows = new SqliteCommand("SELECT code_hash, gold FROM saves", database).ExecuteReader();
        var saves = new Dictionary<string, long>();
        while (await rows.ReadAsync())
            saves[Convert.ToHexString((byte[])rows[0])] = rows.GetInt64(1);
        return saves;
    }

    private static void Run(string program, params string[] arguments)
    {
        using var run = Process.Start(program, arguments);
        run.WaitForExit();
        Assert.Equal(0, run.ExitCode);
    }

    /// <summary><c>./dev serve</c> as the user nobody, where it is expected to refuse: its exit code and its lines on standard error.</summary>
    private static (int ExitCode, string[] Errors) RefusedAsNobody(string dataFolder)
    {
        var start = new ProcessStartInfo("setpriv", [$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet",
            typeof(WebServer).Assembly.Location, "serve", "--urls", "http://127.0.0.1:0", "--data-dir", dataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["HOME"] = Path.GetTempPath();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new InvalidOperationException("The server did not stop.");
        }
        Assert.DoesNotContain("Serving ", output.Result);
        return (process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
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

/// <summary>A theory that runs the server as another user, which only root may do. For anyone else it is skipped.</summary>
public sealed class AnotherUserTheoryAttribute : TheoryAttribute
{
    public AnotherUserTheoryAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
            Skip = "Running the server as another user needs root.";
    }
}
