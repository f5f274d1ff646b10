using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>
/// When the database's write-ahead log is copied back into its file, and which kind of copy does it, in SQLite's terms
/// (https://www.sqlite.org/wal.html, "Checkpointing"; the modes in https://www.sqlite.org/pragma.html#pragma_wal_checkpoint):
/// <list type="bullet">
/// <item>every <see cref="WritesPerCheckpoint"/> answered writes, a PASSIVE checkpoint beside the writes, which copies what no reader
/// still needs and never waits;</item>
/// <item>once the log holds <see cref="MostLogPages"/> pages, SQLite's own automatic checkpoint, on the writer as it commits
/// (<c>wal_autocheckpoint</c>, pragma.html#pragma_wal_autocheckpoint); as the log then starts afresh, it is cut back to
/// <see cref="MostLogBytes"/> (<c>journal_size_limit</c>, pragma.html#pragma_journal_size_limit);</item>
/// <item>once the writes have stopped for a second, a TRUNCATE checkpoint on the writer, which copies all of the log and cuts it to
/// nothing, so that a copy of the file alone, taken while the server idles, holds every write that was answered. It is tried again
/// once a second until it has worked: after commits, after a write that failed (the database may hold its log's earlier commits only
/// there), and after the database was opened with a log left from a server that was killed;</item>
/// <item>as the server stops, SQLite's checkpoint by the last connection to close, unless the watch on the file has switched it off
/// (<c>SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE</c>, https://www.sqlite.org/c3ref/c_dbconfig_defensive.html). SQLite skips it, too, where
/// the file has left its path, and so leaves the log as it is.</item>
/// </list>
/// None goes into a file that another program has written (<see cref="OpenedFile.BeforeCopyingBack"/>), and after each the watch notes
/// that the file's new bytes are the server's own (<see cref="OpenedFile.CopiedBack"/>). The store runs the statements.
/// </summary>
/// <remarks>
/// Every call, and <paramref name="copyAllBack"/>, runs while the writes are held off by <paramref name="writing"/>, the store's own lock;
/// <paramref name="copyBeside"/> runs on a thread of its own, one at a time.
/// </remarks>
/// <param name="copyBeside">
/// A PASSIVE checkpoint on a connection of its own, opened first where there is none, once the given look says that it may go ahead:
/// whether it went ahead.
/// </param>
/// <param name="copyAllBack">
/// A TRUNCATE checkpoint on the writer, opened first where there is none, once the given look says that it may go ahead, waiting at most
/// <see cref="FullCopyBusyMilliseconds"/> for a reader: whether all of the log was copied back.
/// </param>
/// <param name="reportError">Hears of the failures to copy back; of the idle copy's, only the first after each copy that worked.</param>
internal sealed class LogFoldBack(SemaphoreSlim writing, OpenedFile file, Func<Func<bool>, bool> copyBeside,
    Func<Func<bool>, bool> copyAllBack, Action<string> reportError, TimeProvider clock)
{
    /// <summary>
    /// Pages of log (32 MB) after which the writer itself copies back what is left, which lets the next write start the log afresh.
    /// Until then the log only grows, since writes never stop long enough for the checkpoints beside them to catch up.
    /// </summary>
    public const int MostLogPages = 8192;

    /// <summary>
    /// What the log is cut back to once it has been copied back. A program that reads the database for long (a backup, an operator's
    /// query) keeps anything from being copied back meanwhile, and the log grows for as long as it reads.
    /// </summary>
    public const int MostLogBytes = 64 << 20;

    /// <summary>
    /// How long copying the log back in full waits for a reader to move on: meanwhile the writes wait, so it rather tries again later.
    /// </summary>
    public const int FullCopyBusyMilliseconds = 100;

    /// <summary>About four megabytes of log, at two pages a save.</summary>
    private const int WritesPerCheckpoint = 500;

    /// <summary>How long the writes must stop before the log is copied back in full.</summary>
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(1);

    private ITimer? timer;
    private bool isWatching;
    private volatile bool isClosed;
    private long commits;
    private long commitsAtLastLook;
    private bool isOwed;
    private bool hasFailed;
    private int writesSinceCheckpoint;
    private Task checkpointing = Task.CompletedTask;

    /// <summary>A transaction was committed.</summary>
    public void Committed()
    {
        commits++;
        Owe();
    }

    /// <summary>The writes of a transaction were answered.</summary>
    public void Answered(int writes)
    {
        writesSinceCheckpoint += writes;
        if (writesSinceCheckpoint < WritesPerCheckpoint || !checkpointing.IsCompleted || isClosed)
            return;
        writesSinceCheckpoint = 0;
        checkpointing = Task.Run(CopyBeside);
    }

    /// <summary>A write failed, or the database was opened: the log may hold commits that its file does not.</summary>
    public void Owe()
    {
        isOwed = true;
        if (isWatching || isClosed)
            return;
        isWatching = true;
        commitsAtLastLook = commits;
        timer ??= clock.CreateTimer(_ => Look(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timer.Change(Idle, Idle);
    }

    /// <summary>
    /// Stops for good; an idle copy under way ends first, as it holds the lock that this is called with. The task ends once the copy
    /// beside the writes that may be under way has, and never fails: whatever kept that from copying, the log still holds it.
    /// </summary>
    public Task Close()
    {
        isClosed = true;
        timer?.Dispose();
        return checkpointing.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>As the last connections close, whose last one copies the log back: where it will not, the log says so.</summary>
    public void LastClose()
    {
        if (file.BeforeCopyingBack() is { } overwritten)
            reportError($"The game server stopped without copying its log into its database: {overwritten.Message}");
    }

    /// <summary>Copies the log into the database while writes go on.</summary>
    private void CopyBeside()
    {
        try
        {
            // Not into a file that something else wrote: the saves are refused then, and say why.
            if (copyBeside(() => file.BeforeCopyingBack() is null))
                file.CopiedBack();
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException or ObjectDisposedException)
        {
            // What was committed is safe in the log, and the writer copies it back itself once the log has grown long. A database that
            // left its path is said so by the next save.
            if (!isClosed)
                reportError($"The game server could not copy its log into its database: {error.Message}");
        }
    }

    /// <summary>Once a second while a copy back is owed.</summary>
    private void Look()
    {
        writing.Wait();
        try
        {
            if (isClosed || !isWatching)
                return;
            if (commits != commitsAtLastLook)
            {
                commitsAtLastLook = commits;
                return;
            }
            if (isOwed)
            {
                if (!TryCopyAllBack())
                    return;
                isOwed = false;
            }
            isWatching = false;
            timer!.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }
        finally
        {
            writing.Release();
        }
    }

    private bool TryCopyAllBack()
    {
        // A copy beside the writes would have this one wait for it.
        if (!checkpointing.IsCompleted)
            return false;
        try
        {
            var copied = copyAllBack(() => file.BeforeCopyingBack() is { } refused ? throw refused : true);
            file.CopiedBack();
            hasFailed = false;
            return copied;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            if (!hasFailed)
                reportError($"The game server could not copy its log into its database, and tries again each second: {error.Message}");
            hasFailed = true;
            return false;
        }
    }
}
