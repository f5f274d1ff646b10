namespace Quellbrook.Tools;

/// <summary>Saved settings that last as long as the object.</summary>
public sealed class MemoryStore : ISettingsStore
{
    public Dictionary<string, object> Values { get; } = [];

    /// <summary>While set, every commit fails, for the reason that <see cref="Fault"/> gives.</summary>
    public bool IsBroken { get; set; }

    public SaveFault Fault { get; set; } = SaveFault.DiskFull;

    public string? DamagedFile { get; set; }

    public IReadOnlyDictionary<string, object> Load() => Values;

    public void Commit(IReadOnlyDictionary<string, object?> changes)
    {
        if (IsBroken)
            throw new SaveFailedException(Fault, Fault == SaveFault.DiskFull ? "The disk is full." : $"Saving failed: {Fault}.");
        foreach (var (key, value) in changes)
        {
            if (value is null)
                Values.Remove(key);
            else
                Values[key] = value;
        }
    }
}

/// <summary>Keeps every log line.</summary>
public sealed class RecordingLog : ILog
{
    private readonly Lock gate = new();

    /// <summary>Lines of every level.</summary>
    public List<string> Lines { get; } = [];

    public List<string> Warnings { get; } = [];

    public List<string> Errors { get; } = [];

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            Lines.Add(text);
            (level switch { LogLevel.Warning => Warnings, LogLevel.Error => Errors, _ => null })?.Add(text);
        }
    }

    /// <summary>The errors so far, which from now on count as expected.</summary>
    public string[] TakeErrors()
    {
        string[] taken = [.. Errors];
        Errors.Clear();
        return taken;
    }
}

/// <summary>Sound output that only notes what was played. A clip that does not loop is over at once.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    private readonly List<Source> sources = [];

    /// <summary>The path of every clip started, in order.</summary>
    public List<string> Played { get; } = [];

    /// <summary>The paths of the clips that are looping now.</summary>
    public IEnumerable<string> Looping => sources.Where(source => source.IsPlaying).Select(source => source.Path);

    public IAudioSource CreateSource(string path)
    {
        sources.Add(new Source(path, Played));
        return sources[^1];
    }

    private sealed class Source(string path, List<string> played) : IAudioSource
    {
        public string Path => path;

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1;

        public bool IsPlaying { get; private set; }

        public void Play()
        {
            played.Add(path);
            IsPlaying = Loop;
        }

        public void Stop() => IsPlaying = false;
    }
}
