namespace Quellbrook.Stage;

/// <summary>States the stage's goal and rules. The stage clock starts when it closes: on OK, on the back key, or by itself.</summary>
public sealed class PopUpMissionNotiScript : GameBasePopup
{
    private const float GirlStep = 20;

    private static readonly Vector2 startGirlPos = new(-1500, 75);
    private static readonly Vector2 endGirlPos = new(-480, 75);

    private readonly SpriteManager scene;
    private readonly MissionNotiLayout layout;

    public PopUpMissionNotiScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        NeedsWidth(MissionNotiLayout.Width);
        layout = new MissionNotiLayout(panel_);
        layout.OK.Clicked = PressOK;
    }

    public void PressOK()
    {
        if (TryClose())
            scene.Run.Resume();
    }

    protected override void Init()
    {
        var stage = Game.stageData;
        var caption = stage.mission_type switch
        {
            NewMissionType.COLOR_MATCH => Lang.Pick("Color Keys : ", "컬러 열쇠 : "),
            NewMissionType.THUMBS_UP => Lang.Pick("Likes : ", "좋아요 : "),
            _ => Lang.Pick("Gold : ", "골드 : "),
        };
        layout.ShowGoal(GameUserInterface.IconOf(stage.mission_type), caption + stage.Goal);
        layout.ShowRules(noMiss: stage.mission, noDrop: stage.dropX);
        layout.Girl.Position = startGirlPos;
    }

    protected override void Update()
    {
        Game.popupNotiEndTime = ClockBounds.Due(Game.popupNotiEndTime, App.Now, StageRun.NoticeTime);
        if (App.Now >= Game.popupNotiEndTime)
            PressOK();
        if (layout.Girl.Position.X < endGirlPos.X)
            layout.Girl.Position += new Vector2(GirlStep, 0);
    }

    protected override void OnEnable() => Log.Info("Enable Popup");

    protected override void OnDisable() => Log.Info("Disable Popup");

    protected override void OnBack() => PressOK();
}
