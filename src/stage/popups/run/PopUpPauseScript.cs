namespace Quellbrook.Stage;

/// <summary>The paused stage: resumes it, quits it for a heart, and switches music and sound.</summary>
public sealed class PopUpPauseScript : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly PauseLayout layout;

    public PopUpPauseScript(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new PauseLayout(panel_, App.Host.IsDesigner);
        layout.Resume.Clicked = PressContinue;
        layout.Quit.Clicked = PressExit;
        layout.Music.Clicked = PressBtnMusic;
        layout.Sound.Clicked = PressBtnSound;
        layout.StageFailed.Clicked = StageFailed;
        foreach (var (index, button) in layout.StageClear.Index())
            button.Clicked = () => StageClear(index + 1);
    }

    public void PressContinue()
    {
        if (!TryClose())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        scene.Run.Resume();
    }

    public void PressExit()
    {
        if (!TryClose())
            return;
        User.DecNewHeart();
        StageExit.Leave(scene);
    }

    public void PressBtnMusic()
    {
        Sound.ToggleMusic();
        Sound.PlaySound(SoundData.ID.kSoundButton);
        SetOption();
    }

    public void PressBtnSound()
    {
        User.optionSound = !User.optionSound;
        if (User.optionSound)
            Sound.PlaySound(SoundData.ID.kSoundButton);
        else
            Sound.AllAudioStop();
        SetOption();
    }

    public void StageClear(int star)
    {
        // A stage file sets only the first star's goal; the higher ones are 0.
        Game.score = star == 1 ? Game.stageData.star1 : 0;
        EndAtOnce(scene.Run.StartMissionSuccess);
    }

    public void StageFailed() => EndAtOnce(scene.Run.StartMissionFailed);

    protected override void Init() => SetOption();

    protected override void OnEnable() => Log.Info("Enable Popup");

    protected override void OnDisable() => Log.Info("Disable Popup");

    protected override void OnBack() => PressContinue();

    private void SetOption()
    {
        layout.Music.Show(User.optionMusic);
        layout.Sound.Show(User.optionSound);
    }

    private void EndAtOnce(Action ending)
    {
        scene.Popups.ClosePopup(PopupIndex.kPopupPause, ani: false);
        scene.Run.Resume();
        ending();
    }
}
