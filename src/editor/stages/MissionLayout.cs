/*
 * Shows a stage's mission settings beside the values estimated for its guests. The constructor
 * makes one row with a stepper per GoalKind, and Show writes the rules, the goals and the mission
 * type into the controls. Rows and highlight are placed by the same formula from the enum's
 * numeric value, so the marker lands on the row of the goal that the mission type is about.
 */
namespace Quellbrook.Editor;

/// <summary>The mission's type, its three rules, and each of the four goals over its estimate.</summary>
internal sealed class MissionLayout
{
    private const float GoalStep = 50;

    private readonly Sprite highlight;

    public MissionLayout(Sprite sheet)
    {
        sheet.Heading("editor_band_plum", Lang.Pick("Mission", "미션"));
        Type = sheet.Button("MissionType", Hue.Gold, "", 342, 62).At(0, 144);

        var rules = sheet.Group("Rules").At(0, 66);
        NoMiss = RuleSwitch.NoMiss(rules).At(-116, 0);
        NoDrop = RuleSwitch.NoDrop(rules);
        Shuffle = new RuleSwitch(rules, "ShuffleColor", "editor_shuffle", Lang.Pick("Shuffle", "색 섞기")).At(116, 0);

        sheet.Label("Caption", Lang.Pick("Goal / estimate", "목표 / 예상"), Fonts.Soft(18)).Within(200).At(60, 5);
        var goals = sheet.Group("Goals").At(0, -36);
        // Created before the rows so that it lies behind their icons and text.
        highlight = goals.Sprite("Highlight", "editor_marker").Sized(348, GoalStep);
        foreach (var goal in Enum.GetValues<GoalKind>())
        {
            var (icon, name) = Describe(goal);
            // The enum's value is the row number: a goal with value 2 sits at -100. Renumbering
            // GoalKind therefore reorders the rows.
            var line = goals.Group(goal.ToString()).At(0, -(int)goal * GoalStep);
            line.Sprite("Icon", icon).Fit(38).At(-148, 0);
            line.Label("Name", name, Fonts.Ink(19)).Within(70).Aligned(Align.Left).At(-124, 0);
            Goals[goal] = new Stepper(line, "Goal", 220).At(60, 0);
        }
    }

    public RaisedButton Type { get; }

    public RuleSwitch NoMiss { get; }

    public RuleSwitch NoDrop { get; }

    public RuleSwitch Shuffle { get; }

    public Dictionary<GoalKind, Stepper> Goals { get; } = [];

    public void Show(StageFile settings, StageGoals estimate)
    {
        (NoMiss.IsOn, NoDrop.IsOn, Shuffle.IsOn) = (settings.NoMiss, settings.NoDrop, settings.ShuffleColors);
        foreach (var (goal, stepper) in Goals)
            stepper.Text = GoalText(goal);

        // The three mission types have a goal each. Time is never the mission's own goal, though
        // its row is shown and can be stepped.
        var mission = settings.MissionType switch
        {
            NewMissionType.THUMBS_UP => GoalKind.Likes,
            NewMissionType.COLOR_MATCH => GoalKind.ColorKeys,
            _ => GoalKind.Gold,
        };
        var (icon, name) = Describe(mission);
        (Type.Caption.Icon, Type.Text) = (icon, $"{name} {GoalText(mission)}");
        highlight.At(0, -(int)mission * GoalStep);

        // The settings store offsets, not goals: an estimate of 300 with an offset of 20 reads
        // "320/300". When the guests change, the goal moves along with the estimate.
        string GoalText(GoalKind goal) => $"{ValueOf(estimate + settings.Offsets, goal)}/{ValueOf(estimate, goal)}";
    }

    private static int ValueOf(StageGoals goals, GoalKind goal) => goal switch
    {
        GoalKind.Time => goals.Time,
        GoalKind.Gold => goals.Gold,
        GoalKind.Likes => goals.Likes,
        _ => goals.ColorKeys,
    };

    /// <summary>
    /// Icon and name serve both the goal's row and the mission type button, so the two agree.
    /// </summary>
    private static (string Icon, string Name) Describe(GoalKind goal) => goal switch
    {
        GoalKind.Time => ("icon_clock", Lang.Pick("Time", "시간")),
        GoalKind.Gold => ("UI_gold", Lang.Pick("Gold", "골드")),
        GoalKind.Likes => ("UI_thumb", Lang.Pick("Likes", "좋아요")),
        _ => ("UI_keys", Lang.Pick("Keys", "열쇠")),
    };
}
