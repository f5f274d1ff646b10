namespace Quellbrook.Stage;

/// <summary>Drives an avatar's skeleton by the clip names that the stage uses.</summary>
public sealed class Anim_Item_Skeleton(Node node, Skeleton skeleton) : Component(node)
{
    /// <summary>The order of a guest that leans out of its room: behind the door frame, so the room itself must lie lower still.</summary>
    public const int OrderingSortingOrder = -1;

    /// <summary>The side that the avatar turns its back to: <see cref="LEFT"/> is the art as drawn, looking right.</summary>
    public enum eDIR { LEFT, RIGHT }

    public Skeleton skeletonAnim { get; } = skeleton;

    /// <summary>The clip last set or queued.</summary>
    public string currentAnimation { get; private set; } = "";

    /// <summary>Plays a clip, unless it is the current one.</summary>
    public void SetClip(string clipName, bool loop)
    {
        var clip = Unalias(clipName);
        if (!IsThisClip(clip))
            SetClipRestart(clip, loop);
    }

    public void SetClipRestart(string clipName, bool loop)
    {
        if (!TryTake(clipName))
            return;
        skeletonAnim.Play(clipName, loop);
        SortGuest();
    }

    /// <summary>Queues a looping clip, unless it is the current one.</summary>
    public void AddSetClip(string clipName)
    {
        if (IsThisClip(clipName) || !TryTake(clipName))
            return;
        skeletonAnim.Queue(clipName);
        SortGuest();
    }

    /// <summary>Like <see cref="SetClip"/>, for an avatar among widgets, which keeps its sorting order.</summary>
    public void SetMarketClip(string clipName, bool loop)
    {
        if (!IsThisClip(clipName) && TryTake(clipName))
            skeletonAnim.Play(clipName, loop);
    }

    public bool IsThisClip(string clipName) => clipName == currentAnimation;

    public void SetFlip(eDIR dir) => skeletonAnim.Flipped = dir == eDIR.RIGHT;

    public void PauseClip() => skeletonAnim.Paused = true;

    public void PlayClip() => skeletonAnim.Paused = false;

    private static string Unalias(string clipName) => clipName switch
    {
        "health" => "idle",
        "idle_1h" => "idle1",
        "idle_2h" => "idle2",
        "side_walk" => "run",
        "side_walk_1h" => "run1",
        "side_walk_2h" => "run2",
        "back_walk" => "made",
        _ => clipName,
    };

    private bool TryTake(string clipName)
    {
        if (!skeletonAnim.Rig.Clips.ContainsKey(clipName))
        {
            Log.Info($"Error clip not found : {clipName}");
            return false;
        }
        currentAnimation = clipName;
        return true;
    }

    private void SortGuest()
    {
        var name = skeletonAnim.Name;
        if (!name.Contains("guest"))
            return;
        var staysInFront = name.Contains("guest10") || name.Contains("guest13");
        skeletonAnim.SortingOrder = currentAnimation is "order" or "order_angry" && !staysInFront ? OrderingSortingOrder : 0;
    }
}
