using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Quellbrook.Server;

/// <summary>
/// The database file that the server opened, as its path shows it: whether it is still the file at the path, and whether something
/// other than a checkpoint has written it, as a backup copied over it does. Either way a write would go where a
/// restart does not find it, or onto pages that no longer hold what the server has in hand, so writes are refused; and once the file
/// was written over, the log is kept out of it, also as the server stops, for the two would make a broken database.
/// </summary>
/// <remarks>
/// <para>
/// With a write-ahead log, SQLite writes the database file only in a checkpoint, which copies frames of the log into it, in whichever
/// program runs it. Each checkpoint leaves a trace in the wal-index (<c>server.db-shm</c>), whose layout SQLite's document "WAL-mode File
/// Format" gives in its part on the wal-index header: before it writes, it sets <c>nBackfillAttempted</c> (bytes 128-131) to the last frame
/// that it means to copy, the log's <c>mxFrame</c> or less where a reader still needs older pages; once it is done, it sets
/// <c>nBackfill</c> (bytes 96-99) to the same; and once the log has been checkpointed in full, it starts afresh under new salts
/// (<c>aSalt</c>, bytes 32-39) with both counts at 0. So a file whose write time changed while those three stayed as they were, with no
/// checkpoint under way (the two counts equal), was written by something else, or only had its times set, as <c>touch</c> does.
/// </para>
/// <para>
/// Its bytes tell the two apart: its length, and its first and last 4096 bytes, are kept from each look at which the write time or the
/// index had changed, and compared where only the write time changed. The first 4096 bytes begin with the database header, whose page
/// count (bytes 28-31) and free pages (32-39) "Database File Format" gives; the last hold the page added last as the database grew. A
/// backup with fewer saves is shorter, or counts other pages, and is seen. What the watch cannot see, and leaves to the operator who
/// stops the server before restoring:
/// <list type="bullet">
/// <item>a copy with the same length and the same bytes at both ends;</item>
/// <item>a copy after which, before the server's next look, another program's checkpoint changes the index, even one with nothing to
/// copy that starts the log afresh: the index then vouches for whatever the file holds;</item>
/// <item>a copy made while a checkpoint is under way, or in the same tick of the file system's clock as the file's last write.</item>
/// </list>
/// A look costs a <c>statx</c> and a read of the index's first 136 bytes; only where the write time or the index changed does it also
/// read those 8 KB, a cost that does not grow with the database.
/// </para>
/// <para>
/// The index and the file are read through files of this process's own, which are closed only once the process has no connection to
/// the database: closing any file lets go of the locks that SQLite's connections in the same process hold on it. Any thread may call.
/// </para>
/// </remarks>
internal sealed class OpenedFile(string path)
{
    private readonly string indexPath = path + "-shm";
    private readonly Lock looking = new();

    private FileIdentity? opened;
    private int connections;
    private int index = -1, database = -1;

    /// <summary>
    /// The wal-index's checkpoint information, the file's ends and its write time, as last seen, read in that order: so that what any
    /// checkpoint that the information tells of wrote is in the others.
    /// </summary>
    private (CheckpointInfo? Info, byte[]? Ends, long Written) seen;

    /// <summary>Whether something else wrote the file while the server had it open.</summary>
    private bool isOverwritten;

    /// <summary>A connection to the database is about to open; it is closed through <see cref="Close"/>, whether it opened or not.</summary>
    public void Connected()
    {
        lock (looking)
            connections++;
    }

    /// <summary>The first connection made the database ready: the file at the path now is the one that the server uses.</summary>
    public void SetUp()
    {
        lock (looking)
        {
            opened = DatabaseFile.StatusOf(path)?.Identity;
            Note();
        }
    }

