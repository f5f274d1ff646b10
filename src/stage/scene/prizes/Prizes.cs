namespace Quellbrook.Stage;

/// <summary>
/// Shows prizes and grants each exactly once. A prize is earned before it shows, so one that is still owed when another arrives, the
/// scene ends or the window closes is granted then.
/// </summary>
public sealed class Prizes : Component
{
    private readonly SpriteManager scene;

    // Picking another hotel changes the profile's before this scene ends.
    private readonly int hotel = User.current_hotel_index;

    internal Prizes(SpriteManager scene) : base(scene.Node) => this.scene = scene;

    /// <summary>The prize in the popup, until it is granted.</summary>
    public Prize? Showing { get; private set; }

    private int BonusRow => Math.Clamp(User.GetPrizeTableIndex(hotel), 0, FixedTables.PrizeTableSize - 1);

    private Prize BonusPrize => new(FixedTables.PrizeTable[BonusRow].Kind, FixedTables.PrizeTable[BonusRow].Amount);

    /// <summary>The bonus bar's next prize.</summary>
    public void ShowPrizePopup() => Show(BonusPrize);

    /// <summary>The prize that a coupon, a video or the free board left in the game data, if it amounts to anything.</summary>
    public void ShowGMPrizePopup()
    {
        if (Game.GMPrizeUnit > 0)
            ShowMarketTradeInPopup(Game.GMPrize, Game.GMPrizeUnit);
    }

    public void ShowMarketTradeInPopup(PrizeType.ID prize, int prize_unit)
    {
        if (!Enum.IsDefined(prize))
            return;
        GrantWhatIsOwed();
        Show(new Prize(prize, prize_unit));
    }

    public void ClosePrizePopup()
    {
        GrantWhatIsOwed();
        scene.Menu.UpdateGameMenuInterface(stageClear: false);
    }

    protected override void OnDestroy() => GrantWhatIsOwed();

    private void Show(Prize prize)
    {
        Showing = prize;
        scene.Popups.StartPopup(PopupIndex.kPopupPrize);
    }

    // The bonus prize is owed from the clear on, while the bar is still filling.
    private void GrantWhatIsOwed()
    {
        (Game.stageBonusPopup ? BonusPrize : Showing)?.GrantTo(User, App.Now);
        if (Game.stageBonusPopup)
            User.SetPrizeTableIndex(hotel, (BonusRow + 1) % FixedTables.PrizeTableSize);
        (Showing, Game.stageBonusPopup, Game.bonusProgress) = (null, false, 0);
    }
}
