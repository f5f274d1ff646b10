using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quellbrook.Core;

/// <summary>A stage's time limit in seconds and its three goals, or the designer's offsets to them.</summary>
public readonly record struct StageGoals(int Time, int Gold, int Likes, int ColorKeys)
{
    public static StageGoals operator +(StageGoals a, StageGoals b) =>
        new(a.Time + b.Time, a.Gold + b.Gold, a.Likes + b.Likes, a.ColorKeys + b.ColorKeys);

    public static StageGoals operator -(StageGoals a, StageGoals b) =>
        new(a.Time - b.Time, a.Gold - b.Gold, a.Likes - b.Likes, a.ColorKeys - b.ColorKeys);
}

/// <summary>
/// A stage file in the V2 layout, as the game, the editor and the stage generator share it. Its lines are the version mark, the
/// rules, the goals, the goals' offsets, three lines of looks, and then a line for each guest.
/// </summary>
public sealed record StageFile
{
    public const string VersionMark = "V2";
    public const int MaxGuests = 100;
    public const int MaxOrders = 8;

    private const int FirstOrderCell = 6;

    public NewMissionType MissionType { get; init; }

    /// <summary>No guest may be missed.</summary>
    public bool NoMiss { get; init; }

    /// <summary>No food may be dropped.</summary>
    public bool NoDrop { get; init; }

    public StageLevel Level { get; init; }

    /// <summary>The guests' key colours are rotated at every load.</summary>
    public bool ShuffleColors { get; init; }

    public StageGoals Goals { get; init; }

    /// <summary>How far the designer moved each goal from the editor's estimate.</summary>
    public StageGoals Offsets { get; init; }

    public StageLooks Looks { get; init; } = StageLooks.None;

    /// <summary>In order of arrival.</summary>
    public IReadOnlyList<StageGuest> Guests { get; init; } = [];

    /// <summary>A stage's resource path, without extension.</summary>
    public static string PathOf(int hotel, int stage) => string.Create(CultureInfo.InvariantCulture, $"Stages/Hotel{hotel}/stage_{stage}");

    /// <summary>The same with its extension, as the resource folder wants it.</summary>
    public static string FileOf(int hotel, int stage) => TableReader.FileOf(PathOf(hotel, stage));

    /// <summary>The first cell of a text, which names its layout.</summary>
    public static string VersionOf(string text) => new TableReader("", text).Next() is { Count: > 0 } row ? row[0] : "";

    /// <summary>
    /// Reads a stage, or says in <paramref name="fault"/> which line is wrong. With <paramref name="forPlay"/>, the values that only
    /// the editor uses (offsets and bar flags) are left unread, so that they cannot keep a stage from being played.
    /// </summary>
    public static bool TryParse(string path, string text, [NotNullWhen(true)] out StageFile? stage, out string fault, bool forPlay = false)
    {
        var reader = new TableReader(path, text);
        try
        {
            (stage, fault) = (Read(reader, forPlay), "");
            return true;
        }
        catch (FormatException error)
        {
            (stage, fault) = (null, reader.Describe(error));
            return false;
        }
    }

    /// <summary>Reads a stage, or throws a <see cref="FormatException"/> that says which line is wrong.</summary>
    public static StageFile Parse(string path, string text) =>
        TryParse(path, text, out var stage, out var fault) ? stage : throw new FormatException(fault);

    /// <summary>The stage with its key colours moved forward. That keeps the number of each colour, and so the balance.</summary>
    public StageFile WithKeysRotated(int places) =>
        this with { Guests = [.. Guests.Select((guest, index) => guest with { color = Guests[(index + places) % Guests.Count].color })] };

    /// <summary>The file's text.</summary>
    public string Write()
    {
        IEnumerable<IEnumerable<int>> lines =
        [
            [(int)MissionType, Flag(NoMiss), Flag(NoDrop), (int)Level, Flag(ShuffleColors)],
            Cells(Goals),
            Cells(Offsets),
            .. StageLooks.Lines.Select(slots => slots.Select(slot => Looks[slot])),
            .. Guests.Select(Cells),
        ];
        return VersionMark + "\n" + string.Concat(lines.Select(TableRow.LineOf));
    }

    private static StageFile Read(TableReader reader, bool forPlay)
    {
        TableRow NextLine() => reader.Next() ?? throw new FormatException("the line is missing");

        if (NextLine()[0] != VersionMark)
            throw new FormatException($"the version mark is not {VersionMark}");
        var rules = NextLine();
        var stage = new StageFile
        {
            MissionType = (NewMissionType)rules.Int(0, 0, (int)NewMissionType.COLOR_MATCH),
            NoMiss = rules.Int(1) > 0,
            NoDrop = rules.Int(2) > 0,
            Level = (StageLevel)rules.Int(3, 0, (int)StageLevel.kVeryHard),
            ShuffleColors = rules.Int(4) > 0,
            Goals = ReadGoals(NextLine()),
        };
        var offsetLine = NextLine();
        var offsets = forPlay ? default : ReadGoals(offsetLine);
        var looks = StageLooks.None;
        foreach (var slots in StageLooks.Lines)
        {
            var row = NextLine();
            foreach (var (cell, slot) in slots.Index())
                looks = looks.With(slot, row.Int(cell));
        }
        return stage with { Offsets = offsets, Looks = looks, Guests = [.. reader.Rows().Select(row => ReadGuest(row, forPlay))] };
    }

    private static StageGoals ReadGoals(TableRow row) => new(row.Int(0), row.Int(1), row.Int(2), row.Int(3));

    private static StageGuest ReadGuest(TableRow row, bool forPlay)
    {
        var slot = forPlay ? row.Int(0) : row.Int(0, 0, MaxGuests - 1);
        var kind = row.Int(1, (int)BVTGuest.ID.NONE, (int)BVTGuest.ID.thief);
        var color = (ColorType)row.Int(2, (int)ColorType.R, (int)ColorType.B);
        var orders = new _Food_Type[Math.Max(0, row.Int(5, int.MinValue, MaxOrders))];
        for (var order = 0; order < orders.Length; order++)
            orders[order] = (_Food_Type)row.Int(FirstOrderCell + order, (int)_Food_Type.COFFEE, (int)_Food_Type.CLEANER);

        // There is no kind 0; a file that counts its kinds from 0 means the first.
        return new StageGuest(kind == 0 ? BVTGuest.ID.m_univ : (BVTGuest.ID)kind, color, row.Int(3), orders)
        {
            Slot = slot,
            BarFlag = !forPlay && row.Int(4) != 0,
        };
    }

    private static int Flag(bool on) => on ? 1 : 0;

    private static int[] Cells(StageGoals goals) => [goals.Time, goals.Gold, goals.Likes, goals.ColorKeys];

    private static int[] Cells(StageGuest guest) =>
    [
        guest.Slot, (int)guest.guest_id, (int)guest.color, guest.time, Flag(guest.BarFlag), guest.foodType.Count,
        .. guest.foodType.Select(order => (int)order),
    ];
}
