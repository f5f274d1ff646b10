using System.Collections.Concurrent;

namespace Quellbrook.Tools;

/// <summary>Spreads games over the machine.</summary>
internal static class Cores
{
    /// <summary>Each result comes as soon as it and all before it are ready.</summary>
    public static IEnumerable<TResult> OnAllCores<T, TResult>(this IEnumerable<T> jobs, Func<T, TResult> work) =>
        Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering).AsParallel().AsOrdered()
            .WithMergeOptions(ParallelMergeOptions.NotBuffered).Select(work);
}
