/*
 * Reads and writes each factory's saved state straight through SavedKeys, with no copy of its own.
 * Setters store whatever they are given; the recipe getters and the count of open factories check
 * the range when read and save the corrected value, so a read can also write. CreateFactory saves
 * a new factory's starting values but leaves have_factory_index alone, so that count has to be
 * raised separately.
 */
namespace Quellbrook.Core;

/// <summary>What is saved of the factories. Factories, queue slots, plates and recipes all count from 0.</summary>
public sealed class FactoryRecords(SavedKeys own)
{
    /// <summary>The recipe of an empty queue slot, plate or workbench.</summary>
    public const int NoRecipe = -1;

    private const int LastRecipe = BVTFactory.kMaxSlot - 1;
    private const int FirstQueueSlots = 2;
    private const int FirstPlates = 3;

    /// <summary>How many factories are open. They open in order.</summary>
    public int have_factory_index { get => own["have_f_index"].Int(0, 0, BVTFactory.kMaxFactory); set => own["have_f_index"].Set(value); }

    /// <summary>
    /// Only an unset key reads as 2; a saved number comes back unchecked.
    /// </summary>
    public int GetMaxFactorySlot(int factory) => own["max_f_slot{0:00}", factory].Int(FirstQueueSlots);
    public void SetMaxFactorySlot(int factory, int value) => own["max_f_slot{0:00}", factory].Set(value);

    /// <summary>
    /// A saved recipe outside -1 to LastRecipe becomes NoRecipe, not the nearest end, so a bad
    /// value empties the slot instead of turning into another recipe. Factory 2, slot 1 has the key
    /// f_slot02_1 after any prefix.
    /// </summary>
    public int GetFactorySlotItem(int factory, int slot) => own["f_slot{0:00}_{1}", factory, slot].Int(NoRecipe, NoRecipe, LastRecipe, NoRecipe);
    public void SetFactorySlotItem(int factory, int slot, int value) => own["f_slot{0:00}_{1}", factory, slot].Set(value);

    public int GetFactoryWorkingSlotItem(int factory) => own["f_w_slot{0:00}", factory].Int(NoRecipe, NoRecipe, LastRecipe, NoRecipe);
    public void SetFactoryWorkingSlotItem(int factory, int value) => own["f_w_slot{0:00}", factory].Set(value);

    /// <summary>
    /// Unset, this reads as SavedValue.LongAgo, so a time that was never saved counts as already
    /// past.
    /// </summary>
    public DateTime GetFactoryWorkingEndTime(int factory) => own["f_end_time{0:00}", factory].Time();
    public void SetFactoryWorkingEndTime(int factory, DateTime value) => own["f_end_time{0:00}", factory].Set(value);

    public int GetMaxFactoryPlate(int factory) => own["max_f_plate{0:00}", factory].Int(2);
    public void SetMaxFactoryPlate(int factory, int value) => own["max_f_plate{0:00}", factory].Set(value);

    public int GetFactoryPlateItem(int factory, int plate) => own["f_plate{0:00}_{1}", factory, plate].Int(NoRecipe, NoRecipe, LastRecipe, NoRecipe);
    public void SetFactoryPlateItem(int factory, int plate, int value) => own["f_plate{0:00}_{1}", factory, plate].Set(value);

    // The two skills, in percent.
    public int GetFactorySpeed(int factory) => own["f_spd{0:00}", factory].Int();
    public void SetFactorySpeed(int factory, int value) => own["f_spd{0:00}", factory].Set(value);

    public int GetFactoryExp(int factory) => own["f_exp{0:00}", factory].Int();
    public void SetFactoryExp(int factory, int value) => own["f_exp{0:00}", factory].Set(value);

    public int GetFactoryLevel(int factory) => own["f_level{0:00}", factory].Int(1);
    public void SetFactoryLevel(int factory, int value) => own["f_level{0:00}", factory].Set(value);

    /// <summary>Sets up a newly bought factory.</summary>
    public void CreateFactory(int factory)
    {
        SetMaxFactorySlot(factory, FirstQueueSlots);
        SetMaxFactoryPlate(factory, FirstPlates);
        // Queue slots and the workbench are not written here; with no saved value they read as
        // NoRecipe.
        for (var plate = 0; plate < FirstPlates; plate++)
            SetFactoryPlateItem(factory, plate, NoRecipe);
        SetFactoryLevel(factory, 1);
    }
}
