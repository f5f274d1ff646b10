namespace Quellbrook.Stage;

/// <summary>
/// Counts a stage's bonus gold up on a label, one a frame, and pays it when the count ends. A bonus that must always be paid is owed
/// from the start of its count, so that an end of the game in the middle of it leaves the gold for the next start.
/// </summary>
internal sealed class BonusCounter(Label label, bool owed = false)
{
    private int shown;

    public int bonusGold { get; private set; }

    public bool IsCounting { get; private set; }

    /// <summary>Pays the bonus that an end of the game cut short in its count.</summary>
    public static void PayWhatIsOwed()
    {
        if (User.owed.BonusGold <= 0)
            return;
        User.wallet.AddGold(User.owed.BonusGold);
        User.owed.BonusGold = 0;
        GameConfigManager.Instance.DBDataChanged = true;
    }

    public void CompleteMove(int gold)
    {
        (bonusGold, IsCounting) = (gold, true);
        if (owed)
        {
            PayWhatIsOwed();
            User.owed.BonusGold = gold;
        }
        Show(0);
        if (gold > 0)
            Sound.PlaySound(SoundData.ID.kSoundScoreCount, loop: true);
    }

    public void Step()
    {
        if (!IsCounting)
            return;
        if (shown + 1 < bonusGold)
            Show(shown + 1);
        else
            Finish();
    }

    /// <summary>Ends a running count at once, and pays.</summary>
    public void Finish()
    {
        if (!IsCounting)
            return;
        IsCounting = false;
        Show(bonusGold);
        User.wallet.AddGold(bonusGold);
        if (owed)
            User.owed.BonusGold = 0;
        GameConfigManager.Instance.DBDataChanged = true;
        Sound.StopSound(SoundData.ID.kSoundScoreCount);
    }

    private void Show(int gold) => (shown, label.Text) = (gold, $"x {BVT.ToCommaString(gold)}");
}
