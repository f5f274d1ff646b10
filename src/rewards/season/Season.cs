namespace Quellbrook.Rewards;

/// <summary>A quest as the player stands with it. Its index is its place in the day's or the to-do list.</summary>
public readonly record struct Quest(int Index, BVTSeason.Slot Terms, int Progress)
{
    public bool IsClaimed => Progress >= GameManager.CLAIMED_SLOT_DIGIT;

    public bool IsClaimable => Progress >= Terms.times && !IsClaimed;
}

/// <summary>The season's rules: claimed quests give points, and points buy levels up to the last.</summary>
public static class Season
{
    public const int LastLevel = GameManager.maxSeasonReward - 1;

    public static int Level => Math.Clamp(Saved.season_reward_index, 0, LastLevel);

    public static int Points => Saved.season_reward_gold;

    /// <summary>The points that the next level costs.</summary>
    public static int Need => FixedTables.seasonNeedGoldAmount[Level];

    public static bool CanLevelUp => Level < LastLevel && Points >= Need;

    public static bool HasGoldenTicket => Saved.season_reward_golden_ticket > 0;

    /// <summary>Today's quests that are not yet claimed.</summary>
    public static IEnumerable<Quest> DailyQuests => (Game.seasonData.dailyQuest.ElementAtOrDefault(Saved.todo_daily_index) ?? [])
        .Select((terms, index) => new Quest(index, terms, Saved.GetDailySlotClear(index)))
        .Where(quest => quest is { Terms.times: > 0, IsClaimed: false });

    /// <summary>The to-do quests offered so far that are not yet claimed.</summary>
    public static IEnumerable<Quest> TodoQuests => Game.seasonData.todoQuest.Take(Saved.todo_index + 1)
        .Select((terms, index) => new Quest(index, terms, Saved.GetTodoSlotClear(index)))
        .Where(quest => !quest.IsClaimed);

    private static SeasonRecords Saved => User.season;

    public static void LevelUp() => (Saved.season_reward_gold, Saved.season_reward_index) = (Points - Need, Level + 1);

    public static bool TryClaimDaily(int index)
    {
        if (!TryPay(DailyQuests, index))
            return false;
        Saved.SetDailySlotClear(index, GameManager.CLAIMED_SLOT_DIGIT);
        return true;
    }

    public static bool TryClaimTodo(int index, DateTime now)
    {
        if (!TryPay(TodoQuests, index))
            return false;
        Saved.SetTodoSlotClear(index, GameManager.CLAIMED_SLOT_DIGIT);
        if (Saved.next_todo_time <= now)
            Saved.next_todo_time = now + SeasonRecords.TodoRenewalTime;
        return true;
    }

    private static bool TryPay(IEnumerable<Quest> quests, int index)
    {
        if (quests.Where(quest => quest.Index == index).ToList() is not [{ IsClaimable: true } done])
            return false;
        Saved.season_reward_gold += done.Terms.rewards;
        return true;
    }
}
