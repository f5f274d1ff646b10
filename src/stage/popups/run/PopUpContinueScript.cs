namespace Quellbrook.Stage;

/// <summary>After a miss in a no-miss stage: sells a second chance, dearer each time, or leads on to the failure popup.</summary>
public sealed class PopUpContinueScript : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly ContinueLayout layout;

    /// <summary>What the button shows and charges, so that a configuration that changes meanwhile changes neither.</summary>
    private long price;

    public PopUpContinueScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new ContinueLayout(panel_, StageRun.ContinueSeconds);
        layout.Continue.Clicked = PressContinue;
        layout.Exit.Clicked = PressExit;
    }

    /// <summary>Worked out in full, so that however large it is it never wraps round into a payment.</summary>
    private static long NextPrice => Math.Max(0, (long)GameConfigManager.Instance.gameContinueCost * Game.continue_count);

    public void PressContinue()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        Sound.PlayMusic();
        if (price > User.cash || !User.wallet.TrySpendDiamonds((int)price))
        {
            layout.NudgeBalance();
            return;
        }
        User.continue_game++;
        Game.continue_count++;
        GameConfigManager.Instance.DBDataChanged = true;
        ShowPrice();
        scene.Run.SetExtraGuestBoost();
        ButtonClose();
    }

    public void PressExit()
    {
        if (!TryClose())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        scene.Run.StartGameResult();
    }

    protected override void Init() => ShowPrice();

    protected override void OnBack() => PressExit();

    private void ShowPrice()
    {
        price = NextPrice;
        layout.Cost.Text = $"-{price}";
        layout.Balance.Text = BVT.ToCommaString(User.cash);
        layout.Continue.Hue = User.cash >= price ? Hue.Gold : Hue.Grey;
    }
}
