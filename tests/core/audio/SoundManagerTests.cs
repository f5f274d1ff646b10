/*
 * Checks how SoundManager obeys the sound and music options and which sounds keep looping. xUnit
 * builds the class anew for each test, so each one boots its own machine and disposes it
 * afterwards. Results are read from the machine's audio, where Played lists what was started and
 * Looping what still runs.
 */
namespace Quellbrook.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly Machine machine = new();

    public SoundManagerTests() => machine.Boot();

    private static SoundManager Sound => SoundManager.Instance;

    public void Dispose() => machine.Dispose();

    [Fact]
    public void Effects_follow_the_sound_option_at_each_call()
    {
        UserManager.Instance.optionSound = false;
        Sound.Play(SoundId.TOUCH);
        Sound.PlaySound(SoundData.ID.kSoundButton);
        UserManager.Instance.optionSound = true;
        Sound.Play(SoundId.SAME_COLOR);
        Sound.Play(SoundId.MAX);
        Sound.PlaySound(SoundData.ID.kSoundPopup);

        // The first two calls fall silent because the option is off, and MAX plays nothing even
        // with it on.
        Assert.Equal(["Sound/same_color", "Sound/popup"], machine.Audio.Played);
    }

    [Fact]
    public void Stopping_the_stage_effects_leaves_named_sounds_and_music()
    {
        for (SoundId id = 0; id < SoundId.MAX; id++)
            Sound.Play(id);
        Assert.Equal(["Sound/mixer", "Sound/bingsoo", "Sound/chef_cook", "Sound/time"], machine.Audio.Looping);
        Sound.PlaySound(SoundData.ID.kSoundScoreCount, loop: true);
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);

        // This ends the four looping stage effects but neither the named loop nor the music.
        Sound.AllAudioStop();
        Assert.Equal(["Sound/score_count", "BGM/title_bgm"], machine.Audio.Looping);
        Sound.StopSound(SoundData.ID.kSoundScoreCount);
        Assert.Equal(["BGM/title_bgm"], machine.Audio.Looping);
    }

    [Fact]
    public void Playing_music_never_restarts_and_a_track_chosen_in_silence_is_remembered()
    {
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        UserManager.Instance.optionMusic = false;
        Sound.PlayMusic(SoundManager.MusicIds.kStageMode1);
        Assert.Empty(machine.Audio.Looping);

        UserManager.Instance.optionMusic = true;
        Sound.PlayMusic();
        // Two menu calls started one track. The stage track requested in silence starts only at
        // the later call without an id.
        Assert.Equal(["BGM/title_bgm", "BGM/ingame_bgm1"], machine.Audio.Played);
    }
}
