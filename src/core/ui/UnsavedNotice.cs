namespace Quellbrook.Core;

/// <summary>While the game cannot save, says so in every scene, and why. It goes with the first save that works.</summary>
public sealed class UnsavedNotice(Application app) : Component(new Node(app.Persistent, "UnsavedNotice"))
{
    private UnsavedNoticeLayout? shown;
    private SaveFault? told;

    protected override void Update()
    {
        var fault = App.Settings.Failure;
        if (fault == told && (fault is null || shown is { Root.IsDestroyed: false }))
            return;
        shown?.Root.Destroy();
        (shown, told) = (fault is { } cause ? Show(cause) : null, fault);
    }

    private UnsavedNoticeLayout Show(SaveFault fault)
    {
        var layout = new UnsavedNoticeLayout(App.Scene.Widgets);
        var (english, korean) = Cause(fault);
        layout.Present(Lang.Pick($"Your progress cannot be saved:\n{english}.", $"진행 상황을 저장할 수 없습니다:\n{korean}."));
        return layout;
    }

    private static (string English, string Korean) Cause(SaveFault fault) => fault switch
    {
        SaveFault.DiskFull => ("the disk is full", "디스크 공간이 부족합니다"),
        SaveFault.ReadOnly => ("the saved game is read-only", "저장 파일이 읽기 전용입니다"),
        SaveFault.Locked => ("another program has locked the saved game", "다른 프로그램이 저장 파일을 잠그고 있습니다"),
        _ => ("the disk reported an error", "디스크 오류가 발생했습니다"),
    };
}

/// <summary>A small card at the foot of the window with a red mark and two lines of text. It lets the pointer through.</summary>
public sealed class UnsavedNoticeLayout
{
    private const float LongestLine = 460;
    private const float TallestText = 64;
    private const float Padding = 22;
    private const float MarkRoom = 44;
    private const float AboveTheEdge = 10;

    private readonly Sprite card;
    private readonly Badge mark;
    private readonly Label message;

    public UnsavedNoticeLayout(Node widgets)
    {
        // In front of the scene's other widgets, which were all made before it.
        Root = new Anchor(widgets, "UnsavedNotice", Edge.Bottom).Depth(-1);
        card = Root.Card("Card", 0, 0);
        mark = card.Badge("Mark");
        message = card.Label("Message", "", Fonts.Ink(24)).Within(LongestLine, TallestText);
    }

    public Node Root { get; }

    public void Present(string text)
    {
        message.Text = text;
        var textSize = message.Bounds.Size;
        var size = new Vector2(textSize.X + MarkRoom + 2 * Padding, MathF.Max(textSize.Y, mark.Bounds.Size.Y) + 2 * Padding);
        card.Sized(size.X, size.Y).At(0, AboveTheEdge + size.Y / 2);
        mark.At(-size.X / 2 + Padding + mark.Bounds.Size.X / 2, 0);
        message.At(MarkRoom / 2, 0);
    }
}
