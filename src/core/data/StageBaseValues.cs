/*
 * Keeps the base times and prices of one stage, filled row by row from a table and then read by
 * slot. Read picks the properties to set by the name in a row's first cell, and a later row of the
 * same name overwrites the earlier one. Values are kept as floats, while Price and DoorGold drop
 * the fraction on the way out, so a price of 12.9 is given as 12. Anything whose row has not been
 * read stays 0.
 */
namespace Quellbrook.Core;

/// <summary>A stage's making times, in seconds, and prices, in gold, before any upgrade.</summary>
public sealed class StageBaseValues
{
    /// <summary>
    /// Only Read sets these values. They keep their fractions, since no method here rounds a time.
    /// </summary>
    public float clean_time { get; private set; }
    public float coffee_maker_time { get; private set; }
    public float hamburger_maker_time { get; private set; }
    public float snack_1_maker_time { get; private set; }
    public float snack_2_maker_time { get; private set; }
    public float gift_maker_time { get; private set; }
    public float reception_time { get; private set; }
    /// <summary>
    /// Price looks these up by food slot, so a new food needs a property here, a case in Read and
    /// an arm in Price.
    /// </summary>
    public float coffee_price { get; private set; }
    public float hamburger_price { get; private set; }
    public float snack_1_price { get; private set; }
    public float snack_2_price { get; private set; }
    public float cheese_price { get; private set; }
    public float gift_price { get; private set; }
    public float gift_box_price { get; private set; }
    public float cookie_price { get; private set; }
    /// <summary>
    /// The uber has both a time and a price. Price has no arm for its slot and gives 0, so its
    /// price is read from the property.
    /// </summary>
    public float uber_time { get; private set; }
    public float uber_price { get; private set; }
    /// <summary>
    /// DoorGold returns the two prices of a door but not its time, which is read from the property.
    /// </summary>
    public float door_red_in_price { get; private set; }
    public float door_red_out_price { get; private set; }
    public float door_red_time { get; private set; }
    public float door_green_in_price { get; private set; }
    public float door_green_out_price { get; private set; }
    public float door_green_time { get; private set; }
    public float door_blue_in_price { get; private set; }
    public float door_blue_out_price { get; private set; }
    public float door_blue_time { get; private set; }

    /// <summary>A food's price in whole gold; 0 for any other slot.</summary>
    public int Price(UpgradeSlotId slot) => (int)(slot switch
    {
        UpgradeSlotId.coffee => coffee_price,
        UpgradeSlotId.snack_1 => snack_1_price,
        UpgradeSlotId.snack_2 => snack_2_price,
        UpgradeSlotId.hamburger => hamburger_price,
        UpgradeSlotId.cheese => cheese_price,
        UpgradeSlotId.gift => gift_price,
        UpgradeSlotId.gift_box => gift_box_price,
        UpgradeSlotId.cookie => cookie_price,
        _ => 0,
    });

    /// <summary>A door's prices in whole gold; 0 for any other slot.</summary>
    public (int CheckIn, int CheckOut) DoorGold(UpgradeSlotId slot) => slot switch
    {
        UpgradeSlotId.door_green => ((int)door_green_in_price, (int)door_green_out_price),
        UpgradeSlotId.door_blue => ((int)door_blue_in_price, (int)door_blue_out_price),
        UpgradeSlotId.door_red => ((int)door_red_in_price, (int)door_red_out_price),
        _ => (0, 0),
    };

    /// <summary>Takes the values of the slot that the row names. A row of any other slot sets nothing.</summary>
    internal void Read(TableRow row)
    {
        // The match is exact and case-sensitive. A machine and its food are separate rows:
        // "snack_1_maker" sets a time and "snack_1" a price. Slots such as mixer have no case, so
        // their rows are passed over.
        switch (row[0])
        {
            case "clean": clean_time = row.Float(1); break;
            case "coffee_maker": coffee_maker_time = row.Float(1); break;
            case "hamburger_maker": hamburger_maker_time = row.Float(1); break;
            case "snack_1_maker": snack_1_maker_time = row.Float(1); break;
            case "snack_2_maker": snack_2_maker_time = row.Float(1); break;
            case "gift_maker": gift_maker_time = row.Float(1); break;
            case "reception": reception_time = row.Float(1); break;
            case "coffee": coffee_price = row.Float(1); break;
            case "hamburger": hamburger_price = row.Float(1); break;
            case "snack_1": snack_1_price = row.Float(1); break;
            case "snack_2": snack_2_price = row.Float(1); break;
            case "cheese": cheese_price = row.Float(1); break;
            case "gift": gift_price = row.Float(1); break;
            case "gift_box": gift_box_price = row.Float(1); break;
            case "cookie": cookie_price = row.Float(1); break;
            // The time comes first here, whereas a door's row has its prices first. Both cells are
            // read before either property is set.
            case "uber": (uber_time, uber_price) = (row.Float(1), row.Float(2)); break;
            case "door_red": (door_red_in_price, door_red_out_price, door_red_time) = ReadDoor(row); break;
            case "door_green": (door_green_in_price, door_green_out_price, door_green_time) = ReadDoor(row); break;
            case "door_blue": (door_blue_in_price, door_blue_out_price, door_blue_time) = ReadDoor(row); break;
        }
    }

    /// <summary>
    /// Cells 1 to 3 hold the check-in price, the check-out price and the time. A row of door_red,
    /// 30, 50, 4 gives 30 in, 50 out and 4 seconds. The callers unpack by position, so their order
    /// must match this one.
    /// </summary>
    private static (float In, float Out, float Time) ReadDoor(TableRow row) => (row.Float(1), row.Float(2), row.Float(3));
}
