/*
 * Turns moments of the stage into coach marks by matching what a guest is doing against the
 * current hotel and stage progress. Most marks pass through PointAt, which answers true only when
 * the mark was really shown, and the extra circles and changes to the stage depend on that answer.
 * The items' lesson instead keeps its step in User.energyUpTuto, which goes from 0 to 1 to 2.
 * ServingPrompts draws the marks on the map and carries a lesson on from the player's next deed.
 */
using static Brevanta.BVTGuest.States;
using static Quellbrook.Core.TutoIndex;
using static Quellbrook.Core.tutoStringData.ID;

namespace Quellbrook.Stage;

/// <summary>
/// The coach marks that the guests bring about in the teaching stages: by arriving, ordering, leaving or losing patience.
/// </summary>
internal sealed class StagePrompts
{
    // The first hotel's stages, by what each teaches.
    private const int Rooms = 0, Serving = 1, Counters = 2, Keys = 4, TwoHands = 5, Likes = 6, Items = 7;

    // The steps of the items' lesson, as the profile keeps them.
    private const int BroomDue = 0, WingsDue = 1, ItemsTaught = 2;

    // The cleaning kit stands on the floor, lower than the machines on their counters.
    private static readonly Vector2 DownToKit = new(0, -2.2f);

    private readonly StagePlay stage;
    private readonly TutorialManager tutorial;

    public StagePrompts(StagePlay stage, TutorialManager tutorial)
    {
        (this.stage, this.tutorial) = (stage, tutorial);
        stage.Moments.GuestSeen += OnGuestSeen;
        stage.Moments.GuestWaited += OnGuestWaited;
        stage.Moments.WaveReleased += OnWaveReleased;
        stage.Moments.RoomWanted += OnRoomWanted;
    }

    private static (int Hotel, int Progress) Lesson => (User.current_hotel_index, User.stage_progress);

    private void OnGuestSeen(GuestInfo guest)
    {
        // Guests are seen in every frame, so a tutorial that is already on must keep the next
        // match from starting another.
        if (Game.tutorialOn)
            return;
        // State and lesson must match together; any other pair shows nothing. In hotel 0 at
        // progress 1, a guest ready to order brings up the hamburger maker with words, while hotel
        // 1 at progress 0 shows the same mark with kTuto_Null.
        switch (guest.state, Lesson)
        {
            case (READY_TO_ORDER, (0, Serving)): ShowMachine(HAMBURGER_EQUIP_TAB, kTuto_6_1, UpgradeSlotId.hamburger_maker); break;
            case (READY_TO_ORDER, (0, TwoHands)): TeachDropping(); break;
            case (READY_TO_ORDER, (1, 0)): ShowMachine(HAMBURGER_EQUIP_TAB, kTuto_Null, UpgradeSlotId.hamburger_maker); break;
            case (READY_TO_ORDER, (1, 1)): ShowMachine(SNACK_1_EQUIP_TAB, kTuto_Null, UpgradeSlotId.snack_1_maker); break;
            case (READY_TO_ORDER, (1, 2)): ShowMachine(SNACK_2_EQUIP_TAB, kTuto_Null, UpgradeSlotId.snack_2_maker); break;
            case (READY_TO_CHECK_IN, (0, Rooms)): ShowGuest(CHECK_IN_TAB, kTuto_2_1, guest); break;
            case (READY_TO_CHECK_IN, (0, Keys)): TeachKeys(guest); break;
            case (READY_TO_CHECK_IN, (0, Likes)): ShowGuest(THUMB_UP_EXPLAIN2, kTuto_10_2, guest); break;
            // TeachBroom does not ask CanStart, so this step check is what keeps the broom from
            // being given again in later frames.
            case (READY_TO_CHECK_IN, (0, Items)) when User.energyUpTuto == BroomDue: TeachBroom(); break;
            case (READY_TO_CHECK_OUT, (0, Rooms)): ShowGuest(CHECK_OUT_TAB, kTuto_3_1, guest); break;
            case (EXIT, (0, Rooms)): TeachCleaning(); break;
        }
    }

    private void OnGuestWaited(GuestInfo guest)
    {
        if (!guest.IsAngry() || Lesson is not (0, Items) || User.energyUpTuto != WingsDue || Game.tutorialOn)
            return;
        // The step moves on before the mark shows, so a second angry guest cannot earn another
        // pair of wings.
        User.energyUpTuto = ItemsTaught;
        // WingItemButton does nothing at a count of zero, so the lesson gives the wings it asks
        // the player to use: 0 becomes 1 here, and the button takes it back to 0.
        stage.Display.SetWingText(++User.upgradeWing);
        tutorial.Show(ENERGY_UP_BUTTON, stage.Items.WingItemButton, kTuto_13_2, stage.Display.Wings);
    }

