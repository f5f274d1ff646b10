/*
 * Connects the controls of EditorLayout to the StageDraft that holds the stage. The constructor
 * makes the draft, then the layout, then the handlers; Init resets them for each opening and asks
 * for a stage number. Handlers made by Edit or Pick change the draft and then redraw the whole
 * layout from it, so the controls hold no stage data of their own. Opening another stage and
 * playing are refused while there are unsaved changes, and play itself starts from OnClose, once
 * the popup has gone.
 */
namespace Quellbrook.Editor;

/// <summary>The stage editor: a designer opens a stage of the current hotel, changes it, saves it and plays it.</summary>
public sealed class EditorPopup : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly EditorLayout layout;
    /// <summary>
    /// Set by playButton when the popup agrees to close, then used up by OnClose.
    /// </summary>
    private bool playsWhenClosed;

    public EditorPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        Draft = new StageDraft(App.Resources, User.current_hotel_index);
        NeedsWidth(EditorLayout.Width);
        // The draft has to exist by now, because its hotel decides which doors and orders are laid
        // out. The Wire methods below in turn need the layout.
        layout = new EditorLayout(panel_, Draft.hotelIndex);
        WireStageControls();
        WireGuestControls();
        WireMissionControls();
    }

    public StageDraft Draft { get; }

    protected override void Init()
    {
        Log.Info("INIT Storage");
        // Drops the guests and unsaved changes left from the last opening. It has to precede
        // EditorRefresh, which draws the draft.
        Draft.Restart();
        EditorRefresh();
        layout.ConfirmExit.Hide();
        layout.StagePanel.Show();
        layout.StageInput.Text = "";
        layout.StageInput.TakeFocus();
    }

    // A stray Escape must not cost a designer the stage.
    protected override void OnBack() { }

    protected override void OnClose()
    {
        base.OnClose();
        if (playsWhenClosed)
            scene.Menu.PlayButton.Button(editPlay: true);
        // Cleared so that a later plain close does not start the stage again. playButton sets the
        // flag only after TryClose returns, so play depends on OnClose running later than that.
        playsWhenClosed = false;
    }

    private void WireStageControls()
    {
        layout.StageOk.Clicked = layout.StageInput.Submitted = StageInputOk;
        layout.Prev.Clicked = () => StepStage(-1);
        layout.Next.Clicked = () => StepStage(1);
        layout.Save.Clicked = SaveStage;
        layout.Play.Clicked = playButton;
        layout.Close.Clicked = CloseEditor;
        layout.Stay.Clicked = layout.ConfirmExit.Hide;
        layout.Leave.Clicked = ButtonClose;
    }

    private void WireGuestControls()
    {
        foreach (var (slot, row) in layout.List.Rows.Index())
        {
            row.Clicked = Pick(slot, () => ClickGuestSlot(slot));
            // Add and Remove act on the draft's selected slot, not on this row's number. That is
            // the same slot, because a row shows these buttons only while it is selected.
            row.Add.Clicked = Edit(Draft.InsertGuestSlot);
            row.Remove.Clicked = Edit(Draft.RemoveGuestSlot);
        }

        var box = layout.GuestBox;
        // The logged id counts from 0 at m_univ, as the tile's place in the grid does.
        foreach (var (kind, button) in box.Guests)
            button.Clicked = Pick(kind - BVTGuest.ID.m_univ, () => Draft.SetGuest(kind));
        foreach (var (color, button) in box.Colors)
            button.Clicked = Pick((int)color, () => Draft.SetColor(color));
        // Orders also holds the button that removes the last order; PickOrder tells it apart by
        // name.
        foreach (var (name, button) in box.Orders)
            button.Clicked = Pick(name, () => Draft.PickOrder(name));
        box.Wait.Minus.Repeats(Edit(() => Draft.StepWait(-1)));
        box.Wait.Plus.Repeats(Edit(() => Draft.StepWait(1)));
        box.Close.Clicked = () => box.IsOpen = false;
    }

    private void WireMissionControls()
    {
        var mission = layout.Mission;
        mission.Type.Clicked = Edit(Draft.StepMissionType);
        mission.NoMiss.Clicked = Edit(Draft.SwitchNoMiss);
        mission.NoDrop.Clicked = Edit(Draft.SwitchNoDrop);
        mission.Shuffle.Clicked = Edit(Draft.SwitchShuffle);
        layout.Difficulty.Clicked = Edit(Draft.StepStageLevel);
        foreach (var (goal, stepper) in mission.Goals)
        {
            stepper.Minus.Repeats(Edit(() => Draft.LowerGoal(goal)));
            stepper.Plus.Repeats(Edit(() => Draft.RaiseGoal(goal)));
        }
        foreach (var tile in layout.Looks)
            tile.Clicked = Edit(() => Draft.StepLook(tile.Slot));
    }

    /// <summary>A control's handler: the change, and then the screen brought in line with it.</summary>
    private Action Edit(Action change) => () =>
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        change();
        // Has to follow the change, since Show copies the draft as it stands at that moment.
        layout.Show(Draft);
    };

    /// <summary>The same for one control of a set, whose id goes to the log.</summary>
    private Action Pick(object id, Action change) => (() => Log.Info($"SLOT = {id}")) + Edit(change);

    /// <summary>
    /// Runs inside Pick, whose redraw then fills the opened box with the newly selected slot.
    /// </summary>
    private void ClickGuestSlot(int slot)
    {
        Draft.slotIndex = slot;
        layout.GuestBox.IsOpen = true;
    }

    private void StageInputOk()
    {
        if (Draft.TryChooseStage(layout.StageInput.Text))
        {
            LoadStage();
            return;
        }
        // A refused entry leaves the panel open for another try. TryChooseStage has already set
        // stage 0 by then, so Next would go on to stage 1.
        layout.StageInput.Text = "";
        layout.StageInput.TakeFocus();
    }

    private void StepStage(int by)
    {
        // Checked before the number moves, so that stageIndex still names the stage whose edits
        // are on the screen.
        if (RefusesWhileEdited())
            return;
        // Before a stage is chosen the index is -1, so Next opens stage 0, and Prev is held at 0
        // as well.
        Draft.StepStage(by);
        LoadStage();
    }

    private void LoadStage()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        layout.StagePanel.Hide();
        // LoadStage has replaced the draft's contents whatever it returns; the result only decides
        // on a message. After New or Malformed the list is empty and can be filled and saved.
        switch (Draft.LoadStage(out var fault))
        {
            case StageReading.New:
                scene.Boxes.MessageBox(EditorTexts.NewStage);
                break;
            case StageReading.Malformed:
                Log.Error(fault);
                scene.Boxes.MessageBox(EditorTexts.Malformed(fault));
                break;
        }
        EditorRefresh();
        scene.Menu.PlayButton.SetEditorStage(Draft.stageIndex);
    }

    /// <summary>
    /// For a draft just reset or loaded: slot 0 is selected again, so the list returns to its start
    /// and the guest box closes.
    /// </summary>
    private void EditorRefresh()
    {
        layout.GuestBox.IsOpen = false;
        layout.List.ScrollToStart();
        layout.Show(Draft);
    }

    private void SaveStage()
    {
        if (Draft.SaveStage())
            scene.Boxes.MessageBox(EditorTexts.Saved);
        // After a failed save the draft is still marked as edited, so the save button stays.
        layout.Show(Draft);
    }

    private void playButton()
    {
        Log.Info($"Loading Game Stage = {Draft.Path}");
        if (RefusesWhileEdited())
            return;
        if (!Draft.HasSoundFile(out var fault))
        {
            // An empty fault means that no stage text was found; otherwise it says why the text
            // could not be read as a stage.
            scene.Boxes.MessageBox(fault.Length == 0 ? EditorTexts.NoStageData : EditorTexts.Malformed(fault));
            return;
        }
        // The test play is prepared only if the popup agrees to close.
        playsWhenClosed = TryClose();
        if (playsWhenClosed)
            TestPlay.Prepare(Draft.stageIndex, Draft.Settings.Looks, scene.Stage.Equipment);
    }

    /// <summary>
    /// Leave in the confirmation calls ButtonClose directly, so the edits go unsaved and the next
    /// Init drops them.
    /// </summary>
    private void CloseEditor()
    {
        if (Draft.edited)
            layout.ConfirmExit.Show(overDialog: true);
        else
            ButtonClose();
    }

    /// <summary>
    /// Shows the message as well as giving the answer, so callers just return on true.
    /// </summary>
    private bool RefusesWhileEdited()
    {
        if (Draft.edited)
            scene.Boxes.MessageBox(EditorTexts.UnsavedChanges);
        return Draft.edited;
    }
}
