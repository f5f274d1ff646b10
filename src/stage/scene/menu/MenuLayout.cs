/*
 * Builds the menu's node tree once, in the constructor, and keeps the nodes that other classes
 * drive as get-only properties. Texts that depend on the profile start empty: TopBar refreshes the
 * hearts and balances through these properties, and MenuPrompts points its coach marks at the
 * buttons. Way makes a picture button with a hidden mark, and SideWay and DockWay work out its
 * place from a row or a column. FitShelf measures the bottom row as it stands, so it has to run
 * again after a dock button is shown or hidden.
 */
namespace Quellbrook.Stage;

/// <summary>The menu: the player and the balances along the top, the ways to other screens around the edges, and the play button.</summary>
internal sealed class MenuLayout
{
    private const float TopRow = -46;
    private const float DockStep = 124;
    private const float SideStep = 116;
    private const float SideScale = 0.8f;
    private const float PillWidth = 196;

    private static readonly Vector2 MarkPlace = new(46, 48);

    private readonly Sprite shelf;

    public MenuLayout(Node root, bool hasNews)
    {
        var top = root.Anchor(Edge.Top);

        var topLeft = root.Anchor(Edge.TopLeft);
        var player = topLeft.Sprite("Player", "menu_tray").Sized(276, 100).At(196, -58);
        UserName = player.Label("UserName", "", Fonts.Ink(22)).Within(190).At(20, 22);
        Exp = player.Bar("Exp", Hue.Plum, 196, 30).At(20, -10);
        // The chain ends in Label, so Level holds the text on the star and not the star itself.
        // FloorCount and StageNumber are likewise labels, not the pictures behind them.
        Level = player.Sprite("Level", "menu_level_star").At(-134, 2).Label("Label", "", Fonts.Light(32)).Within(52);

        Heart = top.Pill("Heart", "icon_heart", PillWidth - 20).At(-106, TopRow);
        HeartCount = Heart.Icon.Label("Count", "", Fonts.Light(26)).At(0, 2);
        Gold = new BalanceView(top.Pill("Gold", "UI_gold", PillWidth + 14).At(122, TopRow));
        Cash = new BalanceView(top.Pill("Cash", "icon_diamond", PillWidth - 10).At(358, TopRow));

        var topRight = root.Anchor(Edge.TopRight);
        Option = topRight.IconButton("Option", Hue.Blue, "icon_gear", 72).At(-52, TopRow - 4);
        Map = Way(topRight, "Map", "hotel_icon", new Vector2(-76, -166), 0.9f);
        Market = Way(topRight, "Market", "market_icon", new Vector2(-76, -300), 0.9f);

        Attendance = SideWay(topLeft, "Attendance", "attendance_icon", 0).Button;
        // The news lead only to the community page; without one they are left out, and the column closes up.
        Events = SideWay(topLeft, "Events", "news_icon", 1).Button;
        Events.Active = hasNews;
        // Rows are 116 apart, so this button sits at y -404 below the news and moves up to -288,
        // the news button's own place, when there is none.
        FreeDia = SideWay(topLeft, "FreeDia", "free_dia_icon", hasNews ? 2 : 1);
        FreeDiaTimer = FreeDia.Button.Sprite("Clock", "kit_pill").Sized(104, 40).At(0, -14);
        FreeDiaTime = FreeDiaTimer.Label("LabelTimer", "", Fonts.Light(26));
        Editor = Way(topLeft, "Editor", "editor_icon", new Vector2(190, -172), SideScale).Button;

        // In the order in which the first hotel opens them, so the row never has a gap.
        var dock = root.Anchor(Edge.BottomLeft);
        // FitShelf relies on the order of creation: the shelf first, then the buttons from left to
        // right, so that the last active child is the rightmost button that shows. A new dock
        // button has to be added in column order.
        shelf = dock.Sprite("Shelf", "menu_shelf").At(-40, -40);
        ItemShop = DockWay(dock, "ItemShop", "hotel_upgrade_icon", 0);
        // The mark from DockWay is named "Done" here, which leaves the name "New" and the mirrored
        // place at (-46, 48) to the floor count.
        HotelUpgrade = DockWay(dock, "HotelUpgrade", "elevator_icon", 1, "Done", "menu_mark_done");
        FloorCount = HotelUpgrade.Button.Sprite("New", "menu_mark_count").At(-MarkPlace.X, MarkPlace.Y)
            .Label("Label", "", Fonts.Light(22)).Within(42);
        Storage = DockWay(dock, "Storage", "storage_icon", 2).Button;
        FactoryList = DockWay(dock, "FactoryList", "factory_icon", 3);
        Train = DockWay(dock, "Train", "train_icon", 4);

        var corner = root.Anchor(Edge.BottomRight);
        Bonus = new BonusBarView(corner.Group("BonusStage").At(-190, 216));
        Play = corner.PictureButton("StageProgressButton", "menu_play").At(-190, 88).Pulsing(1.03f, 0.8f);
        Play.Face.Label("Caption", Lang.Pick("Stage", "스테이지"), Fonts.Light(24)).At(40, 36);
        StageNumber = Play.Face.Label("StageNumber", "", Fonts.Light(56)).Within(150).At(40, -6);
    }

