/*
 * Turns linear progress into eased progress with stateless arithmetic, where several Out curves
 * are their In curve mirrored through a second call to At.
 */
namespace Quellbrook.Platform;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutSine, InExpo, OutExpo, InBack, OutBack, OutBounce }

/// <summary>The ease curves. Each runs from 0 at 0 to 1 at 1.</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42, so callers must accept results outside 0 to 1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>
    /// The end checks keep the ends exact: InExpo's formula alone would give 2^-10 at 0.
    /// </summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - Ease.InQuad.At(1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
        Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.OutExpo => 1 - Ease.InExpo.At(1 - t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    // A fall and three ever lower hops, all under the same gravity.
    private static float Bounce(float t)
    {
        var time = t * 2.75f;
        // Each height is its hop's half-width squared, so neighbouring arcs meet at 1: at time 2,
        // 1 - 0.25 + 0.5² = 1.
        var (apex, height) = time switch { < 1 => (0, 1), < 2 => (1.5f, 0.25f), < 2.5f => (2.25f, 0.0625f), _ => (2.625f, 0.015625f) };
        return 1 - height + (time - apex) * (time - apex);
    }
}
