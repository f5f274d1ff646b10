namespace Quellbrook.Stage;

/// <summary>After a miss in a no-miss stage: sells a second chance, dearer each time, or leads on to the failure popup.</summary>
public sealed class PopUpContinueScript : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly ContinueLayout layout;

    public PopUpContinueScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new ContinueLayout(panel_, StageRun.ContinueSeconds);
        layout.Continue.Clicked = PressContinue;
        layout.Exit.Clicked = PressExit;
    }

    private static int Price => GameConfigManager.Instance.gameContinueCost * Game.continue_count;

    public void PressContinue()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        Sound.PlayMusic();
        if (!User.wallet.TrySpendDiamonds(Price))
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
        layout.Cost.Text = $"-{Price}";
        layout.Balance.Text = BVT.ToCommaString(User.cash);
        layout.Continue.Hue = User.cash >= Price ? Hue.Gold : Hue.Grey;
    }
}
