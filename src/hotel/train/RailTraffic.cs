using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>
/// Acts out one rail's cycle. Each step is saved as its movement starts, and the next waits until the movement is over; so a screen
/// that was closed on the way opens with the train where it was heading.
/// </summary>
internal sealed class RailTraffic(Rail rail, RailLayout view)
{
    /// <summary>Beyond the right edge, where empty trains come from and go to.</summary>
    private const float restAreaX = 1400;

    /// <summary>Beyond the left edge, where the cities lie.</summary>
    private const float loadAreaX = -1400;

    private const float StepPerFrame = 6;

    // Where a departure train stops, by its number of wagons. An arrival train faces the other way and stops at the mirror image.
    private static readonly ImmutableArray<float> trainNewX = [0, 0, 200, 120, 80];

    private TrainLayout? movingTrain;
    private float destX;

    public Rail Rail => rail;

    public RailLayout View => view;

    private float DeparturePlatform => trainNewX[rail.DepartureWagons - 1];

    private float ArrivalPlatform => -trainNewX[rail.ArrivalWagons - 1];

    /// <summary>Shows the rail as it is saved, with nothing on the move.</summary>
    public void InitTrainRail()
    {
        Clear();
        view.Offer.Present();
        if (!rail.IsOwned)
            return;
        Log.Info($"Status = {rail.Status} rail = {rail.Index}");
        if (rail.Status == TrainStatus.READY_TO_DEP)
            ShowDepartureTrain(DeparturePlatform);
        else if (rail.Status == TrainStatus.ARRIVED)
            ShowArriveTrain(ArrivalPlatform);
    }

    public void Step(DateTime now)
    {
        if (!rail.IsOwned)
            return;
        if (movingTrain is { } train)
            Move(train);
        else if (rail.Advance(now))
            StartMovement();
        else if (rail.Status == TrainStatus.LOAD_WORK_RECIPE)
            view.TimeBar.Present(rail, now);
    }

    /// <summary>Shows what each wagon of the departure train still needs, against the store as it is now.</summary>
    public void RefreshOrder()
    {
        if (!view.Departure.Node.Active)
            return;
        for (var wagon = 0; wagon < rail.DepartureWagons; wagon++)
            view.OrderWagons[wagon].Present(rail.IsLoaded(wagon) ? null : rail.NeedOf(wagon));
    }

    private void StartMovement()
    {
        switch (rail.Status)
        {
            case TrainStatus.READY_TO_DEP:
                ShowDepartureTrain(restAreaX);
                (movingTrain, destX) = (view.Departure, DeparturePlatform);
                break;
            case TrainStatus.LOAD_WORK_RECIPE:
                view.TimeBar.Board.SetRollingStart(rail.City);
                (movingTrain, destX) = (view.Departure, loadAreaX);
                break;
            case TrainStatus.ARRIVED:
                ShowArriveTrain(loadAreaX);
                (movingTrain, destX) = (view.Arrival, ArrivalPlatform);
                break;
            case TrainStatus.GET_RECIPE_ORDER:
                (movingTrain, destX) = (view.Arrival, restAreaX);
                break;
        }
    }

    private void Move(TrainLayout train)
    {
        var x = train.X + Math.Clamp(destX - train.X, -StepPerFrame, StepPerFrame);
        train.RollTo(x, steaming: x != destX);
        if (x is restAreaX or loadAreaX)
            Clear();
        else if (x == destX)
            movingTrain = null;
    }

    private void ShowDepartureTrain(float x)
    {
        Clear();
        view.Departure.Show(rail.DepartureWagons, x);
        RefreshOrder();
    }

    private void ShowArriveTrain(float x)
    {
        Clear();
        view.Arrival.Show(rail.ArrivalWagons, x);
        for (var wagon = 0; wagon < rail.ArrivalWagons; wagon++)
            view.CargoWagons[wagon].Present(rail.CargoOf(wagon));
    }

    private void Clear()
    {
        movingTrain = null;
        view.Departure.Node.Active = view.Arrival.Node.Active = view.TimeBar.Node.Active = false;
    }
}
