namespace Quellbrook.Platform;

/// <summary>Uniform random numbers from one seed.</summary>
public sealed class Dice(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; min if the range is empty.</summary>
    public int Range(int min, int max) => max > min ? random.Next(min, max) : min;

    /// <summary>A number between the bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
