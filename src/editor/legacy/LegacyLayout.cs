/*
 * Builds the fixed widgets of the legacy editor's main screen and paints a draft's state onto
 * them. The constructor only places the widgets and leaves their handlers to EditorStageManager,
 * which attaches them through the properties. Show is then called after each edit and sets what
 * can change: title, mission row, slot frames, tile highlights and the bar button. Tiles carry no
 * value of their own, so their position in a list stands for the guest kind, order code or colour.
 */
namespace Quellbrook.Editor;

/// <summary>The legacy editor's pinboard: the mission on top, five slot frames, and the guests and orders below.</summary>
internal sealed class LegacyLayout
{
    /// <summary>
    /// EditorStageManager derives its last window position from this, so changing it moves the
    /// scrolling limit as well.
    /// </summary>
    public const int FrameCount = 5;

    private const float BarY = 310;
    private const float MissionY = 210;
    private const float FramesY = 28;
    /// <summary>
    /// Distance between tile centres; Strip makes each tile 3 smaller. The 21 guest kinds take 21 *
    /// 61 = 1281 of the tray's 1316, so a larger step or more kinds soon outgrow it.
    /// </summary>
    private const float GuestStep = 61;
    /// <summary>
    /// The 18 order tiles take 18 * 70 = 1260 of the same tray.
    /// </summary>
    private const float OrderStep = 70;

    public static readonly Vector2 Size = new(1340, Viewport.WidgetHeight);

    private readonly Ribbon title;

    public LegacyLayout(Node root)
    {
        root.Backdrop("editor_pinboard");
        title = root.Ribbon("stagetext", "", 440, Hue.Teal).At(0, BarY - 6);
        Upgrade = root.Button("Upgrade", Hue.Blue, Lang.Pick("Levels", "레벨"), 180, 66, "icon_up").At(-566, BarY);
        Info = root.Button("Info", Hue.Blue, Lang.Pick("Summary", "요약"), 200, 66, "icon_receipt").At(-366, BarY);
        Save = root.Button("saveButton", Hue.Gold, Lang.Pick("Save", "저장"), 170, 66, "editor_save").At(492, BarY);
        Leave = root.IconButton("Back", Hue.Red, "icon_close", 66).At(622, BarY);

        var mission = root.Group("Mission").At(0, MissionY);
        Goals[LegacyGoal.Score] = mission.Button("GameScore", Hue.Gold, "", 250, 70, "UI_gold").At(-530, 0);
        Goals[LegacyGoal.ThumbsUp] = mission.Button("ThumbsUp", Hue.Gold, "", 250, 70, "UI_thumb").At(-268, 0);
        // Kept out of Goals because it is not a LegacyGoal: its limit is picked from buttons, not
        // typed.
        ColorMatch = mission.Button("ColorMatch", Hue.Gold, "", 250, 70, "UI_keys").At(-6, 0);
        Goals[LegacyGoal.Time] = mission.Button("GameTime", Hue.Teal, "", 250, 70, "icon_clock").At(278, 0);
        NoMiss = RuleSwitch.NoMiss(mission).At(480, 0);
        NoDrop = RuleSwitch.NoDrop(mission).At(600, 0);

        var frames = root.Group("Slots").At(0, FramesY);
        Frames = [.. Enumerable.Range(0, FrameCount)
            .Select(index => new SlotFrame(frames, index).At(EditorKit.Cell(index, FrameCount, 230)))];
        Left = frames.IconButton("LeftArrow", Hue.Blue, "icon_back", 70).At(-620, 0);
        Right = frames.IconButton("RightArrow", Hue.Blue, "icon_next", 70).At(620, 0);

        var tray = root.Sheet("Tray", 1316, 232).At(0, -238);
        var tools = tray.Group("Tools").At(0, 76);
        // Built in the order of KeyColors, which both Show and the click handlers rely on. The
        // tile at index 2 sits at -360 + 2 * 82 = -196.
        Colors = [.. EditorKit.KeyColors.Select((color, index) =>
            new ChoiceTile(tools, $"Color_{color}", EditorKit.KeyOf(color), 76, 56).At(-360 + index * 82, 0))];
        InBar = tools.Button("GuestInBar", Hue.Grey, Lang.Pick("At the bar", "바 손님"), 190, 56, "editor_cocktail").At(-36, 0);
        Insert = tools.Button("Insert", Hue.Green, Lang.Pick("Insert", "삽입"), 150, 56, "icon_plus").At(164, 0);
        Remove = tools.Button("Remove", Hue.Red, Lang.Pick("Remove", "삭제"), 160, 56, "icon_minus").At(326, 0);
        // Runs through the kinds from 0, so a portrait's index equals the guest number stored in a
        // slot.
        var portraits = Enumerable.Range(0, LegacyStage.GuestKinds).Select(LegacyPictures.PortraitOf).ToList();
        Guests = Strip(tray.Group("GuestList").At(0, 8), "Guest", portraits, GuestStep);
        Orders = Strip(tray.Group("FoodList").At(0, -64), "Food", LegacyPictures.Orders, OrderStep);
    }