    /// <summary>
    /// Closes a connection; once the file was written over, it leaves the log as it is rather than checkpoint it, as the last
    /// connection to close does.
    /// </summary>
    public void Close(SqliteConnection? connection)
    {
        if (connection is null)
            return;
        lock (looking)
        {
            if (isOverwritten && connection.Handle is { } handle)
                SQLitePCL.raw.sqlite3_db_config(handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            connection.Dispose();
            if (--connections == 0)
            {
                foreach (var file in new[] { index, database }.Where(file => file >= 0))
                    Linux.close(file);
                (index, database) = (-1, -1);
            }
        }
    }

    /// <summary>
    /// Why a new connection may not open the path, or none: not once the file that was opened has left it, nor once it was written over.
    /// </summary>
    public InvalidDataException? BeforeConnecting()
    {
        lock (looking)
        {
            if (opened is { } identity && DatabaseFile.StatusOf(path)?.Identity != identity)
                return Moved();
            return isOverwritten ? Overwritten() : null;
        }
    }

    /// <summary>Why a write may not go into the database, or be answered once it has: none when it may.</summary>
    public InvalidDataException? BeforeWriting() => Look(isMoveRefused: true);

    /// <summary>
    /// Why the log may not be checkpointed into the file, or none: only another program's write keeps it out. A file moved away from
    /// the path still takes its own log, which lies beside the path.
    /// </summary>
    public InvalidDataException? BeforeCheckpoint() => Look(isMoveRefused: false);

    /// <summary>
    /// The server has run a checkpoint: what the file and the wal-index show now is its own doing, and a write by something else from
    /// here on is told apart from it.
    /// </summary>
    public void Checkpointed() => Look(isMoveRefused: false);

    private InvalidDataException? Look(bool isMoveRefused)
    {
        lock (looking)
        {
            if (opened is not { } identity)
                return null;
            var now = DatabaseFile.StatusOf(path);
            if (now?.Identity != identity)
                return isMoveRefused ? Moved() : null;
            if (isOverwritten)
                return Overwritten();
            // Read after the write time, so that a checkpoint that wrote before that look has noted so by now.
            var info = ReadCheckpointInfo();
            if (now.Value.Written == seen.Written && info == seen.Info)
                return null;
            if (info is { IsSettled: true } && info == seen.Info && seen.Ends is { } before)
            {
                // Only the write time changed: its bytes tell a copy put over it from times set. A checkpoint that started meanwhile
                // may have written them while they were read, and has noted so by the time the index is read again.
                var ends = ReadEnds();
                isOverwritten = ends is not null && !ends.AsSpan().SequenceEqual(before) && ReadCheckpointInfo() == info;
            }
            if (isOverwritten)
                return Overwritten();
            Note();
            return null;
        }
    }

    /// <summary>
    /// Takes what the file and the index show now as the server's own doing. Nothing is noted while the file is not at the path,
    /// so that what was seen before is compared with it once it is back.
    /// </summary>
    private void Note()
    {
        var info = ReadCheckpointInfo();
        var ends = ReadEnds();
        if (DatabaseFile.StatusOf(path) is { } status && status.Identity == opened)
            seen = (info, ends, status.Written);
    }

    /// <summary>The wal-index's checkpoint information, or none where it cannot be read.</summary>
    private CheckpointInfo? ReadCheckpointInfo()
    {
        if (!OperatingSystem.IsLinux() || connections == 0)
            return null;
        if (index < 0)
            index = Linux.open(indexPath, Linux.ReadOnly | Linux.CloseOnExec);
        var bytes = new byte[IndexBytes];
        if (index < 0 || Linux.pread(index, bytes, IndexBytes, 0) != IndexBytes || bytes[IsInitOffset] != 1)
            return null;
        // The wal-index is in this computer's own byte order.
        return new CheckpointInfo(BitConverter.ToUInt64(bytes, SaltOffset), BitConverter.ToUInt32(bytes, NBackfillOffset),
            BitConverter.ToUInt32(bytes, NBackfillAttemptedOffset));
    }

    /// <summary>
    /// The opened file's length, and its first and last <see cref="EndBytes"/>: none where it cannot be read, or where the file that
    /// the path leads to is not the one that the server opened.
    /// </summary>
    private byte[]? ReadEnds()
    {
        if (!OperatingSystem.IsLinux() || connections == 0)
            return null;
        if (database < 0)
        {
            database = Linux.open(path, Linux.ReadOnly | Linux.CloseOnExec);
            // Only a file that the server's connections hold no lock on is let go of here.
            if (database >= 0 && DatabaseFile.StatusOf(database)?.Identity != opened)
            {
                Linux.close(database);
                database = -1;
            }
        }
        if (database < 0)
            return null;
        try
        {
            // A handle that leaves the file open, so that nothing but Close lets go of it.
            using var file = new SafeFileHandle(database, ownsHandle: false);
            var length = RandomAccess.GetLength(file);
            var ends = new byte[sizeof(long) + 2 * EndBytes];
            BitConverter.TryWriteBytes(ends, length);
            RandomAccess.Read(file, ends.AsSpan(sizeof(long), EndBytes), 0);
            RandomAccess.Read(file, ends.AsSpan(sizeof(long) + EndBytes), Math.Max(0, length - EndBytes));
            return ends;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private InvalidDataException Overwritten() => new(OperatorLines.Overwritten(path));

    private InvalidDataException Moved() => new(OperatorLines.Moved(path));

    /// <summary>
    /// What the wal-index tells of the checkpoints: the log's salts (<c>aSalt</c>), which change each time it starts afresh; how far
    /// into it the last checkpoint went (<c>nBackfill</c>); and how far the last one to start was to go (<c>nBackfillAttempted</c>). The
    /// two counts differ while a checkpoint is under way, or after one that did not finish.
    /// </summary>
    private readonly record struct CheckpointInfo(ulong Salt, uint NBackfill, uint NBackfillAttempted)
    {
        public bool IsSettled => NBackfill == NBackfillAttempted;
    }

    // Where SQLite keeps these in the wal-index, as "WAL-mode File Format" gives them: isInit and aSalt in the first copy of the
    // wal-index header, and nBackfill and nBackfillAttempted in the checkpoint information that follows its two copies.
    private const int IndexBytes = 136, IsInitOffset = 12, SaltOffset = 32, NBackfillOffset = 96, NBackfillAttemptedOffset = 128;

    /// <summary>SQLite's usual page size, which the server keeps: so its first and last page, the first holding the header.</summary>
    private const int EndBytes = 4096;
}
