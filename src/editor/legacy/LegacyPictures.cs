using System.Collections.Immutable;

namespace Quellbrook.Editor;

/// <summary>The pictures that stand for the V1 layout's numbers.</summary>
internal static class LegacyPictures
{
    private const int LastKindInGame = BVTGuest.ID.thief - BVTGuest.ID.m_univ;

    /// <summary>By order code: eight foods, six comforts, the bill, the taxi and the gift; then the button that takes one back.</summary>
    public static readonly ImmutableArray<string> Orders =
    [
        "h0_hamburger_1", "h0_coffee_cup_1", "h1_coffee_cup_palm_1", "h1_coffee_cup_pineapple_1",
        "cookie_plate", "good_cake", "good_sandwich", "good_icecream",
        "good_towel", "good_pillow", "good_soap", "good_slippers", "good_bathrobe", "good_bouquet",
        "account_button", "uber_button", "gift_button", "editor_eraser",
    ];

    public static readonly ImmutableArray<string> Equipment =
        ["h0_sandwich_machine_1", "h0_coffee_machine_1", "h1_gift_desk", "h0_cleaning_1", "h0_counter_1"];

    /// <summary>The game's own guest of a kind. The last three kinds have none, and are shown as busts.</summary>
    public static BVTGuest.ID? GuestOf(int kind) => kind <= LastKindInGame ? BVTGuest.ID.m_univ + kind : null;

    public static string PortraitOf(int kind) =>
        GuestOf(kind) is { } guest ? Avatars.PortraitOf(guest) : $"{kind - LastKindInGame}_star_guest";

    public static string TableOf(ColorType color) => color switch
    {
        ColorType.R => "red_table",
        ColorType.G => "green_table",
        _ => "blue_table",
    };
}
