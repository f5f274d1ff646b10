namespace Quellbrook.Platform;

/// <summary>The two spaces that objects live in. In both the origin is the window's centre and y points up.</summary>
public enum Space { World, Widgets }

/// <summary>The two cameras: how much of each space a window of some size in pixels shows.</summary>
public sealed class Viewport
{
    public const float WidgetHeight = 720;
    public const float WorldHeight = 36;

    /// <summary>Art is drawn at this many pixels to a world unit, and at one pixel to a widget unit.</summary>
    public const float PixelsPerWorldUnit = WidgetHeight / WorldHeight;

    /// <summary>The widget camera's own world is two units high.</summary>
    public const float WidgetUnitsPerCameraUnit = WidgetHeight / 2;

    /// <summary>The least width that widgets ever get.</summary>
    public const float MinWidgetWidth = 1152;

    // A window narrower than this shows more height in place of less width.
    private const float NarrowAspect = 1.6f;
    private const float NarrowWorldHalfWidth = 31.9986f;

    public Viewport(int width, int height)
    {
        Pixels = new Vector2(Math.Max(1, width), Math.Max(1, height));
        var narrow = Aspect < NarrowAspect;
        OrthographicSize = narrow ? MathF.Round(NarrowWorldHalfWidth / Aspect) : WorldHeight / 2;
        WidgetSize = new Vector2(Aspect, 1) * (narrow ? MathF.Round(MinWidgetWidth / Aspect) : WidgetHeight);
        WorldSize = new Vector2(Aspect, 1) * OrthographicSize * 2;
    }

    public static Viewport Default { get; } = new(1600, 720);

    public Vector2 Pixels { get; }

    public float Aspect => Pixels.X / Pixels.Y;

    /// <summary>Half the height of the world in view.</summary>
    public float OrthographicSize { get; }

    public Vector2 WorldSize { get; }

    public Vector2 WidgetSize { get; }

    public Vector2 SizeOf(Space space) => space == Space.World ? WorldSize : WidgetSize;

    /// <summary>From a space to window pixels, whose origin is the top left corner.</summary>
    public Matrix3x2 Projection(Space space)
    {
        var scale = Pixels.Y / SizeOf(space).Y;
        return new Matrix3x2(scale, 0, 0, -scale, Pixels.X / 2, Pixels.Y / 2);
    }

    public Vector2 ToPixel(Space space, Vector2 point) => Vector2.Transform(point, Projection(space));

    public Vector2 FromPixel(Space space, Vector2 pixel) => (pixel - Pixels / 2) * new Vector2(1, -1) * (SizeOf(space).Y / Pixels.Y);

    public Vector2 WorldToWidget(Vector2 point) => point * (WidgetSize.Y / WorldSize.Y);

    public Vector2 WidgetToWorld(Vector2 point) => point * (WorldSize.Y / WidgetSize.Y);
}
