/*
 * Builds the nodes of the in-stage display in one go, in the constructor, and exposes them as
 * get-only properties. GameUserInterface creates the layout, wires the taps, and then writes
 * texts, hues and visibility straight into these nodes. Offsets count from the anchored screen
 * edge; the screen cover alone hangs from the curtain instead of the root.
 */
namespace Quellbrook.Stage;

/// <summary>
/// The in-stage display's objects. They keep to the roof and the entrance, where nothing of the hotel can be tapped.
/// </summary>
internal sealed class StageDisplayLayout
{
    /// <summary>
    /// Shared by the top, top-left and top-right anchors, so that gauge, rules and buttons stand in
    /// one row.
    /// </summary>
    private const float BandMiddle = -44;
    private const float ButtonSize = 72;
    private const float IconSize = 64;
    private const float HandSize = 92;

    public StageDisplayLayout(Node root, Node curtain)
    {
        var band = root.Anchor(Edge.Top).At(0, BandMiddle);
        MissionScore = band.Group("MissionScore").At(-240, 0);
        Gauge = MissionScore.Bar("Gauge", Hue.Gold, 280, 42);
        MissionIcon = MissionScore.Sprite("Icon", "UI_gold").Fit(IconSize).At(-164, 0);
        // Score and goal are aligned away from the slash, so both can gain digits without covering
        // it. The "0" is needed because GameUserInterface.Update writes nothing until the score
        // differs from 0.
        Score = MissionScore.Label("Score", "0", Fonts.Light(26)).Aligned(Align.Right).At(-12, 0);
        MissionScore.Label("Slash", "/", Fonts.Light(26));
        Goal = MissionScore.Label("Goal", "", Fonts.Light(26)).Aligned(Align.Left).At(12, 0);
        GoalText = MissionScore.Label("GoalText", Lang.Pick("Goal", "목표"), Fonts.Gold(18)).Within(50).At(106, 0);
        // Must start hidden: AddMissionScore takes a visible check to mean that the goal was
        // already reached, and returns before it marks the success.
        GoalCheck = MissionScore.Sprite("GoalCheck", "menu_mark_done").Fit(52).At(120, 0).Hidden();

        Time = band.Bar("Time", Hue.Green, 170, 42).At(52, 0);
        Time.Sprite("Icon", "icon_clock").Fit(IconSize).At(-109, 0);
        Guest = band.Pill("Guest", "icon_guest", 116).At(232, 0);

        var rules = root.Anchor(Edge.TopLeft).At(0, BandMiddle);
        NoMiss = rules.Sprite("MissionOrderX", "fail_icon_5").Fit(IconSize).At(42, 0);
        NoDrop = rules.Sprite("MissionDropX", "fail_icon_4").Fit(IconSize).At(108, 0);

        var corner = root.Anchor(Edge.TopRight).At(0, BandMiddle);
        Pause = corner.IconButton("Pause", Hue.Blue, "icon_pause", ButtonSize).At(-48, 0);
        (AllCleans, CleanerCount) = Item(corner, "AllCleans", "item_broom", -136);
        (Wings, WingCount) = Item(corner, "Wings", "item_wing", -220);

        var hands = root.Anchor(Edge.BottomLeft).Group("ServerHands");
        // The order must match the values of Hand, which index this array.
        Hands = [new HandButton(hands, "Left", HandSize).At(58, 160), new HandButton(hands, "Right", HandSize).At(58, 58)];

        // Both covers start at alpha 0 because FadeIn only activates them and fades from the
        // present alpha.
        Shade = root.Cover("Shade", Color.Black).Faded(0).Hidden();
        Screen = curtain.Cover("Screen", Palette.Night).Faded(0).Hidden();
    }

    public Node MissionScore { get; }

    public Bar Gauge { get; }

    public Sprite MissionIcon { get; }

    public Label Score { get; }

    public Label Goal { get; }

    public Label GoalText { get; }

    public Node GoalCheck { get; }

    public Bar Time { get; }

    public Pill Guest { get; }

    public Node NoMiss { get; }

    public Node NoDrop { get; }

    public Button Pause { get; }

    public RaisedButton Wings { get; }

    public Badge WingCount { get; }

    public RaisedButton AllCleans { get; }

    public Badge CleanerCount { get; }

    /// <summary>By <see cref="Hand"/>.</summary>
    public HandButton[] Hands { get; }

    /// <summary>Darkens a failed stage.</summary>
    public Node Shade { get; }

    /// <summary>Covers a stage that is being left.</summary>
    public Node Screen { get; }

    private static (RaisedButton, Badge) Item(Node parent, string name, string icon, float x)
    {
        var button = parent.IconButton(name, Hue.Plum, icon, ButtonSize).At(x, 0);
        return (button, button.Face.Badge("Count").At(28, -22));
    }
}

/// <summary>Shows what a hand holds. A tap throws it away, as the little bin says.</summary>
internal sealed class HandButton : Button
{
    public HandButton(Node parent, string name, float size) : base(parent, name, new Vector2(size))
    {
        (Touch!.IsRound, Active) = (true, false);
        // Plate, food and bin hang from Face, so the pop in ShowHand scales them together.
        Face.Sprite("Plate", "hand_plate").Fit(size);
        Food = Face.Sprite("Food", "").Fit(size * 0.66f).At(0, 3);
        Face.Sprite("Bin", "hand_bin").At(size * 0.32f, -size * 0.3f);
    }

    public Sprite Food { get; }
}
