using static Quellbrook.Stage.SpriteManager.PopupIndex;

namespace Quellbrook.Tools;

/// <summary>What a journey's player does between two stages: looks, makes the one obvious move, and looks again.</summary>
internal sealed class Intermission(TestGame game, FarmingHabit habit)
{
    private const string NickName = "Marigold";
    private const int MostMoves = 500;
    private const float SecondsBetweenLooks = 0.5f;

    /// <summary>A screen that has shown no coach mark for this long has nothing more to teach.</summary>
    private const float LongestPauseInLesson = 8;

    /// <summary>The first of these that shows is pressed. What lies in front comes first; no offer is taken up.</summary>
    private static readonly string[] Answers =
    [
        "Tutorial/Circle", "MessageBoxBlue/Close", "MessageBoxBlue/OK", "MessageLevelUp/OK", "MessageReview/Cancel", "PrizePopup/OK",
        "MissionSuccess/Next", "MissionFailed/Retry", "AttendancePopup/Claim",
    ];

    private static readonly string[] WaysOut = ["Leave", "Close", "Back"];

    private readonly SpriteManager? lastStage = game.Main.MenuMode ? null : game.Main;
    private bool hasTendedTower;

    private string NextStage => $"stage {game.User.stage_progress} of hotel {game.User.current_hotel_index}";

    private bool IsInNextStage => game.MainOrNull is { MenuMode: false } scene && scene != lastStage;

    private bool SeesLastStageNotice => game.Shows("MessageBoxBlue/Message")
        && game.TextOf("MessageBoxBlue/Message") == GameManager.GetString(StringData.ID.kStringStageRestricted);

    /// <summary>Stages give no experience, so the level that opens the station has to be farmed.</summary>
    private bool WantsExperience => !hasTendedTower && game.User.level < GameManager.TRAIN_0_LEVEL
        && game.User.stage_progress >= habit.FromStage;

    /// <summary>False at the end of the game.</summary>
    public bool ReachNextStage()
    {
        for (var moves = 0; !IsInNextStage; moves++, game.Wait(SecondsBetweenLooks))
        {
            if (moves > MostMoves)
                throw new DriverException($"Nothing leads from {game.App.Input.HitTest(Vector2.One)} to {NextStage}.");
            if (game.MainOrNull is null)
                continue;
            if (!SeesLastStageNotice)
                Move();
            else if (game.User.current_hotel_index + 1 < GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX)
                MoveToNextHotel();
            else
                return false;
        }
        return true;
    }

    private void Move()
    {
        var popups = game.Main.Popups;
        if (game.Shows("MessageCash"))
            throw new DriverException($"There is too little to pay with before {NextStage}.");
        if (game.Shows("Video"))
            game.Wait(HouseVideo.Seconds);
        else if (Array.Find(Answers, game.Shows) is { } answer)
            TapIfAble(answer);
        else if (popups.IsOpen(kPopupGambleCash))
            TapOnceSettled(WantsExperience ? "GambleCashPopup/Close" : "GambleCashPopup/StartButton");
        else if (popups.IsOpen(kPopupFactoryList) && game.User.factoryTuto == 0)
            TapOnceSettled("Factory0/Building");
        else if (popups.IsOpen(kPopupNickName))
            game.Settle().Type(NickName).Tap("NickNamePopup/OK").Settle();
        else if (popups.IsOpen(kPopupUpgradeHotel))
            BuyRecommendedUpgrade();
        else if (popups.IsOpen(kPopupShortOfLife))
            game.Settle().Escape().MoveClock(UserManager.HeartRefillTime);
        else if (popups.IsAnyOpen)
            LeaveOnceLessonIsOver();
        else if (game.Main.MenuMode && popups.isNonePopupAndMessageBoxExist())
            MoveOnMenu();
    }

    private void MoveOnMenu()
    {
        if (WantsExperience)
            TendTower();
        else
            TapIfAble(game.Shows("ItemShop/New") ? "Menu/ItemShop" : "Menu/StageProgressButton");
    }

    private void BuyRecommendedUpgrade()
    {
        // The screen has a coach mark of its own, which starts when it has slid in.
        if (game.Settle().Main.Tutorial.IsShowing || !game.Main.Popups.IsOpen(kPopupUpgradeHotel))
            return;
        if (SceneQuery.Shown(game.App, "UpgradeHotelPopup/Recommend").FirstOrDefault() is not { } mark)
        {
            game.Tap("UpgradeHotelPopup/Leave").Settle();
            return;
        }
        var upgrade = $"{mark.Parent!.Name}/Upgrade";
        if (SceneQuery.AimAt(game.App, upgrade).Obstacle is not null)
            game.Wheel("UpgradeHotelPopup/ScrollView", notches: -5);
        if (game.Tap(upgrade).Settle().Shows("PanelSub"))
            game.Tap("PanelSub/UpgradeButton");
    }

    /// <summary>Takes the gems that are ready, and moves new guests in.</summary>
    private void TendTower()
    {
        hasTendedTower = true;
        game.OpenMap();
        foreach (var room in Towers.FirstRooms.Take(habit.Rooms))
        {
            if (game.Shows($"{room}/Gem"))
                game.Tap(room).Settle();
            if (game.Shows("MessageLevelUp"))
                game.Tap("MessageLevelUp/OK").Settle();
            if (!game.Shows($"{room}/TimeBack"))
                game.MoveGuestIn(room, habit.Gem);
        }
        game.Tap("HotelScrollView/Back");
    }

    private void LeaveOnceLessonIsOver()
    {
        if (game.Wait(LongestPauseInLesson).Main is { Tutorial.IsShowing: false, Popups.IsAnyOpen: true })
            _ = WaysOut.Any(TapIfAble);
    }

    private void MoveToNextHotel()
    {
        game.Tap("MessageBoxBlue/OK").Settle().Tap("Menu/Map").Settle();
        game.Tap($"HotelSelectPopup/Hotel{game.User.current_hotel_index + 1}/Button").Settle();
    }

    /// <summary>A screen's coach mark comes when it has slid in, and takes the place of the tap.</summary>
    private void TapOnceSettled(string path)
    {
        game.Settle();
        TapIfAble(path);
    }

    /// <summary>What is still sliding in, or has just been covered, is left for the next look.</summary>
    private bool TapIfAble(string path)
    {
        if (SceneQuery.AimAt(game.App, path) is not { Obstacle: null } aim)
            return false;
        game.TapPixel(aim.Pixel);
        return true;
    }
}
