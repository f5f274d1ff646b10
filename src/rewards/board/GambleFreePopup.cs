using System.Collections.Immutable;

namespace Quellbrook.Rewards;

/// <summary>The free diamond board: a video unlocks one spin of a wheel on which every sector wins.</summary>
public sealed class GambleFreePopup : GameBasePopup
{
    private const int UsualPrize = 2;

    /// <summary>The diamonds of each sector.</summary>
    private static readonly ImmutableArray<int> gamble_digit = [3, 2, 2, 2, 3, 2, 2, 2];

    private readonly SpriteManager scene;
    private readonly FreeBoardLayout layout;
    private readonly VideoOffer video;

    public GambleFreePopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new FreeBoardLayout(panel_, gamble_digit);
        video = new VideoOffer(root, scene.Ads, layout.Get, counted: () => User.free_ad++, rewarded: () => layout.Spin.Active = true);
        layout.Spin.Clicked = ButtonGamble;
        layout.Close.Clicked = ButtonClose;
    }

    public override bool IsTouchable() => base.IsTouchable() && !layout.Wheel.IsSpinning;

    public void ButtonGamble()
    {
        if (!IsTouchable())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        layout.Spin.Active = false;
        layout.Wheel.Spin(OnSpinComplete);
        SpinLadder.BeginSpin(App.Now);
    }

    protected override void Init()
    {
        Log.Info("INIT Free Gamble");
        Log.Info("INIT---");
        layout.Spin.Active = layout.Charging.Active = false;
        layout.Wheel.Reset();
        video.Offer();
    }

    protected override void OnOpen() => Log.Info("OPEN---");

    // The video is watched and the wait has begun, so a spin that is cut short still pays.
    protected override void OnApplicationQuit()
    {
        if (!layout.Wheel.IsSpinning)
            return;
        SpinLadder.EndSpin();
        new Prize(PrizeType.ID.kCash, gamble_digit[layout.Wheel.Drawn]).GrantTo(User, App.Now);
    }

    private void OnSpinComplete(int sector)
    {
        if (gamble_digit[sector] > UsualPrize)
            Sound.PlaySound(SoundData.ID.kVoiceWow);
        SpinLadder.EndSpin();
        (Game.GMPrize, Game.GMPrizeUnit) = (PrizeType.ID.kCash, gamble_digit[sector]);
        scene.Prizes.ShowGMPrizePopup();
        GameConfigManager.Instance.DBDataChanged = true;

        // A new day's extra spin does not wait for the ladder.
        if (User.daily_free_spin)
            video.Offer();
        else
            layout.Charging.Active = true;
        User.daily_free_spin = false;
    }
}
