/*
 * Maps season and quest progress onto saved settings, one key for each value or slot. It keeps no
 * copy: getters read through the SavedKeys passed in and setters write through it, so the key
 * texts are the save format and renaming one orphans what players have stored. UserManager builds
 * it over its prefixed keys and exposes it as season.
 */
namespace Quellbrook.Core;

/// <summary>What is saved of the season and its daily and to-do quests.</summary>
public sealed class SeasonRecords(SavedKeys own)
{
    /// <summary>How long a claimed to-do quest waits for the next.</summary>
    public static readonly TimeSpan TodoRenewalTime = TimeSpan.FromHours(4);

    public int season_reward_index { get => own["season_reward_index"].Int(); set => own["season_reward_index"].Set(value); }
    public int season_reward_gold { get => own["season_reward_gold"].Int(); set => own["season_reward_gold"].Set(value); }
    public DateTime next_todo_time
    {
        // The wait is capped at the renewal time from now, so a clock put back cannot stretch it:
        // a saved time nine hours ahead reads as four.
        get => own["next_todo_time"].Due(Application.Current.Now, TodoRenewalTime);
        set => own["next_todo_time"].Set(value);
    }

    // Nothing sets these two, so only the "long ago" default needs reading against a clock set before it.
    public DateTime next_season_time
    {
        get => own["next_season_time"].Due(Application.Current.Now, TimeSpan.MaxValue);
        set => own["next_season_time"].Set(value);
    }

    public DateTime next_todo_daily_time
    {
        get => own["next_todo_daily_time"].Due(Application.Current.Now, TimeSpan.MaxValue);
        set => own["next_todo_daily_time"].Set(value);
    }
    /// <summary>
    /// Reads as 2 until a value is saved.
    /// </summary>
    public int todo_index => own["todo_index"].Int(2);
    public int todo_daily_index => own["todo_daily_index"].Int();

    public int season_reward_golden_ticket
    {
        get => own["season_reward_golden_ticket"].Int();
        set => own["season_reward_golden_ticket"].Set(value);
    }

    /// <summary>
    /// The slot is padded to two digits, so slot 3 is kept under free_season_reward03; the golden
    /// rewards have their own keys, so claiming one leaves the other unclaimed.
    /// </summary>
    public int GetSeasonRewardFreeClaimed(int slot) => own["free_season_reward{0:00}", slot].Int();
    public void SetSeasonRewardFreeClaimed(int slot, int value) => own["free_season_reward{0:00}", slot].Set(value);

    public int GetSeasonRewardGoldenClaimed(int slot) => own["golden_season_reward{0:00}", slot].Int();
    public void SetSeasonRewardGoldenClaimed(int slot, int value) => own["golden_season_reward{0:00}", slot].Set(value);

    public int GetTodoSlotClear(int index) => own["todo_slot_clear{0:00}", index].Int();
    public void SetTodoSlotClear(int index, int value) => own["todo_slot_clear{0:00}", index].Set(value);

    /// <summary>
    /// Shares no key with the to-do slot of the same index.
    /// </summary>
    public int GetDailySlotClear(int index) => own["daily_slot_clear{0:00}", index].Int();
    public void SetDailySlotClear(int index, int value) => own["daily_slot_clear{0:00}", index].Set(value);
}
