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
            return OperatorLines.PathTooLong(fullPath, Encoding.UTF8.GetByteCount(fullPath), LongestPath);
        LogFrames? log;
        try
        {
            log = WriteAheadLog.CommittedFrames(logPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return OperatorLines.LogCannotBeRead(logPath, error.Message);
        }
        if (Look(logPath) is not null && !IsWritable(logPath, out var logError))
            return OperatorLines.LogCannotBeWritten(logPath, logError);

        switch (Look(fullPath)?.Type)
        {
            case null:
                if (log is not null)
                    return OperatorLines.Orphaned(fullPath, OperatorLines.NoDatabase);
                return IsWritable(folder, out var folderError) ? null : OperatorLines.CannotMake(folder, folderError);
            case FileType.Folder:
                return OperatorLines.IsAFolder(folder, hasLog: log is not null);
            case FileType.Other:
                return OperatorLines.NotARegularFile(fullPath, hasLog: log is not null);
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
            return OperatorLines.CannotRead(fullPath, error.Message);
        }
        if (!IsWritable(fullPath, out var fileError))
            return OperatorLines.CannotWrite(fullPath, fileError);
        if (!IsWritable(folder, out var logFolderError))
            return OperatorLines.LogCannotBeMade(fullPath, folder, logFolderError);
        if (length == 0)
            return log is null ? null : OperatorLines.Orphaned(fullPath, OperatorLines.EmptyDatabase);

        // SQLite reads page 1 from the log where the log holds it, and the file's own only where not: a copy back cut off by a power
        // cut may have left the file's torn. A file shorter than a page was not left so by a copy back.
        var isFileHeaderWhole = fileHeader.Length == HeaderBytes && fileHeader.AsSpan().StartsWith(Magic);
        var header = log?.PageOne is { } pageOne && length >= pageOne.Length ? pageOne[..HeaderBytes] : fileHeader;
        if (!header.AsSpan().StartsWith(Magic))
            return OperatorLines.NotSQLite(fullPath);
        if (header.Length < HeaderBytes)
            return OperatorLines.ShorterThanItsHeader(fullPath, length);
        if (log is not null && isFileHeaderWhole && NotWrittenOn(fileHeader, log) is { } why)
            return OperatorLines.DoesNotBelong(fullPath, why);

        var pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(DatabaseSizeOffset));
        // An old SQLite left the in-header database size as it was; it holds only while it was written with the file change counter.
        var isCountValid = pages != 0
            && header.AsSpan(ChangeCounterOffset, 4).SequenceEqual(header.AsSpan(VersionValidForOffset, 4));
        // Without a page size that SQLite takes, the length says nothing, and SQLite itself tells what is wrong.
        if (PageSize(header) is not { } pageSize)
        {
            return OpenedSchemaProblem(fullPath) is { } odd ? OperatorLines.CannotBeReadAsADatabase(fullPath, odd) : null;
        }

        // A checkpoint copies the log back in the order of the pages, page 1 with the new in-header database size first: cut off by a
        // kill or a full disk, it leaves the file short of its header and the pages past its end in the log, and SQLite reads the two
        // as one whole database. A file is cut short only where the log's committed frames lack some of those pages.
        var isShort = isCountValid && length / pageSize < pages;
        var isWhole = LogHasPagesBeyond(log, pageSize, length / pageSize, isShort ? pages : 0);
        if (isShort && !isWhole)
            return OperatorLines.CutShort(fullPath, length, pageSize * pages);

        var databasePages = isCountValid ? pages : Math.Max(length / pageSize, log?.DatabasePages ?? 0);
        if (SchemaProblem(fullPath, header, pageSize, databasePages, log) is { } unreadable)
            return unreadable;
        if (!isWhole)
            return OperatorLines.DoesNotBelong(fullPath, OperatorLines.ReplacedWhileOpen);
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
            return OperatorLines.OtherPageSize(log.PageSize, filePageSize);
        if (log.PageOneHeaders.Count == 0 || log.PageOneHeaders.Any(header => header.AsSpan().SequenceEqual(fileHeader)))
            return null;
        uint Read(byte[] header, int offset) => BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(offset));
        var first = log.PageOneHeaders[0];
        bool IsBase(int offset) => unchecked(Read(first, offset) - Read(fileHeader, offset)) is 0 or 1;
        return IsBase(UserVersionOffset) && IsBase(SchemaCookieOffset) ? null : OperatorLines.NotWrittenOnIt;
    }

    /// <summary>
    /// Commits the server's transaction with its mark, which <see cref="NotWrittenOn"/> reads: the user version raised by one, in page
    /// 1. SQLite keeps no mark that ties the log to the file that it was written on (in the write-ahead log, its file change counter
    /// stays as it was).
    /// </summary>
    public static void CommitMarked(SqliteTransaction transaction)
    {
        using var readVersion = new SqliteCommand("PRAGMA user_version", transaction.Connection, transaction);
        var version = unchecked((int)(long)readVersion.ExecuteScalar()! + 1);
        using (var setVersion = new SqliteCommand($"PRAGMA user_version = {version}", transaction.Connection, transaction))
            setVersion.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>The page size at offset 16 of the header, where 1 stands for 65536; none when it holds no page size.</summary>
    private static long? PageSize(byte[] header)
    {
        long size = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(PageSizeOffset));
        if (size == 1)
            size = 65536;
        return size >= 512 && long.IsPow2(size) ? size : null;
    }

    /// <summary>
    /// Why the database that the file and its log make cannot be read, in its line: SQLite reads its schema as it would the database.
    /// Its pages, each the newest committed in the log or else the file's, are put into a sparse file of the database's size in the
    /// temporary folder, which SQLite then opens as it is, with nothing made beside it and no lock taken. A cost that grows with the
    /// schema alone. A temporary folder that takes no file has a line of its own: the database is not at fault.
    /// </summary>
    private static string? SchemaProblem(string fullPath, byte[] header, long pageSize, long databasePages, LogFrames? log)
    {
        Dictionary<uint, byte[]> pages;
        using (var file = File.OpenHandle(fullPath))
        using (var logFile = log is null ? null : File.OpenHandle(log.Path))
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
            pages = SchemaPages(Page, header, databasePages);
        }
        string? image = null;
        try
        {
            try
            {
                image = Path.GetTempFileName();
                using var copy = File.OpenHandle(image, FileMode.Open, FileAccess.Write);
                RandomAccess.SetLength(copy, Math.Max(databasePages, 1) * pageSize);
                foreach (var (number, page) in pages)
                    RandomAccess.Write(copy, page, (number - 1L) * pageSize);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return OperatorLines.NoTemporaryFile(Path.GetTempPath(), error.Message);
            }
            return OpenedSchemaProblem(image) is { } why ? OperatorLines.CannotBeReadAsADatabase(fullPath, why) : null;
        }
        finally
        {
            if (image is not null)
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
