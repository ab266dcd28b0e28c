/*
 * Checks the leaderboard rules below the user interface: when a score may be posted, how rows are
 * sorted and cached, and which name is shown or sent. Board fetches a board from the registry, and
 * Load and Post turn its callbacks into plain return values by pumping the rig until an answer
 * arrives. A new BackendRig comes first in each test, and replies are scripted before the call
 * that needs them. Results are read from the callbacks, the server's request list and
 * StoredSettings.
 */
using System.Text.Json.Nodes;
using Lanebeat.Core;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Social;
using Lanebeat.Tests.Backend.Loopback;

namespace Lanebeat.Tests.Social;

/// <summary>The per-mode boards and their registry against the loopback backend.</summary>
[Collection("Engine")]
public sealed class LeaderboardTests
{
    /// <summary>
    /// Asks the registry anew on each call, so tests that call it repeatedly depend on getting the
    /// shared instance for modes that have a board.
    /// </summary>
    private static IGameModeLeaderboard Board(GameMode mode = GameMode.StoryMode) => LeaderboardRegistry.Instance.GetGameModeLeaderboard(mode);

    /// <summary>
    /// Returns the array given to the success callback. A failed load throws instead of leaving the
    /// caller to run into the pump's limit.
    /// </summary>
    private static LeaderboardPlayer[] Load(BackendRig rig, IGameModeLeaderboard board)
    {
        LeaderboardPlayer[]? rows = null;
        board.LoadLeaderboard(r => rows = r, () => throw new InvalidOperationException("load failed"));
        Assert.True(rig.PumpUntil(() => rows is not null));
        return rows!;
    }

    // Posts and waits for the answer; false when the gate refused it. A refused post sends nothing and calls
    // nothing back, so the sends are counted as they start instead of waiting for an answer that never comes.
    private static bool Post(BackendRig rig, IGameModeLeaderboard board, int score)
    {
        int before = rig.Server.Requests.Count;
        // Wraps whatever transport is current and stays installed, so a second Post wraps the
        // first wrapper. Each counter starts at zero and therefore counts only sends made since
        // its own call.
        var sends = new CountingTransport(WebTransport.Current);
        WebTransport.Current = sends;
        bool done = false;
        board.PostScore(score, _ => done = true, () => done = true);
        // One frame lets a permitted post start its send before the count is read; a count still
        // at zero then means the gate refused.
        rig.Host.Step();
        if (sends.Count == 0) return false;
        Assert.True(rig.PumpUntil(() => done), "a post that was sent is answered");
        Assert.True(rig.Server.Requests.Count > before, "the post reached the server");
        return true;
    }

    private sealed class CountingTransport(IWebTransport inner) : IWebTransport
    {
        public int Count { get; private set; }

        public Task<WebResponse> SendAsync(WebRequestMessage message, CancellationToken token)
        {
            // Counted before delegating, so a send that later fails is still seen as started.
            Count++;
            return inner.SendAsync(message, token);
        }
    }

    /// <summary>
    /// A score passes when it is above zero, above the stored best and, once the list holds 100
    /// rows, above the lowest row. The seeded rows score 500, 510, 520 and so on, so with 100 rows
    /// 500 is refused and 501 passes, while with 99 rows even 1 passes. In the last case 550 beats
    /// the lowest row but not the stored best of 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 0, -5, false)]
    [InlineData(700, 0, 700, false)]
    [InlineData(700, 0, 701, true)]
    [InlineData(0, 99, 1, true)]
    [InlineData(0, 100, 500, false)]
    [InlineData(0, 100, 501, true)]
    [InlineData(600, 100, 550, false)]
    public void The_post_gate_weighs_the_stored_best_and_a_full_list(int storedBest, int rows, int score, bool posted)
    {
        using var rig = new BackendRig();
        // Written only when positive, so the zero cases run with no key stored at all.
        if (storedBest > 0) StoredSettings.SetInt("LeaderboardStoryMode", storedBest);
        for (int i = 0; i < rows; i++) rig.Backend.Seed("StoryMode", "P" + i, "device-" + i, 500 + i * 10);
        var board = Board();
        // The list has to be loaded before posting, since the gate weighs the rows the board
        // already holds.
        if (rows > 0) Assert.Equal(rows, Load(rig, board).Length);

        Assert.Equal(posted, Post(rig, board, score));
        // An accepted score becomes the new stored best; a refused one leaves the old value, read
        // as 0 when nothing was stored.
        Assert.Equal(posted ? score : storedBest, StoredSettings.GetInt("LeaderboardStoryMode"));
    }

