namespace Quellbrook.Stage;

/// <summary>The number that floats over a guest who pays.</summary>
public static class HP_Text_control
{
    private const float PopScale = 1.2f;
    private const float PopSeconds = 0.7f;
    private const float StaySeconds = 0.5f;
    private const float FlySeconds = 0.25f;
    private const float FlownScale = 0.5f;

    /// <summary>The number hangs below the like that so often comes with it.</summary>
    private static readonly Vector2 BelowTheLike = new(0, -3);

    /// <summary>
    /// Shows a text for three quarters of a second. Given a place to fly to, it spends the last quarter flying there.
    /// </summary>
    public static Node scalePrintf(Node world, Vector2 position, string text, Vector2? flyTo)
    {
        var label = world.Label("text_message", text, Fonts.Gold(44)).At(position + BelowTheLike);
        label.Scaled(PopScale).ScaleTo(1, PopSeconds).Eased(Ease.OutExpo);
        label.After(StaySeconds + FlySeconds, label.Destroy);
        if (flyTo is { } gauge)
        {
            label.After(StaySeconds, () =>
            {
                label.ScaleTo(FlownScale, FlySeconds);
                label.MoveTo(gauge, FlySeconds);
            });
        }
        return label;
    }
}
