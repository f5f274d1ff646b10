/*
 * Lists the pictures of the factory list and the factory popup, from a beginner's first factory to
 * a full storage and the lesson. An entry may name a profile method, which shapes the player as
 * the game is set up; its action then runs on the finished menu. Inside, Hold and Lesson carry out
 * the steps that several entries share, and Shot.FromMenu lets the game settle before the picture.
 */
namespace Quellbrook.Tools.Gallery;

internal static class FactoryShots
{
    /// <summary>
    /// Busy furnishes this factory and Inside opens it by default, so the two must agree: otherwise
    /// the busy pictures would show a factory without the slots and plates prepared below.
    /// </summary>
    private const int BusyFactory = 2;

    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("FactoryListPopup-new", game => game.Open(PopupIndex.kPopupFactoryList)),
        Shot.FromMenu("FactoryListPopup-busy", game => game.Open(PopupIndex.kPopupFactoryList).Wheel("Factory1/Building", -4), Busy),
        Shot.FromMenu("FactoryListPopup-coach", game => game.Tap("Tutorial/Circle").Settle(), Learner),
        Shot.FromMenu("FactoryPopup-new", game => game.Open(PopupIndex.kPopupFactory), Beginner),
        Shot.FromMenu("FactoryPopup-busy", game => Inside(game), Busy),
        Shot.FromMenu("FactoryPopup-blocked", game => Inside(game).MoveClock(TimeSpan.FromDays(1)), Busy),
        Shot.FromMenu("FactoryPopup-recipe", game => Hold(Inside(game, factory: 0), "Recipe5"), Busy),
        Shot.FromMenu("FactoryPopup-drag", game => Hold(Inside(game), "Recipe1", by: new Vector2(330, -170)), Busy),
        Shot.FromMenu("FactoryPopup-locked", game => Hold(Inside(game, factory: 0), "Recipe1"), Beginner),
        Shot.FromMenu("FactoryPopup-missing", game => Inside(game, factory: 0).Drag("Recipe5", "FactorySlot0"), Busy),
        Shot.FromMenu("FactoryPopup-full", game => Inside(game).Tap("PlateSlot0"), Overstocked),
        Shot.FromMenu("FactoryPopup-skills-new", game => Inside(game, factory: 0).Tap("UpgradeSlot").Tap("SkillPlate"), Beginner),
        Shot.FromMenu("FactoryPopup-skills-busy", game => Inside(game).Tap("UpgradeSlot").Tap("SkillSpeed"), Busy),
        Shot.FromMenu("FactoryPopup-coach-1", game => Lesson(game, taps: 0), Learner),
        Shot.FromMenu("FactoryPopup-coach-2", game => Lesson(game, taps: 1), Learner),
        Shot.FromMenu("FactoryPopup-coach-3", game => Lesson(game, taps: 2), Learner),
    ];

    private static void Beginner(UserManager user) => Profiles.OwnFactories(user, 1);

    private static void Overstocked(UserManager user)
    {
        // Busy comes first because it puts goods into the storage, and the next line fills only
        // what is left. With a size of 50 and 4 units in use, 46 would be added.
        Busy(user);
        user.storage.AddStorage("gem_1", user.storage.storageSize - user.storage.total_storage_unit);
    }

    private static void Learner(UserManager user) =>
        (user.level, user.stage_progress, user.factoryTuto) = (4, MenuBadges.FactoryStage, 0);

    private static void Busy(UserManager user)
    {
        (user.level, user.gold, user.cash) = (30, 48250, 126);
        Profiles.OwnFactories(user, 4);
        user.storage.AddStorage("gem_6", 4);

        var saved = user.factories;
        saved.SetFactoryLevel(BusyFactory, 9);
        saved.SetFactorySpeed(BusyFactory, 15);
        saved.SetFactoryExp(BusyFactory, 10);
        saved.SetMaxFactorySlot(BusyFactory, 5);
        saved.SetMaxFactoryPlate(BusyFactory, 6);
        saved.SetFactoryWorkingSlotItem(BusyFactory, 3);
        // Counted from the game's clock. FactoryPopup-blocked moves that clock on by a day, far
        // past these seven minutes.
        saved.SetFactoryWorkingEndTime(BusyFactory, user.Node.App.Now.AddMinutes(7));
        // Index() pairs each product with its position: slot 0 gets product 1, slot 1 product 2
        // and slot 2 product 0. Three of the five slots are filled here, and four of the six
        // plates below.
        foreach (var (slot, product) in ((int[])[1, 2, 0]).Index())
            saved.SetFactorySlotItem(BusyFactory, slot, product);
        foreach (var (plate, product) in ((int[])[0, 2, 1, 3]).Index())
            saved.SetFactoryPlateItem(BusyFactory, plate, product);
    }

    private static TestGame Inside(TestGame game, int factory = BusyFactory)
    {
        // Open is given no factory number, so the choice has to be stored before the popup opens.
        game.Game.clickFactory = factory;
        return game.Open(PopupIndex.kPopupFactory);
    }

    /// <summary>
    /// Presses and moves but sends no release, so the picture catches the finger still down.
    /// Without an offset the move ends where it began; with (330, -170), a press at (400, 500) ends
    /// at (730, 330).
    /// </summary>
    private static void Hold(TestGame game, string recipe, Vector2 by = default)
    {
        var pixel = game.PixelOf(recipe);
        game.Send(new InputEvent.PointerDown(pixel)).Send(new InputEvent.PointerMove(pixel + by));
    }

    private static void Lesson(TestGame game, int taps)
    {
        // Brings the lesson into the first factory with three taps. The loop then adds one tap for
        // each further step, so coach-3 makes five in all.
        game.Tap("Tutorial/Circle").Settle().Tap("Tutorial/Circle").Tap("Factory0/Button").Settle();
        for (var tap = 0; tap < taps; tap++)
            game.Tap("Tutorial/Circle").Settle();
    }
}
