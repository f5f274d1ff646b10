/*
 * Pairs the main scene's popup numbers with an object name and a function that builds the popup.
 * The table is filled once, by the static initializer, and holds functions rather than popups, so
 * a popup's constructor runs only when its function is called with a root and a scene.
 * QuellbrookGame hands this same catalog to the SpriteManager it creates whenever it builds the
 * main scene. The numbers are members of SpriteManager.PopupIndex, which the static using brings
 * in.
 */
using Quellbrook.Editor;
using Quellbrook.Hotel;
using static Quellbrook.Stage.SpriteManager.PopupIndex;

namespace Quellbrook.App;

/// <summary>Every popup of the main scene: its number, the name of its object, and its class.</summary>
public static class MainScenePopups
{
    /// <summary>
    /// The functions take their root and scene as arguments and capture nothing, so one catalog can
    /// serve successive scenes. The object names follow no single pattern: kPopupSelectHotel goes
    /// with "HotelSelectPopup", and "Pause" with PopUpPauseScript, so a name can't be worked out
    /// from the number or the class.
    /// </summary>
    public static PopupCatalog Catalog { get; } = new()
    {
        { kPopupMissionNoti, "MissionNoti", (root, scene) => new PopUpMissionNotiScript(root, scene) },
        { kPopupEditor, "EditorPopup", (root, scene) => new EditorPopup(root, scene) },
        { kPopupPause, "Pause", (root, scene) => new PopUpPauseScript(root, scene) },
        { kPopupContinue, "GameContinue", (root, scene) => new PopUpContinueScript(root, scene) },
        { kPopupMissionFailed, "MissionFailed", (root, scene) => new PopUpMissionFailedScript(root, scene) },
        { kPopupMissionSuccess, "MissionSuccess", (root, scene) => new PopUpMissionSuccessScript(root, scene) },
        { kPopupGambleCash, "GambleCashPopup", (root, scene) => new GamblePopup(root, scene) },
        { kPopupShortOfLife, "ShortOfLife", (root, scene) => new PopUpShortOfLifeScript(root, scene) },
        { kPopupNickName, "NickNamePopup", (root, scene) => new NickNamePopup(root, scene) },
        { kPopupOption, "OptionPopup", (root, scene) => new OptionPopup(root, scene) },
        { kPopupHotelScrollView, "HotelScrollView", (root, scene) => new HotelScrollView(root, scene) },
        { kPopupGambleFree, "GambleFreePopup", (root, scene) => new GambleFreePopup(root, scene) },
        { kPopupAttendance, "AttendancePopup", (root, scene) => new AttendancePopup(root, scene) },
        { kPopupSmallShop, "SmallShopPopup", (root, scene) => new SmallShopPopup(root, scene) },
        { kPopupSale, "SalePopup", (root, scene) => new SalePopup(root, scene) },
        { kPopupMarket, "MarketPopup", (root, scene) => new MarketPopup(root, scene) },
        { kPopupUpgradeHotel, "UpgradeHotelPopup", (root, scene) => new UpgradeHotelPopup(root, scene) },
        { kPopupSelectHotel, "HotelSelectPopup", (root, scene) => new HotelSelectPopup(root, scene) },
        { kPopupPrize, "PrizePopup", (root, scene) => new PopUpPrizeScript(root, scene) },
        { kPopupFactory, "FactoryPopup", (root, scene) => new FactoryPopup(root, scene) },
        { kPopupStorage, "StoragePopup", (root, scene) => new StoragePopup(root, scene) },
        { kPopupFactoryList, "FactoryListPopup", (root, scene) => new FactoryListPopup(root, scene) },
        { kPopupTrain, "TrainPopup", (root, scene) => new TrainPopup(root, scene) },
    };
}
