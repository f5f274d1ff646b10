/*
 * Numbers the prize kinds; OwedRewards saves those numbers, so their order matters.
 */
namespace Quellbrook.Core;

/// <summary>The kinds of prize.</summary>
public static class PrizeType
{
    public enum ID { kGold, kCash, kSpeed, kCleanRoom, kWing, kEquipSpeed, kGoldDouble, kHeartTime, kSpeedTime, kEquipSpeedTime }
}
