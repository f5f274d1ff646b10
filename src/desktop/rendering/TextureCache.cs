using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;

namespace Quellbrook.Desktop;

/// <summary>
/// Keeps rasterised stamps on textures, small ones together in atlases, across scene loads and within a memory budget.
/// Something that is being scaled borrows its nearest level; it gets a level of its own once it has held still.
/// </summary>
internal sealed unsafe class TextureCache(SDL_Renderer* renderer) : IDisposable
{
    private const int AtlasSide = 1024;
    private const int LargestInAtlas = 340;
    private const int FramesToHoldStill = 5;

    private static readonly TimeSpan TimeForUploads = TimeSpan.FromMilliseconds(2);

    private readonly List<Sheet> sheets = [];
    private readonly List<Sheet> atlases = [];
    private readonly Dictionary<(Stamp Stamp, int Level), (long Since, long Last)> wanted = [];
    private readonly HashSet<(Stamp Stamp, int Level)> due = [];
    private readonly Dictionary<(Stamp Stamp, int Level), Task<Raster>> baking = [];
    private long frame;

    public long Budget { get; set; }

    /// <summary>Never borrows a level: for pictures of a single frame.</summary>
    public bool IsExact { get; set; }

    public long Bytes { get; private set; }

    /// <summary>The best tile there is, or null. Call <see cref="BakeDue"/> before the frame is shown.</summary>
    public Tile? Find(Stamp stamp, int level)
    {
        Tile? nearest = null;
        foreach (var tile in stamp.Tiles)
        {
            if (nearest is null || Math.Abs(tile.Level - level) < Math.Abs(nearest.Level - level))
                nearest = tile;
        }
        var isDue = nearest?.Level != level && (nearest is null || IsExact || FramesWanted(stamp, level) >= FramesToHoldStill);
        if (isDue && !baking.ContainsKey((stamp, level)))
            due.Add((stamp, level));
        nearest?.Sheet.LastUsedFrame = frame;
        return nearest;
    }

    /// <summary>Everything asked for so far in this frame turned out to be hidden, except the picture that hides it.</summary>
    public void ForgetDue(Stamp? except)
    {
        foreach (var key in due)
        {
            if (key.Stamp != except)
                due.Remove(key);
        }
    }

    /// <summary>
    /// Has what the frame lacked rasterised on other threads, and waits a while for it; what takes longer joins a later frame.
    /// True if anything arrived, so the frame should be drawn again.
    /// </summary>
    public bool BakeDue(TimeSpan patience)
    {
        foreach (var key in due)
            baking[key] = Bake(key.Stamp, key.Level);
        var start = Stopwatch.GetTimestamp();
        if (due.Count > 0)
            Task.WaitAll([.. baking.Values], patience);
        due.Clear();

        var before = baking.Count;
        foreach (var (key, task) in baking)
        {
            if (!task.IsCompleted)
                continue;
            using var raster = task.Result;
            Store(key.Stamp, key.Level, raster);
            baking.Remove(key);
            if (!IsExact && Stopwatch.GetElapsedTime(start) > patience + TimeForUploads)
                break;
        }
        return baking.Count < before;
    }

    public void EndFrame()
    {
        while (Bytes > Budget && sheets.MinBy(static sheet => sheet.LastUsedFrame) is { } oldest && oldest.LastUsedFrame < frame)
            Drop(oldest);
        foreach (var (key, span) in wanted)
        {
            if (span.Last < frame)
                wanted.Remove(key);
        }
        frame++;
    }

    public void Clear()
    {
        while (sheets.Count > 0)
            Drop(sheets[^1]);
    }

    public void Dispose() => Clear();

    private static Task<Raster> Bake(Stamp stamp, int level) => Task.Run(() => stamp.Rasterise(level));

    private long FramesWanted(Stamp stamp, int level)
    {
        ref var span = ref CollectionsMarshal.GetValueRefOrAddDefault(wanted, (stamp, level), out var known);
        span = (known ? span.Since : frame, frame);
        return frame - span.Since;
    }

    private void Store(Stamp stamp, int level, Raster raster)
    {
        var (width, height) = (raster.Bitmap.Width, raster.Bitmap.Height);
        var isSmall = Math.Max(width, height) <= LargestInAtlas;
        if (isSmall && atlases.Exists(atlas => atlas.TryAdd(stamp, level, raster)))
            return;

        var sheet = isSmall ? new Sheet(renderer, AtlasSide, AtlasSide) : new Sheet(renderer, width, height);
        sheet.LastUsedFrame = frame;
        sheet.TryAdd(stamp, level, raster);
        sheets.Add(sheet);
        if (isSmall)
            atlases.Add(sheet);
        Bytes += sheet.Bytes;
    }

    private void Drop(Sheet sheet)
    {
        sheets.Remove(sheet);
        atlases.Remove(sheet);
        Bytes -= sheet.Bytes;
        sheet.Dispose();
    }
}
