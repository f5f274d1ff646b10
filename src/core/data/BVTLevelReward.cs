using Quellbrook.Core;

namespace Brevanta;

/// <summary>The level table, and the two tables of a stage's values before any upgrade.</summary>
public sealed class BVTLevelReward
{
    public const int kMaxLevelSlot = 102;

    private const int SaleCell = 7;

    public LevelSlot levelSlot { get; private set; } = new();

    /// <summary>The highest level that the table describes; 0 until it is loaded.</summary>
    public int LastLevel { get; private set; }

    public StageBaseValues BaseValues { get; } = new();

    public MovingSpeeds Speeds { get; } = new();

    public bool LoadLevel() => TableReader.Load("QuestMission/Level_Award", rows =>
    {
        (levelSlot, LastLevel) = (new LevelSlot(), 0);
        foreach (var (index, row) in rows.Index())
            SetLevelSlot(index + 1, ReadLevel(row));
    });

    public bool LoadUpgradeSlotId() => TableReader.Load("QuestMission/UpgradeSlotId", hasHeader: false, store: rows =>
    {
        foreach (var row in rows)
            BaseValues.Read(row);
        Log.Info("<<<LoadUpgradeSlotId Loading Complete>>>");
    });

    public bool LoadMovingSpeed() => TableReader.Load("QuestMission/MovingSpeed", hasHeader: false, store: rows =>
    {
        foreach (var row in rows)
            Speeds.Read(row);
    });

    private static Slot ReadLevel(TableRow row) => new()
    {
        exp = row.Int(1),
        goldReward = row.OptionalInt(2),
        cashReward = row.OptionalInt(3),
        unlock1 = row[4],
        unlock2 = row[5],
        unlock3 = row[6],
        saleInfo = row.Count > SaleCell ? row[SaleCell] : "",
    };

    private void SetLevelSlot(int level, Slot slot)
    {
        if (level < kMaxLevelSlot)
            (levelSlot.slot[level], LastLevel) = (slot, level);
        else
            Log.Error($"BUG too much level data, max value is {kMaxLevelSlot}");
    }

    /// <summary>All levels; level n is entry n, and entry 0 stays blank.</summary>
    public sealed class LevelSlot
    {
        public Slot[] slot { get; } = Records.Fresh<Slot>(kMaxLevelSlot);
    }

    /// <summary>One level: what reaching it pays and unlocks.</summary>
    public sealed class Slot
    {
        /// <summary>The experience it takes to go on to the next level.</summary>
        public int exp { get; init; }

        public int goldReward { get; init; }

        public int cashReward { get; init; }

        /// <summary>A goods code, or empty. The second and third may also be "tr_" and a train's number.</summary>
        public string unlock1 { get; init; } = "";

        public string unlock2 { get; init; } = "";

        public string unlock3 { get; init; } = "";

        public string saleInfo { get; init; } = "";
    }
}
