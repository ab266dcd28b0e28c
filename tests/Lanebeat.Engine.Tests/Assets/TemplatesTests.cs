/*
 * Checks templates, which are builder functions registered under a path and run anew for each
 * instantiate. They are reached through Templates directly or as a Template asset through
 * Resources. Registrations are static and a new host forgets them, so RegisterNote has to be
 * called after the host is created.
 */
using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Assets;

[Collection("Engine")]
public class TemplatesTests
{
    private static void RegisterNote() =>
        Templates.Register("Prefabs/Note", parent =>
        {
            var note = new GameObject("Note", parent);
            // The Recorder sits on the child, so its log shows that the whole tree came to life,
            // not just the top object.
            new GameObject("Head", note.Transform).AddComponent<Recorder>();
            return note;
        });

    [Fact]
    public void Each_instantiate_builds_a_fresh_copy_under_the_parent()
    {
        using var host = new HeadlessHost();
        RegisterNote();
        var lane = new GameObject("Lane").Transform;

        var first = Templates.Instantiate("Prefabs/Note", lane);
        var second = Resources.Load<Template>("Prefabs/Note")!.Instantiate(new Vector3(0, 5, 0), lane);

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(new[] { first.Transform, second.Transform }, lane.Children);
        Assert.Equal(new Vector3(0, 5, 0), second.Transform.Position);
        // One entry for each of the two copies; this needs a log without earlier Head.Awake
        // entries.
        Assert.Equal(2, Recorder.Log.Count(l => l == "Head.Awake"));
        Assert.True(Resources.Exists<Template>("Prefabs/Note"));
    }

    [Fact]
    public void An_unknown_template_gives_null_and_a_warning()
    {
        using var host = new HeadlessHost();

        Assert.Null(Templates.Instantiate("Prefabs/Missing"));
        Assert.Null(Resources.Load<Template>("Prefabs/Missing"));
        Assert.True(host.LogSink.Contains(LogLevel.Warning, "Prefabs/Missing"));
    }

    [Fact]
    public void A_new_host_forgets_the_templates()
    {
        using (new HeadlessHost()) RegisterNote();
        using var host = new HeadlessHost();

        Assert.Null(Templates.Find("Prefabs/Note"));
    }
}
