namespace Quellbrook.Core;

/// <summary>How fast people walk, in world units a second, and how many seconds guests think and sleep.</summary>
/// <remarks>The start values stand for any walker that the table leaves out.</remarks>
public sealed class MovingSpeeds
{
    private const int GuestEntries = 20;

    /// <summary>The staff's walking speed.</summary>
    public float charinfo_moving_speed { get; private set; } = 20;

    /// <summary>By <see cref="BVTGuest.ID"/>, as are the two lists of times.</summary>
    public float[] guestinfo_moving_speed { get; } = [.. Enumerable.Repeat(5f, GuestEntries)];

    public float[] guestinfo_thinking_time { get; } = [2, 2, 5, 4, 1, 0.8f, 2, 1, 2.8f, 5, 0.4f, 4, 1, 20, 2.8f, 2, 8, 1, 5, 5];

    public float[] guestinfo_sleeping_time { get; } =
        [1.5f, 1.5f, 4, 3, 0.8f, 0.6f, 1.5f, 0.8f, 1.8f, 4, 0.3f, 3, 0.8f, 10, 2.4f, 1.5f, 6, 0.8f, 4, 4];

    /// <summary>Takes the values of the walker that the row names. A row of anybody else sets nothing.</summary>
    internal void Read(TableRow row)
    {
        if (row[0] == "serving")
            charinfo_moving_speed = row.Float(1);
        for (var kind = BVTGuest.ID.m_univ; kind < BVTGuest.ID.MaxId; kind++)
        {
            if (row[0] != kind.ToString())
                continue;
            guestinfo_moving_speed[(int)kind] = row.Float(1);
            guestinfo_thinking_time[(int)kind] = row.Float(2);
            guestinfo_sleeping_time[(int)kind] = row.Float(3);
        }
    }
}
