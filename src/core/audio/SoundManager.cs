using System.Collections.Immutable;

namespace Quellbrook.Core;

/// <summary>Plays every effect and the music, as far as the player's two options allow. A missing clip is silent.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public enum MusicIds { kMenu, kStageMode1, kMaxId }

    public static readonly ImmutableArray<string> kMusicFiles = ["BGM/title_bgm", "BGM/ingame_bgm1"];

    /// <summary>The clips by <see cref="SoundId"/>.</summary>
    public static readonly ImmutableArray<string> kEffectFiles =
    [
        "Sound/game_start", "Sound/game_end", "Sound/touch", "Sound/guest_in", "Sound/guest_call", "Sound/guest_food",
        "Sound/grinder", "Sound/fry", "Sound/mixer", "Sound/bingsoo", "Sound/boil", "Sound/hongdae", "Sound/sink_in",
        "Sound/chef_cook", "Sound/applause_great", "Sound/applause_awesome", "Sound/finish_cook", "Sound/miss_food",
        "Sound/get_food", "Sound/time", "Sound/same_color",
    ];

    private readonly IAudioSource?[] audioSources;
    private readonly Dictionary<SoundData.ID, IAudioSource?> audio_sounds_ = [];
    private readonly IAudioSource?[] tracks = new IAudioSource?[kMusicFiles.Length];
    private IAudioSource? music_;

    public SoundManager() => audioSources = [.. kEffectFiles.Select(App.Audio.CreateSource)];

    /// <summary>Starts a fixed effect from its beginning. The machines and the clock loop until <see cref="AllAudioStop"/>.</summary>
    public void Play(SoundId id)
    {
        if (id < SoundId.MAX && UserManager.Instance.optionSound)
            Restart(audioSources[(int)id], loop: id is SoundId.MIXER or SoundId.BINGSU or SoundId.CHEF_COOK or SoundId.TIME);
    }

    /// <summary>Starts a named sound from its beginning, loading it the first time.</summary>
    public void PlaySound(SoundData.ID id, bool loop = false)
    {
        if (!UserManager.Instance.optionSound)
            return;
        if (!audio_sounds_.TryGetValue(id, out var source))
            audio_sounds_[id] = source = App.Audio.CreateSource(SoundData.data[(int)id].filename);
        Restart(source, loop);
    }

    public void StopSound(SoundData.ID id) => audio_sounds_.GetValueOrDefault(id)?.Stop();

    /// <summary>Switches to a track. One that is already playing goes on.</summary>
    public void PlayMusic(MusicIds id)
    {
        var track = tracks[(int)id] ??= App.Audio.CreateSource(kMusicFiles[(int)id]);
        if (track != music_)
            StopMusic();
        music_ = track;
        PlayMusic();
    }

    /// <summary>Starts the current track, unless it is playing.</summary>
    public void PlayMusic()
    {
        if (music_ is not { IsPlaying: false } || !UserManager.Instance.optionMusic)
            return;
        Restart(music_, loop: true);
        Log.Info("----- PLAY MUSIC -----");
    }

    public void StopMusic() => music_?.Stop();

    /// <summary>Flips the music option, and starts or stops the music to match.</summary>
    public void ToggleMusic()
    {
        var user = UserManager.Instance;
        user.optionMusic = !user.optionMusic;
        if (user.optionMusic)
            PlayMusic();
        else
            StopMusic();
    }

    /// <summary>Sets the volume of the fixed effects.</summary>
    public void AllAudioVolumn(float volume)
    {
        foreach (var source in audioSources)
            source?.Volume = volume;
    }

    /// <summary>Stops the fixed effects. Named sounds and the music go on.</summary>
    public void AllAudioStop()
    {
        foreach (var source in audioSources)
            source?.Stop();
        AllAudioVolumn(1);
    }

    private static void Restart(IAudioSource? source, bool loop)
    {
        source?.Loop = loop;
        source?.Play();
    }
}
