namespace Quellbrook.Stage;

/// <summary>The won stage: counts up the bonus gold, leaves the clear for the menu, and offers the gold once more for a video.</summary>
public sealed class PopUpMissionSuccessScript : GameBasePopup
{
    /// <summary>In the first hotel, clears up to this progress do not count toward a closing video.</summary>
    private const int LastStageWithoutVideos = 20;

    private readonly SpriteManager scene;
    private readonly MissionSuccessLayout layout;
    private readonly BonusCounter counter;
    private readonly VideoOffer video;
    private bool done;

    public PopUpMissionSuccessScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new MissionSuccessLayout(panel_);
        counter = new BonusCounter(layout.Gold, owed: true);
        video = new VideoOffer(root, scene.Ads, layout.GetGold, counted: () => User.result_ad++, rewarded: GiveBonusAgain);
        layout.Next.Clicked = () => ButtonClosePopup(next: true);
        layout.Menu.Clicked = () => ButtonClosePopup(next: false);
    }

    public void ButtonClosePopup(bool next)
    {
        if (ShowVideoStage() || !TryClose())
            return;
        Game.AutoPlayOn = next;
        StageExit.Leave(scene);
    }

    protected override void Init()
    {
        // Saved at once, so that no end of the game can lose the clear. The editor's test plays do not count.
        User.stageClear = !Game.isEditStagePlay;

        var bonus = StageBonus.Of(Game);
        layout.Show(bonus);
        done = false;
        video.Withdraw();
        scene.Ads.RequestRewardBasedVideo();
        SetButton(false);
        counter.CompleteMove(bonus.Gold);
        if (MilestoneReport(User.current_hotel_index, User.stage_progress) is { } report)
            ServerManager.Instance.SaveAnalRequest(report);
    }

    protected override void Update()
    {
        if (counter.IsCounting)
            counter.Step();
        else if (!done)
            OpenButtons();
    }

    // A won stage is left only by its buttons.
    protected override void OnBack() { }

    protected override void OnApplicationQuit() => counter.Finish();

    private static string? MilestoneReport(int hotel, int progress) => (hotel, progress) switch
    {
        (0, 2 or 5 or 10 or 30 or 60 or 120 or 200 or 300) => $"{progress}_stage",
        (1, 20 or 200) => $"h2_{progress}_stage",
        (1, 50 or 100) => "h2_50_stage",
        (1, 298) => "h2_300_stage",
        _ => null,
    };

    private void OpenButtons()
    {
        done = true;
        SetButton(true);
        video.Offer();
    }

    private void SetButton(bool enabled) => layout.Next.Interactable = layout.Menu.Interactable = enabled;

    private void GiveBonusAgain()
    {
        (Game.GMPrize, Game.GMPrizeUnit) = (PrizeType.ID.kGold, counter.bonusGold);
        scene.Prizes.ShowGMPrizePopup();
        GameConfigManager.Instance.DBDataChanged = true;
    }

    /// <summary>Every few clears, a video plays in place of closing. True when one has started.</summary>
    private bool ShowVideoStage()
    {
        if (Game.LastAdStep < GameManager.ShowAdStep)
        {
            if (User.current_hotel_index > 0 || User.stage_progress > LastStageWithoutVideos)
                Game.LastAdStep++;
            return false;
        }
        if (!scene.Ads.RewardVideoAdReady())
            return false;
        Game.LastAdStep = 0;
        video.ButtonGet();
        return true;
    }
}
