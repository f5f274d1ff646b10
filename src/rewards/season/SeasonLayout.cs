using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The hotel's garden in blossom, with the season's gauge and clock above it and a tab for each of its two halves.</summary>
internal sealed class SeasonLayout
{
    public const float Width = 1560;

    private const int Petals = 9;

    /// <summary>The smallest lettering. It is larger than elsewhere, since a narrow window shows this screen at three quarters.</summary>
    public static readonly TextStyle SmallText = Fonts.Light(28);

    public SeasonLayout(Node panel)
    {
        panel.Scenery("season_garden", Color.Hex(0x9fdcff));
        ScatterPetals(panel);
        Rewards = new RewardTrackLayout(panel);
        Quests = new QuestBoardsLayout(panel);

        panel.Ribbon("Title", Lang.Pick("Blossom Season", "벚꽃 시즌"), 520, Hue.Plum).At(0, 302);
        SeasonTitle = Tab(panel, "SeasonTitle", "reward_on", Lang.Pick("Rewards", "보 상")).At(-122, 218);
        TodoTitle = Tab(panel, "TodoTitle", "quest_off", Lang.Pick("Tasks", "과 제")).At(122, 218);

        Gauge = panel.Bar("PointsGauge", Hue.Gold, 320, 46).At(-520, 304);
        Gauge.Sprite("Point", SeasonIcons.Point).Fit(70).At(166, 0);
        LevelText = panel.LevelStar(96, new Vector2(-704, 304));
        _ = new Countdown(panel, "TimeText", 260, () => User.season.next_season_time).At(490, 304);
        Close = panel.LeaveButton();
    }

    public RewardTrackLayout Rewards { get; }

    public QuestBoardsLayout Quests { get; }

    public PictureButton SeasonTitle { get; }

    public PictureButton TodoTitle { get; }

    /// <summary>Its text is the points against the need.</summary>
    public Bar Gauge { get; }

    public Label LevelText { get; }

    public Button Close { get; }

    public static RaisedButton ClaimButton(Node parent, float width, float height)
    {
        var button = parent.Button("Claim", Hue.Green, "", width, height);
        (button.Caption.Label.Style, button.Text) = (SmallText, Lang.Pick("Claim", "받기"));
        return button;
    }

    public void MarkTab(bool rewards) =>
        (SeasonTitle.Icon.Picture, TodoTitle.Icon.Picture) = rewards ? ("reward_on", "quest_off") : ("reward_off", "quest_on");

    private static PictureButton Tab(Node panel, string name, string picture, string text)
    {
        var tab = panel.PictureButton(name, picture);
        tab.Face.Label("Text", text, Fonts.Light(30)).Within(140).At(26, 3);
        return tab;
    }

    // Each starts and ends outside the tallest window, at a pace of its own so that they never fall in step.
    private static void ScatterPetals(Node panel)
    {
        for (var i = 0; i < Petals; i++)
        {
            var petal = panel.Sprite("Petal", "season_petal").At(-560 + 190 * i, 620);
            petal.MoveTo(petal.Position + new Vector2(-380, -1240), 9 + i * 5 % Petals).Looped();
            petal.RotateTo(360, 3 + i % 3).Looped();
        }
    }
}

/// <summary>The pictures of golden rewards and of the kinds of quest, which both go round the same three.</summary>
internal static class SeasonIcons
{
    public const string Gold = "currency_gold";
    public const string Point = "currency_point";

    private static readonly ImmutableArray<string> Cycle = ["currency_cash", Gold, Point];

    public static string Of(int number) => Cycle[Math.Abs(number % Cycle.Length)];
}
