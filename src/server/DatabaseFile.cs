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
    private const string PutBack = "Put back a whole copy of the database (the README says how to restore one), or move it away to start "
        + "a fresh database.";

    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();
    private const int HeaderBytes = 100;

    /// <summary>
    /// SQLite takes paths of 512 bytes, and refuses a database whose journal's path, 8 bytes longer, would not fit; the write-ahead
    /// log's is shorter.
    /// </summary>
    private const int LongestPath = 512 - 8;

    /// <summary>Where a database of more than a gigabyte leaves out the page that holds SQLite's lock bytes.</summary>
    private const long LockBytePage = 0x40000000;

    private const uint LogMagic = 0x377f0682, LogMagicOtherOrder = 0x377f0683;
    private const int LogHeaderBytes = 32, FrameHeaderBytes = 24;

    /// <summary>
    /// Why the database at <paramref name="path"/> cannot be used, in one line that names it and says what to do; none when it can, or
    /// when there is none yet (or an empty file), so that a fresh one is made. It reads the file's header, its schema and the page
    /// numbers of its log, and writes nothing, so that a file refused stays as it was: a cost that does not grow with the database.
    /// </summary>
    /// <remarks>
    /// It opens files of its own, and closing a file lets go of the locks that this process holds on it: so it runs before the server
    /// has any connection to the database.
    /// </remarks>
    public static string? Problem(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        if (Encoding.UTF8.GetByteCount(fullPath) > LongestPath)
            return $"The path of {Name}, {fullPath}, is {Encoding.UTF8.GetByteCount(fullPath)} bytes long, and SQLite takes "
                + $"{LongestPath} at most. Choose a --data-dir with a shorter path.";
        switch (Look(fullPath)?.Type)
        {
            case null:
                return IsWritable(folder, out var folderError) ? null
                    : $"{Name} cannot be made in {folder}: {folderError}. Make the folder writable, or choose another --data-dir.";
            case FileType.Folder:
                return $"{Name} in {folder} is a folder, not a database file. Move it away, and the server makes a fresh database.";
            case FileType.Other:
                return $"{fullPath} is not a regular file. Move it away, and the server makes a fresh database.";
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
            return null;
        if (!header.AsSpan().StartsWith(Magic))
            return $"{fullPath} is not an SQLite database: it starts with something else. {PutBack} {KeepIt}";
        if (header.Length < HeaderBytes)
            return $"{fullPath} is cut short: it is {length} bytes long, shorter than a database's header. {PutBack} {KeepIt}";

        var pageSize = PageSize(header);
        var pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
        // An old SQLite left the page count as it was; the count holds only while it was written with the file's change counter.
        var isCountValid = pages != 0 && header.AsSpan(24, 4).SequenceEqual(header.AsSpan(92, 4));
        if (pageSize is { } size && isCountValid && length < size * pages)
            return $"{fullPath} is cut short: it is {length} bytes long, and its header says {size * pages}. It is an incomplete copy. "
                + $"{PutBack} {KeepIt}";

        if (SchemaProblem(fullPath) is { } unreadable)
            return $"{fullPath} cannot be read as a database: {unreadable} {PutBack} {KeepIt}";
        if (pageSize is { } logPageSize && !LogHasPagesBeyond(fullPath + "-wal", logPageSize, length / logPageSize))
            return $"{fullPath} does not belong with the log {Name}-wal beside it: the database was replaced while a server had it open. "
                + $"Put back the {Name} that was there; or, to restore a backup, remove {Name}-wal and {Name}-shm first, which loses the "
                + $"saves since the backup. {KeepIt}";
        return null;
    }

    /// <summary>Bytes 16 and 17 of the header, where 1 stands for 65536; none when they hold no page size.</summary>
    private static long? PageSize(byte[] header)
    {
        long size = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        if (size == 1)
            size = 65536;
        return size >= 512 && long.IsPow2(size) ? size : null;
    }

    /// <summary>Reads the schema of the file alone, as it is, with nothing made beside it and no lock taken.</summary>
    private static string? SchemaProblem(string fullPath)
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
    /// Whether each page that the log's last commit counts, past the end of the file, is in the log. A log written onto the file
    /// beside it always holds the pages it added; a file put in place of the one it was written onto lacks them, and the database that
    /// the two make is broken.
    /// </summary>
    private static bool LogHasPagesBeyond(string logPath, long pageSize, long pagesInFile)
    {
        try
        {
            using var log = File.OpenHandle(logPath);
            var length = RandomAccess.GetLength(log);
            var header = new byte[LogHeaderBytes];
            if (length < LogHeaderBytes || RandomAccess.Read(log, header, 0) < LogHeaderBytes)
                return true;
            var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
            // SQLite passes over a log that is not for this page size; so does this look.
            if (magic is not (LogMagic or LogMagicOtherOrder) || BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8)) != pageSize)
                return true;
            var salts = header.AsSpan(16, 8).ToArray();

            var (inLog, committedFrames, committedPages) = (new List<uint>(), 0, 0L);
            var frame = new byte[FrameHeaderBytes];
            for (var at = (long)LogHeaderBytes; at + FrameHeaderBytes + pageSize <= length; at += FrameHeaderBytes + pageSize)
            {
                // The frames of this log carry its salts; what follows them is left from an earlier one.
                if (RandomAccess.Read(log, frame, at) < FrameHeaderBytes || !frame.AsSpan(8, 8).SequenceEqual(salts))
                    break;
                inLog.Add(BinaryPrimitives.ReadUInt32BigEndian(frame));
                var pagesAfterCommit = BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(4));
                if (pagesAfterCommit != 0)
                    (committedFrames, committedPages) = (inLog.Count, pagesAfterCommit);
            }

            var pages = inLog.Take(committedFrames).ToHashSet();
            for (var page = pagesInFile + 1; page <= committedPages; page++)
            {
                if (!pages.Contains((uint)page) && page != LockBytePage / pageSize + 1)
                    return false;
            }
            return true;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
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
        if (!OperatingSystem.IsLinux() || access(path, WriteAccess) == 0)
            return true;
        error = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return false;
    }

    /// <summary>What is at the path, through any links; none where nothing is, and where it cannot be looked at (nor off Linux).</summary>
    private static (FileType Type, FileIdentity Identity, long Written)? Look(string path, int folder = CurrentFolder, int flags = 0)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? (FileType.Folder, default, 0) : File.Exists(path) ? (FileType.Regular, default, 0) : null;
        var status = new byte[StatusSize];
        if (statx(folder, path, flags, TypeInodeAndWriteTime, status) != 0)
            return null;
        var type = (BitConverter.ToUInt16(status, ModeOffset) & TypeBits) switch
        {
            RegularType => FileType.Regular,
            FolderType => FileType.Folder,
            _ => FileType.Other,
        };
        var device = ((ulong)BitConverter.ToUInt32(status, DeviceMajorOffset) << 32) | BitConverter.ToUInt32(status, DeviceMinorOffset);
        var written = BitConverter.ToInt64(status, WriteTimeOffset) * 1_000_000_000 + BitConverter.ToUInt32(status, WriteTimeOffset + 8);
        return (type, new FileIdentity(device, BitConverter.ToUInt64(status, InodeOffset)), written);
    }

    private enum FileType { Regular, Folder, Other }

    // Linux's values, the same on every processor that .NET runs on.
    private const int WriteAccess = 2, CurrentFolder = -100, EmptyPathForTheFile = 0x1000;
    private const uint TypeInodeAndWriteTime = 0x1 | 0x100 | 0x40;
    private const int StatusSize = 256, ModeOffset = 28, InodeOffset = 32, WriteTimeOffset = 112;
    private const int DeviceMajorOffset = 136, DeviceMinorOffset = 140;
    private const int TypeBits = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    [DllImport("libc", SetLastError = true)]
    private static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}

/// <summary>A file's device and inode: while the server holds the file open, no other file on the disk has them.</summary>
internal readonly record struct FileIdentity(ulong Device, ulong Inode);

/// <param name="Written">When the file's bytes were last written, in nanoseconds; 0 where that cannot be known.</param>
internal readonly record struct FileStatus(FileIdentity Identity, long Written);
