namespace Quellbrook.Stage;

/// <summary>The play button, which shows the number of the stage it starts.</summary>
public sealed class StageProgressButton
{
    private readonly SpriteManager scene;
    private readonly Label stage_number;

    internal StageProgressButton(SpriteManager scene, Button button, Label number)
    {
        (this.scene, stage_number) = (scene, number);
        button.Clicked = () => Button(editPlay: false);
        Init();
    }

    /// <summary>The stage, counted from 0.</summary>
    public int stage_id_ { get; private set; }

    /// <summary>Points the button at the hotel's next stage.</summary>
    public void Init() => SetEditorStage(User.stage_progress);

    public void SetEditorStage(int stage) => (stage_id_, stage_number.Text) = (stage, $"{stage + 1}");

    /// <summary>Asks the next free menu frame to start the stage. <paramref name="editPlay"/> marks an editor's test play.</summary>
    public void Button(bool editPlay)
    {
        if (!scene.Popups.isNonePopupAndMessageBoxExist())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        Game.isEditStagePlay = editPlay;

        var limit = GameConfigManager.stageLimit[User.current_hotel_index];
        Log.Info($"BUTTON STAGE = {stage_id_} LIMIT = {limit}");
        if (stage_id_ >= limit)
            scene.Boxes.MessageBox(StringData.ID.kStringStageRestricted);
        else
            User.showSpinMenu = true;
    }
}
