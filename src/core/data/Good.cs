namespace Quellbrook.Core;

/// <summary>What gems and factory products have in common.</summary>
public abstract class Good
{
    public string kName { get; init; } = "";

    public string eName { get; init; } = "";

    /// <summary>The name in the player's language.</summary>
    public string Name => Lang.Pick(eName, kName);

    /// <summary>The minutes it takes to farm or make one.</summary>
    public int farmTime { get; init; }

    /// <summary>The experience for collecting one.</summary>
    public int earnExp { get; init; }

    /// <summary>The experience for sending one by train.</summary>
    public int earnTrainExp { get; init; }

    /// <summary>The gold that one sells for.</summary>
    public int goldPrice { get; init; }

    /// <summary>The diamonds that one costs when it is bought instead.</summary>
    public int buyCash { get; init; }

    /// <summary>The player level that unlocks it.</summary>
    public int limitLevel { get; init; }
}
