namespace Lanebeat.DevTools;

/// <summary>A character's normal tint and the seconds a change of tint takes.</summary>
public sealed class CharacterColor
{
    public float r = 1;
    public float g = 1;
    public float b = 1;
    public float a = 1;
    public float time;
}