    [Fact]
    public void A_failed_post_stores_no_best_and_the_same_score_passes_the_gate_again()
    {
        using var rig = new BackendRig();
        rig.Server.Reply("POST", "/leaderboard/player", LoopbackReply.Dropped);
        var board = Board(GameMode.FreePlay);
        int failures = 0;
        board.PostScore(900, _ => throw new InvalidOperationException(), () => failures++);
        Assert.True(rig.PumpUntil(() => failures == 1));
        // The best is written only once a post succeeds; storing it earlier would make the gate
        // refuse the retry of 900 below.
        Assert.False(StoredSettings.HasKey("LeaderboardFreePlay"));

        // Replaces the dropped reply for the same route. The answer lists only X with 5000, which
        // shows that the stored best comes from the posted score and the rows from the server.
        rig.Server.Reply("POST", "/leaderboard/player", LoopbackReply.Json("""{"gameMode":0,"topPlayers":[{"name":"X","playerId":"x","gamePackageId":"p","score":5000}]}"""));
        LeaderboardPlayer[]? rows = null;
        board.PostScore(900, r => rows = r, () => failures++);
        Assert.True(rig.PumpUntil(() => rows is not null));

        Assert.Equal(900, StoredSettings.GetInt("LeaderboardFreePlay"));
        Assert.Equal("X", Assert.Single(rows!).name);
        // Still the one failure from the first attempt; the retry adds none.
        Assert.Equal(1, failures);
    }

    [Fact]
    public void Rows_sort_highest_first_with_ties_in_the_backend_order_and_the_cache_is_never_handed_out()
    {
        using var rig = new BackendRig();
        // Scores 10, 30, 10 sort to B, A, C: B leads with 30, and A stays ahead of C because the
        // server listed it first.
        rig.Server.Reply("GET", "/leaderboard/", LoopbackReply.Json(
            """{"gameMode":7,"topPlayers":[{"name":"A","playerId":"a","score":10},{"name":"B","playerId":"b","score":30},{"name":"C","playerId":"c","score":10}]}"""));
        var board = Board(GameMode.FreePlayNoteUp);

        var rows = Load(rig, board);
        // Overwrites a slot of the returned array; Players must still begin with B, so callers get
        // an array separate from the cache.
        rows[0] = new LeaderboardPlayer { name = "Mallory", score = 99999 };

        Assert.Equal(new[] { "B", "A", "C" }, board.Players.Select(p => p.name));
        LeaderboardPlayer[]? again = null;
        // No pumping follows, so the second load has to answer from the cache before it returns,
        // and the server sees just one request.
        board.LoadLeaderboard(r => again = r, null);
        Assert.NotNull(again);
        Assert.Single(rig.Server.Requests);
    }

    /// <summary>
    /// The bodies cover a missing list, a null list and a null entry inside a list; none may fail
    /// the load or pass a null row to the caller.
    /// </summary>
    [Theory]
    [InlineData("""{"gameMode":1}""")]
    [InlineData("""{"gameMode":1,"topPlayers":null}""")]
    [InlineData("""{"gameMode":1,"topPlayers":[null,{"name":"A","playerId":"a","score":3}]}""")]
    public void An_answer_without_a_usable_list_leaves_an_empty_or_clean_board(string body)
    {
        using var rig = new BackendRig();
        rig.Server.Reply("GET", "/leaderboard/", LoopbackReply.Json(body));

        var rows = Load(rig, Board());

        Assert.All(rows, r => Assert.NotNull(r));
        Assert.Equal(rows.Length, Board().Players.Length);
    }

