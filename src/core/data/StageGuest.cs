namespace Quellbrook.Core;

/// <summary>One guest line of a stage.</summary>
/// <param name="guest_id">The guest's kind. A line of kind NONE only lets its wait pass.</param>
/// <param name="color">The colour of the guest's key.</param>
/// <param name="time">The seconds between the previous guest's arrival and this one's.</param>
/// <param name="foodType">The guest's orders, in order.</param>
public sealed record StageGuest(BVTGuest.ID guest_id, ColorType color, int time, IReadOnlyList<_Food_Type> foodType)
{
    /// <summary>The row of the stage editor that holds this guest.</summary>
    public int Slot { get; init; }

    /// <summary>The editor's note that this is a bar guest. Only its estimates read it; the game goes by the guest's kind.</summary>
    public bool BarFlag { get; init; }

    /// <summary>Whether the guest takes a bar chair instead of checking in.</summary>
    public bool guestInBar => GoesToBar(guest_id);

    public static bool GoesToBar(BVTGuest.ID kind) => kind is BVTGuest.ID.fellow or BVTGuest.ID.rich_girl_musician;
}
