/*
 * Checks how the banner slots and their image loader deal with pictures that load, fail or cannot
 * be decoded, and what reaches the log. `Home` starts a server with one good picture and builds
 * the home view; the tests pump until the texture or a log line shows that the download has ended.
 * The middle test uses an `ImageLoader` alone, without any banner.
 */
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
    /// <summary>
    /// The banners come as a function because their picture addresses need the server's base
    /// address, which exists only once the rig is running.
    /// </summary>
    private static (BackendRig Rig, CloudAdsBannerController Controller) Home(Func<string, string> banners)
    {
        var rig = new BackendRig();
        // The width of 5 serves as the mark by which the tests recognise this picture once it is
        // loaded.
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
        // Both conditions are needed: the request proves that the download was tried, and the
        // hidden icon that its failure has been handled.
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Any(r => r.Path == "/broken.png") && !icon.GameObject.ActiveSelf));

        // The failed load has left the icon's object inactive, and the same loader now has to
        // fetch the second picture. It must become active again before its routine starts, which
        // is why the log is searched for "Routine not started" below.
        slot.ShowNext();
        Assert.True(rig.PumpUntil(() => icon.rawImage!.Texture?.Width == 5));

        Assert.Equal("Good", slot.content!.Value);
        Assert.True(icon.GameObject.ActiveInHierarchy);
        Assert.False(rig.Host.LogSink.Contains(LogLevel.Warning, "Routine not started"));
    }

    [Fact]
    public void Bytes_that_are_no_picture_are_shown_all_the_same_but_kept_as_no_copy()
    {
        using var rig = new BackendRig();
        rig.Server.Reply("GET", "/noise.png", LoopbackReply.Picture([1, 2, 3, 4, 5]));
        var loader = new GameObject("Icon").AddComponent<ImageLoader>();
        loader.rawImage = loader.GameObject.AddComponent<Lanebeat.Engine.UI.RawImage>();
        // Starts hidden, so that finding it active afterwards proves the load itself switched it
        // on.
        loader.GameObject.SetActive(false);

        loader.LoadFromUrl(rig.Server.BaseUrl + "/noise.png", "pictures/noise.png");
        Assert.True(rig.PumpUntil(() => rig.Host.LogSink.Contains(LogLevel.Info, "Picture could not be decoded.")));

        Assert.True(loader.GameObject.ActiveSelf);
        // The five bytes cannot be decoded, yet the image receives a texture one pixel wide.
        Assert.Equal(1, loader.rawImage.Texture?.Width);
        // This is the path given to the loader for its stored copy; without a file there, the bad
        // bytes cannot be served from storage later.
        Assert.False(Lanebeat.Progression.DataStores.Instance.GetFileStore().Exists("pictures/noise.png"));
    }

    [Fact]
    public void Banner_and_picture_logs_show_the_banners_and_the_picture_s_address_but_no_device_or_token()
    {
        var (rig, controller) = Home(server => $$"""
            {"banners":[{"id":"H1","adsId":"home-banner","text":"Spring offer","url":"https://lanebeat.example/h1","imageUrl":"{{server}}/good.png"}]}
            """);
        using var _ = rig;
        // Waits for the picture before building the second view, so the download line is already
        // in the log.
        Assert.True(rig.PumpUntil(() => controller.homeAdsBanner!.iconLoader!.rawImage!.Texture?.Width == 5));
        HouseBannerView.Build(MenuUi.Screen("Home again").Transform);
        Assert.True(rig.PumpUntil(() => rig.Host.LogSink.Contains(LogLevel.Info, "LOAD BANNER FROM CACHE: ")));

        var lines = rig.Host.LogSink.Lines.Select(l => l.Message).ToArray();
        // The request goes through the transport, whose other requests carry the device's id: it logs method and path.
        Assert.Contains("GET /adsBanners", lines);
        Assert.Contains("Download " + rig.Server.BaseUrl + "/good.png succes", lines);
        Assert.Contains(lines, line => line.StartsWith("LOAD BANNER FROM CACHE: {\"banners\":[{\"id\":\"H1\"", StringComparison.Ordinal) && line.Contains("Spring offer"));
        Assert.Contains(lines, line => line.StartsWith("VIEW: {\"rawBannerIds\":\"H1\"", StringComparison.Ordinal));
        // The token is sent as a header of the list request, so it does pass through the code that
        // writes these lines. The search covers each whole message, not just its start.
        foreach (var forbidden in new[] { LoopbackBackend.BoardToken, PlatformServices.Device.DeviceId })
            Assert.DoesNotContain(lines, line => line.Contains(forbidden, StringComparison.Ordinal));
    }
}
