using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>The split-flap destination board. Its cells roll through letters and settle, from left to right, on a city's name.</summary>
public sealed class ScrollText : Component
{
    private const int Cells = 12;
    private const int TicksPerSecond = 30;

    /// <summary>Only so many letters of the pool ever show.</summary>
    private const int MAX_STRING = 50;

    /// <summary>The ticks that one cell rolls for. It shows its own letter in the last two.</summary>
    private const int MAX_DISPLAY_COUNT = 100;

    private const int TicksBetweenCells = 6;
    private const int LettersBetweenCells = 7;
    private const int LastTick = (Cells - 1) * TicksBetweenCells + MAX_DISPLAY_COUNT;

    private static readonly ImmutableArray<string> KoreanPool = Letters(FixedTables.RandomString);
    private static readonly ImmutableArray<string> EnglishPool = Letters(FixedTables.RandomString_En);

    private readonly Flap[] cells;
    private ImmutableArray<string> charArr;
    private ImmutableArray<string> goalArr;
    private string Goal = "";
    private int tick;
    private float ticksOwed;

    /// <summary>Builds the cells in a row, centred on <paramref name="grid"/>.</summary>
    public ScrollText(Node grid) : base(grid) => cells =
        [.. Enumerable.Range(0, Cells).Select(k => new Flap(grid, $"TimeBar{k}", Color.White).At((k - (Cells - 1) / 2f) * Flap.Pitch, 0))];

    public bool RollingStart { get; private set; }

    /// <summary>Blanks the board and starts a roll towards a city. It runs while the board is shown.</summary>
    public void SetRollingStart(int city)
    {
        AimAt(NameOf(city));
        (RollingStart, tick, charArr) = (true, 0, Lang.IsKorean ? KoreanPool : EnglishPool);
        foreach (var cell in cells)
            cell.Letter = "";
    }

    /// <summary>Shows a city at once, unless a roll is running.</summary>
    public void SetCityName(int city)
    {
        if (RollingStart || Goal == NameOf(city))
            return;
        AimAt(NameOf(city));
        for (var k = 0; k < Cells; k++)
            cells[k].Letter = goalArr[k];
    }

    /// <summary>One tick of a roll.</summary>
    public void CodeToRun()
    {
        RollingStart &= tick < LastTick;
        if (!RollingStart)
            return;
        tick++;
        for (var k = 0; k < Cells; k++)
        {
            var rolled = tick - k * TicksBetweenCells;
            if (rolled >= MAX_DISPLAY_COUNT - 1)
                cells[k].Letter = goalArr[k];
            else if (rolled > 0)
                cells[k].Turn(charArr[(k * LettersBetweenCells + rolled) % MAX_STRING], rolled);
        }
    }

    protected override void OnEnable() => ticksOwed = 0;

    protected override void Update()
    {
        for (ticksOwed += Application.DeltaTime * TicksPerSecond; ticksOwed >= 1; ticksOwed--)
            CodeToRun();
    }

    private static string NameOf(int city) => Lang.Pick(FixedTables.GoalTable_En[city], FixedTables.GoalTable[city]);

    private static ImmutableArray<string> Letters(string text) => [.. text.Select(letter => letter.ToString())];

    private void AimAt(string name) => (Goal, goalArr) = (name, Letters(name.PadLeft(Cells)));
}
