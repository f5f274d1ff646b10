using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>
/// The database file that the server opened, as its path shows it: whether it is still the file at the path, and whether something
/// other than a copy of the log back into it has written it, as a backup copied over it does. Either way a write would go where a
/// restart does not find it, or onto pages that no longer hold what the server has in hand, so writes are refused; and once the file
/// was written over, the log is kept out of it, also as the server stops, for the two would make a broken database.
/// </summary>
/// <remarks>
/// <para>
/// With a write-ahead log, SQLite writes the database file only when it copies the log back, in whichever program. Each copy back notes
/// in the log's index (<c>server.db-shm</c>) how far into the log it is to go before it writes, and how far it went once it is done, and
/// the log starts afresh under new salts once it has been copied back in full. A file whose write time changed while those three stayed as
/// they were, with no copy back under way, was written by something else. A look is two <c>statx</c> and a read of the index's first
/// bytes: the log may start afresh without a write to the file, so each look notes the index anew.
/// </para>
/// <para>
/// The index is read through a file of this process's own, which is closed only once the process has no connection to the database:
/// closing any file lets go of the locks that SQLite's connections in the same process hold on it. Any thread may call.
/// </para>
/// </remarks>
internal sealed class OpenedFile(string path)
{
    private readonly string indexPath = path + "-shm";
    private readonly Lock looking = new();

    private FileIdentity? opened;
    private int connections;
    private int index = -1;

    /// <summary>
    /// The file's write time and the index's note of its copies back, as last seen: the write time looked at after the note was read,
    /// so that no write of a copy back that the note tells of is after it.
    /// </summary>
    private (long Written, CopyMark? Mark) seen;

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
            var mark = ReadMark();
            seen = (DatabaseFile.StatusOf(path)?.Written ?? 0, mark);
        }
    }

    /// <summary>
    /// Closes a connection; once the file was written over, it leaves the log as it is rather than copy it back, as the last
    /// connection to close does.
    /// </summary>
    public void Close(SqliteConnection? connection)
    {
        if (connection is null)
            return;
        lock (looking)
        {
            if (isOverwritten && connection.Handle is { } handle)
            {
                const int NoCheckpointOnClose = 1006;
                SQLitePCL.raw.sqlite3_db_config(handle, NoCheckpointOnClose, 1, out _);
            }
            connection.Dispose();
            if (--connections == 0 && index >= 0)
            {
                close(index);
                index = -1;
            }
        }
    }

    /// <summary>Why a new connection may not open the path, or none.</summary>
    public InvalidDataException? MovedAway()
    {
        lock (looking)
            return opened is { } identity && DatabaseFile.StatusOf(path)?.Identity != identity ? Moved() : null;
    }

    /// <summary>Why a write may not go into the database, or be answered once it has: none when it may.</summary>
    public InvalidDataException? BeforeWriting() => Look(isMoveRefused: true);

    /// <summary>
    /// Why the log may not be copied back into the file, or none: only another program's write keeps it out. A file moved away from
    /// the path still takes its own log, which lies beside the path.
    /// </summary>
    public InvalidDataException? BeforeCopyingBack() => Look(isMoveRefused: false);

    /// <summary>
    /// The server has copied its log back: what the file and the index show now is its own doing, and a write by something else from
    /// here on is told apart from it.
    /// </summary>
    public void CopiedBack() => Look(isMoveRefused: false);

    private InvalidDataException? Look(bool isMoveRefused)
    {
        lock (looking)
        {
            if (opened is not { } identity)
                return null;
            var now = DatabaseFile.StatusOf(path);
            if (now?.Identity != identity)
                return isMoveRefused ? Moved() : null;
            if (!isOverwritten)
            {
                // Read after the write time, so that a copy back that wrote before that look has noted so by now.
                var mark = ReadMark();
                if (now.Value.Written != seen.Written && mark is { IsSettled: true } && mark == seen.Mark)
                    isOverwritten = true;
                else
                    seen = (DatabaseFile.StatusOf(path)?.Written ?? 0, mark);
            }
            return isOverwritten ? Overwritten() : null;
        }
    }

    /// <summary>The index's note of the copies back, or none where it cannot be read.</summary>
    private CopyMark? ReadMark()
    {
        if (!OperatingSystem.IsLinux() || connections == 0)
            return null;
        if (index < 0)
            index = open(indexPath, ReadOnly | CloseOnExec);
        var bytes = new byte[IndexBytes];
        if (index < 0 || pread(index, bytes, IndexBytes, 0) != IndexBytes || bytes[IsReadyOffset] != 1)
            return null;
        // The index is in this computer's own byte order.
        return new CopyMark(BitConverter.ToUInt64(bytes, SaltsOffset), BitConverter.ToUInt32(bytes, CopiedOffset),
            BitConverter.ToUInt32(bytes, ToCopyOffset));
    }

    private InvalidDataException Overwritten() =>
        new($"{path} was written by another program while the game server had it open, as a copy put over it is. Saves are refused, "
            + "and the server's log is kept out of that file, also when it stops. If a backup was being put back, stop the server, "
            + "remove server.db-wal and server.db-shm, and start it again, as the README says.");

    private InvalidDataException Moved() =>
        new($"{path} is no longer the database that the game server opened: it was moved or removed, or another file was put in its "
            + "place. Saves are refused until that server.db is put back; a restart serves whatever is at the path then, and a fresh "
            + "database where nothing is.");

    /// <summary>
    /// The log's salts, which change each time it starts afresh; how far into it the last copy back went; and how far the last one
    /// to start was to go. The two differ while a copy back is under way, or after one that did not finish.
    /// </summary>
    private readonly record struct CopyMark(ulong Salts, uint Copied, uint ToCopy)
    {
        public bool IsSettled => Copied == ToCopy;
    }

    // Where SQLite keeps these in the index: the salts in its header, and the counts in the part that every copy back shares.
    private const int IndexBytes = 136, IsReadyOffset = 12, SaltsOffset = 32, CopiedOffset = 96, ToCopyOffset = 128;

    // Linux's values, the same on every processor that .NET runs on.
    private const int ReadOnly = 0, CloseOnExec = 0x80000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern nint pread(int file, byte[] buffer, nint count, long offset);

    [DllImport("libc")]
    private static extern int close(int file);
}
