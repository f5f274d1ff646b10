/*
 * Packs rasters into one SDL texture and records where each landed. TryAdd finds room on a shelf,
 * uploads the pixels and lists the new tile both here and on its stamp, where the cache looks for
 * it. Room is not given back singly: it returns when the whole sheet is disposed.
 */
using SDL;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>One level of a stamp on a sheet. The texture coordinates run y down.</summary>
internal sealed record Tile(Stamp Stamp, int Level, Sheet Sheet, Rect Texture, Rect Area, bool IsOpaque);

/// <summary>A texture, filled with rasters shelf by shelf.</summary>
internal sealed unsafe class Sheet : IDisposable
{
    private const int ShelfStep = 8;

    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private readonly List<Tile> tiles = [];
    private readonly int width;
    private readonly int height;
    private int bottom;

    public Sheet(SDL_Renderer* renderer, int width, int height)
    {
        (this.width, this.height) = (width, height);
        Texture = SDL_CreateTexture(renderer, Raster.Format, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (Texture is null)
            throw new InvalidOperationException($"No texture of {width} x {height}: {SDL_GetError()}");
    }

    public SDL_Texture* Texture { get; }

    /// <summary>
    /// Four bytes a pixel, so a sheet of 1024 x 1024 counts as 4 MiB. The long factor keeps the
    /// product from overflowing an int.
    /// </summary>
    public long Bytes => 4L * width * height;

    public long LastUsedFrame { get; set; }

    public bool TryAdd(Stamp stamp, int level, Raster raster)
    {
        if (FindRoom(raster.Bitmap.Width, raster.Bitmap.Height) is not { } room)
            return false;
        SDL_UpdateTexture(Texture, &room, raster.Bitmap.GetPixels(), raster.Bitmap.RowBytes);

        // The margin is uploaded but left out of the tile: a raster put at (0, 24) has its texture
        // start at (1, 25).
        var (corner, size) = (new Vector2(room.x + Raster.Margin, room.y + Raster.Margin), new Vector2(width, height));
        tiles.Add(new Tile(stamp, level, this, new Rect(corner / size, (corner + raster.Area.Size) / size), raster.Area, raster.IsOpaque));
        stamp.Tiles.Add(tiles[^1]);
        return true;
    }

    public void Dispose()
    {
        // Stamps outlive sheets, so the tiles must leave them or a later search would return a
        // destroyed texture.
        foreach (var tile in tiles)
            tile.Stamp.Tiles.Remove(tile);
        SDL_DestroyTexture(Texture);
    }

    private SDL_Rect? FindRoom(int w, int h)
    {
        // A shelf may be somewhat too tall, but not wastefully so: a height of 20 accepts shelves
        // from 20 to 34.
        var index = shelves.FindIndex(shelf => shelf.Height >= h && shelf.Height <= h * 1.3f + ShelfStep && shelf.Used + w <= width);
        if (index < 0)
        {
            if (bottom + h > height || w > width)
                return null;
            index = shelves.Count;
            // Rounds the height up to a multiple of 8, 20 to 24, so that similar rasters can share
            // the shelf, but stops at the sheet's end.
            shelves.Add((bottom, Math.Min(height - bottom, (h + ShelfStep - 1) / ShelfStep * ShelfStep), 0));
            bottom += shelves[index].Height;
        }
        var (top, shelfHeight, used) = shelves[index];
        shelves[index] = (top, shelfHeight, used + w);
        return new SDL_Rect { x = used, y = top, w = w, h = h };
    }
}
