using System.Collections.Immutable;
using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Editor;

/// <summary>The orders that the editor offers, by the names of their buttons, and their pictures.</summary>
internal static class OrderMenu
{
    /// <summary>The hotel whose bar has the snacks.</summary>
    private const int Resort = 1;

    private static readonly ImmutableArray<(string Name, _Food_Type Order)> All =
        [("Coffee", COFFEE), ("Hamburger", HAMBURGER), ("Snack_1", SNACK_1), ("Snack_2", SNACK_2), ("ZZZ", ZZZ), ("UBER", UBER)];

    public static IEnumerable<(string Name, _Food_Type Order)> Of(int hotel) =>
        All.Where(item => hotel >= Resort || item.Order is not (SNACK_1 or SNACK_2));

    public static _Food_Type? Named(string name) =>
        All.Where(item => item.Name == name).Select(item => (_Food_Type?)item.Order).FirstOrDefault();

    /// <summary>Empty for an order that has no picture. Gifts are not on the menu, but stage files hold them.</summary>
    public static string PictureOf(int hotel, _Food_Type order) => order switch
    {
        COFFEE => BVTHotelUpgrade.PictureOf(hotel, UpgradeSlotId.coffee, 0),
        HAMBURGER => BVTHotelUpgrade.PictureOf(hotel, UpgradeSlotId.hamburger, 0),
        SNACK_1 => BVTHotelUpgrade.PictureOf(Resort, UpgradeSlotId.snack_1, 0),
        SNACK_2 => BVTHotelUpgrade.PictureOf(Resort, UpgradeSlotId.snack_2, 0),
        ZZZ => "zzz",
        UBER => "uber_button",
        GIFT => "gift",
        _ => "",
    };
}
