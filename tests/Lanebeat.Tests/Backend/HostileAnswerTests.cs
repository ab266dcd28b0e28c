/*
 * Each test makes a loopback server misbehave in one way, sends a request through the client code
 * the game uses, and pumps frames until that code gives up. It then looks at three places: the
 * requests the servers received, what was kept in storage or on screen, and the log. Time and byte
 * bounds are deliberately loose, meant to tell a stopped transfer from a complete one and not to
 * measure speed. Settings and transport are static, so the rig is created before any request.
 */
using Lanebeat.Ads;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Tests.Backend.Loopback;

namespace Lanebeat.Tests.Backend;

/// <summary>
/// The backend and the picture loaders over real HTTP against a loopback server that answers with redirects, bodies far
/// past the caps, gzip bombs and bodies that drip: nothing follows a redirect, nothing holds, logs or caches a body past
/// its cap, and every request ends at the configured time-out.
/// </summary>
[Collection("Engine")]
public sealed class HostileAnswerTests
{
    private const string Key = "k3y";
    private const string Credential = "cr";
    private const string Secret = "s3cr3t";
    private static readonly string CallbackPath = $"/callback/{Key}/{Credential}/{Secret}";
    private const string GameBackendDomain = "songs.lanebeat.example";

    /// <summary>
    /// BackendRig has already pointed the settings at its server. They are replaced as a whole
    /// here, so the host, tokens and time-out are copied over before the game backend's fields are
    /// added; a further setting that these tests come to rely on must be copied too.
    /// </summary>
    private static BackendRig Rig(int timeoutSeconds = 5)
    {
        var rig = new BackendRig(timeoutSeconds: timeoutSeconds);
        var settings = PlatformServices.Settings;
        PlatformServices.Settings = new ServicesSettings
        {
            BackendHost = settings.BackendHost,
            BackendToken = settings.BackendToken,
            SupportToken = settings.SupportToken,
            BackendTimeoutSeconds = settings.BackendTimeoutSeconds,
            GameBackendDomain = GameBackendDomain,
            GameBackendKey = Key,
            GameBackendCredential = Credential,
            GameBackendSecret = Secret,
        };
        WebTransport.Current = new DomainRoute(GameBackendDomain, rig.Server);
        return rig;
    }

    /// <summary>
    /// A real encoded picture, so it can be refused for its size but not for its content. Its width
    /// of 3 is checked again after loading.
    /// </summary>
    private static byte[] Png(int width = 3, int height = 2) => Texture2D.Solid(width, height, new Color(1, 0, 0)).EncodePng();

