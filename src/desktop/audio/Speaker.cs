using SDL;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>The computer's sound output. A thread of its own decodes the music, mixes, and keeps the device fed.</summary>
public sealed unsafe class Speaker : IAudioOutput, IDisposable
{
    /// <summary>A larger file is music, which would fill megabytes if it were decoded whole.</summary>
    private const int LargestBufferedFile = 128 * 1024;

    private const int DeviceFrames = 512;

    /// <summary>About 35 ms: enough to ride out a garbage collection, too little for a tap to sound late.</summary>
    private const int FramesAhead = 3 * DeviceFrames;

    private static readonly TimeSpan FeedInterval = TimeSpan.FromMilliseconds(4);

    private readonly Mixer mixer = new();
    private readonly ResourceFolder resources;
    private readonly ILog log;
    private readonly SDL_AudioStream* stream;
    private readonly Thread? feeder;
    private volatile bool isClosed;

    private Speaker(ResourceFolder resources, ILog log, SDL_AudioStream* stream)
    {
        this.resources = resources;
        this.log = log;
        this.stream = stream;
        if (stream is null)
            return;
        feeder = new Thread(Feed) { Name = "Sound", IsBackground = true };
        feeder.Start();
    }

    /// <summary>Opens the default sound device. Without one it warns once, and every clip counts as missing.</summary>
    public static Speaker Open(ResourceFolder resources, ILog log)
    {
        using var hush = new AlsaHush();
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{DeviceFrames}");
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Mixer.Channels, freq = Mixer.Rate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is null)
            log.Write(LogLevel.Warning, $"There is no sound device, so the game is silent: {SDL_GetError()}");
        return new Speaker(resources, log, stream);
    }

    public IAudioSource? CreateSource(string path)
    {
        var file = new FileInfo(resources.PathOf(path + ".ogg"));
        if (stream is null || !file.Exists)
            return null;
        var clip = new StreamedClip(file.FullName, log);
        return mixer.Add(file.Length > LargestBufferedFile ? clip : new BufferedClip(clip));
    }

    public void Dispose()
    {
        if (isClosed)
            return;
        isClosed = true;
        feeder?.Join();
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void Feed()
    {
        // A device may take larger helpings than it was asked to.
        SDL_AudioSpec format;
        var helping = 0;
        SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(stream), &format, &helping);
        var bytesAhead = Math.Max(FramesAhead, 2 * helping) * Mixer.Channels * sizeof(float);

        SDL_ResumeAudioStreamDevice(stream);
        while (!isClosed)
        {
            if (SDL_GetAudioStreamQueued(stream) >= bytesAhead || !Send(mixer.NextBlock()))
                Thread.Sleep(FeedInterval);
        }
    }

    private bool Send(ReadOnlySpan<float> block)
    {
        fixed (float* samples = block)
            return SDL_PutAudioStreamData(stream, (nint)samples, block.Length * sizeof(float));
    }
}
