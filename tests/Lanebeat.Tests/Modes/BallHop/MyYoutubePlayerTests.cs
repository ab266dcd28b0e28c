/*
 * Checks MyYoutubePlayer with two kinds of address: a web page, which must raise the load error
 * event, and a local sound file, which must play from a given second. The file is a silent wave
 * built in memory by SilentWave and deleted at the end.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.BallHop;

namespace Lanebeat.Tests.Modes.BallHop;

[Collection("Engine")]
public sealed class MyYoutubePlayerTests
{
    [Fact]
    public void A_video_page_reports_its_load_error_while_a_local_file_plays_from_its_start_time()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Video").AddComponent<MyYoutubePlayer>();
        int errors = 0;
        player.OnYoutubeLoadedError += () => errors++;
        player.LoadYoutubeVideo(null, "https://video.example/watch?v=abc");
        host.StepFrames(2);
        Assert.Equal(1, errors);

        // The random part of the name keeps test runs from using each other's file.
        var file = Path.Combine(Path.GetTempPath(), $"lanebeat-ballhop-video-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(file, SilentWave(20, 8000));
        try
        {
            player.LoadYoutubeVideo(null, new Uri(file).AbsoluteUri);
            // Playing waits until the stream is prepared.
            Assert.True(host.RunUntil(() => player.Stream.IsPrepared, 1));
            player.Play(12.5f);
            host.RunFor(0.5f);
            // Starting at 12.5 s and running for 0.5 s gives about 13.0, with 0.2 s allowed either
            // way. The file lasts 20 s, so its end is not reached.
            Assert.InRange(player.Stream.Time, 12.8, 13.2);
            Assert.Equal(1, errors);
        }
        finally
        {
            // The player goes first, so that it no longer holds the file when it is deleted.
            EngineObject.DestroyImmediate(player.GameObject);
            File.Delete(file);
        }
    }

    // A mono 16-bit PCM file of silence.
    private static byte[] SilentWave(int seconds, int rate)
    {
        // Two bytes per sample: 20 s at 8000 Hz make 320000 bytes.
        int data = seconds * rate * 2;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own first 8 bytes, so it is the remaining 36 header bytes
        // plus the data.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(data);
        w.Write(new byte[data]);
        w.Flush();
        return stream.ToArray();
    }
}
