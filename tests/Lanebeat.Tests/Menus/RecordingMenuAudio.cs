/*
 * Stands in for the menu audio in MenuFixture, so tests can compare requested effects in call
 * order without sound.
 */
using Lanebeat.Menus;

namespace Lanebeat.Tests.Menus;

/// <summary>Audio that records the effects played and the music switches.</summary>
internal sealed class RecordingMenuAudio : IMenuAudio
{
    public List<string> Effects { get; } = new();
    /// <summary>
    /// Null until the switch is used, which tells "never called" from "switched off".
    /// </summary>
    public bool? EffectsOn;
    public bool? MusicIsOn;
    public int MusicStops;

    public void PlaySFX(string name) => Effects.Add(name);

    public void EffectOn(bool on) => EffectsOn = on;

    public void MusicOn(bool on) => MusicIsOn = on;

    public void PlayMenuMusic()
    {
    }

    public void StopBGM() => MusicStops++;
}
