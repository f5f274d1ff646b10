namespace Quellbrook.Tools;

/// <summary>Ready-made players for tests and tools.</summary>
public static class Profiles
{
    public const int FirstStageAfterTeaching = 13;

    /// <summary>A stage that expects no upgrade, and whose menu has no coach mark.</summary>
    public const int PlainStage = 3;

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

    /// <summary>Raises each upgrade that falls short of the next stage, since the menu would open the interior screen for it.</summary>
    public static void KeepUpWithStage(UserManager user)
    {
        var hotel = user.hotel_progress;
        if (StagePlaying.Read(user.Node.App.Resources, hotel, user.GetHotelStageProgress(hotel)) is not { } stage)
            return;
        var upgrades = new BVTHotelUpgrade();
        upgrades.LoadHotelUpgradeData(hotel);
        foreach (var slot in StageLooks.Lines.SelectMany(line => line))
        {
            if (upgrades[slot].FirstStepOfLook(stage.Looks[slot]) is { } step
                && step > user.equipment.GetHotelUpgradeSlotProgress(hotel, slot))
                user.equipment.SetHotelUpgradeSlotProgress(hotel, slot, step);
        }
    }

    /// <summary>Hands the player the first so many factories, as if newly bought.</summary>
    public static void OwnFactories(UserManager user, int count)
    {
        for (var factory = 0; factory < count; factory++)
            user.factories.CreateFactory(factory);
        user.factories.have_factory_index = count;
    }
}
