namespace Lanebeat.Music;

/// <summary>One intro video: its page address (also its identity in the store) and its trim.</summary>
public sealed class GameIntroData
{
    public string url = "";

    /// <summary>Trim start in seconds.</summary>
    public int startTime;

    /// <summary>Trim end in seconds; 0 or less for the video's own end.</summary>
    public int endTime;
}
