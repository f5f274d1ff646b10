using static Quellbrook.Core._Food_Type;
using static Quellbrook.Core.TutoIndex;
using Text = Quellbrook.Core.tutoStringData.ID;

namespace Quellbrook.Stage;

/// <summary>
/// The coach marks that follow on from the player's own deeds in the teaching stages: a pick-up, a serving, a drop, a like.
/// </summary>
public sealed class ServingPrompts
{
    private readonly StagePlay stage;
    private readonly TutorialManager tutorial;
    private bool showCoffeeGetTuto;

    public ServingPrompts(StagePlay stage, TutorialManager tutorial)
    {
        (this.stage, this.tutorial) = (stage, tutorial);
        stage.Moments.PickedUp += OnPickedUp;
        stage.Moments.Served += OnServed;
        stage.Moments.Liked += OnLiked;
        stage.Moments.RightHandDropped += OnRightHandDropped;
    }

    /// <summary>The cleaning lesson has begun, and goes on when the kit is picked up.</summary>
    public bool showCleanerTuto { get; set; }

    private (int Hotel, int Progress) Lesson => (User.current_hotel_index, User.stage_progress);

    /// <summary>Both hotels teach serving, but the second does it without words.</summary>
    private bool TeachesServing => Lesson is (0, 1) or (1, 0);

    /// <summary>Circles a point of the hotel, if it is this tutorial's turn. A tap on the circle taps the point.</summary>
    public bool PointAt(TutoIndex id, Text text, Vector2 point, bool bigButton = true)
    {
        var target = CoachTarget.World(point, stage.Map.TouchNode(point)?.TouchBox);
        return tutorial.TryShow(id, () => stage.Tap(point), text, target, bigButton);
    }

    private Text InWords(Text text) => Lesson.Hotel == 0 ? text : Text.kTuto_Null;

    private void OnPickedUp(_Food_Type food)
    {
        switch (food)
        {
            case COFFEE when showCoffeeGetTuto && TeachesServing:
                showCoffeeGetTuto = !PointAtRoom(COFFEE_IN_ROOM_TAB, InWords(Text.kTuto_6_3), 2);
                break;
            case HAMBURGER when TeachesServing:
                PointAtRoom(HAMBURGER_IN_ROOM_TAB, InWords(Text.kTuto_6_3), 1);
                break;
            case SNACK_1 when Lesson is (1, 1):
                PointAtRoom(SNACK_1_IN_ROOM_TAB, Text.kTuto_Null, 1);
                break;
            case SNACK_2 when Lesson is (1, 2):
                PointAtRoom(SNACK_2_IN_ROOM_TAB, Text.kTuto_Null, 1);
                break;
            case CLEANER:
                if (showCleanerTuto && Lesson is (0, 0))
                    PointAtRoom(CLEAN_ROOM_TAB, Text.kTuto_4_3, 2);
                showCleanerTuto = false;
                break;
        }
    }

    private void OnServed(_Food_Type food)
    {
        if (food != HAMBURGER || !TeachesServing)
            return;
        if (!PointAt(COFFEE_EQUIP_TAB, InWords(Text.kTuto_6_2), stage.Map.getMachinePos(UpgradeSlotId.coffee_maker)))
            return;
        MarkRoom(2);
        showCoffeeGetTuto = true;
    }

    private void OnLiked()
    {
        if (Lesson is (0, 6))
            tutorial.TryShow(THUMB_UP_EXPLAIN4, null, Text.kTuto_10_4, stage.Display.MissionScore);
    }

    // The drop is usually the previous coach mark's own action, so this one takes over from it and does not wait for it to end.
    private void OnRightHandDropped()
    {
        if (Lesson is not (0, 5) || !tutorial.TutorialEnableCheck(TWO_HAND_GRAB_NEW_ONE))
            return;
        tutorial.HideTutorial();
        PointAt(TWO_HAND_GRAB_NEW_ONE, Text.kTuto_6_1, stage.Map.getMachinePos(UpgradeSlotId.hamburger_maker));
        MarkRoom(1);
    }

    private bool PointAtRoom(TutoIndex id, Text text, int room) => PointAt(id, text, stage.Map.getRoomPos(room));

    public void MarkRoom(int room) => tutorial.InsertInfoCircleTutorial(CoachTarget.World(stage.Map.getRoomPos(room)));
}
