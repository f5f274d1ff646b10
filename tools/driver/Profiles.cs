namespace Quellbrook.Tools;

/// <summary>Ready-made players for tests and tools.</summary>
public static class Profiles
{
    public const int FirstStageAfterTeaching = 13;

    /// <summary>Someone past the coach marks who has already been in today, so nothing opens by itself.</summary>
    public static void Settled(UserManager user)
    {
        user.nick = "Marigold";
        user.stage_progress = FirstStageAfterTeaching;
        user.last_attend_date = user.Node.App.Now;
        user.upgradeEquipTuto = user.threeItemTuto = user.farmHotelTuto = user.factoryTuto = user.trainTuto = user.energyUpTuto = 1;
    }

    /// <summary>Sets each upgrade of a hotel to the first step that has the given look.</summary>
    public static void GiveLooks(UserManager user, int hotel, StageLooks looks)
    {
        var upgrades = new BVTHotelUpgrade();
        upgrades.LoadHotelUpgradeData(hotel);
        foreach (var slot in StageLooks.Lines.SelectMany(line => line))
            user.equipment.SetHotelUpgradeSlotProgress(hotel, slot, upgrades[slot].FirstStepOfLook(looks[slot]) ?? 0);
    }

    /// <summary>Hands the player the first so many factories, as if newly bought.</summary>
    public static void OwnFactories(UserManager user, int count)
    {
        for (var factory = 0; factory < count; factory++)
            user.factories.CreateFactory(factory);
        user.factories.have_factory_index = count;
    }
}
