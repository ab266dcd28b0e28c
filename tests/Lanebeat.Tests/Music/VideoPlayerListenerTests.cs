/*
 * Plays a clip that has only a clock through a VideoPlayer and records, in order, which of the
 * listener's events fire.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

[Collection("Engine")]
public class VideoPlayerListenerTests
{
    [Fact]
    public void Clip_played_to_its_end_reports_start_and_stop_once()
    {
        using var host = new HeadlessHost();
        var video = new GameObject("video").AddComponent<VideoPlayer>();
        video.Clip = VideoClip.ClockOnly("clip", 1);
        var listener = new GameObject("listener").AddComponent<VideoPlayerListener>();
        listener.videoPlayer = video;
        var calls = new List<string>();
        listener.OnVideoStart.Add(() => calls.Add("start"));
        listener.OnVideoStop.Add(() => calls.Add("stop"));
        host.Step();
        video.Play();
        // Runs half a second past the one-second clip, so a stop reported again on later frames
        // would show up in the list.
        host.RunFor(1.5f, 0.05f);
        Assert.Equal(new[] { "start", "stop" }, calls);
    }
}
