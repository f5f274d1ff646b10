/*
 * Turns an application's drawing calls into one list of textured triangles and hands it to SDL
 * once a frame. Draw runs app.Draw, whose ICanvas calls look up tiles in the texture cache and
 * only record fans; levels the cache lacks are then baked and the pass repeated before anything is
 * submitted. The list is emptied only by Clear or by an opaque quad over the whole window, so a
 * pass must reach one of these to replace the one before. Units within a picture run y up,
 * textures y down. Presenting the frame is left to the caller.
 */
using SDL;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>Draws an application with SDL: every picture and glyph is a textured fan, rasterised at about the size it is shown.</summary>
public sealed unsafe class Renderer : ICanvas, IDisposable
{
    /// <summary>
    /// In bytes, so 60 MiB at a scale of 1. Follow multiplies it by the square of the scale but
    /// does not go below it: a scale of 1.5 allows 135 MiB.
    /// </summary>
    private const long TextureBudgetAt720 = 60 << 20;
    private const int FramesToEndResize = 20;

    // A picture that is late for a popup joins it as it slides in, as the splash's do while it fades in.
    // Any later scene should appear whole.
    private static readonly TimeSpan PatienceInScene = TimeSpan.FromMilliseconds(3);
    private static readonly TimeSpan PatienceForNewScene = TimeSpan.FromMilliseconds(70);

    private readonly SDL_Renderer* target;
    private readonly SvgLibrary library;
    private readonly GameFont font;
    private readonly TextureCache cache;
    private readonly TriangleList triangles = new();
    private readonly Dictionary<string, PictureStamp> pictures = [];
    /// <summary>
    /// Keyed by the outline as a whole percentage of the size, so text of different sizes but equal
    /// proportions shares a stamp.
    /// </summary>
    private readonly Dictionary<(int CodePoint, int OutlinePercent), GlyphStamp> glyphs = [];
    private Scene? scene;
    private Rect window;
    private Color? background;
    private float rasterScale;
    private int framesAtOtherScale;

    internal Renderer(SDL_Renderer* target, SvgLibrary library, GameFont font)
    {
        this.target = target;
        (this.library, this.font) = (library, font);
        cache = new TextureCache(target);
    }

    public long TextureBytes => cache.Bytes;

    /// <summary>Draws the application's current frame. An exact frame waits for every picture's ideal sharpness.</summary>
    public void Draw(Application app, bool exact = false)
    {
        cache.IsExact = exact;
        // Comes before app.Draw because a change of scale destroys the sheets, and the triangles
        // recorded next must refer to living ones.
        Follow(app.Viewport, exact);
        // Needs the scene of the previous frame, so it is worked out before the field is replaced.
        // The very first frame takes the short wait.
        var patience = exact ? Timeout.InfiniteTimeSpan : scene is null || app.Scene == scene ? PatienceInScene : PatienceForNewScene;
        scene = app.Scene;
        app.Draw(this);
        // An arrival calls for another pass, which may ask for further levels. Within a scene it
        // stops after one repeat, which bounds the delay; what that repeat asks for stays due
        // until the next frame.
        while (cache.BakeDue(patience))
        {
            app.Draw(this);
            if (patience == PatienceInScene)
                break;
        }

        if (background is { } color)
        {
            SDL_SetRenderDrawColorFloat(target, color.R, color.G, color.B, 1);
            SDL_RenderClear(target);
        }
        triangles.Submit(target);
        cache.EndFrame();
    }

    /// <summary>
    /// Destroys the textures only. The SDL renderer belongs to the caller and should outlive this
    /// call, because destroying it frees its textures too.
    /// </summary>
    public void Dispose() => cache.Dispose();

    void ICanvas.Clear(Color color)
    {
        background = color;
        triangles.Clear();
    }

    void ICanvas.FillRect(Rect area, in Pen pen)
    {
        if (IsInView(area, pen))
            AddQuad(null, default, isOpaque: true, area, pen, stamp: null);
    }

    void ICanvas.DrawPicture(Picture picture, Rect part, Rect area, in Pen pen)
    {
        if (!IsInView(area, pen))
            return;
        var stamp = StampOf(picture);
        // The part is in fractions of the picture, so half of a picture 200 wide, drawn 100 wide,
        // gives 100 / 0.5 / 200 = 1.
        if (TileOf(stamp, area.Size / part.Size / picture.Size, pen) is { } tile)
            AddQuad(tile.Sheet, new Rect(TexelAt(tile, part.Min), TexelAt(tile, part.Max)), tile.IsOpaque, area, pen, stamp);
    }

