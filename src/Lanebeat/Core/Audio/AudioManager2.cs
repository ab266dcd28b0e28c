using System.Collections;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Core.Audio;

/// <summary>
/// The audio service: background music on one source with fades and loop ranges, sound effects and voices on
/// two bounded pools of sources, and the music, effect and voice levels kept in the stored settings.
/// </summary>
public sealed class AudioManager2 : SceneSingleton<AudioManager2>, IAudioManager
{
    public const float DEFAULT_VOLUME_VALUE = 0.5f;
    public const float DEFAULT_MUSIC_VALUE = 0.3f;

    private const float FadeSeconds = 0.3f;

    private AudioSource audioSourceBGM = null!;
    private readonly List<AudioSource> audioSourcesSFX = new();
    private readonly List<AudioSource> audioSourcesVoices = new();
    private readonly float musicVolumeScale = 1f;
    private Routine? loopRoutine;
    private int audioSourceSFXMax = 6;
    private int audioSourceVoiceMax = 6;
    private (float Music, float Sfx, float Voice)? levelsBeforeMute;

    public float musicVolume
    {
        get => StoredSettings.GetFloat(AudioPrefsKeys.MUSIC_VOLUME_KEY, DEFAULT_MUSIC_VALUE);
        set => StoredSettings.SetFloat(AudioPrefsKeys.MUSIC_VOLUME_KEY, value);
    }

    public float sfxVolume
    {
        get => StoredSettings.GetFloat(AudioPrefsKeys.SFX_VOLUME_KEY, DEFAULT_VOLUME_VALUE);
        set => StoredSettings.SetFloat(AudioPrefsKeys.SFX_VOLUME_KEY, value);
    }

    public float voiceVolume
    {
        get => StoredSettings.GetFloat(AudioPrefsKeys.VOICES_VOLUME_KEY, DEFAULT_VOLUME_VALUE);
        set => StoredSettings.SetFloat(AudioPrefsKeys.VOICES_VOLUME_KEY, value);
    }

    public float AllSoundValue
    {
        get => StoredSettings.GetFloat(AudioPrefsKeys.ALL_SOUND_KEY, 1f);
        set => StoredSettings.SetFloat(AudioPrefsKeys.ALL_SOUND_KEY, value);
    }

    public bool bgmISLOOP
    {
        get => !StoredSettings.HasKey(AudioPrefsKeys.BGM_ISLOOP_KEY) || StoredSettings.GetFloat(AudioPrefsKeys.BGM_ISLOOP_KEY) == 1f;
        set => StoredSettings.SetFloat(AudioPrefsKeys.BGM_ISLOOP_KEY, value ? 1f : 0f);
    }

    /// <summary>The sound-effect sources made so far, oldest first.</summary>
    public IReadOnlyList<AudioSource> EffectSources => audioSourcesSFX;

    /// <summary>The background music source.</summary>
    public AudioSource BackgroundSource => audioSourceBGM;

    protected override void Awake()
    {
        // A duplicate sets itself up too before it goes at the end of the frame; the levels it writes are the stored ones.
        base.Awake();
        audioSourceBGM = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        audioSourceBGM.Bus = AudioBus.Music;
        ChangeBGMusicVolume(musicVolume);
        ChangeSFXVolume(sfxVolume);
        ChangeVoiceVolume(voiceVolume);
    }

    public void StopBGM() => audioSourceBGM.Stop();

    public void PauseBGM() => audioSourceBGM.Pause();

    /// <summary>
    /// Muting remembers the levels, so that unmuting brings them back rather than leaving everything at 0; with
    /// nothing remembered, unmuting keeps the stored levels.
    /// </summary>
    public void Mute(bool mute)
    {
        if (mute)
        {
            if (!IsMute()) levelsBeforeMute = (musicVolume, sfxVolume, voiceVolume);
            ChangeBGMusicVolume(0);
            ChangeSFXVolume(0);
            ChangeVoiceVolume(0);
            return;
        }
        var (music, sfx, voice) = levelsBeforeMute ?? (musicVolume, sfxVolume, voiceVolume);
        levelsBeforeMute = null;
        ChangeBGMusicVolume(music);
        ChangeSFXVolume(sfx);
        ChangeVoiceVolume(voice);
    }