    /// <summary>
    /// Looks for the server's address in three forms (IP, name and port) and for the caller's own
    /// strings. The limit of 1000 characters catches a body that was logged without containing any
    /// of them.
    /// </summary>
    private static void AssertNoAddressOrBodyLogged(BackendRig rig, params string[] secrets)
    {
        var lines = rig.Host.LogSink.Lines.Select(l => l.Message).ToArray();
        foreach (var forbidden in new[] { "127.0.0.1", "localhost", ":" + rig.Server.Port }.Concat(secrets))
            Assert.DoesNotContain(lines, line => line.Contains(forbidden, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Length > 1000);
    }

    /// <summary>
    /// Status 307 tells a client to repeat the same method and body at the new address, so
    /// following it would hand the POST's content to the target. The GET is tried with a target on
    /// the same server and on another, since neither may be followed.
    /// </summary>
    public static TheoryData<string, int, bool> Redirects => new()
    {
        { "GET /adsBanners", 302, true },
        { "GET /adsBanners", 302, false },
        { "POST /adsBanners/view", 307, false },
        { "POST game backend", 307, false },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void A_redirect_is_not_followed_so_no_credential_reaches_its_target(string request, int status, bool sameOrigin)
    {
        using var rig = Rig();
        using var elsewhere = new LoopbackServer();
        var target = (sameOrigin ? rig.Server : elsewhere).BaseUrl + "/moved";
        // The targets give good answers, so a redirect that was followed would show up as a
        // success and a recorded request instead of passing for a failure.
        rig.Server.Reply("GET", "/moved", LoopbackReply.Json(rig.Backend.HouseBanners));
        elsewhere.Reply("GET", "/moved", LoopbackReply.Json(rig.Backend.HouseBanners));
        elsewhere.Reply("POST", "/moved", LoopbackReply.Json("""{"success":true}"""));
        int answers = 0, failures = 0;
        switch (request)
        {
            case "GET /adsBanners":
                rig.Server.Reply("GET", "/adsBanners", LoopbackReply.Redirect(target, status));
                rig.Client.AdsBannerClient.GetBanners(_ => answers++, () => failures++);
                break;
            case "POST /adsBanners/view":
                rig.Server.Reply("POST", "/adsBanners/view", LoopbackReply.Redirect(target, status));
                rig.Client.AdsBannerClient.ReportBannersViewed(new OnAdsBannerViewedRequest { rawBannerIds = "H1" });
                break;
            default:
                rig.Server.Reply("POST", CallbackPath, LoopbackReply.Redirect(target, status));
                // The redirect's own status adds 1 and any other adds 100, so a total of 1 proves
                // that the caller was handed the redirect itself, once.
                new GameBackendCall().Send(rig.Client, """{"function":"get_song"}""", answer => answers += answer.Status == status ? 1 : 100, () => failures++, "", false);
                break;
        }

        // The first request proves the call went out; the extra half second leaves time for a
        // second one to reach the target if the redirect were followed.
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Count > 0));
        rig.PumpFor(0.5);

        Assert.Empty(elsewhere.Requests);
        Assert.DoesNotContain(rig.Server.Requests, r => r.Path == "/moved");
        // The two clients report a redirect differently: the banner list calls its failure
        // callback, while the game backend passes the status to its answer callback. The view
        // report has no callback here, so the request lists and the log are its whole check.
        if (request == "GET /adsBanners") Assert.Equal((0, 1), (answers, failures));
        if (request == "POST game backend") Assert.Equal((1, 0), (answers, failures));
        AssertNoAddressOrBodyLogged(rig, Secret, Key);
    }

    /// <summary>
    /// 100 MB, or 104,857,600 bytes. The tests allow a quarter of it, 26,214,400 bytes, to leave
    /// the server, which makes room for data buffered on the way after the client stops reading.
    /// </summary>
    private const long HugeBytes = 100L * 1024 * 1024;

    public static TheoryData<string> OversizedBanners => new() { "100 MB answer", "gzip bomb" };

