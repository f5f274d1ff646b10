/*
 * Sets by hand the numbers from which the stages of two hotels are generated. StageBrief.AllOf
 * walks a plan from HandWritten to Stages - 1 and picks a theme, beat and rules for each stage;
 * StageTuner then writes guests and plays them to find the goals. One run of dice serves all of a
 * hotel's themes and rules, so a changed entry can also alter later stages.
 */
using static Brevanta.BVTGuest.ID;
using static Quellbrook.Core._Food_Type;
using static Quellbrook.Core.ColorType;
using static Quellbrook.Core.UpgradeSlotId;
using static Quellbrook.Tools.Stages.Theme;

namespace Quellbrook.Tools.Stages;

/// <summary>The campaign on one page. Stages are counted from 0. After a change, run <c>./dev stages</c>.</summary>
public static class CampaignPlan
{
    /// <summary>
    /// Ramp must run from HandWritten to the last stage, since DemandAt finds no point beyond its
    /// end and would extend the first stretch instead. Stage 85 lies halfway between 50 and 120,
    /// which gives a reaction of 1.45 and 95 seconds. A theme must start at HandWritten, or the
    /// deck has nothing to draw.
    /// </summary>
    public static readonly HotelPlan GrandHotel = new()
    {
        Hotel = 0,
        Stages = 320,
        HandWritten = 13,
        Generous = 50,
        Keys = [R, G],
        Foods = [COFFEE, HAMBURGER],
        Ramp =
        [
            new(Stage: 13, Reaction: 1.6f, Margin: 0.66f, Seconds: 60, Appetite: 1.2f),
            new(Stage: 50, Reaction: 1.5f, Margin: 0.72f, Seconds: 85, Appetite: 1.4f),
            new(Stage: 120, Reaction: 1.4f, Margin: 0.78f, Seconds: 105, Appetite: 1.6f),
            new(Stage: 319, Reaction: 1.25f, Margin: 0.82f, Seconds: 130, Appetite: 1.9f),
        ],
        Themes =
        [
            (13, QuietDay), (14, CoffeeMorning), (16, TaxiRun), (19, LunchTime), (21, NightShift), (25, BarNight), (28, Rush),
            (33, SlowBurn), (40, TourGroup), (46, Banquet), (64, FalseCalm),
        ],
        Newcomers = [(15, t1000), (22, math), (31, thief)],
        FirstShuffle = 37,
        FirstVeryHard = 59,
        FirstWithBothRules = 83,
        Looks =
        [
            (clean, [8, 67, 199]),
            (coffee_maker, [11, 133]),
            (door_red, [18, 91, 235]),
            (door_green, [24, 103, 265]),
            (hamburger_maker, [30, 151]),
            (coffee, [36, 115]),
            (reception, [45, 175]),
            (hamburger, [55, 217]),
        ],
    };

    /// <summary>
    /// FirstVeryHard is 35 because 35 % 12 is 11, the only place where BeatAt gives VeryHard.
    /// Without Newcomers, no kind of guest is held back.
    /// </summary>
    public static readonly HotelPlan CaribbeanResort = new()
    {
        Hotel = 1,
        Stages = 300,
        HandWritten = 5,
        Generous = 20,
        Keys = [R, G, B],
        Foods = [COFFEE, HAMBURGER, SNACK_1, SNACK_2],
        Ramp =
        [
            new(Stage: 5, Reaction: 1.6f, Margin: 0.68f, Seconds: 65, Appetite: 1.2f),
            new(Stage: 30, Reaction: 1.45f, Margin: 0.74f, Seconds: 85, Appetite: 1.4f),
            new(Stage: 120, Reaction: 1.35f, Margin: 0.79f, Seconds: 105, Appetite: 1.6f),
            new(Stage: 299, Reaction: 1.2f, Margin: 0.83f, Seconds: 130, Appetite: 1.9f),
        ],
        Themes =
        [
            (5, BeachDay), (7, CocktailHour), (9, GiftDay), (13, NightShift), (15, LunchTime), (19, BeachBar), (22, Rush),
            (26, AirportRun), (31, CruiseShip), (38, SlowBurn), (44, Luau), (52, FalseCalm),
        ],
        FirstShuffle = 16,
        FirstVeryHard = 35,
        FirstWithBothRules = 47,
        Looks =
        [
            (coffee_maker, [6, 97]),
            (clean, [12, 79, 187]),
            (door_red, [18, 109, 223]),
            (door_green, [24, 121, 247]),
            (door_blue, [30, 133, 271]),
            (coffee, [37, 145]),
            (hamburger_maker, [45, 169]),
            (reception, [55, 157]),
            (hamburger, [67, 205]),
        ],
    };

    /// <summary>
    /// Must stay below both plans: static fields are set in textual order, and this would otherwise
    /// hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<HotelPlan> Hotels = [GrandHotel, CaribbeanResort];
}