    public Button Upgrade { get; }

    public Button Info { get; }

    public Button Save { get; }

    public Button Leave { get; }

    /// <summary>
    /// Needs an entry for each goal in LegacyPanels.Goals, since the wiring looks the buttons up by
    /// those keys and a missing one would throw.
    /// </summary>
    public Dictionary<LegacyGoal, RaisedButton> Goals { get; } = [];

    public RaisedButton ColorMatch { get; }

    public RuleSwitch NoMiss { get; }

    public RuleSwitch NoDrop { get; }

    public IReadOnlyList<SlotFrame> Frames { get; }

    public Button Left { get; }

    public Button Right { get; }

    public IReadOnlyList<ChoiceTile> Colors { get; }

    public RaisedButton InBar { get; }

    public Button Insert { get; }

    public Button Remove { get; }

    public IReadOnlyList<ChoiceTile> Guests { get; }

    public IReadOnlyList<ChoiceTile> Orders { get; }

    /// <summary>A centred row of tiles, named by a prefix and their number.</summary>
    public static ChoiceTile[] Strip(Node row, string prefix, IReadOnlyList<string> pictures, float step) =>
    [
        .. pictures.Select((picture, index) =>
            new ChoiceTile(row, $"{prefix}_{index}", picture, step - 3, step - 3).At(EditorKit.Cell(index, pictures.Count, step))),
    ];

    /// <summary>
    /// Needs firstSlot between 0 and 95, or the last frame would read past the 100 slots. The
    /// caller's arrow handlers keep to that range.
    /// </summary>
    public void Show(LegacyDraft draft, int firstSlot)
    {
        title.Text = LegacyTexts.Title(draft.Number);
        // Save can be used only while there are unsaved changes.
        Save.Active = draft.edited;
        ShowMission(draft.Stage);
        // No frame is marked as selected when the selected slot lies outside the window.
        foreach (var (index, frame) in Frames.Index())
            frame.DisplaySlot(firstSlot + index, draft.Stage.GuestSlot[firstSlot + index], firstSlot + index == draft.slot_index);
        // An empty slot holds -1, which matches no tile, so the whole row is left unchosen.
        foreach (var (kind, tile) in Guests.Index())
            tile.IsChosen = kind == draft.Selected.guest;
        foreach (var (color, tile) in EditorKit.KeyColors.Zip(Colors))
            tile.IsChosen = color == draft.Selected.color;
        InBar.Hue = draft.Selected.guestInBar ? Hue.Plum : Hue.Grey;
    }

    private void ShowMission(LegacyStage stage)
    {
        (NoMiss.IsOn, NoDrop.IsOn) = (stage.mission, stage.dropX);
        // The time has no highlight, because it never becomes the mission.
        Goals[LegacyGoal.Time].Text = LegacyTexts.Clock(stage.game_time);
        ShowGoal(Goals[LegacyGoal.Score], LegacyTexts.Score(stage.game_score), stage.mission_type == NewMissionType.SCORE);
        ShowGoal(Goals[LegacyGoal.ThumbsUp], $"{stage.thumbs_up_score}", stage.mission_type == NewMissionType.THUMBS_UP);
        // Gold marks the mission. Any type other than score or likes counts as colour match here,
        // so exactly one of the three buttons is gold, even when the text reads Off.
        ShowGoal(ColorMatch, stage.color_match ? LegacyTexts.ColorMatch(stage.color_match_miss_limit) : Lang.Pick("Off", "꺼짐"),
            stage.mission_type is not (NewMissionType.SCORE or NewMissionType.THUMBS_UP));

        static void ShowGoal(RaisedButton button, string text, bool isMission) =>
            (button.Text, button.Hue) = (text, isMission ? Hue.Gold : Hue.Grey);
    }
}
