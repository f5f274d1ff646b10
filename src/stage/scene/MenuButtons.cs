/*
 * Answers presses on the bank and play buttons with a click sound and, where the state allows it,
 * a popup.
 */
namespace Quellbrook.Stage;

/// <summary>What each button of the menu opens or refuses.</summary>
public sealed class MenuButtons(SpriteManager scene)
{
    public void ButtonSmallShop() => OpenBank(diamonds: true);

    public void ButtonSmallShopGold() => OpenBank(diamonds: false);

    public void ButtonPlayGame()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        // Hearts are checked first. With hearts left and a nonzero bonusProgress, only the sound
        // plays.
        if (User.newHeart <= 0)
            scene.Popups.StartPopup(PopupIndex.kPopupShortOfLife);
        else if (Game.bonusProgress == 0)
            scene.Popups.StartPopup(PopupIndex.kPopupGambleCash);
    }

    private void OpenBank(bool diamonds)
    {
        Game.IsCashShop = diamonds;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        scene.Popups.StartPopup(PopupIndex.kPopupSmallShop);
    }
}
