/*
 * Loads gem rows into a fixed array of 18 slots and looks them up by goods code or player level. A
 * row's position decides its slot, so reordering the table changes which gem a code finds.
 */
using Quellbrook.Core;

namespace Brevanta;

/// <summary>The gem table: what the hotel's rooms can farm.</summary>
public sealed class BVTGem
{
    public const int kMaxGemSlot = 18;

    public GemSlot gemSlot { get; private set; } = new();

    public Slot this[GoodsCode gem] => gemSlot.slot[gem.SlotIndex];

    public int GetMaxProductUnit(int user_level) => Records.CountUnlocked(gemSlot.slot, user_level);

    public bool LoadGem() => TableReader.Load("QuestMission/gemData", rows =>
    {
        // Replaced before the rows are read, so a shorter table leaves blank slots, not gems from
        // an earlier load.
        gemSlot = new GemSlot();
        Log.Info("@@@ Gem Data @@@");
        foreach (var (index, row) in rows.Index())
            SetGemSlot(index, ReadGem(row));
        Log.Info("<<<Gem Loading Complete>>>");
    });

    private static Slot ReadGem(TableRow row) => new()
    {
        kName = row[0],
        eName = row[1],
        needGold = row.Int(2),
        farmTime = row.Int(3),
        earnExp = row.Int(4),
        earnTrainExp = row.Int(5),
        goldPrice = row.Int(6),
        buyCash = row.Int(7),
        limitLevel = row.Int(8),
    };

    private void SetGemSlot(int index, Slot gem)
    {
        // Indexes 0 to 17 fit; a nineteenth row, index 18, is logged and dropped while loading
        // goes on.
        if (index < kMaxGemSlot)
            gemSlot.slot[index] = gem;
        else
            Log.Error($"BUG too much gem data, max value is {kMaxGemSlot}");
    }

    /// <summary>All gems; gem n is entry n - 1.</summary>
    public sealed class GemSlot
    {
        public Slot[] slot { get; } = Records.Fresh<Slot>(kMaxGemSlot);
    }

    /// <summary>One gem.</summary>
    public sealed class Slot : Good
    {
        /// <summary>The price shown in the hotel's gem list.</summary>
        public int needGold { get; init; }
    }
}
