namespace Quellbrook.Stage;

/// <summary>Plays a sprite's frame clips by name, and can remove the sprite when one ends.</summary>
public sealed class Anim_Item(Sprite sprite, params IReadOnlyList<FrameClip> clips) : Component(sprite)
{
    private const float FlySeconds = 0.25f;
    private const float FlyScale = 0.5f;

    private readonly FramePlayer player = new(sprite);
    private Vector2 flyAwayPos;
    private Action? completed;

    /// <summary>Plays a clip, looping or not by its own setting. One that is playing already goes on.</summary>
    public void SetClip(string clipName) => StartClip(clipName);

    public void SetClipOnceAndDestroy(string clipName)
    {
        StartClip(clipName);
        completed = Node.Destroy;
    }

    /// <summary>Plays a clip, then shrinks the sprite on its way to a point of the world and removes it there.</summary>
    public void SetClipOnceAndFlyAwayDestroy(string clipName, float x, float y)
    {
        if (StartClip(clipName))
            flyAwayPos = new Vector2(x, y);
        completed = FlyAway;
    }

    public void PauseClip() => player.Paused = true;

    public void PlayClip()
    {
        player.Paused = false;
        if (player.Clip is { } clip)
            StartClip(clip.Name);
    }

    private bool StartClip(string clipName)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name != clipName)
                continue;
            if (!player.IsPlaying || !ReferenceEquals(player.Clip, clips[i]))
                player.Play(clips[i], Complete);
            return true;
        }
        Log.Info($"{clipName} is not existed");
        return false;
    }

    // Kept, because timers ask for their clip every frame.
    private Action Complete => field ??= () => completed?.Invoke();

    private void FlyAway()
    {
        Node.ScaleTo(FlyScale, FlySeconds).Eased(Ease.OutExpo);
        Node.MoveTo(Node.Parent!.ToLocal(flyAwayPos), FlySeconds).Then(Node.Destroy);
    }
}
