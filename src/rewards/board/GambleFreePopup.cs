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

        // The spin is counted and its prize owed from the start, so that closing the window neither loses nor repeats it.
        var sector = layout.Wheel.Spin(OnSpinComplete);
        SpinLadder.CountSpin(App.Now);
        Prizes.Owe(new Prize(PrizeType.ID.kCash, gamble_digit[sector]));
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

    private void OnSpinComplete(int sector)
    {
        if (gamble_digit[sector] > UsualPrize)
            Sound.PlaySound(SoundData.ID.kVoiceWow);
        scene.Prizes.ShowPrizePopup();
        GameConfigManager.Instance.DBDataChanged = true;

        // A new day's extra spin does not wait for the ladder.
        if (User.daily_free_spin)
            video.Offer();
        else
            layout.Charging.Active = true;
        User.daily_free_spin = false;
    }
}
