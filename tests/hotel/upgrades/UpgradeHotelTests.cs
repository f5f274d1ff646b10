/*
 * Checks the screen where a hotel's fittings are upgraded, from price and picture to the effect on
 * the running stage. InShowroom sets the stage, the hotel, the money and one slot's level before
 * the screen opens. Tests then press through the list to PanelSub and read the result from the
 * user's equipment as well as from the screen. The last two follow the tutorial's coach marks,
 * which start from the player that Learner arranges.
 */
using static Quellbrook.Core.TutoIndex;
using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Tests;

public class UpgradeHotelTests
{
    private const string Screen = "UpgradeHotelPopup";

    [Fact]
    public void An_upgrade_is_paid_once_reaches_the_stage_and_is_kept()
    {
        using var game = InShowroom(coffee_maker, level: 1, gold: 1000, cash: 5);
        var slowBrew = game.Stage.Equipment.GetMakeTime(coffee_maker);
        Assert.Equal("-8 %", game.TextOf("coffee_maker/Effects"));

        game.Tap("coffee_maker/Upgrade").Settle();
        Assert.Equal("-18% | Speeds up completion by 10%", game.TextOf("PanelSub/Inbox"));
        Assert.Equal("h0_coffee_machine_1", PictureOf(game, "Icon_Before_Pos/Look"));
        Assert.Equal("h0_coffee_machine_2", PictureOf(game, "Icon_After_Pos/Look"));
        game.DoubleTap("PanelSub/UpgradeButton").Settle();

        Assert.False(game.Shows("PanelSub"));
        Assert.Equal((820, 4), (game.User.gold, game.User.cash));
        Assert.Equal("260 | 1 | Upgrade", game.TextOf("coffee_maker/Offer"));
        Assert.Equal("h0_coffee_machine_2", PictureOf(game, "coffee_maker/Look"));
        // Level 1 cuts the time by 8% and level 2 by 18%, so the new time is 82/92 of the old.
        Assert.Equal(slowBrew * 82 / 92, game.Stage.Equipment.GetMakeTime(coffee_maker), precision: 3);
        // A restart after a crash finds level 2, so the purchase must be saved when it is made and
        // not at a normal exit.
        Assert.Equal(2, LevelOf(game.RestartAfterCrash(), coffee_maker));
    }

    /// <summary>
    /// With 99 gold and 1 diamond the box names gold. Without a diamond it names the diamond, even
    /// when gold is short as well.
    /// </summary>
    [Theory]
    [InlineData(99, 1, "UI_gold")]
    [InlineData(100, 0, "icon_diamond")]
    [InlineData(99, 0, "icon_diamond")]
    public void A_refusal_names_what_is_short_and_leaves_no_panel(int gold, int cash, string currency)
    {
        using var game = InShowroom(coffee_maker, level: 0, gold, cash);

        game.Tap("coffee_maker/Upgrade").Settle();

        Assert.Contains(game.Find("MessageCash").Tree(), node => node is Sprite { IsShown: true } sprite && sprite.Picture == currency);
        Assert.False(game.Shows("PanelSub"));
        Assert.Equal((gold, cash, 0), (game.User.gold, game.User.cash, LevelOf(game, coffee_maker)));
    }

    [Fact]
    public void The_last_level_is_never_passed()
    {
        using var game = InShowroom(coffee, level: 4);
        var price = game.Stage.Equipment.GetFoodPrice(_Food_Type.COFFEE);

        // ButtonUpgrade is called directly after the press and before the screen settles, so the
        // limit has to hold in the popup's own method and not just through a hidden button. One
        // price of 520 is paid.
        game.Tap("coffee/Upgrade").Tap("PanelSub/UpgradeButton");
        ((Hotel.UpgradeHotelPopup)game.Main.Popups[PopupIndex.kPopupUpgradeHotel]).ButtonUpgrade();
        game.Settle();

        Assert.Equal((5, 5000 - 520), (LevelOf(game, coffee), game.User.gold));
        Assert.Equal("Max Level", game.TextOf("coffee/Completed"));
        Assert.False(game.Shows("coffee/Upgrade"));
        Assert.Equal(price + 2, game.Stage.Equipment.GetFoodPrice(_Food_Type.COFFEE));
    }

    [Fact]
    public void The_gauge_marks_the_levels_between_two_looks()
    {
        using var game = InShowroom(door_red, level: 5);

        game.Tap("door_red/Upgrade").Settle();

        // Three marks at equal distances split the bar into four parts. Two of them are passed,
        // which gives the value 0.5.
        Assert.Equal([-120f, 0, 120], game.Find("Markers").Children.Select(marker => marker.Position.X));
        Assert.True(game.Shows("Skill_1/Pass") && game.Shows("Skill_2/Pass"));
        Assert.Equal("+1", game.TextOf("Skill_3/NotPass"));
        Assert.Equal("gold_plus_out", PictureOf(game, "Skill_3/Icon"));
        Assert.Equal(0.5f, ((Bar)game.Find("PanelSub/ProgressBar")).Value);

        game.Escape().Settle().Escape().Settle();
        Assert.Equal((false, true), (game.Shows("PanelSub"), game.Shows(Screen)));
    }

