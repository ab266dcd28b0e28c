/*
 * Drives the game backend from its request helper down to the HTTP body, against a loopback server
 * that stands behind the configured domain. A test builds a rig, which installs settings and a
 * routing transport in static slots, scripts the server's replies, adds a transport component, and
 * pumps frames until the callbacks have filled its local variables. Requests then finish during
 * pumping, so assertions on answers come after it. The last test needs no server: it calls the
 * banner selection rules directly on a hand-made list. The "Engine" collection keeps tests that
 * share those static slots from running in parallel.
 */
using System.Text.Json.Nodes;
using Lanebeat.Ads.CrossPromotion;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Objects;
using Lanebeat.Tests.Backend.Loopback;
using BackendStage = Lanebeat.Backend.Stage;
using BannerAds = Lanebeat.Ads.CrossPromotion.BannerAds;

namespace Lanebeat.Tests.Backend;

/// <summary>The game backend's callback transport, the song-data requests, the forced update and the cross-promotion rules.</summary>
[Collection("Engine")]
public sealed class GameBackendTests
{
    private const string Key = "k3yAppl1cat1";
    private const string Credential = "dv";
    private const string Secret = "s3cr3tS3cr3tS3cr3tS3cr3tS3cr3tS3";
    private const string CallbackPath = "/callback/" + Key + "/" + Credential + "/" + Secret;
    private const string Domain = "songs.lanebeat.example";

    /// <summary>
    /// The settings and transport are replaced after the BackendRig is built, since the address and
    /// the route both need its running server. With configured false just the domain is blank; the
    /// key, credential and secret stay filled in, so a refusal to send can be traced to the domain
    /// alone.
    /// </summary>
    private static BackendRig Rig(bool configured = true, int api = 1)
    {
        var rig = new BackendRig(apiSwitch: api);
        PlatformServices.Settings = new ServicesSettings
        {
            GameBackendDomain = configured ? Domain : "",
            GameBackendKey = Key,
            GameBackendCredential = Credential,
            GameBackendSecret = Secret,
            GameBackendBackupUrl = rig.Server.BaseUrl + "/backup",
            BackendTimeoutSeconds = 5,
        };
        WebTransport.Current = new DomainRoute(Domain, rig.Server);
        return rig;
    }

    /// <summary>
    /// The cast holds only once Rig has installed its DomainRoute as the current transport.
    /// </summary>
    private static IReadOnlyList<Uri> Asked => ((DomainRoute)WebTransport.Current).Asked;

    /// <summary>
    /// Parsing and writing the text again drops its formatting, so a comparison with stored JSON
    /// does not hinge on white space.
    /// </summary>
    private static string Json(string body) => JsonNode.Parse(body)!.ToJsonString();

    [Fact]
    public void Requests_post_their_exact_bodies_to_the_callback_path_and_an_unknown_function_gives_the_empty_result()
    {
        using var rig = Rig();
        // The body is bare text under a JSON content type, and all three kinds of request get it.
        // None can parse it, which is why the two flags end false and the banner list null.
        rig.Server.Reply("POST", CallbackPath, LoopbackReply.Json("No have function get_all_song_data"));
        var helper = GSHelper.Instance!;
        var results = new Dictionary<string, object?>();
        helper.RQGetAllSongData(3, 7, ok => results["first"] = ok);
        Assert.Equal(false, results["first"]);   // no transport yet: one is made, the answer is empty at once
        helper.RQGetAllSongData(3, 7, ok => results["catalogue"] = ok);
        helper.RQGetSongData("sunrise-steps", ok => results["song"] = ok);
        helper.RQGetAdsData("lanebeat.desktop.Android", "home-fullscreen", list => results["banners"] = list);
        // Four results are one from the immediate answer above and three from the requests now in
        // flight.
        Assert.True(rig.PumpUntil(() => results.Count == 4));
        Assert.Equal((false, false, null), ((bool?)results["catalogue"], (bool?)results["song"], results["banners"]));

        var bodies = rig.Server.Requests.Select(r => (r.Method, r.Path, r.BodyText, r.Header("Content-Type"))).ToArray();
        Assert.All(bodies, b => Assert.Equal(("POST", CallbackPath, "application/json;charset=utf-8"), (b.Method, b.Path, b.Item4?.Replace(" ", ""))));
        // The three are in flight together, so they may arrive in any order.
        Assert.Equal(
        [
            """{"get_all_song_data":true,"version":3,"id":7}""",
            """{"get_banner_ads":true,"gameId":"lanebeat.desktop.Android","adsId":"home-fullscreen"}""",
            """{"get_song_data":true,"song_id":"sunrise-steps"}""",
        ], bodies.Select(b => b.BodyText).Order(StringComparer.Ordinal));
        // Neither the secret, the key nor the loopback address may turn up in a log line, although
        // the request address is built from the first two.
        Assert.DoesNotContain(rig.Host.LogSink.Lines, e => e.Message.Contains(Secret) || e.Message.Contains(Key) || e.Message.Contains("127.0.0.1"));
        // Bodies and answers of the song data service carry no device or token: the log shows them.
        var logged = rig.Host.LogSink.At(Engine.Logging.LogLevel.Info);
        Assert.Contains("""ALL SONG DATA DOWNLOAD parrams : {"get_all_song_data":true,"version":3,"id":7}""", logged);
        Assert.Contains("ALL SONG DATA DOWNLOAD respons : No have function get_all_song_data", logged);
        Assert.Contains("Banner + lanebeat.desktop.Android - home-fullscreen : No have function get_all_song_data", logged);
        // The host is the key, the stage and the domain; the path the key, the credential and the secret.
        Assert.All(Asked, url => Assert.Equal($"https://{Key}.LIVE.{Domain}{CallbackPath}", url.OriginalString));
        // Four calls were made but three addresses asked: the call that found no transport sent
        // nothing.
        Assert.Equal(3, Asked.Count);
    }

