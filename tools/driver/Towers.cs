namespace Quellbrook.Tools;

/// <summary>Ready-made hotel towers, and the ways onto their map.</summary>
public static class Towers
{
    /// <summary>The paths of the six rooms that a new player has.</summary>
    public static IReadOnlyList<string> FirstRooms { get; } =
        [.. Enumerable.Range(0, 6).Select(room => $"Floor_{1 + room / 3}/Room_{room % 3}")];

    /// <summary>Builds so many floors and fills them: of every four rooms two farm, one holds its gem and one is empty.</summary>
    public static void Busy(UserManager user, int floors)
    {
        var app = user.Node.App;
        (user.clearFloor, user.level, user.cash) = (floors, Math.Min(20 + floors, 90), 86);
        var tower = new Tower(app.Settings);
        user.gold = 1_000_000;
        foreach (var room in tower.Rooms.Where(room => room.room_number % 4 != 1))
        {
            var gem = FixedTables.startGuestIndexOnFloor[room.floor_number] + 2 + room.room_number % 3 + room.floor_number % 2;
            var stay = TimeSpan.FromMinutes(GameManager.Instance.gemData.gemSlot.slot[gem].farmTime);
            room.FarmingStart(gem, app.Now - stay * (room.room_number % 4 == 2 ? 1 : 0.1 + room.room_number % 5 * 0.07));
        }
        for (var floor = 2; floor <= floors; floor += 2)
            tower[floor].Gold?.TryHarvest(app.Now - TimeSpan.FromMinutes(floor == 4 ? 300 : 55));
        user.gold = 12_480;
    }

    /// <summary>Opens the hotel map with the menu's button.</summary>
    public static TestGame OpenMap(this TestGame game) => game.Tap("Menu/HotelUpgrade").Settle();

    public static TestGame LookAtFloor(this TestGame game, int floor)
    {
        ((HotelScrollView)game.Main.Popups[PopupIndex.kPopupHotelScrollView]).LookAt(floor);
        return game.Step(2);
    }

    /// <summary>Taps an empty room and drags in the guest of a gem number. The pointer leaves, or it would take the gem.</summary>
    public static TestGame MoveGuestIn(this TestGame game, string room, int gem) =>
        game.Tap(room).Wait(0.4f).Drag($"Guest_{gem}", onto: room).Send(new InputEvent.PointerMove(Vector2.Zero)).Wait(0.3f);
}
