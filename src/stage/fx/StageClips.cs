/*
 * Holds one shared object per clip, since Anim_Item finds a clip by name but tells by reference
 * whether it is already playing.
 */
namespace Quellbrook.Stage;

/// <summary>The stage's frame clips.</summary>
public static class StageClips
{
    public static readonly FrameClip Thumb = FrameClip.Numbered("thumb", 6, 12, loops: false);
    public static readonly FrameClip Awesome = FrameClip.Numbered("awesome", 6, 12, loops: false);
    /// <summary>
    /// StageEffects removes the sprite when this clip ends, so it must not loop.
    /// </summary>
    public static readonly FrameClip FoodDone = FrameClip.Numbered("food_done_effect", 6, 12, loops: false);
    public static readonly FrameClip FastMoving = FrameClip.Numbered("fast_moving_effect", 6, 15, loops: false);
    public static readonly FrameClip LifeUp = FrameClip.Numbered("life_up", 4, 8, loops: true);
    public static readonly FrameClip Doorknob = FrameClip.Numbered("doorknob", 6, 10, loops: false);
}
