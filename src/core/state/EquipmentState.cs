namespace Quellbrook.Core;

/// <summary>One number for each upgrade slot.</summary>
public sealed class SlotValues
{
    private readonly int[] values = new int[BVTHotelUpgrade.kMaxHotelUpgrade];

    public int this[UpgradeSlotId slot] { get => values[(int)slot]; set => values[(int)slot] = value; }
}

/// <summary>The saved level of every upgrade slot, and what the levels of the hotel in play add up to.</summary>
public sealed class EquipmentState(UserManager user, SavedKeys own)
{
    /// <summary>A look changes at least every fourth level.</summary>
    private const int LevelsPerLook = 4;

    /// <summary>The percentage by which a making or cleaning time is shortened.</summary>
    public SlotValues equipSpeed { get; } = new();

    /// <summary>A food's price.</summary>
    public SlotValues equipGold { get; } = new();

    /// <summary>The gold of a check-in through a door.</summary>
    public SlotValues equipInGold { get; } = new();

    /// <summary>The gold of a check-out through a door.</summary>
    public SlotValues equipOutGold { get; } = new();

    /// <summary>The extra patience of guests at the reception or behind a door.</summary>
    public SlotValues equipPatient { get; } = new();

    /// <summary>The look that picks a machine's, food's or room's picture.</summary>
    public SlotValues equipNextType { get; } = new();

    public int GetHotelUpgradeSlotProgress(UpgradeSlotId slot) => GetHotelUpgradeSlotProgress(user.current_hotel_index, slot);
    public int GetHotelUpgradeSlotProgress(int hotel, UpgradeSlotId slot) => Level(hotel, slot).Int();

    public void SetHotelUpgradeSlotProgress(UpgradeSlotId slot, int value) => Level(user.current_hotel_index, slot).Set(value);
    public void SetHotelUpgradeSlotProgress(int hotel, UpgradeSlotId slot, int value) => Level(hotel, slot).Set(value);

    /// <summary>Adds up every slot of the hotel in play.</summary>
    public void SetUserHotelUpgradeParameter()
    {
        for (UpgradeSlotId slot = 0; slot < UpgradeSlotId.max_upgrade; slot++)
            SetUserHotelUpgradeSlotParameter(slot);
    }

    /// <summary>Adds up one slot: its base values, and every step from 0 to its level.</summary>
    public void SetUserHotelUpgradeSlotParameter(UpgradeSlotId slot)
    {
        var game = GameManager.Instance;
        var steps = game.hotelUpgradeData[slot];
        var stepsBought = GetHotelUpgradeSlotProgress(slot) + 1;
        var (checkIn, checkOut) = game.levelData.BaseValues.DoorGold(slot);
        equipSpeed[slot] = Sum(steps.speedTable);
        equipGold[slot] = game.levelData.BaseValues.Price(slot) + Sum(steps.goldTable);
        equipInGold[slot] = checkIn + Sum(steps.inGoldTable);
        equipOutGold[slot] = checkOut + Sum(steps.outGoldTable);
        equipPatient[slot] = Sum(steps.patientTable);
        equipNextType[slot] = Sum(steps.nextTypeTable);

        int Sum(IEnumerable<int> table) => table.Take(stepsBought).Sum();
    }

    /// <summary>The levels at which the slot's present look began and its next look begins; 0 where there is none nearby.</summary>
    public (int Start, int End) GetStartEndProgressLevel(UpgradeSlotId slot)
    {
        var marks = GameManager.Instance.hotelUpgradeData[slot].nextTypeTable;
        var level = GetHotelUpgradeSlotProgress(slot);
        return (Enumerable.Range(level + 1 - LevelsPerLook, LevelsPerLook).LastOrDefault(ChangesLook),
            Enumerable.Range(level + 1, LevelsPerLook).FirstOrDefault(ChangesLook));

        bool ChangesLook(int step) => marks.ElementAtOrDefault(step) > 0;
    }

    private SavedValue Level(int hotel, UpgradeSlotId slot) => own["h_{0:00}_{1}", hotel, (int)slot];
}
