/*
 * Checks the rules of the challenge road without playing a song through. Goals and nodes are
 * judged with hand-made match records, maps are built from small node graphs and read back by node
 * id, and the detail panel is shown with a goal and its play button pressed. Services, adverts and
 * the level controller are reached through statics, so each test opens its own host or menu
 * fixture before touching them. Where the test sets the game up itself, GameSetup.Register runs
 * before the LevelController is created, and the panel is shown only after that.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Challenge;
using Lanebeat.Challenge.UI;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Tests.Menus;
using static Lanebeat.Tests.Challenge.ChallengeGoals;

namespace Lanebeat.Tests.Challenge;

/// <summary>The road's rules: goals judged and flagged per node, the map laid out and unlocked, the goal panel's launch.</summary>
[Collection("Engine")]
public sealed class ChallengeRoadTests
{
    /// <summary>
    /// Covers one goal on its own: which activities it accepts, the text it gives during and after
    /// a song, and the collected and bypassed flags it keeps for each node id.
    /// </summary>
    [Fact]
    public void A_goal_asks_every_condition_only_for_a_finished_song_and_keeps_its_flags_per_node()
    {
        using var host = new HeadlessHost();
        var goal = Goal("g", ScoreFilter.Create(100, CompareMode.MORE_THAN), MissFilter.Create(3, CompareMode.LESS_THAN));
        var record = new MatchRecord { score = 50, missCount = 5 };

        // A score of 500 with no misses meets both conditions, so this refusal and the next come
        // from the kind of activity and not from the numbers.
        Assert.False(goal.Match(new MatchFailedActivity(new MatchRecord { score = 500 })));
        Assert.False(goal.Match(new MatchProgressActivity(new MatchRecord { score = 500 })));
        // Here both conditions fail: 50 is not more than 100, and 5 misses are not fewer than 3.
        // The next record, with 500 and 1, meets both.
        Assert.False(goal.Match(new MatchFinishedActivity(record)));
        Assert.True(goal.Match(new MatchFinishedActivity(new MatchRecord { score = 500, missCount = 1 })));
        Assert.True(goal.IsBroke(record));
        // Two conditions give two lines, one each. The end text keeps that form and puts a dash
        // before every line.
        Assert.Equal(2, goal.LiveUpdate(record).Split('\n').Length);
        Assert.All(goal.EndUpdate(new MatchResultEvent(record)).Split('\n'), line => Assert.StartsWith("- ", line));
        Assert.Equal([GameMode.FreePlay], goal.GameModes);

        goal.MarkBypassed("a");
        // A bypass counts as collected, but only under the node it was made for: node b still sees
        // the goal as open.
        Assert.True(goal.IsCollectedIn("a") && goal.IsBypassed("a"));
        Assert.False(goal.IsCollectedIn("b"));
        goal.MarkCollected("a");
        Assert.True(goal.IsCollectedIn("a"));
        // Collecting the goal by play clears the bypass, so the two flags do not stay set
        // together.
        Assert.False(goal.IsBypassed("a"));
    }

    /// <summary>
    /// Both nodes share one goal without conditions, which any finished song meets. The different
    /// outcomes therefore come from the kind of node.
    /// </summary>
    [Fact]
    public void An_empty_node_is_never_got_over_by_play_and_an_ordinary_one_stores_the_playing_goal()
    {
        using var host = new HeadlessHost();
        var goal = Goal("open");
        var empty = new EmptyChallenge { id = "e", challengeAchievements = [goal] };
        var plain = Node("p", goal);
        var finished = new MatchFinishedActivity(new MatchRecord());

        empty.SetPlaying(goal);
        Assert.False(empty.Match(finished));
        // Nothing may be stored for the empty node, although its goal was set as playing and would
        // have matched.
        Assert.False(goal.IsCollectedIn("e"));
        plain.SetPlaying(goal);
        Assert.True(plain.Match(finished));
        Assert.True(plain.IsGotOver);
        Assert.False(empty.IsGotOver);
        DataStores.Instance.GetChallengeProgressStore().UnlockAllChallenges();
        // Play cannot get over an empty node, but unlocking all challenges in the store does.
        Assert.True(empty.IsGotOver);
    }

    /// <summary>
    /// The road is a fork from start to a, b and c, with d chained after a. It covers nesting,
    /// connectors, locks and null entries in one map.
    /// </summary>
    [Fact]
    public void The_map_nests_chains_splits_forks_skips_empty_entries_and_opens_only_what_follows_a_got_over_node()
    {
        using var host = new HeadlessHost();
        var done = Goal("done");
        var a = Node("a");
        var b = Node("b");
        var c = Node("c");
        var d = Node("d");
        var start = Node("start", done);
        // Nulls are dropped before the shape is chosen: three entries remain here and make a fork,
        // while the list of a keeps one entry and makes a chain.
        start.nextChallenges = [a, null, b, c];
        a.nextChallenges = [null, d];
        done.MarkCollected("start");
        var canvas = MenuUi.Screen("Map");
        var screen = ChallengeScreens.BuildMap(canvas.Transform, new ChallengeRoadMap { start = start });
        host.Step();

        var nodes = EngineObject.FindObjectsOfType<ChallengeItemController>().ToDictionary(n => n.challenge!.Id);
        Assert.Equal(5, nodes.Count);
        // A fork's connector is drawn in halves. The first branch hides its left half and the last
        // its right half with an alpha close to 0, while the middle branch shows both.
        Assert.Equal(0.0001f, nodes["a"].left!.Color.A, 4);
        Assert.Equal(1f, nodes["a"].right!.Color.A);
        Assert.Equal(1f, nodes["b"].left!.Color.A);
        Assert.Equal(1f, nodes["b"].right!.Color.A);
        Assert.Equal(0.0001f, nodes["c"].right!.Color.A, 4);
        // A chain of one after an empty entry nests inside its node.
        Assert.Same(nodes["a"].Transform, nodes["d"].Transform.Parent);
        // A branch sits one level deeper than a chained node: its parent is a holder whose own
        // parent is the start node.
        Assert.Same(nodes["start"].Transform, nodes["a"].Transform.Parent!.Parent);
        Assert.False(nodes["start"].lockObject!.ActiveSelf);
        Assert.All(new[] { "a", "b", "c" }, id => Assert.False(nodes[id].lockObject!.ActiveSelf));
        // The goal of start is collected, which opens a, b and c. Node a is not got over yet, so d
        // stays locked.
        Assert.True(nodes["d"].lockObject!.ActiveSelf);
        // The lower connector shows only where something follows: a leads to d, b leads nowhere.
        Assert.True(nodes["a"].bottom!.ActiveSelf);
        Assert.False(nodes["b"].bottom!.ActiveSelf);

        screen.Show();
        host.Step();
        // Showing a map that is already built must leave five living nodes, not a second set
        // beside the first.
        Assert.Equal(5, EngineObject.FindObjectsOfType<ChallengeItemController>().Count(n => n.IsAlive()));
    }

    /// <summary>
    /// Measures the real road on screen, so changing its nodes or the row layout can fail this test
    /// without any change to the map code.
    /// </summary>
    [Fact]
    public void On_the_shipped_road_the_fork_joins_in_line_and_no_lock_covers_a_goal_title()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        new GameObject("LevelController").AddComponent<LevelController>();
        var canvas = MenuUi.Screen("Map");
        ChallengeScreens.BuildMap(canvas.Transform, ChallengeRoadMap.Load());
        // The rectangles are compared only after several frames, so that the layout has settled.
        host.StepFrames(10);
        var nodes = EngineObject.FindObjectsOfType<ChallengeItemController>().ToDictionary(n => n.challenge!.Id);
        static Engine.Rendering.Rect On(Component c) => ((RectTransform)c.Transform).ScreenRect;

        // The fork's branches hold one, one and two goals: their connectors still meet at one height.
        Assert.NotEqual(On(nodes["night"].challengeAchievementContainer!).Height, On(nodes["thunder"].challengeAchievementContainer!).Height);
        // The unequal heights checked above give this its meaning, as branches of equal height
        // would line up anyway. Centres are compared to one decimal place.
        Assert.Equal(On(nodes["alley"].right!).Center.Y, On(nodes["night"].left!).Center.Y, 1);
        Assert.Equal(On(nodes["night"].right!).Center.Y, On(nodes["thunder"].left!).Center.Y, 1);

        foreach (var node in nodes.Values.Where(n => n.lockObject!.ActiveSelf))
        {
            var mark = On(node.lockObject!.Transform.Find("Lock")!);
            // Chained nodes nest inside the one before, so the search also takes in the titles of
            // nodes further down the same chain.
            foreach (var title in node.GetComponentsInChildren<ChallengeAchievementItemController>().Select(r => r.txtTitle!))
                Assert.False(mark.Overlaps(On(title)), $"the lock of {node.challenge!.Id} covers '{title.Value}'");
        }
        Assert.Equal(ChallengeScreens.EmptyNodeText, nodes["rest"].emptyLabel!.GetComponentInChildren<Text>()!.Value);
        Assert.True(nodes["rest"].emptyLabel!.ActiveSelf);
        Assert.False(nodes["night"].emptyLabel!.ActiveSelf);
    }

    /// <summary>
    /// Following such a road without a stop would never end. The map has to notice the node above,
    /// leave it out and warn once.
    /// </summary>
    [Theory]
    // A chain that leads back to its first node, and a fork whose branch leads back above the fork.
    [InlineData(false)]
    [InlineData(true)]
    public void A_road_that_leads_back_to_a_node_above_stops_there_with_one_warning(bool throughFork)
    {
        using var host = new HeadlessHost();
        var start = Node("start");
        var a = Node("a");
        var b = Node("b");
        start.nextChallenges = [a];
        if (throughFork)
        {
            a.nextChallenges = [b, Node("c")];
            b.nextChallenges = [Node("d")];
            // Closes the loop over several levels: a leads to the fork, b to d, and d back to a.
            b.nextChallenges[0]!.nextChallenges = [a];
        }
        else
        {
            a.nextChallenges = [b];
            b.nextChallenges = [start];
        }
        var canvas = MenuUi.Screen("Map");
        ChallengeScreens.BuildMap(canvas.Transform, new ChallengeRoadMap { start = start });
        host.Step();

        var drawn = EngineObject.FindObjectsOfType<ChallengeItemController>().Select(n => n.challenge!.Id).ToList();
        Assert.Equal(drawn.Distinct().Count(), drawn.Count);
        // With the fork the nodes are start, a, b, c and d, which makes 5. Without it they are
        // start, a and b, which makes 3.
        Assert.Equal(throughFork ? 5 : 3, drawn.Count);
        Assert.Single(host.LogSink.At(Engine.Logging.LogLevel.Warning), w => w.Contains("leads back"));
    }

    /// <summary>
    /// Meeting a node again in another branch is not a loop. Only a node on the path above may stop
    /// the drawing, so a plain list of nodes already drawn would break this test.
    /// </summary>
    [Fact]
    public void A_node_that_follows_two_branches_is_drawn_under_each_with_what_follows_it()
    {
        using var host = new HeadlessHost();
        var start = Node("start");
        var a = Node("a");
        var b = Node("b");
        var join = Node("join");
        start.nextChallenges = [a, b];
        a.nextChallenges = [join];
        b.nextChallenges = [join];
        join.nextChallenges = [Node("end")];
        var canvas = MenuUi.Screen("Map");
        ChallengeScreens.BuildMap(canvas.Transform, new ChallengeRoadMap { start = start });
        host.Step();

        var nodes = EngineObject.FindObjectsOfType<ChallengeItemController>().ToList();
        // Seven nodes come from five: join and end are drawn under a and again under b. Sorting
        // makes the check independent of the search order.
        Assert.Equal(["a", "b", "end", "end", "join", "join", "start"], nodes.Select(n => n.challenge!.Id).Order());
        var joins = nodes.Where(n => n.challenge!.Id == "join").ToList();
        // Climbs the parents until it meets the given node or runs out at the root. Checking the
        // direct parent alone would miss nodes nested through a holder.
        static bool Under(Transform? t, Transform above) => t is not null && (t.Parent == above || Under(t.Parent, above));
        Assert.Contains(joins, n => Under(n.Transform, nodes.Single(x => x.challenge!.Id == "a").Transform));
        Assert.Contains(joins, n => Under(n.Transform, nodes.Single(x => x.challenge!.Id == "b").Transform));
        Assert.DoesNotContain(host.LogSink.At(Engine.Logging.LogLevel.Warning), w => w.Contains("leads back"));
    }

    /// <summary>
    /// The report records that an advert was asked for, so watched, unavailable and skipped must
    /// all give exactly one event.
    /// </summary>
    [Theory]
    [InlineData(ScriptedMenuAdverts.Rewarded.Watched)]
    [InlineData(ScriptedMenuAdverts.Rewarded.Unavailable)]
    [InlineData(ScriptedMenuAdverts.Rewarded.Skipped)]
    public void A_goal_passed_by_advert_reports_the_ask_whatever_the_advert_did(ScriptedMenuAdverts.Rewarded outcome)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        MenuServices.Adverts = new ScriptedMenuAdverts { RewardedOutcome = outcome };
        new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var goal = Goal("g");
        var node = Node("n", goal);
        goal.MarkBypassed("n");
        var panel = ChallengeScreens.BuildDetail(MenuUi.Screen("Detail").Transform);
        panel.Show(node, goal);

        panel.OnPlayButtonClicked();

        // The event name ends in the node's id and the goal's id, here n and g.
        Assert.Single(PlatformServices.Analytics.Events, e => e.Name == "IChallengeEvent:OnWatchAdsToPlay:n:g");
    }

    /// <summary>
    /// One press leads to one advert request, never both kinds: a bypassed goal asks for a rewarded
    /// one, any other goal for an interstitial.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void A_goal_passed_by_advert_asks_for_an_advert_first_and_then_loads_without_an_interstitial(bool bypassed, int rewarded, int interstitials)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var adverts = new ScriptedMenuAdverts();
        MenuServices.Adverts = adverts;
        UserStats.SetNumberTimePlayGame(5);
        new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var goal = Goal("g");
        // Note down is not among the styles, so its tab stays hidden. The first style listed is
        // lit and decides which scene is loaded.
        goal.gameModes = [GameMode.FreePlayNoteUp, GameMode.FreePlayShottingGame];
        var node = Node("n", goal);
        if (bypassed) goal.MarkBypassed("n");
        var panel = ChallengeScreens.BuildDetail(MenuUi.Screen("Detail").Transform);
        panel.Show(node, goal);

        Assert.False(panel.noteDownButton!.GameObject.ActiveSelf);
        Assert.True(panel.noteUpButton!.GameObject.ActiveSelf && panel.noteUpButton.active);
        Assert.Equal(bypassed, panel.adsIcon!.ActiveSelf);
        panel.OnPlayButtonClicked();
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.ActiveSceneName == GameSceneNames.SCENE_GAME_CHALLENGE_NOTE_UP, 5f));
        Assert.Equal(rewarded, adverts.RewardedRequests);
        Assert.Equal(interstitials, adverts.InterstitialRequests);
        // The node must be recorded as the one in play by the time the scene is up.
        Assert.Same(node, BaseChallenge.PlayingChallenge);
    }

    /// <summary>
    /// Without styles of its own a goal falls back to note down. Showing the panel also writes that
    /// mode to the level controller, which therefore has to exist first.
    /// </summary>
    [Fact]
    public void A_goal_without_play_styles_shows_the_note_down_tab_lit_and_no_other()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var goal = Goal("plain");
        var panel = ChallengeScreens.BuildDetail(MenuUi.Screen("Detail").Transform);
        panel.Show(Node("n", goal), goal);

        Assert.True(panel.noteDownButton!.GameObject.ActiveSelf && panel.noteDownButton.active);
        Assert.All(new[] { panel.noteUpButton!, panel.zumbrelButton!, panel.shootingGameButton! }, tab => Assert.False(tab.GameObject.ActiveSelf));
        Assert.Equal(GameMode.FreePlay, LevelController.ins!.gameModeChallenge);
    }

    /// <summary>
    /// The press cannot load the scene at once when the song is missing from the build. The pack
    /// named after the song's week is asked for first, and its outcome decides whether the scene
    /// follows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_whose_song_is_not_in_the_build_waits_for_its_weeks_pack_before_its_scene(bool packArrives)
    {
        using var menu = new MenuFixture(MenuFixture.Song("sunrise-steps", 1, inBuild: false));
        var packs = new ScriptedAssetPackService { Frames = 10 };
        if (packArrives) packs.Add(new MemoryAssetPackBundle("week1", []));
        else packs.Fail("week1", AssetPackErrorCode.NetworkError);
        PlatformServices.AssetPacks = packs;
        var goal = Goal("far");
        var panel = ChallengeScreens.BuildDetail(MenuUi.Screen("Detail").Transform);
        panel.Show(Node("n", goal), goal);

        panel.OnPlayButtonClicked();
        // When the pack fails, this waits the full three seconds and returns false, which is the
        // expected value in that case.
        bool loaded = menu.RunUntilScene(GameSceneNames.SCENE_GAME_CHALLENGE, 3f);

        Assert.Equal(["week1"], packs.Requests);
        Assert.Equal(packArrives, loaded);
        Assert.Contains(menu.Widgets.LoadingTexts, text => text.StartsWith("Downloading data...", StringComparison.Ordinal));
        Assert.Equal(packArrives ? [] : [SongUI.LoadAssetFailToast], menu.Widgets.Toasts);
        // After a failed download the loading cover has to be gone, or the player could not use
        // the panel again.
        if (!packArrives) Assert.False(menu.Widgets.Loading);
    }

    /// <summary>
    /// Index 7 in a list of two songs is held to the last one, so a wrong index in the road's data
    /// still gives a playable goal.
    /// </summary>
    [Fact]
    public void A_goal_whose_song_index_is_past_the_list_plays_the_last_song_and_logs_the_index()
    {
        using var menu = new MenuFixture(MenuFixture.Song("first"), MenuFixture.Song("last"));
        var goal = Goal("far");
        goal.songFilter = new SongFilter { songIndex = 7 };

        Assert.Equal("last", goal.SongId);
        // Reading SongId above is what looks the song up and logs the bad index, so the log is
        // checked after it.
        Assert.Contains(menu.Host.LogSink.At(Engine.Logging.LogLevel.Error), line => line.Contains("index is out of range7"));
    }

    /// <summary>
    /// Unlike an index past the end, an unknown song id has no song to fall back on, so the play
    /// button is disabled.
    /// </summary>
    [Fact]
    public void A_goal_naming_a_missing_song_shows_a_placeholder_and_cannot_be_played()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var goal = Goal("lost");
        goal.songFilter!.songId = "no-such-song";
        var panel = ChallengeScreens.BuildDetail(MenuUi.Screen("Detail").Transform);
        panel.Show(Node("n", goal), goal);
        // Shown twice on purpose: the warning about the missing song must still be logged only
        // once.
        panel.Show(Node("n", goal), goal);

        Assert.Equal(ChallengeAchievementDetail.MissingSongText, panel.txtDescription!.Value);
        Assert.False(panel.playButton!.Interactable);
        Assert.Single(host.LogSink.At(Engine.Logging.LogLevel.Warning), l => l.Contains("no-such-song"));
    }
}
