namespace Lanebeat.Music;

/// <summary>A simple animation component that plays its default clip.</summary>
public interface IClipAnimation
{
    /// <summary>Plays the default clip (other clips on its layer stop).</summary>
    void Play();
}
