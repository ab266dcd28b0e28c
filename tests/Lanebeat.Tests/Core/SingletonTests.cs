/*
 * Checks how the two singleton bases find, create, replace and lose their instance. Reading
 * Instance on a Singleton returns the stored component, else adopts one already placed, else
 * creates a named object and runs Init. The creation handler, Awake, normally stores the
 * component, so a class that overrides it is found only when Instance is read. A SceneSingleton
 * instead removes later copies of itself. Once the application has quit, Instance gives null.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class SingletonTests
{
    private sealed class Service : Singleton<Service>
    {
        public int InitCount;

        protected override void Init() => InitCount++;
    }

    private sealed class Light : SceneSingleton<Light>;

    /// <summary>A service with its own creation handler, which does not store itself.</summary>
    private sealed class OwnAwake : Singleton<OwnAwake>
    {
        public int InitCount;

        /// <summary>
        /// Leaves out the base handler, so adding this component does not make it the instance.
        /// </summary>
        protected override void Awake() { }

        protected override void Init() => InitCount++;
    }

    [Fact]
    public void The_first_instance_is_made_named_set_up_once_and_kept_across_loads()
    {
        using var host = new HeadlessHost();
        SceneRegistry.Register("Next", _ => { });
        var first = Service.Instance!;
        Assert.Equal("(singleton) Service", first.GameObject.Name);
        // Init runs for an instance that the singleton created itself; an adopted component is
        // left without it.
        Assert.Equal(1, first.InitCount);
        host.LoadScene("Next");
        host.Step();
        Assert.Same(first, Service.Instance);
        Assert.True(first.IsAlive());
        // One line although Instance is read twice, so the second read created nothing.
        Assert.Single(host.LogSink.At(LogLevel.Info), m => m.StartsWith("[Singleton] An instance of Service"));
    }

    [Fact]
    public void A_placed_component_is_used_without_set_up()
    {
        using var host = new HeadlessHost();
        var placed = new GameObject("placed").AddComponent<OwnAwake>();
        Assert.Same(placed, OwnAwake.Instance);
        Assert.Equal(0, placed.InitCount);
        Assert.Contains("[Singleton] Using instance already created: placed", host.LogSink.At(LogLevel.Info));
    }

    [Fact]
    public void A_service_destroyed_with_its_object_is_made_again_while_the_game_runs()
    {
        using var host = new HeadlessHost();
        var first = Service.Instance!;
        // Destroyed at once, so the next read already sees a dead instance and makes another.
        EngineObject.DestroyImmediate(first.GameObject);
        var second = Service.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Once_the_application_quits_no_instance_is_handed_out()
    {
        // Held without using, because the test shuts the host down midway and disposes it last.
        var host = new HeadlessHost();
        Assert.NotNull(Service.Instance);
        host.Shutdown();
        Assert.Null(Service.Instance);
        Assert.Contains(host.LogSink.At(LogLevel.Warning), m => m.Contains("already destroyed on application quit"));
        host.Dispose();
    }

    [Fact]
    public void Two_placed_components_none_stored_log_one_error_and_the_first_is_kept()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<OwnAwake>();
        new GameObject("b").AddComponent<OwnAwake>();
        Assert.Same(a, OwnAwake.Instance);
        // The second read returns the stored instance without searching again, which is why only
        // one error is logged.
        Assert.Same(a, OwnAwake.Instance);
        Assert.Single(host.LogSink.At(LogLevel.Error), m => m.StartsWith("[Singleton] Something went really wrong"));
    }

    [Fact]
    public void A_second_component_takes_the_instance_unless_its_class_replaces_the_creation_handler()
    {
        using var host = new HeadlessHost();
        var first = Service.Instance!;
        var second = new GameObject("later scene copy").AddComponent<Service>();
        host.Step();
        Assert.True(first.IsAlive());
        // The base handler of the later component overwrote the stored instance. The first one
        // stays alive but is no longer handed out.
        Assert.Same(second, Service.Instance);

        var own = OwnAwake.Instance!;
        new GameObject("later own copy").AddComponent<OwnAwake>();
        // With the handler replaced, the later copy does not store itself and the earlier instance
        // stays.
        Assert.Same(own, OwnAwake.Instance);
    }

    [Fact]
    public void A_second_scene_singleton_component_removes_itself_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var first = Light.Instance;
        Assert.Equal("Light", first.GameObject.Name);
        var holder = new GameObject("extra");
        var second = holder.AddComponent<Light>();
        // Removal waits for the end of the frame, so the copy is still alive right after it is
        // added.
        Assert.True(second.IsAlive());
        host.Step();
        Assert.False(second.IsAlive());
        // Only the extra component goes; the object that carried it stays.
        Assert.True(holder.IsAlive());
        Assert.Same(first, Light.Instance);
    }
}
