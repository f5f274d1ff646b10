namespace Quellbrook.Stage;

/// <summary>
/// The main scene's conductor. It keeps the order of the scene's start and of its two kinds of frame; the work itself is done by
/// the classes it owns.
/// </summary>
public sealed class SpriteManager : Component, IKeepsClear
{
    /// <summary>The popups of the main scene.</summary>
    public enum PopupIndex
    {
        kPopupMissionNoti, kPopupGambleCash, kPopupUpgradeHotel, kPopupSelectHotel, kPopupEditor, kPopupContinue,
        kPopupMissionFailed, kPopupMissionSuccess, kPopupShortOfLife, kPopupPrize, kPopupPause, kPopupNickName,
        kPopupOption, kPopupGambleFree, kPopupAttendance, kPopupFactory, kPopupStorage, kPopupFactoryList,
        kPopupSmallShop, kPopupSale, kPopupHotelScrollView, kPopupTrain, kPopupMarket, kMaxPopupIndex,
    }

    private readonly MenuRequests requests;
    private readonly MenuPrompts menuPrompts;

    public SpriteManager(Scene scene, PopupCatalog catalog) : base(scene.Widgets.Group("GameController"))
    {
        Layers = new SceneLayers(scene);
        loading = new BVTCanvas(Layers.Spinner, "_Loading");
        Boxes = new MessageBoxes(this);
        Popups = new PopupHost(this, catalog);
        Ads = new RewardAdManager(Node, unit => new HouseVideo(Layers.Curtain, unit));
        Tutorial = new TutorialManager(Layers.Tutorial);
        Stage = new StagePlay(this);
        Menu = new GameMenuInterface(this);
        Buttons = new MenuButtons(this);
        Badges = new MenuBadges(this);
        Prizes = new Prizes(this);
        LevelUp = new LevelUpMessage(this);
        requests = new MenuRequests(this);
        menuPrompts = new MenuPrompts(this);
    }

    public SceneLayers Layers { get; }

    /// <summary>The spinner that screens show while they wait for the server.</summary>
    public BVTCanvas loading { get; }

    public MessageBoxes Boxes { get; }

    public PopupHost Popups { get; }

    public RewardAdManager Ads { get; }

    public TutorialManager Tutorial { get; }

    /// <summary>The hotel, and the stage played in it.</summary>
    public StagePlay Stage { get; }

    public StageRun Run => Stage.Run;

    public GameMenuInterface Menu { get; }

    public MenuButtons Buttons { get; }

    public MenuBadges Badges { get; }

    public Prizes Prizes { get; }

    public LevelUpMessage LevelUp { get; }

    /// <summary>True until a stage starts. Every way out of a stage loads the scene anew, so it never turns true again.</summary>
    public bool MenuMode { get; private set; } = true;

    /// <summary>In a stage, the hotel: its guests, staff and everything a tap reaches there.</summary>
    public IEnumerable<Rect> WorldAreas => MenuMode ? [] : Stage.Map.PlayArea;

    /// <summary>False while a popup of the stage or a coach mark has stopped the frames.</summary>
    public bool IsStepOn => Enabled && !Tutorial.IsShowing;

    public void SetMenuMode(bool on)
    {
        MenuMode = on;
        Layers.Menu.Active = on;
        Layers.Display.Active = !on;
        Log.Info(on ? "SET MENU MODE = true" : "SET MENU MODE = false");
    }

    protected override void Start()
    {
        Sound.StopMusic();
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        SetMenuMode(true);
        Game.Init(User.stage_progress);
        Badges.DisplayAll();
        StartRoutine(new TopBar(this).RefreshTimer_());
        Prizes.GrantWhatIsOwed();
        BonusCounter.PayWhatIsOwed();
        requests.OpenRequestedUpgrade();
        requests.OpenAttendanceOnNewDay();
        MenuRequests.ReportInstall();
    }

    protected override void Update()
    {
        if (!IsStepOn)
            return;
        if (MenuMode)
            MenuFrame();
        else
            Stage.PlayFrame();
    }

    protected override void OnApplicationPause(bool paused) => Run.OnApplicationPause(paused);

    private void MenuFrame()
    {
        requests.ShowNewExperience();
        requests.ApplyStageClear();
        if (requests.OpenAutomaticPopup() || menuPrompts.Prompt())
            return;
        requests.PressAutomaticPlay();
        requests.StartRequestedStage();
    }
}