    [Fact]
    public void Without_the_settings_nothing_is_sent_and_with_the_switch_off_no_callback_runs()
    {
        using var rig = Rig(configured: false);
        var transport = new GameObject("T").AddComponent<GSRestAPI>();
        int failed = 0;
        // With no domain the request still ends in its failure callback, so a caller waiting for
        // an answer is released. The counter also shows that it runs once up to this point.
        transport.GetRequest("{}", _ => { }, () => failed++, "");
        Assert.True(rig.PumpUntil(() => failed == 1));
        Assert.Empty(rig.Server.Requests);

        // Switched off, the helper behaves differently from a failed request: the callback is not
        // run even with false. Code that waits on it must check the switch first.
        GameConstants.IS_CALL_API = 0;
        int called = 0;
        GSHelper.Instance!.RQGetSongData("x", _ => called++);
        // An absence can't be waited for, so a short stretch of frames gives a late callback the
        // chance to show itself.
        rig.PumpFor(0.2);
        Assert.Equal(0, called);
    }

    /// <summary>
    /// A domain must be a bare host name. One that is empty, or that brings its own path or query,
    /// gives null instead of an address, because the callback path has to follow the host directly.
    /// </summary>
    [Theory]
    [InlineData(BackendStage.LIVE, "songs.example", "https://k.LIVE.songs.example/callback/k/c/s")]
    [InlineData(BackendStage.PREVIEW, "songs.example", "https://k.PREVIEW.songs.example/callback/k/c/s")]
    [InlineData(BackendStage.LIVE, "", null)]
    [InlineData(BackendStage.LIVE, "songs.example/elsewhere", null)]
    [InlineData(BackendStage.LIVE, "songs.example?x=1", null)]
    public void The_callback_address_is_https_to_the_key_the_stage_and_the_domain(BackendStage stage, string domain, string? expected)
    {
        var call = new GameBackendCall { stage = stage, domain = domain, api_key = "k", credential = "c", credential_secret = "s" };
        Assert.Equal(expected, call.CallbackUrl());
    }

    [Fact]
    public void A_good_chart_is_stored_and_a_bad_one_or_an_error_page_is_refused()
    {
        using var rig = Rig();
        const string chart = """{"songName":"Remote","bpm":120,"track_1":[]}""";
        // The reply is picked by the song_id in the posted body. "error" carries the very chart
        // that "good" does, so its status of 500 is the sole reason to refuse it; the remaining
        // ids get valid JSON that is an array and not a chart object.
        rig.Server.Route("POST", CallbackPath, r => (string)JsonNode.Parse(r.BodyText)!["song_id"]! switch
        {
            "good" => LoopbackReply.Json(chart),
            "error" => LoopbackReply.Json(chart, 500),
            _ => LoopbackReply.Json("[1,2]"),
        });
        new GameObject("T").AddComponent<GSRestAPI>();
        var results = new Dictionary<string, bool>();
        // Each callback writes under its own id, so the four answers may come back in any order.
        foreach (var id in new[] { "good", "bad", "error", "../escape" }) GSHelper.Instance!.RQGetSongData(id, ok => results[id] = ok);
        Assert.True(rig.PumpUntil(() => results.Count == 4));
        Assert.Equal([true, false, false, false], new[] { "good", "bad", "error", "../escape" }.Select(id => results[id]));
        Assert.Equal(chart, File.ReadAllText(Path.Combine(DataPaths.PersistentDataPath, "Charts", "good.json")));
        Assert.False(File.Exists(Path.Combine(DataPaths.PersistentDataPath, "Charts", "bad.json")));
    }