    public Label UserName { get; }
    public Label Level { get; }
    public Bar Exp { get; }
    public Pill Heart { get; }
    public Label HeartCount { get; }
    public BalanceView Gold { get; }
    public BalanceView Cash { get; }
    public Button Option { get; }
    public Button Attendance { get; }
    public Button Events { get; }
    public Button Editor { get; }
    public Button Storage { get; }
    public MarkedButton Map { get; }
    public MarkedButton Market { get; }
    public MarkedButton FreeDia { get; }
    public Node FreeDiaTimer { get; }
    public Label FreeDiaTime { get; }
    public MarkedButton ItemShop { get; }
    public MarkedButton HotelUpgrade { get; }
    public Label FloorCount { get; }
    public MarkedButton FactoryList { get; }
    public MarkedButton Train { get; }
    public BonusBarView Bonus { get; }
    public Button Play { get; }
    public Label StageNumber { get; }

    /// <summary>Makes the shelf under the bottom row as long as the buttons that show.</summary>
    public void FitShelf()
    {
        // The shelf reaches from its own x, -40, to 0.68 of a step (about 84) past the last
        // button. With Train showing at 76 + 4 * 124 = 572 the width is 572 + 84 + 40 = 696; with
        // ItemShop alone it is 200. Last throws if no child is active, which the shelf itself
        // prevents as long as it shows.
        var last = shelf.Parent!.Children.Last(child => child.Active);
        shelf.Sized(last.Position.X + DockStep * 0.68f - shelf.Position.X, 146);
    }

    private static MarkedButton SideWay(Node parent, string name, string icon, int row) =>
        Way(parent, name, icon, new Vector2(70, -172 - row * SideStep), SideScale);

    private static MarkedButton DockWay(
        Node parent, string name, string icon, int column, string mark = "New", string sign = "menu_mark_new") =>
        Way(parent, name, icon, new Vector2(76 + column * DockStep, 70), 0.9f, mark, sign);

    private static MarkedButton Way(
        Node parent, string name, string icon, Vector2 place, float scale, string mark = "New", string sign = "menu_mark_new")
    {
        // Each icon name stands for two pictures, such as "market_icon_en" for English and
        // "market_icon" otherwise, so a new button needs both.
        var button = parent.PictureButton(name, Lang.Pick($"{icon}_en", icon)).At(place).Scaled(scale);
        return new MarkedButton(button, button.Sprite(mark, sign).At(MarkPlace).Pulsing(1.14f).Hidden());
    }
}

/// <summary>A menu button and the mark that says something waits behind it.</summary>
internal sealed record MarkedButton(Button Button, Node Mark);

/// <summary>A balance's pill, with its way to the bank and the label that announces a change.</summary>
internal sealed class BalanceView
{
    public BalanceView(Pill pill)
    {
        var width = pill.Bounds.Size.X;
        // The 90 taken off leaves room for the icon and the plus: a pill 210 wide gives its label
        // 120.
        Label = pill.Label.Within(width - 90).At(2, 0);
        Plus = pill.IconButton("Plus", Hue.Green, "icon_plus", 46).At(width / 2 - 18, 0);
        PlusLabel = pill.Group("Change").At(-73, -22).Label("PlusLabel", "", Fonts.Gold(30)).Faded(0);
    }

    public Label Label { get; }
    public Button Plus { get; }
    public Label PlusLabel { get; }
}

/// <summary>The bonus bar, with a gift at each third that is ticked off once it is reached.</summary>
internal sealed class BonusBarView
{
    private const float Width = 264;

    public BonusBarView(Node root)
    {
        root.Sprite("Tray", "menu_tray").Sized(348, 96);
        Progress = root.Bar("Progress", Hue.Gold, Width, 30).At(-18, 0);
        // Progress has to be placed first, because the gifts take their x from it. The spread runs
        // the Select at once, so Checks is a finished list in the order of the gifts.
        Checks = [.. new[] { "1st", "2nd", "3rd" }.Select((name, index) =>
        {
            var gift = root.Sprite(name, $"bonus_gift_{index + 1}").Fit(56 + 7 * index);
            // The 1f keeps the division fractional. With three prizes the gifts sit at one third,
            // two thirds and the end of the bar: x -62, 26 and 114 for a bar centred on -18.
            gift.At(Progress.Position.X + Width * ((index + 1f) / BonusSegment.Prizes - 0.5f), 6 + 2 * index);
            return gift.Sprite("check", "menu_mark_done").Fit(36).At(16, -18);
        })];
    }

    public Bar Progress { get; }
    public IReadOnlyList<Node> Checks { get; }
}