    void ICanvas.DrawSector(Picture picture, float fraction, Rect area, in Pen pen)
    {
        if (!IsInView(area, pen) || TileOf(StampOf(picture), area.Size / picture.Size, pen) is not { } tile)
            return;

        // The centre, then where the sweep meets the picture's square at every eighth of a turn and at its end.
        const int Eighths = 8;
        // A fraction of 0.3 gives 3 + 2 = 5 points: the centre, then 0, 1/8, 2/8 and 0.3 of a
        // turn. A fraction of 0 gives 2, too few for a triangle.
        var count = (int)MathF.Ceiling(fraction * Eighths) + 2;
        Span<Vector2> points = stackalloc Vector2[count];
        Span<Vector2> texels = stackalloc Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Sine goes to x and cosine to y, so the sweep starts at the picture's top and moves
            // to its right. Dividing by twice the larger one lands on the square's edge: at 1/8 of
            // a turn, 0.71 / 1.41 = 0.5 leads to the corner (1, 1).
            var (x, y) = MathF.SinCos(MathF.Tau * MathF.Min(fraction, (i - 1f) / Eighths));
            var unit = new Vector2(0.5f) + (i == 0 ? Vector2.Zero : new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y))));
            (points[i], texels[i]) = (Vector2.Transform(area.Min + unit * area.Size, pen.Matrix), TexelAt(tile, unit));
        }
        AddFan(tile.Sheet, blends: true, points, texels, pen);
    }

    void ICanvas.DrawGlyph(int codePoint, Vector2 baseline, float size, float outline, in Pen pen)
    {
        if (!IsInView(Rect.Around(baseline, new Vector2(3 * size)), pen))
            return;
        var key = (codePoint, OutlinePercent: (int)MathF.Round(100 * outline / size));
        if (!glyphs.TryGetValue(key, out var stamp))
            glyphs[key] = stamp = new GlyphStamp(font, codePoint, key.OutlinePercent / 100f);
        // Size 40 under a scale of 1.5 asks for level 60. The tile returned may have another
        // level, so the matrix below divides by the tile's own.
        if (cache.Find(stamp, GlyphStamp.LevelFor(size * ScaleOf(pen.Matrix).Y)) is not { } tile)
            return;

        // Upright text is sharpest with its baseline between two rows of pixels.
        var matrix = Matrix3x2.CreateScale(size / tile.Level, -size / tile.Level) * Matrix3x2.CreateTranslation(baseline) * pen.Matrix;
        if (matrix.M12 == 0)
            matrix.M32 = MathF.Round(matrix.M32);
        AddQuad(tile.Sheet, tile.Texture, isOpaque: false, tile.Area, pen with { Matrix = matrix }, stamp);
    }

    private static bool IsInView(Rect area, in Pen pen) => area.Transformed(pen.Matrix).Overlaps(pen.Clip);

    /// <summary>
    /// The lengths of the two transformed axes, which turning or mirroring leaves unchanged.
    /// </summary>
    private static Vector2 ScaleOf(in Matrix3x2 matrix) =>
        new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    /// <summary>
    /// Flips y: the unit (0, 1), a picture's top left, becomes the Min of its texture rectangle.
    /// </summary>
    private static Vector2 TexelAt(Tile tile, Vector2 unit) => tile.Texture.Min + new Vector2(unit.X, 1 - unit.Y) * tile.Texture.Size;

    // Rasterising everything again at each step of a resize would stall the drag, so the old textures serve until it ends.
    private void Follow(Viewport viewport, bool atOnce)
    {
        window = new Rect(Vector2.Zero, viewport.Pixels);
        var scale = viewport.Pixels.Y / viewport.WidgetSize.Y;
        // Counts frames in a row at a scale other than the textures' own. The 21st has everything
        // rasterised anew.
        framesAtOtherScale = scale == rasterScale ? 0 : framesAtOtherScale + 1;
        if (framesAtOtherScale == 0 || !(atOnce || rasterScale == 0 || framesAtOtherScale > FramesToEndResize))
            return;
        rasterScale = scale;
        cache.Clear();
        cache.Budget = (long)(TextureBudgetAt720 * MathF.Max(1, scale * scale));
        // Picture stamps carry the scale they were made with, so they must be made again. Glyph
        // levels are plain pixel sizes, so those stamps stay.
        pictures.Clear();
    }

    private PictureStamp StampOf(Picture picture)
    {
        if (!pictures.TryGetValue(picture.Name, out var stamp))
            pictures[picture.Name] = stamp = new PictureStamp(picture, library, rasterScale);
        return stamp;
    }

    private Tile? TileOf(PictureStamp stamp, Vector2 localScale, in Pen pen)
    {
        // The more enlarged axis picks the level, so an uneven stretch is not blurred along it.
        var scale = localScale * ScaleOf(pen.Matrix);
        return cache.Find(stamp, stamp.LevelFor(MathF.Max(scale.X, scale.Y)));
    }

    private void AddQuad(Sheet? sheet, Rect texture, bool isOpaque, Rect area, in Pen pen, Stamp? stamp)
    {
        isOpaque &= pen.Tint.A >= 1;
        // Growing by half a pixel forgives edges that rounding left just inside the window. The
        // clip has to cover the window as well.
        if (isOpaque && pen.Matrix.M12 == 0 && area.Transformed(pen.Matrix).Grown(0.5f).Intersect(pen.Clip) == window)
        {
            // A whole screen lies in front of everything drawn so far.
            background = null;
            triangles.Clear();
            cache.ForgetDue(except: stamp);
        }

        Span<Vector2> points = [area.Min, new(area.Max.X, area.Min.Y), area.Max, new(area.Min.X, area.Max.Y)];
        foreach (ref var point in points)
            point = Vector2.Transform(point, pen.Matrix);
        ReadOnlySpan<Vector2> texels = [texture.Min, new(texture.Max.X, texture.Min.Y), texture.Max, new(texture.Min.X, texture.Max.Y)];
        AddFan(sheet, !isOpaque, points, texels, pen);
    }

    private void AddFan(Sheet? sheet, bool blends, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> texels, in Pen pen)
    {
        var color = new Vector3(pen.Tint.R, pen.Tint.G, pen.Tint.B);
        var plain = Vector3.Min(color, Vector3.One);
        // A red tint of 1.5 at alpha 0.5 goes in as 0.5 here and as another 0.25 in the second
        // coat.
        triangles.AddFan(sheet, pen.Clip, blends, points, texels, new Vector4(plain * pen.Tint.A, pen.Tint.A));

        // Vertex colours stop at 1. With no alpha, a premultiplied second coat only adds light.
        if (color != plain)
            triangles.AddFan(sheet, pen.Clip, blends: true, points, texels, new Vector4((color - plain) * pen.Tint.A, 0));
    }
}
