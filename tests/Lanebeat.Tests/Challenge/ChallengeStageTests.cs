/*
 * Plays goals on the challenge stages and checks what each stage hands on: the result kind and
 * broken record in DataTransaction, the stored progress, the panels of the result scene, the live
 * label and the progress activities queued on the bus. Start takes a node to a running note-down
 * stage. Tests for other play styles repeat its steps with their own mode, always starting the
 * game and setting the playing goal before the scene loads. Songs are then left untouched to miss,
 * played by the autoplayer, or judged by direct calls on the stage.
 */
using Lanebeat.Achievements;
using Lanebeat.Achievements.Conditions;
using Lanebeat.Challenge;
using Lanebeat.Challenge.Play;
using Lanebeat.Challenge.UI;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Stage;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;
using static Lanebeat.Tests.Challenge.ChallengeGoals;

namespace Lanebeat.Tests.Challenge;

/// <summary>A goal played on the challenge stage: the break on its first miss, the verdict of a finished song, the live label.</summary>
[Collection("Engine")]
public sealed class ChallengeStageTests
{
    /// <summary>
    /// Follows a break from the stage to the result scene. Fewer than 1 miss means none at all, so
    /// the first note that passes ends the goal.
    /// </summary>
    [Fact]
    public void A_miss_limit_of_one_breaks_at_the_first_miss_and_the_broken_panel_shows_the_record_at_the_break()
    {
        using var host = new HeadlessHost();
        var node = Node("brk", Goal("nomiss", MissFilter.Create(1, CompareMode.LESS_THAN)));
        var stage = Start(host, node);

        // No taps at all: the first note that passes is the first miss.
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.PAUSE, 60f));
        // The outcome is already complete here, while the stage is paused and before the result
        // scene is loaded to read it.
        var hand = DataTransaction.Instance!;
        Assert.Equal(GameResultKind.CHALLENGE_BROKEN, hand.gameResult);
        var context = hand.onBrokeChallengeContext!;
        Assert.Same(node, context.challengeChecker);
        // The stage runs on for the two dispatches the break travels through, no further.
        Assert.InRange(context.matchRecord.missCount, 1, 2);
        Assert.False(DataStores.Instance.GetChallengeProgressStore().IsCollected("brk", "nomiss"));

        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_CHALLENGE_GAME_RESULT, 10f));
        host.StepFrames(3);
        var broken = EngineObject.FindObjectOfType<ChallengeBrokenGameResult>()!;
        Assert.True(broken.GameObject.ActiveInHierarchy);
        // Red marks a condition that does not hold, here the miss limit.
        Assert.Contains("#FF0000", broken.txtContent!.Value, StringComparison.OrdinalIgnoreCase);
        // The result scene holds both panels, so the one for finished songs has to stay hidden
        // when the goal is broken.
        Assert.False(((ChallengeGameResultController)Lanebeat.Results.GameResultSceneController.ins!).challengeGameResult!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The autoplayer passes 500 points easily, while no song reaches a score above int.MaxValue -
    /// 1. The same play therefore gives one goal met and one missed.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(int.MaxValue - 1, false)]
    public void A_finished_song_is_won_and_the_goal_stored_only_when_its_conditions_hold(int scoreTarget, bool met)
    {
        using var host = new HeadlessHost();
        var counted = new NoneVolatineCountableFilter { count = 1, targets = [new SongFilter { targetSpecificSong = true, songId = "sunrise-steps" }] };
        var node = Node("end", Goal("score", ScoreFilter.Create(scoreTarget, CompareMode.MORE_THAN), counted));
        var stage = Start(host, node);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_CHALLENGE_GAME_RESULT, 120f));
        host.StepFrames(3);

        // Expected in both cases: the stage reports a win for finishing the song, and whether the
        // goal was met is judged separately and shown in the panel's text and buttons.
        Assert.Equal(GameResultKind.WIN, DataTransaction.Instance!.gameResult);
        var result = EngineObject.FindObjectOfType<ChallengeGameResult>()!;
        Assert.Equal(met ? ChallengeGameResult.WinText : ChallengeGameResult.LoseText, result.txtGameResult!.Value);
        Assert.Equal(met, result.btnNext!.ActiveSelf);
        Assert.Equal(!met, result.btnReplay!.ActiveSelf);
        Assert.Equal(met, DataStores.Instance.GetChallengeProgressStore().IsCollected("end", "score"));
        // The panel shows the judge's verdict: a counting condition has counted this song once, not twice.
        counted.achievementId = "score";
        Assert.Equal(1, counted.Progress.Current);
    }

    /// <summary>
    /// The label has to show the goal's state before any note is judged, then change as progress
    /// arrives.
    /// </summary>
    [Fact]
    public void The_live_label_shows_the_goal_against_an_empty_song_and_follows_the_play()
    {
        using var host = new HeadlessHost();
        var node = Node("live", Goal("lv", MissFilter.Create(100, CompareMode.LESS_THAN), ScoreFilter.Create(500, CompareMode.MORE_THAN)));
        var stage = Start(host, node);
        var label = stage.sceneParts.liveGoalLabel!;
        host.StepFrames(2);
        string empty = label.Value;
        Assert.Equal(2, empty.Split('\n').Length);
        // An empty song has 0 misses, which is under 100, and a score of 0, which is not above
        // 500. So the second line starts red.
        Assert.Contains("#FF0000", empty.Split('\n')[1], StringComparison.OrdinalIgnoreCase);

        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        // Stops just past the goal's own threshold, the point from which the second line may no
        // longer be red.
        Assert.True(autoplay.RunUntil(() => stage.board.score > 500, 60f));
        host.StepFrames(2);
        Assert.NotEqual(empty, label.Value);
        Assert.DoesNotContain("#FF0000", label.Value.Split('\n')[1], StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The ghost tap boost takes away the miss but not the report, so the goal is still told about
    /// the press.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_wrong_press_reports_progress_once_also_when_the_ghost_tap_boost_forgives_it(bool ghostTap, int misses)
    {
        using var host = new HeadlessHost();
        var stage = Start(host, Node("wp", Goal("any")));
        ActiveBoosts.isGhostTapBoost = ghostTap;
        var bus = GameActivityCenter.Instance!;
        // Counted as a difference, because the bus may already hold progress from the start of the
        // song. No frame is stepped between the two counts, so nothing is dispatched in between.
        int before = bus.Queued.Count(a => a is MatchProgressActivity);
        int missesBefore = stage.GetMatchRecord().missCount;

        stage.MissPressButton(0, false);

        Assert.Equal(1, bus.Queued.Count(a => a is MatchProgressActivity) - before);
        Assert.Equal(misses, stage.GetMatchRecord().missCount - missesBefore);
    }

    /// <summary>
    /// The style chosen for the challenge picks the scene and its controller, while the game mode
    /// itself stays Challenge in every case.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, typeof(ChallengeGameController))]
    [InlineData(GameMode.FreePlayNoteUp, typeof(DTUChallengeGameController))]
    [InlineData(GameMode.FreePlayShottingGame, typeof(ShootingChallengeGameController))]
    [InlineData(GameMode.ZumbrelFreePlay, typeof(ZumbrelChallengeGameController))]
    public void Every_play_style_starts_its_own_challenge_stage_and_plays_on_as_a_challenge(GameMode style, Type stageType)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var node = Node("style", Goal("any"));
        // Set before the scene name is asked for, since GetSceneGameChallengeName takes no
        // argument and has to find the style on the level controller.
        play.gameModeChallenge = style;
        play.StartGame(GameMode.Challenge, "sunrise-steps", false);
        node.SetPlaying(node.challengeAchievements[0]!);
        host.LoadScene(LevelController.GetSceneGameChallengeName());
        host.StepFrames(5);

        // Looked up by the base class so that any stage is found. IsType then demands the exact
        // class, and a derived one would fail.
        var stage = EngineObject.FindObjectOfType<Lanebeat.Stage.GameController>()!;
        Assert.IsType(stageType, stage);
        Assert.Equal(GameMode.Challenge, play.gameMode);
        Assert.NotNull(stage.sceneParts.liveGoalLabel);
        Assert.Contains(Engine.Objects.EngineObject.FindObjectsOfType<ChallengeEventHandler>(), h => h.IsAlive());
    }

    // A landing is one judgement, so its progress goes out once; a wrong landing goes out even when nothing is lost.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_ball_hop_landing_pushes_progress_once_and_every_wrong_landing_pushes_it_forgiven_or_not(bool ghostTap, int misses)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var node = Node("ball hop", Goal("any"));
        play.gameModeChallenge = GameMode.ZumbrelFreePlay;
        play.StartGame(GameMode.Challenge, "sunrise-steps", false);
        node.SetPlaying(node.challengeAchievements[0]!);
        host.LoadScene(LevelController.GetSceneGameChallengeName());
        host.StepFrames(5);
        var stage = EngineObject.FindObjectOfType<ZumbrelChallengeGameController>()!;
        // Counts the queue anew at each call, so the checks below compare running totals with the
        // count taken before the landing.
        int Pushed() => GameActivityCenter.Instance!.Queued.OfType<MatchProgressActivity>().Count();

        int before = Pushed();
        Lanebeat.Modes.BallHop.ZumbrelGameManager.ins!.AddScore(0f);
        Assert.Equal(before + 1, Pushed());

        Lanebeat.Stage.ActiveBoosts.isGhostTapBoost = ghostTap;
        float health = stage.healthBar!.currentHealth;
        stage.MissPressButton(2, false);
        // One more than after the good landing, with the boost or without it.
        Assert.Equal(before + 2, Pushed());
        Assert.Equal(misses, stage.board.missCount);
        // A forgiven landing leaves the health exactly as it was, and one that is not forgiven has
        // to change it.
        Assert.Equal(ghostTap, stage.healthBar.currentHealth == health);
    }

    /// <summary>
    /// Brings the node's first goal to a running note-down stage, so the node needs at least one
    /// goal whose song can be found.
    /// </summary>
    private static ChallengeGameController Start(HeadlessHost host, GeneralChallenge node)
    {
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var goal = node.challengeAchievements[0]!;
        play.StartGame(GameMode.Challenge, goal.SongId, false);
        // Has to come before the scene loads, because the stage shows and judges the goal that is
        // set as playing.
        node.SetPlaying(goal);
        host.LoadScene(GameSceneNames.SCENE_GAME_CHALLENGE);
        host.Step();
        var stage = EngineObject.FindObjectOfType<ChallengeGameController>()!;
        // Returns only once the song is running, so callers can press or count straight away.
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));
        return stage;
    }
}
