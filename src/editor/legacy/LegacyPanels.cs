/*
 * Builds the boxes that open over the legacy editor and fills in those whose content changes. The
 * constructor makes them all once; later calls only set texts and marks and show a box. Panel and
 * Goal create the boxes with a cross and enter them in a shared list, from which IsAnyShowing
 * tells the editor to ignore its keys. What the buttons inside do is attached by
 * EditorStageManager, which finds the choices by their position in the lists. GoalPanel is the
 * typed form used for each of the three goals.
 */
namespace Quellbrook.Editor;

/// <summary>The panels that open over the legacy editor. Each closes by its cross or by the back key.</summary>
internal sealed class LegacyPanels
{
    private const int WaitColumns = 5;
    /// <summary>
    /// The limits on offer are 0, 1 and 2. The row of key pictures is spaced by the same count.
    /// </summary>
    private const int MissLimitCount = 3;
    private const float LevelStep = 104;

    /// <summary>
    /// A box that is not entered here is overlooked by IsAnyShowing, and the editor's keys would
    /// keep working beneath it.
    /// </summary>
    private readonly List<Box> boxes = [];
    private readonly Node layer;
    private readonly Box infoBox;
    private readonly Label infoDetail;
    private readonly Box notSaved;
    private readonly Label warnSave, warnScore, warnTime;
    /// <summary>
    /// Filled by LevelTiles and read by ShowLevels, which throws for a tile without an entry.
    /// </summary>
    private readonly Dictionary<ChoiceTile, (Sprite Check, Badge Level)> levelMarks = [];

    public LegacyPanels(Node layer)
    {
        // Must come first, because Panel puts its boxes on this layer.
        this.layer = layer;
        (WaitTimeInput, var waits) = Panel("WaitTimeInput", Lang.Pick("Wait", "대기 시간"), 760, 480, Hue.Blue);
        // Keeps the order of waitTime, since a click passes on the index: button 10 sets
        // waitTime[10], which is 12 seconds. Twenty waits in five columns make four rows.
        Waits = [.. LegacyDraft.waitTime.Select((seconds, index) =>
            waits.Button($"Time_{index}", Hue.Blue, EditorTexts.Seconds(seconds), 122, 72)
                .At(EditorKit.Cell(index, WaitColumns, 132, 84) + new Vector2(0, 112)))];

        (ColorMatchMissLimitMenu, var limits) = Panel("ColorMatchMissLimitMenu", Lang.Pick("Colour match", "컬러 매칭"), 760, 400, Hue.Plum);
        var question = Lang.Pick("How many guests may get another colour?", "다른 색 방에 들어가도 되는 손님 수");
        limits.Label("Hint", question, Fonts.Ink(26)).Within(640).At(0, 96);
        foreach (var (index, color) in EditorKit.KeyColors.Index())
            limits.Sprite("Key", EditorKit.KeyOf(color)).Fit(90).At(EditorKit.Cell(index, MissLimitCount, 100) + new Vector2(0, 14));
        // The button's index is the miss limit itself, with no table between them.
        MissLimits = [.. Enumerable.Range(0, MissLimitCount).Select(limit =>
            limits.Button($"Limit_{limit}", Hue.Gold, LegacyTexts.ColorMatch(limit), 210, 72)
                .At(EditorKit.Cell(limit, MissLimitCount, 220) + new Vector2(0, -104)))];

        Goals[LegacyGoal.Score] = Goal("GameScoreGoalInput", Lang.Pick("Score goal", "목표 점수"), "UI_gold");
        Goals[LegacyGoal.ThumbsUp] = Goal("ThumbsUpInput", Lang.Pick("Likes goal", "엄지척 목표"), "UI_thumb");
        Goals[LegacyGoal.Time] = Goal("GameTimeInput", Lang.Pick("Stage time", "게임 시간"), "icon_clock");

        (upgradeFoodEquip, var levels) = Panel("upgradeFoodEquip", Lang.Pick("Levels", "레벨"), 940, 440, Hue.Teal);
        var rule = Lang.Pick("Each may rise one step over the stage before.", "이전 스테이지보다 한 단계씩 올릴 수 있습니다.");
        levels.Label("Hint", rule, Fonts.Ink(26)).Within(800).At(0, 118);
        // Takes only the first eight order pictures, the foods, so that a tile's index is also its
        // index in Upgrade_Food_Level.
        FoodLevels = LevelTiles(levels.Group("FoodList").At(0, 22), "Food", LegacyPictures.Orders[..LegacyStage.Foods]);
        EquipLevels = LevelTiles(levels.Group("EquipList").At(0, -104), "Equip", LegacyPictures.Equipment);

        (infoBox, var info) = Panel("InfoBox", Lang.Pick("Summary", "요약"), 760, 580, Hue.Blue);
        info.Inset("Paper", 660, 450).At(0, -14);
        infoDetail = info.Label("InfoDetail", "", Fonts.Ink(26)).Within(620, 420).At(0, -14);

        // Made without Panel because LeaveLayout supplies its content, so it has to be entered in
        // the list and given its closing handler by hand.
        notSaved = new Box(layer, "NotSavedGameData");
        boxes.Add(notSaved);
        Leaving = new LeaveLayout(notSaved.Body);
        Leaving.Stay.Clicked = notSaved.ShrinkAway;
        warnSave = Leaving.Warning("WarnSave", LeaveLayout.Unsaved);
        warnScore = Leaving.Warning("WarnScore", Lang.Pick("The score goal is 0.", "목표 점수가 0입니다."));
        warnTime = Leaving.Warning("WarnTime", Lang.Pick("The stage time is 0.", "게임 시간이 0입니다."));
    }