    /// <summary>
    /// These ids match names of JSON files that live directly in the persistent data folder. A
    /// chart saved there as songId + ".json" would overwrite the game's own file, so charts go one
    /// level down, into "Charts".
    /// </summary>
    [Theory]
    [InlineData("services")]
    [InlineData("settings")]
    [InlineData("remote_values")]
    public void A_song_named_like_a_file_of_the_game_keeps_its_chart_in_the_charts_folder_and_the_game_file_whole(string songId)
    {
        using var rig = Rig();
        string own = Path.Combine(DataPaths.PersistentDataPath, songId + ".json");
        File.WriteAllText(own, "{\"own\":1}");
        const string chart = """{"songName":"Remote","bpm":120,"track_1":[]}""";
        rig.Server.Route("POST", CallbackPath, _ => LoopbackReply.Json(chart));
        new GameObject("T").AddComponent<GSRestAPI>();
        bool? ok = null;
        GSHelper.Instance!.RQGetSongData(songId, result => ok = result);
        Assert.True(rig.PumpUntil(() => ok is not null));

        Assert.True(ok);
        Assert.Equal("{\"own\":1}", File.ReadAllText(own));
        string kept = Path.Combine(DataPaths.PersistentDataPath, "Charts", songId + ".json");
        Assert.Equal(chart, File.ReadAllText(kept));
        // The lookup has to return the path inside "Charts" even though a file of the same name
        // lies in the folder it was given.
        Assert.Equal(kept, Lanebeat.Music.DownloadedCharts.Find(DataPaths.PersistentDataPath, songId));
    }

