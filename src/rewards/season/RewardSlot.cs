/*
 * Fills one level's widgets and records its claims in User.season. The constructor sets what stays
 * fixed, the amounts, pictures and buttons, while InitTextureMapping sets what changes and must be
 * called again whenever the level is reached or the ticket bought. During the lock's slide
 * RewardTrack drives the progress bar directly.
 */
namespace Quellbrook.Rewards;

/// <summary>One season level, with a golden and a free reward. Claiming one marks it and adds nothing to the player's goods.</summary>
internal sealed class RewardSlot
{
    private const int FreeAmount = 100;
    private const int GoldenAmountPerLevel = 100;

    private readonly RewardSlotLayout layout;
    private readonly int index_;

    public RewardSlot(RewardSlotLayout layout, int index)
    {
        (this.layout, index_) = (layout, index);
        layout.level_index.Text = $"{index}";
        // Level 3 offers 300 and level 0 offers 0, while the free amount is the same for each
        // level.
        layout.Golden.Offer(SeasonIcons.Of(index), GoldenAmountPerLevel * index);
        layout.Free.Offer(SeasonIcons.Gold, FreeAmount);
        layout.Golden.Claim.Clicked = ClickGoldenReward;
        layout.Free.Claim.Clicked = ClickFreeReward;
        layout.Golden.Touch!.Clicked = layout.Free.Touch!.Clicked = () => Sound.PlaySound(SoundData.ID.kSoundButton);
    }

    public void InitTextureMapping(bool reached)
    {
        // The saved claim is read only for a reached level; any count above zero means claimed.
        var freeClaimed = reached && User.season.GetSeasonRewardFreeClaimed(index_) > 0;
        var goldenClaimed = reached && User.season.GetSeasonRewardGoldenClaimed(index_) > 0;
        Log.Info(!reached ? "Not ready to Claime" : freeClaimed ? "Claimed" : "Not Claimed");
        layout.locked.Active = !Season.HasGoldenTicket;
        layout.Free.Present(freeClaimed, open: reached);
        // The golden reward needs both the level and the ticket; the free one needs only the
        // level.
        layout.Golden.Present(goldenClaimed, open: reached && Season.HasGoldenTicket);
        SetSlotProgressBar(reached ? 1 : 0);
    }

    public void SetSlotProgressBar(float progress)
    {
        Log.Info($"progress = {progress}");
        (layout.process_bar.Fill, layout.process_num_back.Active) = (progress, progress > 0.5f);
    }

    private void ClickFreeReward()
    {
        User.season.SetSeasonRewardFreeClaimed(index_, 1);
        Stamp(layout.Free);
    }

    private void ClickGoldenReward()
    {
        User.season.SetSeasonRewardGoldenClaimed(index_, 1);
        Stamp(layout.Golden);
    }

    private static void Stamp(RewardCard card)
    {
        Sound.PlaySound(SoundData.ID.kSoundClearStamp);
        // A claimed card hides its claim button, so the reward cannot be tapped for twice.
        card.Present(claimed: true, open: false);
        card.Bounce();
    }
}
