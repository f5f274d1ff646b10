/*
 * Builds the title picture once, in the constructor, on two footings. Clouds, ducks, glints and
 * staff hang on the landscape and share its scale, while the logo, prompts and version hang on the
 * title's edges. The prompt and the staff start hidden, and the start scene reveals them through
 * the public nodes.
 */
namespace Quellbrook.Core;

/// <summary>The title: the hotel by its brook, the logo and the touch prompt.</summary>
internal sealed class TitleLayout
{
    private const float SkyHalfWidth = 960;

    private static readonly ParticleStyle Glints = new("title_sparkle")
    {
        Area = new Rect(new Vector2(-840, -316), new Vector2(840, -272)),
        PerSecond = 5,
        Lifetime = (0.5f, 1),
        Speed = (10, 24),
        Direction = (180, 180),
        Scale = (0.35f, 0.8f),
    };

    public TitleLayout(Node title)
    {
        var landscape = new Landscape(title);
        Cloud(landscape, x: -640, y: 250, scale: 1, speed: 9);
        Cloud(landscape, x: -180, y: 310, scale: 0.55f, speed: 5);
        Cloud(landscape, x: 460, y: 215, scale: 0.75f, speed: 7);
        Cloud(landscape, x: 760, y: 300, scale: 0.9f, speed: 11);
        Duck(landscape, x: -470, y: -286, scale: 1);
        Duck(landscape, x: -524, y: -292, scale: 0.6f);
        Duck(landscape, x: -564, y: -288, scale: 0.6f);
        _ = new ParticleEmitter(landscape, "Glints", Glints);

        twoObject = landscape.Group("Staff").Hidden();
        twoObject.Sprite("Receptionist", "guide_girl").At(-200, -236).Scaled(0.58f).Pulsing(1.02f, 1.1f);
        twoObject.Sprite("Bellboy", "title_bellboy").At(200, -238).Scaled(0.58f).Pulsing(1.02f, 0.9f);

        var logo = title.Anchor(Edge.Top).Group("TitleLogo").At(0, -128).Bobbing(by: 6, seconds: 2);
        logo.Sprite(Lang.Pick("TitleTextEn", "TitleTextKr"), Lang.Pick("logo_en", "logo_ko")).Fit(790, 232);

        var foot = title.Anchor(Edge.Bottom);
        label_loading_ = foot.Label("LabelLoading", "", Fonts.Light(28)).At(0, 58);
        // Shares its spot with the loading label, whose text must be emptied when this is shown.
        start_button_ = foot.Sprite("TouchToStartLabel", "kit_pill").Sized(420, 62).At(0, 58).Pulsing().Hidden();
        start_button_.Label("Label", Lang.Pick("Touch the Screen", "화면을 터치해 주세요."), Fonts.Light(34)).Within(380);

        var version = title.Anchor(Edge.BottomRight).Label("Version", "", Fonts.Light(18)).Within(300).Aligned(Align.Right);
        _ = new VersionPanel(version.At(-16, 20));
    }

    public Label label_loading_ { get; }

    public Node start_button_ { get; }

    /// <summary>The two of the staff, who step out once the hotel is ready.</summary>
    public Node twoObject { get; }

    /// <summary>Puts a notice over the title. It takes all input until it is dismissed.</summary>
    public static void Notice(Node title, string text)
    {
        var notice = title.Cover("Notice", Palette.Dimmer);
        notice.Touch = TouchArea.Everywhere();
        notice.Back = notice.Destroy;
        var layout = new NoticeLayout(notice);
        layout.Present(text);
        layout.OK.Clicked = notice.Destroy;
    }

    private static void Cloud(Node sky, float x, float y, float scale, float speed)
    {
        var cloud = sky.Sprite("Cloud", "title_cloud").At(x, y).Scaled(scale).Faded(0.92f);
        // The lambda captures this call's own x, so each cloud keeps its own place. Past 960 it
        // jumps to -960: the cloud that starts at 460 with speed 7 has 500 units to go, about 71
        // seconds.
        cloud.EveryFrame(() => cloud.At(x = x > SkyHalfWidth ? -SkyHalfWidth : x + speed * Application.DeltaTime, y));
    }

    private static void Duck(Node brook, float x, float y, float scale)
    {
        // MoveTo carries this group while Bobbing moves the body inside it, so the two movements
        // add up. The bobbing time follows the size: scale 1 gives 1 second, 0.6 gives 0.8.
        var swimmer = brook.Group("Duck").At(x, y);
        swimmer.MoveTo(new Vector2(x + 150, y - 6), 14).Eased(Ease.InOutSine).PingPong();
        swimmer.Sprite("Body", "title_duck").Scaled(scale).Bobbing(by: 4, seconds: 0.5f + scale / 2);
    }

    /// <summary>The backdrop, scaled to cover the window together with everything that stands on it.</summary>
    private sealed class Landscape(Node parent) : Sprite(parent, "Landscape", "title_backdrop")
    {
        /// <summary>
        /// The larger ratio covers the window and lets the other side overhang: a 1000 by 500
        /// picture in a 1920 by 1080 view gives 1.92 and 2.16, so it is drawn 2160 wide. Worked out
        /// at each read, it follows the view's size.
        /// </summary>
        public override Matrix3x2 LocalMatrix => Matrix3x2.CreateScale(MathF.Max(ViewSize.X / Bounds.Size.X, ViewSize.Y / Bounds.Size.Y));
    }
}
