namespace Quellbrook.Tools;

/// <summary>Ready-made players for tests and tools.</summary>
public static class Profiles
{
    private const int FirstStageAfterTeaching = 13;

    /// <summary>Someone past the coach marks who has already been in today, so nothing opens by itself.</summary>
    public static void Settled(UserManager user)
    {
        user.nick = "Marigold";
        user.stage_progress = FirstStageAfterTeaching;
        user.last_attend_date = user.Node.App.Now;
        user.upgradeEquipTuto = user.threeItemTuto = user.farmHotelTuto = user.factoryTuto = user.trainTuto = user.energyUpTuto = 1;
    }
}
