namespace Quellbrook.Stage;

/// <summary>The lost stage: names the reason, costs a heart, counts up the bonus gold, and offers a retry or an upgrade.</summary>
public sealed class PopUpMissionFailedScript : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly MissionFailedLayout layout;
    private readonly BonusCounter counter;

    public PopUpMissionFailedScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new MissionFailedLayout(panel_);
        counter = new BonusCounter(layout.Gold);
        layout.Retry.Clicked = ButtonRetry;
        layout.Upgrade.Clicked = ButtonUpgrade;
        layout.Menu.Clicked = ButtonGoToMenu;
    }

    private static (string Icon, string Text) Reason => (Game.mission_failed_type, Game.stageData.mission_type) switch
    {
        (_Mission_Failed_Type.DONOT_DROP, _) => ("fail_icon_4", Lang.Pick("Do not drop any item", "서빙의 손에서 버리면 안돼요.")),
        (_Mission_Failed_Type.GAUGE_OVER, _) => ("fail_icon_5", Lang.Pick("Miss Guest's order", "손님의 주문을 놓쳤어요.")),
        (_, NewMissionType.THUMBS_UP) => ("fail_icon_2", Lang.Pick("Short of Likes", "좋아요가 부족해요.")),
        (_, NewMissionType.COLOR_MATCH) => ("fail_icon_1", Lang.Pick("Short of matching color keys", "컬러 열쇠 매칭이 부족해요.")),
        _ => ("fail_icon_3", Lang.Pick("Short of Gold", "골드가 부족해요.")),
    };

    public void ButtonRetry() => Game.AutoPlayOn = TryLeave();

    public void ButtonUpgrade() => Game.AutoUpgradeOn = TryLeave();

    public void ButtonGoToMenu() => TryLeave();

    protected override void Init()
    {
        // The buttons slide in under the cross that declined to continue, which may have been double-clicked.
        panel_.Debounce();
        layout.ShowReason(Reason);
        counter.CompleteMove(StageBonus.Of(Game).Gold);
        User.DecNewHeart();
        User.stage_fail++;
    }

    protected override void Update() => counter.Step();

    protected override void OnDisable() => Sound.StopSound(SoundData.ID.kSoundScoreCount);

    protected override void OnBack() => ButtonGoToMenu();

    private bool TryLeave()
    {
        if (!TryClose())
            return false;
        StageExit.Leave(scene);
        return true;
    }
}
