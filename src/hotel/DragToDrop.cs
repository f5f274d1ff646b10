namespace Quellbrook.Hotel;

/// <summary>The gesture that puts a guest in a room or a recipe on the line. Only how far it is pulled counts, not where to.</summary>
internal static class DragToDrop
{
    private const float Distance = 0.3f * Viewport.WidgetUnitsPerCameraUnit;

    public static bool IsPulledFrom(Node place) => Vector2.Distance(place.App.Input.Pointer, place.GlobalPosition) >= Distance;

    /// <summary>A press that is called off, as by the loss of focus, ends with the button still down and drops nothing.</summary>
    public static bool IsDroppedFrom(Node place) => IsPulledFrom(place) && !place.App.Input.IsPointerDown;
}
