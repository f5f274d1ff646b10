namespace Quellbrook.Core;

/// <summary>The look of a coach mark: a spotlight with a circle and a hand, marks on related things, and the guide.</summary>
internal sealed class TutorialLayout
{
    private const float BigDiameter = 200;
    private const float SmallDiameter = 132;
    private const float SmallTarget = 100;
    private const float HandReach = 130;
    private const float ShadeAlpha = 0.42f;

    private readonly Node root;
    private readonly Node spotlight;
    private readonly Sprite ring;
    private readonly Node hands;
    private readonly Sprite hand;
    private readonly Sprite scrollHand;
    private readonly Sprite[] infoCircles;
    private readonly TutorialGuide guide;
    private readonly List<Rect> marked = [];
    private bool wantsBigCircle;

    public TutorialLayout(Node root, int infoCircleCount)
    {
        this.root = root;
        spotlight = Spotlight(root);
        infoCircles = [.. Enumerable.Range(0, infoCircleCount).Select(i => root.Sprite($"InfoCircle{i}", "coach_circle_info").Hidden())];
        guide = new TutorialGuide(root);

        Circle = root.Group("Circle");
        Circle.Touch = new TouchArea(default) { IsRound = true };
        ring = Circle.Sprite("Ring", "coach_circle_big").Pulsing(1.05f, 0.45f);
        hands = Circle.Group("Hands");
        hand = hands.Sprite("Hand", "coach_hand").At(16, -16).Turned(28);
        hand.MoveTo(new Vector2(32, -44), 0.45f).Eased(Ease.InOutSine).PingPong();
        scrollHand = hands.Sprite("ScrollHand", "coach_hand_drag").At(10, -30).Bobbing(by: 70, seconds: 0.7f);
    }

    public Node Circle { get; }

    public void Present(string text, bool bigButton, bool scrolls)
    {
        wantsBigCircle = bigButton;
        (hand.Active, scrollHand.Active) = (!scrolls, scrolls);
        guide.Say(text);
        DrawTheEye();
    }

    /// <summary>Closes the ring in on its target: at each new step, and whenever the player tries something else.</summary>
    public void DrawTheEye() => Circle.Scaled(1.35f).ScaleTo(1, 0.3f).Eased(Ease.OutBack);

    public void Follow(CoachTarget target, List<CoachTarget> infoTargets)
    {
        var viewport = root.App.Viewport;
        var place = target.Locate(viewport);
        spotlight.Position = Circle.Position = place;

        // Around a small button the big circle would take in its neighbours too.
        SetCircle(big: wantsBigCircle && target.Area(viewport)?.Size is not { X: <= SmallTarget, Y: <= SmallTarget });

        // The hand reaches in from the lower right, unless the window ends there.
        var room = viewport.WidgetSize / 2 - new Vector2(HandReach);
        hands.Scale = new Vector2(place.X > room.X ? -1 : 1, place.Y < -room.Y ? -1 : 1);

        marked.Clear();
        for (var i = 0; i < infoCircles.Length; i++)
        {
            var mark = infoCircles[i];
            mark.Active = i < infoTargets.Count;
            if (mark.Active)
                marked.Add(Rect.Around(mark.At(infoTargets[i].Locate(viewport)).Position, mark.Bounds.Size));
        }
        guide.KeepClearOf(Rect.Around(place, Circle.Touch!.Bounds.Size), marked);
    }

    private void SetCircle(bool big)
    {
        var diameter = big ? BigDiameter : SmallDiameter;
        ring.Picture = big ? "coach_circle_big" : "coach_circle_small";
        Circle.Touch!.Bounds = Rect.Centered(diameter, diameter);
        spotlight.Scaled(diameter / BigDiameter);
    }

    // A square with a round hole, and four sheets around it that reach past any window.
    private static Node Spotlight(Node root)
    {
        const float Far = 8000;
        const float Offset = (BigDiameter + Far) / 2;
        var light = root.Group("Spotlight").Faded(ShadeAlpha);
        light.Sprite("Hole", "coach_spotlight").Sized(BigDiameter, BigDiameter).Tint = Palette.Night;
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            new Solid(light, "Across", new Vector2(2 * Far, Far), Palette.Night).At(0, side * Offset);
            new Solid(light, "Beside", new Vector2(Far, BigDiameter), Palette.Night).At(side * Offset, 0);
        }
        return light;
    }
}
