namespace Lanebeat.Core.Audio;

/// <summary>Selects the resource folder of a clip.</summary>
public enum AudioChannel
{
    Background = 0,
    Voice = 1,
    SFX = 2,
}
