namespace Quellbrook.Stage;

/// <summary>The stage-start screen: the mission and the three items on the left, the wheel on its stage on the right.</summary>
internal sealed class GambleLayout
{
    private const float LeftX = -244;
    private const float RightX = 274;
    private const float ColumnWidth = 524;
    private const float ButtonsY = -221;

    private static readonly (string Picture, string Amount)[] Buffs =
    [
        ("item_speed", "20%"), ("item_timer", "10%"), ("item_broom", "20%"), ("UI_gold", "+1"),
        ("item_speed", "10%"), ("item_timer", "20%"), ("item_broom", "10%"), ("item_wing", "+5"),
    ];

    private readonly Ribbon title;
    private readonly Sprite mode;
    private readonly Label modeText;
    private readonly Sprite goalIcon;
    private readonly Label goalText;

    public GambleLayout(Node panel)
    {
        var dialog = panel.Dialog("", 1104, 604).At(0, -24);
        (title, Close) = (dialog.Title, dialog.CloseButton());

        var board = dialog.Inset("Mission", ColumnWidth, 124).At(LeftX, 172);
        Goal = new Button(board, "Goal", new Vector2(280, 104));
        Goal.Face.Card("Card", 280, 104);
        goalIcon = Goal.Face.Sprite("Icon", "").Fit(80).At(-82, 3);
        Goal.Face.Label("Caption", Lang.Pick("Mission", "미션"), Fonts.Soft(20)).Within(160).At(44, 28);
        goalText = Goal.Face.Label("Amount", "", Fonts.Gold(44)).Within(160).At(44, -10);
        NoDrop = Rule(board, "NoDrop", "fail_icon_4");
        NoMiss = Rule(board, "NoMiss", "fail_icon_5");

        Items = [.. PresetItem.All.Select(item => new ItemView(dialog, item).At(LeftX + (item.Index - 1) * 178, 22))];

        var speech = dialog.Inset("ItemExplain", ColumnWidth, 100).At(LeftX, -122);
        speech.Sprite("Guide", "guide_portrait").Fit(92).At(-210, 0);
        Explanation = speech.Label("Text", "", Fonts.Ink(24)).Within(400, 92).Aligned(Align.Left).At(-152, 0);

        dialog.Sprite("WheelStage", "wheel_stage").At(RightX, 31);
        Wheel = new Roulette(dialog, "GambleBoard", SoundData.ID.kRouletteCash);
        Wheel.Node.At(RightX, 30).Scaled(0.86f);
        foreach (var (slot, (picture, amount)) in Wheel.Slots.Zip(Buffs))
        {
            slot.Face.Sprite("Icon", picture).Fit(62).At(0, 16);
            slot.Face.Label("Value", amount, Fonts.Light(24)).At(0, -30);
        }

        Start = dialog.Button("StartButton", Hue.Green, Lang.Pick("START GAME", "게임 시작"), 420, 78, "icon_play").At(LeftX, ButtonsY);
        Get = dialog.Button("GetButton", Hue.Gold, Lang.Pick("GET ITEM", "아이템받기"), 320, 78, "icon_video").At(RightX, ButtonsY);
        Spin = dialog.Button("GambleButton", Hue.Gold, Lang.Pick("SPIN", "돌리기"), 320, 78, "icon_retry").At(RightX, ButtonsY).Pulsing();

        mode = dialog.Sprite("Mode", "kit_pill").Sized(210, 46).At(-424, 298).Turned(6).Depth(-2);
        modeText = mode.Label("ModeText", "", Fonts.Gold(28)).Within(180);
    }

    public Button Close { get; }

    public Button Goal { get; }

    public Button NoDrop { get; }

    public Button NoMiss { get; }

    public IReadOnlyList<ItemView> Items { get; }

    public Label Explanation { get; }

    public Roulette Wheel { get; }

    public Button Start { get; }

    public Button Get { get; }

    public Button Spin { get; }

    public void ShowStage(int number, BVTStage stage)
    {
        title.Text = Lang.Pick($"Level {number}", $"레벨 {number}");
        (title.Hue, modeText.Text) = stage.stage_level switch
        {
            StageLevel.kHard => (Hue.Plum, Lang.Pick("Hard", "어려움")),
            StageLevel.kVeryHard => (Hue.Red, Lang.Pick("Very Hard", "매우 어려움")),
            _ => (Hue.Gold, ""),
        };
        mode.Active = modeText.Text.Length > 0;
        (goalIcon.Picture, goalText.Text) = (GameUserInterface.IconOf(stage.mission_type), BVT.ToCommaString(stage.Goal));

        // The goal and the rules that apply stand side by side in the middle of the board.
        const float RuleStep = 112;
        (NoDrop.Active, NoMiss.Active) = (stage.dropX, stage.mission);
        var x = -RuleStep / 2 * ((stage.dropX ? 1 : 0) + (stage.mission ? 1 : 0));
        Goal.At(x, 0);
        NoDrop.At(x + 200, 0);
        NoMiss.At(x + 200 + (stage.dropX ? RuleStep : 0), 0);
    }

    private static Button Rule(Node board, string name, string picture)
    {
        var button = new Button(board, name, new Vector2(104));
        button.Face.Card("Card", 104, 104).Sprite("Icon", picture).Fit(76).At(0, 3);
        return button;
    }
}

/// <summary>A pre-game item's tile, with a mark for selected, for how many are owned, or for "buy one".</summary>
internal sealed class ItemView : Button
{
    private static readonly Vector2 Size = new(162, 152);

    private readonly Node selected;
    private readonly Sprite add;
    private readonly Label unit;

    public ItemView(Node parent, PresetItem item) : base(parent, $"Item_Button_{item.Index + 1}", Size)
    {
        Item = item;
        Face.Card("Card", Size.X, Size.Y);
        selected = Face.Sprite("Selected", "item_selected").Sized(Size.X, Size.Y);
        Face.Sprite("Icon", item.Picture).Fit(108).At(-4, 6);
        add = Face.Sprite("Add", "").At(56, -48);
        unit = add.Label("unit", "", Fonts.Light(24)).Within(40);
    }

    public PresetItem Item { get; }

    public void Refresh()
    {
        selected.Active = Item.IsSelected;
        (add.Picture, unit.Text) = Item.IsSelected ? ("item_plus_check", "")
            : Item.Count > 0 ? ("item_plus_1", $"{Item.Count}")
            : ("item_plus", "");
    }
}

/// <summary>The panel that sells one pre-game item.</summary>
internal sealed class BuyItemLayout
{
    private readonly Dialog dialog;
    private readonly Sprite icon;
    private readonly Label explanation;
    private readonly IconText price;

    public BuyItemLayout(Node body)
    {
        dialog = body.Dialog("", 680, 440, Hue.Blue);
        Close = dialog.CloseButton();
        dialog.Inset("Paper", 580, 220).At(0, 38);
        dialog.Rays(230).At(-180, 38);
        icon = dialog.Sprite("BuyIcon", "").Fit(140).At(-180, 34).Bobbing();
        explanation = dialog.Label("BuyExplainText", "", Fonts.Ink(28)).Within(340, 120).At(96, 76);
        price = dialog.IconText("PriceText", "icon_diamond", "", Fonts.Gold(40)).At(96, -24);
        Buy = dialog.Button("BuyButton", Hue.Gold, Lang.Pick("Buy", "구매"), 260).At(0, -134);
    }

    public Button Close { get; }

    public Button Buy { get; }

    public void Show(PresetItem item) =>
        (dialog.Title.Text, icon.Picture, explanation.Text, price.Text) = (item.Title, item.Picture, item.Explanation, $"{item.Price}");
}
