namespace Quellbrook.Stage;

/// <summary>A picture and a number that pop up over their parent, rest, and fly off upward. They are hidden in between.</summary>
public sealed class ExpAnim : Component
{
    private const float PopSeconds = 2 * BounceAnim.UpSizeTime;
    private const float FlyOffTime = 1;
    private const float EndTime = 2;
    private const float StartHeight = 70;
    private const float RestHeight = 150;
    private const float EndHeight = 1000;
    private const float PictureSize = 56;

    private readonly Sprite sprite;
    private readonly Label expText;
    private float time;

    /// <summary>Makes the picture and its number under a parent. An empty picture leaves the number alone until one is given.</summary>
    public ExpAnim(Node parent, string name, string picture) : base(parent.Sprite(name, picture).Fit(PictureSize).Hidden())
    {
        sprite = (Sprite)Node;
        expText = sprite.Label("ExpText", "", Fonts.Light(34)).Aligned(Align.Left).At(PictureSize / 2 + 4, 0);
    }

    public void ShowExp(int exp)
    {
        (expText.Text, time) = (exp.ToString(), 0);
        sprite.At(0, StartHeight).Scaled(1).Active = true;
    }

    public void ShowGood(string texture_file, int exp)
    {
        sprite.Picture = texture_file;
        ShowExp(exp);
    }

    protected override void Update()
    {
        var height = time < FlyOffTime
            ? float.Lerp(StartHeight, RestHeight, MathF.Min(1, time / PopSeconds))
            : float.Lerp(RestHeight, EndHeight, (time - FlyOffTime) / (EndTime - FlyOffTime));
        sprite.At(0, height).Scaled(time < PopSeconds ? BounceAnim.ScaleAt(time) : 1).Active = time < EndTime;
        time += Application.DeltaTime;
    }
}
