namespace Lanebeat.Hud;

/// <summary>
/// The sounds the HUD asks for. The game's audio service will serve this; until it lands,
/// <see cref="EngineHudSound"/> plays the clips straight through the engine's audio.
/// </summary>
public interface IHudSound
{
    /// <summary>Plays an effect once by name from a folder (empty: the default one); a volume of 0 or less means the stored effect volume.</summary>
    void PlaySFX(string name, string folder, float volume);

    /// <summary>Stops the background music.</summary>
    void StopBGM();
}
