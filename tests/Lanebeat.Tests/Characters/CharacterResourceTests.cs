/*
 * Checks how a character resource picks its icon and how it loads its character from the built-in
 * templates, tries a pack, or, for the empty resource, fails straight away. Loading is a routine
 * that yields an AssetLoadSucceeded or AssetLoadFailed marker, and an overload reports the same
 * outcome through callbacks. The Run helper drives the routine form on a component inside a
 * headless host and gathers the markers, so a test can assert that exactly one came out.
 */
using System.Collections;
using Lanebeat.Characters;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Characters;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// go through static state such as the template registry and the character catalogue.
/// </summary>
[Collection("Engine")]
public class CharacterResourceTests
{
    private static readonly Sprite Face = new(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));

    [Fact]
    public void The_icon_sprite_wins_over_the_renderer_and_nothing_gives_no_icon()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("icon").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        var both = CharacterResource.Create("a", renderer);
        Assert.Same(renderer.Sprite, both.Icon);
        // The renderer stays assigned, so getting Face back proves precedence and not just a
        // fallback.
        both.iconSprite = Face;
        Assert.Same(Face, both.Icon);
        Assert.Null(new CharacterResource().Icon);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("hero", true)]
    public void A_character_comes_from_a_pack_only_with_a_pack_asset_path(string? path, bool bundled) =>
        Assert.Equal(bundled, new CharacterResource { assetBundleFilePath = path! }.IsBundled);

    [Fact]
    public void A_built_in_character_loads_from_the_templates_without_asking_the_pack_service()
    {
        using var host = new HeadlessHost();
        CharacterTemplates.Register();
        var yields = Run(host, CharacterCatalog.Manager.heroes!.characterResources[0]!.Load);
        var success = Assert.IsType<AssetLoadSucceeded>(Assert.Single(yields));
        Assert.Equal("default-hr", Assert.IsType<Character>(success.Asset).GameObject.Name);
        Assert.Contains(host.LogSink.Lines, l => l.Message == "START LOAD OBJECT FROM RESOUCE: chars/default-hr");
        // The marker alone could not tell a template load from a pack load; the log lines can.
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.StartsWith("START LOAD BUNDLE", StringComparison.Ordinal));
    }

    [Fact]
    public void A_character_found_nowhere_fails_once_after_trying_its_pack()
    {
        using var host = new HeadlessHost();
        // Failure is the expected result, so the host must not turn an error raised on the way
        // into a test failure.
        host.RethrowErrors = false;
        var resource = CharacterResource.Create("nobody", Face);
        Assert.IsType<AssetLoadFailed>(Assert.Single(Run(host, resource.Load)));
        Assert.Contains(host.LogSink.Lines, l => l.Message == "START LOAD BUNDLE FROM GG DELIVERY: nobody, ");

        var runner = new GameObject("runner").AddComponent<Runner>();
        int failed = 0, loaded = 0;
        resource.Load(runner, _ => loaded++, () => failed++);
        // The callback overload needs host time to finish; two seconds also leave room for a wrong
        // second callback to be counted.
        host.RunFor(2);
        Assert.Equal((0, 1), (loaded, failed));
    }

    [Fact]
    public void An_empty_resource_is_new_on_every_read_and_fails_every_load_at_once()
    {
        using var host = new HeadlessHost();
        Assert.NotSame(EmptyCharacterResource.Default, EmptyCharacterResource.Default);
        var empty = EmptyCharacterResource.Default;
        var steps = empty.Load(new GameObject("runner").AddComponent<Runner>());
        Assert.True(steps.MoveNext());
        Assert.IsType<AssetLoadFailed>(steps.Current);
        // The routine ends right after its marker, with no frame in between, so it can be stepped
        // by hand without running the host.
        Assert.False(steps.MoveNext());

        bool failed = false;
        empty.Load(new GameObject("runner").AddComponent<Runner>(), _ => Assert.Fail("no success"), () => failed = true);
        Assert.True(failed);
    }

    /// <summary>Runs a loading routine on a host component and collects the load markers it yields.</summary>
    internal static List<object> Run(HeadlessHost host, Func<Behaviour, IEnumerator> load)
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        var markers = new List<object>();
        bool done = false;
        IEnumerator Collect()
        {
            var steps = load(runner);
            while (steps.MoveNext())
            {
                // Markers are kept back from the host, while anything else is passed on so that
                // the host performs the wait it stands for.
                if (steps.Current is AssetLoadSucceeded or AssetLoadFailed) markers.Add(steps.Current);
                else yield return steps.Current;
            }
            done = true;
        }
        runner.StartRoutine(Collect());
        // The limit of 5 stops a routine that never ends from hanging the run; the assertion after
        // it then fails.
        host.RunUntil(() => done, 5);
        Assert.True(done);
        return markers;
    }

    internal sealed class Runner : Behaviour;
}
