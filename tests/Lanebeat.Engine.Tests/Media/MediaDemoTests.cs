/*
 * Runs the demo scene from start to end in two ways: stepped frame by frame without a window,
 * where states and positions can be checked, and in a real window, where a pixel of the saved
 * frame is checked. Both register the scene before loading it. They belong to the "Engine"
 * collection, so xUnit does not run them in parallel with other tests of that collection.
 */
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Media;

[Collection("Engine")]
public sealed class MediaDemoTests
{
    [Fact]
    public void Demo_idles_on_the_beat_sings_on_the_trigger_splashes_and_lands_the_ball()
    {
        using var host = new HeadlessHost();
        MediaDemo.Register();
        host.LoadScene(MediaDemo.SceneName);
        var song = GameObject.Find("Song")!.GetComponent<AudioSource>()!;
        var sprite = GameObject.Find("Sprite Singer")!.GetComponent<Animator>()!;
        var skeletal = GameObject.Find("Skeletal Singer")!.GetComponent<SkeletonAnimator>()!;
        var splash = GameObject.Find("Splash")!.GetComponent<ParticleSystem>()!;
        var ball = GameObject.Find("Ball")!;
        var spriteStates = new List<string>();
        var skeletonAnimations = new List<string>();
        float lastClock = 0;
        int mostParticles = 0;
        // 150 frames are 2.5 seconds, just enough for one full round: singing starts at 1.5
        // seconds, ends about 2.0, and idle follows before the next trigger.
        for (int frame = 0; frame < 150; frame++)
        {
            host.Step();
            Assert.True(song.Time >= lastClock);
            lastClock = song.Time;
            // Records a state only when it differs from the last one, so the list holds changes
            // and not frames. On the empty list LastOrDefault gives null, which lets the first
            // state in.
            if (spriteStates.LastOrDefault() != sprite.CurrentStateName) spriteStates.Add(sprite.CurrentStateName);
            if (skeletonAnimations.LastOrDefault() != skeletal.AnimationName) skeletonAnimations.Add(skeletal.AnimationName);
            mostParticles = Math.Max(mostParticles, splash.ParticleCount);
        }
        // The song starts in the first frame's Start, so it has heard 149 of the 150 frames.
        Assert.Equal(149 / 60f, song.Time, 3);
        Assert.Equal(new[] { "idle", "sing", "idle" }, spriteStates);
        Assert.Equal(new[] { "idle", "sing", "idle" }, skeletonAnimations);
        Assert.Equal(40, mostParticles);
        // Half the platform's height of 0.4 plus half the ball's size of 0.6.
        Assert.Equal(0.2f + 0.3f, ball.Transform.Position.Y, 2);
        Assert.Contains(World3D.LastDrawn, r => r.Name == "Ball");
        Assert.Contains(host.Drawn.LastFrame, d => d.Name == "upper");
    }

    [WindowFact]
    public void Demo_runs_in_the_window_and_draws_its_frame()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"lanebeat-media-{Guid.NewGuid():N}.png");
        try
        {
            // The window is disposed before the picture is opened below.
            using (var window = WindowHost.ForTests(new HostOptions { RandomSeed = 1 }))
            {
                MediaDemo.Register();
                window.Run(MediaDemo.SceneName, frames: 200, screenshotPath: shot);
            }
            var image = Texture2D.FromFile(shot);
            Assert.NotNull(image);
            // The 3D view's background fills the bottom of the window; the ball is drawn on it.
            var bottom = image.GetPixel(5, image.Height - 5);
            Assert.Equal(new Color(0.1f, 0.12f, 0.2f).ToBytes(), bottom.ToBytes());
        }
        finally
        {
            // Runs even when a check fails, so no picture is left behind; File.Delete does not
            // throw if the file was never written.
            File.Delete(shot);
        }
    }
}
