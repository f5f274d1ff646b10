/*
 * Lists pictures of the main menu in various states, and of the prizes and messages that appear
 * over it. Most differ only by profile and leave the menu alone; the others call the game's own
 * prize and level-up methods directly, so no stage has to be played to reach them.
 */
namespace Quellbrook.Tools.Gallery;

internal static class MenuShots
{
    /// <summary>
    /// Menu-marks adds its gold as an action, not in its profile, so the amount changes while the
    /// menu is already up.
    /// </summary>
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("Menu", _ => { }),
        Shot.FromMenu("Menu-marks", game => game.User.gold += 500, Busy),
        Shot.FromMenu("Menu-resort", _ => { }, user => (user.hotel_progress, user.level) = (1, 24)),
        Shot.FromMenu("Menu-clock-put-back", _ => { }, StartedADayAhead),
        Shot.FromMenu("Menu-unlimited-hearts", _ => { }, user => user.heart_free_time_end = user.Node.App.Now.AddMinutes(25)),
        Shot.FromMenu("PrizePopup-bonus", game => game.WaitFor("PrizePopup"), user => (user.stage_progress, user.stageClear) = (3, true)),
        Shot.FromMenu("PrizePopup-trade", game => game.Main.Prizes.ShowMarketTradeInPopup(PrizeType.ID.kGold, 1200)),
        Shot.FromMenu("PrizePopup-hearts", game => game.Main.Prizes.ShowMarketTradeInPopup(PrizeType.ID.kHeartTime, 30)),
        Shot.FromMenu("MessageLevelUp", game => game.Main.LevelUp.MessageLevelUp(4)),
        Shot.FromMenu("MessageLevelUp-train", game => game.Main.LevelUp.MessageLevelUp(GameManager.TRAIN_0_LEVEL)),
        Shot.FromMenu("MessageLevelUp-last", game => game.Main.LevelUp.MessageLevelUp(game.Game.levelData.LastLevel)),
        Shot.FromMenu("MessageBoxBlue-locked", game => game.Tap("Menu/Train")),
    ];

    private static void Busy(UserManager user)
    {
        // Read once, so that the offsets below share one starting point: the farm time is an hour
        // past, the hearts are full in 18 minutes and the free diamonds are due in 8.
        var now = user.Node.App.Now;
        (user.level, user.exp, user.gold, user.cash, user.clearFloor) = (12, 170, 12_480, 35, 7);
        (user.newHeart, user.heart_full_time_end) = (3, now.AddMinutes(18));
        (user.next_farm_datetime, user.free_dia_time_end) = (now.AddHours(-1), now.AddMinutes(8));
        GameManager.Instance.trains.SetTrainStatus(0, TrainStatus.LOAD_WORK_RECIPE);
    }

    // The timers of Busy, started while the clock ran a day ahead: each shows no more than its own length.
    private static void StartedADayAhead(UserManager user)
    {
        // Busy runs first, because the lines below replace its timers. At 10:00 the hearts' end
        // moves from 10:18 today to 10:18 tomorrow; in the other order Busy would put it back.
        Busy(user);
        var ahead = user.Node.App.Now.AddDays(1);
        (user.daily_free_cash, user.heart_full_time_end, user.free_dia_time_end) = (1, ahead.AddMinutes(18), ahead.AddMinutes(8));
        GameManager.Instance.trains.Set_AR_Time(0, ahead);
    }
}
