/*
 * Turns a path of names into a window pixel for a tap, or into the reason why no tap gets there.
 * Shown picks the matching nodes, AimAt projects their bounds into the window, and Try hit-tests
 * spots within them. A null Obstacle means success. Nothing is kept between calls, so
 * TestGame.PixelOf can ask again after each frame.
 */
namespace Quellbrook.Tools;

/// <summary>Where to tap an object, or what keeps a tap from reaching it.</summary>
public readonly record struct Aim(Vector2 Pixel, string? Obstacle = null);

/// <summary>Finds shown objects by name and checks, by the game's own hit test, whether a tap would reach them.</summary>
public static class SceneQuery
{
    private static readonly Vector2[] Spots =
        [new(0.5f, 0.5f), new(0.5f, 0.2f), new(0.5f, 0.8f), new(0.2f, 0.5f), new(0.8f, 0.5f), new(0.03f, 0.5f)];

    public static IEnumerable<Node> Shown(Application app, string path)
    {
        var names = path.Split('/');
        return app.Scene.Objects.Where(node => node.IsShown && node.Name == names[^1] && HasAncestors(node, names.AsSpan(..^1)));
    }

    public static Aim AimAt(Application app, string path)
    {
        // Namesakes do no harm while exactly one of them can be reached. With none reachable, the
        // last one's obstacle is reported.
        var aims = Shown(app, path).Select(node => (Node: node, Aim: AimAt(node))).ToList();
        return aims.FindAll(each => each.Aim.Obstacle is null) switch
        {
            [var only] => only.Aim,
            [] => aims is [.., var last] ? last.Aim : new Aim(default, "nothing of that name is shown"),
            var many => new Aim(default, $"it could be any of {string.Join(", ", many.Select(each => each.Node))}"),
        };
    }

    /// <summary>Tries the middle of the object first, then a few spots nearer its edges.</summary>
    public static Aim AimAt(Node node)
    {
        var viewport = node.App.Viewport;
        var window = new Rect(Vector2.Zero, viewport.Pixels);
        var area = (node.Touch?.Bounds ?? (node as Sprite)?.Bounds ?? default)
            .Transformed(node.GlobalMatrix * viewport.Projection(node.Space));
        if (!window.Contains(area.Center))
            return new Aim(default, "it is off screen");

        // Clipping keeps the spots of a partly visible object inside the window.
        area = area.Intersect(window);
        var aims = Spots.Select(spot => Try(node, area.Min + area.Size * spot));
        return aims.FirstOrDefault(aim => aim.Obstacle is null, aims.First());
    }

    /// <summary>
    /// An empty hit is accepted for world objects only. A node without a touch area of its own,
    /// such as a label, also counts as reached when the button above it takes the hit.
    /// </summary>
    private static Aim Try(Node node, Vector2 pixel) => new(pixel, node.App.Input.HitTest(pixel) switch
    {
        null => node.Space == Space.World ? null : "nothing takes the pointer there",
        var hit when !hit.IsUnder(node) && (node.Touch is not null || !(hit is Button && node.IsUnder(hit))) => $"it is covered by {hit}",
        { TakesInput: false } => "it takes no input",
        _ => null,
    });

    /// <summary>
    /// Climbs from the parent and uses up names from the right, skipping ancestors that don't
    /// match: for A/B/C, the path "A/C" passes over B and ends with no names left.
    /// </summary>
    private static bool HasAncestors(Node node, ReadOnlySpan<string> names)
    {
        for (var ancestor = node.Parent; ancestor is not null && !names.IsEmpty; ancestor = ancestor.Parent)
        {
            if (ancestor.Name == names[^1])
                names = names[..^1];
        }
        return names.IsEmpty;
    }
}
