namespace Quellbrook.Hotel;

/// <summary>One upgradable fitting of the hotel in play: where it stands, what its next level costs, and how that is bought.</summary>
internal readonly record struct Fitting(UpgradeSlotId Slot)
{
    /// <summary>The fittings that the hotel's table defines, in slot order.</summary>
    public static IEnumerable<Fitting> OfHotel =>
        Enumerable.Range(0, (int)UpgradeSlotId.max_upgrade)
            .Select(slot => new Fitting((UpgradeSlotId)slot))
            .Where(fitting => fitting.Table.exist);

    public BVTHotelUpgrade.HotelUpgradeData Table => Game.hotelUpgradeData[Slot];

    public int Level => User.equipment.GetHotelUpgradeSlotProgress(Slot);

    public bool IsAtLastLevel => Level >= Table.maxTableIndex - 1;

    public int GoldPrice => Table.upgradeGoldStartPrice + Table.upgradeGoldAddPrice * Level;

    public int CashPrice => Table.upgradeCashStartPrice + Table.upgradeCashAddPrice * Level;

    public bool IsAffordable => User.gold >= GoldPrice && User.cash >= CashPrice;

    /// <summary>The coming stage expects a grander look than the fitting has.</summary>
    public bool IsRecommended => MenuBadges.FallsShort(Slot);

    public string Picture => PictureAt(Look);

    /// <summary>The look that further levels lead to; the present one if the table has no other.</summary>
    public string NextPicture => PictureAt(Table.FirstStepOfLook(Look + 1) is null ? Look : Look + 1);

    private int Look => User.equipment.equipNextType[Slot];

    /// <summary>Pays for the next level and saves it. The equipment's sums are left for the caller to bring up to date.</summary>
    public bool TryUpgrade()
    {
        if (IsAtLastLevel || !User.wallet.TrySpend(GoldPrice, CashPrice))
            return false;
        User.equipment.SetHotelUpgradeSlotProgress(Slot, Level + 1);
        return true;
    }

    private string PictureAt(int look) => BVTHotelUpgrade.PictureOf(User.current_hotel_index, Slot, look);
}
