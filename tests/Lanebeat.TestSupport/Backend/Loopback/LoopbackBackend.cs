/*
 * Plays the game's leaderboard, support and banner service for tests. The constructor registers
 * the routes on Server, and each handler runs through Checked, which compares the token, calls the
 * handler's answer function and turns a null answer into a 400. Scores are kept in one list per
 * mode name; that list is also its own lock, taken by Seed, PostScore and BoardJson around their
 * use of the rows. Emails and Feedback are concurrent collections, so a test can read them while
 * requests are being served.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>
/// The game's REST backend on a <see cref="LoopbackServer"/>: the support endpoints under "/supporter" and the
/// leaderboard endpoints under "/leaderboard", with an in-memory store, checking the "cloudToken" of each.
/// Tests may replace any route on <see cref="Server"/> afterwards.
/// </summary>
public sealed class LoopbackBackend : IDisposable
{
    public const string BoardToken = "0b7e3f3a-5a7c-4d0e-9f5e-2a1c3b4d5e6f";
    public const string SupportToken = "6c1d2e3f-4a5b-4c6d-8e7f-9a0b1c2d3e4f";

    private readonly ConcurrentDictionary<string, List<JsonObject>> boards = new(StringComparer.Ordinal);

    public LoopbackBackend()
    {
        Server.Route("GET", "/leaderboard/", GetBoard);
        Server.Route("POST", "/leaderboard/player", PostScore);
        Server.Route("GET", "/supporter/user-information", UserInformation);
        Server.Route("POST", "/supporter/follow-us", FollowUs);
        Server.Route("POST", "/supporter/feedback", FeedbackPosted);
        Server.Route("POST", "/supporter/subscribe", r => Checked(r, SupportToken, () => """{"success":true}"""));
        Server.Route("POST", "/supporter/unsubscribe", r => Checked(r, SupportToken, () => """{"success":true}"""));
        // HouseBanners is read inside the lambda on each request, so a test can set it after
        // construction and the next answer carries it.
        Server.Route("GET", "/adsBanners", r => Checked(r, BoardToken, () => HouseBanners));
        Server.Route("POST", "/adsBanners/click", r => Checked(r, BoardToken, () => """{"success":true}"""));
        Server.Route("POST", "/adsBanners/view", r => Checked(r, BoardToken, () => """{"success":true}"""));
    }

    /// <summary>The house banner collection the banner list answers with.</summary>
    public string HouseBanners { get; set; } = """{"banners":[],"bannerOrders":[]}""";

    /// <summary>
    /// Property initialisers run before the constructor body, so the server exists and is listening
    /// by the time the routes are added.
    /// </summary>
    public LoopbackServer Server { get; } = new();

    /// <summary>E-mails registered per device id.</summary>
    public ConcurrentDictionary<string, string> Emails { get; } = new(StringComparer.Ordinal);

    /// <summary>Feedback bodies received, oldest first.</summary>
    public ConcurrentQueue<JsonObject> Feedback { get; } = new();

    /// <summary>Puts a row on a mode's board (by mode name), as if another player had posted it.</summary>
    public void Seed(string gameModeName, string name, string playerId, int score)
    {
        var board = boards.GetOrAdd(gameModeName, _ => new List<JsonObject>());
        // Appends without looking for the player id, unlike PostScore, so seeding one id twice
        // leaves two rows.
        lock (board) board.Add(Row(name, playerId, "lanebeat.desktop", score));
    }

    public void Dispose() => Server.Dispose();

    private static JsonObject Row(string name, string playerId, string package, int score) =>
        new() { ["name"] = name, ["playerId"] = playerId, ["gamePackageId"] = package, ["score"] = score };

    private LoopbackReply GetBoard(LoopbackRequest request) => Checked(request, BoardToken, () =>
    {
        // With no such entry the default pair has a null Value, which becomes a 400; an empty
        // value still names a board.
        var mode = request.QueryEntries.FirstOrDefault(e => e.Key == "gameModeName").Value;
        return mode is null ? null : BoardJson(mode);
    });

    private LoopbackReply PostScore(LoopbackRequest request) => Checked(request, BoardToken, () =>
    {
        var body = JsonNode.Parse(request.BodyText)!.AsObject();
        var mode = (string)body["gameModeName"]!;
        var player = body["player"]!.AsObject();
        var board = boards.GetOrAdd(mode, _ => new List<JsonObject>());
        // The lookup and the replacement share one lock, so two posts for a new player cannot both
        // miss the old row and add one each.
        lock (board)
        {
            var id = (string)player["playerId"]!;
            var old = board.FirstOrDefault(r => (string)r["playerId"]! == id);
            int score = (int)body["score"]!;
            // Keeps the player's best score. With 500 stored, a post of 300 or 500 only updates
            // the name, while 700 removes the old row and adds a new one.
            if (old is not null && (int)old["score"]! >= score) old["name"] = (string)player["name"]!;
            else
            {
                if (old is not null) board.Remove(old);
                board.Add(Row((string)player["name"]!, id, (string)player["gamePackageId"]!, score));
            }
        }
        return BoardJson(mode, (int)body["gameMode"]!);
    });

    /// <summary>
    /// A read knows only the mode's name and reports -1 as its number; a post returns the number it
    /// was sent.
    /// </summary>
    private string BoardJson(string mode, int number = -1)
    {
        var board = boards.GetOrAdd(mode, _ => new List<JsonObject>());
        JsonArray rows;
        // Rows are cloned because a JsonNode can have only one parent, and a stored row placed in
        // one answer could not be added to the next. ToArray runs the query while the lock is
        // held. The sort is stable, so equal scores stay in list order.
        lock (board) rows = new JsonArray(board.OrderByDescending(r => (int)r["score"]!).Take(100).Select(r => (JsonNode)r.DeepClone()).ToArray());
        return new JsonObject { ["gameMode"] = number, ["topPlayers"] = rows }.ToJsonString();
    }

    private LoopbackReply UserInformation(LoopbackRequest request) => Checked(request, SupportToken, () =>
    {
        var device = request.QueryEntries.FirstOrDefault(e => e.Key == "deviceId").Value;
        if (device is null) return null;
        // An unknown device is not an error: it gets an empty email and subscribed false.
        var email = Emails.TryGetValue(device, out var known) ? known : "";
        return new JsonObject { ["email"] = email, ["subscribed"] = email.Length > 0 }.ToJsonString();
    });

    private LoopbackReply FollowUs(LoopbackRequest request) => Checked(request, SupportToken, () =>
    {
        var body = JsonNode.Parse(request.BodyText)!.AsObject();
        Emails[(string)body["deviceId"]!] = (string)body["email"]!;
        return """{"success":true,"subscribed":true}""";
    });

    private LoopbackReply FeedbackPosted(LoopbackRequest request) => Checked(request, SupportToken, () =>
    {
        var feedback = JsonNode.Parse(request.BodyText)!["feedback"]!.AsObject();
        Feedback.Enqueue(feedback);
        return new JsonObject { ["success"] = true, ["id"] = "fb-" + Feedback.Count, ["message"] = "" }.ToJsonString();
    });

    // A wrong token is refused the way the real service does; a body it cannot use is a 400.
    private static LoopbackReply Checked(LoopbackRequest request, string token, Func<string?> answer)
    {
        // The token is compared before the answer function runs, so a refused request changes
        // nothing in the store. A missing header is null and is refused too.
        if (request.Header("cloudToken") != token) return LoopbackReply.Json("""{"success":false,"message":"Unauthorized"}""", 401);
        // Malformed JSON raises JsonException, a missing object NullReferenceException, and a
        // value of the wrong kind InvalidOperationException. Other exception types pass on to the
        // caller.
        try
        {
            return answer() is { } body ? LoopbackReply.Json(body) : LoopbackReply.Json("""{"success":false,"message":"Bad request"}""", 400);
        }
        catch (Exception e) when (e is JsonException or NullReferenceException or InvalidOperationException or FormatException)
        {
            return LoopbackReply.Json("""{"success":false,"message":"Bad request"}""", 400);
        }
    }
}
