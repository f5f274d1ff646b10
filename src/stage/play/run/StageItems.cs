namespace Quellbrook.Stage;

/// <summary>
/// The two items that are used during a stage: the wings, which restore patience, and the broom, which cleans every room.
/// </summary>
public sealed class StageItems(StagePlay stage)
{
    /// <summary>The stage of the first hotel that teaches both items. They are hidden before it.</summary>
    private const int FirstStageWithItems = 7;

    private const float WingShowSeconds = 5;

    public void Start()
    {
        stage.Display.SetWingText(User.upgradeWing);
        stage.Display.SetCleanerText(User.upgradeClean);
        stage.Display.ShowItems(User.current_hotel_index > 0 || User.stage_progress >= FirstStageWithItems);

        // That stage's lesson chose all three pre-game items; the next stage should not spend them unasked.
        if ((User.current_hotel_index, User.stage_progress) != (0, FirstStageWithItems))
            return;
        for (var item = 0; item < GameManager.MAX_PRESET_ITEM; item++)
            User.SetFavoriteItem(item, false);
    }

    public void WingItemButton()
    {
        if (stage.Run.isGameOver() || User.upgradeWing <= 0)
            return;
        User.item_use_wing++;
        stage.Display.SetWingText(--User.upgradeWing);
        RestorePatience(WingShowSeconds);
    }

    public void AllCleanItemButton()
    {
        if (stage.Run.isGameOver() || User.upgradeClean <= 0)
            return;
        Sound.PlaySound(SoundData.ID.kSoundEnergyUp);
        User.item_use_clean++;
        stage.Display.SetCleanerText(--User.upgradeClean);
        stage.Map.AllRoomClean(stage.Effects);
    }

    /// <summary>Fills every gauge that shows, and lets hearts rise from the guests for a while.</summary>
    public void RestorePatience(float showSeconds)
    {
        foreach (var guest in stage.Guests.Guest_Sprite)
            guest.recoveryHealth();
        PlayDjEffect(showSeconds);
    }

    private void PlayDjEffect(float seconds)
    {
        Sound.PlaySound(SoundData.ID.kSoundEnergyItemUp);
        ShowHearts(true);
        stage.World.After(seconds, () => ShowHearts(false));
    }

    private void ShowHearts(bool shown)
    {
        foreach (var guest in stage.Guests.Guest_Sprite)
            guest.View.lifeUpView.Active = shown;
    }
}
