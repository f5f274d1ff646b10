/*
 * Lists pictures of the station, with trains that wait for goods, travel, return or leave. The
 * profiles set the player's means and then place the trains with Stations, by rail number; the
 * actions open the station and handle wagons. Waits counted from RollSeconds decide whether a
 * train is caught rolling or at rest.
 */
namespace Quellbrook.Tools.Gallery;

internal static class StationShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("TrainPopup-new", game => game.OpenStation().Wait(Stations.RollSeconds), user => user.level = 5),
        Shot.FromMenu("TrainPopup-entering", game => game.OpenStation(), user => (user.level, user.haveTrain) = (40, 3)),
        Shot.FromMenu("TrainPopup-offer", game => game.OpenStation(), Saver),
        Shot.FromMenu("TrainPopup-offer-in-order", game => game.OpenStation(), user => (user.level, user.gold) = (30, 60_000)),
        Shot.FromMenu("TrainPopup-offer-last", game => game.OpenStation(), user => (user.level, user.gold, user.haveTrain) = (30, 60_000, 2)),
        Shot.FromMenu("TrainPopup-busy", game => game.OpenStation(), Busy),
        Shot.FromMenu("TrainPopup-load", game => game.OpenStation().PressWagon(0, 2), Busy),
        Shot.FromMenu("TrainPopup-ticket", game => game.OpenStation().PressWagon(2, 2), TicketHolder),
        Shot.FromMenu("TrainPopup-missing", game => game.OpenStation().LoadWagon(0, 4), Busy),
        Shot.FromMenu("TrainPopup-leaving", game => game.OpenStation(), Loaded),
        Shot.FromMenu("TrainPopup-rolling", game => game.OpenStation().Wait(Stations.RollSeconds + 2), Loaded),
        Shot.FromMenu("TrainPopup-arriving", game => game.OpenStation().Tap("RailSlot2/ArriveButton").Wait(1.5f), Busy),
        Shot.FromMenu("TrainPopup-full", game => game.OpenStation().SweepTrain(2), Overstocked),
    ];

    private static void Saver(UserManager user)
    {
        (user.level, user.gold) = (20, 12480);
        Stations.Returned(0, "work_2", "work_6", "cash", "work_4");
    }

    private static void Busy(UserManager user)
    {
        (user.level, user.gold, user.cash, user.haveTrain) = (30, 48250, 126, 3);
        user.storage.AddStorage("gem_4", 5);
        // Position is the wagon's number: TrainPopup-load presses wagon 2 and TrainPopup-missing
        // loads wagon 4, so reordering these would change both pictures.
        Stations.Order(0, ("g_1", 0), ("f1_2", 0), ("g_4", 3), ("f3_2", 2), ("f2_1", 4));
        Stations.Away(1, TimeSpan.FromMinutes(24.6), city: 1);
        // Rail 2 has to hold a returned train, as the arriving picture taps its button and the
        // full one sweeps it.
        Stations.Returned(2, "work_1", "work_5", "cash", "work_6", "work_3");
    }

    private static void TicketHolder(UserManager user)
    {
        // Busy goes first because all three of its rails are set anew below; the other way round,
        // it would undo them.
        Busy(user);
        user.GetFreeLoadTrainTicket = 2;
        Stations.Away(0, TimeSpan.FromHours(25.2), city: 26);
        Stations.Returned(1, "work_4", "", "cash");
        Stations.Order(2, ("g_2", 0), ("g_5", 2), ("f4_1", 3), ("f1_3", 1));
    }

    private static void Loaded(UserManager user)
    {
        Busy(user);
        // Replaces what Busy placed on the rails. The orders grow with the rail number: three
        // wagons on rail 0, four on rail 1, five on rail 2.
        for (var rail = 0; rail < TrainRecords.Rails; rail++)
            Stations.Order(rail, [.. Enumerable.Repeat(("g_1", 0), 3 + rail)]);
    }

    private static void Overstocked(UserManager user)
    {
        // Busy adds gems of its own, so the remaining room can only be worked out after it. The
        // storage is then full when the train is swept.
        Busy(user);
        user.storage.AddStorage("gem_1", user.storage.storageSize - user.storage.total_storage_unit);
    }
}
