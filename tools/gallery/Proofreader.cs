namespace Quellbrook.Tools.Gallery;

/// <summary>
/// Finds what an eye easily misses on a screen: text shrunk too small to read, and controls or text that leave the window.
/// </summary>
public static class Proofreader
{
    private const float SmallestReadable = 16;
    private const float Slack = 3;

    public static IEnumerable<string> Remarks(Application app)
    {
        var window = Rect.Around(Vector2.Zero, app.Viewport.WidgetSize).Grown(Slack);
        foreach (var node in app.Scene.Objects.Where(node => node.IsShown))
        {
            if (node is Label { Text.Length: > 0 } label && label.FontSize * ShrinkOf(label) is < SmallestReadable and var size)
                yield return $"{label} is only {size:0.#} px: \"{label.Text.ReplaceLineEndings(" ")}\"";

            var bounds = node switch { Button => node.Touch?.Bounds, Label { Text.Length: > 0 } text => text.Bounds, _ => null };
            if (bounds?.Transformed(node.GlobalMatrix) is { } box && node.Space == Space.Widgets && !IsClipped(node)
                && !(window.Contains(box.Min) && window.Contains(box.Max)))
            {
                yield return $"{node} leaves the window";
            }
        }
    }

    /// <summary>How far a narrow window has scaled down the screen that a node is on.</summary>
    private static float ShrinkOf(Node node) => node.Space == Space.Widgets ? node.App.Viewport.WidgetSize.X / node.ViewSize.X : 1;

    private static bool IsClipped(Node? node) => node is not null && (node.Clip is not null || node.Alpha == 0 || IsClipped(node.Parent));
}
