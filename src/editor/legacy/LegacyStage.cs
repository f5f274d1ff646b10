using System.Collections.Immutable;
using System.Globalization;

namespace Quellbrook.Editor;

/// <summary>A guest slot of a V1 stage. Kinds count from 0, and orders are that layout's own codes.</summary>
public sealed record Guest_Class(int guest, ColorType color, int time, bool guestInBar, ImmutableArray<int> foodArray)
{
    public const int Nobody = -1;

    public static readonly Guest_Class Empty = new(Nobody, ColorType.R, GoalEstimator.DefaultWait, false, []);

    public bool HasGuest => guest != Nobody;
}

/// <summary>
/// A stage file in the older V1 layout, which only the legacy editor knows. Its lines are the version mark, the mission, the food
/// levels, the equipment levels, and then a line for each slot in use.
/// </summary>
public sealed record LegacyStage
{
    public const string VersionMark = "V1";
    public const int MAX_EDIT_GUEST = 100;
    public const int GuestKinds = 21;
    public const int Foods = 8;
    public const int Equipment = 5;
    public const int UBER_FOOD_INDEX = 15;
    public const int GIFT_FOOD_INDEX = 16;

    private const int FirstOrderCell = 6;

    public static readonly ImmutableArray<Guest_Class> NoGuests = [.. Enumerable.Repeat(Guest_Class.Empty, MAX_EDIT_GUEST)];

    /// <summary>No order may be missed.</summary>
    public bool mission { get; init; }

    /// <summary>No food may be dropped.</summary>
    public bool dropX { get; init; }

    public bool color_match { get; init; }

    public int color_match_miss_limit { get; init; }

    public int game_score { get; init; } = 100;

    public int game_time { get; init; } = 90;

    public int thumbs_up_score { get; init; } = 3;

    public NewMissionType mission_type { get; init; }

    public ImmutableArray<int> Upgrade_Food_Level { get; init; } = [.. new int[Foods]];

    public ImmutableArray<int> Upgrade_Equip_Level { get; init; } = [.. new int[Equipment]];

    public ImmutableArray<Guest_Class> GuestSlot { get; init; } = NoGuests;

    /// <summary>A stage's resource path, without extension.</summary>
    public static string PathOf(int stage) => string.Create(CultureInfo.InvariantCulture, $"Stages/neostage_{stage}");

    /// <summary>Reads a text that starts with the version mark, or gives null and says which line is wrong.</summary>
    public static LegacyStage? Parse(string path, string text, out string fault)
    {
        var reader = new TableReader(path, text);
        try
        {
            fault = "";
            return Read(reader);
        }
        catch (FormatException error)
        {
            fault = reader.Describe(error);
            return null;
        }
    }

    /// <summary>The file's text, which ends with an empty line.</summary>
    public string Write()
    {
        IEnumerable<IEnumerable<int>> lines =
        [
            [
                Flag(mission), Flag(dropX), Flag(color_match), color_match_miss_limit,
                game_score, game_time, thumbs_up_score, (int)mission_type,
            ],
            Upgrade_Food_Level,
            Upgrade_Equip_Level,
            .. GuestSlot.Index().Where(slot => slot.Item.HasGuest || slot.Item.foodArray.Length > 0)
                .Select(slot => Cells(slot.Index, slot.Item)),
        ];
        return VersionMark + "\n" + string.Concat(lines.Select(TableRow.LineOf)) + Environment.NewLine;
    }

    private static LegacyStage Read(TableReader reader)
    {
        TableRow NextLine() => reader.Next() ?? throw new FormatException("the line is missing");
        static ImmutableArray<int> Levels(TableRow row, int count) => [.. Enumerable.Range(0, count).Select(row.Int)];

        NextLine();
        var rules = NextLine();
        var stage = new LegacyStage
        {
            mission = rules[0] == "1",
            dropX = rules[1] == "1",
            color_match = rules[2] == "1",
            color_match_miss_limit = rules.Int(3),
            game_score = rules.Int(4),
            game_time = rules.Int(5),
            thumbs_up_score = rules.Int(6),
            mission_type = (NewMissionType)rules.Int(7),
            Upgrade_Food_Level = Levels(NextLine(), Foods),
            Upgrade_Equip_Level = Levels(NextLine(), Equipment),
        };
        var slots = NoGuests.ToBuilder();
        foreach (var row in reader.Rows())
            slots[row.Int(0, 0, MAX_EDIT_GUEST - 1)] = ReadGuest(row);
        return stage with { GuestSlot = slots.ToImmutable() };
    }

    // Files count kinds from 1, and a stored 0 means the first kind too.
    private static Guest_Class ReadGuest(TableRow row) => new(
        row.Int(1, Guest_Class.Nobody, GuestKinds) switch { > 0 and var number => number - 1, var other => other },
        (ColorType)row.Int(2, (int)ColorType.R, (int)ColorType.B),
        row.Int(3),
        row.Int(4) > 0,
        [.. Enumerable.Range(FirstOrderCell, row.Int(5, 0, StageFile.MaxOrders)).Select(cell => row.Int(cell, 0, GIFT_FOOD_INDEX))]);

    private static int[] Cells(int number, Guest_Class slot) =>
        [number, slot.guest + 1, (int)slot.color, slot.time, Flag(slot.guestInBar), slot.foodArray.Length, .. slot.foodArray];

    private static int Flag(bool on) => on ? 1 : 0;
}
