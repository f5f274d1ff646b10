namespace Quellbrook.Core;

/// <summary>
/// The coach marks. A tutorial is a short queue of steps; each circles one thing, and a tap on the circle does what that thing would
/// do. While a step shows, nothing else takes input and the main scene's controller stands still.
/// </summary>
public sealed class TutorialManager : Component
{
    public const int MAX_TUTORIAL = 10;
    public const int MAX_INFO_CIRCLE = 4;

    private readonly TutorialLayout view;
    private readonly Queue<Step> steps = new();
    private readonly List<CoachTarget> infoTargets = [];
    private int last_hotel_index = -1;

    /// <summary>Builds the overlay, hidden, as the child "Tutorial" of a parent that is centred on the window.</summary>
    public TutorialManager(Node parent) : base(parent.Group("Tutorial"))
    {
        view = new TutorialLayout(Node, MAX_INFO_CIRCLE);
        view.Circle.Touch!.Clicked = ClickButton;

        // Some steps say "drag", so a drag that starts in the circle is as good as a tap.
        (view.Circle.Touch.Dragged, view.Circle.Touch.DragEnded) = (static _ => { }, _ => ClickButton());
        Node.Touch = TouchArea.Everywhere(OnTapBesideCircle);
        Node.Back = view.DrawTheEye;
        HideTutorial();
    }

    private sealed record Step(Action? Action, tutoStringData.ID Text, CoachTarget Target, bool BigButton, bool ScrollHand);

    /// <summary>The last tutorial started on this menu or in this stage.</summary>
    public TutoIndex? last_tutorial_index { get; private set; }

    /// <summary>A step is waiting for its tap.</summary>
    public bool IsShowing => Node.Active;

    private static bool IsOpen
    {
        get => GameManager.Instance.tutorialOn;
        set => GameManager.Instance.tutorialOn = value;
    }

    public bool TutorialEnableCheck(TutoIndex tuto_index) =>
        (last_tutorial_index is not { } last || tuto_index > last) && UserManager.Instance.current_hotel_index >= last_hotel_index;

    /// <summary>No tutorial is running, and this one's turn has not passed.</summary>
    public bool CanStart(TutoIndex tuto_index) => !IsOpen && TutorialEnableCheck(tuto_index);

    /// <summary>Starts and shows a tutorial of one step if <see cref="CanStart"/> allows it, and tells whether it did.</summary>
    public bool TryShow(TutoIndex tuto_index, Action? action, tutoStringData.ID text, CoachTarget target, bool bigButton = true)
    {
        if (!CanStart(tuto_index))
            return false;
        Show(tuto_index, action, text, target, bigButton);
        return true;
    }

    /// <summary>Starts and shows a tutorial of one step, even out of turn.</summary>
    public void Show(TutoIndex tuto_index, Action? action, tutoStringData.ID text, CoachTarget target, bool bigButton = true)
    {
        StartTutorial(tuto_index);
        InsertTutorial(action, text, target, bigButton);
        ShowTutorial();
    }

    /// <summary>Opens an empty tutorial. The same one twice in a row is refused.</summary>
    public void StartTutorial(TutoIndex tuto_index)
    {
        if (tuto_index == last_tutorial_index)
        {
            IsOpen = false;
            Log.Info($"[FAIL] TUTO START = {tuto_index}");
            return;
        }
        steps.Clear();
        infoTargets.Clear();
        IsOpen = true;
        (last_tutorial_index, last_hotel_index) = (tuto_index, UserManager.Instance.current_hotel_index);
    }

    /// <summary>Gives every tutorial its turn again: some of a stage's lessons come after menu lessons with higher ids.</summary>
    public void RestartOrder() => last_tutorial_index = null;

    public void InsertTutorial(Action? action, tutoStringData.ID text, CoachTarget target, bool bigButton = true, bool scrollHand = false)
    {
        if (!IsOpen)
            return;
        if (steps.Count + 1 < MAX_TUTORIAL)
            steps.Enqueue(new Step(action, text, target, bigButton, scrollHand));
        else
            Log.Error("튜토리얼의 최대치를 넘어섰다.");
    }

    /// <summary>Marks one more thing until the next tap. The mark itself takes no tap.</summary>
    public void InsertInfoCircleTutorial(CoachTarget target)
    {
        if (!IsOpen)
            return;
        if (infoTargets.Count == MAX_INFO_CIRCLE)
            infoTargets[^1] = target;
        else
            infoTargets.Add(target);
        if (infoTargets.Count == MAX_INFO_CIRCLE)
            Log.Error("인포메이션을 위한 서클갯수의 최대치를 넘어섰다.");
        Follow();
    }

    public void ShowTutorial()
    {
        if (!IsOpen || !steps.TryPeek(out var step))
            return;
        Node.Active = true;
        view.Present(tutoStringData.Get(step.Text), step.BigButton, step.ScrollHand);
        Follow();
    }

    /// <summary>The tap on the circle. The action comes first, so it may open what the next step points at.</summary>
    public void ClickButton()
    {
        if (!steps.TryDequeue(out var step))
            return;
        var tutorial = last_tutorial_index;
        infoTargets.Clear();
        step.Action?.Invoke();
        Log.Info("Click Tutorial Button");

        var actionStartedAnother = last_tutorial_index is { } latest && latest != tutorial;
        if (actionStartedAnother)
            return;
        if (IsOpen && steps.Count > 0)
            ShowTutorial();
        else
            HideTutorial();
    }

    public void HideTutorial()
    {
        steps.Clear();
        infoTargets.Clear();
        IsOpen = false;
        Node.Active = false;
    }

    protected override void Update() => Follow();

    // A wide button or a tall guest reaches out of its circle, and a tap on the thing itself is never wrong.
    private void OnTapBesideCircle()
    {
        if (steps.TryPeek(out var step) && step.Target.Area(App.Viewport)?.Contains(App.Input.Pointer) == true)
            ClickButton();
        else
            view.DrawTheEye();
    }

    private void Follow()
    {
        if (IsShowing && steps.TryPeek(out var step))
            view.Follow(step.Target, infoTargets);
    }
}
