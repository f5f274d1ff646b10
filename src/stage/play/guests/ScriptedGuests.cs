/*
 * Matches the current hotel index and stage progress against a few fixed pairs to put guests in
 * rooms and, for some pairs, trash rooms or fill the hands; any other pair changes nothing.
 */
namespace Quellbrook.Stage;

/// <summary>Sets the scene of the teaching stages that begin with guests already in their rooms.</summary>
internal static class ScriptedGuests
{
    public static void Seat(StagePlay stage)
    {
        switch (User.current_hotel_index, User.stage_progress)
        {
            case (0, 1) or (1, 0):
                SeatIn(1, 2);
                break;
            case (0, 5):
                SeatIn(1);
                break;
            case (0, 7):
                stage.Map.Room[0].setTrashRoom();
                stage.Map.Room[3].setTrashRoom();
                SeatIn(1, 2);
                User.energyUpTuto = 0;
                break;
            // Hotel index 1 at progress 1 or 2; progress 0 there is matched above and leaves the
            // hands alone.
            case (1, 1 or 2):
                SeatIn(1, 2);
                stage.Hands.SetServeFood(Hand.FIRST_HAND, _Food_Type.COFFEE);
                stage.Hands.SetServeFood(Hand.SECOND_HAND, _Food_Type.COFFEE);
                break;
        }

        // Runs in argument order, so SeatIn(1, 2) calls nextGuestInRoom with 1, then with 2.
        void SeatIn(params int[] rooms) => Array.ForEach(rooms, stage.Arrivals.nextGuestInRoom);
    }
}
