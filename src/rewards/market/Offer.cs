namespace Quellbrook.Rewards;

/// <summary>What one guest of the market asks for, and gives in return.</summary>
public readonly record struct Offer(Need First, Need Second, Prize Reward)
{
    /// <summary>A trade leaves both counts at zero until the offers are renewed.</summary>
    public bool IsDone => First.Units < 1 && Second.Units < 1;

    /// <summary>Of how many of the two goods the store holds too few.</summary>
    public int Shortages => (First.IsMet ? 0 : 1) + (Second.IsMet ? 0 : 1);
}
