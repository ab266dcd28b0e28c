/*
 * Contract that AudioManager2 fulfils, writing each level change to the stored settings.
 */
using Lanebeat.Engine.Audio;

namespace Lanebeat.Core.Audio;

/// <summary>The game's audio service: background music, sound effects and voices at stored levels.</summary>
public interface IAudioManager
{
    void StopBGM();
    void PauseBGM();
    void Mute(bool mute);
    void MusicOn(bool on);
    void EffectOn(bool on);
    /// <summary>
    /// A volume of 0 or less, such as ButtonSound's -1, selects the stored effect level; an empty
    /// folder selects the channel's own.
    /// </summary>
    void PlaySFX(string name, string folder, float volume);
    void PlayBGMusic(string name);
    void SetBGMLoop(bool isLoop);
    /// <summary>
    /// Lowering it removes no sources already made.
    /// </summary>
    void SetAudioSourceSFXMax(int max);
    void SetAudioSourceVoiceMax(int max);
    void PlayVoiceClip(string name);
    void ChangeMasterVolume(float value);
    void ChangeBGMusicVolume(float value);
    void ChangeSFXVolume(float value);
    void ChangeVoiceVolume(float value);
    bool IsMute();
    AudioSource GetAudioSourceVoice();
    AudioSource GetAudioSourceSFX();
}
