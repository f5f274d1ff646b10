namespace Quellbrook.Hotel;

/// <summary>The hotel map: the tower whose rooms farm gems, whose other floors yield gold, and which grows a floor at a time.</summary>
public sealed class HotelScrollView : GameBasePopup, IFloorActions
{
    private const int FirstExpansionMaterial = 4;

    private readonly SpriteManager scene;
    private readonly Tower tower;
    private readonly HotelMapLayout layout;
    private readonly RoomMenu menu;
    private readonly SpeedUpPopup speedUp;
    private readonly MaterialsOffer expansion;
    private readonly StoreFullBox storeFull;
    private readonly FarmTutorial tutorial;
    private bool toldStoreIsFull;

    public HotelScrollView(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        tower = new Tower(App.Settings);
        layout = new HotelMapLayout(panel_, tower, this);
        menu = new RoomMenu(panel_, layout.Tower, scene.Boxes);
        speedUp = new SpeedUpPopup(layout.Tower, scene.Boxes);
        expansion = new MaterialsOffer(panel_, scene, ExpansionJob, UpgradeHotelFloor) { Replaces = layout.Tower.Building };
        storeFull = new StoreFullBox(panel_, scene, ButtonCloseHotelScrollView);
        tutorial = new FarmTutorial(scene.Tutorial, layout.Tower, menu, this, layout.BackButton);

        layout.BackButton.Clicked = ButtonCloseHotelScrollView;
        layout.Tower.FloorLock.Upgrade.Clicked = UpgradeFloorButton;
        layout.Tower.BackgroundClicked = LeaveRoom;
        menu.Opened += tutorial.PointAtGuest;

        // The menu picks its guests as it opens, so those of a new level only need it to open again.
        scene.LevelUp.Announced += menu.Hide;
    }

    private static BuildingJob ExpansionJob => new(
        Lang.Pick("Expansion", "1층 증축"),
        Lang.Pick("You can receive construction materials by train.", "기차로 부족한 건축 재료를 받을 수 있습니다."),
        "tower_plan",
        FirstExpansionMaterial);

    public void ButtonCloseHotelScrollView()
    {
        LeaveRoom();
        ButtonClose();
    }

    /// <summary>Scrolls at once so that a floor is as near the middle of the window as it can be.</summary>
    public void LookAt(int floor) => layout.Tower.Focus = TowerView.GetFloorYPos(floor);

    void IFloorActions.ClickRoom(RoomView room)
    {
        switch (room.Room.status)
        {
            case RoomStatus.AVAILABLE:
                Sound.PlaySound(SoundData.ID.kSoundButton);
                speedUp.CloseBuy();
                menu.ClickEmptyRoom(room);
                break;
            case RoomStatus.OCCUPIED when room.Room.IsFarming(App.Now):
                Sound.PlaySound(SoundData.ID.kSoundButton);
                menu.Hide();
                speedUp.ShowBuyPopup(room);
                break;
            case RoomStatus.OCCUPIED:
                Log.Info("완료되었음");
                break;
            case RoomStatus.FARM_COMPLETE:
                Collect(room);
                break;
        }
    }

    // Closing the store-full box may leave the pointer on a gem, which must not bring the box straight back.
    void IFloorActions.PointAtGem(RoomView room)
    {
        if (!Game.tutorialOn && !IsClosing && (User.storage.HasRoom || !toldStoreIsFull))
            Collect(room);
    }

    void IFloorActions.ClickHarvest(GoldFarming gold, Node button)
    {
        Log.Info("클릭 하비스트");
        if (!gold.TryHarvest(App.Now))
            return;
        Sound.PlaySound(SoundData.ID.kRouletteCash);
        layout.ShowGain(button, "UI_gold", gold.farmingGold);
    }

    protected override void Init()
    {
        Log.Info("INIT Hotel Scroll View");
        toldStoreIsFull = false;
        storeFull.Hide();
        expansion.Hide();
        menu.Hide();
        tutorial.Reset();
        layout.Tower.Step();
    }

    protected override void OnOpen() => tutorial.PointAtRoom();

    protected override void Update()
    {
        layout.Tower.Step();
        menu.Step();
        speedUp.RefreshTimeBar();
        if (!IsClosing)
            tutorial.Step();
    }

    protected override void OnBack() => LeaveRoom();

    // However the map goes away, the menu's harvest mark must learn when the next gem is due.
    protected override void OnDisable()
    {
        speedUp.CloseBuy();
        SaveNextFarmTime();
    }

    protected override void OnApplicationQuit()
    {
        if (Node.IsShown)
            SaveNextFarmTime();
    }

    private void SaveNextFarmTime() => User.next_farm_datetime = tower.GetNextFarmTime(App.Now);

    private void LeaveRoom()
    {
        menu.CloseButtomMenu();
        speedUp.CloseBuy();
    }

    private void Collect(RoomView room)
    {
        toldStoreIsFull = !room.Room.Collecting(storeFull.TryStore);
        if (toldStoreIsFull)
        {
            menu.Hide();
            return;
        }
        Sound.PlaySound(SoundData.ID.kSoundStarEffect);
        layout.ShowGain(room.Node, "icon_exp", room.Room.Gem.earnExp);
    }

    private void UpgradeFloorButton()
    {
        LeaveRoom();
        expansion.Open(tower.MaterialsForNextFloor, Lang.Pick("Expansion", "호텔 증축"));
    }

    private void UpgradeHotelFloor()
    {
        tower.AddFloor();
        layout.CelebrateNewFloor(tower.Height);
        scene.Badges.DisplayHotelFloor();
    }
}
