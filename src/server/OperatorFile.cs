using System.Text;

namespace Quellbrook.Server;

/// <summary>
/// A file that the operator may put in the server's data folder, read and made into a <typeparamref name="T"/> only when it has changed
/// (its write time or its length), so that every request after an edit sees the edit and no other request reads the file. A missing file
/// reads as an empty JSON object. Any number of threads may ask: all but one wait while the file is read.
/// </summary>
/// <param name="make">Makes the file's text into what the server keeps of it. It runs once for each version of the file.</param>
internal sealed class OperatorFile<T>(string path, Func<string, T> make)
{
    /// <summary>
    /// Longer than the coarsest step of a file system's write times (two seconds). A file written again within one step, to the same
    /// length, keeps its write time; so until a copy is read this long after the write time, each request compares the file's bytes.
    /// </summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    private readonly Lock reading = new();
    private volatile Copy? copy;

    /// <exception cref="InvalidDataException">The file is there but cannot be read.</exception>
    public T Value
    {
        get
        {
            if (copy is { IsSettled: true } settled && settled.Stamp == Stamp.Of(path))
                return settled.Value;
            lock (reading)
                return ReadAgain().Value;
        }
    }

    private Copy ReadAgain()
    {
        // The clock is read before the file: a write after this moment, once settled, has a later write time.
        var now = TimeProvider.System.GetUtcNow().UtcDateTime;
        var (stamp, held) = (Stamp.Of(path), copy);
        if (held is { IsSettled: true } && held.Stamp == stamp)
            return held;
        var bytes = Read(stamp);
        var value = held is not null && held.Bytes.AsSpan().SequenceEqual(bytes) ? held.Value : make(Text(bytes));
        return copy = new Copy(stamp, bytes, value, IsSettled: !stamp.Exists || now - stamp.WriteTime > Settling);
    }

    private byte[] Read(Stamp stamp)
    {
        try
        {
            return stamp.Exists ? File.ReadAllBytes(path) : "{}"u8.ToArray();
        }
        catch (FileNotFoundException)
        {
            return "{}"u8.ToArray();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(error.Message, error);
        }
    }

    /// <summary>As the file would read as text: UTF-8 unless it starts with the mark of another encoding.</summary>
    private static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private readonly record struct Stamp(bool Exists, DateTime WriteTime, long Length)
    {
        public static Stamp Of(string path)
        {
            var file = new FileInfo(path);
            return file.Exists ? new Stamp(true, file.LastWriteTimeUtc, file.Length) : default;
        }
    }

    private sealed record Copy(Stamp Stamp, byte[] Bytes, T Value, bool IsSettled);
}
