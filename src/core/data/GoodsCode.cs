using System.Globalization;

namespace Quellbrook.Core;

/// <summary>
/// A decoded goods code, the short text by which tables and saved values name a good: "g_7" is gem 7, and "f3_2" the second
/// product of the third factory. The default value is the empty code, which names nothing.
/// </summary>
/// <param name="FactoryNumber">The factory, counted from 1; 0 for a gem.</param>
/// <param name="Number">The gem or product, counted from 1. In the level table, product 0 is the factory itself.</param>
public readonly record struct GoodsCode(int FactoryNumber, int Number)
{
    public bool IsNone => this == default;

    public bool IsGem => FactoryNumber == 0 && Number > 0;

    /// <summary>A product's factory as an index into <see cref="BVTFactory.facData"/>.</summary>
    public int FactoryIndex => FactoryNumber - 1;

    /// <summary>The good as an index into its factory's products, or into the gems.</summary>
    public int SlotIndex => Number - 1;

    public static GoodsCode Gem(int number) => new(0, number);

    public static GoodsCode Product(int factoryIndex, int slotIndex) => new(factoryIndex + 1, slotIndex + 1);

    public static GoodsCode Parse(string code) =>
        TryParse(code, out var good) ? good : throw new FormatException($"\"{code}\" is not a goods code");

    public static bool TryParse(string code, out GoodsCode good)
    {
        good = default;
        if (code.Length == 0)
            return true;
        if (code.Split('_') is not [{ Length: > 0 } kind, var digits, ..] || !TryNumber(digits, out var number))
            return false;
        var factory = 0;
        if (kind != "g" && !TryNumber(kind.AsSpan(1), out factory))
            return false;
        good = new GoodsCode(factory, number);
        return true;
    }

    /// <summary>The name under which the item store counts this good.</summary>
    public string ItemName(BVTFactory factories) => IsNone ? "" : IsGem ? $"gem_{Number}" : factories[this].type;

    public override string ToString() => IsNone ? "" : IsGem ? $"g_{Number}" : $"f{FactoryNumber}_{Number}";

    private static bool TryNumber(ReadOnlySpan<char> digits, out int number) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
