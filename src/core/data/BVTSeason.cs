using Quellbrook.Core;

namespace Brevanta;

/// <summary>A season's quests: a few for each day, and a long to-do list. Until a table is loaded, every list is empty.</summary>
public sealed class BVTSeason
{
    public const int kMaxDailySlot = 4;
    public const int kDailyQuest = 30;
    public const int kTodoQuest = 200;

    private const string TodoMarker = "TODO";

    /// <summary>The quests of each day; day d is entry d - 1.</summary>
    public List<Slot>[] dailyQuest { get; private set; } = Records.Fresh<List<Slot>>(kDailyQuest);

    public IReadOnlyList<Slot> todoQuest { get; private set; } = [];

    public bool LoadSeason(int id) => TableReader.Load($"QuestMission/quest_{id}", (rows, reader) =>
    {
        var todo = new List<Slot>();
        (dailyQuest, todoQuest) = (Records.Fresh<List<Slot>>(kDailyQuest), todo);
        var inTodoSection = false;
        int? previousDay = null;
        foreach (var listed in rows.TakeWhile(_ => todo.Count < kTodoQuest))
        {
            var row = listed;
            if (row[0] == TodoMarker)
            {
                // The marker's own quest is the line after it, which is read as a row even when it is empty or "END".
                inTodoSection = true;
                row = reader.Next() ?? throw new FormatException($"a quest must follow {TodoMarker}");
            }
            if (inTodoSection)
            {
                // A to-do row numbers itself, though nothing reads the number.
                _ = row.Int(0);
                todo.Add(ReadQuest(row));
                continue;
            }
            var day = row.Int(0, 1, kDailyQuest) - 1;
            if (day != previousDay)
                dailyQuest[day].Clear();
            SetDailyQuest(day, ReadQuest(row));
            previousDay = day;
        }
        Log.Info("<<<Quest Loading Complete>>>");
    });

    private static Slot ReadQuest(TableRow row) => new(row.Int(1), row.Int(2), row.Int(3));

    private void SetDailyQuest(int day, Slot quest)
    {
        var quests = dailyQuest[day];
        if (quests.Count < kMaxDailySlot)
        {
            quests.Add(quest);
            return;
        }
        Log.Error($"BUG Daily Slot {day}");
        quests[^1] = quest;
    }

    /// <summary>One quest: its kind, how often it must be done, and what it pays.</summary>
    public readonly record struct Slot(int mission, int times, int rewards);
}
