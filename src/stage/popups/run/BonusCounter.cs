namespace Quellbrook.Stage;

/// <summary>Counts a stage's bonus gold up on a label, one a frame, and pays it when the count ends.</summary>
internal sealed class BonusCounter(Label label)
{
    private int shown;

    public int bonusGold { get; private set; }

    public bool IsCounting { get; private set; }

    public void CompleteMove(int gold)
    {
        (bonusGold, IsCounting) = (gold, true);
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
        User.gold += bonusGold;
        GameConfigManager.Instance.DBDataChanged = true;
        Sound.StopSound(SoundData.ID.kSoundScoreCount);
    }

    private void Show(int gold) => (shown, label.Text) = (gold, $"x {BVT.ToCommaString(gold)}");
}
