using Quellbrook.Core;

namespace Brevanta;

/// <summary>What departing trains ask for at each player level, and what arriving trains bring.</summary>
public sealed class BVTTrain
{
    public const int kMaxLevel = 103;
    public const int kMaxSlot = 100;
    public const int MaxCars = 5;

    /// <summary>However near the table's time, a trip takes at least these minutes.</summary>
    public const int ShortestTripMinutes = 10;

    /// <summary>The cargo that stands for one diamond.</summary>
    public const string Diamond = "cash";

    private const int DiamondCar = 2;

    // The building materials of each possible arrival. The diamond rides between the second and the third.
    private static readonly int[][] workBank =
    [
        [1, 6, 4, 5], [2, 4, 6, 1], [3, 5, 4, 1], [2, 6, 4, 5], [1, 4, 5, 6],
        [2, 5, 4, 1], [3, 6, 5, 1], [2, 4, 6, 1], [1, 5, 6, 4], [2, 6, 4, 5],
        [3, 4, 5, 6], [2, 5, 6, 4], [1, 6, 5, 3], [2, 4, 6, 3], [3, 5, 6, 4],
        [2, 6, 4, 5], [1, 4, 6, 3], [2, 5, 4, 3], [3, 6, 4, 5], [2, 4, 6, 3],
    ];

    // Three, four or five cars, with chances of 20, 30 and 50 percent.
    private static readonly int[] arrivalLengths = [3, 3, 4, 4, 4, 5, 5, 5, 5, 5];

    /// <summary>The deliveries, by player level.</summary>
    public TrainData[] trainData { get; private set; } = Records.Fresh<TrainData>(kMaxLevel);

    /// <summary>The longest trip of any level. A level reached during a trip may have a shorter one than the level that sent the train.</summary>
    public TimeSpan LongestTrip => TimeSpan.FromMinutes(trainData.Max(level => Trip(level.returnTime)));

    /// <summary>The minutes until a train sent at this player level is back.</summary>
    public int GetReturnTime(int level) => DeliveriesAt(level)?.returnTime ?? 0;

    /// <summary>The minutes that a train sent at this player level is away: its <see cref="GetReturnTime"/>, but at least <see cref="ShortestTripMinutes"/>.</summary>
    public int TripAt(int level) => Trip(GetReturnTime(level));

    private static int Trip(int tableMinutes) => Math.Max(ShortestTripMinutes, tableMinutes);

    /// <summary>Draws what a departing train asks for, a load for each car. Only an empty table gives none.</summary>
    public IReadOnlyList<Load> GetTrainRandomDPData(int level)
    {
        if (DeliveriesAt(level) is not { } deliveries)
            return [];
        var index = Application.Current.Random.Range(0, deliveries.slot.Count);
        Log.Info($"LEVEL = {level} slot = {index}");
        return deliveries.slot[index];
    }

    /// <summary>Draws what an arriving train brings: for each car an item's name, or <see cref="Diamond"/>.</summary>
    public IReadOnlyList<string> GetTrainRandomARData()
    {
        var dice = Application.Current.Random;
        var cargo = dice.Pick(workBank).Select(material => $"work_{material}").ToList();
        cargo.Insert(DiamondCar, Diamond);
        return cargo[..dice.Pick(arrivalLengths)];
    }

    public bool LoadTrainData() => TableReader.Load("QuestMission/trainData", rows =>
    {
        trainData = Records.Fresh<TrainData>(kMaxLevel);
        int? previousLevel = null;
        foreach (var row in rows)
        {
            var (level, minutes) = (row.Int(0, 0, kMaxLevel - 1), row.Int(1));
            if (level != previousLevel)
                trainData[level] = new TrainData { returnTime = minutes };
            if (trainData[level].slot.Count == kMaxSlot)
                throw new FormatException($"a level has room for only {kMaxSlot} orders");
            trainData[level].slot.Add(ReadOrder(row));
            previousLevel = level;
        }
        Log.Info("<<< Train Data Loading Complete>>>");
    });

    private static List<Load> ReadOrder(TableRow row)
    {
        var order = new List<Load>();
        for (var cell = 2; order.Count < MaxCars && row[cell].Length > 0; cell += 2)
            order.Add(new Load(GoodsCode.Parse(row[cell]), row.Int(cell + 1)));
        return order;
    }

    // A level without orders borrows those of the nearest level below, so that a train can always be loaded.
    private TrainData? DeliveriesAt(int level) => trainData.Take(level + 1).LastOrDefault(deliveries => deliveries.slot.Count > 0);

    /// <summary>What one car must be loaded with.</summary>
    public readonly record struct Load(GoodsCode Good, int needUnit);

    /// <summary>The deliveries of one player level.</summary>
    public sealed class TrainData
    {
        /// <summary>In minutes.</summary>
        public int returnTime { get; init; }

        /// <summary>The orders that a train may ask for.</summary>
        public List<IReadOnlyList<Load>> slot { get; } = [];
    }
}
