using static Quellbrook.Stage.SpriteManager.PopupIndex;

namespace Quellbrook.App;

/// <summary>Every popup of the main scene: its number, the name of its object, and its class.</summary>
public static class MainScenePopups
{
    public static PopupCatalog Catalog { get; } = new()
    {
        { kPopupMissionNoti, "MissionNoti", (root, scene) => new PlainStagePopup(root, scene, kPopupMissionNoti) },
        { kPopupPause, "Pause", (root, scene) => new PlainStagePopup(root, scene, kPopupPause) },
        { kPopupContinue, "Continue", (root, scene) => new PlainStagePopup(root, scene, kPopupContinue) },
        { kPopupMissionFailed, "MissionFailed", (root, scene) => new PlainStagePopup(root, scene, kPopupMissionFailed) },
        { kPopupMissionSuccess, "MissionSuccess", (root, scene) => new PlainStagePopup(root, scene, kPopupMissionSuccess) },
        { kPopupShortOfLife, "ShortOfLife", (root, scene) => new PopUpShortOfLifeScript(root, scene) },
        { kPopupNickName, "NickNamePopup", (root, scene) => new NickNamePopup(root, scene) },
        { kPopupOption, "OptionPopup", (root, scene) => new OptionPopup(root, scene) },
        { kPopupPrize, "PrizePopup", (root, scene) => new PopUpPrizeScript(root, scene) },
    };
}
