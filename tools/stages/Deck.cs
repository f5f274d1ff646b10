namespace Quellbrook.Tools.Stages;

/// <summary>Deals its cards in a random order and starts over when they are gone, so that luck has no long streaks.</summary>
internal sealed class Deck<T>(Dice dice, IEnumerable<T> cards)
{
    private readonly T[] all = [.. cards];
    private readonly List<T> left = [];

    public T Draw() => Draw(_ => true);

    /// <summary>Passes over cards that do not suit, and leaves them for later. At least one card must suit.</summary>
    public T Draw(Predicate<T> suits)
    {
        if (!left.Exists(suits))
            left.AddRange(Array.FindAll(all, card => !left.Contains(card)));
        var card = dice.Pick(left.FindAll(suits));
        left.Remove(card);
        return card;
    }
}
