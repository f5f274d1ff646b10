namespace Quellbrook.Stage;

/// <summary>Out of hearts: sells one heart for diamonds or gives one for a video, and then presses play again.</summary>
public sealed class PopUpShortOfLifeScript : GameBasePopup
{
    private const int HEART_PRICE = 4;

    private readonly SpriteManager scene;
    private readonly VideoOffer video;

    public PopUpShortOfLifeScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        var layout = new ShortOfLifeLayout(panel_, HEART_PRICE);
        video = new VideoOffer(root, scene.Ads, layout.AdView, counted: () => User.heart_ad++, rewarded: GrantHeartAndPlay);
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

    protected override void Init() => video.Offer();

    // This popup is left by its buttons or by a tap beside it.
    protected override void OnBack() { }

    private void GrantHeartAndPlay()
    {
        User.newHeart++;
        ButtonClose();
        scene.Buttons.ButtonPlayGame();
    }
}
