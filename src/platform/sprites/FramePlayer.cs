namespace Quellbrook.Platform;

/// <summary>Pictures shown one after another.</summary>
public sealed record FrameClip(string Name, IReadOnlyList<string> Frames, float FramesPerSecond, bool Loops)
{
    /// <summary>The clip of the pictures "name_0", "name_1" and so on.</summary>
    public static FrameClip Numbered(string name, int count, float framesPerSecond, bool loops) =>
        new(name, [.. Enumerable.Range(0, count).Select(frame => $"{name}_{frame}")], framesPerSecond, loops);
}

/// <summary>Plays frame clips on a sprite.</summary>
public sealed class FramePlayer(Sprite sprite) : Component(sprite)
{
    private int steps;
    private Action? completed;

    public FrameClip? Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Paused { get; set; }

    /// <summary>Starts a clip from its first frame. One that does not loop stays on its last frame and then calls back.</summary>
    public void Play(FrameClip clip, Action? onComplete = null)
    {
        (Clip, completed, steps, IsPlaying, Paused) = (clip, onComplete, 0, true, false);
        sprite.Picture = clip.Frames[0];
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || Paused || Clip is null)
            return;
        var frame = (int)(++steps * Clip.FramesPerSecond / Application.StepsPerSecond);
        if (frame < Clip.Frames.Count || Clip.Loops)
        {
            sprite.Picture = Clip.Frames[frame % Clip.Frames.Count];
            return;
        }
        IsPlaying = false;
        completed?.Invoke();
    }
}
