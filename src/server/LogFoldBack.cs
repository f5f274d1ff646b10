using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>
/// Copies the database's log back into its file once the writes have stopped for a second, so that a copy of the file alone, taken
/// while the server idles, holds every write that was answered. It keeps at it, once a second, until a copy has worked: after commits,
/// after a write that failed (the database may hold its log's earlier commits only there), and after the database was opened with a log
/// left from a server that was killed.
/// </summary>
/// <remarks>
/// Every call, and <paramref name="copyBack"/>, runs while the writes are held off by <paramref name="writing"/>, the store's own lock.
/// </remarks>
/// <param name="copyBack">Copies all of the log back and cuts it: whether that worked, or should be tried again a second later.</param>
/// <param name="reportError">Hears of the first failure to copy back after each copy that worked, so that a lasting one is said once.</param>
internal sealed class LogFoldBack(SemaphoreSlim writing, Func<bool> copyBack, Action<string> reportError, TimeProvider clock) : IDisposable
{
    /// <summary>How long the writes must stop before the log is copied back in full.</summary>
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(1);

    private ITimer? timer;
    private bool isWatching;
    private bool isClosed;
    private long commits;
    private long commitsAtLastLook;
    private bool isOwed;
    private bool hasFailed;

    /// <summary>A transaction was committed.</summary>
    public void Committed()
    {
        commits++;
        Owe();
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

    /// <summary>Stops for good; a copy back under way ends first, as it holds the lock that this is called with.</summary>
    public void Dispose()
    {
        isClosed = true;
        timer?.Dispose();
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
                if (!TryCopyBack())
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

    private bool TryCopyBack()
    {
        try
        {
            var copied = copyBack();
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
