namespace Quellbrook.Stage;

/// <summary>
/// Shows prizes and grants each exactly once. A prize is owed from the frame that earns it, before it shows. One that is still owed
/// when another arrives or the scene ends is granted then, and one that a crash left owing when the next scene starts.
/// </summary>
public sealed class Prizes : Component
{
    private readonly SpriteManager scene;

    internal Prizes(SpriteManager scene) : base(scene.Node) => this.scene = scene;

    public static Prize? Owed => User.owed.PrizeAmount > 0 ? new Prize(User.owed.PrizeKind, User.owed.PrizeAmount) : null;

    /// <summary>Records a prize that is won now and shown later, by <see cref="ShowPrizePopup"/>.</summary>
    public static void Owe(Prize prize)
    {
        GrantWhatIsOwed();
        User.owed.SetPrize(prize.Kind, prize.Amount, bonusHotel: null);
    }

    /// <summary>The same for the next prize of the bonus bar.</summary>
    public static void OweBonus()
    {
        GrantWhatIsOwed();
        var row = FixedTables.PrizeTable[BonusRow(User.current_hotel_index)];
        User.owed.SetPrize(row.Kind, row.Amount, User.current_hotel_index);
    }

    /// <summary>Shows the prize that is owed, if there is one.</summary>
    public void ShowPrizePopup()
    {
        if (Owed is not null)
            scene.Popups.StartPopup(PopupIndex.kPopupPrize);
    }

    /// <summary>The prize that a coupon or a video left in the game data, if it amounts to anything.</summary>
    public void ShowGMPrizePopup() => ShowMarketTradeInPopup(Game.GMPrize, Game.GMPrizeUnit);

    public void ShowMarketTradeInPopup(PrizeType.ID prize, int prize_unit)
    {
        if (!Enum.IsDefined(prize) || prize_unit <= 0)
            return;
        Owe(new Prize(prize, prize_unit));
        ShowPrizePopup();
    }

    public void ClosePrizePopup()
    {
        GrantWhatIsOwed();
        scene.Menu.UpdateGameMenuInterface(stageClear: false);
    }

    internal static void GrantWhatIsOwed()
    {
        (Game.stageBonusPopup, Game.bonusProgress) = (false, 0);
        if (Owed is not { } prize)
            return;
        prize.GrantTo(User, User.Node.App.Now);
        if (User.owed.BonusHotel is { } hotel)
            User.SetPrizeTableIndex(hotel, (BonusRow(hotel) + 1) % FixedTables.PrizeTableSize);
        User.owed.ClearPrize();
    }

    protected override void OnDestroy() => GrantWhatIsOwed();

    private static int BonusRow(int hotel) => Math.Clamp(User.GetPrizeTableIndex(hotel), 0, FixedTables.PrizeTableSize - 1);
}
