using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quellbrook.Server;

/// <summary>
/// The server's database file as it lies on the disk: whether it can be used at all, before anything opens it, and which file it is,
/// so that a save is not acknowledged into a file that was moved or removed from under the server.
/// </summary>
internal static class DatabaseFile
{
    private const string Name = "server.db";
    private const string KeepIt = "It was left as it was.";

    /// <summary>
    /// For a file that cannot be used: moved aside with its log, all of it is kept, and a copy or a fresh database is not read with a
    /// log that was written onto another file.
    /// </summary>
    private const string PutBack = $"Move it aside together with any {Name}-wal and {Name}-shm beside it, which keeps them; then put "
        + "back a whole copy of the database (docs/server.md says how to restore one), or start again for a fresh, empty one. Saves "
        + "that are in the moved files and not in the copy are not served.";

    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    // The offsets of the database header, from SQLite's "Database File Format", section "The Database Header": the page size at 16,
    // the file change counter at 24, the in-header database size (in pages) at 28, and the version-valid-for number at 92.
    private const int HeaderBytes = 100;
    private const int PageSizeOffset = 16, ChangeCounterOffset = 24, DatabaseSizeOffset = 28, VersionValidForOffset = 92;

    /// <summary>
    /// SQLite takes paths of 512 bytes, and refuses a database whose journal's path, 8 bytes longer, would not fit; the write-ahead
    /// log's is shorter.
    /// </summary>
    private const int LongestPath = 512 - 8;

    /// <summary>Where a database of more than a gigabyte leaves out the lock-byte page (same document, "The Lock-Byte Page").</summary>
    private const long LockBytePage = 0x40000000;

    // The write-ahead log, from the same document's section "WAL File Format": a header of 32 bytes with the magic number at 0, the page
    // size at 8 and the two salts at 16; then frames, each a header of 24 bytes followed by a page. A frame header holds the page number
    // at 0, the "database size after commit" (in pages; zero but in a commit frame) at 4, and the log's salts at 8.
    private const uint LogMagic = 0x377f0682, LogMagicOtherOrder = 0x377f0683;
    private const int LogHeaderBytes = 32, LogPageSizeOffset = 8, LogSaltsOffset = 16;
    private const int FrameHeaderBytes = 24, FramePageOffset = 0, FrameCommitSizeOffset = 4, FrameSaltsOffset = 8, SaltsBytes = 8;

    /// <summary>
    /// Why the database at <paramref name="path"/> cannot be used, in one line that names it and says what to do; none when it can, or
    /// when there is none yet (or an empty file) and no log of saves beside it, so that a fresh one is made. It reads the file's
    /// header, its schema and the frame headers of its log, and writes nothing, so that a file refused stays as it was: a cost that
    /// does not grow with the database.
    /// </summary>
    /// <remarks>
    /// It opens files of its own, and closing a file lets go of the locks that this process holds on it: so it runs before the server
    /// has any connection to the database.
    /// </remarks>
    public static string? Problem(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        var logPath = fullPath + "-wal";
        if (Encoding.UTF8.GetByteCount(fullPath) > LongestPath)
            return $"The path of {Name}, {fullPath}, is {Encoding.UTF8.GetByteCount(fullPath)} bytes long, and SQLite takes "
                + $"{LongestPath} at most. Choose a --data-dir with a shorter path.";
        switch (Look(fullPath)?.Type)
        {
            case null:
                if (CommittedFrames(logPath) is not null)
                    return Orphaned(fullPath, "there is none");
                return IsWritable(folder, out var folderError) ? null
                    : $"{Name} cannot be made in {folder}: {folderError}. Make the folder writable, or choose another --data-dir.";
            case FileType.Folder:
                return $"{Name} in {folder} is a folder, not a database file. Move the folder aside, which keeps what is in it, and put "
                    + "the database file in its place; or leave the place empty, and the server makes a fresh database, with no saves.";
            case FileType.Other:
                return $"{fullPath} is not a regular file. Move it aside and put the database file in its place; or leave the place "
                    + "empty, and the server makes a fresh database, with no saves.";
        }

        byte[] header;
        long length;
        try
        {
            using var file = File.OpenHandle(fullPath);
            length = RandomAccess.GetLength(file);
            header = new byte[Math.Min(length, HeaderBytes)];
            RandomAccess.Read(file, header, 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{fullPath} cannot be read: {error.Message} Make it readable to the server.";
        }
        if (!IsWritable(fullPath, out var fileError))
            return $"{fullPath} cannot be written: {fileError}. Make it writable to the server. {KeepIt}";
        if (!IsWritable(folder, out var logFolderError))
            return $"The log beside {fullPath} cannot be made: {logFolderError}. Make {folder} writable. {KeepIt}";
        if (length == 0)
            return CommittedFrames(logPath) is null ? null : Orphaned(fullPath, "it is empty");
        if (!header.AsSpan().StartsWith(Magic))
            return $"{fullPath} is not an SQLite database: it starts with something else. {PutBack} {KeepIt}";
        if (header.Length < HeaderBytes)
            return $"{fullPath} is cut short: it is {length} bytes long, shorter than a database's header. {PutBack} {KeepIt}";

        var pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(DatabaseSizeOffset));
        // An old SQLite left the in-header database size as it was; it holds only while it was written with the file change counter.
        var isCountValid = pages != 0
            && header.AsSpan(ChangeCounterOffset, 4).SequenceEqual(header.AsSpan(VersionValidForOffset, 4));
        var (isShort, isWhole) = (false, true);
        // Without a page size that SQLite takes, the length says nothing, and SQLite itself tells what is wrong.
        if (PageSize(header) is { } pageSize)
        {
            // A checkpoint copies the log back in the order of the pages, page 1 with the new in-header database size first: cut off by
            // a kill or a full disk, it leaves the file short of its header and the pages past its end in the log, and SQLite reads the
            // two as one whole database. A file is cut short only where the log's committed frames lack some of those pages.
            isShort = isCountValid && length / pageSize < pages;
            isWhole = LogHasPagesBeyond(logPath, pageSize, length / pageSize, isShort ? pages : 0);
            if (isShort && !isWhole)
                return $"{fullPath} is cut short: it is {length} bytes long, and its header says {pageSize * pages}, and no log "
                    + $"{Name}-wal beside it holds the pages past its end. It is an incomplete copy. {PutBack} {KeepIt}";
        }

        if (SchemaProblem(fullPath, isShort) is { } unreadable)
            return $"{fullPath} cannot be read as a database: {unreadable} {PutBack} {KeepIt}";
        if (!isWhole)
            return $"{fullPath} does not belong with the log {Name}-wal beside it: the database was replaced while a server had it open. "
                + $"Put back the {Name} that was there, and every save is served; or, to restore a backup, move {Name}-wal and {Name}-shm "
                + $"aside first, which loses the saves made since the backup: the moved files keep them, of use only beside the {Name} "
                + $"they were written onto. {KeepIt}";
        return null;
    }