    private void OnWaveReleased()
    {
        if (Lesson is (0, Counters) && tutorial.CanStart(INFO_GUEST_MISSION))
        {
            // The two explanations are queued between the start and the final ShowTutorial, guest
            // count first, then mission score.
            tutorial.StartTutorial(INFO_GUEST_MISSION);
            tutorial.InsertTutorial(null, kTuto_5_1, stage.Display.Guest);
            tutorial.InsertTutorial(null, kTuto_5_2, stage.Display.MissionScore);
            tutorial.ShowTutorial();
        }
        else if (Lesson is (0, Likes))
        {
            tutorial.TryShow(THUMB_UP_EXPLAIN1, null, kTuto_10_1, stage.Display.MissionScore);
        }
    }

    private void OnRoomWanted()
    {
        if (Lesson is (0, Rooms))
            PointAt(CHECK_IN_ROOM_SELECT_TAB, kTuto_2_2, stage.Map.getRoomPos(2));
        else if (Lesson is (0, Likes) && PointAt(THUMB_UP_EXPLAIN3, kTuto_10_3, stage.Map.getRoomPos(2)))
            tutorial.InsertInfoCircleTutorial(stage.Guests.FirstIn(CHECK_IN)!.View.Bubble);
    }

    private void TeachKeys(GuestInfo guest)
    {
        if (ShowGuest(SAME_COLOR_TAB, kTuto_8_1, guest))
            stage.ServingPrompts.MarkRoom(2);
    }

    private void TeachCleaning()
    {
        // Leaving here when the mark is not shown keeps a repeated call from emptying the hands
        // and dirtying the room again. The point ends up 5.5 - 2.2 = 3.3 above the kit's own
        // position.
        if (!PointAt(CLEAN_EQUIP_TAB, kTuto_4_2, stage.Map.getMachinePos(UpgradeSlotId.clean) + DownToKit))
            return;
        stage.ServingPrompts.MarkRoom(2);
        stage.Hands.DropFood(Hand.SECOND_HAND);
        stage.Hands.DropFood(Hand.FIRST_HAND);
        // Lets ServingPrompts point to room 2 when the kit is picked up; that pick-up clears the
        // flag.
        stage.ServingPrompts.showCleanerTuto = true;
        // The room turns dirty only if no guest holds it.
        stage.Map.Room[2].setTrashRoom();
    }

    private void TeachDropping()
    {
        // Show is called directly below, so the test must come first, or each frame would fill the
        // hands again.
        if (!tutorial.CanStart(TWO_HAND_REMOVE_ONE))
            return;
        tutorial.Show(TWO_HAND_REMOVE_ONE, stage.Hands.DropFoodRightHand, kTuto_9_2, stage.Display.RightHand);
        stage.ServingPrompts.MarkRoom(1);
        tutorial.InsertInfoCircleTutorial(CoachTarget.On(stage.Staff.Player.View, new Vector2(0, PathManager.PointerHeight)));
        // Both hands are filled so that there is something to drop. ServingPrompts waits for the
        // right hand's drop to bring the next mark.
        stage.Hands.SetServeFood(Hand.FIRST_HAND, _Food_Type.CLEANER);
        stage.Hands.SetServeFood(Hand.SECOND_HAND, _Food_Type.CLEANER);
    }

    private void TeachBroom()
    {
        User.energyUpTuto = WingsDue;
        stage.Display.SetCleanerText(++User.upgradeClean);
        tutorial.Show(AUTO_CLEANER_BUTTON, stage.Items.AllCleanItemButton, kTuto_13_1, stage.Display.AllCleans);
    }

    private void ShowMachine(TutoIndex id, tutoStringData.ID text, UpgradeSlotId machine)
    {
        // Room 1 is circled as the goal along with the machine; for the hamburger, ServingPrompts
        // points to that same room after the pick-up.
        if (PointAt(id, text, stage.Map.getMachinePos(machine)))
            stage.ServingPrompts.MarkRoom(1);
    }

    private bool ShowGuest(TutoIndex id, tutoStringData.ID text, GuestInfo guest) =>
        PointAt(id, text, guest.View.Bubble.GlobalPosition, bigButton: false);

    // Asked in every frame of a lesson, so the test comes before anything is allocated.
    private bool PointAt(TutoIndex id, tutoStringData.ID text, Vector2 point, bool bigButton = true) =>
        tutorial.CanStart(id) && stage.ServingPrompts.PointAt(id, text, point, bigButton);
}
