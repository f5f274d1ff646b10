using Quellbrook.Core;

namespace Brevanta;

/// <summary>The factories, their products and their upgrade prices.</summary>
public sealed class BVTFactory
{
    public const int kMaxFactory = 30;
    public const int kMaxSlot = 6;

    private const int FactoriesBeforeLoading = 8;
    private const int FirstBoughtPlate = 3;
    private const int BoughtPlates = 5;

    public FactoryData[] facData { get; private set; } = Records.Fresh<FactoryData>(kMaxFactory);

    /// <summary>The number of factories that the table describes in full.</summary>
    public int MAX_FACTORY { get; private set; } = FactoriesBeforeLoading;

    public Slot this[GoodsCode product] => facData[product.FactoryIndex].slot[product.SlotIndex];

    public int GetTotalRecipeUnit(int factory, int slot_index) => facData[factory].slot[slot_index].needUnit switch
    {
        [_, _, > 0] => 3,
        [_, > 0, _] => 2,
        _ => 1,
    };

    public int GetMaxProductUnit(int factory, int user_level) => Records.CountUnlocked(facData[factory].slot, user_level);

    /// <summary>Reads the factory table: a block of six rows for each factory, a row for each product.</summary>
    public bool LoadFactoryGameData() => TableReader.Load("QuestMission/factoryData", rows =>
    {
        facData = Records.Fresh<FactoryData>(kMaxFactory);
        Log.Info("@@@ Factory Game Data @@@");
        var keys = new HashSet<string>();
        foreach (var row in rows)
        {
            var (factory, index) = Math.DivRem(keys.Count, kMaxSlot);
            if (factory == kMaxFactory)
                throw new FormatException($"there is room for only {kMaxFactory} factories");
            ReadFactoryValue(facData[factory], index, row);
            var product = ReadProduct(row);
            if (!keys.Add(product.type))
                throw new FormatException($"the goods key \"{product.type}\" is used twice");
            Log.Info($"FAC = {factory} SLOT = {index}");
            facData[factory].slot[index] = product;
        }
        MAX_FACTORY = keys.Count / kMaxSlot;
        Log.Info($"<<< {MAX_FACTORY} Factory Loading Complete>>>");
    });

    /// <summary>Adds the upgrade values to the factories, so it must follow <see cref="LoadFactoryGameData"/>.</summary>
    public bool LoadUpgradeFactoryTable() => TableReader.Load("QuestMission/FactoryUpgradeTable", rows =>
    {
        foreach (var (factory, row) in rows.Index())
        {
            if (factory < kMaxFactory)
                ReadUpgrades(facData[factory], row);
            else
                Log.Error($"BUG too much level data, max value is {kMaxFactory}");
        }
    });

    // The first column runs down the block, with one of the factory's own values in each row.
    private static void ReadFactoryValue(FactoryData factory, int rowInBlock, TableRow row)
    {
        switch (rowInBlock)
        {
            case 0: factory.kName = row[0]; break;
            case 1: factory.eName = row[0]; break;
            case 2: factory.expReward = row.Int(0); break;
            case 3: factory.needGold = row.Int(0); break;
            case 4: factory.limitLevel = row.Int(0); break;
        }
    }

    private static Slot ReadProduct(TableRow row) => new()
    {
        fileName = row[1],
        kName = row[2],
        eName = row[3],
        needGood = [GoodsCode.Parse(row[4]), GoodsCode.Parse(row[6]), GoodsCode.Parse(row[8])],
        needUnit = [row.OptionalInt(5), row.OptionalInt(7), row.OptionalInt(9)],
        farmTime = row.Int(10),
        earnExp = row.Int(11),
        earnTrainExp = row.Int(12),
        goldPrice = row.Int(13),
        buyCash = row.OptionalInt(14),
        limitLevel = row.Int(15),
        type = row[16],
    };

    private static void ReadUpgrades(FactoryData factory, TableRow row)
    {
        (factory.addExp, factory.addExpMaxStep) = (row.Int(1), row.Int(2));
        (factory.addSpeed, factory.addSpeedMaxStep) = (row.Int(3), row.Int(4));
        for (var plate = 0; plate < BoughtPlates; plate++)
            factory.plateLimitLevel[FirstBoughtPlate + plate] = row.Int(7 + plate);
        (factory.needUpgradeGoldStartPrice, factory.needUpgradeGoldAddPrice) = (row.Int(12), row.Int(13));
        factory.needUpgradeCashPrice = 1;
    }

    /// <summary>One factory.</summary>
    public sealed class FactoryData
    {
        public string kName { get; internal set; } = "";

        public string eName { get; internal set; } = "";

        /// <summary>The name in the player's language.</summary>
        public string Name => Lang.Pick(eName, kName);

        /// <summary>The experience for opening it.</summary>
        public int expReward { get; internal set; }

        /// <summary>The gold that opening it costs.</summary>
        public int needGold { get; internal set; }

        /// <summary>The player level that unlocks it.</summary>
        public int limitLevel { get; internal set; }

        public int addExp { get; internal set; }

        public int addExpMaxStep { get; internal set; }

        public int addSpeed { get; internal set; }

        public int addSpeedMaxStep { get; internal set; }

        /// <summary>Entry p is the factory level at which a factory with p plates may get another.</summary>
        public int[] plateLimitLevel { get; } = [0, 0, 0, 3, 5, 7, 12, 15, 100];

        public int needUpgradeCashPrice { get; internal set; }

        public int needUpgradeGoldStartPrice { get; internal set; }

        public int needUpgradeGoldAddPrice { get; internal set; }

        public Slot[] slot { get; } = Records.Fresh<Slot>(kMaxSlot);
    }

    /// <summary>One product.</summary>
    public sealed class Slot : Good
    {
        /// <summary>The picture's name.</summary>
        public string fileName { get; init; } = "";

        /// <summary>Up to three ingredients; an unused entry is the empty code.</summary>
        public GoodsCode[] needGood { get; init; } = new GoodsCode[3];

        public int[] needUnit { get; init; } = new int[3];

        /// <summary>The name under which the item store counts it.</summary>
        public string type { get; init; } = "";
    }
}
