namespace Quellbrook.Core;

/// <summary>Pieces of layout that the big screens share: the warehouse, the workshop, the market and their like.</summary>
public static class Places
{
    /// <summary>The y, from the window's top edge, of the line on which a big screen's balances and buttons stand.</summary>
    public const float TopLine = -46;

    /// <summary>
    /// A picture large enough for any window from 4:3 to 21:9, at its own size so that things stand on its floor, over a colour that
    /// fills whatever it leaves clear.
    /// </summary>
    public static Solid Scenery(this Node panel, string picture, Color behind)
    {
        var cover = panel.Cover("Cover", behind);
        panel.Sprite("Scenery", picture);
        return cover;
    }

    /// <summary>The red cross, named "Leave", in the window's top right corner.</summary>
    public static Button LeaveButton(this Node panel) =>
        panel.Anchor(Edge.TopRight).IconButton("Leave", Hue.Red, "icon_close", 72).At(-54, TopLine);

    /// <summary>The player's gold and diamonds in the window's top left corner, after <paramref name="indent"/> units left free.</summary>
    public static BalanceStrip Balances(this Node panel, float indent = 0) =>
        new BalanceStrip(panel.Anchor(Edge.TopLeft)).At(34 + indent, TopLine);

    /// <summary>The screen's ribbon, named "Title", with its text on the top line.</summary>
    public static Ribbon ScreenTitle(this Node panel, string text, float width, Hue hue = Hue.Red) =>
        panel.Anchor(Edge.Top).Ribbon("Title", text, width, hue).At(0, TopLine - 12);

    /// <summary>Shows a picture with its foot on the parent's origin, whatever its shape.</summary>
    public static void StandOnOrigin(this Sprite sprite, string picture)
    {
        sprite.Picture = picture;
        sprite.At(0, -sprite.Bounds.Min.Y);
    }

    /// <summary>A star with a level on it, whose label is handed back.</summary>
    public static Label LevelStar(this Node parent, float size, Vector2 position) =>
        parent.Sprite("LevelStar", "menu_level_star").Fit(size).At(position)
            .Label("LevelText", "", Fonts.Light(size * 0.36f)).Within(size * 0.6f);

    /// <summary>Writes the units in store against those needed, in green once there are enough and in red until then.</summary>
    public static void ShowStock(this Label label, Need need) =>
        (label.Text, label.Color) = ($"{need.InStock} / {need.Units}", need.IsMet ? Palette.Green : Palette.Red);

    /// <summary>Shows a box at an offset from the thing it tells about, or as near to that as the window allows.</summary>
    public static void ShowNear(this Sprite box, Node thing, Vector2 offset)
    {
        box.At(box.Parent!.ToLocal(thing.GlobalPosition) + offset).Active = true;
        box.KeepInView();
    }
}
