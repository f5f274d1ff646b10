namespace Quellbrook.Core;

/// <summary>One ad unit of a rewarded-video service. Its events come on the main thread.</summary>
public interface IRewardedVideo
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    /// <summary>The video was watched to its end. <see cref="Closed"/> follows.</summary>
    event Action? Rewarded;

    event Action? Closed;

    void Load();

    void Show();
}

/// <summary>Keeps one rewarded video loaded and shows it on request. Its reward is the flag <see cref="UserManager.rewardSpin"/>.</summary>
public sealed class RewardAdManager : Component
{
    public const float RetrySeconds = 10;

    private readonly IRewardedVideo rewardBasedVideo;
    private bool rewardVideoReady;
    private bool loading;

    /// <summary>A designer's build asks for the test unit in place of the game's own.</summary>
    public RewardAdManager(Node parent, Func<string, IRewardedVideo> openUnit) : base(parent.Group("AdManager"))
    {
        rewardBasedVideo = openUnit(App.Host.IsDesigner ? Game.settings.AdTestUnitId : Game.settings.AdUnitId);
        rewardBasedVideo.Loaded += () => (rewardVideoReady, loading) = (true, false);
        rewardBasedVideo.FailedToLoad += OnFailedToLoad;
        rewardBasedVideo.Rewarded += OnRewarded;
        rewardBasedVideo.Closed += OnClosed;
    }

    public bool RewardVideoAdReady() => rewardVideoReady;

    public void RequestRewardBasedVideo()
    {
        if (rewardVideoReady || loading)
            return;
        loading = true;
        rewardBasedVideo.Load();
    }

    public void ShowRewardVideo()
    {
        if (!rewardVideoReady)
        {
            RequestRewardBasedVideo();
            return;
        }
        Sound.StopMusic();
        rewardBasedVideo.Show();
    }

    protected override void Start()
    {
        Log.Info("Initialization complete");
        RequestRewardBasedVideo();
    }

    private static void OnRewarded()
    {
        Log.Info("***** Rewarded");
        (User.rewardSpin, Game.LastAdStep) = (true, 0);
    }

    private void OnClosed()
    {
        rewardVideoReady = false;
        Log.Info("***** HandleRewardBasedVideoClosed event received");
        RequestRewardBasedVideo();
        Sound.PlayMusic();
    }

    private void OnFailedToLoad(string message)
    {
        Log.Info("***** Reward Video Loaded Fail");
        Log.Info($"***** args.Message : {message}");
        After(RetrySeconds, rewardBasedVideo.Load);
    }
}
