using static Brevanta.BVTGuest.States;

namespace Quellbrook.Tests;

/// <summary>The words in which stage tests are written: small stages, and a player's taps.</summary>
internal static class StageScript
{
    // The first room of each colour.
    public const string RedRoom = "room_0_0", GreenRoom = "room_1_0";

    /// <summary>Long enough for any walk, wait or gauge.</summary>
    private const float AWhile = 60;

    /// <summary>Never comes, and so keeps a stage from ending while a test looks at the others.</summary>
    public static readonly StageGuest Latecomer = Guest() with { time = 1000 };

    public static StageGuest Guest(params _Food_Type[] orders) => new(BVTGuest.ID.m_univ, ColorType.R, time: 1, orders);

    public static StageGuest BarGuest(params _Food_Type[] orders) => Guest(orders) with { guest_id = BVTGuest.ID.fellow };

    public static StageFile StageOf(params StageGuest[] guests) => new() { Goals = new StageGoals(300, 1, 1, 1), Guests = guests };

    private static bool IsIdle(Serve_Class staff) => staff is { Walker.IsWalking: false, doingSomething: _Serve_State.WAITING };

    extension(TestGame game)
    {
        public IReadOnlyList<GuestInfo> Guests => game.Stage.Guests.Guest_Sprite;

        public _Food_Type[] Hands => game.Stage.Staff.Player.food;

        public TestGame Until(BVTGuest.States state) =>
            game.WaitUntil(() => game.Stage.Guests.FirstIn(state) is not null, AWhile, $"a guest is in {state}");

        public TestGame UntilOpen(PopupIndex popup, float seconds = AWhile) =>
            game.WaitUntil(() => game.Main.Popups.IsOpen(popup), seconds, $"{popup} opens");

        /// <summary>Taps something, and waits until the staff have been there and finished, or the stage has stopped.</summary>
        public TestGame Visit(string fixture) =>
            game.TapHotel(fixture).WaitUntil(() => !game.Main.IsStepOn || game.Stage.Staff.Both.All(IsIdle), AWhile);

        public TestGame CheckIn(string room = RedRoom) => game.Until(READY_TO_CHECK_IN).Visit("helper_check_in").TapHotel(room);

        public TestGame CheckOut() => game.Until(READY_TO_CHECK_OUT).Visit("helper_check_out");

        public TestGame ServeHamburger(string place = RedRoom) => game.Until(READY_TO_ORDER).Visit("hamburger_maker").Visit(place);

        /// <summary>Waits for the failure popup, and tells the reason.</summary>
        public _Mission_Failed_Type Failure(float seconds = AWhile) =>
            game.UntilOpen(PopupIndex.kPopupMissionFailed, seconds).WaitForFailure().Game.mission_failed_type;

        public int Price(UpgradeSlotId food) => game.User.equipment.equipGold[food];

        public int InGold => game.User.equipment.equipInGold[UpgradeSlotId.door_red];

        public int OutGold => game.User.equipment.equipOutGold[UpgradeSlotId.door_red];

        /// <summary>The gold that some play earns.</summary>
        public int Earned(Action play)
        {
            var before = game.Game.score;
            play();
            return game.Game.score - before;
        }
    }
}
