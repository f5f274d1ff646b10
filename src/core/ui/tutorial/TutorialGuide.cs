namespace Quellbrook.Core;

/// <summary>The guide girl and her speech box. They take the place in the window that hides least of what the step is about.</summary>
internal sealed class TutorialGuide
{
    private const float left_x = -650;
    private const float right_x = -100;
    private const float EdgeToMiddle = 138;
    private const float GirlHalfWidth = 106;
    private const float GirlHeight = 236;
    private const float BoxLeft = 132;
    private const float Margin = 12;
    private const int Places = 6;

    // Hiding any of the circle is worse than hiding all of the other marks.
    private const float CircleWeight = 1000;

    private static readonly Vector2 TextRoom = new(560, 170);
    private static readonly Vector2 Padding = new(68, 62);

    private readonly Node group;
    private readonly Sprite box;
    private readonly Label label;
    private int? chosen;
    private Rect? lastCircle;

    public TutorialGuide(Node parent)
    {
        group = parent.Group("Guide");
        group.Sprite("Girl", "guide_portrait").Fit(2 * GirlHalfWidth, GirlHeight).Bobbing(by: 4);
        box = group.Sprite("TutoTextBg", "coach_speech");
        group.Sprite("Tail", "coach_speech_tail").At(BoxLeft, 4);
        label = box.Label("TutoText", "", Fonts.Ink(26)).Within(TextRoom.X, TextRoom.Y).At(0, 4);
    }

    /// <summary>Sizes the box to the text. With nothing to say, the guide stays away.</summary>
    public void Say(string text)
    {
        group.Active = text.Length > 0;
        label.Text = text;
        var size = Vector2.Max(label.Bounds.Size + Padding, new Vector2(240, 112));
        box.Sized(size.X, size.Y).At(BoxLeft + size.X / 2, 0);
        (chosen, lastCircle) = (null, null);
        group.Faded(0).FadeTo(1, 0.2f);
    }

    /// <summary>
    /// Starts from the corner opposite the circle, and moves only for a better place. While the circle still moves, as it does on a
    /// panel that slides in, it starts afresh, so that the place depends on where the circle comes to rest, not on its way there.
    /// </summary>
    public void KeepClearOf(Rect circle, List<Rect> marks)
    {
        if (circle != lastCircle)
            (chosen, lastCircle) = (null, circle);
        var best = chosen ?? (circle.Center.X < 0 ? 1 : 0) + (circle.Center.Y < 0 ? 2 : 0);
        for (var other = 0; other < Places; other++)
        {
            if (Cost(other, circle, marks) < Cost(best, circle, marks))
                best = other;
        }
        chosen = best;
        group.Position = PlaceOf(best);
    }

    // Places come in pairs, left then right: the low corners, the high corners, and halfway up for when all four hide something.
    private Vector2 PlaceOf(int index)
    {
        var half = group.ViewSize / 2;
        var (leftmost, rightmost) = (GirlHalfWidth + Margin - half.X, half.X - Margin - BoxLeft - box.Bounds.Size.X);
        var x = Math.Clamp(index % 2 == 0 ? left_x : right_x, leftmost, rightmost);
        var row = (index / 2) switch { 0 => -1, 1 => 1, _ => 0 };
        return new Vector2(x, row * (half.Y - EdgeToMiddle));
    }

    private float Cost(int index, Rect circle, List<Rect> marks)
    {
        var place = PlaceOf(index);
        var girl = Rect.Around(place, new Vector2(2 * GirlHalfWidth, GirlHeight));
        var speech = Rect.Around(place + box.Position, box.Bounds.Size);
        var cost = CircleWeight * (SharedArea(girl, circle) + SharedArea(speech, circle));
        foreach (var mark in marks)
            cost += SharedArea(girl, mark) + SharedArea(speech, mark);
        return cost;
    }

    private static float SharedArea(Rect a, Rect b) => a.Intersect(b) is { IsEmpty: false } shared ? shared.Size.X * shared.Size.Y : 0;
}
