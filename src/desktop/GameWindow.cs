/*
 * Opens SDL's window with its renderer, and owns both until Dispose. The constructor depends on
 * its order: hints, then video, then a size taken from the display, then a window made hidden and
 * shown only after its minimum size and vsync are set. From then on GameLoop reads Viewport each
 * frame, and calls Show if the window was visible when the frame began. Photograph draws with the
 * same Renderer, but into a texture whose pixels it returns.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>The native window and its renderer.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Quellbrook";
    private const int MinWidth = 640;
    private const int MinHeight = 360;
    private const float MostOfTheScreen = 0.92f;

    private readonly SDL_Renderer* target;
    private readonly SvgLibrary library;

    /// <summary>
    /// With hidden set, the window stays off the screen, and a video driver that shows nothing is
    /// accepted.
    /// </summary>
    public GameWindow(SvgLibrary library, GameFont font, bool hidden = false)
    {
        this.library = library;
        NativeHeap.ReturnLargeBlocks();
        SDL_SetAppMetadata(Title, null, "quellbrook");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // This tells SDL that the game draws unfinished IME text itself; EventPump passes that
        // text on as Composition input.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // With no display SDL falls back on a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (!hidden && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy"))
            throw Refusals.NoDisplay();

        var size = OpeningSize();
        var flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        SDL_Window* window;
        SDL_Renderer* renderer;
        if (!SDL_CreateWindowAndRenderer(Title, (int)size.X, (int)size.Y, flags, &window, &renderer))
            throw Refusals.NoWindow(SDL_GetError() ?? "");
        Handle = window;
        target = renderer;
        SDL_SetWindowMinimumSize(window, MinWidth, MinHeight);
        // The setter uses target, so this has to follow its assignment. An object initialiser runs
        // after the constructor and can still turn vsync off.
        WaitsForMonitor = true;
        if (!hidden)
            SDL_ShowWindow(window);
        Renderer = new Renderer(renderer, library, font);
    }

    public Renderer Renderer { get; }

    public bool WaitsForMonitor
    {
        init => SDL_SetRenderVSync(target, value ? 1 : 0);
    }

    /// <summary>The cameras for the window's size at this moment.</summary>
    public Viewport Viewport
    {
        // The same Viewport is handed out until the window's pixel size changes, and then a new
        // one replaces it.
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return field?.Pixels == new Vector2(width, height) ? field : field = new Viewport(width, height);
        }
    }

    /// <summary>False while the window is minimised or wholly covered.</summary>
    public bool IsVisible =>
        (SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) == 0;

    internal SDL_Window* Handle { get; }

    public void Show(Application app)
    {
        Renderer.Draw(app);
        SDL_RenderPresent(target);
    }

    /// <summary>The application's current frame at its own viewport's size, whatever the window's.</summary>
    public SKBitmap Photograph(Application app)
    {
        var (width, height) = ((int)app.Viewport.Pixels.X, (int)app.Viewport.Pixels.Y);
        var film = SDL_CreateTexture(target, Raster.Format, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        SDL_SetRenderTarget(target, film);
        Renderer.Draw(app, exact: true);

        // This reads from the current render target, so the film must still be set here.
        var surface = SDL_RenderReadPixels(target, null);
        var photo = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // The surface's format and pitch are the renderer's choice and may differ from the
        // bitmap's, so the pixels are converted, not just copied.
        SDL_ConvertPixels(width, height, surface->format, surface->pixels, surface->pitch, Raster.Format, photo.GetPixels(), photo.RowBytes);
        SDL_DestroySurface(surface);
        // Drawing goes back to the window before the film is destroyed, or a later Show would not
        // reach the screen.
        SDL_SetRenderTarget(target, null);
        SDL_DestroyTexture(film);
        return photo;
    }

    /// <summary>Takes the window off the screen at once, while the game finishes closing.</summary>
    public void Hide() => SDL_HideWindow(Handle);

    public void SetIcon(Picture picture)
    {
        using var raster = new PictureStamp(picture, library, windowScale: 1).Rasterise(0);
        var bitmap = raster.Bitmap;
        // The surface borrows the bitmap's memory, so raster has to outlive it. It does, as it is
        // disposed only when the method ends.
        var surface = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, Raster.Format, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>
    /// Things go in the reverse order of their making, as each one depends on those released after
    /// it.
    /// </summary>
    public void Dispose()
    {
        Renderer.Dispose();
        SDL_DestroyRenderer(target);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static Vector2 OpeningSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var size = Viewport.Default.Pixels * MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(display, &usable) || (usable.w >= size.X && usable.h >= size.Y))
            return size;
        // Each axis is limited on its own. If 1600 x 900 is wanted and 1366 x 728 is usable, the
        // result is about 1257 x 670.
        return Vector2.Min(size, new Vector2(usable.w, usable.h) * MostOfTheScreen);
    }
}