    public Box WaitTimeInput { get; }

    public IReadOnlyList<Button> Waits { get; }

    public Box ColorMatchMissLimitMenu { get; }

    public IReadOnlyList<Button> MissLimits { get; }

    public Dictionary<LegacyGoal, GoalPanel> Goals { get; } = [];

    public Box upgradeFoodEquip { get; }

    public IReadOnlyList<ChoiceTile> FoodLevels { get; }

    public IReadOnlyList<ChoiceTile> EquipLevels { get; }

    public LeaveLayout Leaving { get; }

    public bool IsAnyShowing => boxes.Exists(static box => box.IsShowing);

    /// <summary>
    /// Serves both the stage summary and the faults found on loading; the text is replaced at each
    /// call.
    /// </summary>
    public void ShowInfo(string text)
    {
        infoDetail.Text = text;
        infoBox.Show(overDialog: true);
    }

    /// <summary>
    /// Expects at least one flag to be true, as GoBack ensures. The flags are set before Arrange,
    /// so that the warnings are arranged for this call and not the last one.
    /// </summary>
    public void ShowWarnings(bool unsaved, bool noScore, bool noTime)
    {
        (warnSave.Active, warnScore.Active, warnTime.Active) = (unsaved, noScore, noTime);
        Leaving.Arrange();
        notSaved.Show(overDialog: true);
    }

    public void ShowLevels(LegacyStage stage, LegacyStage previous)
    {
        // Pairs each tile with its level in this stage and in the one before. Zip stops at the
        // shortest list, so the three must match in order and length.
        var tiles = FoodLevels.Zip(stage.Upgrade_Food_Level, previous.Upgrade_Food_Level)
            .Concat(EquipLevels.Zip(stage.Upgrade_Equip_Level, previous.Upgrade_Equip_Level));
        foreach (var (tile, level, before) in tiles)
        {
            // A tile is checked when its level is above the previous stage's. With 2 before, a
            // click on a 2 gives 3 and the check, and another click gives 2 without it.
            var (check, badge) = levelMarks[tile];
            (tile.IsChosen, check.Active, badge.Text) = (level > before, level > before, $"{level}");
        }
    }

    /// <summary>
    /// Creates a hidden-until-shown box and returns the dialog too, so that the caller can add its
    /// own content.
    /// </summary>
    private (Box Box, Dialog Dialog) Panel(string name, string title, float width, float height, Hue hue)
    {
        var box = new Box(layer, name);
        var dialog = box.Body.Dialog(title, width, height, hue).At(0, -20);
        dialog.CloseButton().Clicked = box.ShrinkAway;
        boxes.Add(box);
        return (box, dialog);
    }

    private GoalPanel Goal(string name, string title, string icon)
    {
        var (box, dialog) = Panel(name, title, 700, 420, Hue.Gold);
        return new GoalPanel(box, dialog, icon);
    }

    private ChoiceTile[] LevelTiles(Node row, string prefix, IReadOnlyList<string> pictures)
    {
        var tiles = LegacyLayout.Strip(row, prefix, pictures, LevelStep);
        foreach (var tile in tiles)
        {
            tile.Icon.Fit(72);
            // The marks belong to the tile's face and are kept by tile, so ShowLevels can update
            // them without building them again.
            levelMarks[tile] = (tile.Face.Sprite("Check", "icon_check").Fit(44).At(-32, 34), tile.Face.Badge("Level").At(32, -34));
        }
        return tiles;
    }
}

/// <summary>A goal to type, with a button that copies its estimate in.</summary>
internal sealed class GoalPanel
{
    /// <summary>
    /// Seven characters allow at most 9999999, which fits an int, so a typed number cannot overflow
    /// when it is parsed.
    /// </summary>
    private const int LongestGoal = 7;

    public GoalPanel(Box box, Dialog dialog, string icon)
    {
        Box = box;
        dialog.Rays(250).At(-186, -10);
        dialog.Sprite("Icon", icon).Fit(140).At(-186, -10).Bobbing();
        Input = dialog.Field("Input", 340, 76).At(112, 80);
        Input.MaxLength = LongestGoal;
        Expect = dialog.Button("Expect", Hue.Blue, "", 340, 68).At(112, -10);
        OK = dialog.Button("OK", Hue.Green, Lang.Pick("OK", "확인"), 340).At(112, -106);
    }

    public Box Box { get; }

    public TextInput Input { get; }

    public RaisedButton Expect { get; }

    public Button OK { get; }

    /// <summary>
    /// Replaces whatever was typed last time, so text abandoned by the cross does not return. The
    /// estimate is only a caption here; the handler of Expect works out the number again.
    /// </summary>
    public void Show(int goal, string estimate)
    {
        (Input.Text, Expect.Text) = ($"{goal}", estimate);
        Box.Show();
        Input.TakeFocus();
    }
}
