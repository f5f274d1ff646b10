/*
 * Holds the stats and cost of the serving characters as an immutable table, built once when it is
 * first needed. Nothing here changes a row, so a character's progress has to be kept elsewhere. A
 * character is identified by its position in the table, so a new row belongs at the end.
 */
using System.Collections.Immutable;

namespace Quellbrook.Core;

/// <summary>The built-in record of a serving character.</summary>
public readonly record struct stCharacterData(
    string name,
    int max_level, int max_skill_level, int cash,
    int moving_speed, int moving_speed_lv, int moving_speed_lv_offset,
    int cooking_speed, int cooking_speed_lv, int cooking_speed_lv_offset,
    int service_food, int service_food_lv, int service_food_lv_offset,
    int magic_sause_chance, int energy_up_chance, int bonus_gold, int energy_freeze_chance,
    int costs, bool isGold);

/// <summary>The serving characters.</summary>
public static class CharacterData
{
    /// <summary>
    /// Kept by hand beside the table: adding or removing a row means changing this number too.
    /// </summary>
    public const int Count = 9;

    /// <summary>
    /// Arguments go by position and nearly all are ints, so a swapped pair still compiles. The
    /// second row ends in 4000, true: costs is 4000 and isGold is true.
    /// </summary>
    public static readonly ImmutableArray<stCharacterData> data =
    [
        new("알바녀", 15, 5, 0, 30, 2, 0, 0, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, true),
        new("알바남", 20, 10, 600, 35, 2, 0, 10, 2, 1, 10, 3, 1, 0, 0, 0, 0, 4000, true),
        new("명량걸", 25, 15, 800, 40, 2, 0, 10, 2, 1, 20, 3, 1, 5, 0, 0, 0, 100, false),
        new("훈남", 25, 20, 1400, 50, 2, 0, 10, 2, 1, 10, 3, 1, 5, 10, 0, 0, 140, false),
        new("얼짱녀", 30, 30, 2000, 50, 2, 0, 20, 2, 1, 15, 3, 1, 5, 10, 0, 0, 250, false),
        new("경력 알바녀", 20, 10, 0, 55, 2, 0, 20, 2, 1, 15, 3, 1, 5, 10, 0, 0, 4000, true),
        new("경력훈남", 25, 20, 1400, 50, 2, 0, 10, 2, 1, 10, 3, 1, 5, 10, 0, 0, 140, false),
        new("경력얼짱녀", 30, 30, 2000, 50, 2, 0, 20, 2, 1, 15, 3, 1, 5, 10, 0, 0, 250, false),
        new("달인 눈사람", 30, 30, 150, 57, 2, 0, 20, 2, 1, 15, 3, 1, 10, 10, 10, 10, 12, false),
    ];
}
