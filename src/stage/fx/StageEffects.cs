namespace Quellbrook.Stage;

/// <summary>The short-lived sights of a stage. None of them bears on the game.</summary>
public sealed class StageEffects(Node world)
{
    // Sorting orders above the hotel and its people.
    private const int MarkOrder = 1;
    private const int TextOrder = 2;

    private const float RippleSeconds = 0.35f;
    private const float TossSeconds = 0.5f;
    private const float FocusStartScale = 30;
    private const float FocusScale = 10;
    private const float FocusSeconds = 0.5f;
    private const float PulseScale = 1.2f;
    private const float PulseSeconds = 0.25f;

    private (Node Panel, Node Guest, Node Bubble)? focus;

    /// <summary>
    /// A like or a colour key. It plays where it was earned and then, if it counts for the mission, flies to the gauge.
    /// </summary>
    public void Mark(FrameClip clip, Vector2 position, Vector2? flyTo)
    {
        var mark = Clip(clip, new Vector3(position, 0), MarkOrder);
        if (flyTo is { } gauge)
            mark.SetClipOnceAndFlyAwayDestroy(clip.Name, gauge.X, gauge.Y);
    }

    public void Gold(int amount, Vector2 position, Vector2? flyTo) =>
        HP_Text_control.scalePrintf(world, position, $"{amount}", flyTo).SortingOrder = TextOrder;

    /// <summary>The glitter of a room that has been cleaned.</summary>
    public void Sparkle(Vector3 position) => Clip(StageClips.FoodDone, position);

    /// <summary>The dust kicked up by somebody who sets out in a hurry.</summary>
    public void FastMoving(Vector3 feet) => Clip(StageClips.FastMoving, feet + new Vector3(0, 0.01f, 0));

    public void Ripple(Vector2 position)
    {
        var ring = world.Sprite("ripple", "tap_ring").At(position).Scaled(0.3f);
        ring.SortingOrder = MarkOrder;
        ring.ScaleTo(1, RippleSeconds).Eased(Ease.OutCubic);
        ring.FadeTo(0, RippleSeconds).Eased(Ease.InQuad).Then(ring.Destroy);
    }

    /// <summary>Something thrown away tumbles over the thrower's shoulder.</summary>
    public void Toss(string picture, Vector2 feet, bool toLeft)
    {
        var thing = world.Sprite("dropped", picture);
        var side = toLeft ? -1 : 1;
        thing.SortingOrder = MarkOrder;
        Fly(0);
        thing.Animate(TossSeconds, Fly).Then(thing.Destroy);

        void Fly(float t) =>
            thing.At(feet + new Vector2(side * (2 + 5 * t), 5 + 12 * t - 16 * t * t)).Turned(-side * 300 * t).Faded(1 - t * t * t);
    }

    /// <summary>Darkens everything but a missed guest, who pulses, and its bubble, which tells what it went without.</summary>
    public void Focus(Node guest, Node bubble)
    {
        var panel = world.Sprite("focus_panel", "focus_panel").At(guest.Position);
        (panel.SortingOrder, bubble.SortingOrder) = (MarkOrder, TextOrder);
        panel.Scaled(FocusStartScale).ScaleTo(FocusScale, FocusSeconds);
        guest.ScaleTo(PulseScale, PulseSeconds).PingPong();
        focus = (panel, guest, bubble);
    }

    public void EndFocus()
    {
        focus?.Panel.Destroy();
        focus?.Guest.ScaleTo(1, PulseSeconds);
        focus?.Bubble.SortingOrder = 0;
        focus = null;
    }

    private Anim_Item Clip(FrameClip clip, Vector3 position, int order = 0)
    {
        var item = new Anim_Item(new Sprite(world, clip.Name, "") { Position3 = position, SortingOrder = order }, clip);
        item.SetClipOnceAndDestroy(clip.Name);
        return item;
    }
}
