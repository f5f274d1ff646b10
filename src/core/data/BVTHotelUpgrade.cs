using Quellbrook.Core;

namespace Brevanta;

/// <summary>One hotel's interior upgrades: the price and the effect of every step of every slot.</summary>
public sealed class BVTHotelUpgrade
{
    public const int kMaxHotelUpgrade = 25;
    public const int kMaxTable = 25;

    private const int FirstStepCell = 7;

    /// <summary>The records, by <see cref="UpgradeSlotId"/>.</summary>
    public HotelUpgradeData[] hotelUpgradeData { get; private set; } = Records.Fresh<HotelUpgradeData>(kMaxHotelUpgrade);

    public HotelUpgradeData this[UpgradeSlotId slot] => hotelUpgradeData[(int)slot];

    /// <summary>The name of a slot's picture at a look, counted from 0.</summary>
    public static string GetFileName(UpgradeSlotId slot, int level) => slot switch
    {
        UpgradeSlotId.clean => "cleaning_",
        UpgradeSlotId.coffee_maker => "coffee_machine_",
        UpgradeSlotId.coffee => "coffee_cup_",
        UpgradeSlotId.snack_1 => "coffee_cup_palm_",
        UpgradeSlotId.snack_2 => "coffee_cup_pineapple_",
        UpgradeSlotId.reception => "counter_",
        UpgradeSlotId.door_green => "g_door_",
        UpgradeSlotId.door_blue => "b_door_",
        UpgradeSlotId.door_red => "r_door_",
        UpgradeSlotId.hamburger_maker => "sandwich machine_",
        UpgradeSlotId.hamburger => "hamburger_",
        _ => "",
    } + (level + 1);

    /// <summary>The same picture as one hotel draws it: the name to ask the picture catalog for.</summary>
    public static string PictureOf(int hotel, UpgradeSlotId slot, int level) => $"h{hotel}_{GetFileName(slot, level).Replace(' ', '_')}";

    /// <summary>The slot that a row's code names, or null.</summary>
    public static UpgradeSlotId? GetUpgradeIndex(string code) => code switch
    {
        "CLEAN" => UpgradeSlotId.clean,
        "COFFEE_MAKER" => UpgradeSlotId.coffee_maker,
        "COFFEE" => UpgradeSlotId.coffee,
        "SNACK_1" => UpgradeSlotId.snack_1,
        "SNACK_2" => UpgradeSlotId.snack_2,
        "COUNTER" => UpgradeSlotId.reception,
        "GREEN" => UpgradeSlotId.door_green,
        "BLUE" => UpgradeSlotId.door_blue,
        "RED" => UpgradeSlotId.door_red,
        "HAMBURGER_MAKER" => UpgradeSlotId.hamburger_maker,
        "HAMBURGER" => UpgradeSlotId.hamburger,
        "CHEESE" => UpgradeSlotId.cheese,
        "GIFT_MAKER" => UpgradeSlotId.gift_maker,
        "GIFT" => UpgradeSlotId.gift,
        "GIFT_BOX" => UpgradeSlotId.gift_box,
        "COOKIE" => UpgradeSlotId.cookie,
        "UBER" => UpgradeSlotId.uber,
        _ => null,
    };

    public bool LoadHotelUpgradeData(int hotel)
    {
        var path = $"QuestMission/HotelUpgradeTable_{hotel}";
        if (!Application.Current.Resources.Exists(TableReader.FileOf(path)))
        {
            Log.Error(TableReader.MissingTable + path);
            return false;
        }
        return TableReader.Load(path, rows =>
        {
            hotelUpgradeData = Records.Fresh<HotelUpgradeData>(kMaxHotelUpgrade);
            foreach (var row in rows.Where(row => row[1] != TableReader.EndMarker))
            {
                if (GetUpgradeIndex(row[0]) is { } slot)
                    hotelUpgradeData[(int)slot] = ReadUpgrade(row);
                else
                    Log.Error("Error : table Input = " + row.Line);
            }
        });
    }

    private static HotelUpgradeData ReadUpgrade(TableRow row)
    {
        var upgrade = new HotelUpgradeData
        {
            exist = true,
            kName = row[1],
            eName = row[2],
            upgradeGoldStartPrice = row.Int(3),
            upgradeGoldAddPrice = row.Int(4),
            upgradeCashStartPrice = row.Int(5),
            upgradeCashAddPrice = row.Int(6),
        };
        for (var step = 0; step < kMaxTable && row[FirstStepCell + step] is var code and not TableReader.EndMarker; step++)
        {
            if (code.Length == 0)
            {
                Log.Error("Check your tabel, I found only SPACE " + row.Line);
                break;
            }
            SetUpgradeTable(upgrade, step, code);
            upgrade.maxTableIndex++;
        }
        return upgrade;
    }

    // A step is KIND_value, or mark_KIND_value when it also changes the slot's look.
    private static void SetUpgradeTable(HotelUpgradeData upgrade, int step, string code)
    {
        var parts = code.Split('_');
        string Part(int index) => index < parts.Length ? parts[index] : throw new FormatException($"the step \"{code}\" is incomplete");

        var marked = upgrade.TableOf(Part(0)) is null;
        if (marked && step > 0)
            upgrade.nextTypeTable[step] = 1;
        var kindPart = marked ? 1 : 0;
        if (upgrade.TableOf(Part(kindPart)) is { } table)
            table[step] = TableRow.ParseInt(Part(kindPart + 1));
        else
            Log.Error("Check your tabel, There is some error found only SPACE ");
    }

    /// <summary>One slot's upgrades. Each table holds what a step adds; step 0 always counts.</summary>
    public sealed class HotelUpgradeData
    {
        /// <summary>Whether this hotel offers the upgrade.</summary>
        public bool exist { get; init; }

        public string kName { get; init; } = "";

        public string eName { get; init; } = "";

        /// <summary>The name in the player's language.</summary>
        public string Name => Lang.Pick(eName, kName);

        public int upgradeGoldStartPrice { get; init; }

        public int upgradeGoldAddPrice { get; init; }

        public int upgradeCashStartPrice { get; init; }

        public int upgradeCashAddPrice { get; init; }

        /// <summary>The number of steps, step 0 included.</summary>
        public int maxTableIndex { get; internal set; }

        /// <summary>Percent off the making or cleaning time.</summary>
        public int[] speedTable { get; } = new int[kMaxTable];

        /// <summary>Gold on a food's price.</summary>
        public int[] goldTable { get; } = new int[kMaxTable];

        /// <summary>Gold at check-in.</summary>
        public int[] inGoldTable { get; } = new int[kMaxTable];

        /// <summary>Gold at check-out.</summary>
        public int[] outGoldTable { get; } = new int[kMaxTable];

        /// <summary>Seconds of patience.</summary>
        public int[] patientTable { get; } = new int[kMaxTable];

        /// <summary>1 where the step moves the picture on to its next look.</summary>
        public int[] nextTypeTable { get; } = new int[kMaxTable];

        /// <summary>The first step that shows a look, or null when no step reaches it.</summary>
        public int? FirstStepOfLook(int look)
        {
            for (int step = 0, looks = 0; step < kMaxTable; step++)
            {
                looks += nextTypeTable[step];
                if (looks == look)
                    return step;
            }
            return null;
        }

        internal int[]? TableOf(string kind) => kind switch
        {
            "SPEED" => speedTable,
            "GOLD" => goldTable,
            "INGOLD" => inGoldTable,
            "OUTGOLD" => outGoldTable,
            "HP" => patientTable,
            _ => null,
        };
    }
}
