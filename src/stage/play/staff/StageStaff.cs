namespace Quellbrook.Stage;

/// <summary>The player and the helper: where taps send them, how they walk there, and how long their work takes.</summary>
public sealed class StageStaff(StagePlay stage)
{
    /// <summary>Taps beyond this many waiting targets are not taken.</summary>
    private const int MostQueuedTargets = 499;

    private Serve_Class[] Serve_Sprite = [];

    public Serve_Class Player => Serve_Sprite[0];

    public Serve_Class Helper => Serve_Sprite[1];

    public IReadOnlyList<Serve_Class> Both => Serve_Sprite;

    private PathManager Map => stage.Map;

    /// <summary>Puts both at their posts: for the menu, and afresh for a stage, whose buffs set their walking speed.</summary>
    public void Start()
    {
        foreach (var staff in Serve_Sprite)
            staff.View.Destroy();
        var speed = Game.levelData.Speeds.charinfo_moving_speed + stage.Buffs.addMovingSpeed;
        Serve_Sprite =
        [
            new Serve_Class(new StaffView(stage.World, "Player", Avatars.Bellboy), Map.serveNode, speed),
            new Serve_Class(new StaffView(stage.World, "Helper", Avatars.Clerk), Map.helperCheckInNode, speed),
        ];
        Helper.Walker.FacesLeft = Map.checkInNode.Position.X < Map.helperCheckInNode.Position.X;
        Show();
    }

    /// <summary>
    /// A tap on a node: it gives a ready room to the guest who waits for one, or sends the one whose job the node is.
    /// </summary>
    public void AddNodeToMoveBuffer(PathNode node)
    {
        if (Map.RoomAt(node) is { IsReady: true } room)
        {
            if (stage.Guests.FirstIn(BVTGuest.States.CHECK_IN) is { } guest)
                stage.Serving.CheckIn(guest, room);
        }
        else if (Map.IsHelperPost(node))
        {
            MoveServingHelper(Helper, node);
            Log.Info($"---Node--- : {node}{Map.checkInNode} {Map.checkOutNode} {Map.uberNode}");
        }
        else if (node != Map.checkInNode && node != Map.checkOutNode
            && Map.ChairAt(node) is null or { Guest.state: BVTGuest.States.READY_TO_ORDER })
        {
            Log.Info("EMPTY Room");
            MoveServingHelper(Player, node);
        }
    }

    /// <summary>Starts a timed action, or with WAITING ends one. Making food is timed by its machine.</summary>
    public void SetServeDoingSomething(Serve_Class staff, _Serve_State doing)
    {
        staff.doingSomething = doing;
        staff.View.Timer.Active = false;
        staff.View.PlaceTimer(staff.lastNodePos.Fixture);
        staff.startDoSomethingTime = stage.currentTime;
        staff.doSomethingTime = stage.currentTime + doing switch
        {
            _Serve_State.CLEAN_ROOM => stage.Equipment.GetMakeTime(UpgradeSlotId.clean),
            _Serve_State.UBER_CHECK_OUT => stage.Equipment.GetMakeTime(UpgradeSlotId.uber),
            _Serve_State.GIFT_CHECK_OUT => stage.Equipment.GetMakeTime(UpgradeSlotId.gift_maker),
            _ => 0,
        };
    }

    /// <summary>One frame of both: set out, walk, arrive and work.</summary>
    public void Move()
    {
        foreach (var staff in Serve_Sprite)
        {
            if (staff is { doingSomething: _Serve_State.WAITING, Walker.IsWalking: false }
                && staff.moveBuffer.TryDequeue(out var target))
                GetServePositionToMove(staff, target);
            Walk(staff);
            if (staff.doingSomething > _Serve_State.MAKING_FOOD)
                Work(staff);
        }
    }

    public void Show()
    {
        foreach (var staff in Serve_Sprite)
            staff.View.Show(staff);
    }

    /// <summary>Both drop their work and celebrate.</summary>
    public void Cheer()
    {
        foreach (var staff in Serve_Sprite)
        {
            staff.Walker.Stop();
            staff.View.Cheer();
        }
    }

    private void MoveServingHelper(Serve_Class staff, PathNode node)
    {
        if (staff.moveBuffer.Count == MostQueuedTargets)
            return;
        staff.moveBuffer.Enqueue(node);
        Map.View.SetCheckMark(node, true);
        Sound.Play(SoundId.TOUCH);
    }

    private void GetServePositionToMove(Serve_Class staff, PathNode target)
    {
        staff.Walker.Start(Map.printAllPaths(staff.lastNodePos, target));
        if (!staff.Walker.IsWalking)
        {
            Map.View.SetCheckMark(target, false);
            return;
        }
        (staff.lastNodePos, staff.HasChosenSpot) = (target, false);
        if (stage.Buffs.addMovingSpeed > 0)
            stage.Effects.FastMoving(staff.View.Position3);
    }

    private void Walk(Serve_Class staff)
    {
        if (staff.Walker.IsOnLastLeg && !staff.HasChosenSpot)
            (staff.Walker.End, staff.HasChosenSpot) = (SpotAt(staff.lastNodePos, staff.View.Position.X), true);
        if (staff.Walker.Advance(staff.movingSpeed))
            OnCompleteServeMoving(staff, staff.lastNodePos);
    }

    /// <summary>
    /// Staff go behind a desk and right into a room to be cleaned, but stop at the near edge of a guest's room or chair.
    /// </summary>
    private Vector3 SpotAt(PathNode node, float fromX)
    {
        var room = Map.RoomAt(node);
        if ((room is null && Map.ChairAt(node) is null) || node.TouchBox is not { } box)
            return node.Fixture?.StaffPos ?? node.Position;
        if (room is { IsDirty: true } or { Guest.state: BVTGuest.States.SLEEPING })
        {
            Log.Info("Clean mid x position");
            return node.Position;
        }
        Log.Info("Room or Chair OK");
        return node.Position with { X = node.Position.X < fromX ? box.Max.X : box.Min.X };
    }

    private void OnCompleteServeMoving(Serve_Class staff, PathNode node)
    {
        if (!staff.moveBuffer.Contains(node))
            Map.View.SetCheckMark(node, false);

        // Whoever stops beside the node turns to it: to the guest across the desk, or to the machine.
        var facing = node.Fixture is { StaffPos: null } fixture ? fixture.Position : node.Position;
        if (facing.X != staff.View.Position.X)
            staff.Walker.FacesLeft = facing.X < staff.View.Position.X;
        stage.Serving.Arrive(staff, node);
    }

    private void Work(Serve_Class staff)
    {
        if (stage.currentTime <= staff.doSomethingTime)
        {
            staff.View.Timer.Show(stage.currentTime - staff.startDoSomethingTime,
                staff.doSomethingTime - staff.startDoSomethingTime);
            return;
        }
        stage.Serving.Finish(staff);
        SetServeDoingSomething(staff, _Serve_State.WAITING);
    }
}
