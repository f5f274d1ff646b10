/*
 * Wires the menu's buttons to handlers, most of which play the click sound and start a popup
 * through Open. Handlers with a condition check it first and then explain the refusal, open
 * another popup or simply return. The handlers are public, so other code can trigger them too, as
 * the cash box does to reach the bank.
 */
using static Quellbrook.Stage.SpriteManager.PopupIndex;

namespace Quellbrook.Stage;

/// <summary>What each button of the menu opens or refuses.</summary>
public sealed class MenuButtons
{
    private readonly SpriteManager scene;
    private readonly MenuLayout view;

    /// <summary>
    /// Reads the layout from scene.Menu, so the scene must create its Menu before this object.
    /// </summary>
    internal MenuButtons(SpriteManager scene)
    {
        (this.scene, view) = (scene, scene.Menu.View);
        view.Map.Button.Clicked = ButtonSelectHotel;
        view.Editor.Clicked = ButtonEditor;
        view.Editor.Active = App.Host.IsDesigner;
        view.ItemShop.Button.Clicked = ButtonUpgradeHotel;
        view.Option.Clicked = ButtonOption;
        view.Attendance.Clicked = ButtonAttendance;
        view.Storage.Clicked = ButtonStorage;
        view.FactoryList.Button.Clicked = ButtonFactoryList;
        view.HotelUpgrade.Button.Clicked = ButtonHotelScrollView;
        view.Train.Button.Clicked = ButtonTrain;
        view.Market.Button.Clicked = ButtonMarket;
        view.FreeDia.Button.Clicked = ButtonFreeGamble;
        view.Cash.Plus.Clicked = ButtonSmallShop;
        view.Gold.Plus.Clicked = ButtonSmallShopGold;
        view.Events.Clicked = ButtonEventsMessage;
    }

    private Application App => scene.Node.App;

    public void ButtonSelectHotel() => Open(kPopupSelectHotel);

    public void ButtonEditor() => Open(kPopupEditor);

    public void ButtonUpgradeHotel() => Open(kPopupUpgradeHotel);

    public void ButtonOption() => Open(kPopupOption);

    public void ButtonAttendance() => Open(kPopupAttendance);

    public void ButtonStorage() => Open(kPopupStorage);

    public void ButtonFactoryList() => Open(kPopupFactoryList);

    public void ButtonHotelScrollView() => Open(kPopupHotelScrollView);

    public void ButtonTrain()
    {
        const int Level = GameManager.TRAIN_0_LEVEL;
        // MenuBadges shows the train button by stage progress alone, so a player below the level
        // can press it and is told what is missing.
        if (User.level < Level)
        {
            scene.Boxes.MessageBoxLock(Lang.Pick($"Unlock: Achieve level {Level}.", $"잠금해제 : {Level}레벨을 달성하세요."), "train_icon_lock");
            return;
        }
        Open(kPopupTrain);
        view.Train.Mark.Active = false;
    }

    public void ButtonMarket()
    {
        // Returns silently, because MenuBadges keeps the market button hidden below this level.
        if (User.level < Game.MARKET_OPEN_LEVEL)
            return;
        Open(kPopupMarket);
        view.Market.Mark.Active = false;
    }

    public void ButtonFreeGamble()
    {
        // An end time equal to now counts as ready, which matches the mark and timer set in
        // MenuBadges.SetFreeDiaButton.
        if (User.free_dia_time_end > App.Now)
        {
            scene.Boxes.MessageBox(StringData.ID.kStringFreeDiaCharging);
            return;
        }
        User.showSpinMenu = false;
        scene.Popups.StartPopup(kPopupGambleFree);
    }

    public void ButtonSmallShop() => OpenBank(diamonds: true);

    public void ButtonSmallShopGold() => OpenBank(diamonds: false);

    public void ButtonSale()
    {
        Game.Sale_Popup_Type = SalePopupType.SALE_GOODS;
        scene.Popups.StartPopup(kPopupSale);
    }

    /// <summary>
    /// The order of the checks decides which answer the player sees: an unreadable stage is
    /// reported before a lack of hearts. Unlimited hearts let play go on at zero hearts. While
    /// bonusProgress is nonzero only the sound plays, since GameMenuInterface has yet to fill the
    /// bonus bar, reset the value and show the prize.
    /// </summary>
    public void ButtonPlayGame()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        if (!BVTStage.Reads(User.current_hotel_index, User.stage_progress))
            scene.Boxes.MessageBox(Lang.Pick($"Stage {User.stage_progress + 1} could not be read, so it cannot be played.",
                $"스테이지 {User.stage_progress + 1} 파일을 읽지 못해 플레이할 수 없어요."));
        else if (!Hearts.AllowPlay(User, App.Now))
            scene.Popups.StartPopup(kPopupShortOfLife);
        else if (Game.bonusProgress == 0)
            scene.Popups.StartPopup(kPopupGambleCash);
    }

    public void ButtonEventsMessage()
    {
        var config = GameConfigManager.Instance;
        Log.Info(config.eventsMessage);
        scene.Boxes.MessageCafe(visit: () => App.OpenUrl(Game.settings.CommunityUrl));
        // Saved as soon as the box is shown, whether or not the player then chooses to visit.
        config.saveEventsId = config.eventsId;
    }

    private void OpenBank(bool diamonds)
    {
        // Set before Open, which builds the popup if needed and opens it within the call.
        Game.IsCashShop = diamonds;
        Open(kPopupSmallShop);
    }

    private void Open(PopupIndex popup)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        scene.Popups.StartPopup(popup);
    }
}
