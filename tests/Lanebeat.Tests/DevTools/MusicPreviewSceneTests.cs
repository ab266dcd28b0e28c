/*
 * Plays the music preview scene from loading to its end in a developer host, then compares the
 * rows, events and beats it produced with its chart and tempo.
 */
using Lanebeat.DevTools;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Tests.DevTools;

[Collection("Engine")]
public class MusicPreviewSceneTests
{
    [Fact]
    public void Test_stage_plays_to_its_end_with_beats_rows_and_chart_events()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 1, DeveloperBuild = true });
        GameSetup.Register();
        host.LoadScene(MusicPreviewScene.Name);
        host.Step();
        var stage = EngineObject.FindObjectOfType<MusicPreviewStage>()!;
        var pulse = EngineObject.FindObjectOfType<BeatPulse>()!;
        Assert.True(host.RunUntil(() => stage.Started, 0.1f));

        // The limit leaves some room beyond the roughly ten seconds of music; a stage that never
        // ends fails here.
        Assert.True(host.RunUntil(() => stage.Ended, 12f));
        var chart = stage.Music!.LevelData;
        // The expected number is counted from the chart itself, so it follows when the chart
        // changes.
        Assert.Equal(chart.AllGroups().Count(), stage.RowsHandedOut);
        Assert.Equal(new[] { "Add Camera Zoom 0.03", "Lyric Your turn!" }, stage.Events);
        // 120 bpm over about ten seconds of music, plus the beats on scene time before it started.
        Assert.InRange(pulse.Beats, 18, 22);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }
}
