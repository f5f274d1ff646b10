/*
 * Lists pictures of the hotel tower and of the weather over the menu. Each entry pairs a name with
 * input to play and, where needed, a change to the profile. Small builders share the setup: one
 * opens the map first, one follows coach marks from the menu, and one starts weather there.
 */
namespace Quellbrook.Tools.Gallery;

internal static class TowerShots
{
    /// <summary>
    /// In store-full two profile actions are joined with +, and a combined delegate runs them in
    /// order, so the 50 gems are added after Towers.Busy has run.
    /// </summary>
    public static IEnumerable<Shot> Shots =>
    [
        Map("new", _ => { }),
        Map("street", game => game.LookAtFloor(0)),
        Map("crane", game => game.LookAtFloor(4)),
        Map("busy", game => game.LookAtFloor(2), Floors(12)),
        Map("gym-vip-bar", game => game.LookAtFloor(5), Floors(12)),
        Map("dining", game => game.LookAtFloor(9), Floors(12)),
        Map("cafe-sunset", game => game.LookAtFloor(52), Floors(60)),
        Map("99-floors", game => game.LookAtFloor(98), Floors(99)),
        Map("99-floors-roof", game => game.LookAtFloor(100), Floors(99)),
        Map("guest-info", game => HoldGuest(game, new Vector2(0, 0)), Floors(3)),
        Map("guest-drag", game => HoldGuest(game, new Vector2(250, -190)), Floors(3)),
        Map("no-guest-yet", game => game.LookAtFloor(22).Tap("Floor_22/Room_1"), user => user.clearFloor = 22),
        Map("speed-up", game => game.Tap("Floor_1/Room_0"), Floors(3)),
        Map("speed-up-below", game => game.Tap("Floor_2/Room_1"), Floors(3)),
        Map("expansion", game => game.Tap("UpgradeFloor"), user => user.storage.AddStorage("work_5", 4)),
        Map("store-full", game => game.Tap("Floor_1/Room_2"), Floors(3) + (user => user.storage.AddStorage("gem_1", 50))),
        Lesson("coach-room", taps: 1),
        Lesson("coach-guest", taps: 2),
        Lesson("coach-gem", taps: 3),
        Lesson("coach-back", taps: 4),
        Sky("rain", weather => weather.Rain()),
        Sky("snow", weather => weather.Snow()),
    ];

    private static Action<UserManager> Floors(int floors) => user => Towers.Busy(user, floors);

    private static Shot Map(string name, Action<TestGame> act, Action<UserManager>? profile = null) =>
        Shot.FromMenu($"HotelScrollView-{name}", game => act(game.OpenMap()), profile);

    /// <summary>
    /// No PointerUp is sent, so the guest is still held when the picture is taken. A zero move
    /// leaves the pointer on the guest.
    /// </summary>
    private static void HoldGuest(TestGame game, Vector2 movedByPixels)
    {
        var seat = game.Tap("Floor_1/Room_1").Settle().PixelOf("Guest_3");
        game.Send(new InputEvent.PointerDown(seat), new InputEvent.PointerMove(seat + movedByPixels));
    }

    /// <summary>
    /// Unlike Map, this doesn't open the map itself: the first tap on the coach mark is made in the
    /// menu.
    /// </summary>
    private static Shot Lesson(string name, int taps) => Shot.FromMenu($"HotelScrollView-{name}", game =>
    {
        for (var tap = 0; tap < taps; tap++)
            game.Tap("Tutorial/Circle").Settle();
    }, user => (user.stage_progress, user.farmHotelTuto) = (MenuBadges.FloorsStage, 0));

    private static Shot Sky(string name, Action<Weather> start) => Shot.FromMenu($"Weather-{name}", game =>
    {
        // The game runs on after the start, so the picture shows weather under way and not its
        // first frame.
        start(new Weather(game.Main.Layers.Menu));
        game.Wait(8);
    });
}
