using System.Data;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quellbrook.Platform;

/// <summary>The saved settings of one data folder, in its profile.db. While it is open, no other game can open that folder.</summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "profile.db";

    // SQLite's result codes. The general one means here that the table is not ours.
    private const int GeneralError = 1;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int NotADatabase = 26;

    // The system's error number for a disk mounted read-only, which .NET hands on as the error's HResult.
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream folderLock;
    private readonly SqliteConnection database;

    /// <summary>Opens the profile. A damaged one is set aside under a dated name, and a new one takes its place.</summary>
    /// <exception cref="ProfileUnavailableException">The folder is in use or cannot be written.</exception>
    public SqliteSettingsStore(string dataFolder, TimeProvider clock)
    {
        var path = Path.Combine(dataFolder, FileName);
        folderLock = Lock(dataFolder);
        var options = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 };
        database = new SqliteConnection(options.ToString());
        try
        {
            if (TryOpen())
                return;
            database.Close();
            DamagedFile = SetAside(path, clock.GetLocalNow());
            if (!TryOpen())
                throw new IOException("A new profile could not be made.");
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw Unavailable(dataFolder, error);
        }
    }

    public string? DamagedFile { get; }

    public IReadOnlyDictionary<string, object> Load()
    {
        OpenAgainIfClosed();
        var values = new Dictionary<string, object>();
        using var select = Command("SELECT key, value FROM settings WHERE typeof(key) = 'text'");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            // Anything else is of the wrong type for every setting, and reads as the default.
            if (rows.GetValue(1) is string text)
                values[rows.GetString(0)] = text;
            else if (rows.GetValue(1) is long number and >= int.MinValue and <= int.MaxValue)
                values[rows.GetString(0)] = (int)number;
        }
        return values;
    }

    public void Commit(IReadOnlyDictionary<string, object?> changes)
    {
        try
        {
            OpenAgainIfClosed();
            using var transaction = database.BeginTransaction();
            using var write = Command("INSERT OR REPLACE INTO settings(key, value) VALUES ($key, $value)");
            using var delete = Command("DELETE FROM settings WHERE key = $key");
            foreach (var (key, value) in changes)
            {
                var command = value is null ? delete : write;
                command.Parameters.Clear();
                command.Parameters.AddWithValue("$key", key);
                if (value is not null)
                    command.Parameters.AddWithValue("$value", value);
                command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException error)
        {
            var fault = error.SqliteErrorCode switch
            {
                Full => SaveFault.DiskFull,
                ReadOnly => SaveFault.ReadOnly,
                Busy or Locked => SaveFault.Locked,
                _ => SaveFault.Other,
            };
            // A profile that was read-only when it opened stays so for as long as it is open.
            if (fault == SaveFault.ReadOnly)
                database.Close();
            throw new SaveFailedException(fault, error.Message, error);
        }
    }

    public void Dispose()
    {
        database.Dispose();
        folderLock.Dispose();
    }

    // The system drops this lock when the process ends, however it ends, so a crash never leaves the folder blocked.
    private static FileStream Lock(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "profile.lock");
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new ProfileUnavailableException(
                ProfileFault.InUse, dataFolder, dataFolder, $"The game is already running on {dataFolder}.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unavailable(dataFolder, error);
        }
    }

    /// <summary>Looks, once the folder or its profile has failed to open, for what the player can mend.</summary>
    private static ProfileUnavailableException Unavailable(string dataFolder, Exception error)
    {
        var (fault, place) = FileInTheWay(dataFolder) is { } file ? (ProfileFault.NotAFolder, file)
            : error is UnauthorizedAccessException ? (ProfileFault.NoAccess, dataFolder)
            : error is SqliteException { SqliteErrorCode: Busy or Locked } ? (ProfileFault.Locked, dataFolder)
            : error is SqliteException { SqliteErrorCode: Full } ? (ProfileFault.DiskFull, dataFolder)
            : error is IOException { HResult: ReadOnlyFileSystem } ? (ProfileFault.ReadOnly, dataFolder)
            : WriteFault(dataFolder) switch
            {
                UnauthorizedAccessException => (ProfileFault.NoAccess, dataFolder),
                IOException { HResult: ReadOnlyFileSystem } => (ProfileFault.ReadOnly, dataFolder),
                // Asked only now, as a disk that takes no writes at all, such as a disc image, tells of no free space either.
                _ when IsNearlyFull(dataFolder) => (ProfileFault.DiskFull, dataFolder),
                _ => (ProfileFault.Other, dataFolder),
            };
        var message = fault == ProfileFault.NotAFolder
            ? $"The data folder {dataFolder} cannot be used: {place} is a file."
            : $"The data folder {dataFolder} cannot be used: {error.Message}";
        return new ProfileUnavailableException(fault, dataFolder, place, message, error);
    }

    /// <summary>The file that stands where the folder, or one of the folders above it, should be.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = Path.GetFullPath(folder); path is not null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
                return path;
            if (Directory.Exists(path))
                return null;
        }
        return null;
    }

    // A profile makes its log and index beside it as it opens, and they take more than the last few blocks of a disk.
    private static bool IsNearlyFull(string folder)
    {
        const long Enough = 1 << 20;
        try
        {
            return Directory.Exists(folder) && new DriveInfo(folder).AvailableFreeSpace < Enough;
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>What stops a new file in the folder, if anything does. The file is gone again at once.</summary>
    private static Exception? WriteFault(string folder)
    {
        try
        {
            using var probe = new FileStream(
                Path.Combine(folder, $"profile.probe-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1,
                FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error;
        }
    }

    private static string SetAside(string path, DateTimeOffset now)
    {
        var stem = Path.ChangeExtension(path, "damaged-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture));
        var target = $"{stem}.db";
        for (var copy = 2; File.Exists(target); copy++)
            target = $"{stem}-{copy}.db";
        // The write-ahead log goes along: it may hold the newest values, and it must not be replayed into the new profile.
        foreach (var suffix in new[] { "-wal", "-shm", "" }.Where(suffix => File.Exists(path + suffix)))
            File.Move(path + suffix, target + suffix);
        return target;
    }

    /// <summary>False when the file is damaged. The check comes before any write.</summary>
    private bool TryOpen()
    {
        try
        {
            database.Open();
            using var check = Command("PRAGMA quick_check(1)");
            if (check.ExecuteScalar() is not "ok")
                return false;
            SetUp();
            return true;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is GeneralError or Corrupt or NotADatabase)
        {
            return false;
        }
    }

    /// <summary>After a read-only profile has refused a write, the next use opens it again, to find out whether it is writable now.</summary>
    private void OpenAgainIfClosed()
    {
        if (database.State == ConnectionState.Open)
            return;
        database.Open();
        SetUp();
    }

    private void SetUp()
    {
        using var setUp = Command("""
            CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY, value);
            SELECT key, value FROM settings LIMIT 0;
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            """);
        setUp.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql)
    {
        var command = database.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
