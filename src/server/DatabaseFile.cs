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
    // the file change counter at 24, the in-header database size (in pages) at 28, the schema cookie at 40, the user version at 60, and
    // the version-valid-for number at 92.
    private const int HeaderBytes = 100;
    private const int PageSizeOffset = 16, ChangeCounterOffset = 24, DatabaseSizeOffset = 28, VersionValidForOffset = 92;
    private const int SchemaCookieOffset = 40, UserVersionOffset = 60;

    /// <summary>
    /// SQLite takes paths of 512 bytes, and refuses a database whose journal's path, 8 bytes longer, would not fit; the write-ahead
    /// log's is shorter.
    /// </summary>
    private const int LongestPath = 512 - 8;

    /// <summary>Where a database of more than a gigabyte leaves out the lock-byte page (same document, "The Lock-Byte Page").</summary>
    private const long LockBytePage = 0x40000000;

    // The b-tree pages of the schema, from the same document's section "B-tree Pages": the page type at 0 of the page's header (at 100
    // on page 1), the number of cells at 3 and, on an interior page, the right-most child at 8; the cell pointers follow the header.
    // The reserved bytes at the end of each page are at offset 20 of the database header.
    private const int ReservedBytesOffset = 20;
    private const byte InteriorTablePage = 5, LeafTablePage = 13;
    private const int CellCountOffset = 3, RightChildOffset = 8, LeafHeaderBytes = 8, InteriorHeaderBytes = 12;

    /// <summary>More pages than any schema of the server's takes; a b-tree that seems to go on is left for SQLite to judge.</summary>
    private const int MostSchemaPages = 4096;

    /// <summary>
    /// Why the database at <paramref name="path"/> cannot be used, in one line that names it and says what to do; none when it can, or
    /// when there is none yet (or an empty file) and no log of saves beside it, so that a fresh one is made. It reads the file's
    /// header, its log once from start to end, as SQLite's recovery of the log reads it, and the pages of the schema, and writes nothing
    /// beside the database, so that a file refused stays as it was: a cost that grows with the log, not with the database.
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
        LogFrames? log;
        try
        {
            log = WriteAheadLog.CommittedFrames(logPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"The log {logPath} cannot be read: {error.Message} It may hold saves that {Name} does not: give it to the server's "
                + $"user (chown, chmod) and start again, and every save is served. Another --data-dir, or the log moved aside, serves "
                + $"none of them. {KeepIt}";
        }
        if (Look(logPath) is not null && !IsWritable(logPath, out var logError))
            return $"The log {logPath} cannot be written: {logError}, so every save would fail. Give it to the server's user (chown, "
                + $"chmod) and start again: nothing is lost. Moving it aside loses the saves in it that {Name} does not hold. {KeepIt}";

        // A place left empty gets a fresh database only where no log of saves is beside it.
        var leaveEmpty = log is null
            ? "or leave the place empty, and the server makes a fresh database, with no saves."
            : $"or, for a fresh database with no saves, leave the place empty and move {Name}-wal and {Name}-shm aside too, which keeps "
                + "the saves in them.";
        switch (Look(fullPath)?.Type)
        {
            case null:
                if (log is not null)
                    return Orphaned(fullPath, "there is none");
                return IsWritable(folder, out var folderError) ? null
                    : $"{Name} cannot be made in {folder}: {folderError}. Make the folder writable, or choose another --data-dir.";
            case FileType.Folder:
                return $"{Name} in {folder} is a folder, not a database file. Move the folder aside, which keeps what is in it, and put "
                    + $"the database file in its place; {leaveEmpty}";
            case FileType.Other:
                return $"{fullPath} is not a regular file. Move it aside and put the database file in its place; {leaveEmpty}";
        }

        byte[] fileHeader;
        long length;
        try
        {
            using var file = File.OpenHandle(fullPath);
            length = RandomAccess.GetLength(file);
            fileHeader = new byte[Math.Min(length, HeaderBytes)];
            RandomAccess.Read(file, fileHeader, 0);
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
            return log is null ? null : Orphaned(fullPath, "it is empty");

        // SQLite reads page 1 from the log where the log holds it, and the file's own only where not: a copy back cut off by a power
        // cut may have left the file's torn. A file shorter than a page was not left so by a copy back.
        var isFileHeaderWhole = fileHeader.Length == HeaderBytes && fileHeader.AsSpan().StartsWith(Magic);
        var header = log?.PageOne is { } pageOne && length >= pageOne.Length ? pageOne[..HeaderBytes] : fileHeader;
        if (!header.AsSpan().StartsWith(Magic))
            return $"{fullPath} is not an SQLite database: it starts with something else. {PutBack} {KeepIt}";
        if (header.Length < HeaderBytes)
            return $"{fullPath} is cut short: it is {length} bytes long, shorter than a database's header. {PutBack} {KeepIt}";
        if (log is not null && isFileHeaderWhole && NotWrittenOn(fileHeader, log) is { } why)
            return DoesNotBelong(fullPath, why);

        var pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(DatabaseSizeOffset));
        // An old SQLite left the in-header database size as it was; it holds only while it was written with the file change counter.
        var isCountValid = pages != 0
            && header.AsSpan(ChangeCounterOffset, 4).SequenceEqual(header.AsSpan(VersionValidForOffset, 4));
        // Without a page size that SQLite takes, the length says nothing, and SQLite itself tells what is wrong.
        if (PageSize(header) is not { } pageSize)
        {
            return OpenedSchemaProblem(fullPath) is { } odd
                ? $"{fullPath} cannot be read as a database: {odd} {PutBack} {KeepIt}" : null;
        }

        // A checkpoint copies the log back in the order of the pages, page 1 with the new in-header database size first: cut off by a
        // kill or a full disk, it leaves the file short of its header and the pages past its end in the log, and SQLite reads the two
        // as one whole database. A file is cut short only where the log's committed frames lack some of those pages.
        var isShort = isCountValid && length / pageSize < pages;
        var isWhole = LogHasPagesBeyond(log, pageSize, length / pageSize, isShort ? pages : 0);
        if (isShort && !isWhole)
            return $"{fullPath} is cut short: it is {length} bytes long, and its header says {pageSize * pages}, and no log "
                + $"{Name}-wal beside it holds the pages past its end. It is an incomplete copy. {PutBack} {KeepIt}";

        var databasePages = isCountValid ? pages : Math.Max(length / pageSize, log?.DatabasePages ?? 0);
        if (SchemaProblem(fullPath, header, pageSize, databasePages, log) is { } unreadable)
            return $"{fullPath} cannot be read as a database: {unreadable} {PutBack} {KeepIt}";
        if (!isWhole)
            return DoesNotBelong(fullPath, "the database was replaced while a server had it open");
        return null;
    }

    /// <summary>
    /// Why a log of committed frames was not written on the file whose whole header is given; none where it may have been. SQLite keeps
    /// no mark that ties a log to its file, so the server keeps one: each of its commits raises the user version at offset 60 by one,
    /// and so writes page 1. The file belongs with the log where a checkpoint, maybe cut off, copied the log back as far as one of its
    /// pages 1, and the file's header is that page's; or where nothing was copied back yet, and the file is the log's base: its user
    /// version one below that of the log's first page 1 (or the same, where another program's commit wrote it) and its schema cookie
    /// at 40 the same or one below (a commit that changed the schema). A copy made by VACUUM INTO carries the user version but adds
    /// one to the schema cookie. A log that holds no page 1 holds only another program's commits, and cannot be judged.
    /// </summary>
    private static string? NotWrittenOn(byte[] fileHeader, LogFrames log)
    {
        if (PageSize(fileHeader) is { } filePageSize && filePageSize != log.PageSize)
            return $"the log holds pages of {log.PageSize} bytes, and the database's are {filePageSize} bytes";
        if (log.PageOneHeaders.Count == 0 || log.PageOneHeaders.Any(header => header.AsSpan().SequenceEqual(fileHeader)))
            return null;
        uint Read(byte[] header, int offset) => BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(offset));
        var first = log.PageOneHeaders[0];
        bool IsBase(int offset) => unchecked(Read(first, offset) - Read(fileHeader, offset)) is 0 or 1;
        return IsBase(UserVersionOffset) && IsBase(SchemaCookieOffset) ? null
            : "the database is not the file that the log was written on, such as a backup put back with the log of the file it replaced";
    }

    /// <summary>A database and a log that would make a broken database together.</summary>
    private static string DoesNotBelong(string fullPath, string why) =>
        $"{fullPath} does not belong with the log {Name}-wal beside it: {why}. Put back the {Name} that the log was written on, and "
        + $"every save is served; or, to keep this {Name} (a backup being restored), move {Name}-wal and {Name}-shm aside first, which "
        + $"loses the saves made since the backup: the moved files keep them, of use only beside the {Name} they were written on. {KeepIt}";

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

    /// <summary>
    /// Reads the schema of the database that the file and its log make, as SQLite would: its pages, each the newest committed in the log
    /// or else the file's, are put into a sparse file of the database's size elsewhere, which SQLite then opens as it is, with nothing
    /// made beside it and no lock taken. A cost that grows with the schema alone.
    /// </summary>
    private static string? SchemaProblem(string fullPath, byte[] header, long pageSize, long databasePages, LogFrames? log)
    {
        var image = Path.GetTempFileName();
        try
        {
            using (var file = File.OpenHandle(fullPath))
            using (var logFile = log is null ? null : File.OpenHandle(log.Path))
            using (var copy = File.OpenHandle(image, FileMode.Open, FileAccess.Write))
            {
                byte[] Page(uint number)
                {
                    if (number == 1 && log?.PageOne is { } pageOne)
                        return pageOne;
                    var page = new byte[pageSize];
                    if (log is not null && log.Newest.TryGetValue(number, out var at))
                        RandomAccess.Read(logFile!, page, at);
                    else
                        RandomAccess.Read(file, page, (number - 1L) * pageSize);
                    return page;
                }
                RandomAccess.SetLength(copy, Math.Max(databasePages, 1) * pageSize);
                foreach (var (number, page) in SchemaPages(Page, header, databasePages))
                    RandomAccess.Write(copy, page, (number - 1L) * pageSize);
            }
            return OpenedSchemaProblem(image);
        }
        finally
        {
            File.Delete(image);
        }
    }

    /// <summary>Reads the schema of the file alone, as it is, with nothing made beside it and no lock taken.</summary>
    private static string? OpenedSchemaProblem(string path)
    {
        var uri = new StringBuilder("file:");
        foreach (var rune in path.EnumerateRunes())
            uri.Append(Rune.IsLetterOrDigit(rune) || rune.Value is '/' or '.' or '-' or '_' ? rune.ToString() : Uri.EscapeDataString(rune.ToString()));
        uri.Append("?immutable=1");
        var connection = new SqliteConnectionStringBuilder { DataSource = uri.ToString(), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var database = new SqliteConnection(connection.ToString());
            database.Open();
            using var schema = new SqliteCommand("SELECT count(*) FROM sqlite_master", database);
            schema.ExecuteScalar();
            return null;
        }
        catch (SqliteException error)
        {
            return $"{error.Message.TrimEnd('.')}.";
        }
    }

    /// <summary>
    /// The pages of the schema's b-tree, from page 1 down, with the overflow pages of its rows. Where the pages stop making sense, what
    /// has been found is handed over, and SQLite says what is wrong.
    /// </summary>
    private static Dictionary<uint, byte[]> SchemaPages(Func<uint, byte[]> page, byte[] header, long databasePages)
    {
        var found = new Dictionary<uint, byte[]>();
        var usable = page(1).Length - header[ReservedBytesOffset];
        var toRead = new Stack<(uint Number, bool IsOverflow)>([(1, false)]);
        while (toRead.TryPop(out var next) && found.Count < MostSchemaPages)
        {
            if (next.Number == 0 || next.Number > databasePages || found.ContainsKey(next.Number))
                continue;
            var bytes = found[next.Number] = page(next.Number);
            if (next.IsOverflow)
            {
                toRead.Push((BinaryPrimitives.ReadUInt32BigEndian(bytes), true));
                continue;
            }
            var at = next.Number == 1 ? HeaderBytes : 0;
            var type = bytes[at];
            if (type is not (InteriorTablePage or LeafTablePage))
                continue;
            var cells = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at + CellCountOffset));
            var pointers = at + (type == InteriorTablePage ? InteriorHeaderBytes : LeafHeaderBytes);
            if (type == InteriorTablePage)
                toRead.Push((BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + RightChildOffset)), false));
            for (var cell = 0; cell < cells && pointers + 2 * cell + 2 <= usable; cell++)
            {
                int start = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(pointers + 2 * cell));
                if (start + 4 > usable)
                    continue;
                if (type == InteriorTablePage)
                {
                    toRead.Push((BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(start)), false));
                    continue;
                }
                // A leaf cell: the payload's size and the row id, as varints, then the payload, of which the end is in overflow pages
                // where it does not fit (same document, "B-tree Pages", the amount of payload that spills).
                var (payload, sizeBytes) = Varint(bytes, start, usable);
                var (_, rowIdBytes) = Varint(bytes, start + sizeBytes, usable);
                long most = usable - 35;
                if (payload <= most)
                    continue;
                long least = (usable - 12) * 32 / 255 - 23;
                var inPage = least + (payload - least) % (usable - 4);
                if (inPage > most)
                    inPage = least;
                var overflowAt = start + sizeBytes + rowIdBytes + inPage;
                if (overflowAt + 4 <= usable)
                    toRead.Push((BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan((int)overflowAt)), true));
            }
        }
        return found;
    }

    /// <summary>SQLite's variable-length integer at the offset, and how many bytes it takes (nine at most).</summary>
    private static (long Value, int Bytes) Varint(byte[] bytes, int at, int end)
    {
        long value = 0;
        for (var read = 0; read < 9 && at + read < end; read++)
        {
            if (read == 8)
                return ((value << 8) | bytes[at + read], 9);
            value = (value << 7) | (bytes[at + read] & 0x7FL);
            if ((bytes[at + read] & 0x80) == 0)
                return (value, read + 1);
        }
        return (value, 9);
    }

    /// <summary>
    /// Whether each page past the end of the file that the database needs is in the log's committed frames. The database ends at the
    /// log's last commit, or at <paramref name="pagesNeeded"/> if that is further. A log written onto the file beside it always holds
    /// the pages it added; a file put in place of the one it was written onto lacks them, and the database that the two make is broken.
    /// </summary>
    private static bool LogHasPagesBeyond(LogFrames? log, long pageSize, long pagesInFile, long pagesNeeded)
    {
        for (var page = pagesInFile + 1; page <= Math.Max(log?.DatabasePages ?? 0, pagesNeeded); page++)
        {
            if (log?.Newest.ContainsKey((uint)page) != true && page != LockBytePage / pageSize + 1)
                return false;
        }
        return true;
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
