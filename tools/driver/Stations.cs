namespace Quellbrook.Tools;

/// <summary>Ready-made rails, and the ways to work them. Rails and wagons are counted from 0, as in the game.</summary>
public static class Stations
{
    /// <summary>Long enough for any train to roll in or out.</summary>
    public const float RollSeconds = 4.5f;

    private static TrainRecords Saved => GameManager.Instance.trains;

    /// <summary>Stands a departure train at the platform. A wagon that needs 0 units is loaded.</summary>
    public static void Order(int rail, params (string Code, int Units)[] wagons)
    {
        Saved.SetTrainStatus(rail, TrainStatus.READY_TO_DEP);
        Saved.Set_DP_BodyUnit(rail, wagons.Length);
        foreach (var (wagon, (code, units)) in wagons.Index())
        {
            Saved.Set_DP_Recipe(rail, wagon, code);
            Saved.Set_DP_RecipeUnit(rail, wagon, units);
        }
    }

    public static void Away(int rail, TimeSpan left, int city = 0)
    {
        Saved.SetTrainStatus(rail, TrainStatus.LOAD_WORK_RECIPE);
        Saved.Set_AR_Time(rail, Application.Current.Now + left);
        Saved.Set_DP_City(rail, city);
    }

    /// <summary>Stands a returned train at the platform.</summary>
    public static void Returned(int rail, params string[] cargo)
    {
        Saved.SetTrainStatus(rail, TrainStatus.ARRIVED);
        Saved.Set_AR_BodyUnit(rail, cargo.Length);
        foreach (var (wagon, good) in cargo.Index())
            Saved.Set_AR_Good(rail, wagon, good);
    }

    public static string OrderWagon(int rail, int wagon) => $"Departure/Train{rail + 1}/Body{wagon + 1}";

    public static string CargoWagon(int rail, int wagon) => $"Arrival/Train{rail + 1}/Body{wagon + 1}";

    /// <summary>Opens the station with the menu's button.</summary>
    public static TestGame OpenStation(this TestGame game) => game.Tap("Menu/Train").Settle();

    public static TestGame PressWagon(this TestGame game, int rail, int wagon) => game.Tap($"{OrderWagon(rail, wagon)}/Load").Wait(0.2f);

    public static TestGame LoadWagon(this TestGame game, int rail, int wagon) => game.PressWagon(rail, wagon).Tap("TrainLoadPopup/Load");

    /// <summary>Drags across a returned train from its first wagon to its last.</summary>
    public static TestGame SweepTrain(this TestGame game, int rail) =>
        game.Drag($"{CargoWagon(rail, 0)}/Good", onto: CargoWagon(rail, game.Game.trains.Get_AR_BodyUnit(rail) - 1));
}
