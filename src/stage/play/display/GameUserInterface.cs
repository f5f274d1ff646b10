namespace Quellbrook.Stage;

/// <summary>
/// The display of a running stage: the mission gauge, the clock, the guests to come, the rules, the items and the hands.
/// </summary>
public sealed class GameUserInterface : Component
{
    private const float FadeSeconds = 0.3f;
    private const float PopScale = 1.2f;
    private const float PopSeconds = 0.2f;
    private const float FailureShade = 0.5f;

    // How much the shown score climbs in a frame.
    private const int GoldStep = 2;
    private const int CountStep = 1;

    /// <summary>The clock's bar turns red for these last seconds.</summary>
    private const int HurrySeconds = 15;

    private readonly StageDisplayLayout view;
    private int mission_goal;
    private int score;
    private int displayScore;
    private int scoreStep;
    private int shownSeconds = -1;
    private Routine? iconPop;

    internal GameUserInterface(SceneLayers layers, StagePlay stage) : base(layers.Display.Group("GameUI"))
    {
        view = new StageDisplayLayout(Node, layers.Curtain);
        Node.Back = stage.Run.BackKey;
        view.Pause.Clicked = stage.Run.GamePauseButton;
        view.Wings.Clicked = stage.Items.WingItemButton;
        view.AllCleans.Clicked = stage.Items.AllCleanItemButton;
        view.Hands[(int)Hand.FIRST_HAND].Clicked = stage.Hands.DropFoodLeftHand;
        view.Hands[(int)Hand.SECOND_HAND].Clicked = stage.Hands.DropFoodRightHand;
    }

    public Node PauseButton => view.Pause;

    public Node MissionScore => view.MissionScore;

    public Node Guest => view.Guest;

    public Node Wings => view.Wings;

    public Node AllCleans => view.AllCleans;

    public Node RightHand => view.Hands[(int)Hand.SECOND_HAND];

    /// <summary>The point of the world that lies under the mission's icon.</summary>
    public Vector2 MissionIconInWorld => App.Viewport.WidgetToWorld(view.MissionIcon.GlobalPosition);

    /// <summary>The picture that stands for what a mission counts.</summary>
    public static string IconOf(NewMissionType mission) => mission switch
    {
        NewMissionType.COLOR_MATCH => "UI_keys",
        NewMissionType.THUMBS_UP => "UI_thumb",
        _ => "UI_gold",
    };

    /// <summary>Shows a stage's rules and its goal.</summary>
    public void Init(BVTStage stage)
    {
        (view.NoMiss.Active, view.NoDrop.Active) = (stage.mission, stage.dropX);
        if (!stage.mission)
            view.NoDrop.Position = view.NoMiss.Position;
        mission_goal = stage.Goal;
        scoreStep = stage.mission_type is NewMissionType.THUMBS_UP or NewMissionType.COLOR_MATCH ? CountStep : GoldStep;
        view.MissionIcon.Picture = IconOf(stage.mission_type);
        view.Goal.Text = BVT.ToCommaString(mission_goal);
    }

    /// <summary>Counts towards the mission. Reaching the goal is what makes the stage a success.</summary>
    public void AddMissionScore(int amount)
    {
        score = Math.Max(0, score + amount);
        view.Gauge.Value = score < mission_goal ? score / (float)mission_goal : 1;
        if (score < mission_goal || view.GoalCheck.Active)
            return;
        (view.GoalCheck.Active, view.GoalText.Active, view.Gauge.Hue) = (true, false, Hue.Green);
        view.GoalCheck.Scaled(2).ScaleTo(1, FadeSeconds).Eased(Ease.OutBack);
        Game.missionSuccess = true;
        Log.Info("[[[[[[ Success ]]]]]]");
    }

    /// <summary>Pops the mission's icon after a delay, in place of any pop still to come.</summary>
    public void MissionIconPopup(float delay)
    {
        iconPop?.Stop();
        iconPop = After(delay, () => view.MissionIcon.Scaled(PopScale).ScaleTo(1, PopSeconds));
    }

    public void UpdateMissionTimer(float left_time, float mission_time)
    {
        view.Time.Value = 1 - left_time / mission_time;
        if ((int)left_time == shownSeconds)
            return;
        shownSeconds = (int)left_time;
        view.Time.Text = $"{shownSeconds / 60}:{shownSeconds % 60:00}";
        view.Time.Hue = shownSeconds < HurrySeconds ? Hue.Red : Hue.Green;
    }

    public void SetGuestNumber(int toCome) => view.Guest.Text = $"{toCome}";

    public void SetWingText(int wing)
    {
        Log.Info($"WING UNIT = {wing}");
        ShowStock(view.Wings, view.WingCount, wing);
    }

    public void SetCleanerText(int cleaner) => ShowStock(view.AllCleans, view.CleanerCount, cleaner);

    public void ShowItems(bool shown) => view.Wings.Active = view.AllCleans.Active = shown;

    /// <summary>Shows a hand's button with what it holds, or hides it if the picture is empty.</summary>
    public void ShowHand(Hand hand, string picture)
    {
        var button = view.Hands[(int)hand];
        (button.Food.Picture, button.Active) = (picture, picture.Length > 0);
        if (button.Active)
            button.Face.Scaled(PopScale).ScaleTo(1, PopSeconds);
    }

    public void Darken() => FadeIn(view.Shade, FailureShade);

    public void FadeOut() => FadeIn(view.Screen, 1);

    protected override void OnEnable() => Node.Faded(0).FadeTo(1, FadeSeconds);

    protected override void Update()
    {
        if (displayScore == score)
            return;
        displayScore = Math.Min(score, displayScore + scoreStep);
        view.Score.Text = BVT.ToCommaString(displayScore);
    }

    private static void ShowStock(RaisedButton button, Badge count, int stock) =>
        (count.Text, button.Hue) = ($"{stock}", stock > 0 ? Hue.Plum : Hue.Grey);

    private static void FadeIn(Node cover, float alpha)
    {
        cover.Active = true;
        cover.FadeTo(alpha, FadeSeconds);
    }
}
