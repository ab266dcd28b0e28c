namespace Lanebeat.Music;

/// <summary>The start and end notifications of a video player.</summary>
public interface IVideoPlaybackEvents
{
    /// <summary>Playback started.</summary>
    event Action? Started;

    /// <summary>The clip reached its end (its loop point).</summary>
    event Action? LoopPointReached;
}