    [Theory]
    [MemberData(nameof(OversizedBanners))]
    public void A_banner_answer_past_the_cap_is_abandoned_and_neither_shown_logged_nor_cached(string kind)
    {
        using var rig = Rig();
        var meter = new HostileBodies.Meter();
        // The bomb is small on the wire and large once unpacked, so it tests that the cap counts
        // unpacked bytes. It is not given the meter; the byte check at the end bears on the 100 MB
        // answer.
        rig.Server.Reply("GET", "/adsBanners", kind == "gzip bomb" ? HostileBodies.BannerBomb(64L * 1024 * 1024) : HostileBodies.HugeBanners(HugeBytes, meter));
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>().isLoad = true;
        (GameConstants.ENABLE_HOUSE_BANNER_LOAD, GameConstants.IS_SHOW_HOUSE_BANNER) = (0, 1);
        var controller = HouseBannerView.Build(MenuUi.Screen("Home").Transform);

        Assert.True(rig.PumpUntil(() => rig.Host.LogSink.Contains(LogLevel.Error, "Could not get banner"), 20));

        Assert.Equal("", StoredSettings.GetString("AdsBannersCacheKey"));
        Assert.False(controller.homeAdsBanner!.GameObject.ActiveSelf);
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Error, WebRequest.TooLargeError));
        AssertNoAddressOrBodyLogged(rig, "aaaaaaaa");
        // Reading stopped near the cap: the server could not hand over more than a small part of the body.
        Assert.True(meter.Sent < HugeBytes / 4, $"{meter.Sent} bytes left the server");
    }

    [Fact]
    public void A_house_banner_picture_past_the_cap_is_abandoned_while_it_arrives()
    {
        using var rig = Rig();
        var meter = new HostileBodies.Meter();
        // The banner body is reused under a picture's content type: the size limit has to stop it
        // before its content matters.
        rig.Server.Reply("GET", "/huge.png", HostileBodies.HugeBanners(HugeBytes, meter) with { ContentType = "image/png" });
        var loader = new GameObject("Icon").AddComponent<ImageLoader>();

        loader.LoadFromUrlWithoutCache(rig.Server.BaseUrl + "/huge.png");
        // This load takes no callback. The loader switching off its own object is the sign that it
        // gave up.
        Assert.True(rig.PumpUntil(() => !loader.GameObject.ActiveSelf, 20));

        Assert.True(rig.Host.LogSink.Contains(LogLevel.Info, WebRequest.TooLargeError));
        Assert.True(meter.Sent < HugeBytes / 4, $"{meter.Sent} bytes left the server");
        AssertNoAddressOrBodyLogged(rig);
    }

    [Fact]
    public void A_cross_promotion_picture_comes_over_http_on_this_machine_but_not_past_the_cap()
    {
        using var rig = Rig();
        rig.Server.Reply("GET", "/small.png", LoopbackReply.Picture(Png()));
        // The same valid picture with padding of about 6 MB, so that size is what sets it apart
        // from the small one.
        rig.Server.Reply("GET", "/padded.png", HostileBodies.PaddedPicture(Png(), 6 * 1024 * 1024));
        bool? small = null, padded = null;

        // The two downloads use different names because the name is the key under which a picture
        // is later found. The flags are nullable so the wait can tell "not answered yet" from
        // "refused".
        ImageDownloader.download(rig.Server.BaseUrl + "/small.png", "home-fullscreen", ImageDownloader.ImageType, ok => small = ok);
        ImageDownloader.download(rig.Server.BaseUrl + "/padded.png", "home-fullscreenbg", ImageDownloader.ImageType, ok => padded = ok);
        Assert.True(rig.PumpUntil(() => small is not null && padded is not null));

        Assert.Equal((true, false), (small, padded));
        Assert.Equal(3f, ImageDownloader.loadSprite("home-fullscreen")!.TextureRect.Width);
        // A refused download must leave nothing behind, or a later load by name would find a
        // partial picture.
        Assert.False(ImageDownloader.isFileExist("home-fullscreenbg"));
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Info, "URL :: GET /padded.png"));
        AssertNoAddressOrBodyLogged(rig);
    }

    public static TheoryData<string> Drips => new() { "house banner picture", "cross-promotion picture", "banner list" };

    [Theory]
    [MemberData(nameof(Drips))]
    public void A_dripping_answer_ends_at_the_configured_time_out_whatever_it_is(string kind)
    {
        // A piece every 100 ms for 30 s keeps the connection busy, so a limit on idle time would
        // not fire. The 1 s time-out must therefore cover the whole answer, and the drip outlasts
        // the 15 s wait below, so it can't end the request by finishing.
        using var rig = Rig(timeoutSeconds: 1);
        var reply = HostileBodies.Dripping(TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(30), new HostileBodies.Meter());
        rig.Server.Reply("GET", "/drip", reply);
        rig.Server.Reply("GET", "/adsBanners", reply);
        // There are two signs of the end: callbacks set this flag, while the picture loader has
        // none and switches its object off. For the other two kinds the loader just stays active.
        bool ended = false;
        var loader = new GameObject("Icon").AddComponent<ImageLoader>();
        switch (kind)
        {
            case "house banner picture":
                loader.LoadFromUrlWithoutCache(rig.Server.BaseUrl + "/drip");
                break;
            case "cross-promotion picture":
                // A success would leave the flag false and let the wait run out, so the test
                // passes on a failure alone.
                ImageDownloader.download(rig.Server.BaseUrl + "/drip", "drip", ImageDownloader.ImageType, ok => ended = !ok);
                break;
            default:
                rig.Client.AdsBannerClient.GetBanners(null, () => ended = true);
                break;
        }

        // A bound for a hung request, well under the old 100 s wait of pictures; no speed is asserted.
        Assert.True(rig.PumpUntil(() => ended || !loader.GameObject.ActiveSelf, 15));

        var logged = rig.Host.LogSink.Lines.Select(l => l.Message);
        Assert.Contains(logged, line => line.Contains(WebRequest.TimeoutError) || line == WebRequestTransport.ConnectionError);
    }
}
