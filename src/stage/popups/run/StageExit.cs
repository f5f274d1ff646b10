namespace Quellbrook.Stage;

/// <summary>The one way out of a stage or a hotel: through the transit scene, which brings the main scene back in menu mode.</summary>
public static class StageExit
{
    // Just long enough for the popup to shrink and the screen to fade.
    private const float LeaveSeconds = 0.31f;

    public static void Leave(SpriteManager scene)
    {
        Sound.AllAudioStop();
        Sound.PlaySound(SoundData.ID.kSoundButton);
        scene.Run.FadeOutScreen();
        scene.After(LeaveSeconds, static () => BVT.LoadScene(Constants.SCENE_LOADING));
    }
}
