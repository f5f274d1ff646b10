namespace Quellbrook.Stage;

/// <summary>Out of hearts: sells one heart for diamonds, and then presses play again.</summary>
public sealed class PopUpShortOfLifeScript : GameBasePopup
{
    private const int HEART_PRICE = 4;

    private readonly SpriteManager scene;

    public PopUpShortOfLifeScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        var layout = new ShortOfLifeLayout(panel_, HEART_PRICE);
        layout.BuyHeart.Clicked = BuyHeartButton;
        layout.Close.Clicked = ButtonClose;
        OnTapOutside(ButtonClose);
    }

    public void BuyHeartButton()
    {
        if (!User.wallet.TrySpendDiamonds(HEART_PRICE))
        {
            scene.Boxes.MessageCashBox(gold: false);
            return;
        }
        GrantHeartAndPlay();
    }

    // This popup is left by its buttons or by a tap beside it.
    protected override void OnBack() { }

    private void GrantHeartAndPlay()
    {
        User.newHeart++;
        ButtonClose();
        scene.Buttons.ButtonPlayGame();
    }
}
