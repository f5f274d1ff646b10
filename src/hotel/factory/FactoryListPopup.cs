/*
 * Runs the street of factories: it decides which lots are owned, for sale or locked, and what a
 * tap on each does. A tap on the sign's button or the building goes through BuyButton, which
 * enters, buys or refuses by comparing the index with the number owned. Buying changes the saved
 * records and then redraws all lots, while entering passes the choice on in Game.clickFactory,
 * which the factory screen reads. The tutorial uses the same path as a tap.
 */
namespace Quellbrook.Hotel;

/// <summary>The street of factories. They are bought one after another, and a tap on one that is owned goes inside.</summary>
public sealed class FactoryListPopup : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly FactoryListLayout layout;

    public FactoryListPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        // Only the first MAX_FACTORY entries of the table get a lot.
        layout = new FactoryListLayout(panel_, Game.facData.facData[..Game.facData.MAX_FACTORY]);
        layout.Close.Clicked = ButtonClose;
        layout.Plus.Clicked = ButtonPlusCashGold;
        foreach (var (factory, lot) in layout.Lots.Index())
            lot.Button.Clicked = lot.Building.Clicked = () => BuyButton(factory);
    }

    /// <summary>
    /// Both the number owned and the index of the next one for sale, since factories are bought in
    /// order. With 2 owned, 0 and 1 can be entered, 2 can be bought, and 3 is refused.
    /// </summary>
    private static int Owned => User.factories.have_factory_index;

    /// <summary>The coach marks of the list and of the factory screen belong to this one visit.</summary>
    internal static bool IsTeachingDue => User.stage_progress == MenuBadges.FactoryStage && User.factoryTuto == 0;

    public void BuyButton(int factory)
    {
        if (factory < Owned)
        {
            Enter(factory);
        }
        else if (factory == Owned)
        {
            Buy(factory);
        }
        else
        {
            scene.Boxes.MessageBox(Lang.Pick("Factories can be opened in order.", "공장은 순서대로 오픈 가능합니다."));
            Log.Info("공장을 순서대로 오픈하시요.");
        }
    }

    public void ButtonPlusCashGold()
    {
        ButtonClose();
        scene.Popups.StartPopup(PopupIndex.kPopupSmallShop);
    }

    protected override void Init()
    {
        Log.Info("INIT Factory List");
        MakeFactorySlot();
        layout.Street.Offset = 0;
    }

    protected override void OnOpen()
    {
        if (!IsTeachingDue || !scene.Tutorial.CanStart(TutoIndex.FACTORY_SELECT_BUTTON))
            return;
        // The street is scrolled first, so that the lot is in view when the coach mark points at
        // it.
        layout.Street.Reveal(layout.Lots[0].Button);
        scene.Tutorial.Show(TutoIndex.FACTORY_SELECT_BUTTON, () => BuyButton(0), tutoStringData.ID.kTuto_14_2, layout.Lots[0].Button);
    }

    // This screen is left by its close button.
    protected override void OnBack() { }

    private void MakeFactorySlot()
    {
        foreach (var (factory, lot) in layout.Lots.Index())
        {
            var levelTooLow = User.level < Game.facData.facData[factory].limitLevel;
            // Level matters only for the next factory in line. Owned ones stay open even if their
            // level limit is above the player's level, and later ones are locked regardless of it.
            lot.Present(owned: factory < Owned, locked: factory > Owned || (factory == Owned && levelTooLow));
        }
    }

    private void Enter(int factory)
    {
        // Has to be set before the popup starts, because that screen takes its factory from here.
        Game.clickFactory = factory;
        OnClose();
        scene.Popups.StartPopup(PopupIndex.kPopupFactory);
    }

    private void Buy(int factory)
    {
        var data = Game.facData.facData[factory];
        if (User.level < data.limitLevel)
        {
            scene.Boxes.MessageBox(Lang.Pick($"Level {data.limitLevel} or higher can be opened.", $"{data.limitLevel} 레벨 이상 오픈 가능합니다."));
            return;
        }
        // TrySpendGold takes the money when it succeeds, so every check that can refuse the sale
        // must stand before it.
        if (!User.wallet.TrySpendGold(data.needGold))
        {
            scene.Boxes.MessageCashBox(gold: true);
            return;
        }
        User.AddExp(data.expReward);
        User.factories.CreateFactory(factory);
        // Raising the count is what makes the lot owned and puts the next one on sale.
        // MakeFactorySlot therefore has to come after it, and after AddExp, so that the redraw
        // goes by the new figures.
        User.factories.have_factory_index = factory + 1;

        Sound.PlaySound(SoundData.ID.kSoundTreasure2);
        layout.Lots[factory].Celebrate();
        MakeFactorySlot();
        scene.Badges.DisplayFactoryNew();
    }
}
