using static Quellbrook.Core.TutoIndex;
using static Quellbrook.Core.tutoStringData.ID;

namespace Quellbrook.Hotel;

/// <summary>The coach marks that teach farming: pick a room, move a guest in, take the gem, leave.</summary>
internal sealed class FarmTutorial(TutorialManager marks, TowerView tower, RoomMenu menu, IFloorActions actions, Button back)
{
    /// <summary>The room of the lesson, from its first step until the map closes.</summary>
    private RoomView? room;

    private static bool IsDue => User.stage_progress == MenuBadges.FloorsStage && User.farmHotelTuto == 0;

    public void Reset() => room = null;

    public void PointAtRoom()
    {
        if (!IsDue || !marks.CanStart(HOTEL_TOUCH_ROOM_BUTTON))
            return;
        tower.Focus = 0;
        menu.Hide();
        room = tower[1].Rooms[1];

        // A lesson that was broken off with the guest already in goes on at the gem.
        if (room.Room.status == RoomStatus.AVAILABLE)
            marks.Show(HOTEL_TOUCH_ROOM_BUTTON, ClickRoom, kTuto_12_2, room.Node);
    }

    public void PointAtGuest()
    {
        if (room is not { Room.status: RoomStatus.AVAILABLE } || !IsDue || !menu.FirstGuest.IsShown)
            return;
        if (marks.TryShow(HOTEL_TOUCH_MENU_ITEM, ReleaseRoom, kTuto_12_3, menu.FirstGuest))
            marks.InsertInfoCircleTutorial(room.Node);
    }

    /// <summary>Points at the gem once it is there, and then at the way out.</summary>
    public void Step()
    {
        if (room is not { Room.status: RoomStatus.FARM_COMPLETE } || !IsDue || !marks.CanStart(HOTEL_HARVEST_BUTTON))
            return;
        User.farmHotelTuto = 1;
        tower.KeepInView(room.Room.floor_number, coveredHeight: 0);
        marks.StartTutorial(HOTEL_HARVEST_BUTTON);
        marks.InsertTutorial(ClickRoom, kTuto_12_4, room.Node);
        marks.InsertTutorial(back.Clicked, kTuto_12_5, back);
        marks.ShowTutorial();
    }

    private void ClickRoom() => actions.ClickRoom(room!);

    private void ReleaseRoom() => menu.MoveIn(0, tutorial: true);
}
