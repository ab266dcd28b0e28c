/*
 * Runs the house banner controller and its slots against a loopback HTTP server and checks what
 * was requested, shown, logged, stored and opened. `Start` prepares the backend answer, the
 * switches and the link recorder before it builds the view, so a test varies its conditions
 * through the arguments. The tests then pump the host until a condition holds and read the
 * requests the server has recorded. Switches, platform services and the banner store are reached
 * through statics, and each test disposes its rig at the end.
 */
using System.Text.Json.Nodes;
using Lanebeat.Ads;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Storage;
using Lanebeat.Tests.Backend.Loopback;

namespace Lanebeat.Tests.Ads;

/// <summary>The house banner controller and slots against the loopback backend: switches, cache, views, paging and clicks.</summary>
[Collection("Engine")]
public sealed class HouseBannerControllerTests
{
    /// <summary>
    /// In this raw string `\\n` is a JSON-escaped backslash followed by n, so the parsed text still
    /// holds those two characters and only the banner's own unescaping makes a line break of them.
    /// Only H1 has a background, and S1 has no `imageUrl` at all.
    /// </summary>
    private const string TwoKinds = """
        {"banners":[
          {"id":"H1","adsId":"home-banner","text":"Play\\nnow","url":"https://lanebeat.example/h1","imageUrl":"","bgUrl":"https://lanebeat.example/bg.png"},
          {"id":"H2","adsId":"home-banner","text":"Second","url":"https://lanebeat.example/h2","imageUrl":""},
          {"id":"H3","adsId":"home-banner","text":"Third","url":"https://lanebeat.example/h3","imageUrl":""},
          {"id":"S1","adsId":"support","text":"Help","url":"https://lanebeat.example/s1"}
        ],"bannerOrders":["H1"]}
        """;

    /// <summary>
    /// The defaults 0, 1, 1 are the combination in which banners load; note that `unab` works the
    /// other way round, with 1 keeping the controller idle. With `build` false the returned
    /// controller is null, so such a test must not touch it. The caller owns the rig.
    /// </summary>
    private static (BackendRig rig, CloudAdsBannerController controller, RecordingUrlOpener urls) Start(
        string banners = TwoKinds, int unab = 0, int show = 1, int api = 1, bool build = true)
    {
        var rig = new BackendRig(apiSwitch: api);
        rig.Backend.HouseBanners = banners;
        var config = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        config.isLoad = true;
        (GameConstants.ENABLE_HOUSE_BANNER_LOAD, GameConstants.IS_SHOW_HOUSE_BANNER, GameConstants.IS_CALL_API) = (unab, show, api);
        var urls = new RecordingUrlOpener();
        // Replaced after the rig exists and before the view is built, so a click's link is
        // recorded in `urls`.
        PlatformServices.Urls = urls;
        var controller = build ? HouseBannerView.Build(MenuUi.Screen("Home").Transform) : null!;
        return (rig, controller, urls);
    }

    /// <summary>
    /// Compares the whole path, so `/adsBanners` does not also count `/adsBanners/view` or
    /// `/adsBanners/click`. The result is a snapshot and has to be taken again after more pumping.
    /// </summary>
    private static LoopbackRequest[] Sent(BackendRig rig, string path) => rig.Server.Requests.Where(r => r.Path == path).ToArray();

    /// <summary>
    /// The ids travel as one comma-separated string, such as "H1,S1", and not as a JSON array.
    /// </summary>
    private static string ViewedIds(LoopbackRequest request) => (string)JsonNode.Parse(request.BodyText)!["rawBannerIds"]!;

    /// <summary>
    /// Each row moves one switch away from the working combination 0, 1, 1, so any one of them is
    /// enough to keep the controller idle.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 1)]
    public void A_switch_that_is_off_keeps_the_controller_idle_even_with_a_cache(int unab, int show, int api)
    {
        var (rig, controller, _) = Start(unab: unab, show: show, api: api);
        using var _rig = rig;
        // Stored before the first pumped frame, so a controller that ignored its switch would have
        // something to show and would log the cache line even without a request.
        DataStores.Instance.GetCloudAdsBannerStore().SaveBannerCollection(new CloudAdsBannerCollection
        {
            banners = [new RawCloudAdsBanner { id = "C", adsId = "home-banner" }],
        });
        // Something that must not happen cannot be waited for, so the test lets a fixed time pass
        // before it looks.
        rig.PumpFor(0.3);
        Assert.Empty(rig.Server.Requests);
        Assert.False(controller.homeAdsBanner!.GameObject.ActiveSelf);
        Assert.False(rig.Host.LogSink.Contains(LogLevel.Info, "LOAD BANNER FROM CACHE: "));
    }

