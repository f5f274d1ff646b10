using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>One player's cloud save.</summary>
internal sealed record SavedGame(string Nick, int Cash, int Gold, int Level, int Exp, string GameData);

/// <summary>
/// The server's database, opened once (by <see cref="OpenNow"/> or when first needed) and kept open until the server is disposed. Any
/// number of threads may call. Reads share a fixed pool of connections. Writes go through one connection: those that arrive while it is
/// busy are committed together in the next transaction, and each is answered only once its transaction is committed.
/// </summary>
/// <remarks>
/// A write is answered only once its transaction is on the disk (<c>synchronous = FULL</c>), so that an acknowledged save outlives a
/// power cut as well as a killed process; committing writes together keeps the waits for the disk few. A checkpoint waits for the disk
/// too, so it is mostly done beside the writes rather than in their way. A second after the last answered write, the log is checkpointed
/// in full and cut (<see cref="Checkpointer"/>), so that a copy of the database file alone, taken while the server idles, holds every
/// write that was answered. Before each transaction, and before its writes are answered, the file at the path
/// is looked at (<see cref="OpenedFile"/>): a write is answered only when a restart would open the file that it went into, and only
/// while nothing else has written that file. Every connection is opened once and kept, a failed statement and all: a connection that
/// first read the file while a copy put over it had emptied it would take the database for a new one, and SQLite would delete its log.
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

    /// <summary>The readers, all opened with the writer: a read that finds each of them busy waits for one.</summary>
    private static readonly int Readers = Math.Clamp(Environment.ProcessorCount, 4, 16);

    private readonly string path;
    private readonly SqliteConnectionStringBuilder connectionString;

    private readonly ConcurrentBag<SqliteConnection> readers = [];
    private readonly SemaphoreSlim freeReaders = new(0);
    private readonly ConcurrentQueue<PendingWrite> pending = new();
    private readonly SemaphoreSlim writing = new(1, 1);
    private readonly Lock opening = new();
    private volatile bool isClosed, isOpen;
    private bool isChecked;
    private bool isSetUp;

    /// <summary>The file that the first connection opened, once it has; the same file is used until the server is restarted.</summary>
    private readonly OpenedFile file;

    // These are used only while holding writing, once the connections are open.
    private readonly Checkpointer checkpointer;
    private Writer? writer;

    /// <param name="reportError">Hears of failures that no request is answered with.</param>
    /// <param name="clock">Times the wait for the writes to stop.</param>
    public ServerStore(string path, Action<string> reportError, TimeProvider clock)
    {
        this.path = Path.GetFullPath(path);
        file = new OpenedFile(this.path);
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = BusySeconds };
        checkpointer = new Checkpointer(writing, file, BusySeconds * 1000, reportError, clock);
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
    /// Checks the database, opens it and makes its schema now, rather than at the first request, and checkpoints a log that a killed
    /// server left a second later.
    /// </summary>
    /// <exception cref="InvalidDataException">The database cannot be used: the message says why and what to do.</exception>
    /// <exception cref="SqliteException">SQLite could not open it.</exception>
    public void OpenNow()
    {
        writing.Wait();
        try
        {
            OpenConnections();
            checkpointer.ScheduleIdleCheckpoint();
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
        var checkpointsEnded = checkpointer.Close();
        writing.Release();
        checkpointsEnded.Wait();

        writing.Wait();
        try
        {
            lock (opening)
            {
                checkpointer.LastClose();
                writer?.Dispose();
                writer = null;
                CloseReaders();
            }
        }
        finally
        {
            // Those that wait for a reader find none, and fail.
            freeReaders.Release(Readers);
            writing.Release();
        }
    }

    // A recovery code is a password, so only its hash is kept. It is copied by hand, so its case does not count.
    private static byte[] Hash(string recoveryCode) => SHA256.HashData(Encoding.UTF8.GetBytes(recoveryCode.ToUpperInvariant()));

    private T Read<T>(string sql, object[] values, Func<SqliteCommand, T> execute)
    {
        OpenConnections();
        freeReaders.Wait();
        if (!readers.TryTake(out var database))
        {
            freeReaders.Release();
            throw new ObjectDisposedException(nameof(ServerStore));
        }
        try
        {
            using var command = new SqliteCommand(sql, database);
            Bind(command, values);
            return execute(command);
        }
        catch (SqliteException)
        {
            EndTransaction(database);
            throw;
        }
        finally
        {
            GiveBack(database);
        }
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
        freeReaders.Release();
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
            OpenConnections();
            // Nothing goes into a file that a restart would not open, or that something else wrote, and nothing that went into one
            // during the commit is answered.
            if (file.BeforeWriting() is not { } moved)
            {
                changes = writer!.Commit(batch);
                checkpointer.Committed();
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
            // The transaction is rolled back, so none of its writes was acknowledged, and the writer is kept. The log may still hold
            // earlier commits that the file does not, to be checkpointed once the database can be written again.
            if (writer is not null)
                EndTransaction(writer.Connection);
            foreach (var write in batch)
                write.Done.SetException(error);
            if (isOpen)
                checkpointer.ScheduleIdleCheckpoint();
            return;
        }
        foreach (var (write, changed) in batch.Zip(changes))
            write.Done.SetResult(changed);
        checkpointer.Answered(batch.Count);
    }

    /// <summary>
    /// Opens every connection that the store uses, the first time it is called: the writer, which makes the schema, the checkpointer's
    /// own and the readers. None opens after that, also where a statement fails: SQLite's connections survive a failed statement.
    /// </summary>
    private void OpenConnections()
    {
        if (isOpen)
            return;
        lock (opening)
        {
            if (isOpen)
                return;
            List<SqliteConnection> opened = [];
            try
            {
                while (opened.Count < 2 + Readers)
                    opened.Add(Open(opened.Count == 0 ? Checkpointer.WriterOptions : ""));
            }
            catch
            {
                opened.ForEach(file.Close);
                throw;
            }
            (writer, isOpen) = (new Writer(file, opened[0]), true);
            checkpointer.Opened(opened[0], opened[1]);
            opened.Skip(2).ToList().ForEach(GiveBack);
        }
    }

    /// <summary>Ends the transaction that a failed statement may have left open, so that the connection is clean for the next.</summary>
    private static void EndTransaction(SqliteConnection database)
    {
        if (database.Handle is not { } handle || SQLitePCL.raw.sqlite3_get_autocommit(handle) != 0)
            return;
        try
        {
            using var rollBack = new SqliteCommand("ROLLBACK", database);
            rollBack.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The next statement fails as this did, and its failure tries again.
        }
    }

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
            ThrowIfRefused();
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
                ThrowIfRefused();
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
    /// Keeps a new connection off whatever lies at the path once the database that was opened has left it, or was written over: SQLite
    /// would create an empty file there, or find one, take it for the database, and delete the log beside it, which holds saves that
    /// were answered.
    /// </summary>
    private void ThrowIfRefused()
    {
        if (file.BeforeConnecting() is { } refused)
            throw refused;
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

        public SqliteConnection Connection => database;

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
            DatabaseFile.CommitMarked(transaction);
            return changes;
        }

        public void Dispose()
        {
            foreach (var command in statements.Values)
                command.Dispose();
            file.Close(database);
        }
    }
}
