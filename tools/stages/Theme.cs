using static Brevanta.BVTGuest.ID;
using static Quellbrook.Core._Food_Type;
using static Quellbrook.Core.NewMissionType;

namespace Quellbrook.Tools.Stages;

/// <summary>A stage's character: who comes, in what rhythm, wanting what. A repeat in a list makes a thing likelier.</summary>
public sealed record Theme(string Name)
{
    // Every hotel
    public static readonly Theme LunchTime = new("lunch time")
    {
        Menu = [HAMBURGER, HAMBURGER, HAMBURGER, COFFEE], Parties = [2, 2, 3], Regulars = [m_univ, w_univ, police, sports],
    };

    public static readonly Theme NightShift = new("night shift")
    {
        Appetite = 0.3f, Sleep = 0.8f, Parties = [1, 2, 2], Regulars = [baby, m_rectal, prin, h_musician, thief],
        Missions = [COLOR_MATCH, COLOR_MATCH, SCORE],
    };

    public static readonly Theme Rush = new("rush")
    {
        Appetite = 0.55f, Length = 0.7f, Parties = [3, 3, 4], Regulars = [sports, iron_bag, thief, t1000, diet],
        Missions = [SCORE, SCORE, COLOR_MATCH],
    };

    public static readonly Theme SlowBurn = new("slow burn")
    {
        Appetite = 1.15f, Length = 1.1f, Tide = [1.5f, 1, 0.6f], Parties = [1], Regulars = [prin, rich_girl, math, flower, baby],
    };

    public static readonly Theme FalseCalm = new("false calm")
    {
        Tide = [0.6f, 1, 1.9f, 1, 0.55f], Parties = [1, 2], Length = 1.1f,
    };

    // The Grand Hotel
    public static readonly Theme QuietDay = new("quiet day") { Bar = 0.12f, Sleep = 0.25f, Taxi = 0.25f };

    public static readonly Theme CoffeeMorning = new("coffee morning")
    {
        Menu = [COFFEE, COFFEE, COFFEE, COFFEE, HAMBURGER], Sleep = 0, Tide = [0.75f, 1, 1.2f],
        Regulars = [math, w_univ, diet, prin],
        Missions = [THUMBS_UP, THUMBS_UP, SCORE],
    };

    public static readonly Theme TaxiRun = new("taxi run")
    {
        Appetite = 0.6f, Taxi = 0.9f, Parties = [1, 2, 2], Regulars = [iron_bag, rich_girl, fellow_prin, police],
    };

    public static readonly Theme BarNight = new("bar night")
    {
        Appetite = 0.6f, Bar = 1, Sleep = 0.5f, Taxi = 0.3f, Regulars = [h_musician, rich_girl, fellow_prin],
        Missions = [SCORE, THUMBS_UP],
    };

    public static readonly Theme TourGroup = new("tour group")
    {
        Appetite = 0.8f, Parties = [3, 4], PartiesAreAlike = true, Taxi = 0.3f, Missions = [SCORE, COLOR_MATCH],
    };

    public static readonly Theme Banquet = new("banquet")
    {
        Appetite = 2.1f, Parties = [1, 2], Sleep = 0.4f, Regulars = [rich_girl, prin, fellow_prin, m_rectal],
        Missions = [SCORE, THUMBS_UP],
    };

    // The Caribbean Resort
    public static readonly Theme BeachDay = QuietDay with
    {
        Name = "beach day", Menu = [COFFEE, HAMBURGER, SNACK_1, SNACK_2], Gift = 0.2f,
    };

    public static readonly Theme CocktailHour = new("cocktail hour")
    {
        Menu = [SNACK_1, SNACK_1, SNACK_2, SNACK_2, COFFEE], Appetite = 0.8f, Bar = 0.15f,
        Regulars = [rich_girl, flower, h_musician],
        Missions = [THUMBS_UP, SCORE],
    };

    public static readonly Theme GiftDay = BeachDay with
    {
        Name = "gift day", Appetite = 0.55f, Bar = 0, Sleep = 0, Gift = 0.9f, Regulars = [flower, baby, w_univ, fellow_prin],
        Missions = [SCORE, COLOR_MATCH],
    };

    public static readonly Theme BeachBar = BarNight with { Name = "beach bar", Menu = [SNACK_1, SNACK_2, COFFEE] };

    public static readonly Theme AirportRun = TaxiRun with
    {
        Name = "airport run", Menu = [COFFEE, COFFEE, HAMBURGER, SNACK_2], Gift = 0.4f,
    };

    public static readonly Theme CruiseShip = TourGroup with
    {
        Name = "cruise ship", Menu = BeachDay.Menu, Parties = [3, 4, 5], Gift = 0.35f,
    };

    public static readonly Theme Luau = Banquet with
    {
        Name = "luau", Menu = [HAMBURGER, HAMBURGER, SNACK_1, SNACK_2, COFFEE], Appetite = 1.8f,
    };

    /// <summary>Food that the hotel has no machine for is left out.</summary>
    public _Food_Type[] Menu { get; init; } = [COFFEE, COFFEE, HAMBURGER, HAMBURGER, SNACK_1, SNACK_2];

    /// <summary>Multiplies the number of food orders of a guest in a room.</summary>
    public float Appetite { get; init; } = 1;

    /// <summary>The chance that a free bar chair is taken when somebody is due.</summary>
    public float Bar { get; init; }

    /// <summary>The share of guests who end on a sleep.</summary>
    public float Sleep { get; init; } = 0.15f;

    /// <summary>The share of guests who end on a gift.</summary>
    public float Gift { get; init; }

    /// <summary>The share of guests who leave by taxi.</summary>
    public float Taxi { get; init; } = 0.12f;

    /// <summary>How many come in together.</summary>
    public int[] Parties { get; init; } = [1, 1, 2];

    /// <summary>A party is of one kind, and all order the same.</summary>
    public bool PartiesAreAlike { get; init; }

    /// <summary>Stretches the waits from the start of the stage to its end: below 1 is a press, above 1 a lull.</summary>
    public float[] Tide { get; init; } = [1.1f, 0.85f, 1.2f, 0.85f];

    /// <summary>Multiplies the time for which guests keep coming.</summary>
    public float Length { get; init; } = 1;

    /// <summary>Most of the guests are of these kinds.</summary>
    public BVTGuest.ID[] Regulars { get; init; } = [];

    public NewMissionType[] Missions { get; init; } = [SCORE, SCORE, THUMBS_UP, THUMBS_UP, COLOR_MATCH];
}
