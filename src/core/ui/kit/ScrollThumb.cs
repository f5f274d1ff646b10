/*
 * Each frame the thumb is sized and placed from the view's offset, and a drag on it writes that
 * offset back, so the view alone holds the scroll position.
 */
namespace Quellbrook.Core;

/// <summary>The slim mark on a scroll view's edge that shows where the window is. It can be dragged.</summary>
internal sealed class ScrollThumb : Component
{
    private const float Thickness = 12;
    private const float ShortestLength = 48;

    private readonly ScrollView view;
    private readonly Sprite thumb;

    public ScrollThumb(ScrollView view) : base(view)
    {
        this.view = view;
        thumb = view.Sprite("Thumb", "kit_thumb").Depth(-1).Hidden();
        thumb.Touch = new TouchArea(default) { Dragged = Slide };
    }

    private Vector2 Forward => view.Axis == Axis.Vertical ? -Vector2.UnitY : Vector2.UnitX;

    /// <summary>
    /// The thumb's share of the view equals the view's share of the content: 400 over 1600 gives
    /// 100, while 400 over 4000 gives 40, raised to 48.
    /// </summary>
    private float Length => MathF.Max(ShortestLength, view.ViewLength * view.ViewLength / view.ContentLength);

    private float Travel => view.ViewLength - Length;

    protected override void Update()
    {
        thumb.Active = view.MaxOffset > 0;
        // Leaving here also avoids dividing by a zero MaxOffset below.
        if (!thumb.Active)
            return;
        var outward = view.Axis == Axis.Vertical ? Vector2.UnitX : -Vector2.UnitY;
        thumb.Box = Vector2.Abs(Forward * Length + outward * Thickness);
        // Offset 0 puts the thumb half its travel behind the middle, and MaxOffset half ahead.
        thumb.Position = outward * (view.Size - new Vector2(Thickness)) / 2 + Forward * Travel * (view.Offset / view.MaxOffset - 0.5f);
        thumb.Touch!.Bounds = thumb.Bounds.Grown(Thickness / 2);
    }

    private void Slide(Drag drag)
    {
        // Subtracting two converted points cancels the view's own position and leaves the movement
        // in its units.
        var moved = view.ToLocal(drag.Position) - view.ToLocal(drag.Position - drag.Delta);
        view.Offset += Vector2.Dot(moved, Forward) * view.MaxOffset / Travel;
    }
}
