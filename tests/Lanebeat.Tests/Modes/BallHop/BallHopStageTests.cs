/*
 * Plays the whole ball-hop scene frame by frame in a headless host and checks what the stage makes
 * of it. Start saves a chart, registers the scene, selects the song, loads the scene and waits
 * until the ball moves. Most tests then steer inside the RunUntil condition by setting the ball's
 * offsetX to the next tile's x, and read the score board, health, rings or popups afterwards.
 * Tests of charts that can't be played load the scene themselves, because Start would wait for a
 * ball that never moves.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Modes.BallHop;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Modes.BallHop;

/// <summary>The ball-hop stage on a small chart: paired ids, gaps of 0.1, 0.5 and 0.9 s, and one 1.0 s note.</summary>
[Collection("Engine")]
public sealed class BallHopStageTests
{
    private const string SceneName = "BallHopStage";

    // Player notes at 2.0 (1), 2.1 (2: 0.1 s after, no tile), 2.6 (0), 3.1 (3), 4.0 (0) and 5.0 (1, 1.0 s long: five
    // tiles); opponent notes at 1.0 and 3.5.
    private const string SmallChart = """
        {"songName":"Small","bpm":120,"e1":8,"g1":[{"o1":[
          [{"h1":0,"b1":1.0,"f1":false}],
          [{"h1":1,"b1":2.0,"f1":true},{"h1":2,"b1":2.1,"f1":true}],
          [{"h1":0,"b1":2.6,"f1":true}],
          [{"h1":3,"b1":3.1,"f1":true}],
          [{"h1":2,"b1":3.5,"f1":false}],
          [{"h1":0,"b1":4.0,"f1":true}],
          [{"h1":1,"b1":5.0,"f1":true,"n1":1.0}]
        ]}]}
        """;

    /// <summary>
    /// The notes at 2.0, 2.6, 3.1 and 4.0 s give one tile each and the 1.0 s note gives five, which
    /// makes 4 + 5. The note at 2.1 s adds none.
    /// </summary>
    private const int ChartTiles = 9;

    /// <summary>The stage running the chart; the pointer is then let go, so the tests steer by setting the offset.</summary>
    private static (ZumbrelGameController Stage, Player Ball) Start(HeadlessHost host, string chart = SmallChart, bool letGo = true)
    {
        // The file name without its extension must equal the song's fileId below, which is how the
        // stage finds the chart.
        File.WriteAllText(Path.Combine(Lanebeat.Music.SongFolders.PersistentData, "bh-small.json"), chart);
        GameSetup.Register();
        SceneRegistry.Register(SceneName, _ => BallHopScenes.BuildGame());
        // The scene picks up the current song as it loads, so this has to be set before LoadScene.
        StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId, fileId = "bh-small", songName = "Small" };
        host.LoadScene(SceneName);
        host.Step();
        var stage = EngineObject.FindObjectOfType<ZumbrelGameController>()!;
        var ball = ZumbrelGameManager.ins!.player!;
        // A stage that never starts running fails here, and not later as a puzzling score.
        Assert.True(host.RunUntil(() => ball.isMoving, 10f));
        if (letGo) LetGo(host, ball);
        return (stage, ball);
    }

    // Until the pointer is first let go the ball follows it; a click on the road ends that drag.
    private static void LetGo(HeadlessHost host, Player ball)
    {
        // The ball keeps moving forward, so the click is aimed at a road point six units ahead of
        // where it is now.
        var point = ball.mainCamera!.WorldToScreenPoint(new System.Numerics.Vector3(0, 0, ball.Transform.Position.Z + 6));
        host.Input.PressMouse(new System.Numerics.Vector2(point.X, point.Y));
        // Press and release get a step each, so the game sees them as two separate events.
        host.Step();
        host.Input.ReleaseMouse();
        host.Step();
        Assert.False(ball.isDragging);
    }

    [Fact]
    public void Steering_onto_every_tile_lands_each_note_once_and_the_road_after_the_chart_carries_no_note()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        var generator = ZumbrelGameManager.ins!.levelGenerator!;
        // The row is filled to platformsDrawn at the start and must still be that long after the
        // chart has run out.
        Assert.Equal(generator.platformsDrawn, generator.platforms.Count);

        Assert.True(host.RunUntil(() =>
        {
            // The condition runs again as the host steps, so the ball is re-aimed at whichever
            // tile comes next. With no next tile the offset stays as it was.
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            return stage.flow.gameState == GameState.PRE_GAME_OVER;
        }, 60f));

        Assert.Equal(ChartTiles, stage.board.perfectCount);
        Assert.Equal(0, stage.board.missCount);
        // A tile without note data was laid after the chart's last note.
        var after = generator.platforms.Select(p => p.GetComponent<Platform>()!).Where(p => p.noteData is null).ToList();
        Assert.NotEmpty(after);
        // Zipping the list with itself shifted by one compares each tile with the one after it, so
        // the spacing is checked along the whole remaining road.
        Assert.All(after.Zip(after.Skip(1)), pair => Assert.Equal(LevelGenerator.AfterChartGap, pair.Second.timePlay - pair.First.timePlay, 3));
        // The 0.1 s pair gave one tile; the note 0.6 s after its first one was laid against it.
        Assert.Equal(2, ZumbrelGameManager.ins.gameController!.Music.levelData.noteList.Count(n => n.mustHit && n.time < 2.2f));
        Assert.Equal(generator.platformsDrawn, generator.platforms.Count);
    }

    [Fact]
    public void Fifty_notes_too_close_to_lay_cut_the_first_row_short_and_every_later_note_still_gets_its_tile()
    {
        using var host = new HeadlessHost();
        // One tile at 1.0 s, then 55 notes within 0.15 s of it, then eight notes half a second apart.
        var close = string.Join(",", Enumerable.Range(1, 55).Select(k => $"[{{\"h1\":0,\"b1\":{1 + k * 0.002f:0.000},\"f1\":true}}]"));
        // The ids alternate between 0 and 3 and the times go from 2.0 to 5.5 s, far enough apart
        // for a tile each.
        var later = string.Join(",", Enumerable.Range(0, 8).Select(k => $"[{{\"h1\":{k % 2 * 3},\"b1\":{2 + k * 0.5f:0.0},\"f1\":true}}]"));
        // The doubled dollar sign makes only double braces placeholders, so the single braces stay
        // plain JSON.
        string chart = $$"""{"songName":"Close","bpm":120,"g1":[{"o1":[[{"h1":0,"b1":1.0,"f1":true}],{{close}},{{later}}]}]}""";
        var (stage, ball) = Start(host, chart);
        var generator = ZumbrelGameManager.ins!.levelGenerator!;
        // The first fill ends early among the close notes. This proves the case was really reached
        // before the run is judged.
        Assert.True(generator.platforms.Count < generator.platformsDrawn);

        Assert.True(host.RunUntil(() =>
        {
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            return stage.flow.gameState == GameState.PRE_GAME_OVER;
        }, 60f));

        // The single tile at 1.0 s and the eight later ones are landed on. The 55 notes without a
        // tile count neither as hits nor as misses.
        Assert.Equal(1 + 8, stage.board.perfectCount);
        Assert.Equal(0, stage.board.missCount);
    }

    [Fact]
    public void The_first_landing_s_rating_popup_stands_at_the_template_s_x_and_z_and_1_7_over_the_foot()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        (System.Numerics.Vector3 Place, System.Numerics.Vector3 Scale, float Foot)? first = null;
        stage.Judged += j =>
        {
            // Judgements without a rating are passed over, and only the first rated one is kept.
            if (j.Rating is null || first is not null) return;
            // Seen as the judgement is shown: the popup then moves with the stage as the view turns to a singer.
            var popup = Assert.Single(stage.RatingPopupPool().pool.InUse, p => p.IsAlive() && p.ActiveSelf);
            // The foot height is taken in the same moment as the popup's place, from the foot
            // transform if there is one and otherwise from the player character.
            first = (popup.Transform.Position, popup.Transform.LocalScale, stage.characterFootTrans?.Position.Y ?? stage.mapData!.myPlayer!.GetFootPosition().Y);
        };
        Assert.True(host.RunUntil(() =>
        {
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            // Leaving PLAYING also ends the wait, so a lost game doesn't use up the full 30 s.
            return first is not null || stage.flow.gameState != GameState.PLAYING;
        }, 30f));

        // If no landing was rated, reading Value throws and the test fails here.
        var (place, scale, foot) = first!.Value;
        // The template stands at x 0 and z 0 of the world.
        Assert.Equal((0f, foot + 1.7f, 0f), (MathF.Round(place.X, 3), MathF.Round(place.Y, 3), MathF.Round(place.Z, 3)));
        Assert.Equal(new System.Numerics.Vector3(1.5f), scale);
    }

    /// <summary>
    /// The offsets sit inside the rating bands, away from their edges: 0.7 lies between 0.6 and
    /// 0.8, and 1.0 between 0.8 and 1.2. Small steering differences therefore can't change the
    /// expected rating.
    /// </summary>
    [Theory]
    [InlineData(0f, HitRating.PERFECT)]
    [InlineData(0.7f, HitRating.GOOD)]
    [InlineData(1.0f, HitRating.COOL)]
    public void Each_landing_is_rated_by_how_far_from_the_tile_centre_the_ball_comes_down(float aside, HitRating expected)
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        // Misses are left out of this sum and are checked on their own at the end.
        int Rated() => stage.board.perfectCount + stage.board.goodCount + stage.board.coolCount + stage.board.badCount;

        Assert.True(host.RunUntil(() =>
        {
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X + aside;
            return Rated() >= 4 || stage.flow.gameState != GameState.PLAYING;
        }, 30f));

        var counts = new Dictionary<HitRating, int>
        {
            [HitRating.PERFECT] = stage.board.perfectCount,
            [HitRating.GOOD] = stage.board.goodCount,
            [HitRating.COOL] = stage.board.coolCount,
            [HitRating.BAD] = stage.board.badCount,
        };
        // The expected rating has to account for all rated landings, so a single one in another
        // band fails the test.
        Assert.Equal(Rated(), counts[expected]);
        Assert.Equal(0, stage.board.missCount);
    }

    // A landing flows as a tap does: one judgement carries its points, rating, combo and health, and the HUD follows it.
    [Fact]
    public void One_landing_is_one_judgement_that_scores_counts_heals_and_updates_the_one_score_line()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        var heard = new List<Judgement>();
        stage.Judged += heard.Add;
        // Health is lowered first, so there is room for a heal to show.
        stage.healthBar!.SetPlayerHealth(10);

        Assert.True(host.RunUntil(() =>
        {
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            return stage.board.perfectCount >= 1 || stage.flow.gameState != GameState.PLAYING;
        }, 30f));

        // The listener was added before the first landing, so one landing that raised two
        // judgements would fail here.
        var landing = Assert.Single(heard);
        // The first PERFECT is worth its bonus on a combo of 0: 3 - 1.
        Assert.Equal((JudgementKind.Landing, HitRating.PERFECT, 2, 1), (landing.Kind, landing.Rating, landing.Points, landing.Combo));
        // The board must agree with the judgement: 2 points, one PERFECT and a combo of 1.
        Assert.Equal((2, 1, 1), (stage.board.score, stage.board.perfectCount, stage.board.combo));
        Assert.True(stage.healthBar.currentHealth > 10, "a landing heals");
        // The score shows once, in the stage's score line: the ball panel has none of its own.
        Assert.Null(ZumbrelGameManager.ins!.hud!.scoreText);
        Assert.Contains("Score:2", stage.gameUI!.textInfo!.Value);
    }

    [Fact]
    public void A_landing_ring_opens_where_its_pool_holds_it_whatever_the_ball_s_lane()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        var rings = ZumbrelGameManager.ins!.roundRingPool!;
        var seen = new List<(float Ring, float Ball)>();
        int landed = 0;
        Assert.True(host.RunUntil(() =>
        {
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            int now = stage.board.perfectCount;
            // A rise in the PERFECT count marks a new landing, so each one is sampled once.
            if (now > landed)
            {
                landed = now;
                // Rings of earlier landings may still be active. The one with the least elapsed
                // time belongs to the landing just made.
                var ring = rings.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf)
                    .Select(g => g.GetComponent<RoundRingEffect>()!).OrderBy(r => r.elapsed).First();
                seen.Add((ring.Transform.Position.X, ball.jumpingPart!.Position.X));
            }
            return landed >= 4;
        }, 30f));

        // At least one landing must be well away from the middle. Otherwise ring and ball would
        // share the same x and the next check would prove nothing.
        Assert.Contains(seen, s => Math.Abs(s.Ball) > 1f);
        Assert.All(seen, s => Assert.Equal(rings.Transform.Position.X, s.Ring, 2));
    }

    [Fact]
    public void Tiles_scale_in_when_laid_and_answer_each_landing_with_their_own_animation()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        // Starting from 1 makes the final check fail if no tile is ever seen in its spawn state.
        float smallestSpawn = 1f;
        Assert.True(host.RunUntil(() =>
        {
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            foreach (var tile in EngineObject.FindObjectsOfType<Platform>().Where(p => p.anim is not null && p.GameObject.ActiveInHierarchy))
            {
                // The scale counts only while the spawn animation plays, so the landing animations
                // can't supply the small value.
                if (tile.anim!.CurrentStateName == Platform.SpawnTrigger) smallestSpawn = Math.Min(smallestSpawn, tile.body!.LocalScale.X);
            }
            return stage.board.perfectCount >= 4;
        }, 30f));
        // A few more frames let the last landing's trigger take the animator into its state.
        host.StepFrames(3);

        Assert.True(smallestSpawn < 0.5f, $"a laid tile starts small ({smallestSpawn})");
        Assert.Equal(Platform.PerfectTrigger, ball.currentPlatform!.GetComponent<Platform>()!.anim!.CurrentStateName);
        Assert.DoesNotContain(host.LogSink.At(Engine.Logging.LogLevel.Warning), m => m.Contains("parameter", StringComparison.Ordinal));
    }

    [Fact]
    public void Landing_beside_the_tiles_costs_health_for_each_note_and_names_the_wrong_press()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        // The level is noted before the misses, as the test asks only that health falls and not by
        // how much.
        float before = stage.healthBar!.currentHealth;

        Assert.True(host.RunUntil(() =>
        {
            // The ball is sent to the side away from the tile, at least 5 units off. A smaller
            // distance just over 1.2 could still be rated BAD and would not be a miss.
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X > 0 ? -5 : 5;
            return stage.board.missCount >= 3 || stage.flow.gameState != GameState.PLAYING;
        }, 30f));

        // The run stops at the third miss, so the count is exact.
        Assert.Equal(3, stage.board.missCount);
        Assert.Equal(0, stage.board.perfectCount + stage.board.goodCount + stage.board.coolCount + stage.board.badCount);
        Assert.True(stage.healthBar.currentHealth < before);
        Assert.Equal(GameOverReason.WRONG_NOTE, stage.gameOverReason);
    }

    /// <summary>
    /// The cases are a chart with no file, a chart whose second row is the number 7, and a valid
    /// chart with only an opponent note. The second has a good note first, which must not be played
    /// either.
    /// </summary>
    [Theory]
    [InlineData("no-such-chart", null)]
    [InlineData("bh-half", "{\"g1\":[{\"o1\":[[{\"h1\":1,\"b1\":2.0,\"f1\":true}],7]}]}")]
    [InlineData("bh-opponent-only", "{\"g1\":[{\"o1\":[[{\"h1\":1,\"b1\":2.0,\"f1\":false}]]}]}")]
    public void A_chart_that_is_missing_half_read_or_without_player_notes_is_never_played_and_offers_the_way_home(string chart, string? text)
    {
        using var host = new HeadlessHost();
        var widgets = new RecordingMenuWidgets();
        // The recorder replaces the menu widgets before the scene loads, so it catches the popup
        // raised during loading.
        Lanebeat.Menus.MenuServices.Widgets = widgets;
        // A null text writes nothing, which is the missing-file case.
        if (text is not null) File.WriteAllText(Path.Combine(Lanebeat.Music.SongFolders.PersistentData, chart + ".json"), text);
        GameSetup.Register();
        SceneRegistry.Register(SceneName, _ => BallHopScenes.BuildGame());
        StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId, fileId = chart, songName = "Broken" };
        host.LoadScene(SceneName);
        // The time is fixed because there is no ball movement to wait for. It also gives a wrongly
        // started run the chance to show itself.
        host.RunFor(4f);

        var stage = EngineObject.FindObjectOfType<ZumbrelGameController>()!;
        Assert.True(stage.LoadFailed);
        Assert.Equal("ERROR", widgets.Popup?.Title);
        Assert.False(ZumbrelGameManager.ins!.player!.isMoving);
        Assert.Equal(0, stage.board.passedBoxCount);
    }

    [Fact]
    public void The_popup_of_a_chart_without_player_notes_shows_one_labelled_button()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(Lanebeat.Music.SongFolders.PersistentData, "bh-opponent-only.json"), "{\"g1\":[{\"o1\":[[{\"h1\":1,\"b1\":2.0,\"f1\":false}]]}]}");
        GameSetup.Register();
        SceneRegistry.Register(SceneName, _ => BallHopScenes.BuildGame());
        StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId, fileId = "bh-opponent-only", songName = "Broken" };
        host.LoadScene(SceneName);
        host.RunFor(4f);

        // No recorder is set in this test, so the popup examined is the real CommonPopup with its
        // actual texts and buttons.
        var popup = Lanebeat.UI.CommonPopup.ins!;
        Assert.True(popup.container!.ActiveInHierarchy);
        Assert.Equal("ERROR", popup.titleText!.Value);
        Assert.True(popup.button1!.GameObject.ActiveSelf);
        Assert.Equal("Home", popup.button1Text!.Value);
        // Only the Home button is offered, so the other three must be switched off.
        Assert.All(new[] { popup.button2, popup.button3, popup.button4 }, b => Assert.False(b!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_lucky_star_boost_is_spent_when_the_ball_hop_music_starts()
    {
        using var host = new HeadlessHost();
        // The boost is a static flag and is spent while Start brings the music up, so it has to be
        // set first.
        ActiveBoosts.isLuckyStarBoost = true;
        Start(host);
        Assert.False(ActiveBoosts.isLuckyStarBoost);
    }

    [Fact]
    public void Until_the_first_release_the_ball_follows_the_pointer_then_only_a_drag_steers_it()
    {
        using var host = new HeadlessHost();
        // Without the click in LetGo, the drag that the run begins with is still held.
        var (_, ball) = Start(host, letGo: false);
        var view = ball.mainCamera!;
        // The screen point is worked out anew on each call, because the ball and its view have
        // moved on since the last one.
        System.Numerics.Vector2 Ground(float x)
        {
            var point = view.WorldToScreenPoint(new System.Numerics.Vector3(x, 0, ball.Transform.Position.Z + 6));
            return new System.Numerics.Vector2(point.X, point.Y);
        }
        // The run starts with the drag held from the scene's start point (the ground's origin).
        host.Input.MoveMouse(Ground(1));
        host.StepFrames(30);
        // The pointer is 1 unit from where the drag began, so the offset is 1 times the
        // sensitivity.
        Assert.Equal(ball.sensitivity, ball.offsetX, 1);

        // A new press with a still pointer pulls the ball back toward the middle.
        host.Input.PressMouse(Ground(1));
        host.Step();
        Assert.Equal(0.6f * ball.sensitivity, ball.offsetX, 1);
        // The pointer moves 0.1 units per frame up to x = 2, so the ball follows a gradual drag
        // and not one jump.
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MoveMouse(Ground(1 + i * 0.1f));
            host.Step();
        }
        Assert.True(ball.offsetX > 1f, $"the drag to the right moved the ball to {ball.offsetX}");
        host.Input.ReleaseMouse();
        host.Step();
        float left = ball.offsetX;
        // With the button up, even a move to the far left must leave the offset exactly as it was.
        host.Input.MoveMouse(Ground(-4));
        host.StepFrames(20);
        Assert.Equal(left, ball.offsetX);
    }

    [Fact]
    public void The_arrow_keys_steer_the_ball_and_press_no_lane()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        host.Input.KeyDown(Lanebeat.Engine.Input.Key.Right);
        host.StepFrames(60);
        // Sixty frames are enough to reach the outer limit, and the offset stops at exactly 5.
        Assert.Equal(5f, ball.offsetX);
        host.Input.KeyUp(Lanebeat.Engine.Input.Key.Right);
        host.Input.KeyDown(Lanebeat.Engine.Input.Key.Left);
        host.StepFrames(10);
        // From 5, ten frames to the left take off between 1.5 and 3 units, so the keys move the
        // ball step by step and do not throw it across.
        Assert.InRange(ball.offsetX, 2f, 3.5f);
        // The keys must not create touches, which would count as lane presses.
        Assert.Empty(Lanebeat.Engine.Input.InputState.Touches);
    }

    [Fact]
    public void Pause_puts_the_ball_back_on_its_tile_with_the_song_at_that_tile_and_resume_runs_it_again()
    {
        using var host = new HeadlessHost();
        var (stage, ball) = Start(host);
        // Two landings come first, so there is a current tile well into the song to go back to.
        Assert.True(host.RunUntil(() =>
        {
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            return stage.board.perfectCount >= 2;
        }, 30f));

        stage.PauseGame();
        var tile = ball.currentPlatform!;
        Assert.False(ball.isMoving);
        // Pausing moves the ball back to its last tile's z at once, before another frame runs.
        Assert.Equal(tile.Position.Z, ball.Transform.Position.Z);
        host.Step();
        // The song has to go back along with the ball. If it stayed ahead, the tiles after a
        // resume would no longer meet their notes.
        Assert.Equal(tile.GetComponent<Platform>()!.timePlay, stage.GetCurrentTimePlay(), 2);

        stage.ResumeGame();
        // The ball need not move in the same frame as the resume call, so the test waits for it.
        Assert.True(host.RunUntil(() => ball.isMoving, 10f));
    }
}