    /// <summary>
    /// A log of committed saves with no database that they belong to: SQLite, finding no database, would make a fresh one and empty
    /// the log.
    /// </summary>
    private static string Orphaned(string fullPath, string why) =>
        $"The log {Name}-wal beside {fullPath} holds saves of a database that is not at that path ({why}), and a fresh database would "
        + $"empty it. Put back the {Name} that it belongs to, and the server serves them; or, to start a fresh database without those "
        + $"saves, move {Name}-wal and {Name}-shm aside too, which keeps them to be served again once they are put back beside their "
        + $"{Name}. They were left as they were.";

    /// <summary>The page size at offset 16 of the header, where 1 stands for 65536; none when it holds no page size.</summary>
    private static long? PageSize(byte[] header)
    {
        long size = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(PageSizeOffset));
        if (size == 1)
            size = 65536;
        return size >= 512 && long.IsPow2(size) ? size : null;
    }

    /// <summary>Reads the schema of the file alone, as it is, with nothing made beside it and no lock taken.</summary>
    /// <param name="isShort">
    /// The file is shorter than its in-header database size, and its log holds the pages past its end. Alone, SQLite takes it for
    /// broken; with writable_schema it goes by the file's length, as it goes by the log's size when it reads the two together.
    /// </param>
    private static string? SchemaProblem(string fullPath, bool isShort)
    {
        var uri = new StringBuilder("file:");
        foreach (var rune in fullPath.EnumerateRunes())
            uri.Append(Rune.IsLetterOrDigit(rune) || rune.Value is '/' or '.' or '-' or '_' ? rune.ToString() : Uri.EscapeDataString(rune.ToString()));
        uri.Append("?immutable=1");
        var connection = new SqliteConnectionStringBuilder { DataSource = uri.ToString(), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var database = new SqliteConnection(connection.ToString());
            database.Open();
            using var schema = new SqliteCommand(
                (isShort ? "PRAGMA writable_schema = ON; " : "") + "SELECT count(*) FROM sqlite_master", database);
            schema.ExecuteScalar();
            return null;
        }
        catch (SqliteException error)
        {
            return $"{error.Message.TrimEnd('.')}.";
        }
    }

    /// <summary>
    /// Whether each page past the end of the file that the database needs is in the log's committed frames. The database ends at the
    /// log's last commit, or at <paramref name="pagesNeeded"/> if that is further. A log written onto the file beside it always holds
    /// the pages it added; a file put in place of the one it was written onto lacks them, and the database that the two make is broken.
    /// </summary>
    private static bool LogHasPagesBeyond(string logPath, long pageSize, long pagesInFile, long pagesNeeded)
    {
        var log = CommittedFrames(logPath, pageSize);
        for (var page = pagesInFile + 1; page <= Math.Max(log?.DatabasePages ?? 0, pagesNeeded); page++)
        {
            if (log?.Pages.Contains((uint)page) != true && page != LockBytePage / pageSize + 1)
                return false;
        }
        return true;
    }

    /// <summary>
    /// What the committed frames of the log hold, read from their frame headers alone: the numbers of their pages, and the database
    /// size after the last commit, in pages. None where there is no log, where it holds no commit, or where it is not a log for pages
    /// of the given size (of any size that SQLite takes, where none is given).
    /// </summary>
    private static (HashSet<uint> Pages, long DatabasePages)? CommittedFrames(string logPath, long? pageSize = null)
    {
        try
        {
            using var log = File.OpenHandle(logPath);
            var length = RandomAccess.GetLength(log);
            var header = new byte[LogHeaderBytes];
            if (length < LogHeaderBytes || RandomAccess.Read(log, header, 0) < LogHeaderBytes)
                return null;
            var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
            var logPageSize = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(LogPageSizeOffset));
            // SQLite passes over a log that is not for this page size; so does this look.
            if (magic is not (LogMagic or LogMagicOtherOrder) || logPageSize != (pageSize ?? logPageSize)
                || logPageSize is < 512 or > 65536 || !uint.IsPow2(logPageSize))
                return null;
            var salts = header.AsSpan(LogSaltsOffset, SaltsBytes).ToArray();

            var (inLog, committedFrames, committedPages) = (new List<uint>(), 0, 0L);
            var frame = new byte[FrameHeaderBytes];
            for (var at = (long)LogHeaderBytes; at + FrameHeaderBytes + logPageSize <= length; at += FrameHeaderBytes + logPageSize)
            {
                // The frames of this log carry its salts; what follows them is left from an earlier one.
                if (RandomAccess.Read(log, frame, at) < FrameHeaderBytes
                    || !frame.AsSpan(FrameSaltsOffset, SaltsBytes).SequenceEqual(salts))
                    break;
                inLog.Add(BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(FramePageOffset)));
                var pagesAfterCommit = BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(FrameCommitSizeOffset));
                if (pagesAfterCommit != 0)
                    (committedFrames, committedPages) = (inLog.Count, pagesAfterCommit);
            }
            return committedFrames == 0 ? null : (inLog.Take(committedFrames).ToHashSet(), committedPages);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Which file is at the path, through any links, and when its bytes were last written: none where nothing is, or where it cannot be
    /// looked at.
    /// </summary>
    public static FileStatus? StatusOf(string path) => Look(path) is { } found ? new FileStatus(found.Identity, found.Written) : null;

    /// <summary>The same of a file that this process has open, wherever it lies now.</summary>
    public static FileStatus? StatusOf(int file) =>
        Look("", file, EmptyPathForTheFile) is { } found ? new FileStatus(found.Identity, found.Written) : null;

    private static bool IsWritable(string path, out string error)
    {
        error = "";
        if (!OperatingSystem.IsLinux() || Linux.access(path, Linux.WriteAccess) == 0)
            return true;
        error = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return false;
    }

    /// <summary>What is at the path, through any links; none where nothing is, and where it cannot be looked at (nor off Linux).</summary>
    private static (FileType Type, FileIdentity Identity, long Written)? Look(string path, int folder = Linux.CurrentFolder, int flags = 0)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? (FileType.Folder, default, 0) : File.Exists(path) ? (FileType.Regular, default, 0) : null;
        var status = new byte[Linux.StatusSize];
        if (Linux.statx(folder, path, flags, Linux.TypeWanted | Linux.InodeWanted | Linux.WriteTimeWanted, status) != 0)
            return null;
        var type = (BitConverter.ToUInt16(status, Linux.ModeOffset) & Linux.TypeBits) switch
        {
            Linux.RegularType => FileType.Regular,
            Linux.FolderType => FileType.Folder,
            _ => FileType.Other,
        };
        var device = ((ulong)BitConverter.ToUInt32(status, Linux.DeviceMajorOffset) << 32)
            | BitConverter.ToUInt32(status, Linux.DeviceMinorOffset);
        var written = BitConverter.ToInt64(status, Linux.WriteTimeOffset) * 1_000_000_000
            + BitConverter.ToUInt32(status, Linux.WriteTimeOffset + 8);
        return (type, new FileIdentity(device, BitConverter.ToUInt64(status, Linux.InodeOffset)), written);
    }

    private enum FileType { Regular, Folder, Other }

    /// <summary>Has <c>statx</c> look at the open file itself: <see cref="StatusOf(int)"/> gives it no path.</summary>
    private const int EmptyPathForTheFile = Linux.EmptyPath;
}

/// <summary>A file's device and inode: while the server holds the file open, no other file on the disk has them.</summary>
internal readonly record struct FileIdentity(ulong Device, ulong Inode);

/// <param name="Written">When the file's bytes were last written, in nanoseconds; 0 where that cannot be known.</param>
internal readonly record struct FileStatus(FileIdentity Identity, long Written);
