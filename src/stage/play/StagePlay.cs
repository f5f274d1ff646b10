namespace Quellbrook.Stage;

/// <summary>
/// The hotel in play. It is built with the main scene, stands behind the menu, and runs at most one stage. It keeps the order
/// of the start and of a frame; the work is done by the parts it owns.
/// </summary>
public sealed class StagePlay
{
    private readonly SpriteManager scene;
    private readonly StagePointer pointer;
    private readonly Standstill standstill;
    private int frames;

    /// <summary>Builds the current hotel at the player's upgrade levels.</summary>
    internal StagePlay(SpriteManager scene)
    {
        Game.levelData.LoadMovingSpeed();
        Game.levelData.LoadUpgradeSlotId();
        Game.hotelUpgradeData.LoadHotelUpgradeData(User.current_hotel_index);
        User.equipment.SetUserHotelUpgradeParameter();
        Game.mission_failed_type = _Mission_Failed_Type.GAUGE_OVER;

        var layout = HotelLayout.Of(scene.Node.App.Resources, User.current_hotel_index);
        (this.scene, World) = (scene, scene.Layers.World.Group("Stage"));
        Map = new PathManager(layout, new HotelView(World, layout));
        Equipment = new TouchManager(this);
        Effects = new StageEffects(World);
        Lines = new WaitLines(Map);
        Arrivals = new GuestArrivals(this);
        Guests = new StageGuests(this);
        Staff = new StageStaff(this);
        Hands = new PlayerHands(this);
        Serving = new Serving(this);
        Scoring = new Scoring(this);
        Items = new StageItems(this);
        Run = new StageRun(this, scene);
        Display = new GameUserInterface(scene.Layers, this);
        ServingPrompts = new ServingPrompts(this, scene.Tutorial);
        _ = new StagePrompts(this, scene.Tutorial);
        pointer = new StagePointer(this);
        standstill = new Standstill(this);
        Staff.Start();
    }

    public Node World { get; }

    public GameUserInterface Display { get; }

    public PathManager Map { get; }

    public TouchManager Equipment { get; }

    public StageEffects Effects { get; }

    public WaitLines Lines { get; }

    public GuestArrivals Arrivals { get; }

    public StageGuests Guests { get; }

    public StageStaff Staff { get; }

    public PlayerHands Hands { get; }

    public Serving Serving { get; }

    public Scoring Scoring { get; }

    public StageItems Items { get; }

    public StageRun Run { get; }

    public ServingPrompts ServingPrompts { get; }

    public StageBuffs Buffs { get; } = new();

    public StageMoments Moments { get; } = new();

    public BVTStage stageData => Game.stageData;

    /// <summary>The stage clock, in seconds. It runs only in play frames.</summary>
    public float currentTime => frames / (float)Application.StepsPerSecond;

    /// <summary>The stage clock in whole play frames, for timings that must not drift by a rounding.</summary>
    public int Frames => frames;

    /// <summary>Starts the stage that the game has loaded, with the chosen items and the roulette's prize.</summary>
    public void NewStartGame()
    {
        scene.SetMenuMode(false);
        scene.Tutorial.RestartOrder();
        Log.Info("START***");
        Log.Info($"GAME STAGE = {Game.game_stage}");
        Sound.PlayMusic(SoundManager.MusicIds.kStageMode1);

        Buffs.Take();
        Run.InitVariable();
        Staff.Start();
        Arrivals.Start();
        Items.Start();
        Display.Init(stageData);
        Equipment[UpgradeSlotId.reception]?.View.Cookie?.Active = Buffs.giftPatient > 0;
    }

    /// <summary>Moves the whole stage on by one frame.</summary>
    internal void PlayFrame()
    {
        if (Run.StartMissionNoti() || Run.PauseIfWanted())
            return;
        frames++;
        if (Run.EndIfOver() || !Guests.WaitAndOrder())
            return;

        Equipment.OnCompleteBendingMachine();
        Run.UpdateMissionTimer();
        if (frames == 1)
            ScriptedGuests.Seat(this);
        Arrivals.NextGuest();
        Guests.UpdateGuestLogic();

        pointer.Step();
        Staff.Move();
        Guests.Move();

        var roomWanted = Guests.FirstIn(BVTGuest.States.CHECK_IN) is not null;
        Map.updateRoomReady(roomWanted);
        if (roomWanted)
            Moments.OnRoomWanted();

        Staff.Show();
        Guests.Show();
        standstill.NoteMovement();
    }

    /// <summary>A tap on a point of the world, the player's own or one that a coach mark makes.</summary>
    public void Tap(Vector2 point)
    {
        if (Map.TouchNode(point) is not { } node)
            return;
        // The tap takes the node's mark down; only a walk that it queues puts it up again.
        Map.View.SetCheckMark(node, false);
        Staff.AddNodeToMoveBuffer(node);
    }
}
