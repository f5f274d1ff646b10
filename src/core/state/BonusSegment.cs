namespace Quellbrook.Core;

/// <summary>Where a hotel's progress stands on the bonus bar. The bar spans a run of stages and pays a prize at each third of it.</summary>
public readonly record struct BonusSegment(int Position, int Length)
{
    public const int Prizes = 3;

    private const int FirstLength = 6;
    private const int LongestLength = 18;

    public float Fill => (float)Position / Length;

    public int PrizesReached => Position / StagesPerPrize;

    public bool IsMilestone => Position > 0 && Position % StagesPerPrize == 0;

    private int StagesPerPrize => Length / Prizes;

    /// <summary>Each run asks one stage more for a prize than the last, up to six.</summary>
    public static BonusSegment Of(int stagesCleared)
    {
        var segment = new BonusSegment(stagesCleared, FirstLength);
        while (segment.Position > segment.Length && segment.Length < LongestLength)
            segment = new BonusSegment(segment.Position - segment.Length, segment.Length + Prizes);
        return segment.Position > segment.Length ? segment with { Position = (segment.Position - 1) % LongestLength + 1 } : segment;
    }
}