    public void MusicOn(bool on) => ChangeBGMusicVolume(on ? DEFAULT_MUSIC_VALUE : 0);

    public void EffectOn(bool on) => ChangeSFXVolume(on ? DEFAULT_VOLUME_VALUE : 0);

    /// <summary>Plays an effect by name; a volume above 0 is used as given, otherwise the stored effect level.</summary>
    public void PlaySFX(string name, string folder, float volume) =>
        PlayOnce(LoadClip(AudioChannel.SFX, name, folder), AudioChannel.SFX, volume > 0 ? volume : sfxVolume);

    public void PlaySFX(AudioClip? clip, string folder = "") => PlayOnce(clip, AudioChannel.SFX, sfxVolume);

    public void PlayVoiceClip(string name) => PlayOnce(LoadClip(AudioChannel.Voice, name, ""), AudioChannel.Voice, voiceVolume);

    private void PlayOnce(AudioClip? clip, AudioChannel channel, float volume)
    {
        if (clip is null)
        {
            Log.Info("Not found");
            return;
        }
        var source = channel == AudioChannel.Voice ? GetAudioSourceVoice() : GetAudioSourceSFX();
        source.Volume = volume;
        source.PlayOneShot(clip);
    }

    public void PlayBGMusic(string name)
    {
        var clip = LoadClip(AudioChannel.Background, name, "");
        if (clip is null)
        {
            Log.Info("Not found BGMusic: " + name);
            return;
        }
        PlayBGMusic(clip, true);
    }

    /// <summary>Plays a clip as background music; the clip already playing is left alone.</summary>
    public void PlayBGMusic(AudioClip clip, bool fade)
    {
        if (ReferenceEquals(audioSourceBGM.Clip, clip) && audioSourceBGM.IsPlaying) return;
        if (fade)
        {
            StartRoutine(FadeToBGMusic(clip));
            return;
        }
        audioSourceBGM.Clip = clip;
        audioSourceBGM.Play();
        audioSourceBGM.Volume = musicVolume * musicVolumeScale;
        audioSourceBGM.Loop = bgmISLOOP;
    }

    public AudioClip? GetBgmClip() => audioSourceBGM.Clip;

    public void SetBGMLoop(bool isLoop)
    {
        bgmISLOOP = isLoop;
        audioSourceBGM.Loop = bgmISLOOP;
    }

    /// <summary>Loops (or plays once) the range from loopStart to loopEnd seconds of the background clip.</summary>
    public void SetBGMLoop(bool isLoop, float loopStart, float loopEnd)
    {
        if (loopEnd <= loopStart)
        {
            Log.Error("Loop end time must be bigger than loop start time");
            return;
        }
        if (loopStart < 0 || loopEnd < 0)
        {
            Log.Error("Loop time must be bigger than 0");
            return;
        }
        var clip = audioSourceBGM.Clip;
        if (audioSourceBGM.IsPlaying && clip is not null && (clip.Length < loopStart || clip.Length < loopEnd))
            Log.Error($"Loop range {loopStart}-{loopEnd} s goes past the end of the clip ({clip.Length} s)");
        StopRoutine(loopRoutine);
        loopRoutine = StartRoutine(SetRangeBGMMusic(isLoop, loopStart, loopEnd));
    }

