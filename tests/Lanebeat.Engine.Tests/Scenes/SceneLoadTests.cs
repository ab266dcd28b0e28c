/*
 * Checks when a scene switch takes effect, for loads made at once and in the background, and what
 * becomes of objects on either side of it. Each test opens a HeadlessHost, registers scenes A, B
 * and C, loads a starting scene and then drives frames itself, so a switch falls on a known frame.
 * Every registered letter scene builds one root object named after it in lower case, so finding
 * "b" means that scene B was built. The probes write to the shared Recorder log, which the tests
 * read back in order.
 */
using System.Collections;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Tests.Scenes;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters here because SceneManager,
/// SceneRegistry and Recorder are reached through static members.
/// </summary>
[Collection("Engine")]
public class SceneLoadTests
{
    /// <summary>
    /// Marks both the active scene and the object's own scene, so a switch that came after the
    /// objects woke would show as "awake in A, object in B".
    /// </summary>
    private sealed class SceneNameProbe : Behaviour
    {
        protected internal override void Awake() =>
            Recorder.Mark($"awake in {SceneManager.ActiveSceneName}, object in {GameObject.Scene.Name}");
    }

    /// <summary>
    /// Asks for B from inside the build of another scene, since it is added while that scene's
    /// builder is still running.
    /// </summary>
    private sealed class LoadOnAwake : Behaviour
    {
        protected internal override void Awake() => SceneManager.LoadScene("B");
    }

    /// <summary>
    /// Makes a new object in the middle of a scene's teardown; its Recorder would give it away if
    /// it lived on and was updated.
    /// </summary>
    private sealed class SpawnOnDestroy : Behaviour
    {
        protected internal override void OnDestroy() => new GameObject("spawned").AddComponent<Recorder>();
    }

    private static void RegisterScenes()
    {
        foreach (var name in new[] { "A", "B", "C" })
            SceneRegistry.Register(name, _ => new GameObject(name.ToLowerInvariant()).AddComponent<SceneNameProbe>());
    }

    /// <summary>
    /// A held load waits at 0.9 for permission, and the old scene must go on updating until then.
    /// </summary>
    [Fact]
    public void Held_activation_keeps_the_old_scene_running_at_nine_tenths()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");
        int oldSceneUpdates = 0;
        var oldScene = new GameObject("old").AddComponent<Hook>();
        oldScene.OnUpdate = () => oldSceneUpdates++;
        var watcher = new GameObject("watcher").AddComponent<Hook>();
        // The watcher has to outlive scene A, because its routine resumes only after the switch
        // that destroys A's objects.
        EngineObject.DontDestroyOnLoad(watcher);
        string? sceneWhenDone = null;

        var load = SceneManager.LoadSceneAsync("B");
        // Set before any frame is stepped, so the load has no chance to activate first.
        load.AllowSceneActivation = false;
        watcher.StartRoutine(AfterDone(load, () => sceneWhenDone = SceneManager.ActiveSceneName));
        host.StepFrames(10);

        Assert.Equal(0.9f, load.Progress, 1e-6f);
        Assert.False(load.IsDone);
        Assert.Equal("A", SceneManager.ActiveSceneName);
        // Ten frames give ten updates, so the pending load did not pause the old scene.
        Assert.Equal(10, oldSceneUpdates);
        Assert.Null(GameObject.Find("b"));

        load.AllowSceneActivation = true;
        host.StepFrames(2);

