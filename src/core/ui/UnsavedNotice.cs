namespace Quellbrook.Core;

/// <summary>
/// While the game cannot save, says so in every scene, and why. It goes with the first save that works. The card keeps off every
/// control and text of the scene, and off what the scene keeps clear, as near the foot of the window as it can; where the wide
/// card finds no such spot, a narrow one does. Where neither does, it still keeps off every control it can.
/// </summary>
public sealed class UnsavedNotice(Application app) : Component(new Node(app.Persistent, "UnsavedNotice"))
{
    /// <summary>
    /// Things move under the card, so it looks every frame and moves as soon as it would hide more than it did where it was laid. It
    /// looks for a better spot only a few times a second, so that it does not hop to and fro, nor search a crowded screen each frame.
    /// </summary>
    private const int FramesBetweenPlacings = 15;

    private UnsavedNoticeLayout? shown;
    private SaveFault? told;
    private int framesToPlacing;

    /// <summary>How many times the card has looked for a spot, the dearest thing it does.</summary>
    public int Searches { get; private set; }

    protected override void Update()
    {
        var fault = App.Settings.Failure;
        if (fault == told && (fault is null || shown is { Root.IsDestroyed: false }))
        {
            if (shown is not null)
                Place(shown, anew: --framesToPlacing <= 0);
            return;
        }
        shown?.Root.Destroy();
        (shown, told) = (fault is { } cause ? Show(cause) : null, fault);
    }

    private UnsavedNoticeLayout Show(SaveFault fault)
    {
        var layout = new UnsavedNoticeLayout(App.Scene.Widgets);
        var (english, korean) = Cause(fault);
        layout.Present(Lang.Pick($"Your progress cannot be saved:\n{english}.", $"진행 상황을 저장할 수 없습니다:\n{korean}."));
        Place(layout, anew: true);
        return layout;
    }

    private void Place(UnsavedNoticeLayout layout, bool anew)
    {
        var cells = CoveredCells.Of(App, layout.Root);
        if (!anew && layout.HidesNoMoreThanWhereLaid(cells, App.Viewport))
            return;
        framesToPlacing = FramesBetweenPlacings;
        Searches++;
        layout.Place(cells, App.Viewport);
    }

    private static (string English, string Korean) Cause(SaveFault fault) => fault switch
    {
        SaveFault.DiskFull => ("the disk is full", "디스크 공간이 부족합니다"),
        SaveFault.ReadOnly => ("the saved game is read-only", "저장 파일이 읽기 전용입니다"),
        SaveFault.Locked => ("another program has locked the saved game", "다른 프로그램이 저장 파일을 잠그고 있습니다"),
        _ => ("the disk reported an error", "디스크 오류가 발생했습니다"),
    };
}

/// <summary>
/// A small card with a red mark and the text, which lets the pointer through. It is wide, with the mark beside two lines, or
/// narrow, with the mark above the text wrapped onto more lines.
/// </summary>
public sealed class UnsavedNoticeLayout
{
    private const float LongestLine = 460;
    private const float TallestText = 64;
    private const float NarrowLine = 130;
    private const float NarrowText = 260;
    private const float Padding = 22;

    /// <summary>Above and below the wide card's two lines, so that it fits the band between a stage's top bar and its rooms.</summary>
    private const float WideTopAndBottom = 14;
    private const float MarkRoom = 44;
    private const float FromTheEdge = 10;

    /// <summary>What the card leaves between itself and what it keeps off.</summary>
    private const float Gap = 6;

    private readonly Sprite card;
    private readonly Badge mark;
    private readonly Label message;
    private Vector2 wide;
    private Vector2 narrow;
    private (int Controls, int Hidden) laid;

    public UnsavedNoticeLayout(Node widgets)
    {
        // In front of the scene's other widgets, which were all made before it.
        Root = new Node(widgets, "UnsavedNotice").Depth(-1);
        card = Root.Card("Card", 0, 0);
        mark = card.Badge("Mark");
        message = card.Label("Message", "", Fonts.Ink(24));
    }

