using static Quellbrook.Core._Food_Type;
using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Editor;

/// <summary>What a stage would bring if every guest were fully served, at the prices of the upgrade looks that it expects.</summary>
public sealed class GoalEstimator(StageBaseValues prices, BVTHotelUpgrade upgrades, StageLooks looks)
{
    /// <summary>The wait that a row holds until the designer changes it. Empty rows count towards the stage's time, too.</summary>
    public const int DefaultWait = 3;

    private const int OrderSeconds = 10;
    private const int RoomSeconds = 60;
    private const int BarSeconds = 30;

    /// <summary>One at check-in and one at check-out.</summary>
    private const int RoomLikes = 2;

    /// <summary>The editor's rows for a stage: each guest in its slot, and an empty row everywhere else.</summary>
    public static StageGuest[] RowsOf(StageFile stage)
    {
        var rows = Enumerable.Range(0, StageFile.MaxGuests).Select(EmptyRow).ToArray();
        foreach (var guest in stage.Guests)
            rows[guest.Slot] = guest;
        return rows;
    }

    public static StageGuest EmptyRow(int slot) => new(BVTGuest.ID.NONE, ColorType.R, DefaultWait, []) { Slot = slot };

    /// <summary>The sums of all rows, and the moment at which the last of them is done.</summary>
    public StageGoals OfStage(IEnumerable<StageGuest> rows)
    {
        var (total, arrival) = (default(StageGoals), 0);
        foreach (var row in rows)
        {
            var stay = OfGuest(row);
            arrival += row.time;
            total = (total + stay) with { Time = Math.Max(total.Time, arrival + stay.Time) };
        }
        return total;
    }

    /// <summary>One row's stay, gold, likes and colour key. It goes by the row's bar flag, not by the guest's kind.</summary>
    public StageGoals OfGuest(StageGuest row)
    {
        if (row.guest_id == BVTGuest.ID.NONE)
            return default;
        var seat = row.BarFlag
            ? new StageGoals(BarSeconds, Gold: 0, Likes: 0, ColorKeys: 0)
            : new StageGoals(RoomSeconds, GetGold(Room_Class.DoorSlot(row.color)) + GameManager.SAME_COLOR_BONUS, RoomLikes, 1);
        return row.foodType.Aggregate(seat, (sum, order) => sum + OfOrder(order));
    }

    /// <summary>A food's price, or a door's gold in and out, at the first step that has the expected look.</summary>
    public int GetGold(UpgradeSlotId slot)
    {
        var steps = upgrades[slot];
        var stepsBought = steps.FirstStepOfLook(looks[slot]) + 1 ?? BVTHotelUpgrade.kMaxTable;
        var (checkIn, checkOut) = prices.DoorGold(slot);
        return prices.Price(slot) + checkIn + checkOut
            + Enumerable.Range(0, stepsBought).Sum(step => steps.goldTable[step] + steps.inGoldTable[step] + steps.outGoldTable[step]);
    }

    private StageGoals OfOrder(_Food_Type order) => order switch
    {
        COFFEE => Served(GetGold(coffee)),
        HAMBURGER => Served(GetGold(hamburger)),
        SNACK_1 or SNACK_2 => Served(GetGold(coffee) + TouchManager.SnackSurcharge),
        UBER => Served(GetGold(uber)),
        ZZZ => new StageGoals(OrderSeconds, Gold: 0, Likes: 0, ColorKeys: 0),
        _ => default,
    };

    private static StageGoals Served(int gold) => new(OrderSeconds, gold, Likes: 1, ColorKeys: 0);
}