    public IEnumerator SetRangeBGMMusic(bool isLoop, float loopStart, float loopEnd)
    {
        if (!audioSourceBGM.IsPlaying) yield break;
        if (loopStart == 0 && loopEnd == 0)
        {
            audioSourceBGM.Time = 0;
            audioSourceBGM.Loop = bgmISLOOP;
            audioSourceBGM.Play();
            yield break;
        }
        bgmISLOOP = isLoop;
        audioSourceBGM.Time = loopStart;
        yield return Wait.Seconds(loopEnd - loopStart);
        if (bgmISLOOP)
        {
            loopRoutine = StartRoutine(SetRangeBGMMusic(isLoop, loopStart, loopEnd));
        }
        else
        {
            audioSourceBGM.Stop();
            audioSourceBGM.Clip = null;
        }
        audioSourceBGM.Loop = bgmISLOOP;
        // A clip that ended before the range did starts again; a playing one keeps the position just set, as a
        // fresh play would start it over.
        if (!audioSourceBGM.IsPlaying) audioSourceBGM.Play();
    }

    public void SetAudioSourceSFXMax(int max) => audioSourceSFXMax = max;

    public void SetAudioSourceVoiceMax(int max) => audioSourceVoiceMax = max;

    public void ChangeMasterVolume(float value)
    {
        ChangeBGMusicVolume(value);
        ChangeSFXVolume(value);
        ChangeVoiceVolume(value);
    }

    public void ChangeBGMusicVolume(float value)
    {
        musicVolume = value;
        audioSourceBGM.Volume = musicVolume * musicVolumeScale;
    }

    public void ChangeSFXVolume(float value)
    {
        sfxVolume = value;
        foreach (var source in audioSourcesSFX) source.Volume = sfxVolume;
    }

    public void ChangeVoiceVolume(float value)
    {
        voiceVolume = value;
        foreach (var source in audioSourcesVoices) source.Volume = value;
    }

    public bool IsMute() => musicVolume == 0 && voiceVolume == 0 && sfxVolume == 0;

    public AudioSource GetAudioSourceVoice() => FreeSource(audioSourcesVoices, audioSourceVoiceMax, voiceVolume, AudioBus.Voice);

    public AudioSource GetAudioSourceSFX() => FreeSource(audioSourcesSFX, audioSourceSFXMax, sfxVolume, AudioBus.Effects);

    public AudioClip? LoadClip(AudioChannel channel, string name, string folder)
    {
        if (folder.Length == 0) folder = GetFolder(channel);
        return Resources.Load<AudioClip>(folder + name);
    }

    public static string GetFolder(AudioChannel channel) => channel switch
    {
        AudioChannel.Background => AudioPrefsKeys.BACKGROUND_FOLDER,
        AudioChannel.SFX => AudioPrefsKeys.SFX_FOLDER,
        AudioChannel.Voice => AudioPrefsKeys.VOICE_FOLDER,
        _ => "",
    };

    /// <summary>Fades the current music out and the target in, 0.3 s each, on real time so a paused game does not hold it.</summary>
    public IEnumerator FadeToBGMusic(AudioClip? target)
    {
        float d = FadeSeconds;
        if (audioSourceBGM.Clip is not null)
        {
            while (d > 0)
            {
                audioSourceBGM.Volume = musicVolume * musicVolumeScale * d / FadeSeconds;
                d -= Time.UnscaledDeltaTime;
                yield return null;
            }
        }
        audioSourceBGM.Clip = target;
        if (target is null)
        {
            audioSourceBGM.Stop();
            yield break;
        }
        d = 0;
        if (!audioSourceBGM.IsPlaying) audioSourceBGM.Play();
        while (d < FadeSeconds)
        {
            audioSourceBGM.Volume = musicVolume * musicVolumeScale * d / FadeSeconds;
            d += Time.UnscaledDeltaTime;
            yield return null;
        }
        audioSourceBGM.Volume = musicVolume * musicVolumeScale;
        audioSourceBGM.Loop = bgmISLOOP;
    }

    // The first quiet source; when the pool is full, the oldest is cut and reused.
    private AudioSource FreeSource(List<AudioSource> pool, int max, float level, AudioBus bus)
    {
        foreach (var source in pool)
            if (!source.IsPlaying) return source;
        if (pool.Count > 0 && pool.Count >= max)
        {
            pool[0].Stop();
            return pool[0];
        }
        var created = AddComponent<AudioSource>();
        created.Bus = bus;
        created.Volume = level;
        pool.Add(created);
        return created;
    }
}
