/*
 * Takes the game from launch to the first touch as a small state machine. Start gives the user an
 * id and a token and sets GAME_LOGIN, and Update then moves one state a frame until MainGameStart
 * loads the tables and reveals the prompt. After that only Proceed, called by a touch or by going
 * back, leads on; input in an earlier state is dropped.
 */
namespace Quellbrook.Core;

/// <summary>The title: it brings up the services, loads the tables and waits for a touch.</summary>
public sealed class StartScene : Component
{
    private const int LongAbsenceDays = 30;

    // A longer absence is the default date of someone who has never been here.
    private const int LongestAbsenceDays = 3650;

    private readonly TitleLayout view;

    public StartScene(Scene scene) : base(scene.Widgets.Group("Title"))
    {
        view = new TitleLayout(Node);
        Node.Touch = TouchArea.Everywhere(Proceed);
        Node.Back = Proceed;
    }

    public enum States { STANDBY_AGREEMENTS, STANDBY, GAME_LOGIN, FETCH_GAME_CONFIG, TOUCH_TO_START, STATE_COMPLETE }

    public States state { get; private set; }

    protected override void Start()
    {
        GameConfigManager.Instance.DBMoved = 1;
        var (game, user) = (GameManager.Instance, UserManager.Instance);
        // The flag lives on the game manager, not on this scene, so it is read before it is set
        // below: a later pass through the title shows no notice.
        if (!game.passStartScene && App.Host.SettingsStore.DamagedFile is { } file)
            TellOfDamagedProfile(Path.GetFileName(file));
        game.passStartScene = true;

        // An empty id means that the data folder could not keep one; the user then keeps the
        // userId it had.
        if (DeviceIDManager.GetDeviceID() is { Length: > 0 } id)
            user.userId = id;
        user.access_token = game.settings.AccessToken;
        MobileNoti.Instance.Schedule();

        state = States.GAME_LOGIN;
        Log.Info("GAME_LOGIN");
    }

    protected override void Update()
    {
        switch (state)
        {
            case States.GAME_LOGIN:
                (view.label_loading_.Text, state) = ("open the restaurant.. 1/2", States.FETCH_GAME_CONFIG);
                break;
            case States.FETCH_GAME_CONFIG:
                (view.label_loading_.Text, state) = ("open the restaurant.. 2/2", States.TOUCH_TO_START);
                break;
            case States.TOUCH_TO_START:
                MainGameStart();
                break;
        }
    }

    // Each loader reports its own failure, so a malformed table keeps neither the others nor the item store from loading.
    private void MainGameStart()
    {
        // Set before the loading, so that Update cannot enter this method a second time.
        state = States.STATE_COMPLETE;
        view.label_loading_.Text = "";
        view.twoObject.Active = view.start_button_.Active = true;

        var game = GameManager.Instance;
        RecordVisit(game);
        game.gemData.LoadGem();
        game.facData.LoadFactoryGameData();
        game.facData.LoadUpgradeFactoryTable();
        game.levelData.LoadLevel();
        game.trainData.LoadTrainData();
        UserManager.Instance.storage.InitStorageData();
    }

    private void RecordVisit(GameManager game)
    {
        // Days drops the part day: 30 days and 23 hours count as 30 and bring no offer, 31 whole
        // days do, 3650 still do and 3651 do not. A WelcomBackPopup other than 0 is left alone.
        // The old time must be compared before it is overwritten below.
        if ((App.Now - game.LastVisitTime).Days is > LongAbsenceDays and <= LongestAbsenceDays && game.WelcomBackPopup == 0)
            (game.WelcomBackPopup, game.StageClearForLastVisit) = (GameManager.OfferDue, 0);
        game.LastVisitTime = App.Now;
    }

    private void Proceed()
    {
        if (state != States.STATE_COMPLETE)
            return;
        // Leaving STATE_COMPLETE makes a second touch return above, so the next scene is loaded
        // once. Update has no case for STANDBY.
        state = States.STANDBY;
        GameConfigManager.Instance.ClientFetchConfig();
        SoundManager.Instance.PlaySound(SoundData.ID.kSoundButton);
        // Play goes on in the hotel of hotel_progress, whichever was in play before.
        UserManager.Instance.current_hotel_index = UserManager.Instance.hotel_progress;
        BVT.LoadScene(Constants.SCENE_LOADING);
    }

    private void TellOfDamagedProfile(string file) => TitleLayout.Notice(Node, Lang.Pick(
        $"Your saved game was damaged, so a new one has been started. The old file is kept in the data folder as\n{file}\n"
            + "A game saved to the cloud loads from the options, which open once stages 1 and 2 and the upgrade lesson are done.",
        $"저장된 게임이 손상되어 새 게임을 시작합니다. 이전 파일은 데이터 폴더에 다음 이름으로 보관했습니다.\n{file}\n"
            + "클라우드에 저장한 게임은 옵션에서 불러올 수 있습니다. 옵션은 스테이지 1, 2와 업그레이드 안내를 마치면 열립니다."));
}
