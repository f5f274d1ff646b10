using static Quellbrook.Core.PrizeType.ID;

namespace Quellbrook.Stage;

/// <summary>An amount of one kind of prize: how it is shown, and what it adds to the profile.</summary>
public readonly record struct Prize(PrizeType.ID Kind, int Amount)
{
    /// <summary>The name of its icon's object, and its picture.</summary>
    public (string Name, string Picture) Icon => Kind switch
    {
        kGold => ("Gold", "UI_gold"),
        kCash => ("Cash", "icon_diamond"),
        kSpeed or kSpeedTime => ("Speed", "item_speed"),
        kCleanRoom => ("CleanRoom", "item_broom"),
        kWing => ("Wing", "item_wing"),
        kEquipSpeed or kEquipSpeedTime => ("EquipSpeed", "item_timer"),
        kGoldDouble => ("GoldDouble", "item_purse"),
        _ => ("Heart", "icon_heart_unlimited"),
    };

    /// <summary>A count, or for the timed kinds a clock of whole minutes.</summary>
    public string AmountText => Kind is kHeartTime or kSpeedTime or kEquipSpeedTime ? $"{Amount} : 00" : $"x{Amount}";

    public void GrantTo(UserManager user, DateTime now)
    {
        switch (Kind)
        {
            case kGold: user.wallet.AddGold(Amount); break;
            case kCash: user.wallet.AddDiamonds(Amount); break;
            case kSpeed: user.AddItemId(0, Amount); break;
            case kEquipSpeed: user.AddItemId(1, Amount); break;
            case kGoldDouble: user.AddItemId(2, Amount); break;
            case kCleanRoom: user.upgradeClean = Holdings.Add(user.upgradeClean, 1, Holdings.MaxCount); break;
            case kWing: user.upgradeWing = Holdings.Add(user.upgradeWing, 1, Holdings.MaxCount); break;
            case kHeartTime: Hearts.ExtendUnlimited(user, now, TimeSpan.FromMinutes(Amount)); break;
        }
    }
}
