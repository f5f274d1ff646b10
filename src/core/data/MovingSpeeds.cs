namespace Quellbrook.Core;

/// <summary>How fast people walk, in world units a second, and how many seconds guests think and sleep.</summary>
public sealed class MovingSpeeds
{
    private const int GuestEntries = 20;

    /// <summary>The staff's walking speed.</summary>
    public float charinfo_moving_speed { get; private set; }

    /// <summary>By <see cref="BVTGuest.ID"/>, as are the two lists of times.</summary>
    public float[] guestinfo_moving_speed { get; } = new float[GuestEntries];

    public float[] guestinfo_thinking_time { get; } = new float[GuestEntries];

    public float[] guestinfo_sleeping_time { get; } = new float[GuestEntries];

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
