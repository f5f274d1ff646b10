namespace Quellbrook.Hotel;

/// <summary>The names that go with a gem index, counted from 0.</summary>
internal static class GemNames
{
    /// <summary>The gem's name in the store, which is also its picture's.</summary>
    public static string Item(int gemIndex) => ItemStore.NamesOf(BigType.gem)[gemIndex];

    /// <summary>The picture of the guest who pays with the gem.</summary>
    public static string Face(int gemIndex) => $"{gemIndex + 1}_star_guest";
}
