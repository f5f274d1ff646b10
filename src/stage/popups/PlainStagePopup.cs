/*
 * Serves several stage popups with one class, where the PopupIndex decides what closing leads to.
 * The OK button and the timeout in Update both go through OnBack, which resumes the run, starts
 * the result or reloads the game scene.
 */
namespace Quellbrook.Stage;

/// <summary>A stage popup with nothing but a title and its ways out.</summary>
public sealed class PlainStagePopup : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly PopupIndex index;

    public PlainStagePopup(Fitted root, SpriteManager scene, PopupIndex index) : base(root, scene.Popups)
    {
        (this.scene, this.index) = (scene, index);
        panel_.Dialog(root.Name, 600, 300).Button("OK", Hue.Green, "OK", 200).Clicked = OnBack;
    }

    protected override void Update()
    {
        // IsClosing keeps an expired notice from running OnBack again on later frames.
        if (index == PopupIndex.kPopupMissionNoti && !IsClosing && App.Now >= Game.popupNotiEndTime)
            OnBack();
    }

    protected override void OnBack()
    {
        ButtonClose();
        if (index is PopupIndex.kPopupMissionNoti or PopupIndex.kPopupPause)
        {
            scene.Stage.Run.Resume();
        }
        else if (index == PopupIndex.kPopupContinue)
        {
            scene.Stage.Run.StartGameResult();
        }
        else
        {
            // Only the success popup records a cleared stage; any other index reaching this branch
            // records false.
            User.stageClear = index == PopupIndex.kPopupMissionSuccess;
            scene.Stage.Run.FadeOutScreen();
            After(0.31f, () => BVT.LoadScene(Constants.SCENE_GAME));
        }
    }
}
