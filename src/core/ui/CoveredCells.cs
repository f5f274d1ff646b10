namespace Quellbrook.Core;

/// <summary>A scene that has places in its world which a card laid over it must leave in view, as a stage has its hotel.</summary>
public interface IKeepsClear
{
    /// <summary>In world units.</summary>
    IEnumerable<Rect> WorldAreas { get; }
}

/// <summary>
/// What a card laid over the scene would hide, cell by cell of the window: a control that a tap there would reach, a text in
/// view, or a place that the scene keeps clear. Whatever lies under a panel or a screen laid over it is hidden already. Controls
/// are told apart from the rest, for a scene so full that a card cannot keep off everything.
/// </summary>
public sealed class CoveredCells
{
    /// <summary>In widget units, so that windows of every size are read as finely.</summary>
    private const float CellUnits = 8;

    private readonly float cellPixels;
    private readonly int columns;
    private readonly int rows;
    private readonly Cover[] covered;
    private readonly int[] sums;
    private readonly int[] controlSums;

    private CoveredCells(Viewport viewport)
    {
        cellPixels = CellUnits * viewport.Pixels.Y / viewport.WidgetSize.Y;
        columns = (int)MathF.Ceiling(viewport.Pixels.X / cellPixels);
        rows = (int)MathF.Ceiling(viewport.Pixels.Y / cellPixels);
        covered = new Cover[columns * rows];
        sums = new int[(columns + 1) * (rows + 1)];
        controlSums = new int[(columns + 1) * (rows + 1)];
    }

    private enum Cover : byte
    {
        Nothing,
        TextOrPlace,
        Control,
    }

    /// <summary>Reads the scene as drawn now, leaving out the objects under one node.</summary>
    public static CoveredCells Of(Application app, Node except)
    {
        var cells = new CoveredCells(app.Viewport);
        var toPixels = app.Viewport.Projection(Space.World);
        foreach (var area in app.Scene.FindComponent<IKeepsClear>()?.WorldAreas ?? [])
            cells.Paint(area.Transformed(toPixels), Cover.TextOrPlace);

        // From back to front, so that what is drawn over a thing decides.
        foreach (var (node, pen) in app.Input.WidgetsBackToFront())
        {
            if (node.IsUnder(except))
                continue;
            // A screen laid over the scene takes every tap and so hides what lies beneath; one that a tap beside the point of
            // a lesson or the prompt to go on takes leaves it as it is.
            if (node.Touch is { IsEverywhere: true, Clicked: null })
                cells.Paint(pen.Clip, Cover.Nothing);
            else if (node.Touch is { IsEverywhere: false } touch)
            {
                var cover = touch.IsControl && node is not ScrollView ? Cover.Control : Cover.Nothing;
                cells.Paint(touch.Bounds.Transformed(pen.Matrix).Intersect(pen.Clip), cover);
            }
            else if (node is Label { Text.Length: > 0 } label && pen.Tint.A > 0)
            {
                cells.Paint(label.Bounds.Transformed(pen.Matrix).Intersect(pen.Clip), Cover.TextOrPlace);
            }
        }
        cells.Sum();
        return cells;
    }

    /// <summary>How many cells of a rectangle of window pixels hold something that would be hidden.</summary>
    public int CountIn(Rect pixels) => CountIn(sums, pixels);

    /// <summary>How many cells of a rectangle of window pixels hold a control.</summary>
    public int ControlsIn(Rect pixels) => CountIn(controlSums, pixels);

    private int CountIn(int[] table, Rect pixels)
    {
        var (left, top) = (Column(pixels.Min.X), Row(pixels.Min.Y));
        var (right, bottom) = (Column(pixels.Max.X - 0.01f) + 1, Row(pixels.Max.Y - 0.01f) + 1);
        return Sum(table, right, bottom) - Sum(table, left, bottom) - Sum(table, right, top) + Sum(table, left, top);
    }

    private void Paint(Rect pixels, Cover cover)
    {
        if (pixels.IsEmpty)
            return;
        var (left, top) = (Column(pixels.Min.X), Row(pixels.Min.Y));
        var (right, bottom) = (Column(pixels.Max.X - 0.01f), Row(pixels.Max.Y - 0.01f));
        for (var row = top; row <= bottom; row++)
            Array.Fill(covered, cover, row * columns + left, right - left + 1);
    }

    private void Sum()
    {
        for (var row = 0; row < rows; row++)
        {
            var (inRow, controlsInRow) = (0, 0);
            for (var column = 0; column < columns; column++)
            {
                var cover = covered[row * columns + column];
                inRow += cover != Cover.Nothing ? 1 : 0;
                controlsInRow += cover == Cover.Control ? 1 : 0;
                sums[(row + 1) * (columns + 1) + column + 1] = sums[row * (columns + 1) + column + 1] + inRow;
                controlSums[(row + 1) * (columns + 1) + column + 1] = controlSums[row * (columns + 1) + column + 1] + controlsInRow;
            }
        }
    }

    private int Sum(int[] table, int column, int row) => table[row * (columns + 1) + column];

    private int Column(float x) => Math.Clamp((int)(x / cellPixels), 0, columns - 1);

    private int Row(float y) => Math.Clamp((int)(y / cellPixels), 0, rows - 1);
}
