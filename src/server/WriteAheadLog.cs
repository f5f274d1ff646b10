using System.Buffers.Binary;

namespace Quellbrook.Server;

/// <summary>
/// The database's write-ahead log, read as SQLite's recovery of it reads it (SQLite's "Database File Format", section "WAL File Format").
/// </summary>
internal static class WriteAheadLog
{
    // A header of 32 bytes with the magic number at 0 (whose lowest bit says that the checksums read big-endian words), the format
    // version at 4, the page size at 8, the two salts at 16 and the header's checksum at 24; then frames, each a header of 24 bytes
    // followed by a page. A frame header holds the page number at 0, the "database size after commit" (in pages; zero but in a commit
    // frame) at 4, the log's salts at 8 and the frame's checksum at 16.
    private const uint LogMagic = 0x377f0682, LogMagicOtherOrder = 0x377f0683, LogVersion = 3007000;
    private const int LogHeaderBytes = 32, LogVersionOffset = 4, LogPageSizeOffset = 8, LogSaltsOffset = 16, LogChecksumOffset = 24;
    private const int FrameHeaderBytes = 24, FramePageOffset = 0, FrameCommitSizeOffset = 4, FrameSaltsOffset = 8, SaltsBytes = 8;
    private const int FrameChecksumOffset = 16, ChecksumedFrameHeaderBytes = 8;

    /// <summary>How much of the log one read takes.</summary>
    private const int LogReadBytes = 1 << 20;

    /// <summary>The database header at the start of page 1 (same document, "The Database Header").</summary>
    private const int DatabaseHeaderBytes = 100;

    /// <summary>
    /// Reads the log once from start to end, as SQLite recovers it: its header must hold the magic number, the version, a page size
    /// and its own checksum; a frame counts only while it carries the header's salts and a page number, and its checksum, taken over
    /// its first 8 bytes and its page and seeded with the frame's before (the header's for the first), holds. The log ends at the
    /// first frame that fails, and of those before it only the frames up to the last commit count. None where there is no log, or no
    /// committed frame in it.
    /// </summary>
    /// <exception cref="IOException">The log is there and cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The log is there and this process may not read it.</exception>
    public static LogFrames? CommittedFrames(string logPath)
    {
        Microsoft.Win32.SafeHandles.SafeFileHandle log;
        try
        {
            log = File.OpenHandle(logPath);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        using (log)
        {
            var length = RandomAccess.GetLength(log);
            var header = new byte[LogHeaderBytes];
            if (length < LogHeaderBytes || RandomAccess.Read(log, header, 0) < LogHeaderBytes)
                return null;
            var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
            var pageSize = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(LogPageSizeOffset));
            if (magic is not (LogMagic or LogMagicOtherOrder) || BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(LogVersionOffset)) != LogVersion
                || pageSize is < 512 or > 65536 || !uint.IsPow2(pageSize))
                return null;
            var isBigEndian = (magic & 1) == 1;
            var (sum0, sum1) = (0u, 0u);
            Checksum(header.AsSpan(0, LogChecksumOffset), isBigEndian, ref sum0, ref sum1);
            if (sum0 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(LogChecksumOffset))
                || sum1 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(LogChecksumOffset + 4)))
                return null;
            var salts = header.AsSpan(LogSaltsOffset, SaltsBytes).ToArray();

            var committed = new Dictionary<uint, long>();
            var sinceCommit = new List<(uint Page, long At)>();
            var (committedPages, pageOne, pendingPageOne) = (0L, (byte[]?)null, (byte[]?)null);
            var (pageOneHeaders, pendingHeaders) = (new List<byte[]>(), new List<byte[]>());
            var frameBytes = FrameHeaderBytes + (int)pageSize;
            // Whole frames at a time, in one pass: the checksums need every byte of the log.
            var buffer = new byte[Math.Max(1, LogReadBytes / frameBytes) * frameBytes];
            for (var at = (long)LogHeaderBytes; at + frameBytes <= length;)
            {
                var read = RandomAccess.Read(log, buffer.AsSpan(0, (int)Math.Min(buffer.Length, (length - at) / frameBytes * frameBytes)), at);
                if (read < frameBytes)
                    break;
                for (var offset = 0; offset + frameBytes <= read; offset += frameBytes, at += frameBytes)
                {
                    var frame = buffer.AsSpan(offset, frameBytes);
                    var page = BinaryPrimitives.ReadUInt32BigEndian(frame[FramePageOffset..]);
                    if (page == 0 || !frame.Slice(FrameSaltsOffset, SaltsBytes).SequenceEqual(salts))
                        return Committed();
                    var (next0, next1) = (sum0, sum1);
                    Checksum(frame[..ChecksumedFrameHeaderBytes], isBigEndian, ref next0, ref next1);
                    Checksum(frame[FrameHeaderBytes..], isBigEndian, ref next0, ref next1);
                    if (next0 != BinaryPrimitives.ReadUInt32BigEndian(frame[FrameChecksumOffset..])
                        || next1 != BinaryPrimitives.ReadUInt32BigEndian(frame[(FrameChecksumOffset + 4)..]))
                        return Committed();
                    (sum0, sum1) = (next0, next1);
                    sinceCommit.Add((page, at + FrameHeaderBytes));
                    if (page == 1)
                    {
                        pendingPageOne = frame[FrameHeaderBytes..].ToArray();
                        pendingHeaders.Add(pendingPageOne[..DatabaseHeaderBytes]);
                    }
                    var pagesAfterCommit = BinaryPrimitives.ReadUInt32BigEndian(frame[FrameCommitSizeOffset..]);
                    if (pagesAfterCommit == 0)
                        continue;
                    foreach (var (number, start) in sinceCommit)
                        committed[number] = start;
                    sinceCommit.Clear();
                    committedPages = pagesAfterCommit;
                    pageOne = pendingPageOne ?? pageOne;
                    pendingPageOne = null;
                    pageOneHeaders.AddRange(pendingHeaders);
                    pendingHeaders.Clear();
                }
            }
            return Committed();

            LogFrames? Committed() => committed.Count == 0 ? null
                : new LogFrames(logPath, pageSize, committed, committedPages, pageOne, pageOneHeaders);
        }
    }

    /// <summary>
    /// The log's cumulative checksum (same document, "Checksum Algorithm"): over pairs of 32-bit words, in the byte order that the
    /// log's magic number gives.
    /// </summary>
    private static void Checksum(ReadOnlySpan<byte> data, bool isBigEndian, ref uint sum0, ref uint sum1)
    {
        for (var at = 0; at + 8 <= data.Length; at += 8)
        {
            var (word0, word1) = isBigEndian
                ? (BinaryPrimitives.ReadUInt32BigEndian(data[at..]), BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..]))
                : (BinaryPrimitives.ReadUInt32LittleEndian(data[at..]), BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]));
            unchecked
            {
                sum0 += word0 + sum1;
                sum1 += word1 + sum0;
            }
        }
    }
}

/// <summary>
/// What the committed frames of a log hold, as SQLite's recovery of the log finds them.
/// </summary>
/// <param name="Newest">Where in the log the newest committed copy of each page starts.</param>
/// <param name="DatabasePages">The database size after the last commit, in pages.</param>
/// <param name="PageOne">The newest committed page 1, if any.</param>
/// <param name="PageOneHeaders">The database header of each committed page 1, oldest first.</param>
internal sealed record LogFrames(string Path, long PageSize, Dictionary<uint, long> Newest, long DatabasePages, byte[]? PageOne,
    List<byte[]> PageOneHeaders);
