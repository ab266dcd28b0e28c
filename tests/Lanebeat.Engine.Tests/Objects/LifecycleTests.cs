/*
 * Runs short scripted scenarios against a headless host and compares the callbacks logged by
 * Recorder with an expected string. A theory row names a scenario; the test creates a host, looks
 * the scenario up, runs it and joins the log with spaces. Step writes a marker ahead of a frame,
 * so a callback's place among the markers tells whether it ran in a setup call or during a frame.
 * The log is static and is replaced when a new host starts, so the host has to exist before the
 * scenario runs.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Engine.Tests.Objects;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps other tests of this
/// collection from writing to the shared static log meanwhile.
/// </summary>
[Collection("Engine")]
public class LifecycleTests
{
    // "|" marks a frame boundary: what stands before the first one ran inside the calls that set the scenario up.
    private static readonly Dictionary<string, Action<HeadlessHost>> Scenarios = new()
    {
        ["created active"] = host =>
        {
            new GameObject("a").AddComponent<Recorder>();
            Step(host, 2);
        },
        ["created inactive"] = host =>
        {
            var a = new GameObject("a");
            a.SetActive(false);
            a.AddComponent<Recorder>();
            Step(host, 2);
        },
        ["activated later"] = host =>
        {
            var a = new GameObject("a");
            a.SetActive(false);
            a.AddComponent<Recorder>();
            Step(host);
            a.SetActive(true);
            Step(host);
        },
        ["child of an inactive parent"] = host =>
        {
            var a = new GameObject("a");
            a.SetActive(false);
            new GameObject("b", a.Transform).AddComponent<Recorder>();
            Step(host);
            a.SetActive(true);
            Step(host);
        },
        ["re-activated after Start"] = host =>
        {
            var a = new GameObject("a");
            a.AddComponent<Recorder>();
            Step(host);
            // Both switches happen after the first frame's marker, so they log in that frame's
            // section. The next frame shows Update alone, because Start is not repeated.
            a.SetActive(false);
            a.SetActive(true);
            Step(host);
        },
        ["enabled later"] = host =>
        {
            var recorder = new GameObject("a").AddComponent<Recorder>();
            // Start is held back while the component is disabled: the first frame adds nothing,
            // and Start comes in the frame after it is enabled again.
            recorder.Enabled = false;
            Step(host);
            recorder.Enabled = true;
            Step(host);
        },
        ["destroyed in its first frame"] = host =>
        {
            // The object is created and destroyed inside a running frame. OnDisable and OnDestroy
            // still land before the second marker, and Start never comes.
            Hook.Once(() =>
            {
                var a = new GameObject("a");
                a.AddComponent<Recorder>();
                EngineObject.Destroy(a);
            });
            Step(host, 2);
        },
        ["destroyed at once before Start"] = host =>
        {
            var a = new GameObject("a");
            a.AddComponent<Recorder>();
            EngineObject.DestroyImmediate(a);
            Step(host);
        },
        ["destroyed while never active"] = host =>
        {
            var a = new GameObject("a");
            // Being inactive, the object never gets Awake, so its destruction logs nothing and the
            // whole log is one marker.
            a.SetActive(false);
            a.AddComponent<Recorder>();
            EngineObject.Destroy(a);
            Step(host);
        },
        ["added at run time"] = host =>
        {
            var a = new GameObject("a");
            var hook = a.AddComponent<Hook>();
            hook.OnUpdate = () =>
            {
                // Clearing the handler makes it run once; otherwise the second frame would add
                // another Recorder.
                hook.OnUpdate = null;
                a.AddComponent<Recorder>();
            };
            Step(host, 2);
        },
        ["switched on by an earlier one's Update"] = host =>
        {
            // The hook is created before b so that its Update runs ahead of b's in the same frame.
            var hook = new GameObject("hook").AddComponent<Hook>();
            var b = new GameObject("b");
            b.AddComponent<Recorder>();
            Step(host);
            b.SetActive(false);
            hook.OnUpdate = () =>
            {
                hook.OnUpdate = null;
                // b had its Start in the first frame, so it gets OnEnable and then Update within
                // this very frame.
                b.SetActive(true);
            };
            Step(host);
        },
        ["switched off by an earlier one's Update"] = host =>
        {
            var hook = new GameObject("hook").AddComponent<Hook>();
            var b = new GameObject("b");
            b.AddComponent<Recorder>();
            Step(host);
            hook.OnUpdate = () =>
            {
                hook.OnUpdate = null;
                // b's turn has not come yet, so it logs OnDisable and no Update in this frame, and
                // nothing in the next.
                b.SetActive(false);
            };
            Step(host, 2);
        },
        ["scene switch"] = host =>
        {
            SceneRegistry.Register("A", _ =>
            {
                var a = new GameObject("a");
                a.AddComponent<Recorder>();
                new GameObject("b", a.Transform).AddComponent<Recorder>();
            });
            SceneRegistry.Register("B", _ => { });
            // The scene is built during this call: the Awake and OnEnable entries stand before the
            // first marker.
            host.LoadScene("A");
            Step(host);
            // No frame follows, so the teardown must log within this call: OnDisable for a and b
            // first, then OnDestroy for both.
            host.LoadScene("B");
        },
    };

    [Theory]
    [InlineData("created active", "a.Awake a.OnEnable | a.Start a.Update | a.Update")]
    [InlineData("created inactive", "| |")]
    [InlineData("activated later", "| a.Awake a.OnEnable | a.Start a.Update")]
    [InlineData("child of an inactive parent", "| b.Awake b.OnEnable | b.Start b.Update")]
    [InlineData("re-activated after Start", "a.Awake a.OnEnable | a.Start a.Update a.OnDisable a.OnEnable | a.Update")]
    [InlineData("enabled later", "a.Awake a.OnEnable a.OnDisable | a.OnEnable | a.Start a.Update")]
    [InlineData("destroyed in its first frame", "| a.Awake a.OnEnable a.OnDisable a.OnDestroy |")]
    [InlineData("destroyed at once before Start", "a.Awake a.OnEnable a.OnDisable a.OnDestroy |")]
    [InlineData("destroyed while never active", "|")]
    [InlineData("added at run time", "| a.Awake a.OnEnable | a.Start a.Update")]
    [InlineData("switched on by an earlier one's Update", "b.Awake b.OnEnable | b.Start b.Update b.OnDisable | b.OnEnable b.Update")]
    [InlineData("switched off by an earlier one's Update", "b.Awake b.OnEnable | b.Start b.Update | b.OnDisable |")]
    [InlineData("scene switch",
        "a.Awake a.OnEnable b.Awake b.OnEnable | a.Start b.Start a.Update b.Update a.OnDisable b.OnDisable a.OnDestroy b.OnDestroy")]
    public void Callbacks_come_in_order(string scenario, string expected)
    {
        using var host = new HeadlessHost();
        Scenarios[scenario](host);
        Assert.Equal(expected, string.Join(" ", Recorder.Log));
    }

    private static void Step(HeadlessHost host, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Recorder.Mark("|");
            host.Step();
        }
    }
}
