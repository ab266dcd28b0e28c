/*
 * Checks when objects and components die, and what still refers to them afterwards. Recorder
 * writes each lifecycle call to a static log, and the tests read that log together with IsAlive
 * and GameObject.Find. Destroy needs a host step to take effect, DestroyImmediate does not, and
 * loading a scene removes everything that was not kept. The class sits in the "Engine" collection,
 * whose tests xUnit does not run in parallel, because this state is static.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Engine.Tests.Objects;

[Collection("Engine")]
public class DestroyTests
{
    /// <summary>
    /// Static, so that it still holds the component after its scene is gone.
    /// </summary>
    private static Recorder? remembered;

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target");
        target.AddComponent<Recorder>();
        // Starts as false, so the test also fails if the late update never runs.
        bool aliveLaterInFrame = false;
        var hook = Hook.Once(() => EngineObject.Destroy(target));
        hook.OnLateUpdate = () => aliveLaterInFrame = target.IsAlive() && GameObject.Find("target") is not null;

        host.Step();

        Assert.True(aliveLaterInFrame);
        Assert.False(target.IsAlive());
        Assert.Null(GameObject.Find("target"));
        Assert.Contains("target.OnDestroy", Recorder.Log);
    }

    [Fact]
    public void DestroyImmediate_runs_the_callbacks_inside_the_call()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target");
        var child = new GameObject("child", target.Transform);
        var component = child.AddComponent<Recorder>();

        EngineObject.DestroyImmediate(target);

        // The log is read without a step in between. It has no "child.Start", because no frame
        // ran, and it shows that destroying the parent takes the child along.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.OnDisable", "child.OnDestroy" }, Recorder.Log);
        Assert.False(target.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(component.IsAlive());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target");
        var component = target.AddComponent<Recorder>();

        EngineObject.Destroy(component);
        host.Step();

        Assert.False(component.IsAlive());
        Assert.True(target.IsAlive());
        Assert.Null(target.GetComponent<Recorder>());
    }

    [Fact]
    public void A_delayed_destroy_counts_scaled_time()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target");
        EngineObject.Destroy(target, 0.5f);

        // Nine steps of 0.05 s make 0.45 s, still short of the 0.5 s delay; the tenth reaches it.
        host.StepFrames(9, 0.05f);
        Assert.True(target.IsAlive());
        host.StepFrames(1, 0.05f);
        Assert.False(target.IsAlive());
    }

    [Fact]
    public void A_static_reference_reads_as_dead_after_a_scene_switch()
    {
        using var host = new HeadlessHost();
        SceneRegistry.Register("A", _ => remembered = new GameObject("a").AddComponent<Recorder>());
        SceneRegistry.Register("B", _ => { });
        host.LoadScene("A");
        host.Step();
        Assert.True(remembered.IsAlive());

        host.LoadScene("B");

        // The C# reference itself is not cleared, so a null check is not enough to tell that the
        // object is gone. IsAlive is, and it can also be called on null.
        Assert.NotNull(remembered);
        Assert.False(remembered.IsAlive());
        Assert.False(((Recorder?)null).IsAlive());
    }

    [Fact]
    public void Kept_objects_survive_loads_with_their_children()
    {
        using var host = new HeadlessHost();
        GameObject? kept = null;
        SceneRegistry.Register("A", _ =>
        {
            kept = new GameObject("kept");
            new GameObject("child", kept.Transform).AddComponent<Recorder>();
            // Called on the child, yet its parent must survive as well: keeping a part keeps the
            // whole tree it belongs to.
            EngineObject.DontDestroyOnLoad(kept.Transform.Find("child")!.GameObject);
            new GameObject("dropped");
        });
        SceneRegistry.Register("B", _ => { });
        host.LoadScene("A");
        host.Step();

        host.LoadScene("B");
        host.Step();
        // A second load shows that the objects stay kept, not just for one switch.
        host.LoadScene("B");
        host.Step();

        Assert.True(kept.IsAlive());
        var child = kept.Transform.Find("child");
        Assert.True(child.IsAlive());
        Assert.Same(kept.Transform, child.Parent);
        // Start must not run again after a load, since the object is the same one and not a new
        // copy.
        Assert.Equal(1, Recorder.Log.Count(l => l == "child.Start"));
        Assert.DoesNotContain("child.OnDestroy", Recorder.Log);
        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Null(GameObject.Find("dropped"));
    }
}
