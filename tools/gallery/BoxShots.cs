/*
 * Shows the message boxes and the out-of-hearts popup over the menu. Most shots call the box
 * directly on a running game; the unreadable stage is instead provoked by a real tap, so its
 * message comes from the game's own handling.
 */
namespace Quellbrook.Tools.Gallery;

internal static class BoxShots
{
    public static IEnumerable<Shot> Shots =>
    [
        Shot.FromMenu("ShortOfLife", game => game.Open(PopupIndex.kPopupShortOfLife), user => user.newHeart = 0),
        Shot.FromMenu("MessageBoxBlue", game => game.Main.Boxes.MessageBox(StringData.ID.kStringStageRestricted)),
        new("MessageBoxBlue-unreadable-stage", machine =>
        {
            // The machine is changed before AtMenu boots the game on it, and the stage file is
            // gone by the time the button is tapped.
            machine.ForDesigner().IsDesigner = false;
            File.Delete(machine.Resources.PathOf(StageFile.FileOf(0, Profiles.FirstStageAfterTeaching)));
            return TestGame.AtMenu(machine: machine).Tap("StageProgressButton").Settle();
        }),
        Shot.FromMenu("MessageBoxBrown", game =>
            game.Main.Boxes.ConfirmBox(GameManager.GetString(StringData.ID.kStringErrorNetwork), null, null)),
        Shot.FromMenu("MessageCash-diamonds", game => game.Main.Boxes.MessageCashBox(gold: false)),
        Shot.FromMenu("MessageCash-gold", game => game.Main.Boxes.MessageCashBox(gold: true)),
        Shot.FromMenu("MessageReview", game => game.Main.Boxes.MessageReview(() => { }, () => { })),
        Shot.FromMenu("MessageCafe", game => game.Main.Boxes.MessageCafe(() => { })),
    ];
}