    [Fact]
    public void A_first_visit_fetches_shows_reports_the_first_of_each_kind_and_caches_so_the_next_visit_sends_no_list_request()
    {
        var (rig, controller, _) = Start();
        using var _rig = rig;
        // The view report names banners from the list answer, so its arrival shows that the answer
        // has been handled and the checks below need no further wait.
        Assert.True(rig.PumpUntil(() => Sent(rig, "/adsBanners/view").Length == 1));

        var list = Assert.Single(Sent(rig, "/adsBanners"));
        Assert.Equal($"gamePackageId={Uri.EscapeDataString(PlatformServices.Device.ApplicationId)}&os=android", list.Query);
        Assert.Equal(LoopbackBackend.BoardToken, list.Header("cloudToken"));
        // H2 and H3 share the home slot with H1 and are not on screen yet, so they are not
        // reported as viewed.
        Assert.Equal("H1,S1", ViewedIds(Sent(rig, "/adsBanners/view")[0]));
        var home = controller.homeAdsBanner!;
        Assert.True(home.GameObject.ActiveSelf);
        Assert.Equal("Play\nnow", home.content!.Value);
        Assert.True(controller.supportAdsBanner!.GameObject.ActiveSelf);
        // The answer holds no banner of these two kinds, so their slots stay hidden.
        Assert.False(controller.fullScreenAdsBanner!.GameObject.ActiveSelf);
        Assert.False(controller.forceUpdateBanner!.GameObject.ActiveSelf);
        // The empty collection an unfilled store returns counts as expired, so this also proves
        // that the answer was saved with a usable date.
        Assert.False(DataStores.Instance.GetCloudAdsBannerStore().LoadBannerCollection().Expired);

        // The next opening of the screen within the lifetime reads the cache.
        HouseBannerView.Build(MenuUi.Screen("Home again").Transform);
        Assert.True(rig.PumpUntil(() => Sent(rig, "/adsBanners/view").Length == 2));
        Assert.Single(Sent(rig, "/adsBanners"));
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Info, "LOAD BANNER FROM CACHE: "));
    }

    [Fact]
    public void Paging_reports_one_view_per_step_and_a_click_reports_marks_and_opens_the_link()
    {
        var (rig, controller, urls) = Start();
        using var _rig = rig;
        Assert.True(rig.PumpUntil(() => Sent(rig, "/adsBanners/view").Length == 1));
        rig.Host.Step();   // the slot, shown by the answer, takes its paging buttons at its first frame
        var home = controller.homeAdsBanner!;
        var shown = new List<string?>();
        // From H1 the steps go forward to H2 and H3 and back to H2, so H2 is seen twice and must
        // be reported twice.
        home.btnNext!.Click();
        shown.Add(home.CurrentBanner!.Id);
        home.btnNext.Click();
        shown.Add(home.CurrentBanner!.Id);
        home.btnPrev!.Click();
        shown.Add(home.CurrentBanner!.Id);
        Assert.Equal(["H2", "H3", "H2"], shown);
        // One report from the first showing and one for each of the three steps make four.
        Assert.True(rig.PumpUntil(() => Sent(rig, "/adsBanners/view").Length == 4));
        var views = Sent(rig, "/adsBanners/view").Select(ViewedIds).ToArray();
        Assert.Equal("H1,S1", views[0]);
        // The step reports are in flight together and may arrive in any order.
        Assert.Equal(["H2", "H2", "H3"], views[1..].Order(StringComparer.Ordinal));

        // The click acts on the banner now on the page, H2, and not on the first of the list.
        home.OnClick();
        Assert.True(rig.PumpUntil(() => Sent(rig, "/adsBanners/click").Length == 1));
        Assert.Equal("H2", (string)JsonNode.Parse(Sent(rig, "/adsBanners/click")[0].BodyText)!["bannerId"]!);
        Assert.Equal(["https://lanebeat.example/h2"], urls.Opened);
        Assert.True(DataStores.Instance.GetCloudAdsBannerStore().IsBannerClicked("H2"));
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Info, "On banner clicked: home-banner, H2"));
    }

    [Fact]
    public void Ids_that_are_empty_are_left_out_and_a_force_update_that_does_not_apply_is_neither_shown_nor_reported()
    {
        // The three banners separate showing from reporting: the first has no id but can be shown,
        // the second is meant for another game, and only the third is both shown and reported.
        var (rig, controller, _) = Start("""
            {"banners":[
              {"id":"","adsId":"home-fullscreen","text":"Big"},
              {"id":"F","adsId":"force-update","gamePackageIds":["some.other.game"],"gameVersion":"9"},
              {"id":"S","adsId":"support","text":"Help"}
            ]}
            """);
        using var _rig = rig;
        Assert.True(rig.PumpUntil(() => Sent(rig, "/adsBanners/view").Length == 1));
        // An empty id leaves no stray comma behind: the string is "S" and not ",S".
        Assert.Equal("S", ViewedIds(Sent(rig, "/adsBanners/view")[0]));
        Assert.False(controller.forceUpdateBanner!.GameObject.ActiveSelf);
        Assert.True(controller.fullScreenAdsBanner!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_error_answer_is_not_cached_and_an_answer_after_the_screen_is_gone_is_stored_but_not_shown()
    {
        // The body is well-formed JSON but says `success` is false, so the refusal has to be read
        // from the content.
        var (rig, _, _) = Start("""{"success":false,"message":"maintenance"}""");
        using var _rig = rig;
        Assert.True(rig.PumpUntil(() => rig.Host.LogSink.Contains(LogLevel.Error, "Could not get banner")));
        Assert.IsType<EmptyCloudAdsBannerCollection>(DataStores.Instance.GetCloudAdsBannerStore().LoadBannerCollection());

        // The new route holds its answer back until `Release`, which lets the screen be destroyed
        // while the request is still under way.
        rig.Server.Route("GET", "/adsBanners", _ => LoopbackReply.Held(TwoKinds));
        var later = HouseBannerView.Build(MenuUi.Screen("Later").Transform);
        // The count is two because the controller built by `Start` already sent the request that
        // was refused.
        Assert.True(rig.PumpUntil(() => Sent(rig, "/adsBanners").Length == 2));
        EngineObject.Destroy(later.GameObject);
        // A frame passes between the destruction and the release, so the screen is gone before the
        // answer arrives.
        rig.Host.Step();
        rig.Server.Release();
        Assert.True(rig.PumpUntil(() => DataStores.Instance.GetCloudAdsBannerStore().LoadBannerCollection() is not EmptyCloudAdsBannerCollection));
        // The answer is stored by now; the extra time would let a wrongly sent view report reach
        // the server.
        rig.PumpFor(0.2);
        Assert.Empty(Sent(rig, "/adsBanners/view"));
    }

    [Fact]
    public void Paging_positions_wrap_both_ways_from_a_fresh_slot()
    {
        // No view is built, so the slot is tested alone with banners handed to it directly.
        var (rig, _, _) = Start(build: false);
        using var _rig = rig;
        var slot = new GameObject("Slot").AddComponent<HomeAdsBannerItemController>();
        var banners = new[] { "A", "B", "C" }.Select(id => new RawCloudAdsBanner { id = id, adsId = "home-banner" }.ToCloudAdsBanner()).ToList();
        slot.Show(banners);
        slot.ShowPrevious();
        // One step back gives 2999 and one forward 3000, so a fresh slot stands at 3000. With
        // three banners 3000 leaves remainder 0, which is A, and 2999 leaves 2, which is C; the
        // high start keeps the index positive when paging back.
        Assert.Equal(("C", 2999), (slot.CurrentBanner!.Id, slot.PageIndex));
        slot.ShowNext();
        Assert.Equal(("A", 3000), (slot.CurrentBanner!.Id, slot.PageIndex));
        var fresh = new GameObject("Fresh").AddComponent<HomeAdsBannerItemController>();
        fresh.Show(banners);
        // The query is lazy: the slot pages while `Assert.Equal` walks it, and walking it a second
        // time would page on from there.
        var seen = Enumerable.Range(0, 4).Select(_ => { fresh.ShowNext(); return fresh.CurrentBanner!.Id; });
        Assert.Equal(["B", "C", "A", "B"], seen);
    }
}