    public Node Root { get; }

    public void Present(string text)
    {
        message.Text = text;
        narrow = Shape(isWide: false);
        wide = Shape(isWide: true);
    }

    /// <summary>
    /// The spot nearest the foot of the window where the wide card hides nothing; failing that, where the narrow card hides
    /// nothing; failing that, where either card hides the fewest controls, and of those the least of the rest.
    /// </summary>
    public void Place(CoveredCells cells, Viewport viewport)
    {
        var window = viewport.WidgetSize;
        var toPixels = viewport.Projection(Space.Widgets);
        var foot = new Vector2(0, -window.Y / 2);
        var (best, bestWide, bestScore) = (Vector2.Zero, true, (Controls: int.MaxValue, Hidden: int.MaxValue, Distance: float.MaxValue));
        foreach (var isWide in (ReadOnlySpan<bool>)[true, false])
        {
            var size = isWide ? wide : narrow;
            var reach = Vector2.Max(Vector2.Zero, window / 2 - new Vector2(FromTheEdge) - size / 2);
            var columns = (int)MathF.Ceiling(reach.X / Gap);
            for (var column = -columns; column <= columns; column++)
            {
                for (var y = -reach.Y; y <= reach.Y; y += Gap)
                {
                    var at = new Vector2(columns == 0 ? 0 : reach.X * column / columns, y);
                    var pixels = Rect.Around(at, size + new Vector2(2 * Gap)).Transformed(toPixels);
                    var hidden = cells.CountIn(pixels);

                    // One hidden control weighs more than any other cell, and one hidden cell more than any distance.
                    var score = (hidden == 0 ? 0 : cells.ControlsIn(pixels), hidden,
                        Vector2.DistanceSquared(at - new Vector2(0, size.Y / 2), foot));
                    if (score.CompareTo(bestScore) < 0)
                        (best, bestWide, bestScore) = (at, isWide, score);
                }
            }
            if (bestScore.Hidden == 0)
                break;
        }
        laid = (bestScore.Controls, bestScore.Hidden);
        Lay(bestWide, best);
    }

    /// <summary>True if the card, where it lies, hides no more controls, nor more in all, than it did when it was laid there.</summary>
    public bool HidesNoMoreThanWhereLaid(CoveredCells cells, Viewport viewport)
    {
        var pixels = card.Bounds.Grown(Gap).Transformed(card.GlobalMatrix * viewport.Projection(Space.Widgets));
        var hidden = cells.CountIn(pixels);
        return hidden == 0 || (hidden <= laid.Hidden && cells.ControlsIn(pixels) <= laid.Controls);
    }

    private Vector2 Shape(bool isWide)
    {
        var textSize = message.Within(isWide ? LongestLine : NarrowLine, isWide ? TallestText : NarrowText).Bounds.Size;
        var markSize = mark.Bounds.Size;
        return isWide
            ? new Vector2(textSize.X + MarkRoom + 2 * Padding, MathF.Max(textSize.Y, markSize.Y) + 2 * WideTopAndBottom)
            : new Vector2(MathF.Max(textSize.X, markSize.X) + 2 * Padding, textSize.Y + MarkRoom + 2 * Padding);
    }

    private void Lay(bool isWide, Vector2 at)
    {
        var size = isWide ? wide : narrow;
        message.Within(isWide ? LongestLine : NarrowLine, isWide ? TallestText : NarrowText);
        card.Sized(size.X, size.Y).At(at);
        if (isWide)
        {
            mark.At(-size.X / 2 + Padding + mark.Bounds.Size.X / 2, 0);
            message.At(MarkRoom / 2, 0);
        }
        else
        {
            mark.At(0, size.Y / 2 - Padding - mark.Bounds.Size.Y / 2);
            message.At(0, -MarkRoom / 2);
        }
    }
}
