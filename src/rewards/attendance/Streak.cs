using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The run of days on which the player has come back. A day lasts 24 hours from the opening that began it.</summary>
public static class Streak
{
    public const int MAX_REWARD = 5;

    /// <summary>The gold of each step. The last step repeats for as long as the streak goes on.</summary>
    public static readonly ImmutableArray<int> reward_gold = [40, 80, 160, 240, 240];

    /// <summary>Today's step. The saved one may have come from a cloud record, so it is not trusted to be in range.</summary>
    public static int Step => Math.Clamp(User.attend_index, 0, MAX_REWARD - 1);

    /// <summary>Begins a new day if one is due: a step higher after one day away, at the first step after any other absence.</summary>
    public static void Attend(DateTime now)
    {
        var days = (now - User.last_attend_date).Days;
        if (days == 0)
            return;
        User.attend_index = days == 1 ? Math.Min(Step + 1, MAX_REWARD - 1) : 0;
        (User.last_attend_date, User.attend_claimed) = (now, false);
    }

    /// <summary>Pays today's gold, unless it has been paid.</summary>
    public static bool TryClaim()
    {
        if (User.attend_claimed)
            return false;
        User.attend_claimed = true;
        User.wallet.AddGold(reward_gold[Step]);
        return true;
    }
}
