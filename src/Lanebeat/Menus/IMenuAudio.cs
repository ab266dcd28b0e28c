namespace Lanebeat.Menus;

/// <summary>What the menus use of the audio service.</summary>
public interface IMenuAudio
{
    /// <summary>Plays a built-in sound effect once at the stored effect volume.</summary>
    void PlaySFX(string name);

    /// <summary>Turns the sound effects on or off at once.</summary>
    void EffectOn(bool on);

    /// <summary>Turns the music on or off at once.</summary>
    void MusicOn(bool on);

    /// <summary>Starts the menu music unless it already plays.</summary>
    void PlayMenuMusic();

    /// <summary>Stops the background music.</summary>
    void StopBGM();
}
