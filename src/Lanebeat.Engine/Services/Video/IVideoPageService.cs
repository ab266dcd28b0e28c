namespace Lanebeat.Engine.Services.Video;

/// <summary>Makes video-page players.</summary>
public interface IVideoPageService
{
    /// <summary>A new player with no address.</summary>
    IVideoPagePlayer CreatePlayer();
}
