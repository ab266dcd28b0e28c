/*
 * Checks the single asset loaders and the chain that FallbackAssetLoader makes of them. A loader
 * tells its outcome by callback and by a yielded AssetLoadSucceeded or AssetLoadFailed marker, and
 * the chain tries the next loader after a failure. With callbacks the chain runs on a Runner while
 * the host steps frames; without them it returns a routine, which Drain steps by hand. LaterLoader
 * plays the second source, with a chosen outcome and a count of its loads.
 */
using System.Collections;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class AssetLoaderTests
{
    private sealed class Singer : Behaviour;

    private sealed class Runner : Behaviour;

    /// <summary>A second source that succeeds or fails after a frame, counting its loads.</summary>
    private sealed class LaterLoader(bool succeeds) : IAssetLoader
    {
        public int Loads { get; private set; }

        public IEnumerator Load<T>(Action<T?>? onSuccess, Action? onFailed) where T : Component
        {
            // An iterator body starts at the first MoveNext, so this counts loads that were really
            // begun, not calls that merely created the routine.
            Loads++;
            // The pause makes the loader end in a later frame, so the chain is also tested with an
            // outcome that isn't immediate.
            yield return null;
            if (succeeds)
            {
                // The cast gives null when T isn't Singer or a base of it, and the load still
                // counts as a success.
                var asset = new GameObject("from-pack").AddComponent<Singer>() as T;
                onSuccess?.Invoke(asset);
                yield return new AssetLoadSucceeded(asset);
            }
            else
            {
                onFailed?.Invoke();
                yield return new AssetLoadFailed();
            }
        }
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void A_resource_miss_then_a_pack_hit_succeeds_once()
    {
        using var host = new HeadlessHost();
        var pack = new LaterLoader(true);
        int successes = 0, failures = 0;
        FallbackAssetLoader.Create(NewRunner())
            .Add(new ResourcesAssetLoader("Characters/none"))
            .Add(pack)
            .Load<Singer>(s => successes += s is not null ? 1 : 0, () => failures++);
        // The loader waits one frame, so four leave room for the whole chain to finish.
        host.StepFrames(4);
        // The miss of the first loader is logged but never reaches the caller's failure callback,
        // because a later loader succeeded.
        Assert.Equal((1, 0), (successes, failures));
        Assert.Contains("Couldn't not load object from Characters/none", host.LogSink.At(LogLevel.Error));
    }

    [Fact]
    public void When_every_loader_misses_the_chain_fails_exactly_once()
    {
        using var host = new HeadlessHost();
        int successes = 0, failures = 0;
        FallbackAssetLoader.Create(NewRunner())
            .Add(new ResourcesAssetLoader("Characters/none"))
            .Add(new LaterLoader(false))
            .Load<Singer>(_ => successes++, () => failures++);
        host.StepFrames(5);
        // Two loaders failed, yet the caller hears of it once, when the chain has run out.
        Assert.Equal((0, 1), (successes, failures));
        Assert.Empty(host.LogSink.At(LogLevel.Warning));
    }

    [Fact]
    public void A_chain_without_loaders_fails_in_both_forms()
    {
        using var host = new HeadlessHost();
        int failures = 0;
        var chain = FallbackAssetLoader.Create(NewRunner());
        chain.Load<Singer>(null, () => failures++);
        // No frame is stepped before this check: an empty chain must report its failure within the
        // call to Load.
        Assert.Equal(1, failures);
        Assert.Contains("START LOAD OBJECT: 0", host.LogSink.At(LogLevel.Info));
        var yielded = Drain(chain.Load<Singer>());
        Assert.IsType<AssetLoadFailed>(Assert.Single(yielded));
        Assert.Contains("LOAD OBJECT FAILED", host.LogSink.At(LogLevel.Info));
    }

    [Fact]
    public void The_routine_form_stops_at_the_first_success()
    {
        using var host = new HeadlessHost();
        Templates.Register("Characters/hr", parent => { var o = new GameObject("hr", parent); o.AddComponent<Singer>(); return o; });
        var later = new LaterLoader(true);
        var yielded = Drain(FallbackAssetLoader.Create(NewRunner())
            .Add(new ResourcesAssetLoader("Characters/hr"))
            .Add(later)
            .Load<Singer>());
        var success = Assert.IsType<AssetLoadSucceeded>(Assert.Single(yielded));
        Assert.IsType<Singer>(success.Asset);
        // Zero shows that the second loader's routine was never entered after the first success.
        Assert.Equal(0, later.Loads);
    }

    [Fact]
    public void A_template_without_the_component_is_a_success_with_none()
    {
        using var host = new HeadlessHost();
        Templates.Register("Characters/empty", parent => new GameObject("empty", parent));
        var yielded = Drain(new ResourcesAssetLoader("Characters/empty").Load<Singer>(null, null));
        // The marker says success although nothing was found, so a caller must look at Asset as
        // well.
        Assert.Null(Assert.IsType<AssetLoadSucceeded>(Assert.Single(yielded)).Asset);
    }

    /// <summary>
    /// A null last value means the load must fail: no asset name matches, or the bundle is absent,
    /// has an empty name or points outside the packs folder. In the first case both manifest names
    /// contain hr-SKIN with case ignored, and the first listed wins.
    /// </summary>
    [Theory]
    [InlineData("hr", "hr-SKIN", "first")]
    [InlineData("hr", "nothing", null)]
    [InlineData("missing", "hr", null)]
    [InlineData("../hr", "hr", null)]
    [InlineData("", "hr", null)]
    public void A_bundle_file_is_opened_at_once_and_gives_the_first_asset_whose_name_contains_the_asset_name(string bundle, string asset, string? built)
    {
        // The loader reads a manifest from disk, so each case gets its own temporary folder,
        // removed in the finally block.
        var assets = Directory.CreateTempSubdirectory("lanebeat-bundles-").FullName;
        try
        {
            var folder = Path.Combine(assets, "packs", "hr");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "manifest.json"), """{ "assets": { "hr-skin-extra": "first.json", "HR-skin": "exact.json" } }""");
            // Declared inside the try, the host is disposed before the finally block deletes the
            // folder it uses.
            using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets });
            // The templates answer to the manifest's file names without .json, first.json becoming
            // packs/hr/first, so the object's name tells which entry was chosen.
            foreach (var name in new[] { "first", "exact" })
                Templates.Register("packs/hr/" + name, parent => { var o = new GameObject(name, parent); o.AddComponent<Singer>(); return o; });
            int failures = 0;
            // No host frame is stepped here, which is how the test shows that the bundle opens at
            // once.
            var yielded = Drain(new StreamingAssetBundleLoader(bundle, asset).Load<Singer>(null, () => failures++));

            var marker = Assert.Single(yielded);
            if (built is null)
            {
                Assert.IsType<AssetLoadFailed>(marker);
                Assert.Equal(1, failures);
            }
            else Assert.Equal(built, Assert.IsType<Singer>(Assert.IsType<AssetLoadSucceeded>(marker).Asset).GameObject.Name);
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }

    /// <summary>
    /// Steps a routine to its end without running host frames and returns what it yielded. Nulls,
    /// which only mean waiting a frame, are dropped, so that the outcome markers remain. A nested
    /// routine would come back as a value and not be run.
    /// </summary>
    private static List<object?> Drain(IEnumerator routine)
    {
        var values = new List<object?>();
        while (routine.MoveNext()) values.Add(routine.Current);
        return values.Where(v => v is not null).ToList();
    }
}
