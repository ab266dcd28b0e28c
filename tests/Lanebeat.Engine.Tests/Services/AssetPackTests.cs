/*
 * Checks how asset packs are requested, delivered and unloaded. A local pack is a folder under
 * "packs" in the assets root, with a manifest.json that maps asset names to files. The constructor
 * writes a small week1 pack to a temporary folder, a test hands that folder to the host as
 * AssetsRoot, and the request then advances as frames are stepped. The last test uses the scripted
 * service with a bundle held in memory instead.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services.AssetPacks;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class AssetPackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and may add
    /// packs or links freely.
    /// </summary>
    private readonly string assets = Directory.CreateTempSubdirectory("lanebeat-packs-").FullName;

    /// <summary>
    /// The manifest holds one good entry and one that climbs two levels, from packs/week1 up to the
    /// assets root, which is outside the pack.
    /// </summary>
    public AssetPackTests()
    {
        var pack = Path.Combine(assets, "packs", "week1");
        Directory.CreateDirectory(pack);
        File.WriteAllText(Path.Combine(pack, "manifest.json"), """{ "assets": { "stage-week1": "stage.json", "escape": "../../secret.json" } }""");
        File.WriteAllText(Path.Combine(pack, "stage.json"), """{ "name": "week1" }""");
    }

    public void Dispose() => Directory.Delete(assets, true);

    [Fact]
    public void A_pack_reports_rising_progress_over_a_few_frames_then_delivers_its_bundle()
    {
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets });
        var request = new LocalAssetPackService(frames: 4).RetrieveBundle("week1");
        var progress = new List<float>();
        int completions = 0;
        request.Completed += _ => completions++;

        // The limit of 20 steps ends the loop if the request never finishes.
        while (!request.IsDone && progress.Count < 20)
        {
            host.Step();
            progress.Add(request.Progress);
        }

        // With four frames each step adds a quarter. Quarters are exact in binary, so the floats
        // can be compared without a tolerance.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, progress);
        Assert.Equal(1, completions);
        Assert.Equal(AssetPackStatus.Completed, request.Status);
        var bundle = request.Bundle!;
        // The escaping entry is left out with a warning, and the rest of the pack is still
        // delivered.
        Assert.Equal(new[] { "stage-week1" }, bundle.AssetNames);
        Assert.Contains(host.LogSink.At(Logging.LogLevel.Warning), m => m.Contains("outside its folder"));
        Assert.Equal("""{ "name": "week1" }""", bundle.LoadAsset<TextAsset>("stage-week1")!.Text);
        Assert.Null(bundle.LoadAsset<TextAsset>("missing"));
    }

    [Fact]
    public void A_link_inside_the_pack_to_a_file_outside_it_is_left_out_and_one_inside_is_kept()
    {
        var pack = Path.Combine(assets, "packs", "linked");
        Directory.CreateDirectory(Path.Combine(pack, "art"));
        File.WriteAllText(Path.Combine(assets, "secret.json"), "{}");
        File.WriteAllText(Path.Combine(pack, "art", "cover.json"), """{ "cover": 1 }""");
        // The path in the manifest looks harmless here; only following the link shows that it ends
        // outside the pack.
        File.CreateSymbolicLink(Path.Combine(pack, "leak.json"), Path.Combine(assets, "secret.json"));
        // A relative link target is resolved from the link's own folder, so this one stays inside
        // the pack.
        File.CreateSymbolicLink(Path.Combine(pack, "alias.json"), Path.Combine("art", "cover.json"));
        // Links a whole folder, so "up/secret.json" leaves the pack through a directory in the
        // middle of its path.
        Directory.CreateSymbolicLink(Path.Combine(pack, "up"), assets);
        File.WriteAllText(Path.Combine(pack, "manifest.json"),
            """{ "assets": { "leak": "leak.json", "alias": "alias.json", "through": "up/secret.json", "cover": "art/cover.json" } }""");
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets });

        var request = new LocalAssetPackService(frames: 1).RetrieveBundle("linked");
        host.Step();

        Assert.Equal(new[] { "alias", "cover" }, request.Bundle!.AssetNames);
        Assert.Null(request.Bundle.LoadAsset<TextAsset>("leak"));
        Assert.Equal("""{ "cover": 1 }""", request.Bundle.LoadAsset<TextAsset>("alias")!.Text);
        // One warning for each rejected entry, "leak" and "through".
        Assert.Equal(2, host.LogSink.At(Logging.LogLevel.Warning).Count(m => m.Contains("outside its folder")));
    }

    [Theory]
    [InlineData("week9", AssetPackErrorCode.PackUnavailable)]
    [InlineData("../week1", AssetPackErrorCode.InvalidRequest)]
    [InlineData("", AssetPackErrorCode.InvalidRequest)]
    public void A_missing_or_unsafe_pack_fails_once_with_an_error_code(string name, AssetPackErrorCode error)
    {
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets });
        var request = new LocalAssetPackService().RetrieveBundle(name);
        int completions = 0;
        request.Completed += _ => completions++;
        // Even a bad name is not refused inside the call, which leaves the caller time to attach
        // the handler above.
        Assert.False(request.IsDone);

        // Stepping on well after the failure would reveal a second completion.
        host.StepFrames(8);

        Assert.Equal(1, completions);
        Assert.Equal(AssetPackStatus.Failed, request.Status);
        Assert.Equal(error, request.Error);
        Assert.Null(request.Bundle);
    }

    [Fact]
    public void Unloading_keeps_objects_made_from_the_bundle_unless_its_assets_are_unloaded_too()
    {
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets });
        var service = new LocalAssetPackService(frames: 1);
        var first = service.RetrieveBundle("week1");
        host.Step();
        var kept = first.Bundle!.LoadAsset<TextAsset>("stage-week1");

        // Closes the bundles but keeps objects already loaded, which is why the resource lookup
        // below returns the same instance.
        service.UnloadAll();
        Assert.False(first.Bundle.IsLoaded);
        Assert.Null(first.Bundle.LoadAsset<TextAsset>("stage-week1"));
        Assert.Same(kept, Resources.Load<TextAsset>("packs/week1/stage"));

        var second = service.RetrieveBundle("week1");
        host.Step();
        // A newly retrieved bundle shares the instance that is still loaded instead of reading the
        // file into a second one.
        Assert.Same(kept, second.Bundle!.LoadAsset<TextAsset>("stage-week1"));
        // With true the loaded assets go as well, so the next lookup has to build a new object.
        second.Bundle.Unload(unloadLoadedAssets: true);
        Assert.NotSame(kept, Resources.Load<TextAsset>("packs/week1/stage"));
    }

    [Fact]
    public void The_desktop_never_needs_the_mobile_data_question()
    {
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets });
        var confirmation = new LocalAssetPackService().ShowMobileDataConfirmation();
        host.Step();

        Assert.True(confirmation.IsDone);
        Assert.Equal(MobileDataAnswer.NotNeeded, confirmation.Answer);
    }

    [Fact]
    public void The_scripted_service_holds_a_pack_for_wifi_until_the_question_is_accepted()
    {
        using var host = new HeadlessHost();
        var service = new ScriptedAssetPackService();
        service.Add(new MemoryAssetPackBundle("week2", new Dictionary<string, object> { ["stage"] = "stage object" }), waitsForWifi: true);
        var request = service.RetrieveBundle("week2");
        // Several frames show that the pack is truly held and not just slow.
        host.StepFrames(5);
        Assert.Equal(AssetPackStatus.WaitingForWifi, request.Status);

        // The test gives no answer itself; with the scripted service, showing the question is
        // enough to release the waiting pack.
        service.ShowMobileDataConfirmation();
        host.StepFrames(5);

        Assert.Equal(AssetPackStatus.Completed, request.Status);
        Assert.Equal("stage object", request.Bundle!.LoadAsset<string>("stage"));
    }
}
