namespace Quellbrook.Core;

/// <summary>The state of the train on a rail.</summary>
public enum TrainStatus { GET_RECIPE_ORDER, READY_TO_DEP, LOAD_WORK_RECIPE, ARRIVED, IDLE_FOR_MOVING }

/// <summary>What is saved of the trains, by rail and car. "AR" is the arriving train and "DP" the departing one.</summary>
public sealed class TrainRecords(SavedKeys plain)
{
    public const int Rails = 3;
    public const int MaxCars = 5;

    // A value that a hand-edited profile may hold outside these ranges is brought into them as it is read, as a cloud load would
    // refuse it; a status that is none starts the rail over.
    public TrainStatus GetTrainStatus(int rail) =>
        (TrainStatus)plain["t_ready_to_dep{0:00}", rail].Int(0, 0, (int)TrainStatus.ARRIVED, (int)TrainStatus.GET_RECIPE_ORDER);
    public void SetTrainStatus(int rail, TrainStatus value) => plain["t_ready_to_dep{0:00}", rail].Set((int)value);

    public DateTime Get_AR_Time(int rail) => plain["t_ar_time{0:00}", rail].Time();
    public void Set_AR_Time(int rail, DateTime value) => plain["t_ar_time{0:00}", rail].Set(value);

    /// <summary>When the train is back, at most <paramref name="longestTrip"/> ahead, however far the clock has been put back.</summary>
    public DateTime ArrivalTime(int rail, DateTime now, TimeSpan longestTrip) => plain["t_ar_time{0:00}", rail].Due(now, longestTrip);

    public int Get_AR_BodyUnit(int rail) => plain["t_ar_ut{0:00}", rail].Int(3, 1, MaxCars);
    public void Set_AR_BodyUnit(int rail, int value) => plain["t_ar_ut{0:00}", rail].Set(value);

    public string Get_AR_Good(int rail, int car) => plain["t_ar_good{0:00}_{1}", rail, car].Text();
    public void Set_AR_Good(int rail, int car, string value) => plain["t_ar_good{0:00}_{1}", rail, car].Set(value);

    public int Get_DP_BodyUnit(int rail) => plain["t_dp_body{0:00}", rail].Int(3, 1, MaxCars);
    public void Set_DP_BodyUnit(int rail, int value) => plain["t_dp_body{0:00}", rail].Set(value);

    // The goods code that a car must be loaded with, and the units it still needs.
    public string Get_DP_Recipe(int rail, int car) => plain["t_dp_rp{0:00}_{1}", rail, car].Text();
    public void Set_DP_Recipe(int rail, int car, string value) => plain["t_dp_rp{0:00}_{1}", rail, car].Set(value);

    public int Get_DP_RecipeUnit(int rail, int car) => plain["DP_RecipeUnit{0:00}_{1}", rail, car].Int(1, 0, Holdings.MaxCount);
    public void Set_DP_RecipeUnit(int rail, int car, int value) => plain["DP_RecipeUnit{0:00}_{1}", rail, car].Set(value);

    public int Get_DP_City(int rail) => plain["t_dp_city{0:00}", rail].Int(3, 0, FixedTables.GoalTable.Length - 1);
    public void Set_DP_City(int rail, int value) => plain["t_dp_city{0:00}", rail].Set(value);
}
