/*
 * Tests how song and character assets arrive from downloadable packs, using a scripted pack
 * service in place of the platform's. AssetDeliveryDownload is a singleton that fetches one week's
 * pack and exposes its state, while FallbackAssetLoader tries a chain of loaders in turn. Each
 * test creates the host, installs the service through Packs, adds bundles or failures, and only
 * then starts a load. Downloads advance with the host's frames, so nothing finishes until the host
 * is stepped.
 */
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Songs;

[Collection("Engine")]
public sealed class AssetDeliveryDownloadTests
{
    private sealed class Singer : Behaviour;

    private sealed class Runner : Behaviour;

    /// <summary>
    /// Builds an object carrying a Singer, so that Load&lt;Singer&gt; has a component to find; the
    /// object's name tells tests which template was used.
    /// </summary>
    private static Template StageTemplate(string name) =>
        new(name, parent => { var o = new GameObject(name, parent); o.AddComponent<Singer>(); return o; });

    /// <summary>
    /// Three frames per download leave a window in which tests can observe or interrupt an
    /// unfinished one.
    /// </summary>
    private static ScriptedAssetPackService Packs(HeadlessHost host)
    {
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
        // LoadMap wants the full asset name: "song-a" is only the start of "song-a-hard" and finds
        // nothing.
        Assert.Null(download.LoadMap("song-a"));
    }

    [Fact]
    public void A_failed_download_after_a_good_one_leaves_no_pack()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        // A bundle without assets still counts as a delivered pack, which is enough for the first
        // load to succeed.
        packs.Add(new MemoryAssetPackBundle("week1", new Dictionary<string, object>()));
        packs.Fail("week2", AssetPackErrorCode.NetworkError);
        var download = AssetDeliveryDownload.Instance!;
        download.LoadPack(new Song { weekId = "week1" }, null, null);
        host.RunUntil(() => download.isDone, 1f);
        int failures = 0;
        download.LoadPack(new Song { weekId = "week2" }, null, () => failures++);
        host.RunUntil(() => download.isDone, 1f);
        // The week1 pack loaded earlier must not stay visible after week2 fails, or a caller would
        // take it for the requested one.
        Assert.False(download.HasLoadedMap());
        Assert.Equal("", download.weekId);
        Assert.Equal(1, failures);
        Assert.Contains(host.LogSink.At(LogLevel.Error), m => m.StartsWith("Couldn't load pack week2 : "));
    }

    [Fact]
    public void A_newer_request_supersedes_a_running_one_whose_pack_is_unloaded()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        var first = new MemoryAssetPackBundle("week1", new Dictionary<string, object>());
        var second = new MemoryAssetPackBundle("week2", new Dictionary<string, object>());
        packs.Add(first);
        packs.Add(second);
        var download = AssetDeliveryDownload.Instance!;
        int firstDone = 0;
        download.LoadPack(new Song { weekId = "week1" }, () => firstDone++, () => firstDone++);
        // One step of the three needed, so week1 is still downloading when week2 is requested.
        host.Step();
        download.LoadPack(new Song { weekId = "week2" }, null, null);
        host.RunUntil(() => !first.IsLoaded, 1f);
        // With week1 unloaded and week2 still on its way, the state must report neither pack as
        // the result.
        Assert.False(download.isDone);
        Assert.Equal("", download.weekId);

        host.RunUntil(() => download.isDone, 1f);
        Assert.Equal("week2", download.weekId);
        Assert.True(download.HasLoadedMap());
        Assert.True(second.IsLoaded);
        // Both callbacks of the replaced request raise the same counter, so zero means that
        // neither success nor failure was reported.
        Assert.Equal(0, firstDone);

        // Unloading happens at the service, behind the singleton's back; it must notice that its
        // pack is gone and return null.
        PlatformServices.AssetPacks.UnloadAll();
        Assert.False(download.HasLoadedMap());
        Assert.Null(download.LoadMap("anything"));
    }

    [Fact]
    public void A_declined_mobile_data_question_is_asked_once_and_fails_once()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        packs.ConfirmationAnswer = MobileDataAnswer.Declined;
        packs.Add(new MemoryAssetPackBundle("week1", new Dictionary<string, object>()), waitsForWifi: true);
        var download = AssetDeliveryDownload.Instance!;
        int failures = 0;
        download.LoadPack(new Song { weekId = "week1" }, null, () => failures++);
        // A fixed number of frames, not a wait for isDone, so a repeated question or a second
        // failure would have time to show up.
        host.StepFrames(10);
        Assert.True(download.isDone);
        Assert.False(download.HasLoadedMap());
        Assert.Equal((1, 1), (failures, packs.ConfirmationsShown));

        packs.Add(new MemoryAssetPackBundle("hr", new Dictionary<string, object> { ["hr"] = StageTemplate("hr") }), waitsForWifi: true);
        int chainFailures = 0;
        // The chain tries built-in resources first and moves on to the pack when nothing is found
        // there.
        FallbackAssetLoader.Create(new GameObject("runner").AddComponent<Runner>())
            .Add(new ResourcesAssetLoader("Characters/hr"))
            .Add(new AssetPackLoader("hr", "hr"))
            .Load<Singer>(null, () => chainFailures++);
        host.StepFrames(10);
        // The confirmation count runs on from the first half: one question there plus one here
        // makes two.
        Assert.Equal((1, 2), (chainFailures, packs.ConfirmationsShown));
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_load_allowed_over_mobile_data_reports_its_outcome_once(bool delivers, int successes, int failures)
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        packs.ConfirmationAnswer = MobileDataAnswer.Accepted;
        if (delivers) packs.Add(new MemoryAssetPackBundle("hr", new Dictionary<string, object> { ["hr"] = StageTemplate("hr") }), waitsForWifi: true);
        else packs.Add(new MemoryAssetPackBundle("hr", new Dictionary<string, object>()), waitsForWifi: true);
        int succeeded = 0, failed = 0;
        FallbackAssetLoader.Create(new GameObject("runner").AddComponent<Runner>())
            .Add(new ResourcesAssetLoader("Characters/hr"))
            .Add(new AssetPackLoader("hr", "hr"))
            .Load<Singer>(_ => succeeded++, () => failed++);
        host.StepFrames(15);
        Assert.Equal((successes, failures, 1), (succeeded, failed, packs.ConfirmationsShown));
    }

    [Fact]
    public void The_pack_loader_picks_the_first_name_containing_the_asset_name()
    {
        using var host = new HeadlessHost();
        var packs = Packs(host);
        // Ignoring case, both names contain "hr-SKIN". The longer one is listed first and wins,
        // although the second matches in full.
        packs.Add(new MemoryAssetPackBundle("hr", new Dictionary<string, object>
        {
            ["hr-skin-extra"] = StageTemplate("first"),
            ["HR-skin"] = StageTemplate("exact"),
        }));
        Singer? loaded = null;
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
        // The loader's steps are driven by hand: the first one must already yield the failure,
        // with no request made to the service.
        var steps = new AssetPackLoader("x", "").Load<Singer>(null, null);
        Assert.True(steps.MoveNext());
        Assert.IsType<AssetLoadFailed>(steps.Current);
        Assert.Empty(packs.Requests);
    }
}
