using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Editor;

/// <summary>What came of reading a stage's file.</summary>
public enum StageReading { Read, New, Malformed }

/// <summary>The stage that a designer is working on: its settings, its hundred guest slots, and the file behind them.</summary>
public sealed class StageDraft(ResourceFolder resources, int hotel)
{
    public const int MAX_EDIT_GUEST = StageFile.MaxGuests;
    public const int NoStage = -1;

    /// <summary>The name of the order button that takes the last order back.</summary>
    public const string RemoveOrder = "Remove";

    private const int ShortestWait = 1;

    private StageGuest[] slots = GoalEstimator.RowsOf(new StageFile());

    public int hotelIndex { get; } = hotel;

    public int stageIndex { get; private set; } = NoStage;

    /// <summary>The selected slot.</summary>
    public int slotIndex { get; set; }

    /// <summary>There are unsaved changes.</summary>
    public bool edited { get; private set; }

    /// <summary>The mission, rules, offsets and looks. Its goals and guests are filled in only when the stage is saved.</summary>
    public StageFile Settings { get; private set; } = new() { ShuffleColors = true };

    public IReadOnlyList<StageGuest> GuestSlot => slots;

    public StageGuest Selected => slots[slotIndex];

    public StageGoals Estimate => new GoalEstimator(Game.levelData.BaseValues, Game.hotelUpgradeData, Settings.Looks).OfStage(slots);

    public StageGoals Goals => Estimate + Settings.Offsets;

    public string Path => StageFile.PathOf(hotelIndex, stageIndex);

    /// <summary>Whether the stage has a file that reads as a stage. When it has one that does not, <paramref name="fault"/> says why.</summary>
    public bool HasSoundFile(out string fault)
    {
        var text = DraftFiles.Read(resources, File, out fault);
        return text.Length > 0 && StageFile.TryParse(Path, text, out _, out fault);
    }

    private string File => StageFile.FileOf(hotelIndex, stageIndex);

    /// <summary>How many looks of a slot the editor offers.</summary>
    public static int LookCount(UpgradeSlotId slot) => slot is door_red or door_green or door_blue or clean ? 4 : 3;

    /// <summary>Empties the slots and forgets unsaved changes. The settings stay, but for the difficulty.</summary>
    public void Restart() => Take(Settings with { Level = StageLevel.kNormal, Guests = [] });

    /// <summary>Takes a typed stage number. Anything but a whole number from 0 up gives false, and stage 0.</summary>
    public bool TryChooseStage(string typed)
    {
        var isStage = int.TryParse(typed, out var stage) && stage >= 0;
        stageIndex = isStage ? stage : 0;
        return isStage;
    }

    public void StepStage(int by) => stageIndex = Math.Max(0, stageIndex + by);

    /// <summary>
    /// Reads the chosen stage. One without a sound file starts empty, with the mission type, shuffle and looks of the stage before.
    /// </summary>
    public StageReading LoadStage(out string fault)
    {
        Log.Info($"Loading Game Stage = {Path}");
        var text = DraftFiles.Read(resources, File, out fault);
        if (text.Length > 0 && StageFile.VersionOf(text) is not (StageFile.VersionMark or ""))
        {
            Take(Settings with { Guests = [] });
            return StageReading.Read;
        }
        if (text.Length > 0 && StageFile.TryParse(Path, text, out var stage, out fault))
        {
            Log.Info(text);
            Take(stage);
            return StageReading.Read;
        }
        Take(Settings with { Level = StageLevel.kNormal, NoMiss = false, NoDrop = false, Offsets = default, Guests = [] });
        return fault.Length == 0 ? StageReading.New : StageReading.Malformed;
    }

    /// <summary>Writes the stage's file. A failure is logged, and keeps the old file and the unsaved changes.</summary>
    public bool SaveStage()
    {
        var stage = Settings with { Goals = Goals, Guests = [.. slots.Where(slot => slot.guest_id != BVTGuest.ID.NONE)] };
        if (stageIndex == NoStage || !DraftFiles.TryWrite(resources, File, stage.Write()))
            return false;
        edited = false;
        return true;
    }

    public void SetGuest(BVTGuest.ID kind) => Change(Selected with { guest_id = kind });

    public void SetColor(ColorType color) => Change(Selected with { color = color });

    public void StepWait(int by) => Change(Selected with { time = Math.Max(ShortestWait, Selected.time + by) });

    /// <summary>Adds the order that a button names, in place of the last one if the guest has no room for more.</summary>
    public void PickOrder(string name)
    {
        var orders = Selected.foodType;
        if (name == RemoveOrder)
        {
            if (orders.Count > 0)
                Change(Selected with { foodType = [.. orders.SkipLast(1)] });
        }
        else if (OrderMenu.Named(name) is { } order)
        {
            Change(Selected with { foodType = [.. orders.Take(StageFile.MaxOrders - 1), order] });
        }
        else
        {
            Log.Error($"not definded food = {name}");
        }
    }

    /// <summary>Doubles the selected slot. The last slot's guest falls off the list.</summary>
    public void InsertGuestSlot()
    {
        for (var slot = MAX_EDIT_GUEST - 2; slot >= slotIndex; slot--)
            CopySlot(slot, slot + 1);
        edited = true;
    }

    public void RemoveGuestSlot()
    {
        for (var slot = slotIndex; slot < MAX_EDIT_GUEST - 1; slot++)
            CopySlot(slot + 1, slot);
        slots[^1] = GoalEstimator.EmptyRow(MAX_EDIT_GUEST - 1);
        edited = true;
    }

    public void StepLook(UpgradeSlotId slot)
    {
        var next = Settings.Looks[slot] + 1;
        Change(Settings with { Looks = Settings.Looks.With(slot, next < LookCount(slot) ? next : 0) });
    }

    public void StepMissionType() => Change(Settings with
    {
        MissionType = Settings.MissionType == NewMissionType.COLOR_MATCH ? NewMissionType.SCORE : Settings.MissionType + 1,
    });

    public void StepStageLevel() =>
        Change(Settings with { Level = Settings.Level == StageLevel.kVeryHard ? StageLevel.kNormal : Settings.Level + 1 });

    public void SwitchNoMiss() => Change(Settings with { NoMiss = !Settings.NoMiss });

    public void SwitchNoDrop() => Change(Settings with { NoDrop = !Settings.NoDrop });

    public void SwitchShuffle() => Change(Settings with { ShuffleColors = !Settings.ShuffleColors });

    public void RaiseGoal(GoalKind goal) => Change(Settings with { Offsets = GoalOffsets.Plus(Settings.Offsets, goal) });

    public void LowerGoal(GoalKind goal) => Change(Settings with { Offsets = GoalOffsets.Minus(Settings.Offsets, goal, Estimate) });

    private void Take(StageFile stage) => (Settings, slots, slotIndex, edited) = (stage, GoalEstimator.RowsOf(stage), 0, false);

    private void Change(StageFile settings) => (Settings, edited) = (settings, true);

    private void Change(StageGuest selected) => (slots[slotIndex], edited) = (selected, true);

    // The bar flag belongs to the slot, not to the guest in it.
    private void CopySlot(int source, int dest) => slots[dest] = slots[source] with { Slot = dest, BarFlag = slots[dest].BarFlag };
}
