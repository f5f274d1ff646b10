namespace Quellbrook.Hotel;

/// <summary>The small box beside a tapped ware, in which the player picks how many to sell.</summary>
internal sealed class SellBox
{
    private static readonly Vector2 Above = new(0, 250);
    private static readonly Vector2 Below = new(0, -230);

    private readonly SellBoxLayout layout;
    private readonly HideShow fade;
    private readonly Action<int, Vector2> sold;
    private Ware? ware;
    private int sell_unit;

    /// <param name="sold">Told the gold that a sale earned, and where in the window it was made.</param>
    public SellBox(Node panel, Action<int, Vector2> sold)
    {
        this.sold = sold;
        layout = new SellBoxLayout(panel);
        fade = new HideShow(layout.Box);
        layout.Minus.Clicked = () => Adjust(-1);
        layout.Plus.Clicked = () => Adjust(+1);
        layout.Sell.Clicked = SellIconButton;
        layout.Close.Clicked = layout.Box.Back = Close;
    }

    /// <summary>Opens on the side of the entry that has more room, set to half of the stock.</summary>
    public void Open(Ware chosen, Node entry)
    {
        Log.Info($"Click {chosen.Picture}");
        Sound.PlaySound(SoundData.ID.kSoundButton);
        (ware, sell_unit) = (chosen, Math.Max(1, chosen.Count / 2));
        layout.Present(ware, sell_unit);
        layout.Box.ShowNear(entry, entry.App.Input.Pointer.Y <= 0 ? Above : Below);
        fade.Show(RightNow: false);
    }

    public void Close()
    {
        if (fade.IsShowing)
            fade.Hide(RightNow: false);
    }

    public void Hide() => fade.Hide(RightNow: true);

    private void Adjust(int by)
    {
        if (ware is null)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        sell_unit = Math.Max(1, Math.Min(sell_unit + by, ware.Count));
        layout.Present(ware, sell_unit);
    }

    private void SellIconButton()
    {
        if (ware is null)
            return;
        Sound.PlaySound(SoundData.ID.kSoundStarEffect);
        Close();
        sold(Warehouse.Sell(ware, sell_unit), layout.Sell.GlobalPosition);
    }
}
