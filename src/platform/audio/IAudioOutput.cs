namespace Quellbrook.Platform;

/// <summary>Where sound goes.</summary>
public interface IAudioOutput
{
    /// <summary>A player for the clip at a resource path without extension, such as "Sound/check"; null when it is missing.</summary>
    IAudioSource? CreateSource(string path);
}

/// <summary>Plays one clip, never twice at once.</summary>
public interface IAudioSource
{
    bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts from the beginning, also when already playing.</summary>
    void Play();

    void Stop();
}
