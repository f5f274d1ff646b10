/*
 * Builds the clip's scene under one node, while HouseVideo runs it. The constructor lays out the
 * scene and starts its movement; HouseVideo then animates ShowProgress over the same seconds, sets
 * what Close and going back do, and destroys Node at the end.
 */
namespace Quellbrook.Stage;

/// <summary>The hotel's own commercial: the guests parade along a red carpet under the logo while a countdown runs.</summary>
internal sealed class HouseVideoLayout
{
    private const float ParadeGap = 170;
    private const float ParadeSpeed = 280;
    private const float CarpetHeight = 98;

    private readonly Bar progress;
    private readonly int seconds;

    public HouseVideoLayout(Node curtain, int seconds)
    {
        // Set first, since AddParade and ShowProgress both read it.
        this.seconds = seconds;
        Node = curtain.Group("Video");
        Node.Touch = TouchArea.Everywhere();
        Node.Backdrop("video_backdrop");
        Node.Rays(760).At(0, 150).Faded(0.6f);
        Node.Sprite("Logo", Lang.Pick("logo_en", "logo_ko")).Fit(620, 190).At(0, 186).Scaled(0).ScaleTo(1, 0.7f).Eased(Ease.OutBack);
        Node.Ribbon("Slogan", Lang.Pick("A room for everyone!", "누구에게나 딱 맞는 방!"), 640, Hue.Teal).At(0, 10)
            .Scaled(0).ScaleTo(1, 0.5f).Delayed(0.7f).Eased(Ease.OutBack);
        AddParade();

        progress = Node.Anchor(Edge.TopLeft).Bar("Countdown", Hue.Gold, 220, 44).At(136, -48);
        Close = Node.Anchor(Edge.TopRight).IconButton("Close", Hue.Red, "icon_close", 64).At(-52, -50);
        ShowProgress(0);
    }

    public Node Node { get; }

    public Button Close { get; }

    public void ShowProgress(float fraction)
    {
        progress.Value = fraction;
        // Rounds up, so 0 shows only at the very end: of 5 seconds, fraction 0 gives 5, 0.5 gives
        // 3 and 1 gives 0.
        var left = (int)MathF.Ceiling(seconds * (1 - fraction));
        progress.Text = Lang.Pick($"Reward in {left}", $"보상까지 {left}초");
    }

    private void AddParade()
    {
        var parade = Node.Anchor(Edge.Bottom).Group("Parade").At(360, CarpetHeight).Scaled(1.15f);
        for (var kind = BVTGuest.ID.m_univ; kind < BVTGuest.ID.MaxId; kind++)
        {
            var guest = parade.Guest(kind);
            // The first kind leads at 0 and the others trail to its left, at -170, -340 and so on.
            guest.Node.At(-ParadeGap * (kind - BVTGuest.ID.m_univ), 0);
            guest.SetClip("walk", loop: true);
        }
        // The distance grows with the duration, keeping the speed constant: 5 seconds move the
        // group 1400 to the right.
        parade.MoveTo(parade.Position + new Vector2(ParadeSpeed * seconds, 0), seconds);
    }
}
