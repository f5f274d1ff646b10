using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>
/// When the database's write-ahead log is checkpointed into its file, and which checkpoint does it, in SQLite's terms
/// (https://www.sqlite.org/wal.html, "Checkpointing"; the modes in https://www.sqlite.org/pragma.html#pragma_wal_checkpoint):
/// <list type="bullet">
/// <item>every <see cref="WritesPerCheckpoint"/> answered writes, a PASSIVE checkpoint beside the writes, which copies what no reader
/// still needs and never waits;</item>
/// <item>once the log holds <see cref="MostLogPages"/> pages, SQLite's own automatic checkpoint, on the writer as it commits
/// (<c>wal_autocheckpoint</c>, pragma.html#pragma_wal_autocheckpoint); as the log then starts afresh, it is cut back to
/// <see cref="MostLogBytes"/> (<c>journal_size_limit</c>, pragma.html#pragma_journal_size_limit);</item>
/// <item>a second after the last answered write, the idle checkpoint: a TRUNCATE checkpoint on the writer, which copies all of the log
/// and cuts it to nothing, so that a copy of the file alone, taken while the server idles, holds every write that was answered. It is
/// tried again a second later until it has worked: after commits, after a write that failed (the database may hold its log's earlier
/// commits only there), and after the database was opened with a log left from a server that was killed;</item>
/// <item>as the server stops, SQLite's checkpoint by the last connection to close, unless the watch on the file has switched it off
/// (<c>SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE</c>, https://www.sqlite.org/c3ref/c_dbconfig_defensive.html). SQLite skips it, too, where
/// the file has left its path, and so leaves the log as it is.</item>
/// </list>
/// None goes into a file that another program has written (<see cref="OpenedFile.BeforeCheckpoint"/>), and after each the watch notes
/// that the file's new bytes are the server's own (<see cref="OpenedFile.Checkpointed"/>).
/// </summary>
/// <remarks>
/// Every call, and the TRUNCATE checkpoint, runs while the writes are held off by <paramref name="writing"/>, the store's own lock; the
/// PASSIVE checkpoint runs on a thread of its own, one at a time, on a connection of its own.
/// </remarks>
/// <param name="busyMilliseconds">How long the writer's statements wait for another process that holds the database.</param>
/// <param name="reportError">Hears of the failed checkpoints; of the idle checkpoint's, only the first after each that worked.</param>
internal sealed class Checkpointer(SemaphoreSlim writing, OpenedFile file, int busyMilliseconds, Action<string> reportError,
    TimeProvider clock)
{
    /// <summary>
    /// Pages of log (32 MB) after which the writer itself checkpoints what is left, which lets the next write start the log afresh.
    /// Until then the log only grows, since writes never stop long enough for the checkpoints beside them to catch up.
    /// </summary>
    public const int MostLogPages = 8192;

    /// <summary>
    /// What the log is cut back to once it has been checkpointed. A program that reads the database for long (a backup, an operator's
    /// query) keeps any checkpoint from finishing meanwhile, and the log grows for as long as it reads.
    /// </summary>
    public const int MostLogBytes = 64 << 20;

    /// <summary>The writer's own checkpoints, set on its connection as it opens.</summary>
    public static readonly string WriterOptions =
        $"PRAGMA wal_autocheckpoint = {MostLogPages}; PRAGMA journal_size_limit = {MostLogBytes};";

    /// <summary>
    /// How long the TRUNCATE checkpoint waits for a reader to move on: meanwhile the writes wait, so it rather tries again later.
    /// </summary>
    private const int TruncateBusyMilliseconds = 100;

    /// <summary>About four megabytes of log, at two pages a save.</summary>
    private const int WritesPerCheckpoint = 500;

    /// <summary>How long after the last answered write the idle checkpoint comes.</summary>
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(1);

    private SqliteConnection? writer, own;
    private ITimer? timer;
    private volatile bool isClosed;
    private bool isIdleCheckpointDue;
    /// <summary>
    /// When the wait for the idle checkpoint last began, on the clock's timestamps, which only go forward: the time of day may be set
    /// back, and the checkpoint would wait for as long.
    /// </summary>
    private long idleWaitFrom;
    private bool hasFailed;
    private int writesSinceCheckpoint;
    private Task passiveCheckpoint = Task.CompletedTask;

    /// <summary>The store's connections are open: the writer, and one of the checkpointer's own for the PASSIVE checkpoints.</summary>
    public void Opened(SqliteConnection writerConnection, SqliteConnection ownConnection) =>
        (writer, own) = (writerConnection, ownConnection);

    /// <summary>A transaction was committed.</summary>
    public void Committed() => ScheduleIdleCheckpoint();

    /// <summary>The writes of a transaction were answered: the idle checkpoint comes a second after this.</summary>
    public void Answered(int writes)
    {
        ScheduleIdleCheckpoint();
        writesSinceCheckpoint += writes;
        if (writesSinceCheckpoint < WritesPerCheckpoint || !passiveCheckpoint.IsCompleted || isClosed)
            return;
        writesSinceCheckpoint = 0;
        passiveCheckpoint = Task.Run(PassiveCheckpoint);
    }

    /// <summary>
    /// The log may hold commits that its file does not (a commit, a write that failed, the database opened): the idle checkpoint falls
    /// due a second from now, whatever was due before.
    /// </summary>
    public void ScheduleIdleCheckpoint()
    {
        if (isClosed)
            return;
        idleWaitFrom = clock.GetTimestamp();
        if (isIdleCheckpointDue)
            return;
        isIdleCheckpointDue = true;
        timer ??= clock.CreateTimer(_ => OnTimer(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timer.Change(Idle, Timeout.InfiniteTimeSpan);
    }

    /// <summary>
    /// Stops for good; an idle checkpoint under way ends first, as it holds the lock that this is called with. The task ends once the
    /// PASSIVE checkpoint that may be under way has, and never fails: whatever kept that from finishing, the log still holds it.
    /// </summary>
    public Task Close()
    {
        isClosed = true;
        timer?.Dispose();
        return passiveCheckpoint.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>
    /// As the last connections close, whose last one checkpoints the log: where it will not, the log says so. Closes the checkpointer's
    /// own connection.
    /// </summary>
    public void LastClose()
    {
        if (file.BeforeCheckpoint() is { } overwritten)
            reportError(OperatorLines.StoppedWithoutCheckpoint(overwritten.Message));
        file.Close(own);
        own = null;
    }

    /// <summary>Copies what no reader needs of the log into the database while writes go on.</summary>
    private void PassiveCheckpoint()
    {
        try
        {
            // Not into a file that something else wrote: the saves are refused then, and say why.
            if (file.BeforeCheckpoint() is not null)
                return;
            using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(PASSIVE)", own);
            checkpoint.ExecuteNonQuery();
            file.Checkpointed();
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException or ObjectDisposedException)
        {
            // What was committed is safe in the log, and the writer checkpoints it itself once the log has grown long. A database that
            // left its path is said so by the next save.
            if (!isClosed)
                reportError(OperatorLines.CouldNotCheckpoint(error.Message));
        }
    }

    /// <summary>When the idle checkpoint may be due: it runs once a second has passed since the last answered write.</summary>
    private void OnTimer()
    {
        writing.Wait();
        try
        {
            if (isClosed || !isIdleCheckpointDue)
                return;
            // A write answered since the timer was set, even one that held the lock while the timer came, puts the checkpoint off.
            var wait = Idle - clock.GetElapsedTime(idleWaitFrom);
            if (wait <= TimeSpan.Zero && !TryTruncateCheckpoint())
                (idleWaitFrom, wait) = (clock.GetTimestamp(), Idle);
            if (wait > TimeSpan.Zero)
                timer!.Change(wait, Timeout.InfiniteTimeSpan);
            else
                isIdleCheckpointDue = false;
        }
        finally
        {
            writing.Release();
        }
    }

    /// <summary>The idle checkpoint: whether all of the log was checkpointed.</summary>
    private bool TryTruncateCheckpoint()
    {
        // A PASSIVE checkpoint under way would have this one wait for it.
        if (!passiveCheckpoint.IsCompleted || writer is null)
            return false;
        try
        {
            if (file.BeforeCheckpoint() is { } refused)
                throw refused;
            var isComplete = TruncateCheckpoint(writer);
            file.Checkpointed();
            hasFailed = false;
            return isComplete;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            if (!hasFailed)
                reportError(OperatorLines.IdleCheckpointFailed(error.Message));
            hasFailed = true;
            return false;
        }
    }

    /// <summary>
    /// Copies all of the log into the database and cuts it, on the writer's own connection, so that no write comes in the way; a reader
    /// of an older state may, for <see cref="TruncateBusyMilliseconds"/> at most: whether all of the log was checkpointed.
    /// </summary>
    private bool TruncateCheckpoint(SqliteConnection database)
    {
        SetBusyTimeout(database, TruncateBusyMilliseconds);
        try
        {
            using var checkpoint = new SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", database);
            using var outcome = checkpoint.ExecuteReader();
            // The first column, busy, is 1 when a reader, or another process, kept the checkpoint from finishing.
            return outcome.Read() && outcome.GetInt32(0) == 0;
        }
        finally
        {
            SetBusyTimeout(database, busyMilliseconds);
        }
    }

    private static void SetBusyTimeout(SqliteConnection database, int milliseconds)
    {
        using var set = new SqliteCommand($"PRAGMA busy_timeout = {milliseconds}", database);
        set.ExecuteNonQuery();
    }
}
