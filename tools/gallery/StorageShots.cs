/*
 * Lists pictures of the storage popup, each reached from the menu by opening the popup and tapping
 * on, with a stocked profile for all but the first.
 */
namespace Quellbrook.Tools.Gallery;

internal static class StorageShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("StoragePopup-new", game => Inside(game)),
        Shot.FromMenu("StoragePopup-busy", game => Inside(game), Busy),
        Shot.FromMenu("StoragePopup-sell", game => Inside(game).Tap("Tab_food").Tap("Grid/food_6"), Busy),
        Shot.FromMenu("StoragePopup-offer", game => Inside(game).Tap("UpgradeStorage"), Busy),
        Shot.FromMenu("StoragePopup-missing", game => Inside(game).Tap("UpgradeStorage").Tap("Extend"), Busy),
        Shot.FromMenu("StoragePopup-ticket", game => Inside(game).Tap("GoldenTicket"), Busy),
    ];

    private static TestGame Inside(TestGame game) => game.Open(PopupIndex.kPopupStorage);

    private static void Busy(UserManager user)
    {
        (user.gold, user.cash, user.storage.storageSize, user.storage.storageLockedIndex) = (48250, 126, 160, 4);
        foreach (var (kind, kinds) in new[] { (BigType.food, 8), (BigType.gem, 7), (BigType.clean, 9), (BigType.work, 6) })
        {
            // Counts run from 1 to 8 and vary between neighbours: with 8 kinds of food they are 1,
            // 6, 3, 8, 5, 2, 7, 4, as index 1 gives 1 + 13 % 8 = 6.
            foreach (var (index, item) in ItemStore.NamesOf(kind).Take(kinds).Index())
                user.storage.AddStorage(item, 1 + (index * 5 + kinds) % 8);
        }
    }
}
