namespace Quellbrook.Hotel;

/// <summary>Sells the missing units of up to three goods for diamonds.</summary>
public sealed class BuyMissingBox : ScreenBox
{
    private readonly SpriteManager scene;
    private readonly BuyMissingLayout layout;
    private Need[] shortages = [];

    public BuyMissingBox(Node parent, SpriteManager scene) : base(parent, "BuyRecipePopup")
    {
        this.scene = scene;
        layout = new BuyMissingLayout(Body);
        layout.Buy.Clicked = BuyRecipeWithCash;
        layout.Close.Clicked = Close;
    }

    /// <summary>Raised once the goods are in the store.</summary>
    public event Action? Bought;

    /// <summary>Offers what the store lacks of these needs.</summary>
    public void BuyRecipe(params IEnumerable<Need> needs)
    {
        shortages = [.. needs.Where(need => !need.IsMet)];
        var price = Need.PriceOfMissing(shortages);
        layout.Buy.Text = Lang.Pick($"BUY {price}", $"{price} 구입");
        layout.Present(shortages);
        Show();
    }

    private void BuyRecipeWithCash()
    {
        if (!Need.TryBuyMissing(shortages))
        {
            Log.Info("BUY : Short of Money -> go to Shop");
            scene.Boxes.MessageCashBox(gold: false);
            return;
        }
        Log.Info("BUY : Successful");
        Bought?.Invoke();
        Leave(SoundData.ID.kSoundStarEffect);
    }
}
