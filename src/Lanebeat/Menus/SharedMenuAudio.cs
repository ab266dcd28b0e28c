using Lanebeat.Core.Audio;

namespace Lanebeat.Menus;

/// <summary>The menus' sounds through the audio service: effects by name, the menu music, and the two switches.</summary>
public sealed class SharedMenuAudio : IMenuAudio
{
    private const string MenuMusic = "menuMusic";

    /// <inheritdoc/>
    public void PlaySFX(string name) => AudioManager2.Instance.PlaySFX(name, "", -1);

    /// <inheritdoc/>
    public void EffectOn(bool on) => AudioManager2.Instance.EffectOn(on);

    /// <inheritdoc/>
    public void MusicOn(bool on) => AudioManager2.Instance.MusicOn(on);

    /// <inheritdoc/>
    public void PlayMenuMusic() => AudioManager2.Instance.PlayBGMusic(MenuMusic);

    /// <inheritdoc/>
    public void StopBGM() => AudioManager2.Instance.StopBGM();
}
