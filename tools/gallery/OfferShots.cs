/*
 * Lists the sale popup in two forms and the marathon popup, all opened from the menu.
 */
namespace Quellbrook.Tools.Gallery;

internal static class OfferShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("SalePopup-sale", game => game.Main.Buttons.ButtonSale(), user => user.cash = 126),
        Shot.FromMenu("SalePopup-welcome", Welcome),
        Shot.FromMenu("MarathonPopup", game => game.Open((root, scene) => new MarathonPopup(root, scene))),
    ];

    private static void Welcome(TestGame game)
    {
        (game.Game.Sale_Popup_Type, game.Game.StageClearForLastVisit) = (SalePopupType.WLECOM_BACK, 2);
        // Comes last: Open passes no sale type, so the fields must already be set.
        game.Open(PopupIndex.kPopupSale);
    }
}
