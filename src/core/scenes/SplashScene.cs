/*
 * Builds the emblem and logo under a cover in the constructor, then runs one routine from Start
 * that changes the cover's alpha frame by frame and finally loads the start scene.
 */
namespace Quellbrook.Core;

/// <summary>The first scene: a cover fades away from the emblem and back over it, and the title follows.</summary>
public sealed class SplashScene : Component
{
    public const string Name = "SplashScene";

    private const int FadeSteps = 100;

    private readonly Solid screen;

    public SplashScene(Scene scene) : base(scene.Widgets.Group("Splash"))
    {
        scene.Background = Palette.Night;
        Node.Backdrop("splash_backdrop");
        Node.Sprite("Emblem", "splash_emblem").At(0, 90).Scaled(0.9f).ScaleTo(1, 3).Eased(Ease.OutCubic);
        Node.Sprite("Logo", Lang.Pick("logo_en", "logo_ko")).Fit(520, 160).At(0, -176);
        screen = Node.Cover("Screen", Palette.Night);
    }

    protected override void Start() => StartRoutine(Fade());

    /// <summary>
    /// Counts frames, not time: 100 steps from alpha 0.99 to 0, then 100 from 0.01 to 1, so a lower
    /// frame rate makes it longer. The scene changes only once the cover is opaque.
    /// </summary>
    private IEnumerable<Wait> Fade()
    {
        for (var step = FadeSteps - 1; step >= 0; step--)
            yield return SetCover(step);
        Log.Info("Next");
        for (var step = 1; step <= FadeSteps; step++)
            yield return SetCover(step);
        Log.Info("Next 2");
        BVT.LoadScene(Constants.SCENE_START);
    }

    private Wait SetCover(int step)
    {
        screen.Alpha = (float)step / FadeSteps;
        return Wait.NextFrame;
    }
}
