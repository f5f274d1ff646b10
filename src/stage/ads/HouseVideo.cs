namespace Quellbrook.Stage;

/// <summary>
/// The game's own video service: a five-second clip played in the window, with no network. Only an empty unit id fails to load.
/// </summary>
public sealed class HouseVideo(Node curtain, string unitId) : IRewardedVideo
{
    public const int Seconds = 5;

    private const float LoadSeconds = 0.25f;

    private HouseVideoLayout? clip;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Rewarded;

    public event Action? Closed;

    public void Load() => curtain.After(LoadSeconds, () =>
    {
        if (unitId.Length > 0)
            Loaded?.Invoke();
        else
            FailedToLoad?.Invoke("No ad unit is set.");
    });

    public void Show()
    {
        if (clip is not null)
            return;
        var playing = clip = new HouseVideoLayout(curtain, Seconds);
        playing.Close.Clicked = playing.Node.Back = Close;
        playing.Node.Debounce();
        playing.Node.Animate(Seconds, playing.ShowProgress).Then(Rewarded + Close);
        Sound.Play(SoundId.GUEST_IN);
    }

    private void Close()
    {
        clip?.Node.Destroy();
        clip = null;
        Closed?.Invoke();
    }
}
