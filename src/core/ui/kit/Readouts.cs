/*
 * Small readouts that screens fill with text and icons, each of which sizes its label to the room
 * its own shape leaves. IconText centres its pair afresh whenever its text or icon is set, and
 * Badge resizes itself to its text. Pill and Bar are laid out once, in their constructors, and
 * later changes only swap the text, the picture or the fill.
 */
namespace Quellbrook.Core;

/// <summary>An icon and a text side by side, centred as one. Either may be empty.</summary>
public sealed class IconText : Node
{
    private const float Gap = 6;

    private readonly Sprite icon;
    private readonly float iconSize;
    private readonly float maxWidth;

    internal IconText(Node parent, string name, string picture, string text, TextStyle style, float maxWidth, float? iconSize = null)
        : base(parent, name)
    {
        (this.iconSize, this.maxWidth) = (iconSize ?? style.Size * 1.45f, maxWidth);
        icon = this.Sprite("Icon", picture).Fit(this.iconSize);
        Label = this.Label("Label", text, style).Aligned(Align.Left);
        Arrange();
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Arrange();
        }
    }

    public string Icon
    {
        get => icon.Picture;
        set
        {
            icon.Picture = value;
            Arrange();
        }
    }

    private void Arrange()
    {
        // The lead is the room before the text, with the gap counted only when there is both an
        // icon and a text. An icon of 40 and a text 100 wide give a lead of 46 and a left edge of
        // -73, so the icon centres on -53 and the text starts at -27.
        var lead = Icon.Length == 0 ? 0 : iconSize + (Text.Length == 0 ? 0 : Gap);
        // The label gets only what the lead leaves of maxWidth, so the limit holds for icon and
        // text together.
        var left = -(lead + Label.Within(maxWidth - lead).Bounds.Size.X) / 2;
        icon.At(left + iconSize / 2, 0);
        Label.At(left + lead, 0);
    }
}

/// <summary>A dark counter pill with an icon on its left end.</summary>
public sealed class Pill : Sprite
{
    private const float Height = 42;
    private const float IconSize = 58;

    internal Pill(Node parent, string name, string icon, float width) : base(parent, name, "kit_pill")
    {
        this.Sized(width, Height);
        Icon = this.Sprite("Icon", icon).Fit(IconSize).At(-width / 2 + 8, 0);
        // Keeps the text clear of the icon: in a pill 176 wide the icon ends at -51, and the
        // label's room runs from -47 to 71.
        Label = this.Label("Label", "", Fonts.Light(24)).Within(width - IconSize).At(12, 0);
    }

    public Sprite Icon { get; }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}

/// <summary>A fill bar in a dark groove, with a text over it.</summary>
public sealed class Bar : Sprite
{
    private const float Rim = 4;

    private readonly Sprite filling;

    internal Bar(Node parent, string name, Hue hue, Vector2 size) : base(parent, name, "kit_pill")
    {
        this.Sized(size.X, size.Y);
        filling = this.Sprite("Fill", Kit.PictureOf("bar", hue)).Sized(size.X - 2 * Rim, size.Y - 2 * Rim);
        filling.Fill = 0;
        // Half the bar's height stays free at either end, and the text is at least 18: a height of
        // 36 gives 22.
        Label = this.Label("Label", "", Fonts.Light(MathF.Max(18, MathF.Round(size.Y * 0.6f)))).Within(size.X - size.Y);
    }

    public Label Label { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => filling.Fill;
        set => filling.Fill = value;
    }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public Hue Hue
    {
        set => filling.Picture = Kit.PictureOf("bar", value);
    }
}

/// <summary>A small red mark that widens with its text.</summary>
public sealed class Badge : Sprite
{
    private const float Height = 36;

    private readonly Label label;

    internal Badge(Node parent, string name, string text) : base(parent, name, "kit_badge")
    {
        label = this.Label("Label", "", Fonts.Light(20));
        // Goes through the setter, which also gives the badge its size.
        Text = text;
    }

    public string Text
    {
        get => label.Text;
        set
        {
            label.Text = value;
            // The text gets 10 on either side, but the width never falls below the height: a text
            // 30 wide makes 50, one of 10 makes 36.
            this.Sized(MathF.Max(Height, label.Bounds.Size.X + 20), Height);
        }
    }
}
