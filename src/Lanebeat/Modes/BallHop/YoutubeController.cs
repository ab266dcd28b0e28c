using Lanebeat.Music;

namespace Lanebeat.Modes.BallHop;

/// <summary>A song clock that holds the scene's video player and the video's id, for songs played from a video page.</summary>
public sealed class YoutubeController : MusicController
{
    public MyYoutubePlayer? player;
    public string id = "";
}
