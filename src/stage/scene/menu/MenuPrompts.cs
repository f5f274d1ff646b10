using static Quellbrook.Core.TutoIndex;
using static Quellbrook.Core.tutoStringData.ID;

namespace Quellbrook.Stage;

/// <summary>The coach marks of the first hotel's menu, which introduce each button as it appears.</summary>
internal sealed class MenuPrompts(SpriteManager scene)
{
    public const int SaveReminderDue = 1;
    public const int SaveReminderShown = 2;

    private MenuLayout View => scene.Menu.View;

    private TutorialManager Tutorial => scene.Tutorial;

    /// <summary>Starts the coach mark that is due, if any, and tells whether it did. It overrules a pending start.</summary>
    public bool Prompt()
    {
        // The marks would lock a designer out of the editor, and overrule the test play of a teaching stage.
        if (scene.Node.App.Host.IsDesigner)
            return false;
        if (User.current_hotel_index != 0 || !scene.Popups.isNonePopupAndMessageBoxExist() || !StartDue())
            return false;
        Game.AutoPlayOn = User.showSpinMenu = false;
        return true;
    }

    private bool StartDue() => User.stage_progress switch
    {
        0 => PointAt(View.Play, PLAY_BUTTON, kTuto_1_1),
        1 => PointAt(View.Play, PLAY_BUTTON, kTuto_Null),
        MenuBadges.UpgradeStage when User.upgradeEquipTuto == 0 => PointAt(View.ItemShop.Button, UPGRADE_EQUIP_BUTTON, kTuto_7_1),
        MenuBadges.FloorsStage => IntroduceFloors() || IntroduceStorage(),
        MenuBadges.FactoryStage => User.factoryTuto == 0 && PointAt(View.FactoryList.Button, FACTORY_LIST_BUTTON, kTuto_14_1),
        MenuBadges.TrainStage => IntroduceTrain(),
        _ => Game.showTrainTuto ? RemindOfTrain() : RemindToSave(),
    };

    private bool IntroduceFloors()
    {
        if (User.farmHotelTuto != 0 || !PointAt(View.HotelUpgrade.Button, HOTEL_BUILD_BUTTON, kTuto_12_1))
            return false;
        Log.Info("AUTO FALSE");
        return true;
    }

    private bool IntroduceStorage()
    {
        if (User.farmHotelTuto != 1 || !PointAt(View.Storage, STORAGE_BUTTON, kTuto_12_6))
            return false;
        User.farmHotelTuto = 2;
        return true;
    }

    private bool IntroduceTrain()
    {
        if (User.trainTuto != 0 || !PointAt(View.Train.Button, TRAIN_BUTTON, kTuto_15_1))
            return false;
        User.trainTuto = 1;
        return true;
    }

    // The level that opens the station can come before the stage that shows its button.
    private bool RemindOfTrain()
    {
        Game.showTrainTuto = false;
        return View.Train.Button.Active && PointAt(View.Train.Button, TRAIN_BUTTON_2, kTuto_15_1);
    }

    private bool RemindToSave()
    {
        if (Game.SaveGameTutoOn != SaveReminderDue)
            return false;
        Game.SaveGameTutoOn = SaveReminderShown;
        Tutorial.Show(SETTING_BUTTON, View.Option.Clicked, kTuto_0_1, View.Option);
        return true;
    }

    private bool PointAt(Button button, TutoIndex tutorial, tutoStringData.ID text) =>
        Tutorial.TryShow(tutorial, button.Clicked, text, button);
}
