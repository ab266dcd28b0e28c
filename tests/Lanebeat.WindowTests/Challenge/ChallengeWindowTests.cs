/*
 * Draws the challenge road map, its goal panel and the broken-challenge result in a test window
 * and checks them by counting coloured pixels or comparing recorded screen rectangles. Most tests
 * go through Shoot, which prepares the song list, runs a set-up step and takes the picture some
 * frames after the scene is up. Where a test must act or read inside the running game, it adds a
 * small behaviour that waits for the objects it needs. Seen hands its readings over in static
 * fields, which its test has to clear before each run.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Challenge;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.UI;

namespace Lanebeat.Tests.Challenge;

/// <summary>The road map and the broken-challenge panel in the window.</summary>
[Collection("Engine")]
public sealed class ChallengeWindowTests
{
    [WindowFact]
    public void The_road_map_draws_its_nodes_with_song_icons_and_locks_in_the_menus_look()
    {
        var shot = Shoot("challenge-map", 60, () => { }, SceneController.SCENE_CHALLENGE);

        int card = ScreenshotPixels.Count(shot, 150, 240, c => c.B > c.G + 0.05f && c.B > 0.25f && c.R < 0.6f);
        Assert.True(card > 15000, $"the first node's violet card ({card})");
        Assert.True(ScreenshotPixels.Count(shot, 240, 800, c => c.R > 0.9f && c.G > 0.8f && c.B < 0.5f) > 200, "the yellow connectors");
        // The three locked branches of the fork: their titles are written in light grey beside the locks, not under them.
        static bool Grey(Color c) => c.R > 0.5f && c.G > 0.5f && Math.Abs(c.R - c.B) < 0.12f;
        // The three spans are each 95 pixels wide and start 160 apart, one for each branch, so a
        // title missing from a single branch fails on its own.
        foreach (var (left, right) in new[] { (45, 140), (205, 300), (365, 460) })
            Assert.True(ScreenshotPixels.Count(shot, 420, 460, Grey, left, right) > 80, $"a readable title between x {left} and {right}");
        // The connectors between the branches stand at one height.
        int[] Yellow(int l, int r) => Enumerable.Range(400, 80).Where(y => ScreenshotPixels.Count(shot, y, y + 1, c => c.R > 0.9f && c.G > 0.8f && c.B < 0.5f, l, r) > 0).ToArray();
        // Two empty lists would count as equal below, so the first gap must be shown to hold a
        // connector at all.
        Assert.NotEmpty(Yellow(184, 196));
        // The gaps lie 160 pixels apart, as the branches do. Equal row lists mean the two
        // connectors agree in thickness as well as height.
        Assert.Equal(Yellow(184, 196), Yellow(344, 356));
    }

    [WindowFact]
    public void The_broken_panel_shows_the_goals_lines_at_the_break()
    {
        var shot = Shoot("challenge-broken", 30, () =>
        {
            // The record below has one miss, which breaks "less than 1", and a score of 250, which
            // meets "more than 100". The panel therefore has one line of each colour to show.
            var goal = ChallengeGoals.Goal("nomiss", MissFilter.Create(1, CompareMode.LESS_THAN), ScoreFilter.Create(100, CompareMode.MORE_THAN));
            var node = ChallengeGoals.Node("n", goal);
            node.nextChallenges = [ChallengeGoals.Node("m")];
            node.SetPlaying(goal);
            var hand = DataTransaction.Instance!;
            hand.gameResult = GameResultKind.CHALLENGE_BROKEN;
            hand.onBrokeChallengeContext = new ChallengeProgressEvent(new MatchRecord { missCount = 1, score = 250 }, node);
        }, SceneController.SCENE_CHALLENGE_GAME_RESULT);

        Assert.True(ScreenshotPixels.Count(shot, 300, 460, c => c.R > 0.9f && c.G < 0.2f && c.B < 0.2f) > 100, "the broken miss line in red");
        Assert.True(ScreenshotPixels.Count(shot, 300, 460, c => c.G > 0.9f && c.R < 0.2f && c.B < 0.2f) > 100, "the held score line in green");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_broken_goal_tells_the_achievement_of_its_lost_song_over_the_title_clear_of_the_lines_and_buttons(int width, int height)
    {
        // Stays null until the registered scene is built, so the wait condition treats null as not
        // settled.
        NoticeWatch? watch = null;
        var shot = WindowShot.Take($"challenge-broken-announced-{width}x{height}", "ChallengeBreakShot", () => watch?.Settled == true, () =>
        {
            GameSetup.Start();
            var goal = ChallengeGoals.Goal("nomiss", MissFilter.Create(1, CompareMode.LESS_THAN));
            var node = ChallengeGoals.Node("n", goal);
            node.nextChallenges = [ChallengeGoals.Node("m")];
            node.SetPlaying(goal);
            // The same record goes into the progress event and to BreakingStage, so the announced
            // loss and the result panel speak of one song.
            var record = new MatchRecord { songId = "sunrise-steps", missCount = 1, isWin = false };
            var hand = DataTransaction.Instance!;
            hand.gameResult = GameResultKind.CHALLENGE_BROKEN;
            hand.onBrokeChallengeContext = new ChallengeProgressEvent(record, node);
            // A scene made only for this test, in place of a real stage. It holds the notice watch
            // and the behaviour that breaks the goal.
            Engine.Scenes.SceneRegistry.Register("ChallengeBreakShot", _ =>
            {
                watch = new GameObject("NoticeWatch").AddComponent<NoticeWatch>();
                // Handed over as a method, not a list, because the panel only exists after the
                // move to the result scene and has to be looked up then.
                watch.parts = BrokenPanelParts;
                watch.GameObject.AddComponent<BreakingStage>().record = record;
            });
        }, width, height);

        watch!.AssertNoticesClear(shot, "Card", "Replay", "Home");
    }

    /// <summary>
    /// Yields nothing while the panel is not there. Once it is, all four names come back, with a
    /// null object for one the panel has no child for.
    /// </summary>
    private static IEnumerable<(string, GameObject?)> BrokenPanelParts()
    {
        if (EngineObject.FindObjectOfType<Lanebeat.Challenge.UI.ChallengeBrokenGameResult>() is not { } panel) yield break;
        foreach (var name in new[] { "Card", "Replay", "UnlockWithAds", "Home" })
            yield return (name, panel.Transform.Find(name)?.GameObject);
    }

    /// <summary>As the challenge stage does when its goal breaks: the song is told lost, then the challenge result opens.</summary>
    private sealed class BreakingStage : Behaviour
    {
        public MatchRecord? record;
        private bool pushed;

        protected override void Update()
        {
            // The record is assigned after AddComponent, so a null one means wait. The flag is
            // raised before the push, so a further Update cannot tell the loss or load the scene
            // twice.
            if (pushed || record is null) return;
            pushed = true;
            GameActivityCenter.Instance!.PushActivity(new MatchFailedActivity(record));
            Engine.Scenes.SceneManager.LoadScene(SceneController.SCENE_CHALLENGE_GAME_RESULT);
        }
    }

    [WindowFact]
    public void The_road_map_in_a_wide_window_keeps_its_title_and_nodes_on_screen()
    {
        var shot = Shoot("challenge-map-wide", 60, () => { }, SceneController.SCENE_CHALLENGE, 1280, 720);

        Assert.True(HudWindowTests.CountOtherThan(shot, 20, 70) > 300, "the title is inside the window");
        // The window is 720 rows high instead of 960, three quarters of the size, so the band of
        // rows 150 to 240 becomes about 112 to 180. The card's area falls to about 0.56, which is
        // why the threshold is lower than in the tall window.
        int card = ScreenshotPixels.Count(shot, 100, 200, c => c.B > c.G + 0.05f && c.B > 0.25f && c.R < 0.6f);
        Assert.True(card > 5000, $"the first node's violet card ({card})");
    }

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void Every_node_text_of_the_road_is_drawn_whole_and_readable_inside_its_row_clear_of_its_neighbours(int width, int height)
    {
        // The list is static and this theory runs once per size. Readings left from the previous
        // size would satisfy the wait at once and stop Seen from reading again.
        Seen.Texts.Clear();
        var shot = WindowShot.Take($"challenge-texts-{width}x{height}", SceneController.SCENE_CHALLENGE, () => Seen.Texts.Count > 0, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.songData = SongCatalogue.Load(SongCatalogue.MainResource);
            play.PrepareListSong();
            // Made before the road scene is loaded, so it has to survive that load to read the
            // scene.
            EngineObject.DontDestroyOnLoad(new GameObject("Reader").AddComponent<Seen>().GameObject);
        }, width, height, thenFrames: 2);

        // An exact count, so that a text which is missing or switched off cannot slip past the
        // loop below. It has to change when goals or empty nodes on the road do.
        Assert.Equal(11, Seen.Texts.Count);
        var screen = new Rect(0, 0, Seen.Screen.X, Seen.Screen.Y);
        // The width of the bar left of the game's viewport. A 1280-pixel picture with a 540-pixel
        // viewport gives 370, which is added to X wherever a recorded rectangle is looked up in
        // the picture.
        int left = (shot.Width - (int)Seen.Screen.X) / 2;
        foreach (var text in Seen.Texts)
        {
            Assert.True(text.Pixels >= 12, $"'{text.Value}' is drawn {text.Pixels:F1} px tall");
            Assert.True(text.LinesFit, $"every line of '{text.Value}' is shown");
            // The outer rectangle comes first in each call: box within row, row within node, node
            // within screen.
            Assert.True(ScreenshotPixels.Holds(text.Row, text.Box) && ScreenshotPixels.Holds(text.Card, text.Row) && ScreenshotPixels.Holds(screen, text.Card), $"'{text.Value}' stands inside its row, node and the screen");
            foreach (var other in Seen.Texts.Where(o => o != text))
            {
                Assert.False(text.Box.Overlaps(other.Box), $"'{text.Value}' and '{other.Value}' overlap");
                // Texts of one node carry the same Card rectangle, so unequal cards mean two
                // different nodes, and only those must stay apart.
                Assert.False(text.Card != other.Card && text.Card.Overlaps(other.Card), $"the nodes of '{text.Value}' and '{other.Value}' overlap");
            }
            foreach (var mark in text.Marks) Assert.False(text.Box.Overlaps(mark), $"'{text.Value}' runs under a mark of its node");
            // As drawn: its letters stand in its box (give or take a glyph's edge), and none is drawn elsewhere in its row.
            var shifted = new Rect(text.Box.X + left - 2, text.Box.Y - 2, text.Box.Width + 4, text.Box.Height + 4);
            Assert.True(ScreenshotPixels.CountIn(shot, shifted, Letter).Matching > 40, $"'{text.Value}' is drawn");
            // Letter-coloured pixels of the row, less those in the text's box and those in the
            // marks. With 300 in the row, 220 in the box and 80 in the marks, nothing is astray.
            // Marks are clipped to the row because the node's lock may reach beyond it. The box is
            // widened by 2 pixels, so the result can fall below zero, and the check allows that.
            int astray = ScreenshotPixels.CountIn(shot, text.Row with { X = text.Row.X + left }, Letter, 2).Matching - ScreenshotPixels.CountIn(shot, shifted, Letter).Matching
                - text.Marks.Sum(m => ScreenshotPixels.CountIn(shot, (m with { X = m.X + left }).Intersect(text.Row with { X = text.Row.X + left }), Letter).Matching);
            Assert.True(astray <= 0, $"{astray} pixels of '{text.Value}' are drawn outside its box");
        }
    }

    // Light letters (white, or yellow on an empty node) on the dark rows, the shade of a locked node dimming them.
    private static bool Letter(Color c) => c.R > 0.45f && c.G > 0.45f;

    /// <summary>
    /// The rectangles are in the game's viewport, without the side bars of a wide picture. Pixels
    /// is the font size as drawn on screen, and Marks holds what the text must not run under.
    /// </summary>
    private sealed record NodeText(string Value, float Pixels, bool LinesFit, Rect Box, Rect Row, Rect Card, Rect[] Marks);

    /// <summary>Reads every goal title and empty-node text of the road once it is laid out, with their rows, nodes and marks.</summary>
    private sealed class Seen : Behaviour
    {
        public static readonly List<NodeText> Texts = new();
        public static System.Numerics.Vector2 Screen;
        private int frames;

        protected override void Update()
        {
            // The frame counter stands last, so it only runs while the road's controller exists:
            // the reading is made on the tenth such update, leaving the layout time to settle.
            // After that the filled list ends all further work.
            if (Texts.Count > 0 || FindObjectOfType<Lanebeat.Challenge.UI.ChallengeController>() is null || ++frames < 10) return;
            Screen = new(Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height);
            foreach (var node in FindObjectsOfType<Lanebeat.Challenge.UI.ChallengeItemController>())
            {
                var card = (Engine.UI.RectTransform)node.challengeAchievementContainer!;
                var marks = new List<Rect>();
                // The lock belongs to the whole node, so while it is shown it counts as a mark for
                // each of the node's texts.
                if (node.lockObject!.ActiveSelf) marks.Add(((Engine.UI.RectTransform)node.lockObject.Transform.Find("Lock")!).ScreenRect);
                var texts = card.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0);
                foreach (var text in texts)
                {
                    var row = (Engine.UI.RectTransform)text.Transform.Parent!;
                    // A fresh copy for each text, so the marks of one row are not carried over to
                    // the next.
                    var own = new List<Rect>(marks);
                    // These are looked for in the text's own row; one that is absent or switched
                    // off covers nothing and is left out.
                    foreach (var part in new[] { "Icon", "Collected", "ByPass" })
                        if (row.Find(part) is Engine.UI.RectTransform mark && mark.GameObject.ActiveSelf) own.Add(mark.ScreenRect);
                    var box = text.RectTransform.ScreenRect;
                    // The box's height on screen over its height in layout units is the drawing
                    // scale. A font of 20 in a rectangle 60 units high that covers 45 pixels is
                    // drawn 15 pixels tall. The text fits when its preferred height is no more
                    // than the rectangle's, with 0.01 for rounding.
                    Texts.Add(new NodeText(text.Value, text.FontSize * box.Height / text.RectTransform.Rect.Height,
                        text.PreferredHeight <= text.RectTransform.Rect.Height + 0.01f, box, row.ScreenRect, card.ScreenRect, own.ToArray()));
                }
            }
        }
    }

    [WindowFact]
    public void The_goal_panel_of_a_one_style_goal_shows_its_one_tab_lit() => GoalPanel("warmup", "fewmisses", false);

    [WindowFact]
    public void The_goal_panel_of_a_two_style_goal_shows_its_two_tabs() => GoalPanel("kites", "perfects", true);

    /// <summary>
    /// The opener acts only after the road is up, so the 60 frames Shoot waits must cover both
    /// finding the row and drawing the panel.
    /// </summary>
    private static void GoalPanel(string node, string goal, bool twoTabs)
    {
        var shot = Shoot("challenge-detail-" + goal, 60, () =>
        {
            var opener = new GameObject("Opener").AddComponent<DetailOpener>();
            opener.node = node;
            opener.goal = goal;
            EngineObject.DontDestroyOnLoad(opener.GameObject);
        }, SceneController.SCENE_CHALLENGE);

        // The tab row: the lit tab in its accent colour, the other on the night colour with a white label.
        int pink = ScreenshotPixels.Count(shot, 548, 588, c => c.R > 0.75f && c.G < 0.55f && c.B > 0.4f);
        // Looks only at the columns where the second tab's label would stand, so the first tab's
        // own label is not counted.
        int label = ScreenshotPixels.Count(shot, 548, 588, c => c.R > 0.8f && c.G > 0.8f && c.B > 0.8f, 280, 380);
        Assert.True(pink > 1000, $"the lit tab ({pink} pink pixels)");
        // Reads as twoTabs == (label > 20). It checks both ways: a two-style goal needs the label,
        // and a one-style goal must have no more than 20 white pixels there.
        Assert.True(twoTabs == label > 20, $"the other tab's label ({label} white pixels)");
    }

    /// <summary>Opens one goal's panel once the road map is up, as a tap on its row would.</summary>
    private sealed class DetailOpener : Behaviour
    {
        public string node = "";
        public string goal = "";
        private bool opened;

        protected override void Update()
        {
            if (opened) return;
            // Both ids have to match, the node's and the goal's. Until the road has built that row
            // the result is null and the next frame tries again.
            var row = FindObjectsOfType<Lanebeat.Challenge.UI.ChallengeAchievementItemController>()
                .FirstOrDefault(r => r.challengeId == node && r.challengeAchievement?.Id == goal);
            if (row is null) return;
            opened = true;
            row.OnClick();
        }
    }

    /// <summary>
    /// The song data and list are prepared before setUp runs, so a set-up step can count on them.
    /// The picture is taken the given number of frames after the scene is up, which is the time
    /// left for layout and for any helper behaviour to act.
    /// </summary>
    private static Texture2D Shoot(string name, int frames, Action setUp, string scene, int width = 540, int height = 960) =>
        WindowShot.Take(name, scene, WindowShot.SceneIsUp(scene), () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.songData = SongCatalogue.Load(SongCatalogue.MainResource);
            play.PrepareListSong();
            setUp();
        }, width, height, thenFrames: frames);
}
