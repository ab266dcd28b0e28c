namespace Lanebeat.Characters;

/// <summary>A character's tint: the colour its sprite shows, and how long a fade to it takes.</summary>
public class DravoColor
{
    public float r = 1f;
    public float g = 1f;
    public float b = 1f;
    public float a = 1f;

    /// <summary>Seconds of the fade when a character is given this tint.</summary>
    public float time;
}
