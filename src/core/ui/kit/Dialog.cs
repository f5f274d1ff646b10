namespace Quellbrook.Core;

/// <summary>A framed cream panel under a ribbon title. Its contents are its children, placed from its centre.</summary>
public sealed class Dialog : Sprite
{
    private const float WidestRibbon = 620;
    private const float CloseButtonSize = 64;
    private const float CloseButtonInset = 18;

    internal Dialog(Node parent, string title, Vector2 size, Hue ribbon) : base(parent, "Background", "kit_panel")
    {
        this.Sized(size.X, size.Y).Blocking();
        Title = this.Ribbon("Title", title, MathF.Min(WidestRibbon, size.X - 110), ribbon).At(0, size.Y / 2).Depth(-1);
    }

    public Ribbon Title { get; }

    /// <summary>Adds the red cross, named "Close", on the top right corner.</summary>
    public RaisedButton CloseButton() =>
        this.IconButton("Close", Hue.Red, "icon_close", CloseButtonSize).At(Bounds.Max - new Vector2(CloseButtonInset)).Depth(-1);
}

/// <summary>A title on a ribbon.</summary>
public sealed class Ribbon : Sprite
{
    private const float Height = 112;
    private const float TailsWidth = 160;

    internal Ribbon(Node parent, string name, string text, float width, Hue hue) : base(parent, name, Kit.PictureOf("ribbon", hue))
    {
        this.Sized(width, Height);
        Label = this.Label("TitleLabel", text, Fonts.Light(38)).Within(width - TailsWidth).At(0, 13);
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public Hue Hue
    {
        set => Picture = Kit.PictureOf("ribbon", value);
    }
}
