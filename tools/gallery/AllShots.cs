/*
 * Joins the shot lists of the gallery's classes, in the order written, into one list built when
 * the class is initialised. A further group appears only once it is spread in here. ArtSheets
 * already reads the picture catalog at that moment.
 */
namespace Quellbrook.Tools.Gallery;

/// <summary>Every screen, box and notable state of the game.</summary>
public static class AllShots
{
    public static IReadOnlyList<Shot> List { get; } =
    [
        .. ArtSheets.Shots,
        .. PeopleShots.Shots,
        .. StartupShots.Shots,
        .. MenuShots.Shots,
        .. SavingShots.Shots,
        .. CoachShots.Shots,
        .. OptionShots.Shots,
        .. BoxShots.Shots,
        .. StageStartShots.Shots,
        .. RewardShots.Shots,
        .. InteriorShots.Shots,
        .. OfferShots.Shots,
        .. SeasonShots.Shots,
        .. TowerShots.Shots,
        .. EditorShots.Shots,
        .. StageShots.Shots,
        .. StagePopupShots.Shots,
        .. FactoryShots.Shots,
        .. StorageShots.Shots,
        .. StationShots.Shots,
    ];
}
