using Lanebeat.Ads;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.Tests.Backend.Loopback;

namespace Lanebeat.Tests.Ads;

/// <summary>A player on the real home screen with the house banners switched on and the loopback backend.</summary>
[Collection("Engine")]
public sealed class HouseBannerWalkTests
{
    [Fact]
    public void Home_banners_page_and_click_through_and_the_next_visit_reads_the_cache()
    {
        using var rig = new BackendRig();
        rig.Backend.HouseBanners = """
            {"banners":[
              {"id":"A","adsId":"home-banner","text":"First","url":"https://lanebeat.example/a"},
              {"id":"B","adsId":"home-banner","text":"Second","url":"https://lanebeat.example/b"}
            ]}
            """;
        var urls = new RecordingUrlOpener();
        GameSetup.Start();
        PlatformServices.Urls = urls;
        Assert.True(rig.PumpUntil(() => RemoteConfig.ins?.isLoad == true));
        GameConstants.IS_CALL_API = 1;
        rig.Host.LoadScene(SceneController.SCENE_HOME);
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Any(r => r.Path == "/adsBanners/view")));

        var slot = EngineObject.FindObjectOfType<HomeAdsBannerItemController>()!;
        Assert.True(rig.PumpUntil(() => EngineObject.FindObjectOfType<HomeController>()?.IsPreloadDone == true));
        PlayerWalk.Click(rig.Host, slot.btnNext!.GameObject);
        Assert.Equal("Second", slot.content!.Value);
        PlayerWalk.Click(rig.Host, slot.GameObject);
        Assert.Equal(["https://lanebeat.example/b"], urls.Opened);
        // The second page's view and the click are sent on their own, so they may arrive in either order.
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Any(r => r.Path == "/adsBanners/click")
            && rig.Server.Requests.Count(r => r.Path == "/adsBanners/view") >= 2));
        Assert.Equal(2, rig.Server.Requests.Count(r => r.Path == "/adsBanners/view"));

        rig.Host.LoadScene(SceneController.SCENE_HOME);
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Count(r => r.Path == "/adsBanners/view") == 3));
        Assert.Single(rig.Server.Requests, r => r.Path == "/adsBanners");
        // The clicked banner now comes after the one never clicked.
        Assert.Equal("First", EngineObject.FindObjectOfType<HomeAdsBannerItemController>()!.content!.Value);
    }
}
