/*
 * Tests the points where a mode or a service plugs into the stage: lucky items, rating, score and
 * feedback overrides, the platform clock and the scene layout. ScriptedLuckyItems answers from
 * fields that a test sets, while small GameController subclasses log or change the steps they
 * override. StageWithLuckyItems prepares an ordinary stage, and OpenTestStageAs opens the fallback
 * song under a given controller class. Tests that need real hits let OnBeatPlayer press the lanes
 * and then compare its presses with what the stage reported.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Modes;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class GameControllerSeamTests
{
    /// <summary>
    /// Tests change the answers between calls, and requests for items are logged in order. The
    /// starting values have no effect: no touch is taken, nothing is protected and the score factor
    /// is 1.
    /// </summary>
    private sealed class ScriptedLuckyItems : ILuckyItemService
    {
        public bool touched;
        public bool protectsWrongPress;
        public bool protectsMiss;
        public float scoreBoost = 1f;
        public readonly List<LuckyItemType> generated = new();

        public bool HandleTouch(Vector3 worldPoint, bool downToUp) => touched;
        public bool IsNotLoseHpWhenTouchWrong() => protectsWrongPress;
        public bool IsNotLoseHpWhenMissNote() => protectsMiss;
        public float GetScoreBoost() => scoreBoost;
        public void GenerateLuckyItem(LuckyItemType kind) => generated.Add(kind);
        public void Serve(GameController stage) { }
    }

    private static (GameController stage, ScriptedLuckyItems items) StageWithLuckyItems(HeadlessHost host)
    {
        var stage = TestStage.Start(host);
        // The service is swapped in only after the game has started, so its log holds no requests
        // from the set-up.
        Assert.True(host.RunUntil(() => stage.flow.isGameStarted, 3f));
        var items = new ScriptedLuckyItems();
        stage.luckyItems = items;
        return (stage, items);
    }

    [Fact]
    public void The_lucky_items_boost_the_score_and_guard_health_where_the_stage_asks_them()
    {
        using var host = new HeadlessHost();
        var (stage, items) = StageWithLuckyItems(host);
        var health = stage.healthBar!;

        items.scoreBoost = 1.5f;
        stage.AddScore(10);
        // 10 points times the boost of 1.5 give 15.
        Assert.Equal(15, stage.board.score);

        items.protectsWrongPress = true;
        stage.MissPressButton(0, false);
        Assert.Equal(0, stage.board.missCount);

        items.protectsMiss = true;
        float before = health.currentHealth;
        stage.DecreaseHP(2);
        Assert.Equal(before, health.currentHealth);
        // A protected loss costs no health and asks for no item; the same loss without protection,
        // below, does both.
        Assert.Empty(items.generated);

        items.protectsMiss = false;
        stage.DecreaseHP(2);
        Assert.True(health.currentHealth < before);
        Assert.Equal(new[] { LuckyItemType.LuckyStar }, items.generated);
    }

    [Fact]
    public void A_lane_press_on_a_lucky_item_takes_the_item_instead_of_a_wrong_press()
    {
        using var host = new HeadlessHost();
        var (stage, items) = StageWithLuckyItems(host);
        var lowerLane = new Vector2(stage.defaulBoxPos[0].Position.X, -1f);

        items.touched = true;
        // The empty list means that the press meets no note. The same press is made twice and only
        // the item's answer differs, so the single miss belongs to the second one.
        stage.HandleLanePress(lowerLane, new List<GameObject>());
        Assert.Equal(0, stage.board.missCount);

        items.touched = false;
        stage.HandleLanePress(lowerLane, new List<GameObject>());
        Assert.Equal(1, stage.board.missCount);
    }

    [Fact]
    public void The_lucky_star_boost_asks_for_its_item_once()
    {
        using var host = new HeadlessHost();
        var (stage, items) = StageWithLuckyItems(host);

        ActiveBoosts.isLuckyStarBoost = true;
        stage.SpawnLuckyStarBoost();
        stage.SpawnLuckyStarBoost();

        Assert.Equal(new[] { LuckyItemType.LuckyStarItemBoost }, items.generated);
    }

    // A mode that rates every first touch GOOD itself and doubles every score it is handed.
    private sealed class GoodRatingDoubleScoreStage : GameController
    {
        public int rated;
        public readonly List<int> totals = new();

        /// <summary>
        /// Replaces the base rating without calling it, so it has to count the rating on the board
        /// itself; otherwise goodCount would stay at 0.
        /// </summary>
        public override HitRating PlayBoxTouchedEffectText(BoxBase box)
        {
            rated++;
            board.CountRating(HitRating.GOOD);
            return HitRating.GOOD;
        }

        /// <summary>
        /// Receives the new total, not the points gained, while the board still holds the old
        /// score. With 30 on the board and a total of 40, the gain of 10 is doubled and the base
        /// gets 50.
        /// </summary>
        public override void updateScore(int total)
        {
            totals.Add(total);
            base.updateScore(board.score + 2 * (total - board.score));
        }
    }

    // The fallback test stage in a scene of its own, played by a mode's controller.
    private static T OpenTestStageAs<T>(HeadlessHost host) where T : GameController, new()
    {
        GameSetup.Register();
        // The scene is registered under the controller's type name, which keeps it apart from the
        // ordinary game scene.
        SceneRegistry.Register(typeof(T).Name, _ => GameScene.Create<T>(null, GameSceneLayout.Default));
        StagePlay.Current.song = new Song { id = StageLoader.FallbackStageId };
        host.LoadScene(typeof(T).Name);
        host.Step();
        return EngineObject.FindObjectOfType<T>()!;
    }

    // A mode that notes when a hit's feedback comes.
    private sealed class FeedbackLogStage : GameController
    {
        public readonly List<string> log = new();

        public override void TruePressButton(bool isOpponent)
        {
            // Logged before the base call and for the player only, since the opponent's notes
            // would break up the order being tested.
            if (!isOpponent) log.Add("feedback");
            base.TruePressButton(isOpponent);
        }
    }

    [Fact]
    public void A_hit_is_felt_before_its_touched_note_event_is_raised()
    {
        using var host = new HeadlessHost();
        var stage = OpenTestStageAs<FeedbackLogStage>(host);
        // With this id the listener answers to every touched note, not to a single one.
        var touched = new NoteEventItem(Lanebeat.Music.EventHandler.ID_FOR_ALL_NOTE, "", "", "", "", true, GameEventKind.TOUCHED_NOTE, 0);
        touched.onTrigger.Add(() => stage.log.Add("touched"));
        // The listener can be added only once the event handler exists, so the test waits for it
        // before the first hit.
        Assert.True(host.RunUntil(() => Lanebeat.Music.EventHandler.Ins is not null, 3f));
        Lanebeat.Music.EventHandler.Ins!.AppendNoteEventListener([touched]);
        var player = new OnBeatPlayer(host, stage);

        Assert.True(player.RunUntil(() => stage.log.Count >= 4, 60f));

        // Two hits are compared, so an event that arrives only after the following hit's feedback
        // would show up too.
        Assert.Equal(new[] { "feedback", "touched", "feedback", "touched" }, stage.log.Take(4));
    }

    [Fact]
    public void A_modes_rating_and_score_steps_are_heard_on_every_touch_within_its_one_judgement()
    {
        using var host = new HeadlessHost();
        var stage = OpenTestStageAs<GoodRatingDoubleScoreStage>(host);
        var heard = new List<Judgement>();
        // Subscribed before the first press, so that the number of judgements heard can equal the
        // number of presses.
        stage.Judged += heard.Add;
        var player = new OnBeatPlayer(host, stage);

        Assert.True(player.RunUntil(() => stage.flow.gameState == GameState.PRE_GAME_OVER, 240f));

        // The "or" belongs to the pattern, so the opponent check applies to Hit and Hurt alike.
        var touches = heard.Where(j => j.Kind is JudgementKind.Hit or JudgementKind.Hurt && !j.IsOpponent).ToList();
        Assert.True(player.Presses > 0);
        Assert.Equal(player.Presses, stage.rated);
        Assert.Equal(player.Presses, touches.Count);
        Assert.All(touches, j => Assert.Equal(HitRating.GOOD, j.Rating));
        // The rating and the points travel inside the touch's own judgement, so neither may be
        // raised as a separate one.
        Assert.DoesNotContain(heard, j => j.Kind is JudgementKind.Rating or JudgementKind.Score);
        Assert.Equal((player.Presses, 0), (stage.board.goodCount, stage.board.perfectCount));
        var pointed = heard.Where(j => j.Points != 0).ToList();
        Assert.Equal(pointed.Count, stage.totals.Count);
        // Points hold the gain before this mode doubles it, so judgements worth 100 in all must
        // leave 200 on the board.
        Assert.Equal(2 * pointed.Sum(j => j.Points), stage.board.score);
    }

    [Fact]
    public void The_match_record_is_dated_by_the_platform_clock()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var clock = new ManualClock(new DateTime(2026, 3, 7, 18, 30, 0, DateTimeKind.Utc));
        // The clock is replaced after the stage has started, which works because the record takes
        // its date only when it is filled.
        PlatformServices.Clock = clock;

        stage.FillMatchRecord();

        Assert.Equal(clock.LocalNow, stage.matchRecord.date);
        Assert.Equal(DayOfWeek.Saturday, stage.matchRecord.date.DayOfWeek);
    }

    [Fact]
    public void The_game_scene_lays_out_the_parts_a_mode_asks_for()
    {
        using var host = new HeadlessHost();
        var items = new ScriptedLuckyItems();
        var layout = new GameSceneLayout
        {
            NotesRise = true, SecondLaneSet = true, Mask = true, GunContainer = true, LuckyItems = items, LiveGoalLabel = true,
        };

        var stage = GameScene.Create<RisingNoteStage>(null, layout);
        var parts = stage.sceneParts;

        Assert.True(stage.isNoteDownToUp);
        // Rising notes turn the stage over: they spawn below the middle, and the bottom line
        // stands above it.
        Assert.All(stage.defaulBoxPos, spawn => Assert.True(spawn.Position.Y < 0));
        Assert.True(stage.bottom1Transform!.Position.Y > 0);
        Assert.Equal(stage.defaulBoxPos.Length, parts.secondBoxPos.Length);
        Assert.NotNull(parts.secondBoxsContainer);
        Assert.NotNull(parts.secondBottomTransform);
        Assert.NotNull(parts.mask);
        Assert.NotNull(parts.gunContainer);
        Assert.NotNull(parts.liveGoalLabel);
        Assert.Same(items, stage.luckyItems);
        Assert.Same(stage, GameStatic.ins!.gameController);

        // Without a layout the optional parts stay empty or null, but the lucky item service is
        // still an object, so the stage can call it without a null check.
        var plain = GameScene.Create(null);
        Assert.False(plain.isNoteDownToUp);
        Assert.Empty(plain.sceneParts.secondBoxPos);
        Assert.Null(plain.sceneParts.mask);
        Assert.IsType<NoLuckyItems>(plain.luckyItems);
    }
}
