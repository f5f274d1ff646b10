using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>One of the bank's packs of diamonds or of gold.</summary>
/// <param name="Index">Its place in the tables of amounts.</param>
public readonly record struct Pack(int Index, bool IsDiamonds)
{
    /// <summary>How many packs the bank shows. Each has a picture of its own.</summary>
    public const int Count = 11;

    private static readonly ImmutableArray<(string English, string Korean)> Sets =
        [("Master", "초대박"), ("Great", "대박"), ("Special", "스패셜"), ("Essential", "이센셜"), ("Promotion", "프로모션")];

    // The packs that are no set are named after their pictures.
    private static readonly ImmutableArray<(string English, string Korean)> Holders =
    [
        ("Pocket Change", "한 줌"), ("Tip Dish", "한 접시"), ("Full Bucket", "한 양동이"),
        ("Suitcase", "여행 가방"), ("Mine Cart", "한 수레"), ("Grand Trolley", "그랜드 카트"),
    ];

    public int Amount => Amounts[Index];

    public string Title => IsSet
        ? Lang.Pick($"{Sets[Index].English} Set", $"{Sets[Index].Korean} {(IsDiamonds ? "세트" : "골드세트")}")
        : Lang.Pick(Holders[Index - Sets.Length].English, Holders[Index - Sets.Length].Korean);

    public bool IsSet => Index < Sets.Length;

    /// <summary>The more a pack holds, the grander its picture.</summary>
    public string Picture
    {
        get
        {
            var amount = Amount;
            return PictureOf(IsDiamonds, Amounts.Take(Count).Count(other => other <= amount));
        }
    }

    private ImmutableArray<int> Amounts => IsDiamonds ? Constants.kCashPurchase : Constants.kGoldPurchase;

    /// <summary>A picture of riches, from a couple of pieces (tier 1) to a loaded trolley (tier <see cref="Count"/>).</summary>
    public static string PictureOf(bool diamonds, int tier) => $"pack_{(diamonds ? "diamonds" : "gold")}_{tier}";
}
