/*
 * Both buttons draw under Face. The raised one repaints its plate whenever its hue or
 * interactability is set, while the picture one takes its touch bounds from its icon.
 */
namespace Quellbrook.Core;

/// <summary>The kit's raised button, with a text, an icon or both. It turns grey while it is not interactable.</summary>
public sealed class RaisedButton : Button
{
    private const float LargestText = 32;
    private const float SmallestText = 18;

    private readonly Sprite plate;

    internal RaisedButton(Node parent, string name, Hue hue, Vector2 size, string text, string icon) : base(parent, name, size)
    {
        plate = Face.Sprite("Plate", "").Sized(size.X, size.Y);
        // The text is 0.41 of the height, kept from 18 to 32: a height of 80 gives 33 after
        // rounding, so 32 is used.
        var style = Fonts.Light(Math.Clamp(MathF.Round(size.Y * 0.41f), SmallestText, LargestText));
        Caption = new IconText(Face, "Caption", icon, text, style, size.X - size.Y * 0.35f, iconSize: size.Y * 0.62f)
            .At(0, MathF.Round(size.Y * 0.045f));
        // The plate starts with no picture and gets its first through this setter, so the plate
        // must exist by now.
        Hue = hue;
    }

    public IconText Caption { get; }

    public string Text
    {
        get => Caption.Text;
        set => Caption.Text = value;
    }

    public Hue Hue
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    public override bool Interactable
    {
        get => base.Interactable;
        set
        {
            base.Interactable = value;
            Repaint();
        }
    }

    /// <summary>
    /// Grey is only painted, never stored in Hue, so the chosen colour returns once the button is
    /// interactable.
    /// </summary>
    private void Repaint() => plate.Picture = Kit.PictureOf("button", Interactable ? Hue : Hue.Grey);
}

/// <summary>A picture that is itself the button.</summary>
public sealed class PictureButton : Button
{
    internal PictureButton(Node parent, string name, string picture, float? size) : base(parent, name, Vector2.Zero)
    {
        Icon = Face.Sprite("Icon", picture);
        if (size is { } side)
            Icon.Fit(side);
        // The base got a zero size, so the bounds are read here, after any fitting.
        Touch!.Bounds = Icon.Bounds;
    }

    public Sprite Icon { get; }
}
