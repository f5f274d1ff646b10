using static Quellbrook.Core._Food_Type;

namespace Quellbrook.Tools;

/// <summary>Stages for tools and tests that do not depend on the campaign.</summary>
public static class SampleStages
{
    /// <summary>A full house: every kind of guest, with every order and key that the hotel has, one after another.</summary>
    public static StageFile Rush(int hotel, int guests = 24, int secondsBetween = 7)
    {
        _Food_Type[][] orders = hotel == 0
            ? [[HAMBURGER], [COFFEE, UBER], [ZZZ], [COFFEE, HAMBURGER], [HAMBURGER, UBER]]
            : [[SNACK_1], [COFFEE, UBER], [GIFT], [HAMBURGER, ZZZ], [SNACK_2, GIFT, UBER]];
        return new StageFile
        {
            Goals = new StageGoals(Time: 300, Gold: 10 * guests, Likes: 0, ColorKeys: 0),
            Guests = [.. Enumerable.Range(0, guests).Select(Guest)],
        };

        StageGuest Guest(int index)
        {
            // Going through the kinds in steps of five brings the two bar guests in early and well apart.
            var kind = (BVTGuest.ID)((index * 5 + 7) % ((int)BVTGuest.ID.MaxId - 1) + 1);
            var color = (ColorType)(index % (hotel == 0 ? 2 : 3));
            var wishes = StageGuest.GoesToBar(kind) ? [COFFEE] : orders[index % orders.Length];
            return new StageGuest(kind, color, index == 0 ? 1 : secondsBetween, wishes);
        }
    }
}
