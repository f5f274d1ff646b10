namespace Quellbrook.Stage;

/// <summary>The timed action that a member of staff is busy with.</summary>
public enum _Serve_State { WAITING, MAKING_FOOD = 6, CLEAN_ROOM, UBER_CHECK_OUT, GIFT_CHECK_OUT }

/// <summary>The left and the right hand.</summary>
public enum Hand { FIRST_HAND, SECOND_HAND }

/// <summary>A member of staff: the player, who carries and serves, or the helper, who works the desks.</summary>
public sealed class Serve_Class
{
    internal Serve_Class(StaffView view, PathNode start, float speed)
    {
        (View, lastNodePos, movingSpeed) = (view, start, speed);
        view.Position3 = start.Position;
        Walker = new Walker(view);
    }

    public StaffView View { get; }

    public Walker Walker { get; }

    public float movingSpeed { get; }

    /// <summary>The node stood on or walked to.</summary>
    public PathNode lastNodePos { get; internal set; }

    public _Serve_State doingSomething { get; internal set; }

    /// <summary>What each <see cref="Hand"/> holds.</summary>
    public _Food_Type[] food { get; } = new _Food_Type[2];

    /// <summary>The targets that have been tapped and not yet set out for.</summary>
    internal Queue<PathNode> moveBuffer { get; } = new();

    /// <summary>The stage clock when the timed action began.</summary>
    internal float startDoSomethingTime { get; set; }

    /// <summary>The stage clock when it ends.</summary>
    internal float doSomethingTime { get; set; }

    /// <summary>Whether the spot at which the walk ends has been settled.</summary>
    internal bool HasChosenSpot { get; set; }

    /// <summary>The first hand that holds a thing; for NONE_FOOD, the first empty one.</summary>
    public Hand? HandWith(_Food_Type thing) => food[0] == thing ? Hand.FIRST_HAND : food[1] == thing ? Hand.SECOND_HAND : null;
}
