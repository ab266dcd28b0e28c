namespace Lanebeat.Music;

/// <summary>The intro videos in order of preference.</summary>
public sealed class GameIntroDataConfig
{
    public List<GameIntroData> listGameIntroData = new();
}
