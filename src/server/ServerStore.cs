using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>One player's cloud save.</summary>
internal sealed record SavedGame(string Nick, int Cash, int Gold, int Level, int Exp, string GameData);

/// <summary>
/// The server's database, opened once (by <see cref="OpenNow"/> or when first needed) and kept open until the server is disposed. Any
/// number of threads may call. Reads share a pool of connections. Writes go through one connection: those that arrive while it is busy
/// are committed together in the next transaction, and each is answered only once its transaction is committed.
/// </summary>
/// <remarks>
/// A write is answered only once its transaction is on the disk (<c>synchronous = FULL</c>), so that an acknowledged save outlives a
/// power cut as well as a killed process; committing writes together keeps the waits for the disk few. Copying the log back into the
/// database waits for the disk too, so it is mostly done beside the writes rather than in their way. Once the writes have stopped for a
/// second, the log is copied back in full and cut (<see cref="LogFoldBack"/>), so that a copy of the database file alone, taken while the
/// server idles, holds every write that was answered. Before each transaction, and before its writes are answered, the file at the path
/// is looked at (<see cref="OpenedFile"/>): a write is answered only when a restart would open the file that it went into, and only
/// while nothing else has written that file.
/// </remarks>
internal sealed class ServerStore : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS saves(
            code_hash BLOB PRIMARY KEY, nick TEXT, cash INTEGER, gold INTEGER, level INTEGER, exp INTEGER, game_data TEXT);
        CREATE TABLE IF NOT EXISTS used_coupons(code TEXT PRIMARY KEY, nick TEXT);
        CREATE TABLE IF NOT EXISTS reports(milestone TEXT PRIMARY KEY, times INTEGER);
        CREATE TABLE IF NOT EXISTS coupon_games(code TEXT PRIMARY KEY, code_hash BLOB NOT NULL);
        """;

    /// <summary>
    /// Notes the game that takes a coupon, and marks the coupon used, in one statement and so in one transaction: the game is noted
    /// only by the request that first uses the coupon.
    /// </summary>
    private const string UseCouponForGame = """
        INSERT OR REPLACE INTO coupon_games SELECT $1, $3 WHERE NOT EXISTS (SELECT 1 FROM used_coupons WHERE code = $1);
        INSERT OR IGNORE INTO used_coupons VALUES ($1, $2);
        """;

    /// <summary>How long a statement waits for another process that holds the database before its request fails.</summary>
    private const int BusySeconds = 5;

    /// <summary>Keeps one transaction, and so the wait of the requests in it, short.</summary>
    private const int MostWritesPerTransaction = 256;

    private readonly string path;
    private readonly SqliteConnectionStringBuilder connectionString;
    private readonly Action<string> reportError;

    private readonly ConcurrentBag<SqliteConnection> readers = [];
    private readonly ConcurrentQueue<PendingWrite> pending = new();
    private readonly SemaphoreSlim writing = new(1, 1);
    private readonly Lock opening = new();
    private volatile bool isClosed;
    private bool isChecked;
    private bool isSetUp;

    /// <summary>The file that the first connection opened, once it has; the same file is used until the server is restarted.</summary>
    private readonly OpenedFile file;

    // These are used only while holding writing.
    private readonly LogFoldBack foldBack;
    private Writer? writer;

    // Used only by the one copy back beside the writes that runs at a time.
    private SqliteConnection? checkpointer;

    /// <param name="reportError">Hears of failures that no request is answered with.</param>
    /// <param name="clock">Times the wait for the writes to stop.</param>
    public ServerStore(string path, Action<string> reportError, TimeProvider clock)
    {
        this.path = Path.GetFullPath(path);
        file = new OpenedFile(this.path);
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = BusySeconds };
        this.reportError = reportError;
        foldBack = new LogFoldBack(writing, file, CopyBeside, CopyAllBack, reportError, clock);
    }

    public Task Save(string recoveryCode, SavedGame game) => Write(
        "INSERT OR REPLACE INTO saves VALUES ($1, $2, $3, $4, $5, $6, $7)",
        Hash(recoveryCode), game.Nick, game.Cash, game.Gold, game.Level, game.Exp, game.GameData);

    public SavedGame? Load(string recoveryCode) => Read(
        "SELECT nick, cash, gold, level, exp, game_data FROM saves WHERE code_hash = $1", [Hash(recoveryCode)], command =>
        {
            using var row = command.ExecuteReader();
            return row.Read()
                ? new SavedGame(row.GetString(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4), row.GetString(5))
                : null;
        });

    /// <summary>True for the first caller only, however many race: the primary key decides.</summary>
    public async Task<bool> TryUseCoupon(string code, string nick) =>
        await Write("INSERT OR IGNORE INTO used_coupons VALUES ($1, $2)", code, nick).ConfigureAwait(false) == 1;

    /// <summary>
    /// True for the first caller only, however many race, and again for the game that it was true for, whose answer may have been lost
    /// on its way. A coupon that was used by a request that named no game stays used for every game.
    /// </summary>
    /// <param name="recoveryCode">The code of the game that asks, which is kept as a cloud save's is.</param>
    public async Task<bool> TryUseCoupon(string code, string nick, string recoveryCode)
    {
        var game = Hash(recoveryCode);
        if (await Write(UseCouponForGame, code, nick, game).ConfigureAwait(false) > 0)
            return true;
        return Read("SELECT 1 FROM coupon_games WHERE code = $1 AND code_hash = $2", [code, game],
            command => command.ExecuteScalar() is not null);
    }

    public Task CountReport(string milestone) =>
        Write("INSERT INTO reports VALUES ($1, 1) ON CONFLICT(milestone) DO UPDATE SET times = times + 1", milestone);

    /// <summary>
    /// Checks the database, opens it and makes its schema now, rather than at the first request, and copies back a log that a killed
    /// server left once the writes have stopped for a second.
    /// </summary>
    /// <exception cref="InvalidDataException">The database cannot be used: the message says why and what to do.</exception>
    /// <exception cref="SqliteException">SQLite could not open it.</exception>
    public void OpenNow()
    {
        writing.Wait();
        try
        {
            writer ??= NewWriter();
            foldBack.Owe();
        }
        finally
        {
            writing.Release();
        }
    }

    /// <summary>Closes the database once the writes in hand are committed, and every connection, whatever became of the file.</summary>
    public void Dispose()
    {
        writing.Wait();
        isClosed = true;
        var copiesEnded = foldBack.Close();
        writing.Release();
        copiesEnded.Wait();

        writing.Wait();
        try
        {
            foldBack.LastClose();
            writer?.Dispose();
            writer = null;
            file.Close(checkpointer);
            checkpointer = null;
            CloseReaders();
        }
        finally
        {
            writing.Release();
        }
    }

    // A recovery code is a password, so only its hash is kept. It is copied by hand, so its case does not count.
    private static byte[] Hash(string recoveryCode) => SHA256.HashData(Encoding.UTF8.GetBytes(recoveryCode.ToUpperInvariant()));

    private T Read<T>(string sql, object[] values, Func<SqliteCommand, T> execute)
    {
        var database = readers.TryTake(out var pooled) ? pooled : Open();
        T result;
        try
        {
            using var command = new SqliteCommand(sql, database);
            Bind(command, values);
            result = execute(command);
        }
        catch
        {
            // A connection that failed is not trusted again: the next request opens a fresh one.
            file.Close(database);
            throw;
        }
        GiveBack(database);
        return result;
    }

    /// <summary>
    /// Puts a reader back in the pool, only once its command is disposed: a connection is not for two threads at once, and disposing a
    /// command changes its connection.
    /// </summary>
    private void GiveBack(SqliteConnection reader)
    {
        readers.Add(reader);
        // The store may have closed while this reader was out, after emptying the pool. Both sides write before they read.
        Interlocked.MemoryBarrier();
        if (isClosed)
            CloseReaders();
    }

    private void CloseReaders()
    {
        while (readers.TryTake(out var reader))
            file.Close(reader);
    }

    /// <summary>The number of rows the statement changed, once it is committed.</summary>
    private async Task<int> Write(string sql, params object[] values)
    {
        var write = new PendingWrite(sql, values);
        pending.Enqueue(write);
        await writing.WaitAsync().ConfigureAwait(false);
        try
        {
            // Whoever held the connection before may have committed this write along with its own.
            if (!write.Done.Task.IsCompleted)
                CommitPending();
        }
        finally
        {
            writing.Release();
        }
        return await write.Done.Task.ConfigureAwait(false);
    }

    private void CommitPending()
    {
        var batch = new List<PendingWrite>();
        while (batch.Count < MostWritesPerTransaction && pending.TryDequeue(out var write))
            batch.Add(write);
        int[] changes;
        try
        {
            writer ??= NewWriter();
            // Nothing goes into a file that a restart would not open, or that something else wrote, and nothing that went into one
            // during the commit is answered.
            if (file.BeforeWriting() is not { } moved)
            {
                changes = writer.Commit(batch);
                foldBack.Committed();
                moved = file.BeforeWriting();
            }
            else
                changes = [];
            if (moved is not null)
            {
                foreach (var write in batch)
                    write.Done.SetException(moved);
                return;
            }
        }
        catch (Exception error)
        {
            // The transaction was rolled back, so none of its writes was acknowledged. The next one starts on a fresh connection. The
            // log may still hold earlier commits that the file does not, to be copied back once the database can be written again.
            writer?.Dispose();
            writer = null;
            foreach (var write in batch)
                write.Done.SetException(error);
            if (isSetUp)
                foldBack.Owe();
            return;
        }
        foreach (var (write, changed) in batch.Zip(changes))
            write.Done.SetResult(changed);
        foldBack.Answered(batch.Count);
    }

    /// <summary>
    /// A TRUNCATE checkpoint, which copies all of the log into the database and cuts it, on the writer's own connection, so that no
    /// write comes in the way; a reader of an older state may, and then it is tried again a second later.
    /// </summary>
    /// <param name="mayCopy">Looks at the file once the connection is open: it throws, or says no, where the log may not go in.</param>
    /// <returns>Whether all of the log was copied back.</returns>
    private bool CopyAllBack(Func<bool> mayCopy)
    {
        writer ??= NewWriter();
        return mayCopy() && writer.CopyAllBack(LogFoldBack.FullCopyBusyMilliseconds, BusySeconds * 1000);
    }

    /// <summary>A PASSIVE checkpoint, which copies the log into the database while writes go on: whether it went ahead.</summary>
    private bool CopyBeside(Func<bool> mayCopy)
    {
        try
        {
            checkpointer ??= Open();
            if (!mayCopy())
                return false;
            using var copy = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", checkpointer);
            copy.ExecuteNonQuery();
            return true;
        }
        catch
        {
            // A connection that failed is not trusted again: the next copy opens a fresh one.
            file.Close(checkpointer);
            checkpointer = null;
            throw;
        }
    }

    private Writer NewWriter() => new(file,
        Open($"PRAGMA wal_autocheckpoint = {LogFoldBack.MostLogPages}; PRAGMA journal_size_limit = {LogFoldBack.MostLogBytes};"));

    /// <summary>A connection that waits for other processes and commits in the write-ahead log. The first also makes the schema.</summary>
    private SqliteConnection Open(string moreOptions = "")
    {
        ObjectDisposedException.ThrowIf(isClosed, this);
        SqliteConnection database;
        lock (opening)
        {
            // Before anything opens it, so that a database that cannot be used is left as it was.
            if (!isChecked)
                isChecked = DatabaseFile.Problem(path) is not { } problem ? true : throw new InvalidDataException(problem);
            ThrowIfMovedAway();
            // Once the database is made, SQLite makes no empty one where it has gone, should it go as this opens.
            connectionString.Mode = isSetUp ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadWriteCreate;
            database = new SqliteConnection(connectionString.ToString());
        }
        file.Connected();
        try
        {
            database.Open();
            using (var setOptions = new SqliteCommand($"PRAGMA busy_timeout = {BusySeconds * 1000}; {moreOptions}", database))
                setOptions.ExecuteNonQuery();
            lock (opening)
            {
                // Nothing has been read yet (setting synchronous reads the schema): a file put at the path while this opened is left
                // untouched too, and so is the log beside it, which SQLite deletes as it first reads an empty file.
                ThrowIfMovedAway();
                using (var setSynchronous = new SqliteCommand("PRAGMA synchronous = FULL", database))
                    setSynchronous.ExecuteNonQuery();
                if (!isSetUp)
                {
                    using var setUp = new SqliteCommand("PRAGMA journal_mode = WAL;" + Schema, database);
                    setUp.ExecuteNonQuery();
                    file.SetUp();
                    isSetUp = true;
                }
            }
            return database;
        }
        catch
        {
            file.Close(database);
            throw;
        }
    }

    /// <summary>
    /// Keeps a new connection off whatever lies at the path once the database that was opened has left it: SQLite would create an
    /// empty file there, take it for the database, and delete the log beside it, which holds saves that were answered.
    /// </summary>
    private void ThrowIfMovedAway()
    {
        if (file.MovedAway() is { } moved)
            throw moved;
    }

    private static void Bind(SqliteCommand command, object[] values)
    {
        command.Parameters.Clear();
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index + 1}", value);
    }

    private sealed record PendingWrite(string Sql, object[] Values)
    {
        public TaskCompletionSource<int> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>The one connection that writes, with its statements prepared once.</summary>
    private sealed class Writer(OpenedFile file, SqliteConnection database) : IDisposable
    {
        private readonly Dictionary<string, SqliteCommand> statements = [];
        private readonly SqliteCommand readVersion = new("PRAGMA user_version", database);

        /// <summary>The rows that each write changed, all committed in one transaction.</summary>
        public int[] Commit(List<PendingWrite> batch)
        {
            using var transaction = database.BeginTransaction(deferred: false);
            var changes = new int[batch.Count];
            foreach (var (index, write) in batch.Index())
            {
                if (!statements.TryGetValue(write.Sql, out var command))
                    statements[write.Sql] = command = new SqliteCommand(write.Sql, database);
                command.Transaction = transaction;
                Bind(command, write.Values);
                changes[index] = command.ExecuteNonQuery();
            }
            // Every commit raises the user version by one, in page 1: the start-up check ties the log to the file that it was written
            // on by it, as SQLite keeps no such mark (in the write-ahead log, its file change counter stays as it was).
            readVersion.Transaction = transaction;
            var version = unchecked((int)(long)readVersion.ExecuteScalar()! + 1);
            using (var setVersion = new SqliteCommand($"PRAGMA user_version = {version}", database, transaction))
                setVersion.ExecuteNonQuery();
            transaction.Commit();
            return changes;
        }

        /// <summary>Copies the whole log back and cuts it, waiting for readers at most so long.</summary>
        /// <returns>Whether all of the log was copied back.</returns>
        public bool CopyAllBack(int busyMilliseconds, int usualBusyMilliseconds)
        {
            SetBusyTimeout(busyMilliseconds);
            try
            {
                using var copy = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", database);
                using var outcome = copy.ExecuteReader();
                // The first column is 1 when a reader, or another process, kept the copy from finishing.
                return outcome.Read() && outcome.GetInt32(0) == 0;
            }
            finally
            {
                SetBusyTimeout(usualBusyMilliseconds);
            }
        }

        public void Dispose()
        {
            foreach (var command in statements.Values)
                command.Dispose();
            readVersion.Dispose();
            file.Close(database);
        }

        private void SetBusyTimeout(int milliseconds)
        {
            using var set = new SqliteCommand($"PRAGMA busy_timeout = {milliseconds}", database);
            set.ExecuteNonQuery();
        }
    }
}