    [Fact]
    public void A_stage_that_expects_more_opens_the_screen_once_and_marks_each_fitting_until_it_has_the_look()
    {
        using var game = TestGame.AtMenu(user => user.gold = 1000);
        // One level lower puts both fittings below what the stage expects, and a single upgrade is
        // then enough to clear a mark. The restart lets the screen open by itself with these
        // levels.
        foreach (var slot in new[] { clean, coffee_maker })
            game.User.equipment.SetHotelUpgradeSlotProgress(slot, LevelOf(game, slot) - 1);

        game.Restart().WaitFor(Screen);
        Assert.True(game.Shows("clean/Recommend") && game.Shows("coffee_maker/Recommend"));

        game.Tap("clean/Upgrade").Tap("PanelSub/UpgradeButton").Settle();
        Assert.Equal((false, true), (game.Shows("clean/Recommend"), game.Shows("coffee_maker/Recommend")));

        // What is still short is marked on the menu, and the screen opens by itself again only on the next visit.
        game.Tap($"{Screen}/Leave").Settle();
        Assert.Equal((false, true), (game.Shows(Screen), game.Shows("ItemShop/New")));
        Assert.True(game.Restart().WaitFor(Screen).Shows("coffee_maker/Recommend"));
    }

    [Fact]
    public void Each_hotel_has_its_own_fittings_and_levels()
    {
        using var grand = InShowroom(clean, level: 0);
        Assert.False(grand.Shows("Grid/door_blue"));

        using var resort = InShowroom(clean, level: 0, hotel: 1);
        resort.Wheel($"{Screen}/ScrollView", -5).Tap("hamburger/Upgrade").Tap("PanelSub/UpgradeButton").Settle();

        Assert.True(resort.Shows("Grid/door_blue"));
        // LevelOf reads the current hotel, here 1, while the explicit 0 shows that the first
        // hotel's progress is untouched.
        Assert.Equal((0, 1), (resort.User.equipment.GetHotelUpgradeSlotProgress(0, hamburger), LevelOf(resort, hamburger)));
    }

    [Fact]
    public void The_coach_marks_lead_from_the_menu_through_the_first_upgrade_and_out_once()
    {
        using var game = TestGame.AtMenu(Learner);

        // At the confirm mark, a tap on the circle acts as a press on the button below it, so this
        // buys the upgrade and brings the next mark.
        game.FollowCoachTo(UPGRADE_EQUIP_UPGRADE_CONFIRM_BUTTON).Tap("Tutorial/Circle");
        Assert.Equal((true, UPGRADE_EQUIP_LIST_X_BUTTON, "Now let us close this window."),
            (game.Main.Tutorial.IsShowing, game.Main.Tutorial.last_tutorial_index, game.TextOf("Tutorial/TutoText")));
        // The leave button cannot be hit directly while the mark lies over it; the press has to go
        // through the circle.
        Assert.Equal("it is covered by Coach/Tutorial/Circle", SceneQuery.AimAt(game.App, $"{Screen}/Leave").Obstacle);

        game.Tap("Tutorial/Circle").Settle();
        Assert.Equal((false, false), (game.Shows(Screen), game.Main.Tutorial.IsShowing));
        Assert.Equal((1, 0), (LevelOf(game, clean), game.User.gold));
        Assert.False(game.Restart().Settle().Main.Tutorial.IsShowing);
    }

    [Fact]
    public void A_pupil_who_taps_a_fitting_before_its_mark_comes_is_met_at_the_panel()
    {
        using var game = TestGame.AtMenu(Learner).Tap("Tutorial/Circle").Wait(0.8f);

        // The pupil opens the panel without the circle, and the marks catch up at the confirm
        // button: the next tap on the circle already buys.
        game.Tap("clean/Upgrade").Settle().Tap("Tutorial/Circle").Settle();
        Assert.Equal((1, UPGRADE_EQUIP_LIST_X_BUTTON), (LevelOf(game, clean), game.Main.Tutorial.last_tutorial_index));

        game.Tap("Tutorial/Circle").Settle();
        Assert.Equal((false, false), (game.Shows(Screen), game.Main.Tutorial.IsShowing));
    }

    /// <summary>
    /// 60 gold is exactly the price of the first upgrade of clean, which leaves 0.
    /// </summary>
    private static void Learner(UserManager user) => (user.stage_progress, user.upgradeEquipTuto, user.gold) = (2, 0, 60);

    /// <summary>
    /// The level is stored for the same hotel that is made current, so LevelOf finds it without a
    /// hotel number.
    /// </summary>
    private static TestGame InShowroom(UpgradeSlotId slot, int level, int gold = 5000, int cash = 10, int hotel = 0) =>
        TestGame.AtMenu(user =>
        {
            (user.stage_progress, user.hotel_progress, user.gold, user.cash) = (Profiles.PlainStage, hotel, gold, cash);
            user.equipment.SetHotelUpgradeSlotProgress(hotel, slot, level);
        }).Tap("ItemShop").Settle();

    private static int LevelOf(TestGame game, UpgradeSlotId slot) => game.User.equipment.GetHotelUpgradeSlotProgress(slot);

    private static string PictureOf(TestGame game, string path) => ((Sprite)game.Find(path)).Picture;
}
