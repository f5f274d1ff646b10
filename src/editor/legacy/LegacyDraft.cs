using System.Collections.Immutable;

namespace Quellbrook.Editor;

/// <summary>The three goals that the legacy editor takes as typed numbers.</summary>
public enum LegacyGoal { Score, ThumbsUp, Time }

/// <summary>The V1 stage that a designer is working on, and the file behind it.</summary>
public sealed class LegacyDraft
{
    /// <summary>The order button that takes the last order back.</summary>
    public const int RemoveOrder = 17;

    private const int LongestGameTime = 600;
    private const int SecondsPerLastOrder = 7;
    private const int ClosingSeconds = 30;

    /// <summary>The waits on offer, in seconds.</summary>
    public static readonly ImmutableArray<int> waitTime = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30];

    private readonly ResourceFolder resources;

    /// <summary>Opens a stage. One without a sound file starts empty, with the settings of the stage before it.</summary>
    public LegacyDraft(ResourceFolder resources, int number)
    {
        (this.resources, Number) = (resources, number);
        if (number > 0)
            LoadEditorStage(number - 1);
        Previous = Stage;
        LoadEditorStage(number);
    }

    public int Number { get; }

    public LegacyStage Stage
    {
        get;
        private set => field = value with { game_time = Math.Min(value.game_time, LongestGameTime) };
    } = new();

    /// <summary>The stage before, over whose levels this one may rise by a step.</summary>
    public LegacyStage Previous { get; }

    /// <summary>What is wrong with the files that were read, a line each.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>There are unsaved changes.</summary>
    public bool edited { get; private set; }

    public int slot_index { get; set; }

    public Guest_Class Selected => Stage.GuestSlot[slot_index];

    public IEnumerable<Guest_Class> Guests => Stage.GuestSlot.Where(slot => slot.HasGuest);

    public int this[LegacyGoal goal] => goal switch
    {
        LegacyGoal.Score => Stage.game_score,
        LegacyGoal.ThumbsUp => Stage.thumbs_up_score,
        _ => Stage.game_time,
    };

    public int Expected(LegacyGoal goal) => goal switch
    {
        LegacyGoal.Score => Guests.Sum(slot => slot.foodArray.Sum(ScoreOf) + (slot.guestInBar ? 0 : 2 * GameManager.CHECK_IN_OUT_SCORE)),
        LegacyGoal.ThumbsUp => Guests.Sum(slot => 1 + slot.foodArray.Length),
        _ => Guests.Sum(slot => slot.time) is var arrivals and > 0
            ? arrivals + SecondsPerLastOrder * Guests.Last().foodArray.Length + ClosingSeconds
            : 0,
    };

    /// <summary>Writes the stage's file. A failure is logged, and keeps the old file and the unsaved changes.</summary>
    public void SaveEditorStage()
    {
        if (DraftFiles.TryWrite(resources, TableReader.FileOf(LegacyStage.PathOf(Number)), Stage.Write()))
            edited = false;
    }

    public void SetGuest(int kind)
    {
        if (kind != Selected.guest)
            Change(Selected with { guest = kind });
    }

    public void SetColor(ColorType color) => Change(Selected with { color = color });

    public void SetWait(int seconds) => Change(Selected with { time = seconds });

    public void SwitchInBar() => Change(Selected with { guestInBar = !Selected.guestInBar });

    /// <summary>Adds an order if there is room for it, or takes the last one back.</summary>
    public void PickOrder(int code) => Change(Selected with
    {
        foodArray = [.. code == RemoveOrder ? Selected.foodArray.SkipLast(1) : Selected.foodArray.Append(code).Take(StageFile.MaxOrders)],
    });

    /// <summary>Makes room at the selected slot. The last slot's guest falls off the list.</summary>
    public void InsertGuestSlot() => Shift(Stage.GuestSlot.Insert(slot_index, Guest_Class.Empty).SkipLast(1), emptied: slot_index);

    public void RemoveGuestSlot() =>
        Shift(Stage.GuestSlot.RemoveAt(slot_index).Add(Guest_Class.Empty), emptied: LegacyStage.MAX_EDIT_GUEST - 1);

    public void SwitchNoMiss() => Change(Stage with { mission = !Stage.mission });

    public void SwitchNoDrop() => Change(Stage with { dropX = !Stage.dropX });

    public void SetColorMatch(int missLimit) =>
        Change(Stage with { color_match = true, color_match_miss_limit = missLimit, mission_type = NewMissionType.COLOR_MATCH });

    public void SetGoal(LegacyGoal goal, int value) => Change(goal switch
    {
        LegacyGoal.Score => Stage with { game_score = value },
        LegacyGoal.ThumbsUp => Stage with { thumbs_up_score = value },
        _ => Stage with { game_time = value },
    });

    /// <summary>Takes a typed goal, 0 if it is not a whole number. A score or likes goal also becomes the mission.</summary>
    public void ConfirmGoal(LegacyGoal goal, string typed)
    {
        SetGoal(goal, int.TryParse(typed, out var value) ? value : 0);
        if (goal != LegacyGoal.Time)
            Change(Stage with { mission_type = goal == LegacyGoal.Score ? NewMissionType.SCORE : NewMissionType.THUMBS_UP });
    }

    public void SwitchFoodLevel(int food) =>
        Change(Stage with { Upgrade_Food_Level = Switched(Stage.Upgrade_Food_Level, Previous.Upgrade_Food_Level, food) });

    public void SwitchEquipLevel(int equip) =>
        Change(Stage with { Upgrade_Equip_Level = Switched(Stage.Upgrade_Equip_Level, Previous.Upgrade_Equip_Level, equip) });

    private static ImmutableArray<int> Switched(ImmutableArray<int> levels, ImmutableArray<int> before, int index) =>
        levels.SetItem(index, levels[index] == before[index] ? before[index] + 1 : before[index]);

    // Foods have no price in this layout.
    private static int ScoreOf(int order) => order switch
    {
        LegacyStage.UBER_FOOD_INDEX => GameManager.UBER_SCORE,
        LegacyStage.GIFT_FOOD_INDEX => GameManager.GIFT_SCORE,
        _ => 0,
    };

    private void LoadEditorStage(int number)
    {
        var path = LegacyStage.PathOf(number);
        Log.Info($"Loading Game Stage = {path}");
        var text = DraftFiles.Read(resources, TableReader.FileOf(path), out var fault);
        var read = StageFile.VersionOf(text) == LegacyStage.VersionMark ? LegacyStage.Parse(path, text, out fault) : null;
        Stage = read ?? Stage with { GuestSlot = LegacyStage.NoGuests };
        if (fault.Length == 0)
            return;
        Log.Error(fault);
        Faults.Add(fault);
    }

    // The bar flag belongs to the slot, not to the guest in it.
    private void Shift(IEnumerable<Guest_Class> slots, int emptied) => Change(Stage with
    {
        GuestSlot = [.. slots.Select((slot, number) =>
            slot with { guestInBar = number != emptied && Stage.GuestSlot[number].guestInBar })],
    });

    private void Change(Guest_Class selected) => Change(Stage with { GuestSlot = Stage.GuestSlot.SetItem(slot_index, selected) });

    private void Change(LegacyStage stage) => (Stage, edited) = (stage, true);
}
