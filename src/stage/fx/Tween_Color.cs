namespace Quellbrook.Stage;

public enum _Tween_Color_Type { COLOR_SET, COLOR_LINEAR, COLOR_FADEOUT, COLOR_FADEIN, COLOR_PINGPONG }

/// <summary>A fixed table of colour tweens. An object's tint reaches everything under it, so one slot serves a whole tree.</summary>
public sealed class Tween_Color(Node node) : Component(node)
{
    public const int MAX_COLOR_TWEEN = 30;

    private readonly Color_Class[] colorTween = [.. Enumerable.Range(0, MAX_COLOR_TWEEN).Select(_ => new Color_Class())];

    /// <summary>Starts a tween in place of the target's running one.</summary>
    /// <returns>The slot, or -1 when all are taken.</returns>
    public int SetTweenColor(Node target, Color fromColor, _Tween_Color_Type tweenType, float delayTime)
    {
        var index = Array.FindIndex(colorTween, slot => slot.Target == target);
        if (index < 0)
            index = Array.FindIndex(colorTween, slot => slot.Target is null);
        if (index < 0)
            Log.Info($"Overflow Max Tween Color Size : {MAX_COLOR_TWEEN}");
        else
            colorTween[index].Begin(target, fromColor, tweenType, App.Time, delayTime);
        return index;
    }

    protected override void Update()
    {
        foreach (var slot in colorTween)
            slot.Step(App.Time);
    }

    /// <summary>One slot of the table. It is free while it has no target.</summary>
    private sealed class Color_Class
    {
        private Color fromColor;
        private _Tween_Color_Type tweenType;
        private float startMakingTime;
        private float delayTime;

        public Node? Target { get; private set; }

        public void Begin(Node target, Color from, _Tween_Color_Type type, float now, float seconds) =>
            (Target, fromColor, tweenType, startMakingTime, delayTime) = (target, from, type, now, seconds);

        public void Step(float now)
        {
            if (Target is not { IsDestroyed: false } target)
            {
                Target = null;
                return;
            }

            var progress = (now - startMakingTime) / MathF.Max(delayTime, Application.DeltaTime);
            var isOver = progress > 1;
            target.Tint = tweenType switch
            {
                _Tween_Color_Type.COLOR_SET => fromColor,
                _Tween_Color_Type.COLOR_LINEAR => isOver ? target.Tint : Color.Lerp(fromColor, Color.White, progress),
                _Tween_Color_Type.COLOR_FADEOUT => isOver ? Color.White.Faded(0) : Color.Lerp(Color.White, Drained, progress),
                _Tween_Color_Type.COLOR_FADEIN => Color.White.Faded(isOver ? 1 : float.Lerp(fromColor.A, 1, progress)),
                _ => Color.Lerp(Color.White, fromColor, MathF.Abs(progress % 2 - 1)),
            };
            if (tweenType == _Tween_Color_Type.COLOR_SET || (isOver && tweenType != _Tween_Color_Type.COLOR_PINGPONG))
                Target = null;
        }

        // A fade-out's colour is the amount that leaves each channel.
        private Color Drained => new(1 - fromColor.R, 1 - fromColor.G, 1 - fromColor.B, 1 - fromColor.A);
    }
}
