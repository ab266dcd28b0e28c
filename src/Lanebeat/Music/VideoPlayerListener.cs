using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Music;

/// <summary>Turns a video player's start and end notifications into callbacks wired by the scene.</summary>
public sealed class VideoPlayerListener : Behaviour
{
    public VideoPlayer? videoPlayer { get; set; }
    public List<Action> OnVideoStart { get; } = new();
    public List<Action> OnVideoStop { get; } = new();

    protected override void Start()
    {
        if (!videoPlayer.IsAlive()) return;
        videoPlayer.PlaybackStarted += _ => Invoke(OnVideoStart);
        videoPlayer.LoopPointReached += _ => Invoke(OnVideoStop);
    }

    private static void Invoke(List<Action> callbacks)
    {
        foreach (var callback in callbacks.ToArray()) callback();
    }
}
