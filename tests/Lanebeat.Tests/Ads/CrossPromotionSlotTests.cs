/*
 * Follows the cross-promotion slot through its three stages: filling it from the banner list,
 * requesting that list from the remote config service, and handling a click. The list, the week
 * list and the requested flag are static on BannerAds, while the switches live in GameConstants,
 * so tests set them before the slot is created or stepped. The click test runs against a loopback
 * server that answers the date request and records the counting request.
 */
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Tests.Backend.Loopback;
using Lanebeat.Tests.Menus;
using BannerAds = Lanebeat.Ads.CrossPromotion.BannerAds;

namespace Lanebeat.Tests.Ads;

/// <summary>The cross-promotion slot on the song result panel, named after the played song's week.</summary>
[Collection("Engine")]
public sealed class CrossPromotionSlotTests
{
    [Fact]
    public void The_result_panel_slot_shows_the_entry_of_the_played_week_whatever_its_letter_case()
    {
        using var host = new HeadlessHost();
        MenuScreens.Register();
        // The first song sits in week 0 with singer "Kit", which is where the slot's id
        // "result-Kit" comes from.
        MenuFixture.WithSongs(new Lanebeat.Songs.Song { id = "a", songName = "Night Drive", singer = "Kit", week = 0 }, MenuFixture.Song("b"));
        DataTransaction.Instance!.gameResult = GameResultKind.WIN;
        // The first entry has no week and must be passed over. The second is written "kit" and
        // must still fill the slot of "Kit".
        BannerAds.listBanner =
        [
            new BannerData { gameId = "Android", adsId = "home-fullscreen", text = "Home only" },
            new BannerData { gameId = "other.Android", week = "kit", text = "More of Kit elsewhere" },
        ];
        host.LoadScene(SceneController.SCENE_GAME_RESULT);
        // Filling takes some frames after the scene loads, so the test waits for the flag, for at
        // most five seconds.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<BannerAds>()?.IsFilled == true, 5f));
        var slot = EngineObject.FindObjectOfType<BannerAds>()!;
        Assert.Equal("result-Kit", slot.id);
        Assert.True(slot.gShow!.ActiveSelf);
        Assert.Equal("More of Kit elsewhere", slot.text!.Value);
        // Week banners compare week names exactly, so "kit" is not the game's own "Kit".
        Assert.Equal("kit", Assert.Single(BannerAds.listWeekBanner).week);
    }

    [Fact]
    public void The_list_is_fetched_from_the_second_config_service_in_its_environment_for_no_paying_user_and_this_app()
    {
        using var host = new HeadlessHost();
        PlatformServices.Settings = new ServicesSettings { BannerConfigEnvironment = "0f3c1e2a-5b6d-4e7f-8a9b-0c1d2e3f4a5b" };
        (GameConstants.ENABLE_HOUSE_BANNER_LOAD, GameConstants.IS_SHOW_HOUSE_BANNER) = (1, 1);
        (GameConstants.IS_GET_BANNER_FROM_REMOTE_CONFIG, GameConstants.IS_CALL_API) = (1, 1);
        // Marked as loaded by hand, and before the slot exists, so the slot's request can go out
        // in the single step below.
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>().isLoad = true;
        new GameObject("Slot").AddComponent<BannerAds>().id = BannerAds.FullscreenId;

        host.Step();

        var config = Assert.IsType<Lanebeat.Engine.Services.RemoteValues.LocalRemoteConfig>(PlatformServices.RemoteConfig);
        // Environment, user attributes and app attributes are compared as one tuple. The casts to
        // object match the tuple's element types, and the check needs both attribute types to
        // compare by value.
        Assert.Equal(("0f3c1e2a-5b6d-4e7f-8a9b-0c1d2e3f4a5b", (object)new Lanebeat.Ads.CrossPromotion.BannerUserAttributes(false),
            (object)new Lanebeat.Ads.CrossPromotion.BannerAppAttributes(BannerAds.AppKey)), config.LastFetch);
        Assert.True(BannerAds.isBannerListRequested);
    }

    /// <summary>
    /// The link opens in both cases; the backend switch affects just the counting. The expected
    /// path joins the slot's id and the date without leading zeros, so January 5 becomes 2025-1-5.
    /// </summary>
    [Theory]
    [InlineData(1, "/hit/lanebeat/home-fullscreen-2025-1-5")]
    [InlineData(0, null)]
    public void A_click_opens_the_link_and_counts_it_by_the_date_service_s_day_only_with_the_backend_switch_on(int api, string? counted)
    {
        using var rig = new BackendRig(apiSwitch: api);
        PlatformServices.Settings = new ServicesSettings { DateServiceHost = rig.Server.BaseUrl, ClickCounterHost = rig.Server.BaseUrl };
        rig.Server.Reply("GET", "/api/Time/current/zone", LoopbackReply.Json("""{"year":2025,"month":1,"day":5,"hour":3}"""));
        var urls = new RecordingUrlOpener();
        PlatformServices.Urls = urls;
        var slot = new GameObject("Slot").AddComponent<BannerAds>();
        slot.id = BannerAds.FullscreenId;
        slot.SetData(new BannerData { url = "https://lanebeat.example/other", text = "Other game" });
        slot.OnClick();
        Assert.Equal(["https://lanebeat.example/other"], urls.Opened);
        if (counted is null)
        {
            // Pumps for a moment before checking, so that a request sent late would still be
            // caught.
            rig.PumpFor(0.3);
            Assert.Empty(rig.Server.Requests);
            return;
        }
        // Counting runs in two steps, the date request and then the hit, so the rig is pumped
        // until the hit arrives.
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Any(r => r.Path.StartsWith("/hit/", StringComparison.Ordinal))));
        Assert.Equal(counted, rig.Server.Requests.Single(r => r.Path.StartsWith("/hit/", StringComparison.Ordinal)).Path);
        // The first request is the one for the date. Its query is unescaped because the slash in
        // the zone name may be sent encoded.
        Assert.Equal("timeZone=Europe/Amsterdam", Uri.UnescapeDataString(rig.Server.Requests[0].Query));
    }
}
