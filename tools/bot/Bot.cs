using static Quellbrook.Stage.SpriteManager.PopupIndex;

namespace Quellbrook.Tools;

/// <summary>
/// Plays stages as a good player would: by the pointer alone, knowing only what the screen shows, with a pause after every tap, and
/// without items. It follows coach marks and declines a continue.
/// </summary>
public sealed class Bot(TestGame game, float reactionSeconds = Bot.DefaultReaction)
{
    public const float DefaultReaction = 0.5f;
    public const float BeginnersReaction = 1.5f;

    /// <summary>With nothing to do, the bot looks again after this many frames.</summary>
    private const int FramesBetweenGlances = 6;

    /// <summary>No stage lasts this long unless something is stuck.</summary>
    private const float LongestStageSeconds = 1800;

    private (SpriteManager Scene, Glance Seen, FrontDeskPlanner Desk, ServicePlanner Service)? eyes;
    private long nextLook;

    /// <summary>
    /// Stands for a player who never taps the hotel. Notices and coach marks are still answered, so that the stage runs.
    /// </summary>
    public bool IsIdle { get; init; }

    /// <summary>The success or the failure popup is open.</summary>
    public bool SeesResult => IsOpen(kPopupMissionSuccess) || IsOpen(kPopupMissionFailed);

    /// <summary>Plays the running stage until its result shows, and leaves that popup open.</summary>
    public StageReport PlayStage()
    {
        PlayUntil(() => SeesResult);
        return StageReport.Of(game);
    }

    /// <summary>Plays until something is true. Fails if the stage ends first or never ends.</summary>
    public Bot PlayUntil(Func<bool> condition)
    {
        for (var end = game.App.Frame + Application.FramesIn(LongestStageSeconds); !condition(); Step())
        {
            if (SeesResult || game.App.Frame > end)
            {
                var fault = SeesResult ? "ended before what was waited for" : "does not end";
                throw new DriverException($"Stage {game.Game.game_stage} of hotel {game.User.current_hotel_index} {fault}.");
            }
        }
        return this;
    }

    /// <summary>Runs one frame of a stage, with a tap if one is due.</summary>
    public void Step()
    {
        if (game.App.Frame < nextLook)
        {
            game.Step();
        }
        else if (Decide() is { } pixel)
        {
            nextLook = game.App.Frame + Application.FramesIn(reactionSeconds);
            game.TapPixel(pixel);
        }
        else
        {
            nextLook = game.App.Frame + FramesBetweenGlances;
            game.Step();
        }
    }

    private bool IsOpen(PopupIndex popup) => game.MainOrNull?.Popups.IsOpen(popup) == true;

    /// <summary>The window pixel to tap next, if any.</summary>
    private Vector2? Decide()
    {
        if (game.MainOrNull is not { MenuMode: false } scene)
            return null;
        if (scene.Tutorial.IsShowing)
            return AimAt("Tutorial/Circle");
        if (scene.Popups.IsAnyOpen)
            return AimAt("MissionNoti/OK") ?? AimAt("GameContinue/Close") ?? AimAt("Pause/Resume");
        if (IsIdle)
            return null;

        if (eyes?.Scene != scene && new Glance(game) is var fresh)
            eyes = (scene, fresh, new FrontDeskPlanner(fresh), new ServicePlanner(fresh));
        var (_, seen, desk, service) = eyes!.Value;
        seen.Take();

        var downstairs = desk.ChooseRoom() ?? desk.ChooseDesk();
        var upstairs = service.ChooseErrand(seen.CheckMarks.FindAll(node => !seen.Hotel.IsHelperPost(node)));
        if ((upstairs is null || downstairs?.Slack <= upstairs.Value.Slack ? downstairs : upstairs) is { } errand)
            return game.App.Viewport.ToPixel(Space.World, errand.Target.TouchBox!.Value.Center);
        return service.HandToEmpty is { } hand ? AimAt(hand == Hand.FIRST_HAND ? "ServerHands/Left" : "ServerHands/Right") : null;
    }

    private Vector2? AimAt(string path) => SceneQuery.AimAt(game.App, path) is { Obstacle: null } aim ? aim.Pixel : null;
}
