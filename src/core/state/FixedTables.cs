using System.Collections.Immutable;
using static Quellbrook.Core.PrizeType.ID;

namespace Quellbrook.Core;

/// <summary>The small tables that are compiled in: the floor plan, the stage prizes and the trains' destinations.</summary>
public static class FixedTables
{
    public const int PrizeTableSize = 48;

    /// <summary>The letters that the destination board rolls through.</summary>
    public const string RandomString = "부산대구광제주고양인천창원서울강남서초동미사김주이안박금최호정대차한전민국미국유럽아시아수우미양가도미솔";
    public const string RandomString_En = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The kind of each floor: 1 and 2 guest rooms, 3 VIP rooms, 10 gym, 20 bar, 30 dining room, 40 café.</summary>
    public static readonly ImmutableArray<int> roomTypeFloor =
    [
        0, 1, 2, 1, 10, 3, 20, 1, 2, 30,
        1, 2, 1, 40, 3, 20, 1, 2, 3, 30,
        1, 2, 1, 10, 3, 20, 1, 2, 3, 30,
        1, 2, 1, 40, 3, 20, 1, 2, 3, 10,
        1, 2, 1, 10, 3, 20, 1, 2, 3, 30,
        1, 2, 40, 3, 20, 3, 30, 3, 10, 3,
        1, 2, 40, 3, 20, 3, 30, 3, 10, 3,
        1, 2, 40, 3, 20, 3, 30, 3, 10, 3,
        1, 2, 40, 3, 20, 3, 30, 3, 10, 3,
        1, 2, 40, 3, 20, 3, 30, 3, 10, 3,
        1, 1,
    ];

    /// <summary>The first gem guest that each floor's room menu offers.</summary>
    public static readonly ImmutableArray<int> startGuestIndexOnFloor = [.. roomTypeFloor.Select((_, floor) => Math.Min(floor / 5, 12))];

    private static readonly ImmutableArray<(PrizeType.ID, int)> PrizeCycle =
    [
        (kCash, 5), (kGold, 200), (kEquipSpeed, 1), (kCash, 5), (kWing, 1), (kGoldDouble, 1),
        (kCash, 5), (kCleanRoom, 1), (kHeartTime, 30), (kCash, 5), (kGold, 100), (kSpeed, 1),
    ];

    /// <summary>A hotel's bonus-stage prizes in the order they are won.</summary>
    public static readonly ImmutableArray<(PrizeType.ID Kind, int Amount)> PrizeTable =
        [(kCash, 5), (kGold, 200), .. Enumerable.Range(0, PrizeTableSize - 2).Select(row => PrizeCycle[row % PrizeCycle.Length])];

    public static readonly ImmutableArray<string> GoalTable =
    [
        "서울", "인천광역시", "부산광역시", "대구광역시", "광주광역시", "제주시", "수원시", "고양시", "용인시",
        "창원시", "성남시", "화성시", "청주시", "부천시", "남양주시", "천안시", "전주시", "안산시",
        "평택시", "안양시", "김해시", "시흥시", "파주시", "고양시", "일산시", "김포시", "의정부시",
    ];

    public static readonly ImmutableArray<string> GoalTable_En =
    [
        "Seoul", "Los Angeles", "Tokyo", "Paris", "London", "Hongkong", "Madrid", "New York", "Chicago",
        "Frankfurt", "Lisbon", "Rome", "Casablanca", "Taipei", "Bangkok", "Hanoi", "Vientiane", "Incheon",
        "Busan", "Jeju", "Las Vegas", "Phoenix", "San Francisco", "Mexico City", "Phnom Penh", "Singapore", "Kuala Lumpur",
    ];

    /// <summary>The pictures of a factory's skills: speed, plates, recipes and experience.</summary>
    public static readonly ImmutableArray<string> extra_file = ["time_short", "plate", "recipe_up", "xp"];

    /// <summary>The points that each season level needs.</summary>
    public static readonly ImmutableArray<int> seasonNeedGoldAmount =
        [.. Enumerable.Range(1, GameManager.maxSeasonReward).Select(level => level * 10)];
}
