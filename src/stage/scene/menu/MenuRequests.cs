namespace Quellbrook.Stage;

/// <summary>Turns what other screens and earlier scenes have left for the menu into action. Each request is acted on once.</summary>
internal sealed class MenuRequests(SpriteManager scene)
{
    private const int NickNameStage = 20;

    private bool IsFree => scene.Popups.isNonePopupAndMessageBoxExist();

    /// <summary>The failure popup's upgrade button leads here.</summary>
    public void OpenRequestedUpgrade()
    {
        if (!Game.AutoUpgradeOn)
            return;
        Game.AutoUpgradeOn = scene.Badges.show_upgrade_popup = false;
        scene.Buttons.ButtonUpgradeHotel();
    }

    public void OpenAttendanceOnNewDay()
    {
        if ((scene.Node.App.Now - User.last_attend_date).Days <= 0)
            return;
        scene.Popups.StartPopup(PopupIndex.kPopupAttendance);
        User.daily_free_spin = true;
    }

    public static void ReportInstall()
    {
        if (GameConfigManager.Instance.Install != 0)
            return;
        ServerManager.Instance.SaveAnalRequest("inst");
        GameConfigManager.Instance.Install = 1;
    }

    public void ShowNewExperience()
    {
        if (!User.addExpOn)
            return;
        User.addExpOn = false;
        scene.Menu.ChangeLevelAndExp();
    }

    public void ApplyStageClear()
    {
        if (!User.stageClear)
            return;
        User.stageClear = false;

        var progress = ++User.stage_progress;
        scene.Menu.UpdateGameMenuInterface(stageClear: true);
        scene.Menu.PlayButton.Init();
        Game.Init(progress);
        scene.Badges.DisplayUpgradeHotelButton();
        scene.Badges.DisplayNewHotel();
        if (User.current_hotel_index == 0 && progress is 50 or 100)
            Game.SaveGameTutoOn = MenuPrompts.SaveReminderDue;
    }

    /// <summary>Opens the nickname popup, the sale or the upgrade screen if one is due, and tells whether it did.</summary>
    public bool OpenAutomaticPopup()
    {
        if (!IsFree)
            return false;
        if (!User.showNickNamePopup && User.nick.Length < NickNamePopup.MinLength && User.stage_progress >= NickNameStage)
        {
            User.showNickNamePopup = true;
            scene.Popups.StartPopup(PopupIndex.kPopupNickName);
            return true;
        }
        if (Game.SalePopup == GameManager.OfferDue)
        {
            Game.SalePopup = 1;
            scene.Buttons.ButtonSale();
            return true;
        }
        if (!scene.Badges.show_upgrade_popup)
            return false;
        scene.Badges.show_upgrade_popup = false;
        scene.Popups.StartPopup(PopupIndex.kPopupUpgradeHotel);
        return true;
    }

    /// <summary>A result popup's retry or next stage. It is dropped, not kept, when something else has the screen.</summary>
    public void PressAutomaticPlay()
    {
        if (!Game.AutoPlayOn)
            return;
        Game.AutoPlayOn = false;
        if (Game.bonusProgress == 0)
            scene.Menu.PlayButton.Button(editPlay: false);
    }

    /// <summary>The play button's request, which waits for as long as something else has the screen.</summary>
    public void StartRequestedStage()
    {
        if (!User.showSpinMenu || !IsFree)
            return;
        User.showSpinMenu = false;
        Log.Info("HERE 2");
        scene.Buttons.ButtonPlayGame();
    }
}
