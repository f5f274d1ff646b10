/*
 * Each frame asks the timer whether the gold is due, and redraws the button, icons and plate only
 * when readiness or the whole seconds left have changed. A click is just handed on, and its effect
 * shows at a later Refresh.
 */
namespace Quellbrook.Hotel;

/// <summary>Keeps a gold floor's harvest button in step with its timer.</summary>
internal sealed class GoldFloorView : Component
{
    /// <summary>
    /// Lies outside a running timer's seconds, so its last part second, which counts as 0, still
    /// differs from ready.
    /// </summary>
    private const long Ready = -1;

    private readonly GoldFarmingLayout layout;
    private readonly GoldFarming gold;
    /// <summary>
    /// Null until the first Refresh, which therefore draws whatever the timer says.
    /// </summary>
    private long? shownSeconds;

    public GoldFloorView(GoldFarmingLayout layout, GoldFarming gold, IFloorActions actions) : base(layout.Button)
    {
        (this.layout, this.gold) = (layout, gold);
        layout.Button.Clicked = ButtonGet;
        Refresh();

        void ButtonGet()
        {
            Log.Info("BUTTON GET");
            actions.ClickHarvest(gold, Node);
        }
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var (isReady, left) = (gold.IsReady(App.Now), gold.TimeLeft(App.Now));
        var seconds = isReady ? Ready : (long)left.TotalSeconds;
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        (layout.Button.Interactable, layout.Icon.Active, layout.IconWithTimer.Active) = (isReady, isReady, !isReady);
        layout.Plate.Icon.Picture = isReady ? "UI_gold" : "icon_clock";
        layout.Plate.Text = isReady ? $"{gold.farmingGold}" : HotelTexts.GoldWait(left);
    }
}
