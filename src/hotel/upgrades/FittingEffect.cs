using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>One of the five things that a fitting's levels improve, and how the interior screen words it.</summary>
internal sealed record FittingEffect(
    string Name,
    string Picture,
    Func<BVTHotelUpgrade.HotelUpgradeData, int[]> Steps,
    Func<EquipmentState, SlotValues> Sums,
    Func<int, string> Explain)
{
    private static readonly FittingEffect Speed = new("Time", "time_short", table => table.speedTable, sums => sums.equipSpeed,
        gain => Lang.Pick($"Speeds up completion by {gain}%", $"완료 속도를 {gain}% 단축시킵니다."));

    private static readonly FittingEffect Gold = new("Gold", "gold_plus", table => table.goldTable, sums => sums.equipGold,
        gain => Lang.Pick($"Gold gain increases by +{gain}", $"골드 획득량이 +{gain} 올라갑니다."));

    private static readonly FittingEffect InGold = new("InGold", "gold_plus_in", table => table.inGoldTable, sums => sums.equipInGold,
        gain => Lang.Pick($"At check-in, gold gain increases by +{gain}", $"체크인때 골드 획득량이 +{gain} 올라갑니다."));

    private static readonly FittingEffect OutGold = new("OutGold", "gold_plus_out", table => table.outGoldTable, sums => sums.equipOutGold,
        gain => Lang.Pick($"At check-out, gold gain increases by +{gain}", $"체크아웃때 골드 획득량이 +{gain} 올라갑니다."));

    private static readonly FittingEffect Patience = new("Patient", "patience", table => table.patientTable, sums => sums.equipPatient,
        gain => Lang.Pick($"The guest's patience increases by +{gain}", $"손님의 인내심이 +{gain} 올라갑니다."));

    private static readonly ImmutableArray<FittingEffect> Listed = [Speed, Patience, Gold, InGold, OutGold];
    private static readonly ImmutableArray<FittingEffect> ByPrecedence = [Patience, OutGold, InGold, Gold, Speed];

    /// <summary>The effects that a fitting has now, in the order they are listed.</summary>
    public static IEnumerable<FittingEffect> Of(Fitting fitting) => Listed.Where(effect => effect.Sum(fitting) > 0);

    /// <summary>The effect that stands for a level of a fitting, or null if that level adds nothing.</summary>
    public static FittingEffect? OfLevel(Fitting fitting, int level) =>
        ByPrecedence.FirstOrDefault(effect => effect.Gain(fitting, level) > 0);

    /// <summary>What the fitting's levels add up to. A snack's price follows the coffee's instead.</summary>
    public int Sum(Fitting fitting) => this == Gold && fitting.Slot is UpgradeSlotId.snack_1 or UpgradeSlotId.snack_2
        ? User.equipment.equipGold[UpgradeSlotId.coffee] + TouchManager.SnackSurcharge
        : Sums(User.equipment)[fitting.Slot];

    public int Gain(Fitting fitting, int level) => Steps(fitting.Table)[level];

    /// <summary>An amount with its sign and unit, as the detail panel writes it.</summary>
    public string Figure(int amount) => this == Speed ? $"-{amount}%" : $"+{amount}";

    /// <summary>What the fitting's levels add up to, as the list writes it.</summary>
    public string ListedFigure(Fitting fitting) => this == Speed ? $"-{Sum(fitting)} %" : Figure(Sum(fitting));
}
