/*
 * Sends leaderboard and support requests from the game's clients to an HTTP server on the same
 * machine and compares the recorded requests and the callbacks with what is expected. BackendRig
 * joins a headless host, the client and the server. Callbacks of sent requests come while the host
 * is pumped, so a test starts a request, pumps until a callback has come and often pumps a little
 * longer to catch a second one. Scripted replies are set before the request goes out. Statics such
 * as DataStores and GameConstants are shared, so the tests belong to the sequential Engine
 * collection.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Progression;
using Lanebeat.Tests.Backend.Loopback;

namespace Lanebeat.Tests.Backend;

/// <summary>The backend clients over real HTTP against the loopback backend: what goes on the wire and the one outcome of each request.</summary>
[Collection("Engine")]
public sealed class BackendClientTests
{
    /// <summary>
    /// Collects both callbacks of one request. Count adds answers and failures, so waiting for
    /// Count above zero ends on either, and a pair such as (0, 1) shows one failure and no answer.
    /// </summary>
    private sealed class Outcome<T>
    {
        public readonly List<T> Answers = new();
        public int Failures;
        public int Count => Answers.Count + Failures;
        public void Ok(T answer) => Answers.Add(answer);
        public void Failed() => Failures++;
    }

    [Fact]
    public void Leaderboard_get_sends_the_query_in_order_escaped_with_the_board_token_and_no_body()
    {
        using var rig = new BackendRig();
        rig.Backend.Seed("StoryMode", "Ana", "other-device", 30);
        rig.Backend.Seed("StoryMode", "Ben", "third-device", 10);
        var outcome = new Outcome<GetGameModeLeaderboardResponse>();
        // The space, slash and ampersand must arrive as %20, %2F and %26, or the ampersand would
        // start a new query entry.
        var request = new GetGameModeLeaderboardRequest { GameMode = GameMode.StoryMode, deviceId = "dev ice/1&x" };

        rig.Client.LeaderboardClient.GetGameModeLeaderboard(request, outcome.Ok, outcome.Failed);
        Assert.True(rig.PumpUntil(() => outcome.Count > 0));

        var sent = Assert.Single(rig.Server.Requests);
        Assert.Equal(("GET", "/leaderboard/"), (sent.Method, sent.Path));
        Assert.Equal($"os=android&deviceId=dev%20ice%2F1%26x&gamePackageId={Uri.EscapeDataString(PlatformServices.Device.ApplicationId)}&gameModeName=StoryMode", sent.Query);
        Assert.Equal(LoopbackBackend.BoardToken, sent.Header("cloudToken"));
        Assert.Empty(sent.Body);
        var answer = Assert.Single(outcome.Answers);
        Assert.Equal(new[] { 30, 10 }, answer.TopPlayers!.Select(p => p.score));
        Assert.Equal("Ana", answer.TopPlayers![0].Name);
    }

    [Fact]
    public void Score_post_writes_its_keys_in_order_as_utf8_json_with_the_current_player()
    {
        using var rig = new BackendRig();
        DataStores.Instance.GetPlayerProfileStore().SetPlayerName("Zoë 北");
        var outcome = new Outcome<PostGameModeScoreResponse>();
        var request = new PostGameModeScoreRequest { GameMode = GameMode.ZumbrelFreePlay, Score = 1234 };

        rig.Client.LeaderboardClient.PostGameModeScore(request, outcome.Ok, outcome.Failed);
        Assert.True(rig.PumpUntil(() => outcome.Count > 0));

        var sent = Assert.Single(rig.Server.Requests);
        Assert.Equal(("POST", "/leaderboard/player", ""), (sent.Method, sent.Path, sent.Query));
        Assert.Equal("application/json", sent.Header("Content-Type"));
        Assert.Equal(LoopbackBackend.BoardToken, sent.Header("cloudToken"));
        var device = PlatformServices.Device.DeviceId;
        var package = PlatformServices.Device.ApplicationId;
        Assert.Equal($$"""{"gameModeName":"ZumbrelFreePlay","gameMode":4,"player":{"name":"Zoë 北","playerId":"{{device}}","gamePackageId":"{{package}}"},"score":1234}""", sent.BodyText);
        var row = Assert.Single(Assert.Single(outcome.Answers).TopPlayers!);
        Assert.Equal(("Zoë 北", 1234, true), (row.name, row.score, row.IsMainPlayer));
    }

    [Fact]
    public void Support_operations_send_their_paths_bodies_and_the_support_token()
    {
        using var rig = new BackendRig();
        var device = PlatformServices.Device.DeviceId;
        var package = PlatformServices.Device.ApplicationId;
        // The shared start of three bodies, left without its closing brace so that a check can
        // append the email or just close it.
        var ids = $"{{\"deviceId\":\"{device}\",\"gamePackageId\":\"{package}\",\"os\":\"android\"";
        var client = rig.Client.SupporterClient;
        var feedback = new SendFeedbackRequest();
        feedback.feedback.Type = FeedbackType.NewFeature;
        feedback.feedback.Email = "a@b.co";
        feedback.feedback.Content = "More songs, plaît ♪";
        // Both callbacks raise the counter, so reaching 4 means that the four requests have ended,
        // not that they succeeded; the recorded bodies are checked below.
        int done = 0;
        client.FollowUs(new FollowUsRequest { email = "a@b.co" }, _ => done++, () => done++);
        client.SendFeedback(feedback, _ => done++, () => done++);
        client.Subscribe(_ => done++, () => done++);
        client.Unsubscribe(_ => done++, () => done++);
        Assert.True(rig.PumpUntil(() => done == 4));
        GetUserInformationResponse? info = null;
        // Asked for only after the other four have ended, because the last check expects the
        // address they sent to come back. A failure leaves info null and the wait then runs out.
        client.GetUserInformation(r => info = r, () => done++);
        Assert.True(rig.PumpUntil(() => info is not null));

        // ToDictionary throws on a repeated path, so this also proves that no path was requested
        // twice.
        var sent = rig.Server.Requests.ToDictionary(r => r.Path);
        Assert.Equal(ids + ""","email":"a@b.co"}""", sent["/supporter/follow-us"].BodyText);
        // Three dollar signs make triple braces the placeholders, because the body itself ends in
        // two closing braces. NewFeature goes out as the number 2.
        Assert.Equal($$$"""{"feedback":{"userId":"{{{device}}}","type":2,"gamePackageId":"{{{package}}}","email":"a@b.co","content":"More songs, plaît ♪"}}""", sent["/supporter/feedback"].BodyText);
        Assert.Equal(ids + "}", sent["/supporter/subscribe"].BodyText);
        Assert.Equal(ids + "}", sent["/supporter/unsubscribe"].BodyText);
        var get = sent["/supporter/user-information"];
        Assert.Equal("GET", get.Method);
        Assert.Equal(new[] { "os", "deviceId", "gamePackageId" }, get.QueryEntries.Select(e => e.Key));
        Assert.All(rig.Server.Requests, r => Assert.Equal(LoopbackBackend.SupportToken, r.Header("cloudToken")));
        Assert.Equal("a@b.co", info!.Email);
    }

    /// <summary>
    /// Both replies carry status 500. The one with a success field is handed to the answer callback
    /// with Success false; the board without such a field goes to the failure callback.
    /// </summary>
    [Fact]
    public void A_service_error_with_a_success_flag_reaches_the_answer_but_a_list_behind_an_error_status_fails()
    {
        using var rig = new BackendRig();
        rig.Server.Reply("POST", "/supporter/feedback", LoopbackReply.Json("""{"success":false,"message":"Too many messages"}""", 500));
        rig.Server.Reply("GET", "/leaderboard/", LoopbackReply.Json("""{"gameMode":0,"topPlayers":[]}""", 500));
        var feedback = new Outcome<SendFeedbackResponse>();
        var board = new Outcome<GetGameModeLeaderboardResponse>();

        rig.Client.SupporterClient.SendFeedback(new SendFeedbackRequest(), feedback.Ok, feedback.Failed);
        rig.Client.LeaderboardClient.GetGameModeLeaderboard(new GetGameModeLeaderboardRequest { GameMode = GameMode.FreePlay }, board.Ok, board.Failed);
        Assert.True(rig.PumpUntil(() => feedback.Count > 0 && board.Count > 0));
        rig.PumpFor(0.2);

        var answer = Assert.Single(feedback.Answers);
        Assert.Equal((false, "Too many messages", 0), (answer.Success, answer.Message, feedback.Failures));
        Assert.Equal((0, 1), (board.Answers.Count, board.Failures));
    }

    /// <summary>
    /// A null reply means that nothing listens at the address at all; the other rows are replies
    /// scripted on the server. A held reply is not sent while the test waits, so that row ends
    /// through the time-out.
    /// </summary>
    public static TheoryData<string, LoopbackReply?> FailingRequests => new()
    {
        { "refused connection", null },
        { "dropped connection", LoopbackReply.Dropped },
        { "server error", LoopbackReply.Json("<html>oops</html>", 503) },
        { "unreadable body", LoopbackReply.Json("<html>not json</html>") },
        { "wrong shape", LoopbackReply.Json("""["a"]""") },
        { "answer never comes", LoopbackReply.Held("{}") },
    };

    [Theory]
    [MemberData(nameof(FailingRequests))]
    public void Every_failing_request_ends_in_exactly_one_failure_and_logs_neither_address_nor_token(string what, LoopbackReply? reply)
    {
        string? host = reply is null ? "http://127.0.0.1:" + ClosedPort() : null;
        using var rig = new BackendRig(host: host, timeoutSeconds: 1);
        if (reply is not null) rig.Server.Reply("GET", "/supporter/user-information", reply);
        var outcome = new Outcome<GetUserInformationResponse>();

        rig.Client.SupporterClient.GetUserInformation(outcome.Ok, outcome.Failed);
        Assert.True(rig.PumpUntil(() => outcome.Count > 0), what);
        rig.PumpFor(0.3);

        Assert.Equal((0, 1), (outcome.Answers.Count, outcome.Failures));
        var log = string.Join("\n", rig.Host.LogSink.Lines.Select(e => e.Message));
        Assert.DoesNotContain("127.0.0.1", log);
        Assert.DoesNotContain(LoopbackBackend.SupportToken, log);
        Assert.DoesNotContain(PlatformServices.Device.DeviceId, log);
        rig.Server.Release();
    }

    /// <summary>
    /// Columns are a label, the API switch, the host and the two tokens. The word loopback selects
    /// the rig's own server. Each row spoils one value: a switch of 0 or below, an empty host,
    /// plain http to another machine, or an empty board token.
    /// </summary>
    public static TheoryData<string, int, string, string, string> RefusedBeforeSending => new()
    {
        { "switch off", 0, "loopback", LoopbackBackend.BoardToken, LoopbackBackend.SupportToken },
        { "switch negative", -1, "loopback", LoopbackBackend.BoardToken, LoopbackBackend.SupportToken },
        { "no host", 1, "", LoopbackBackend.BoardToken, LoopbackBackend.SupportToken },
        { "plain http to another machine", 1, "http://192.0.2.1", LoopbackBackend.BoardToken, LoopbackBackend.SupportToken },
        { "no board token", 1, "loopback", "", LoopbackBackend.SupportToken },
    };

    [Theory]
    [MemberData(nameof(RefusedBeforeSending))]
    public void A_request_refused_before_sending_fails_on_the_next_frame_and_sends_nothing(string what, int apiSwitch, string host, string boardToken, string supportToken)
    {
        using var rig = new BackendRig(apiSwitch, host == "loopback" ? null : host, boardToken, supportToken);
        var outcome = new Outcome<GetGameModeLeaderboardResponse>();

        rig.Client.LeaderboardClient.GetGameModeLeaderboard(new GetGameModeLeaderboardRequest { GameMode = GameMode.FreePlay }, outcome.Ok, outcome.Failed);
        // The failure callback must not run inside the call; it comes with the next host step, so
        // a caller meets it only after the call has returned.
        Assert.Equal(0, outcome.Count);
        rig.Host.Step();
        Assert.Equal(1, outcome.Failures);
        rig.PumpFor(0.2);

        Assert.Equal((0, 1), (outcome.Answers.Count, outcome.Failures));
        Assert.True(rig.Server.Requests.Count == 0, what + ": nothing reaches the server");
    }

    [Fact]
    public void A_query_without_its_mode_is_not_sent_and_fails_on_the_next_frame()
    {
        using var rig = new BackendRig();
        var outcome = new Outcome<GetGameModeLeaderboardResponse>();

        rig.Client.LeaderboardClient.GetGameModeLeaderboard(new GetGameModeLeaderboardRequest(), outcome.Ok, outcome.Failed);
        Assert.Equal(0, outcome.Count);
        rig.Host.Step();
        rig.PumpFor(0.2);

        Assert.Equal(1, outcome.Failures);
        Assert.Empty(rig.Server.Requests);
    }

    /// <summary>
    /// The answer is compared without stepping the host, so a kept answer is delivered inside the
    /// call. The switch at 0 shows that a kept answer is used before the switch can refuse the
    /// request.
    /// </summary>
    [Fact]
    public void The_cached_send_answers_at_once_from_a_kept_answer_even_with_the_switch_off()
    {
        using var rig = new BackendRig(apiSwitch: 0);
        var request = new GetGameModeLeaderboardRequest { GameMode = GameMode.FreePlay };
        request.SetCachedResponse(new GetGameModeLeaderboardResponse { topPlayers = [] });
        var client = new CachingClient(rig.Client);
        GetGameModeLeaderboardResponse? got = null;

        client.Load(request, r => got = r);

        Assert.Same(request.GetCachedResponse(), got);
        // New request objects are used here: the kept answer is found by the request's mode, not
        // by its instance, so FreePlay has one and StoryMode does not.
        Assert.True(new GetGameModeLeaderboardRequest { GameMode = GameMode.FreePlay }.HasCachedResponse());
        Assert.False(new GetGameModeLeaderboardRequest { GameMode = GameMode.StoryMode }.HasCachedResponse());
    }

    [Fact]
    public void Host_tokens_and_time_out_come_from_the_services_file_of_the_data_folder()
    {
        using var backend = new LoopbackBackend();
        var folder = Directory.CreateTempSubdirectory("lanebeat-backend-");
        // The host is declared inside the try, so it is disposed before the finally block deletes
        // its data folder.
        try
        {
            // Written before the host is created, which gets the folder through its options. The
            // slash added after the base address must not double: the paths checked below still
            // start with one slash.
            File.WriteAllText(Path.Combine(folder.FullName, ServicesSettings.FileName), $$"""
                { "backendHost": "{{backend.Server.BaseUrl}}/", "backendToken": "{{LoopbackBackend.BoardToken}}",
                  "supportToken": "{{LoopbackBackend.SupportToken}}", "backendTimeoutSeconds": 3 }
                """);
            using var host = new Lanebeat.Engine.Hosting.HeadlessHost(new Lanebeat.Engine.Hosting.HostOptions { DataFolder = folder.FullName });
            GameConstants.IS_CALL_API = 1;
            var client = ApplicationClient.Ensure();
            int answers = 0;
            // The failure callbacks are null, so only successes count and a failed request lets
            // the wait run out.
            client.LeaderboardClient.GetGameModeLeaderboard(new GetGameModeLeaderboardRequest { GameMode = GameMode.FreePlay }, _ => answers++, null);
            client.SupporterClient.GetUserInformation(_ => answers++, null);
            Assert.True(Pump.Until(host, () => answers == 2));

            Assert.Equal(3, PlatformServices.Settings.BackendTimeoutSeconds);
            Assert.Equal(new[] { "/leaderboard/", "/supporter/user-information" }, backend.Server.Requests.Select(r => r.Path).Order());
            Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.Contains(LoopbackBackend.BoardToken) || l.Message.Contains(LoopbackBackend.SupportToken));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void A_second_application_client_goes_away_and_the_clients_are_made_once()
    {
        using var rig = new BackendRig();
        var second = new Lanebeat.Engine.Objects.GameObject("second").AddComponent<ApplicationClient>();
        rig.Host.Step();

        Assert.Same(rig.Client, ApplicationClient.Instance);
        Assert.False(second.IsAlive());
        Assert.Same(rig.Client.SupporterClient, rig.Client.SupporterClient);
        Assert.Same(rig.Client.LeaderboardClient, rig.Client.LeaderboardClient);
    }

    /// <summary>
    /// Gives the test a way to the base class's SendRequest with a transport call of its own. The
    /// target is port 1 and there is no failure callback, since the kept answer should come before
    /// any sending.
    /// </summary>
    private sealed class CachingClient(Lanebeat.Engine.Objects.Behaviour host) : ApiClientBase(host)
    {
        protected override string BasePath => "/leaderboard";
        protected override string AccessToken => "";

        public void Load(GetGameModeLeaderboardRequest request, Action<GetGameModeLeaderboardResponse> onSuccess) =>
            SendRequest(request, transport.Get("http://127.0.0.1:1/", null, request.ToQuery()), onSuccess, null);
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port, which is known only once the listener has
        // started. It is read before Stop, and after Stop this listener no longer accepts, so a
        // connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
