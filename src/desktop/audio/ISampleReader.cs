namespace Quellbrook.Desktop;

/// <summary>Hands a clip's samples to the mixing thread, left and right in turn.</summary>
public interface ISampleReader
{
    /// <summary>False while the clip is still being decoded.</summary>
    bool IsReady { get; }

    /// <summary>Fills as much of the buffer as the clip has left, and returns how many samples that was.</summary>
    int Read(Span<float> samples);

    void Rewind();
}
