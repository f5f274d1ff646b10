namespace Quellbrook.Editor;

/// <summary>Turns the designer's profile into that of a player who has just reached a stage. The change is for good.</summary>
internal static class TestPlay
{
    public static void Prepare(int stage, StageLooks looks, TouchManager equipment)
    {
        for (UpgradeSlotId slot = 0; slot < UpgradeSlotId.max_upgrade; slot++)
        {
            var upgrade = Game.hotelUpgradeData[slot];
            if (upgrade.FirstStepOfLook(looks[slot]) is not { } step)
                continue;
            User.equipment.SetHotelUpgradeSlotProgress(slot, step);
            User.equipment.SetUserHotelUpgradeSlotParameter(slot);
            if (upgrade.exist)
                equipment.ApplyUpgrade(slot);
        }

        // A stage past the limit is refused anyway, and a cloud save with such progress could not be loaded again.
        User.stage_progress = Math.Min(stage, GameConfigManager.stageLimit[User.current_hotel_index]);
    }
}
