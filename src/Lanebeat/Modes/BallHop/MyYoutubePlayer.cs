using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Video;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The scene's video player for songs from a video page: it prepares a page link through the platform's video-page
/// player and plays from a start time. A page that cannot be streamed raises <see cref="OnYoutubeLoadedError"/>.
/// </summary>
public sealed class MyYoutubePlayer : Behaviour
{
    private IVideoPagePlayer? stream;

    /// <summary>Starts playing as soon as a load is ready.</summary>
    public bool autoPlayAfterLoaded;

    /// <summary>The controller that asked for the last load.</summary>
    public YoutubeController? controller;

    /// <summary>Raised when a page cannot be prepared.</summary>
    public event Action? OnYoutubeLoadedError;

    /// <summary>The video-page player; made from the platform's service on first use unless one is given.</summary>
    public IVideoPagePlayer Stream
    {
        get
        {
            if (stream is not null) return stream;
            stream = PlatformServices.VideoPages.CreatePlayer();
            stream.LoadError += _ => OnYoutubeLoadedError?.Invoke();
            stream.ReadyToStart += () => { if (autoPlayAfterLoaded) stream.Play(); };
            return stream;
        }
    }

    public void LoadYoutubeVideo(YoutubeController? owner, string link)
    {
        controller = owner;
        Stream.Url = link;
        Stream.Prepare();
    }

    /// <summary>Seeks to the start time first when it is above 0, then plays.</summary>
    public void Play(float startTime)
    {
        if (startTime > 0) Stream.Seek(startTime);
        Stream.Play();
    }

    protected override void OnDestroy() => stream?.Dispose();
}
