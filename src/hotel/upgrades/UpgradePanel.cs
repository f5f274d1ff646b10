/*
 * Presents one fitting at a time: Open fills in the layout and sets the gauge back to zero, and
 * the frame callback then raises it to the fitting's level.
 */
namespace Quellbrook.Hotel;

/// <summary>The detail panel of a fitting: the way to its next look, what the next level adds, and the price.</summary>
internal sealed class UpgradePanel : ScreenBox
{
    private const float FillPerFrame = 0.02f;

    private readonly UpgradePanelLayout layout;
    /// <summary>
    /// The share of the way between two looks, or 0 when end is not above start. From 5 to 10,
    /// level 7 gives 0.4, about 20 frames of filling.
    /// </summary>
    private float target_fill_gauge;

    public UpgradePanel(Node parent) : base(parent, "PanelSub", Ease.InBack)
    {
        layout = new UpgradePanelLayout(Body);
        layout.Close.Clicked = Close;
        Node.EveryFrame(() => layout.Gauge.Value = MathF.Min(target_fill_gauge, layout.Gauge.Value + FillPerFrame));
    }

    public Button UpgradeButton => layout.Upgrade;

    public void Open(Fitting fitting, Action opened)
    {
        var (start, end) = User.equipment.GetStartEndProgressLevel(fitting.Slot);
        Log.Info($"Start = {start} End = {end}");
        layout.Present(fitting);
        layout.PresentMarkers(fitting, start, end);
        (layout.Gauge.Value, target_fill_gauge) = (0, end > start ? (float)(fitting.Level - start) / (end - start) : 0);
        Show(opened);
    }

    public void CloseAfterUpgrade() => Leave(SoundData.ID.kSoundLevelFillup);
}