    [Fact]
    public void The_catalogue_reports_after_storing_the_object_entries()
    {
        using var rig = Rig();
        // The bare 7 sits between two objects to show that a malformed entry is passed over and
        // the one after it is still stored. The count logged further down is 3, so it includes the
        // 7, and the version is 0 for an answer that names none.
        rig.Server.Reply("POST", CallbackPath, LoopbackReply.Json("""{"list_songs":[{"song_id":"a","name":"A"},7,{"song_id":"b"}],"list_ids":[1]}"""));
        new GameObject("T").AddComponent<GSRestAPI>();
        bool? ok = null;
        string? storedWhenTold = null;
        // The stored value is read inside the callback, not after it, because the order is the
        // point: a listener told of success must already find the last entry in the settings.
        GSHelper.Instance!.RQGetAllSongData(1, 2, result => { ok = result; storedWhenTold = Engine.Storage.StoredSettings.GetString("song_info_b"); });
        Assert.True(rig.PumpUntil(() => ok is not null));
        Assert.True(ok);
        Assert.Equal("""{"song_id":"b"}""", storedWhenTold);
        Assert.Equal(Json("""{"song_id":"a","name":"A"}"""), Engine.Storage.StoredSettings.GetString("song_info_a"));
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Info, "new song count  : 3 new version 0"));
    }

    [Fact]
    public void The_backup_switch_reads_the_banner_list_from_the_backup_store_with_the_request_s_body_and_type()
    {
        // The rig must come first: it supplies the backup address, and the list is then asked for
        // at that address plus "/ads_master.json".
        using var rig = Rig();
        GameConstants.IS_USE_BACKUP_SERVER = 1;
        rig.Server.Reply("GET", "/backup/ads_master.json", LoopbackReply.Json("""{"list":[{"gameId":"Android","adsId":"home-fullscreen","text":"Hi"}]}"""));
        new GameObject("T").AddComponent<GSRestAPI>();
        BannerDataList? got = null;
        // The request names game "g" while the listed entry is for "Android". It still reaches the
        // callback, so choosing the entries that fit is left to the receiver.
        GSHelper.Instance!.RQGetAdsData("g", "home-fullscreen", list => got = list);
        Assert.True(rig.PumpUntil(() => got is not null));
        Assert.Equal("Hi", got!.list!.Single().text);
        Assert.DoesNotContain(rig.Server.Requests, r => r.Method == "POST");
        // One request in total and no POST: the live callback path is not tried before the backup.
        // The GET carries the same JSON body that the POST would have had.
        var read = Assert.Single(rig.Server.Requests);
        Assert.Equal("""{"get_banner_ads":true,"gameId":"g","adsId":"home-fullscreen"}""", read.BodyText);
        Assert.Equal(GameBackendCall.ContentType, read.Header("Content-Type")?.Replace(" ", ""));
    }

    [Fact]
    public void The_forced_update_asks_only_when_switched_on_and_its_overlay_opens_the_link_and_cannot_be_closed()
    {
        using var rig = Rig();
        var urls = new RecordingUrlOpener();
        PlatformServices.Urls = urls;
        var appKey = BannerAds.AppKey;
        // Both entries share the adsId and the foreign game's comes first, so taking the first
        // match would open the wrong link. The doubled dollar sign makes {{appKey}} the
        // interpolated part and leaves single braces as JSON.
        rig.Server.Reply("POST", CallbackPath, LoopbackReply.Json(
            $$"""{"list":[{"gameId":"other","adsId":"FrcUpdt","url":"https://no"},{"gameId":"{{appKey}}","adsId":"FrcUpdt","url":"https://lanebeat.example/new"}]}"""));
        // Adding the component and running frames must not send anything by itself; the request
        // starts with the explicit Load below.
        var quiet = new GameObject("Quiet").AddComponent<FrcUpdt>();
        rig.PumpFor(0.2);
        Assert.Empty(rig.Server.Requests);

        GameConstants.IS_CALL_API = 0;   // the check does not depend on the backend switch
        quiet.Load();
        Assert.True(rig.PumpUntil(() => quiet.Overlay is not null));
        // The overlay has a single button. Two clicks opening the link twice, with the overlay
        // still active afterwards, show that a click neither closes it nor uses it up.
        var cover = Assert.Single(quiet.Overlay!.GetComponentsInChildren<Engine.UI.Button>());
        cover.Click();
        cover.Click();
        Assert.Equal(["https://lanebeat.example/new", "https://lanebeat.example/new"], urls.Opened);
        Assert.True(quiet.Overlay.ActiveSelf);
        // The entry names no device or token: the log shows it as the backend sent it.
        Assert.True(rig.Host.LogSink.Contains(Lanebeat.Engine.Logging.LogLevel.Info, "Force update {\"gameId\":\"" + appKey));
    }

    [Fact]
    public void Cross_promotion_rules_take_this_build_then_a_result_week_then_the_shared_entries()
    {
        // The shared entry stands first on purpose: when "mine" wins for me.Android, it does so by
        // priority and not by its place in the list.
        var list = new List<BannerData>
        {
            new() { gameId = "Android", adsId = "result-spring", text = "shared" },
            new() { gameId = "x.Android", adsId = "none", week = "Spring", text = "week" },
            new() { gameId = "me.Android", adsId = "result-spring", text = "mine" },
            new() { gameId = "Android", adsId = "home", text = "home shared" },
        };
        Assert.Equal("mine", BannerAds.Choose(list, "result-spring", "me.Android")!.text);
        // No entry is for other.Android, so the week rule comes next: week "Spring" matches the id
        // "RESULT-SPRING" whatever its case, and beats the shared entry whose adsId also fits.
        Assert.Equal("week", BannerAds.Choose(list, "RESULT-SPRING", "other.Android")!.text);
        Assert.Equal("home shared", BannerAds.Choose(list, "home", "me.Android")!.text);
        Assert.Null(BannerAds.Choose(list, "nowhere", "me.Android"));
        // Three entries carry a week here. The second "Spring" is dropped as a repeat of the
        // first, and "Own" because the caller passed it as a week to leave out, so one banner
        // remains.
        var weeks = BannerAds.WeekBanners(list.Append(new BannerData { gameId = "Android", week = "Spring", text = "again" }).Append(new BannerData { gameId = "Android", week = "Own" }), ["Own"]);
        Assert.Equal(["week"], weeks.Select(w => w.text));
        // Month and day go in without leading zeros: 5 January gives 2025-1-5.
        Assert.Equal("home-fullscreen-2025-1-5", BannerAds.CounterKey("home-fullscreen", 2025, 1, 5));
    }
}
