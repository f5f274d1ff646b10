/*
 * Builds the editor's controls once and fills them from a draft on each call of Show. The
 * constructor places the lists, boxes, buttons and two overlay panels and exposes them as
 * properties; it attaches no handlers, which is left to EditorPopup. Data flows one way, from the
 * draft through Show to the list, guest box, mission and look tiles, so a change to the draft is
 * invisible until Show runs again. LookTile draws one upgrade and its look number.
 */
using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Editor;

/// <summary>The designer's desk: the guest list on the left, the guest box and the mission beside it, the looks below them.</summary>
internal sealed class EditorLayout
{
    public const float Width = 1280;

    private const float BarY = 312;
    private const float BarButton = 66;
    /// <summary>
    /// Six digits at most, 999999, so a typed number cannot overflow the int that StageDraft parses
    /// it into.
    /// </summary>
    private const int LongestStageNumber = 6;

    private readonly Ribbon title;

    public EditorLayout(Node panel, int hotel)
    {
        panel.Backdrop("editor_desk");
        List = new SlotListLayout(panel.Sheet("GuestList", 508, 608).At(-378, -48), hotel);
        GuestBox = new GuestBoxLayout(panel.Group("Guest").At(68, 26), hotel);
        Mission = new MissionLayout(panel.Sheet("MissionBox", 372, 460).At(446, 26));
        Looks = LookTiles(panel.Sheet("Looks", 748, 142).At(258, -281), hotel);
        Difficulty = panel.Button("ModeText", Hue.Green, "", 200, BarButton).At(-530, BarY);
        Save = panel.Button("SaveButton", Hue.Gold, Lang.Pick("Save", "저장"), 150, BarButton, "editor_save").At(300, BarY);
        Play = panel.Button("Play", Hue.Green, Lang.Pick("Play", "플레이"), 164, BarButton, "icon_play").At(467, BarY);

        // The arrows and the cross stay in front of the stage-number panel, as other ways to answer it.
        StagePanel = new Box(panel, "StagePanel");
        StagePanel.Node.Back = null;
        var chooser = StagePanel.Body.Dialog(Lang.Pick("Open a stage", "스테이지 열기"), 720, 400, Hue.Blue).At(0, -50);
        chooser.Sprite("Plan", "editor_plan").At(-178, -16);
        chooser.Label("Hint", Lang.Pick("Stage number, from 0", "스테이지 번호 (0부터)"), Fonts.Ink(26)).Within(320).At(146, 82);
        StageInput = chooser.Field("Input", 280, 76).At(146, 8);
        StageInput.MaxLength = LongestStageNumber;
        StageOk = chooser.Button("OK", Hue.Green, Lang.Pick("Open", "열기"), 280).At(146, -96);

        // The ribbon, arrows and cross are created after StagePanel to stay in front of it, so
        // keep this order.
        title = panel.Ribbon("StageTitle", "", 400, Hue.Red).At(-96, BarY - 10);
        Prev = panel.IconButton("Prev", Hue.Blue, "icon_back", BarButton).At(-338, BarY);
        Next = panel.IconButton("Next", Hue.Blue, "icon_next", BarButton).At(146, BarY);
        Close = panel.IconButton("CloseEditor", Hue.Red, "icon_close", BarButton).At(598, BarY);

        // Created last, so that the question about leaving also covers the arrows and the cross.
        ConfirmExit = new Box(panel, "ConfirmExit");
        var leaving = new LeaveLayout(ConfirmExit.Body);
        leaving.Warning("WarnSave", LeaveLayout.Unsaved);
        (Stay, Leave) = (leaving.Stay, leaving.Leave);
    }

    public SlotListLayout List { get; }

    public GuestBoxLayout GuestBox { get; }

    public MissionLayout Mission { get; }

    public IReadOnlyList<LookTile> Looks { get; }

    public RaisedButton Difficulty { get; }

    public Button Save { get; }

    public Button Play { get; }

    public Button Prev { get; }

    public Button Next { get; }

    public Button Close { get; }

    public Box StagePanel { get; }

    public TextInput StageInput { get; }

    public Button StageOk { get; }

    public Box ConfirmExit { get; }

    public Button Stay { get; }

    public Button Leave { get; }

    /// <summary>
    /// Reads everything afresh. Estimate is recomputed from the slots and looks whenever it is
    /// read, so a changed guest or look also moves the goals shown in the mission box.
    /// </summary>
    public void Show(StageDraft draft)
    {
        var settings = draft.Settings;
        title.Text = EditorTexts.Title(draft.stageIndex);
        Difficulty.Text = EditorTexts.Difficulty(settings.Level);
        Difficulty.Hue = settings.Level switch { StageLevel.kNormal => Hue.Teal, StageLevel.kHard => Hue.Plum, _ => Hue.Red };
        // The save button is there only while the draft has unsaved changes.
        Save.Active = draft.edited;
        List.Show(draft.GuestSlot, draft.slotIndex);
        GuestBox.Show(draft.Selected);
        Mission.Show(settings, draft.Estimate);
        foreach (var tile in Looks)
            tile.Show(settings.Looks[tile.Slot]);
    }

    private static LookTile[] LookTiles(Sprite sheet, int hotel)
    {
        sheet.Heading("editor_band_gold", Lang.Pick("Upgrades that the stage expects", "스테이지가 기대하는 업그레이드"));
        // Hotel 0 has no blue door, so it gets eight tiles in all and the other hotels nine.
        UpgradeSlotId[] doors = hotel > 0 ? [door_red, door_green, door_blue] : [door_red, door_green];
        UpgradeSlotId[] slots = [.. doors, coffee_maker, coffee, hamburger_maker, hamburger, clean, reception];
        var row = sheet.Group("Tiles").At(0, -19);
        // One row shares the sheet's width less a margin of 24. At a width of 748, eight tiles get
        // a step of 90.5 and are 85.5 wide, which leaves a gap of 5.
        var step = (sheet.Bounds.Size.X - 24) / slots.Length;
        return [.. slots.Select((slot, index) => new LookTile(row, hotel, slot, step - 5).At(EditorKit.Cell(index, slots.Length, step)))];
    }
}

/// <summary>A door, machine or food at one of its looks, with the look's number.</summary>
internal sealed class LookTile : ChoiceTile
{
    private readonly int hotel;
    private readonly Badge number;

    /// <summary>
    /// The picture stays empty until the first Show, since the look is not known here.
    /// </summary>
    public LookTile(Node parent, int hotel, UpgradeSlotId slot, float width) : base(parent, slot.ToString(), "", width, 78)
    {
        (this.hotel, Slot) = (hotel, slot);
        number = Face.Badge("Num").Scaled(0.85f).At(width / 2 - 14, -24);
    }

    public UpgradeSlotId Slot { get; }

    public void Show(int look)
    {
        // A file written by hand may name a look that nobody has drawn.
        Icon.Picture = BVTHotelUpgrade.PictureOf(hotel, Slot, Math.Clamp(look, 0, StageDraft.LookCount(Slot) - 1));
        // The number is the one in the settings, not the clamped one: look 7 of a slot with three
        // looks shows picture 2 and the number 7.
        number.Text = $"{look}";
    }
}
