/*
 * Turns clicks and four keys into changes to a LegacyDraft and redraws the stage editor after each
 * change. The constructor creates the draft, the layout and the panels before the Wire methods
 * run, because the handlers attached there are bound to those objects. A handler that changes
 * something is built by Edit, which applies the change and then calls Display, so the widgets show
 * the draft's state and hold none of their own. The window position is kept here, while the
 * selected slot belongs to the draft.
 */
namespace Quellbrook.Editor;

/// <summary>The older stage editor, a scene of its own. It edits the V1 file of the running stage's number.</summary>
public sealed class EditorStageManager : Component
{
    private const int LastWindowStart = LegacyStage.MAX_EDIT_GUEST - LegacyLayout.FrameCount;

    private readonly LegacyLayout layout;
    private readonly LegacyPanels panels;
    /// <summary>
    /// Number of the slot in the leftmost frame, from 0 to 95, so that five frames end at slot 99
    /// at the latest. Scrolling leaves Draft.slot_index alone, so the selected slot may be out of
    /// view and is still the one that edits act on.
    /// </summary>
    private int start_slot_index;

    private EditorStageManager(Scene scene) : base(new Fitted(scene.Widgets, "UserInterface", LegacyLayout.Size))
    {
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        Draft = new LegacyDraft(App.Resources, Game.game_stage);
        layout = new LegacyLayout(Node);
        panels = new LegacyPanels(Node.Group("Panels"));
        layout.Leave.Clicked = Node.Back = GoBack;
        WireSlotControls();
        WireStageControls();
        WireGoalControls();
        Display();
        if (Draft.Faults.Count > 0)
            panels.ShowInfo(EditorTexts.Malformed(string.Join('\n', Draft.Faults)));
    }

    public LegacyDraft Draft { get; }

    /// <summary>Builds the scene, or goes to the title when that has not been passed in this run.</summary>
    public static void Build(Scene scene)
    {
        if (Game.passStartScene)
            _ = new EditorStageManager(scene);
        else
            LeaveToTitle();
    }

    protected override void Update()
    {
        // Keeps Delete or an arrow pressed in a goal's text field from also removing a slot or
        // scrolling the frames.
        if (panels.IsAnyShowing)
            return;
        foreach (var key in App.Input.FreeKeys)
        {
            var button = key switch
            {
                Key.Left => layout.Left,
                Key.Right => layout.Right,
                Key.Insert => layout.Insert,
                Key.Delete => layout.Remove,
                _ => null,
            };
            button?.Clicked?.Invoke();
        }
    }

    private static void LeaveToTitle() => BVT.LoadScene(Constants.SCENE_START);

    private void WireSlotControls()
    {
        foreach (var (index, frame) in layout.Frames.Index())
        {
            // The sum is worked out at the click, not here: with the window at 10, the frame of
            // index 2 selects slot 12.
            frame.Clicked = Edit(() => Draft.slot_index = start_slot_index + index);
            // Selects the slot before the panel opens, since SetWait changes the selected slot. It
            // copies the handler set just above, so the two lines must stay in this order.
            frame.Wait.Clicked = frame.Clicked + panels.WaitTimeInput.Show;
        }
        layout.Left.Clicked = Edit(() => start_slot_index = Math.Max(0, start_slot_index - 1));
        layout.Right.Clicked = Edit(() => start_slot_index = Math.Min(LastWindowStart, start_slot_index + 1));
        layout.Insert.Clicked = Edit(Draft.InsertGuestSlot);
        layout.Remove.Clicked = Edit(Draft.RemoveGuestSlot);
        layout.InBar.Clicked = Edit(Draft.SwitchInBar);
        EditByIndex(layout.Guests, Draft.SetGuest);
        // A tile's index is the order code itself, and the last tile, 17, is
        // LegacyDraft.RemoveOrder.
        EditByIndex(layout.Orders, Draft.PickOrder);
        EditByIndex(layout.Colors, index => Draft.SetColor(EditorKit.KeyColors[index]));
        EditByIndex(panels.Waits, index => Draft.SetWait(LegacyDraft.waitTime[index]), then: panels.WaitTimeInput.ShrinkAway);
    }

    private void WireStageControls()
    {
        layout.NoMiss.Clicked = Edit(Draft.SwitchNoMiss);
        layout.NoDrop.Clicked = Edit(Draft.SwitchNoDrop);
        // Goes through Edit for the redraw: the button turns inactive after a successful write and
        // stays active after a failed one.
        layout.Save.Clicked = Edit(Draft.SaveEditorStage);
        layout.Info.Clicked = () => panels.ShowInfo(LegacyTexts.Summary(Draft));
        layout.Upgrade.Clicked = panels.upgradeFoodEquip.Show;
        EditByIndex(panels.FoodLevels, Draft.SwitchFoodLevel);
        EditByIndex(panels.EquipLevels, Draft.SwitchEquipLevel);
        panels.Leaving.Leave.Clicked = LeaveToTitle;
    }

    private void WireGoalControls()
    {
        layout.ColorMatch.Clicked = panels.ColorMatchMissLimitMenu.Show;
        EditByIndex(panels.MissLimits, Draft.SetColorMatch, then: panels.ColorMatchMissLimitMenu.ShrinkAway);
        foreach (var (goal, panel) in panels.Goals)
        {
            layout.Goals[goal].Clicked = () => panel.Show(Draft[goal], LegacyTexts.Expected(goal, Draft.Expected(goal)));
            panel.OK.Clicked = panel.Input.Submitted = Edit(() => Draft.ConfirmGoal(goal, panel.Input.Text)) + panel.Box.ShrinkAway;
            // Stores the estimate at once, so closing by the cross keeps it, but only OK makes the
            // goal the mission. The field is filled from the draft because a stage time is capped
            // there: an estimate of 700 comes back as 600.
            panel.Expect.Clicked = Edit(() =>
            {
                Draft.SetGoal(goal, Draft.Expected(goal));
                panel.Input.Text = $"{Draft[goal]}";
            });
        }
    }

    /// <summary>A control's handler: the change, and then the screen brought in line with it.</summary>
    private Action Edit(Action change) => () =>
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        change();
        Display();
    };

    /// <summary>
    /// Passes each button's position in the list to the change, so the list's order is part of the
    /// contract. The optional last step runs after the redraw.
    /// </summary>
    private void EditByIndex(IEnumerable<Button> buttons, Action<int> change, Action? then = null)
    {
        foreach (var (index, button) in buttons.Index())
            button.Clicked = Edit(() => change(index)) + then;
    }

    private void Display()
    {
        layout.Show(Draft, start_slot_index);
        panels.ShowLevels(Draft.Stage, Draft.Previous);
    }

    private void GoBack()
    {
        var (noScore, noTime) = (Draft.Stage.game_score == 0, Draft.Stage.game_time == 0);
        // A goal of 0 brings up the warning even when everything is saved.
        if (Draft.edited || noScore || noTime)
            panels.ShowWarnings(Draft.edited, noScore, noTime);
        else
            LeaveToTitle();
    }
}
