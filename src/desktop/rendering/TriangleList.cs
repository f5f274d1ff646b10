/*
 * Collects fans in painting order and sends them to SDL with one call for each run. AddFan extends
 * the last run or starts another when the texture, clip or blend mode changes; Submit then walks
 * the runs and sets SDL's state before each. Submitting does not empty the list, so the owner
 * calls Clear before recording anew.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quellbrook.Desktop;

/// <summary>One frame's triangles, in runs that share a texture, a clip and a blend mode.</summary>
internal sealed unsafe class TriangleList
{
    private readonly List<SDL_Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<Run> runs = [];

    /// <summary>
    /// Holds only where a run starts. It ends where the next one starts, or at the end of the
    /// lists.
    /// </summary>
    private readonly record struct Run(Sheet? Sheet, Rect Clip, bool Blends, int FirstVertex, int FirstIndex);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        runs.Clear();
    }

    /// <summary>Adds a fan of triangles around the first point. The colour is premultiplied.</summary>
    public void AddFan(Sheet? sheet, Rect clip, bool blends, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> texels, Vector4 color)
    {
        // Only the last run is considered, since joining an earlier one would change what is
        // painted over what.
        if (runs is not [.., var last] || last.Sheet != sheet || last.Clip != clip || last.Blends != blends)
            runs.Add(new Run(sheet, clip, blends, vertices.Count, indices.Count));

        // Indices count from the run's own first vertex, because Submit passes SDL a pointer to
        // it. The second quad of a run has first = 4 and adds 4, 5, 6 and 4, 6, 7.
        var first = vertices.Count - runs[^1].FirstVertex;
        for (var i = 0; i < points.Length; i++)
        {
            vertices.Add(new SDL_Vertex
            {
                position = new SDL_FPoint { x = points[i].X, y = points[i].Y },
                tex_coord = new SDL_FPoint { x = texels[i].X, y = texels[i].Y },
                color = new SDL_FColor { r = color.X, g = color.Y, b = color.Z, a = color.W },
            });
            if (i >= 2)
                indices.AddRange([first, first + i - 1, first + i]);
        }
    }

    public void Submit(SDL_Renderer* renderer)
    {
        fixed (SDL_Vertex* vertex = CollectionsMarshal.AsSpan(vertices))
        fixed (int* index = CollectionsMarshal.AsSpan(indices))
        {
            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                var (vertexEnd, indexEnd) =
                    i + 1 < runs.Count ? (runs[i + 1].FirstVertex, runs[i + 1].FirstIndex) : (vertices.Count, indices.Count);
                var texture = Prepare(renderer, run);
                SDL_RenderGeometry(renderer, texture, vertex + run.FirstVertex, vertexEnd - run.FirstVertex, index + run.FirstIndex,
                    indexEnd - run.FirstIndex);
            }
        }
        // Otherwise the last run's clip would confine whatever is drawn on this renderer next.
        SDL_SetRenderClipRect(renderer, null);
    }

    private static SDL_Texture* Prepare(SDL_Renderer* renderer, Run run)
    {
        // Rounds the corners, not the size, so that clips sharing an edge still meet: 10.4 to 20.6
        // becomes 10 to 21, 11 wide.
        var (min, max) = (Vector2.Round(run.Clip.Min), Vector2.Round(run.Clip.Max));
        var clip = new SDL_Rect { x = (int)min.X, y = (int)min.Y, w = (int)(max.X - min.X), h = (int)(max.Y - min.Y) };
        SDL_SetRenderClipRect(renderer, &clip);

        // Set anew for each run, since one sheet can serve both opaque and blended runs. Without a
        // texture, SDL goes by the renderer's draw blend mode instead.
        var blend = run.Blends ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_NONE;
        if (run.Sheet is null)
        {
            SDL_SetRenderDrawBlendMode(renderer, blend);
            return null;
        }
        SDL_SetTextureBlendMode(run.Sheet.Texture, blend);
        return run.Sheet.Texture;
    }
}
