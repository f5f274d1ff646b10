namespace Quellbrook.Core;

/// <summary>The widget kit: the framed panels, raised buttons, pills, bars and badges that every screen is built from.</summary>
public static class Kit
{
    public const float ButtonHeight = 80;

    private const float RaysTurnSeconds = 24;
    private const float DoubleClickSeconds = 0.4f;

    private static readonly string[] HueNames = [.. Enum.GetNames<Hue>().Select(name => name.ToLowerInvariant())];

    /// <summary>A framed cream panel with a ribbon title. The ribbon rises 55 above it, so it should be at most 600 high.</summary>
    public static Dialog Dialog(this Node parent, string title, float width, float height, Hue ribbon = Hue.Red) =>
        new(parent, title, new Vector2(width, height), ribbon);

    /// <summary>The framed cream panel alone.</summary>
    public static Sprite Frame(this Node parent, string name, float width, float height) =>
        parent.Sprite(name, "kit_panel").Sized(width, height).Blocking();

    public static Ribbon Ribbon(this Node parent, string name, string text, float width, Hue hue = Hue.Red) =>
        new(parent, name, text, width, hue);

    /// <summary>A flat tan hollow in a panel, for a row of figures or a block of text.</summary>
    public static Sprite Inset(this Node parent, string name, float width, float height) =>
        parent.Sprite(name, "kit_inset").Sized(width, height);

    /// <summary>A raised cream tile with an outline, for one item of a list or grid.</summary>
    public static Sprite Card(this Node parent, string name, float width, float height) =>
        parent.Sprite(name, "kit_card").Sized(width, height);

    public static RaisedButton Button(
        this Node parent, string name, Hue hue, string text, float width, float height = ButtonHeight, string icon = "") =>
        new(parent, name, hue, new Vector2(width, height), text, icon);

    /// <summary>A square raised button that shows only an icon.</summary>
    public static RaisedButton IconButton(this Node parent, string name, Hue hue, string icon, float size = ButtonHeight) =>
        new(parent, name, hue, new Vector2(size), "", icon);

    /// <summary>A picture that is itself the button, at its own size or fitted into a square.</summary>
    public static PictureButton PictureButton(this Node parent, string name, string picture, float? size = null) =>
        new(parent, name, picture, size);

    /// <summary>An icon and a text side by side, centred as one: a price, a reward, a count.</summary>
    public static IconText IconText(this Node parent, string name, string icon, string text, TextStyle style, float maxWidth = 1000) =>
        new(parent, name, icon, text, style, maxWidth);

    /// <summary>A dark counter pill with an icon on its left end.</summary>
    public static Pill Pill(this Node parent, string name, string icon, float width) => new(parent, name, icon, width);

    public static Bar Bar(this Node parent, string name, Hue hue, float width, float height = 36) =>
        new(parent, name, hue, new Vector2(width, height));

    /// <summary>A small red mark with a count or a sign.</summary>
    public static Badge Badge(this Node parent, string name, string text = "!") => new(parent, name, text);

    public static TextInput Field(this Node parent, string name, float width, float height = 64)
    {
        var field = new TextInput(parent, name, new Vector2(width, height), Fonts.Ink(MathF.Max(18, MathF.Round(height * 0.46f))));
        field.Sprite("Background", "kit_field").Sized(width, height).Depth(1);
        return field;
    }

    /// <summary>A scroll view with a slim thumb that shows while there is more to see.</summary>
    public static ScrollView Scroll(this Node parent, string name, float width, float height, Axis axis = Axis.Vertical)
    {
        var view = new ScrollView(parent, name, new Vector2(width, height), axis);
        _ = new ScrollThumb(view);
        return view;
    }

    /// <summary>Slowly turning rays, to put behind a prize.</summary>
    public static Sprite Rays(this Node parent, float size)
    {
        var rays = parent.Sprite("Rays", "kit_rays").Fit(size);
        rays.RotateTo(-360, RaysTurnSeconds).Looped();
        return rays;
    }

    /// <summary>Makes an object swell and settle for ever, to draw the eye.</summary>
    public static T Pulsing<T>(this T node, float by = 1.06f, float seconds = 0.6f) where T : Node
    {
        node.ScaleTo(node.Scale * by, seconds).Eased(Ease.InOutSine).PingPong();
        return node;
    }

    /// <summary>Makes an object float up and down for ever. Place it first.</summary>
    public static T Bobbing<T>(this T node, float by = 8, float seconds = 1.1f) where T : Node
    {
        node.MoveTo(node.Position + new Vector2(0, by), seconds).Eased(Ease.InOutSine).PingPong();
        return node;
    }

    /// <summary>Makes an object ignore the second half of a double click. For a button that spends and then stays where it is.</summary>
    public static void Debounce(this Node node)
    {
        node.InputLocked = true;
        node.After(DoubleClickSeconds, () => node.InputLocked = false);
    }

    /// <summary>Moves a box by the least that brings all of it into the window.</summary>
    public static void KeepInView(this Sprite box, float margin = 8)
    {
        var reach = Vector2.Max(Vector2.Zero, (box.ViewSize - box.Bounds.Size) / 2 - new Vector2(margin));
        var middle = box.Parent!.ToLocal(Vector2.Zero);
        box.Position = Vector2.Clamp(box.Position, middle - reach, middle + reach);
    }

    internal static string PictureOf(string piece, Hue hue) => $"kit_{piece}_{HueNames[(int)hue]}";
}
