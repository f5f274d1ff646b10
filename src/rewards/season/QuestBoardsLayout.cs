/*
 * Builds the widgets of the to-do tab and holds the places that its slots rest in, but decides
 * nothing about what is shown. QuestBoards wraps each card in a slot, and the slots fill in texts,
 * pictures and positions later. The two arrays of places also fix how many cards there are.
 * Several widgets of a card share one spot, so the slots must show only one of them at a time.
 */
using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The day's quests are notes pinned to a noticeboard; the to-do quests are clipboards on a rail.</summary>
internal sealed class QuestBoardsLayout
{
    /// <summary>
    /// The order is the order of filling: left to right, then the lower row. The columns lie 90 to
    /// either side of the noticeboard's centre at -538.
    /// </summary>
    public static readonly ImmutableArray<Vector2> DailySlotPos = [new(-628, -17), new(-448, -17), new(-628, -219), new(-448, -219)];
    /// <summary>
    /// The places are 350 apart, with the middle one at the rail's centre.
    /// </summary>
    public static readonly ImmutableArray<Vector2> TodoMissionSlotPos = [new(-90, -80), new(260, -80), new(610, -80)];

    public QuestBoardsLayout(Node panel)
    {
        Root = panel.Group("TodoPanel");
        var boards = Root.Group("Boards").At(-32, 0);
        var noticeboard = boards.Sprite("Noticeboard", "season_noticeboard").At(-538, -64);
        noticeboard.Label("Heading", Lang.Pick("Daily Tasks", "오늘의 과제"), Fonts.Light(32)).Within(280).At(0, 242);
        // The end is passed as a function, so the clock follows next_todo_daily_time when that
        // changes.
        _ = new Countdown(noticeboard, "DailyTimeText", 270, () => User.season.next_todo_daily_time).At(8, 182);
        NoDailyQuests = boards.Card("NoDailyQuests", 270, 130).At(-538, -110);
        NoDailyQuests.Label("Text", Lang.Pick("No tasks left\nfor today.", "오늘 남은\n과제가 없어요."), Fonts.Ink(28)).Within(230, 100);
        boards.Sprite("Rail", "season_rail").At(260, -80);
        // The empty notice takes the middle place, which is free because QuestBoards hides every
        // to-do slot while the notice is shown.
        NoTodoQuests = boards.Sprite("NoTodoQuests", "season_clipboard").At(TodoMissionSlotPos[1]);
        NoTodoQuests.Sprite("Icon", "icon_clock").Fit(80).At(0, 44);
        NoTodoQuests.Label("Text", Lang.Pick("No tasks have\nbeen posted yet.", "아직 등록된\n과제가 없어요."), Fonts.Ink(28))
            .Within(240, 100).At(0, -84);

        // The cards get no position here. They are children of the same group as the boards, so
        // the slots can place them straight from the arrays.
        DailyCards = [.. DailySlotPos.Select((_, slot) => DailyCard(boards.Sprite($"Daily{slot}", "season_note")))];
        TodoCards = [.. TodoMissionSlotPos.Select((_, slot) => new TodoCard(boards.Sprite($"Todo{slot}", "season_clipboard")))];
    }

    public Node Root { get; }

    public QuestCard[] DailyCards { get; }

    public TodoCard[] TodoCards { get; }

    /// <summary>
    /// QuestBoards sets this on every frame, so it appears only when the last claimed note has
    /// finished shrinking.
    /// </summary>
    public Node NoDailyQuests { get; }

    public Node NoTodoQuests { get; }

    private static QuestCard DailyCard(Node note) => new(
        note,
        note.Sprite("mission_icon", "").Fit(78).At(0, 38),
        note.IconText("reward_text", SeasonIcons.Point, "", Fonts.Ink(28), 140).At(0, -18),
        note.Bar("Gauge", Hue.Green, 150, 46).At(0, -64),
        note.Sprite("claimed", "icon_check").Fit(46).At(56, 62),
        SeasonLayout.ClaimButton(note, 150, 54).At(0, -64));
}

/// <summary>The widgets that every quest has. <c>claimed</c> is the tick on a quest that is done.</summary>
internal sealed record QuestCard(Node Root, Sprite mission_icon, IconText reward_text, Bar Gauge, Node claimed, Button claimButton);

/// <summary>A clipboard.</summary>
internal sealed class TodoCard
{
    private const float ButtonWidth = 220;
    private const float ButtonHeight = 68;
    /// <summary>
    /// Claim, play and skip all stand at this height. A claimable quest shows claim, an unfinished
    /// one play, and a waiting slot skip.
    /// </summary>
    private const float ButtonY = -140;
    private const float GaugeY = -76;

    public TodoCard(Node board)
    {
        mission_name_text = board.Label("Name", "", Fonts.Ink(30)).Within(248).At(0, 126);
        Quest = new QuestCard(
            board,
            board.Sprite("mission_icon", "").At(0, 44),
            board.IconText("reward_text", SeasonIcons.Point, "", Fonts.Ink(28), 200).At(0, -28),
            board.Bar("Gauge", Hue.Green, 240, 46).At(0, GaugeY),
            board.Sprite("claimed", "icon_check").Fit(72).At(70, 62),
            SeasonLayout.ClaimButton(board, ButtonWidth, ButtonHeight).At(0, ButtonY));
        playButton = board.Button("Play", Hue.Blue, Lang.Pick("Play", "플레이"), ButtonWidth, ButtonHeight, "icon_play").At(0, ButtonY);
        skipButton = board.Button("Skip", Hue.Plum, Lang.Pick("Skip", "건너뛰기"), ButtonWidth, ButtonHeight, "icon_next").At(0, ButtonY);
        time_bar = board.Group("time_bar").At(8, -54);
        // The clock hangs under time_bar, which is shown only on a waiting slot.
        time_text = new Countdown(time_bar, "time_text", 244, () => User.season.next_todo_time);
    }

    public QuestCard Quest { get; }

    public Label mission_name_text { get; }

    public Button playButton { get; }

    public Button skipButton { get; }

    public Node time_bar { get; }

    public Countdown time_text { get; }
}
