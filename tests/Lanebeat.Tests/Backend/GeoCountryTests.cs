/*
 * Covers the lookup of the player's country and the notice that depends on it, using a scripted
 * transport in place of a network. The lookup is a routine, so it needs a behaviour to run on and
 * frames to finish; the nested rig supplies both and collects the callbacks. Tests script a
 * response, run the lookup and compare the whole list of answers, which catches a missing or
 * repeated callback as well as a wrong one. The last tests go through the notice component, which
 * starts its own lookup.
 */
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Tests.Progression;
using Lanebeat.UI;

namespace Lanebeat.Tests.Backend;

[Collection("Engine")]
public sealed class GeoCountryTests
{
    private const string Url = "https://geo.lanebeat.example/json";

    /// <summary>
    /// An empty behaviour whose use is to host the lookup routine.
    /// </summary>
    private sealed class Owner : Behaviour;

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly FakeWebTransport Web = new();
        public readonly List<(bool Ok, string? Code)> Answers = new();

        public Rig(int apiSwitch = 1)
        {
            WebTransport.Current = Web;
            GameConstants.IS_CALL_API = apiSwitch;
        }

        /// <summary>
        /// Three frames are enough for the scripted transport to answer and the routine to call
        /// back; the answers stay in the list for the test to read.
        /// </summary>
        public void Lookup()
        {
            var owner = new GameObject("owner").AddComponent<Owner>();
            owner.StartRoutine(GeoCountry.GetCurrentGeoCountry((ok, code) => Answers.Add((ok, code))));
            Host.StepFrames(3);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Success comes from the status field alone, and the code is passed on either way: a "fail"
    /// with VN still yields (false, "VN"). A missing code gives null, whereas the failed lookups
    /// further down give an empty string.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"success","countryCode":"CN"}""", true, "CN")]
    [InlineData("""{"status":"fail","countryCode":"VN"}""", false, "VN")]
    [InlineData("""{"status":"success"}""", true, null)]
    [InlineData("""{"countryCode":"CN"}""", false, "CN")]
    public void The_answer_gives_success_and_the_country_code(string body, bool ok, string? code)
    {
        using var rig = new Rig();
        rig.Web.Respond("GET", Url, 200, body);
        rig.Lookup();
        Assert.Equal(new[] { (ok, code) }, rig.Answers);
        var request = Assert.Single(rig.Web.Requests);
        Assert.Equal(Url, request.Url.AbsoluteUri);
    }

    /// <summary>
    /// Each row breaks at a different step: an HTTP error around valid JSON, a page that is not
    /// JSON, JSON that is not an object, and no body.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "<html>not json</html>")]
    [InlineData(200, "[\"CN\"]")]
    [InlineData(200, "")]
    public void A_failed_or_malformed_answer_is_logged_and_gives_no_country(int status, string body)
    {
        using var rig = new Rig();
        rig.Web.Respond("GET", Url, status, body);
        rig.Lookup();
        Assert.Equal(new[] { (false, (string?)"") }, rig.Answers);
        Assert.Contains(rig.Host.LogSink.Lines, e => e.Message.StartsWith("Country lookup", StringComparison.Ordinal));
    }

    /// <summary>
    /// A lone surrogate escape passes as JSON syntax but can't be turned into a string. In the
    /// value of countryCode it costs that field alone, so success stands with a null code; in a
    /// property name it spoils the whole answer.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"success","countryCode":"\ud800"}""", true, null)]
    [InlineData("""{"\ud800":"success","countryCode":"CN"}""", false, "")]
    public void Text_that_does_not_decode_still_calls_back_once_with_a_log_line(string body, bool ok, string? code)
    {
        using var rig = new Rig();
        rig.Web.Respond("GET", Url, 200, body);
        rig.Lookup();
        Assert.Equal(new[] { (ok, code) }, rig.Answers);
        Assert.Contains(rig.Host.LogSink.Lines, e => e.Message.StartsWith("Country lookup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_network_error_calls_back_without_a_country()
    {
        using var rig = new Rig();
        rig.Web.Fail("GET", Url, "no route");
        rig.Lookup();
        Assert.Equal(new[] { (false, (string?)"") }, rig.Answers);
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Info, "no route"));
    }

    /// <summary>
    /// Switched off means silence, not failure: the answer list stays empty, with no (false, "")
    /// entry.
    /// </summary>
    [Fact]
    public void With_the_backend_switch_off_nothing_is_sent_or_called()
    {
        using var rig = new Rig(apiSwitch: 0);
        rig.Web.Respond("GET", Url, 200, """{"status":"success","countryCode":"CN"}""");
        rig.Lookup();
        Assert.Empty(rig.Web.Requests);
        Assert.Empty(rig.Answers);
    }

    /// <summary>
    /// The address is the host setting plus "/json". A port is kept and a trailing slash is not
    /// doubled; any scheme but https, or none, gives null.
    /// </summary>
    [Theory]
    [InlineData("https://geo.example", "https://geo.example/json")]
    [InlineData("https://geo.example:8443/", "https://geo.example:8443/json")]
    [InlineData("http://geo.example", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("geo.example", null)]
    [InlineData("", null)]
    public void Only_an_https_host_is_asked(string host, string? address) =>
        Assert.Equal(address, GeoCountry.Address(host));

    /// <summary>
    /// A refused host still calls back with no country, unlike the switched-off case, so a waiting
    /// caller is released.
    /// </summary>
    [Fact]
    public void A_plain_http_host_setting_sends_nothing_and_gives_no_country()
    {
        using var rig = new Rig();
        PlatformServices.Settings = new ServicesSettings { GeoCountryHost = "http://geo.lanebeat.example" };
        rig.Lookup();
        Assert.Empty(rig.Web.Requests);
        Assert.Equal(new[] { (false, (string?)"") }, rig.Answers);
    }

    /// <summary>
    /// List entries are compared exactly as split at the comma. "CN, VN" yields " VN" with its
    /// space, which does not equal "VN", so the notice stays hidden.
    /// </summary>
    [Theory]
    [InlineData("CN", "CN", true)]
    [InlineData("CN", "VN", false)]
    [InlineData("CN, VN", "VN", false)]
    [InlineData("CN,VN", "VN", true)]
    public void The_notice_shows_for_a_listed_country(string list, string country, bool shown)
    {
        using var rig = new Rig();
        rig.Web.Respond("GET", Url, 200, $$"""{"status":"success","countryCode":"{{country}}"}""");
        var bg = new GameObject("notice");
        // The panel starts inactive, so finding it active later is the notice's doing.
        bg.SetActive(false);
        var notice = new GameObject("NoticeContactAdmin").AddComponent<NoticeContactAdmin>();
        notice.bg = bg;
        // Delivered while the lookup runs: the list is read when the answer comes.
        GameConstants.NOTICE_CONTACT_ADMIN_COUNTRIES = list;
        rig.Host.StepFrames(4);
        Assert.Equal(shown, bg.ActiveSelf);
    }

    [Fact]
    public void The_notice_stays_hidden_with_the_backend_switch_off()
    {
        using var rig = new Rig(apiSwitch: 0);
        rig.Web.Respond("GET", Url, 200, """{"status":"success","countryCode":"CN"}""");
        var bg = new GameObject("notice");
        bg.SetActive(false);
        new GameObject("NoticeContactAdmin").AddComponent<NoticeContactAdmin>().bg = bg;
        rig.Host.StepFrames(4);
        Assert.False(bg.ActiveSelf);
        Assert.Empty(rig.Web.Requests);
    }
}
