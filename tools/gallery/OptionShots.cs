/*
 * Builds its entries with two helpers, Options and NickName, which open the popup from the menu
 * and hand the opened game to the entry's own steps. Settling afterwards is left to Shot.FromMenu.
 */
namespace Quellbrook.Tools.Gallery;

/// <summary>The options with their boxes, and the nickname popup.</summary>
internal static class OptionShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Options("OptionPopup", _ => { }),
        Options("OptionPopup-muted", game => game.Tap("OptionPopup/Music").Tap("OptionPopup/Sound")),
        Options("OptionPopup-ask", game => game.Tap("CloudIn")),
        Options("OptionPopup-saved", game => Save(game)),
        Options("OptionPopup-loaded", game =>
            Save(game).Tap("MessageBoxBlue/OK").Settle().Tap("CloudOut").Tap("MessageBoxBlue/OK").Settle()),
        Options("OptionPopup-recover", game => game.Tap("OptionPopup/Recover")),
        Options("OptionPopup-recover-typed", game => game.Tap("OptionPopup/Recover").Type("7KQ4WMX9B3TZ6HDR")),
        Options("OptionPopup-unknown-code", game => game.Tap("OptionPopup/Recover").Type("NOSUCHCODE").Press(Key.Enter).Settle()),
        Options("OptionPopup-coupon", game =>
        {
            // The coupon is entered in Korean alone; in English this entry shows the options just
            // as they open.
            if (Lang.IsKorean)
                game.Tap("OptionPopup/Coupon").Type("WELCOME");
        }),
        NickName("NickNamePopup", _ => { }),
        NickName("NickNamePopup-typed", game => game.Type(Lang.Pick("Lady Marigold", "우리동네호텔왕님"))),
        NickName("NickNamePopup-short", game => game.Type(Lang.Pick("Mari", "호텔왕")).Tap("NickNamePopup/OK")),
    ];

    /// <summary>
    /// Gives the player a fixed id, taps CloudIn and confirms the question. Another message box is
    /// up when it returns: OptionPopup-loaded has to close that one before it can tap CloudOut.
    /// </summary>
    private static TestGame Save(TestGame game)
    {
        game.User.userId = "7KQ4WMX9B3TZ6HDR";
        return game.Tap("CloudIn").Tap("MessageBoxBlue/OK").Settle();
    }

    private static Shot Options(string name, Action<TestGame> act) => Shot.FromMenu(name, game => act(game.Open(PopupIndex.kPopupOption)));

    private static Shot NickName(string name, Action<TestGame> act) =>
        Shot.FromMenu(name, game => act(game.Open(PopupIndex.kPopupNickName)));
}
