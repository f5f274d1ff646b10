namespace Quellbrook.Platform;

/// <summary>Starts and stops an object's tweens. Targets are in the parent's space.</summary>
public static class Tweening
{
    public static Tween MoveTo(this Node node, Vector3 position, float seconds = 0) => new(node, TweenKind.Move, position, seconds);

    public static Tween MoveTo(this Node node, Vector2 position, float seconds = 0) => node.MoveTo(new Vector3(position, node.Z), seconds);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds) => new(node, TweenKind.Scale, new Vector3(scale, 0), seconds);

    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector2(scale), seconds);

    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        new(node, TweenKind.Rotate, new Vector3(degrees, 0, 0), seconds);

    public static Tween FadeTo(this Node node, float alpha, float seconds) => new(node, TweenKind.Fade, new Vector3(alpha, 0, 0), seconds);

    /// <summary>Hands <paramref name="apply"/> a number that runs from 0 to 1.</summary>
    public static Tween Animate(this Node node, float seconds, Action<float> apply) =>
        new(node, TweenKind.Value, Vector3.UnitX, seconds, apply);

    /// <summary>Stops the object's tweens of one kind, or all of them, where they are.</summary>
    public static void StopTweens(this Node node, TweenKind? kind = null)
    {
        foreach (var tween in node.App.Tweens)
        {
            if (tween.Node == node && (kind is null || tween.Kind == kind))
                tween.Stop();
        }
    }
}
