using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Scenes;

/// <summary>
/// The menus' sounds until the audio service serves them: effects from "Audio/" played once, and the looping menu
/// music, on one kept object; the volumes are stored under the audio service's keys.
/// </summary>
public sealed class PlainMenuAudio : IMenuAudio
{
    private const string EffectVolumeKey = "SFX_VOLUME_KEY";
    private const string MusicVolumeKey = "MUSIC_VOLUME_KEY";
    private const string MenuMusic = "Audio/menuMusic";

    private AudioSource? effects;
    private AudioSource? music;

    /// <inheritdoc/>
    public void PlaySFX(string name)
    {
        var clip = Resources.Load<AudioClip>("Audio/" + name);
        if (clip is null)
        {
            Log.Warning("Not found");
            return;
        }
        Effects().PlayOneShot(clip, StoredSettings.GetFloat(EffectVolumeKey, 0.5f));
    }

    /// <inheritdoc/>
    public void EffectOn(bool on) => StoreVolume(EffectVolumeKey, on ? 0.5f : 0f);

    /// <inheritdoc/>
    public void MusicOn(bool on)
    {
        float volume = on ? 0.3f : 0f;
        StoreVolume(MusicVolumeKey, volume);
        Music().Volume = volume;
    }

    /// <inheritdoc/>
    public void PlayMenuMusic()
    {
        var source = Music();
        if (source.IsPlaying) return;
        source.Clip = Resources.Load<AudioClip>(MenuMusic);
        if (source.Clip is null)
        {
            Log.Warning("Not found");
            return;
        }
        source.Volume = StoredSettings.GetFloat(MusicVolumeKey, 0.3f);
        source.Play();
    }

    /// <inheritdoc/>
    public void StopBGM() => Music().Stop();

    // Saved with the switch that set it, so the two agree after a restart.
    private static void StoreVolume(string key, float volume)
    {
        StoredSettings.SetFloat(key, volume);
        StoredSettings.Save();
    }

    private AudioSource Effects() => effects.IsAlive() ? effects : effects = Make("Menu effects", AudioBus.Effects, false);

    private AudioSource Music() => music.IsAlive() ? music : music = Make("Menu music", AudioBus.Music, true);

    private static AudioSource Make(string name, AudioBus bus, bool loop)
    {
        var holder = new GameObject(name);
        EngineObject.DontDestroyOnLoad(holder);
        var source = holder.AddComponent<AudioSource>();
        source.Bus = bus;
        source.Loop = loop;
        return source;
    }
}
