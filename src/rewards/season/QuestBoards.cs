/*
 * Fills the daily and to-do slots from Season's unclaimed quests, then keeps them in their places
 * frame by frame. SetupTabTodo must run when the tab is opened, as it takes a fresh copy of both
 * lists. After that a claimed slot hides itself, and Update slides the later ones forward. Only
 * the to-do row is filled again while the tab is open, once its slots are at rest.
 */
namespace Quellbrook.Rewards;

/// <summary>The to-do tab: the day's quests and the to-do list. When a claimed quest has gone, the later ones slide up.</summary>
internal sealed class QuestBoards : Component
{
    /// <summary>
    /// From the fourth daily place to the first are 180 across and 202 down, which take 18 and 19
    /// steps, so both directions end almost together.
    /// </summary>
    private static readonly Vector2 SlideStep = new(10, 11);

    private readonly QuestBoardsLayout layout;
    private readonly TodoDailySlot[] dailySlots;
    private readonly TodoMissionSlot1[] todoSlots;
    private bool TodoMoving;
    private bool TodoMissionSkipSlotOn;

    public QuestBoards(QuestBoardsLayout layout) : base(layout.Root)
    {
        this.layout = layout;
        dailySlots = [.. layout.DailyCards.Select(card => new TodoDailySlot(card))];
        todoSlots = [.. layout.TodoCards.Select(card => new TodoMissionSlot1(card) { Gone = () => TodoMoving = true })];
    }

    public void SetupTabTodo()
    {
        SetupDailyRewardSlot();
        SetupTodoMissionSlot();
    }

    protected override void Update()
    {
        CloseGaps(dailySlots, QuestBoardsLayout.DailySlotPos.AsSpan());
        layout.NoDailyQuests.Active = Array.TrueForAll(dailySlots, static slot => !slot.Node.Active);
        // CloseGaps stands first so that the slide runs on every frame. The row is refilled only
        // after a claimed slot has vanished and nothing moves, and not if it already ends in a
        // waiting slot, which just slides up with the rest.
        if (!CloseGaps(todoSlots, QuestBoardsLayout.TodoMissionSlotPos.AsSpan()) && TodoMoving && !TodoMissionSkipSlotOn)
            SetupTodoMissionSlot();
    }

    /// <summary>Moves the shown slots a step towards the first places, and tells whether any had to move.</summary>
    private static bool CloseGaps(QuestSlot[] slots, ReadOnlySpan<Vector2> places)
    {
        var (place, moved) = (0, false);
        foreach (var slot in slots)
        {
            // Hidden slots use up no place, so the next shown slot takes the one they left.
            if (!slot.Node.Active)
                continue;
            var (from, to) = (slot.Node.Position, places[place++]);
            slot.Node.At(SlotMotion.Toward(from.X, to.X, SlideStep.X), SlotMotion.Toward(from.Y, to.Y, SlideStep.Y));
            // The position from before the step is compared, so the step that arrives still counts
            // as a move.
            moved |= from != to;
        }
        return moved;
    }

    private void SetupDailyRewardSlot()
    {
        var quests = Season.DailyQuests.ToList();
        foreach (var (place, slot) in dailySlots.Index())
        {
            slot.Node.Active = place < quests.Count;
            if (place < quests.Count)
                slot.InitDailySlot(quests[place], QuestBoardsLayout.DailySlotPos[place]);
        }
    }

    private void SetupTodoMissionSlot()
    {
        var quests = Season.TodoQuests.ToList();
        var hasTable = Game.seasonData.todoQuest.Count > 0;
        (TodoMoving, TodoMissionSkipSlotOn) = (false, hasTable && quests.Count < todoSlots.Length);
        layout.NoTodoQuests.Active = !hasTable;
        foreach (var (place, slot) in todoSlots.Index())
        {
            slot.Node.Active = hasTable && place <= quests.Count;
            if (place < quests.Count)
                slot.InitTodoMissionSlot(quests[place], QuestBoardsLayout.TodoMissionSlotPos[place]);
            else if (slot.Node.Active)
                slot.InitTodoSkipSlot(place, QuestBoardsLayout.TodoMissionSlotPos[place]);
        }
    }
}
