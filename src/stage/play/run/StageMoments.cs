namespace Quellbrook.Stage;

/// <summary>The moments of a stage at which a lesson may step in. All are raised from inside the play frame or a tap.</summary>
public sealed class StageMoments
{
    /// <summary>
    /// Each frame for each guest, before its patience drains. A guest in EXIT is seen once more before it is removed.
    /// </summary>
    public event Action<GuestInfo>? GuestSeen;

    /// <summary>Each frame for each guest who waited and has patience left.</summary>
    public event Action<GuestInfo>? GuestWaited;

    public event Action? WaveReleased;

    /// <summary>Each frame while a greeted guest waits to be given a room.</summary>
    public event Action? RoomWanted;

    public event Action<_Food_Type>? PickedUp;

    public event Action<_Food_Type>? Served;

    public event Action? Liked;

    public event Action? RightHandDropped;

    internal void OnGuestSeen(GuestInfo guest) => GuestSeen?.Invoke(guest);

    internal void OnGuestWaited(GuestInfo guest) => GuestWaited?.Invoke(guest);

    internal void OnWaveReleased() => WaveReleased?.Invoke();

    internal void OnRoomWanted() => RoomWanted?.Invoke();

    internal void OnPickedUp(_Food_Type food) => PickedUp?.Invoke(food);

    internal void OnServed(_Food_Type food) => Served?.Invoke(food);

    internal void OnLiked() => Liked?.Invoke();

    internal void OnRightHandDropped() => RightHandDropped?.Invoke();
}
