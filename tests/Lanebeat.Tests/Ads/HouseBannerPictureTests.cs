using Lanebeat.Ads;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Tests.Backend.Loopback;

namespace Lanebeat.Tests.Ads;

/// <summary>The pictures of the house banner slots over real HTTP: a broken icon and what the log says about banners and pictures.</summary>
[Collection("Engine")]
public sealed class HouseBannerPictureTests
{
    private static (BackendRig Rig, CloudAdsBannerController Controller) Home(Func<string, string> banners)
    {
        var rig = new BackendRig();
        rig.Server.Reply("GET", "/good.png", LoopbackReply.Picture(Texture2D.Solid(5, 4, new Color(1, 0, 0)).EncodePng()));
        rig.Backend.HouseBanners = banners(rig.Server.BaseUrl);
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>().isLoad = true;
        (GameConstants.ENABLE_HOUSE_BANNER_LOAD, GameConstants.IS_SHOW_HOUSE_BANNER) = (0, 1);
        return (rig, HouseBannerView.Build(MenuUi.Screen("Home").Transform));
    }

    [Fact]
    public void A_broken_icon_does_not_blank_the_later_icons_of_its_slot()
    {
        var (rig, controller) = Home(server => $$"""
            {"banners":[
              {"id":"H1","adsId":"home-banner","text":"Broken","url":"https://lanebeat.example/h1","imageUrl":"{{server}}/broken.png"},
              {"id":"H2","adsId":"home-banner","text":"Good","url":"https://lanebeat.example/h2","imageUrl":"{{server}}/good.png"}
            ]}
            """);
        using var _ = rig;
        var slot = controller.homeAdsBanner!;
        var icon = slot.iconLoader!;
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Any(r => r.Path == "/broken.png") && !icon.GameObject.ActiveSelf));

        slot.ShowNext();
        Assert.True(rig.PumpUntil(() => icon.rawImage!.Texture?.Width == 5));

        Assert.Equal("Good", slot.content!.Value);
        Assert.True(icon.GameObject.ActiveInHierarchy);
        Assert.False(rig.Host.LogSink.Contains(LogLevel.Warning, "Routine not started"));
    }

    [Fact]
    public void Banner_and_picture_logs_name_method_path_status_and_size_only()
    {
        var (rig, controller) = Home(server => $$"""
            {"banners":[{"id":"H1","adsId":"home-banner","text":"Private offer text","url":"https://lanebeat.example/h1","imageUrl":"{{server}}/good.png"}]}
            """);
        using var _ = rig;
        Assert.True(rig.PumpUntil(() => controller.homeAdsBanner!.iconLoader!.rawImage!.Texture?.Width == 5));
        HouseBannerView.Build(MenuUi.Screen("Home again").Transform);
        Assert.True(rig.PumpUntil(() => rig.Host.LogSink.Contains(LogLevel.Info, "LOAD BANNER FROM CACHE: ")));

        var lines = rig.Host.LogSink.Lines.Select(l => l.Message).ToArray();
        Assert.Contains("GET /adsBanners", lines);
        Assert.Contains(lines, line => line.StartsWith("Download GET /good.png succes: status 200, ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("LOAD BANNER FROM CACHE: 1 banners, ", StringComparison.Ordinal));
        foreach (var forbidden in new[] { "127.0.0.1", ":" + rig.Server.Port, "Private offer text", "lanebeat.example", LoopbackBackend.BoardToken, PlatformServices.Device.DeviceId })
            Assert.DoesNotContain(lines, line => line.Contains(forbidden, StringComparison.Ordinal));
    }
}
