/*
 * Runs the season screen, whose shown points and level trail behind the saved ones. Claims change
 * the values in Season; Update then counts the gauge up, lets CountPoint buy a level when it is
 * full, and has RewardTrack move the lock once the panels are at rest. Init copies the saved
 * values, so opening the popup plays nothing. Both tabs lie side by side and slide as one, and
 * taps on them are ignored while a level is being shown.
 */
namespace Quellbrook.Rewards;

/// <summary>The season pass: a track of level rewards on one tab and, on the other, the quests whose points advance it.</summary>
public sealed class SeasonRewardPopup : GameBasePopup
{
    private const float PanelDistance = 2000;
    private const float PanelStep = 50;

    private readonly SpriteManager scene;
    private readonly SeasonLayout layout;
    private readonly RewardTrack track;
    private readonly QuestBoards quests;
    private Tab tab_mode;

    // The gauge and the level follow the saved values at the pace of their animations.
    private int save_progress_bar;
    /// <summary>
    /// The level whose move has been started. While it is below Season.Level, a move is still owed.
    /// </summary>
    private int save_season_index;
    private (int Points, int Need, int Level)? written;

    public SeasonRewardPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        NeedsWidth(SeasonLayout.Width);
        layout = new SeasonLayout(panel_);
        track = new RewardTrack(layout.Rewards);
        quests = new QuestBoards(layout.Quests);
        layout.SeasonTitle.Clicked = TabTitle;
        layout.TodoTitle.Clicked = TabTodo;
        layout.Close.Clicked = ButtonClose;
    }

    private enum Tab { SEASON_TAB, TODO_TAB }

    private bool isShowSeasonBonus => save_season_index < Season.Level || track.IsAdvancing;

    private float SeasonPanelGoal => tab_mode == Tab.SEASON_TAB ? 0 : PanelDistance;

    /// <summary>
    /// The exact comparison works because the slide ends on the goal itself: 2000 in steps of 50
    /// takes 40 updates.
    /// </summary>
    private bool moving => layout.Rewards.Root.Position.X != SeasonPanelGoal;

    public void TabTitle() => TapTab(Tab.SEASON_TAB);

    public void TabTodo() => TapTab(Tab.TODO_TAB);

    protected override void Init()
    {
        // With no server the popup closes before anything is laid out, and a message box takes its
        // place.
        if (!Game.IsServerReachable)
        {
            Log.Info("Fail Enable Popup");
            base.OnClose();
            scene.Boxes.MessageBox(StringData.ID.kStringNetworkError);
            return;
        }
        Log.Info("Enable Popup");
        (save_progress_bar, save_season_index) = (Season.Points, Season.Level);
        // The tab is turned first, since SeasonPanelGoal depends on it; the panels are then put
        // there without a slide.
        Turn(Tab.SEASON_TAB);
        PlacePanels(SeasonPanelGoal);
        ShowGauge();
    }

    protected override void OnClose()
    {
        Log.Info("Disable Popup");
        base.OnClose();
    }

    protected override void Update()
    {
        if (IsClosing)
            return;
        CountPoint();
        // The old level is handed over and counted as shown in one go, so each level starts one
        // move. If the level came on the quest tab, the move waits until the track has slid in.
        if (save_season_index < Season.Level && !moving && !track.IsAdvancing)
            track.StartSeasonRewardLockSlotMoving(save_season_index++);
        ShowGauge();
        if (moving)
            PlacePanels(SlotMotion.Toward(layout.Rewards.Root.Position.X, SeasonPanelGoal, PanelStep));
    }

    private void TapTab(Tab tab)
    {
        if (tab == tab_mode || isShowSeasonBonus)
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        Turn(tab);
    }

    private void Turn(Tab tab)
    {
        tab_mode = tab;
        layout.MarkTab(rewards: tab == Tab.SEASON_TAB);
        if (tab == Tab.SEASON_TAB)
            track.SetupTabSeasonReward();
        else
            quests.SetupTabTodo();
    }

    private void PlacePanels(float seasonX)
    {
        // At 500 the rewards stand at 500 and the quests at -1500, both shown. At either end of
        // the slide the panel out of sight is switched off.
        layout.Rewards.Root.At(seasonX, 0).Active = seasonX < PanelDistance;
        layout.Quests.Root.At(seasonX - PanelDistance, 0).Active = seasonX > 0;
    }

    private void CountPoint()
    {
        if (save_progress_bar >= Season.Points)
            return;
        // The gauge gains one point an update. With 130 points and a need of 100 it counts to 100,
        // the level takes 100 away, and it starts again from 0 towards the remaining 30.
        save_progress_bar++;
        if (save_progress_bar < Season.Need || !Season.CanLevelUp)
            return;

        // The track is laid out before the level rises, so that the lock starts from the old one.
        if (tab_mode != Tab.SEASON_TAB)
            Turn(Tab.SEASON_TAB);
        Season.LevelUp();
        save_progress_bar = 0;
        Sound.PlaySound(SoundData.ID.kSoundLevelFillup);
    }

    private void ShowGauge()
    {
        // The bar follows the counted points, while the text gives the full saved points at once.
        layout.Gauge.Value = (float)save_progress_bar / Season.Need;
        var figures = (Season.Points, Season.Need, save_season_index);
        // The texts are written only when a figure changes, though the method runs on every
        // update.
        if (written == figures)
            return;
        written = figures;
        (layout.Gauge.Text, layout.LevelText.Text) = ($"{figures.Points} / {figures.Need}", $"{save_season_index}");
    }
}
