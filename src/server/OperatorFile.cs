namespace Quellbrook.Server;

/// <summary>
/// A file that the operator may put in the server's data folder, made into a <typeparamref name="T"/> only when its bytes change. It is
/// looked at, through any links, at most once a second: whatever way it was replaced (moved in, written in place with the same length
/// and write time, a folder link swapped, a write time in the future), every request from a second after the change sees it, and a large
/// file costs the requests what a small one does. A missing file reads as an empty JSON object. Any number of threads may ask: while
/// one looks at the file, the others go on with what was there a moment before.
/// </summary>
/// <param name="make">Makes the file's text into what the server keeps of it. It runs once for each version of the file.</param>
/// <param name="clock">Times the looks.</param>
internal sealed class OperatorFile<T>(string path, Func<string, T> make, TimeProvider clock)
{
    private static readonly TimeSpan LookEvery = TimeSpan.FromSeconds(1);

    private readonly Lock looking = new();
    private volatile Copy? copy;

    /// <exception cref="InvalidDataException">Something is there but cannot be read, or is not a regular file.</exception>
    public T Value
    {
        get
        {
            var held = copy;
            if (held is null || clock.GetElapsedTime(held.LookedAt) >= LookEvery)
                held = LookAgain(held);
            return held.Failure is { } failure ? throw new InvalidDataException(failure) : held.Value;
        }
    }

    private Copy LookAgain(Copy? held)
    {
        // Only the first look keeps the others waiting, and it never waits on the file itself.
        if (held is null)
            looking.Enter();
        else if (!looking.TryEnter())
            return held;
        try
        {
            var current = copy;
            if (current is not null && !ReferenceEquals(current, held))
                return current;
            // The clock is read before the file: a change after this moment is seen at the next look.
            var now = clock.GetTimestamp();
            byte[] bytes;
            try
            {
                bytes = RegularFile.ReadAll(path) ?? "{}"u8.ToArray();
            }
            catch (InvalidDataException error)
            {
                // What was read before is kept, so that the same file put back is not made again.
                return copy = (current ?? new Copy(now, null, default!, null)) with { LookedAt = now, Failure = error.Message };
            }
            var value = current is { Bytes: { } before } && before.AsSpan().SequenceEqual(bytes) ? current.Value : make(RegularFile.Text(bytes));
            return copy = new Copy(now, bytes, value, null);
        }
        finally
        {
            looking.Exit();
        }
    }

    /// <summary>
    /// The file as last looked at: why it could not be read, if it could not, and the bytes last read (none before the first read) with
    /// what they were made into.
    /// </summary>
    private sealed record Copy(long LookedAt, byte[]? Bytes, T Value, string? Failure);
}
