using Quellbrook.Core;

namespace Brevanta;

/// <summary>The steps of a patience gauge. NONE is a hidden gauge.</summary>
public enum HealthStatus { GREEN, YELLOW, RED, NONE }

/// <summary>The seconds in a full gauge of each step, before any bonus.</summary>
public enum DefaultHealth { GREEN_H = 12, YELLOW_H = 10, RED_H = 8 }

/// <summary>A guest of a stage: its kind, its pace, what it is doing and how much patience it has left.</summary>
public class BVTGuest
{
    /// <summary>The guest kinds, numbered as stage files store them.</summary>
    public enum ID
    {
        NONE = -1,
        m_univ = 1,
        w_univ,
        prin,
        h_musician,
        sports,
        police,
        diet,
        m_rectal,
        rich_girl,
        fellow,
        iron_bag,
        fellow_prin,
        rich_girl_musician,
        t1000,
        baby,
        flower,
        math,
        thief,
        MaxId,
    }

    /// <summary>What a guest is doing.</summary>
    public enum States
    {
        THINK_ORDER = 3,
        READY_TO_ORDER,

        /// <summary>Greeted at the desk, and waiting to be given a room.</summary>
        CHECK_IN = 8,
        WALK_TO_ROOM,

        /// <summary>On the way to check in.</summary>
        WALK_IN,

        /// <summary>On the way to check out.</summary>
        WALK_OUT,
        WALK_FOR_CHAIR,
        READY_TO_CHECK_IN,
        READY_TO_CHECK_OUT,
        SLEEPING,
        READY_TO_UBER,
        READY_TO_GIFT,
        WALK_FOR_UBER,
        WALK_FOR_GIFT,

        // Standing behind others in a line.
        WALK_IN_PAUSE,
        WALK_OUT_PAUSE,
        WALK_FOR_UBER_PAUSE,
        WALK_FOR_GIFT_PAUSE,

        /// <summary>On the way out of the door.</summary>
        CHECK_OUT,

        /// <summary>On the way to the taxi.</summary>
        UBER_OUT,

        /// <summary>Gone.</summary>
        EXIT,
    }

    public ID guestId { get; private set; }

    public States state { get; private set; }

    /// <summary>The seconds spent in the present state.</summary>
    public float stateTime { get; set; }

    /// <summary>World units a second.</summary>
    public float moving_speed { get; private set; }

    public float thinking_time { get; private set; }

    public float sleeping_time { get; private set; }

    public HealthStatus health_status { get; protected set; } = HealthStatus.NONE;

    /// <summary>The seconds of patience left in the present step of the gauge.</summary>
    public float health { get; protected set; }

    public float max_health { get; protected set; }

    public void SetState(States next) => (state, stateTime) = (next, 0);

    protected void SetGuestId(ID id, MovingSpeeds speeds)
    {
        guestId = id;
        moving_speed = speeds.guestinfo_moving_speed[(int)id];
        thinking_time = speeds.guestinfo_thinking_time[(int)id];
        sleeping_time = speeds.guestinfo_sleeping_time[(int)id];
        health = max_health = (int)DefaultHealth.GREEN_H;
    }
}
