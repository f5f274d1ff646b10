using static Quellbrook.Stage.SpriteManager.PopupIndex;

namespace Quellbrook.App;

/// <summary>Every popup of the main scene: its number, the name of its object, and its class.</summary>
public static class MainScenePopups
{
    public static PopupCatalog Catalog { get; } = new()
    {
        { kPopupShortOfLife, "ShortOfLife", (root, scene) => new PopUpShortOfLifeScript(root, scene) },
        { kPopupPrize, "PrizePopup", (root, scene) => new PopUpPrizeScript(root, scene) },
    };
}