    [Fact]
    public void A_board_that_cannot_load_calls_its_failure_and_stays_empty_for_the_next_try()
    {
        using var rig = new BackendRig();
        // Combines an error status with a body that is not JSON; the outcome must be the failure
        // callback, not an exception.
        rig.Server.Reply("GET", "/leaderboard/", LoopbackReply.Json("<html/>", 502));
        bool failed = false;
        Board().LoadLeaderboard(_ => throw new InvalidOperationException(), () => failed = true);
        Assert.True(rig.PumpUntil(() => failed));
        Assert.Empty(Board().Players);
    }

    [Fact]
    public void Each_mode_with_a_board_shares_one_and_every_other_mode_gets_a_fresh_empty_board()
    {
        using var rig = new BackendRig();
        foreach (var mode in new[] { GameMode.FreePlay, GameMode.StoryMode, GameMode.FreePlayNoteUp, GameMode.ZumbrelFreePlay })
        {
            Assert.Same(Board(mode), Board(mode));
            Assert.Equal(mode, Board(mode).GameMode);
        }
        // The cast 42 matches no named mode and must take the same route as the modes without a
        // board.
        foreach (var mode in new[] { GameMode.EventMode, GameMode.Challenge, GameMode.FreePlayShottingGame, GameMode.CharacterTest, GameMode.StoryModeNoteUp, GameMode.Quendel, (GameMode)42 })
        {
            var empty = Board(mode);
            Assert.IsType<EmptyLeaderboard>(empty);
            Assert.NotSame(empty, Board(mode));
            LeaderboardPlayer[]? rows = null;
            // The empty board answers inside the call, so rows can be read without pumping.
            // PostScore calls neither callback, as both would throw.
            empty.LoadLeaderboard(r => rows = r, () => throw new InvalidOperationException());
            Assert.Empty(rows!);
            empty.PostScore(1_000_000, _ => throw new InvalidOperationException(), () => throw new InvalidOperationException());
        }
        rig.PumpFor(0.1);
        Assert.Empty(rig.Server.Requests);
    }

    [Fact]
    public void The_run_keeps_posting_the_name_stored_when_its_player_was_first_needed()
    {
        // The posting player keeps the name it had when first needed, for as long as this rig
        // lives. The stored name changes to Carl between the posts, yet both send Bob.
        using (var rig = new BackendRig())
        {
            var names = DataStores.Instance.GetPlayerProfileStore();
            names.SetPlayerName("Bob");
            Assert.True(Post(rig, Board(), 100));
            names.SetPlayerName("Carl");
            Assert.True(Post(rig, Board(), 200));

            var posted = rig.Server.Requests.Select(r => (string?)JsonNode.Parse(r.BodyText)!["player"]!["name"]).ToArray();
            Assert.Equal(new[] { "Bob", "Bob" }, posted);
            // Two posts by the same player leave one row, whose displayed name comes from the
            // store and not from what was sent.
            var mine = Assert.Single(Board().Players);
            Assert.Equal(("Carl", true), (mine.Name, mine.IsMainPlayer));
        }
        // A new rig starts a new run, so the player is built again and picks up Carl.
        using (var rig = new BackendRig())
        {
            DataStores.Instance.GetPlayerProfileStore().SetPlayerName("Carl");
            Assert.True(Post(rig, Board(), 300));
            Assert.Equal("Carl", (string?)JsonNode.Parse(rig.Server.Requests[0].BodyText)!["player"]!["name"]);
        }
    }

    [Theory]
    [InlineData(true, "Stored")]
    [InlineData(false, "Sent")]
    public void Only_the_local_device_row_shows_the_stored_name(bool sameId, string shown)
    {
        using var rig = new BackendRig();
        DataStores.Instance.GetPlayerProfileStore().SetPlayerName("Stored");
        var id = PlatformServices.Device.DeviceId;
        // The added "x" keeps the other id different even when the device id has no lowercase
        // letters to change.
        var row = new LeaderboardPlayer { name = "Sent", playerId = sameId ? id : id.ToUpperInvariant() + "x" };

        Assert.Equal((shown, sameId), (row.Name, row.IsMainPlayer));
        // Writing Name reaches the name field in both cases, but reading it back on the own row
        // still gives the stored name.
        row.Name = "Written";
        Assert.Equal(sameId ? "Stored" : "Written", row.Name);
        Assert.Equal("Written", row.name);
    }
}