        Assert.True(load.IsDone);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        // The name was captured when the routine resumed, so B was already active when waiters
        // were told that the load was done.
        Assert.Equal("B", sceneWhenDone);
        Assert.False(oldScene.IsAlive());
        Assert.True(watcher.IsAlive());
        Assert.NotNull(GameObject.Find("b"));
    }

    [Fact]
    public void A_cancelled_held_load_never_switches_and_does_not_block_the_next_load()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");
        var held = SceneManager.LoadSceneAsync("B");
        held.AllowSceneActivation = false;
        host.StepFrames(3);

        // A load still held would stand in front of the next one; cancelling marks it done and
        // lets C through within the four frames below.
        SceneManager.CancelLoad(held);
        var next = SceneManager.LoadSceneAsync("C");
        host.StepFrames(4);

        Assert.True(held.IsDone);
        Assert.True(next.IsDone);
        Assert.Equal("C", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("b"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_scene_is_active_when_its_objects_wake(bool background)
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");

        // The immediate path is checked without stepping a frame after it, while the background
        // path needs frames until it reports done.
        if (background)
        {
            var load = SceneManager.LoadSceneAsync("B");
            Assert.True(host.RunUntil(() => load.IsDone, 1f));
        }
        else
        {
            host.LoadScene("B");
        }

        Assert.Equal(new[] { "awake in A, object in A", "awake in B, object in B" }, Recorder.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_loads_in_one_frame_the_second_is_left_active(bool background)
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");
        // Both requests come from one callback, so no frame passes between them.
        Hook.Once(() =>
        {
            if (background)
            {
                SceneManager.LoadSceneAsync("B");
                SceneManager.LoadSceneAsync("C");
            }
            else
            {
                SceneManager.LoadScene("B");
                SceneManager.LoadScene("C");
            }
        });

        host.RunUntil(() => SceneManager.ActiveSceneName == "C", 1f);
        // The extra frames give a late switch to B the chance to happen and fail the checks below.
        host.StepFrames(3);

        Assert.Equal("C", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("a"));
        Assert.Null(GameObject.Find("b"));
        // Exactly one "c" also rules out scene C being built twice.
        Assert.Single(SceneManager.ActiveScene.GetRootGameObjects(), o => o.Name == "c");
    }

    [Fact]
    public void LoadScene_during_a_frame_switches_at_the_end_of_that_frame()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");
        var seenInFrame = new List<string>();
        var caller = new GameObject("caller").AddComponent<Hook>();
        caller.OnUpdate = () =>
        {
            // Only frame 2 asks for the switch, leaving frame 1 as the plain case and frame 3 to
            // show the result.
            if (Time.FrameCount == 2) SceneManager.LoadScene("B");
        };
        var later = new GameObject("later").AddComponent<Hook>();
        later.OnUpdate = () => seenInFrame.Add($"update {Time.FrameCount} in {SceneManager.ActiveSceneName}");
        later.OnLateUpdate = () => seenInFrame.Add($"late {Time.FrameCount} in {SceneManager.ActiveSceneName}");

        host.StepFrames(3, 0.05f);

        // Frame 2 still sees A in both phases, and there is no entry for frame 3 because the
        // observer was destroyed along with A.
        Assert.Equal(new[] { "update 1 in A", "late 1 in A", "update 2 in A", "late 2 in A" }, seenInFrame);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        // The switch falls at the end of frame 2, so of the three 0.05 s frames only the third
        // counts towards the new scene's age.
        Assert.Equal(0.05f, Time.TimeSinceSceneLoad, 1e-5f);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");

        host.LoadScene("Nowhere");
        // The background form must finish too, otherwise a routine waiting on an unknown scene
        // would never resume.
        var load = SceneManager.LoadSceneAsync("Nowhere");
        host.Step();

        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.True(load.IsDone);
        Assert.True(host.LogSink.Contains(LogLevel.Error, "'Nowhere'"));
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_builds_runs_after_that_build()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        // The second object is created after the load request. If B were loaded in the middle of
        // this build, that object could end up among B's roots.
        SceneRegistry.Register("Boot", _ =>
        {
            new GameObject("boot").AddComponent<LoadOnAwake>();
            new GameObject("built after the request");
        });

        host.LoadScene("Boot");
        host.Step();

        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Equal(new[] { "b" }, SceneManager.ActiveScene.GetRootGameObjects().Select(o => o.Name));
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_go_with_it()
    {
        using var host = new HeadlessHost();
        RegisterScenes();
        host.LoadScene("A");
        // The spawner belongs to A, the active scene, so loading B destroys it and triggers the
        // spawn.
        new GameObject("spawner").AddComponent<SpawnOnDestroy>();

        host.LoadScene("B");
        host.Step();

        Assert.Null(GameObject.Find("spawned"));
        Assert.DoesNotContain("spawned.Update", Recorder.Log);
    }

    /// <summary>
    /// Yielding the operation suspends the routine until the load is done, and only then runs the
    /// callback.
    /// </summary>
    private static IEnumerator AfterDone(SceneLoadOperation load, Action then)
    {
        yield return load;
        then();
    }
}
