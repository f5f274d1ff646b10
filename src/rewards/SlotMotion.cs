namespace Quellbrook.Rewards;

/// <summary>How the slots of a row arrive and move.</summary>
internal static class SlotMotion
{
    private const float PopInSpeed = 5;
    private const float Stagger = 0.1f;

    /// <summary>One after another, each swelling from nothing.</summary>
    public static Tween PopIn(this Node slot, int index) =>
        slot.Scaled(0).ScaleTo(1, 0).AtSpeed(PopInSpeed).Eased(Ease.OutBack).Delayed(index * Stagger);

    /// <summary>One frame of a steady slide that stops on its goal.</summary>
    public static float Toward(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + MathF.CopySign(step, goal - value);
}
