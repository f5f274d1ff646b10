namespace Quellbrook.Stage;

/// <summary>
/// A screen's offer of a reward for a video. Its button appears once a video is ready, goes when it is pressed, and comes back only
/// with the next <see cref="Offer"/>. A video closed early grants nothing.
/// </summary>
public sealed class VideoOffer : Component
{
    private readonly RewardAdManager ads;
    private readonly Button button;
    private readonly Action counted;
    private readonly Action rewarded;
    private State state;

    /// <param name="screen">The popup's root: the offer acts only while that is shown and not closing.</param>
    /// <param name="counted">Counts a press of the button.</param>
    public VideoOffer(Node screen, RewardAdManager ads, Button button, Action counted, Action rewarded) : base(screen)
    {
        (this.ads, this.button, this.counted, this.rewarded) = (ads, button, counted, rewarded);
        (button.Active, button.Clicked) = (false, ButtonGet);
    }

    private enum State { None, WaitingForVideo, Offered, Watching }

    /// <summary>Starts afresh, as at each opening of the screen.</summary>
    public void Offer()
    {
        Withdraw();
        (state, User.rewardSpin) = (State.WaitingForVideo, false);
        ads.RequestRewardBasedVideo();
    }

    public void Withdraw() => (state, button.Active) = (State.None, false);

    /// <summary>Plays the video: at a press of the button, or when the screen shows one unasked.</summary>
    public void ButtonGet()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        counted();
        (state, button.Active, User.rewardSpin) = (State.Watching, false, false);
        ads.ShowRewardVideo();
    }

    protected override void Update()
    {
        if (state == State.WaitingForVideo && ads.RewardVideoAdReady())
            (state, button.Active) = (State.Offered, true);
        if (state != State.Watching || !User.rewardSpin || !Node.TakesInput)
            return;
        (state, User.rewardSpin) = (State.None, false);
        Log.Info("REWARD SPIN TRUE");
        rewarded();
    }
}
