using System.Collections.Concurrent;

namespace Quellbrook.Server;

/// <summary>
/// Passes each failure on as it first comes, and then, at most once a second, how many times the same line came again: a full disk
/// fails every request alike, and a line for each would bury everything else. A line that has not come again for a second starts
/// afresh. Any number of threads may report, and a line that repeats takes no lock.
/// </summary>
/// <remarks>The timer runs only while there are lines to count, so that an idle log keeps nothing alive.</remarks>
internal sealed class FailureLog : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly Action<string> write;
    private readonly ConcurrentDictionary<string, Repeats> runs = new(StringComparer.Ordinal);
    private readonly ITimer counting;
    private readonly Lock writingCounts = new();

    /// <summary>1 while the timer runs, and for good once the log is disposed.</summary>
    private int isCounting;
    private bool isDisposed;

    public FailureLog(Action<string> write, TimeProvider clock)
    {
        this.write = write;
        counting = clock.CreateTimer(_ => WriteCountsAndRest(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public void Report(string line)
    {
        while (true)
        {
            if (runs.TryGetValue(line, out var run))
            {
                if (run.TryCount())
                    break;
                // That run has just ended: this one starts afresh.
                runs.TryRemove(KeyValuePair.Create(line, run));
            }
            else if (runs.TryAdd(line, new Repeats()))
            {
                TryWrite(line);
                break;
            }
        }
        // The line is in before the timer is looked at, as the timer is stopped before the lines are: one of the two sees the other.
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref isCounting) == 0 && Interlocked.Exchange(ref isCounting, 1) == 0)
            counting.Change(Interval, Interval);
    }

    /// <summary>Writes the counts still owed, as the server closes.</summary>
    public void Dispose()
    {
        lock (writingCounts)
        {
            isDisposed = true;
            Interlocked.Exchange(ref isCounting, 1);
            counting.Dispose();
            WriteCounts();
        }
    }

    /// <summary>Once a second while there are lines to count.</summary>
    private void WriteCountsAndRest()
    {
        lock (writingCounts)
        {
            if (isDisposed)
                return;
            WriteCounts();
            if (!runs.IsEmpty)
                return;
            counting.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            Interlocked.Exchange(ref isCounting, 0);
            if (!runs.IsEmpty && Interlocked.Exchange(ref isCounting, 1) == 0)
                counting.Change(Interval, Interval);
        }
    }

    private void WriteCounts()
    {
        foreach (var (line, run) in runs)
        {
            var count = run.TakeCount();
            if (count > 0)
                TryWrite(OperatorLines.Repeated(line, count));
            else
                runs.TryRemove(KeyValuePair.Create(line, run));
        }
    }

    /// <summary>
    /// A line that cannot be written, such as to standard error on a full disk (the likeliest cause of the failure it tells of), is lost
    /// rather than the request that it was about, or the server itself when its count falls due.
    /// </summary>
    private void TryWrite(string line)
    {
        try
        {
            write(line);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The times a line came again since its count was last written; once ended, it counts no more.</summary>
    private sealed class Repeats
    {
        private const int Ended = -1;

        private int count;

        public bool TryCount()
        {
            while (true)
            {
                var seen = Volatile.Read(ref count);
                if (seen == Ended)
                    return false;
                if (Interlocked.CompareExchange(ref count, seen + 1, seen) == seen)
                    return true;
            }
        }

        /// <summary>The count, started again from 0; or 0, and the run ended, when the line did not come again.</summary>
        public int TakeCount()
        {
            while (true)
            {
                var seen = Volatile.Read(ref count);
                if (seen == Ended)
                    return 0;
                if (Interlocked.CompareExchange(ref count, seen == 0 ? Ended : 0, seen) == seen)
                    return seen;
            }
        }
    }
}
