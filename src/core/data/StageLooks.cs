using System.Collections.Immutable;
using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Core;

/// <summary>The upgrade looks that a stage is balanced for, by slot. A slot that stage files do not list reads 0.</summary>
public sealed class StageLooks
{
    /// <summary>The slots on each of a stage file's three lines of looks: doors, equipment and foods.</summary>
    public static readonly ImmutableArray<ImmutableArray<UpgradeSlotId>> Lines =
    [
        [door_red, door_green, door_blue],
        [hamburger_maker, coffee_maker, gift_maker, clean, reception],
        [hamburger, coffee, gift, snack_1, snack_2, cheese, gift_box, cookie],
    ];

    public static readonly StageLooks None = new([.. new int[(int)max_upgrade]]);

    private readonly ImmutableArray<int> looks;

    private StageLooks(ImmutableArray<int> looks) => this.looks = looks;

    public int this[UpgradeSlotId slot] => looks[(int)slot];

    public StageLooks With(UpgradeSlotId slot, int look) => new(looks.SetItem((int)slot, look));
}
