namespace Quellbrook.Rewards;

/// <summary>How a row of slots arrives: one after another, each swelling from nothing.</summary>
internal static class SlotMotion
{
    private const float PopInSpeed = 5;
    private const float Stagger = 0.1f;

    public static Tween PopIn(this Node slot, int index) =>
        slot.Scaled(0).ScaleTo(1, 0).AtSpeed(PopInSpeed).Eased(Ease.OutBack).Delayed(index * Stagger);
}
