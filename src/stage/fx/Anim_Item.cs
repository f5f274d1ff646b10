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

    private bool StartClip(string clipName)
    {
        if (clips.FirstOrDefault(clip => clip.Name == clipName) is not { } wanted)
        {
            Log.Info($"{clipName} is not existed");
            return false;
        }
        if (!player.IsPlaying || !ReferenceEquals(player.Clip, wanted))
            player.Play(wanted, () => completed?.Invoke());
        return true;
    }

    private void FlyAway()
    {
        Node.ScaleTo(FlyScale, FlySeconds).Eased(Ease.OutExpo);
        Node.MoveTo(Node.Parent!.ToLocal(flyAwayPos), FlySeconds).Then(Node.Destroy);
    }
}
