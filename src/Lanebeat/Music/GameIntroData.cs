namespace Lanebeat.Music;

/// <summary>One intro video of the intro list.</summary>
public class GameIntroData
{
    public string? url;
    public int startTime;
    public int endTime;
}
