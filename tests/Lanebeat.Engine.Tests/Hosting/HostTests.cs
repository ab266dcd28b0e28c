/*
 * Steps a HeadlessHost frame by frame to check how work from other threads, failing callbacks and
 * engine-wide state behave around a frame. Time, scenes, input bindings and kept objects are
 * reached through statics, so the class joins the Engine collection, whose tests do not run beside
 * each other, and each test disposes its host.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Tests.Hosting;

[Collection("Engine")]
public class HostTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        int ranOnThread = -1, ranInFrame = -1;
        int mainThread = Environment.CurrentManagedThreadId;

        var poster = new Thread(() => MainThread.Post(() =>
        {
            ranOnThread = Environment.CurrentManagedThreadId;
            ranInFrame = Time.FrameCount;
        }));
        poster.Start();
        poster.Join();
        // Join has returned, so the action is already posted; -1 shows that Post did not run it on
        // the posting thread.
        Assert.Equal(-1, ranInFrame);
        host.Step();

        Assert.Equal(mainThread, ranOnThread);
        Assert.Equal(1, ranInFrame);
    }

    [Fact]
    public void A_throwing_callback_fails_the_frame_or_is_logged()
    {
        using var host = new HeadlessHost();
        Hook.Once(() => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(() => host.Step());

        host.RethrowErrors = false;
        // Once clears its callback before running it, so the first hook does not throw "boom"
        // again in this step.
        Hook.Once(() => throw new InvalidOperationException("bang"));
        host.Step();
        Assert.True(host.LogSink.Contains(LogLevel.Error, "bang"));
    }

    [Fact]
    public void A_new_host_starts_from_clean_statics()
    {
        using (var first = new HeadlessHost())
        {
            // Each statement up to the end of this block leaves something in static state that the
            // second host must not see.
            Time.TimeScale = 0;
            SceneRegistry.Register("A", _ => { });
            first.LoadScene("A");
            InputState.BindKeyToTouch(Key.D, 1, Vector2.One);
            EngineObject.DontDestroyOnLoad(new GameObject("kept"));
            first.StepFrames(3);
        }

        using var host = new HeadlessHost();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
        Assert.False(SceneRegistry.Contains("A"));
        Assert.Equal("", SceneManager.ActiveSceneName);
        Assert.Empty(InputState.KeyTouches);
        Assert.Null(GameObject.Find("kept"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_build_flag_follows_the_options_of_the_host_that_runs(bool developer)
    {
        // The first host runs with the opposite value, so a flag left over from it would fail the
        // last check.
        using (new HeadlessHost(new HostOptions { DeveloperBuild = !developer })) Assert.Equal(!developer, Application.IsDeveloperBuild);

        using var host = new HeadlessHost(new HostOptions { DeveloperBuild = developer });

        Assert.Equal(developer, Application.IsDeveloperBuild);
    }
}
