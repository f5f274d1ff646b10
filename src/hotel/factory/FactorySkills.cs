namespace Quellbrook.Hotel;

/// <summary>What an upgrade can improve. Each value is the skill's picture in <see cref="FixedTables.extra_file"/>.</summary>
public enum Skill { Speed = 0, Plate = 1, Exp = 3 }

/// <summary>The rules of one factory's upgrades. Each buys one step of one skill and raises the factory's level.</summary>
public readonly struct FactorySkills(int factory)
{
    public const int PercentStep = 5;

    public int Level => Saved.GetFactoryLevel(factory);

    public int GoldPrice => Data.needUpgradeGoldStartPrice + Data.needUpgradeGoldAddPrice * (Level - 1);

    public int CashPrice => Data.needUpgradeCashPrice;

    /// <summary>The factory level that the next plate needs.</summary>
    public int PlateLevel => Data.plateLimitLevel[Math.Clamp(Value(Skill.Plate), 0, GameManager.MAX_FACTORY_PLATE)];

    private static FactoryRecords Saved => User.factories;

    private BVTFactory.FactoryData Data => Game.facData.facData[factory];

    public static int Cap(Skill skill) => skill switch
    {
        Skill.Speed => GameManager.MAX_FACTORY_SPEED,
        Skill.Exp => GameManager.MAX_FACTORY_EXP,
        _ => GameManager.MAX_FACTORY_PLATE,
    };

    /// <summary>A percentage, or the number of plates.</summary>
    public int Value(Skill skill) => skill switch
    {
        Skill.Speed => Saved.GetFactorySpeed(factory),
        Skill.Exp => Saved.GetFactoryExp(factory),
        _ => Saved.GetMaxFactoryPlate(factory),
    };

    public int NextValue(Skill skill) => Math.Min(Cap(skill), Value(skill) + (skill == Skill.Plate ? 1 : PercentStep));

    public bool IsAtCap(Skill skill) => Value(skill) >= Cap(skill);

    public bool CanUpgrade(Skill skill) => !IsAtCap(skill) && (skill != Skill.Plate || Level >= PlateLevel);

    public bool TryUpgrade(Skill skill)
    {
        if (!CanUpgrade(skill) || !User.wallet.TrySpend(GoldPrice, CashPrice))
            return false;
        switch (skill)
        {
            case Skill.Speed: Saved.SetFactorySpeed(factory, NextValue(skill)); break;
            case Skill.Exp: Saved.SetFactoryExp(factory, NextValue(skill)); break;
            case Skill.Plate: Saved.SetMaxFactoryPlate(factory, NextValue(skill)); break;
        }
        Saved.SetFactoryLevel(factory, Level + 1);
        return true;
    }
}
