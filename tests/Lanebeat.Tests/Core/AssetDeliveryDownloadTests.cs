/*
 * Checks asset pack downloads against a scripted service, so no real store is asked. Packs puts
 * the service into PlatformServices, the tests give it in-memory bundles or failures, then start a
 * load and step the host until it ends. The first two tests drive AssetDeliveryDownload by the
 * week of a song; the others drive AssetPackLoader by asset name.
 */
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class AssetDeliveryDownloadTests
{
    private sealed class Singer : Behaviour;

    /// <summary>
    /// Carries no behaviour of its own; FallbackAssetLoader needs a component to run its routine
    /// on.
    /// </summary>
    private sealed class Runner : Behaviour;

    /// <summary>
    /// The built object bears the name given here, which lets a test tell which template was used,
    /// and its Singer satisfies a typed load.
    /// </summary>
    private static Template StageTemplate(string name) =>
        new(name, parent => { var o = new GameObject(name, parent); o.AddComponent<Singer>(); return o; });

    private static ScriptedAssetPackService Packs(HeadlessHost host)
    {
        // Three frames keep a download pending for a while, so a test can see isDone still false
        // just after LoadPack.
        var packs = new ScriptedAssetPackService { Frames = 3 };
        PlatformServices.AssetPacks = packs;
        return packs;
    }

    [Fact]
    public void A_week_pack_downloads_with_progress_and_hands_out_its_stages()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        packs.Add(new MemoryAssetPackBundle("week1", new Dictionary<string, object> { ["song-a-hard"] = StageTemplate("song-a-hard") }));
        var download = AssetDeliveryDownload.Instance!;
        download.LoadPack(new Song { id = "song-a", weekId = "week1" }, null, null);
        Assert.False(download.isDone);
        host.RunUntil(() => download.isDone, 1f);
        Assert.True(download.HasLoadedMap());
        Assert.Equal("week1", download.weekId);
        Assert.StartsWith("Downloading data...", download.statusText);
        Assert.NotNull(download.LoadMap("song-a-hard"));
        // LoadMap wants the whole name: song-a is part of song-a-hard but finds nothing, unlike
        // the matching in AssetPackLoader.
        Assert.Null(download.LoadMap("song-a"));
    }

    [Fact]
    public void A_failed_download_after_a_good_one_leaves_no_pack()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        packs.Add(new MemoryAssetPackBundle("week1", new Dictionary<string, object>()));
        packs.Fail("week2", AssetPackErrorCode.NetworkError);
        var download = AssetDeliveryDownload.Instance!;
        // The good download comes first so that there is a loaded pack and a week id for the
        // failure to clear.
        download.LoadPack(new Song { weekId = "week1" }, null, null);
        host.RunUntil(() => download.isDone, 1f);
        int failures = 0;
        download.LoadPack(new Song { weekId = "week2" }, null, () => failures++);
        host.RunUntil(() => download.isDone, 1f);
        Assert.False(download.HasLoadedMap());
        Assert.Equal("", download.weekId);
        Assert.Equal(1, failures);
        Assert.Contains(host.LogSink.At(LogLevel.Error), m => m.StartsWith("Couldn't load pack week2 : "));
    }

    [Fact]
    public void The_pack_loader_picks_the_first_name_containing_the_asset_name()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        packs.Add(new MemoryAssetPackBundle("hr", new Dictionary<string, object>
        {
            ["hr-skin-extra"] = StageTemplate("first"),
            ["HR-skin"] = StageTemplate("exact"),
        }));
        Singer? loaded = null;
        // Nothing is registered for Characters/hr, so the chain goes on to the pack. There
        // hr-SKIN, with case ignored, is contained in both names, and the earlier hr-skin-extra
        // beats the full match.
        FallbackAssetLoader.Create(new GameObject("runner").AddComponent<Runner>())
            .Add(new ResourcesAssetLoader("Characters/hr"))
            .Add(new AssetPackLoader("hr-SKIN", "hr"))
            .Load<Singer>(s => loaded = s, null);
        host.RunUntil(() => loaded is not null, 1f);
        Assert.Equal("first", loaded!.GameObject.Name);
    }

    [Fact]
    public void An_empty_pack_name_fails_without_asking_the_service()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        var steps = new AssetPackLoader("x", "").Load<Singer>(null, null);
        // The first step already yields the failure, with no frame run and both callbacks left
        // null.
        Assert.True(steps.MoveNext());
        Assert.IsType<AssetLoadFailed>(steps.Current);
        Assert.Empty(packs.Requests);
    }
}
