namespace Quellbrook.Stage;

/// <summary>The little clock over a machine or a member of staff at work. It fills in sixths.</summary>
public sealed class TimerView : Sprite
{
    private const int Sixths = 6;

    private static readonly string[] Faces = [.. Enumerable.Range(0, Sixths + 1).Select(sixth => $"timer_{sixth}")];

    public TimerView(Node parent, Vector3 position) : base(parent, "timer", Faces[0]) => (Position3, Active) = (position, false);

    public void Show(float spent, float needed) =>
        (Picture, Active) = (Faces[spent < needed ? (int)(spent / needed * Sixths) : Sixths], true);
}
