/*
 * Plays whole songs on a headless stage and checks the counters, the score line and the figures
 * handed to the result scene. TestStage.Start gives a running controller, and OnBeatPlayer presses
 * the notes where a test needs hits. The controller counts on its board, and PrepareResult passes
 * the outcome to DataTransaction.Instance, which the tests read after the result scene is active
 * or straight after the call.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class GameControllerTests
{
    [Fact]
    public void Free_play_under_autoplay_judges_every_note_perfect_and_hands_the_win_over_without_an_advert()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 40f));

        var hand = DataTransaction.Instance!;
        Assert.Equal(GameResultKind.WIN, hand.gameResult);
        // Without this check the next one would also pass with no presses and no perfects, 0
        // against 0.
        Assert.True(autoplay.Presses > 0);
        Assert.Equal(autoplay.Presses, hand.perfectCount);
        Assert.Equal(0, hand.goodCount + hand.coolCount + hand.badCount + hand.missCount);
        Assert.Equal(100f, hand.gameAccuracy);
        Assert.True(hand.matchRecorder!.isWin);
        Assert.True(hand.matchRecorder.score > 0);
        Assert.Empty(host.LogSink.At(LogLevel.Error));
    }

    /// <summary>
    /// Both outcomes that are not a win must behave alike: the result kind and the match record are
    /// handed over, while the counters, accuracy and top percent keep the values of the last win.
    /// </summary>
    [Theory]
    [InlineData(GameResultKind.LOSE)]
    [InlineData(GameResultKind.CHALLENGE_BROKEN)]
    public void A_song_not_won_leaves_the_last_won_songs_figures_in_the_hand_over(GameResultKind kind)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var hand = DataTransaction.Instance!;
        // The board is filled by hand, so no note has to be played: 9 perfects and nothing else
        // make an accuracy of 100 and a top percent of 1.
        stage.board.perfectCount = 9;
        stage.PrepareResult(GameResultKind.WIN);
        Assert.Equal((9, 100f, 1), (hand.perfectCount, hand.gameAccuracy, hand.topPercent));

        stage.board.perfectCount = 2;
        stage.board.missCount = 6;
        stage.PrepareResult(kind);
        // The board now holds 2 perfects and 6 misses, yet the hand-over still shows 9 and 0. The
        // 6 misses are found only in the match record checked below.
        Assert.Equal((9, 0, 100f, 1), (hand.perfectCount, hand.missCount, hand.gameAccuracy, hand.topPercent));
        Assert.Equal(kind, hand.gameResult);
        Assert.Same(stage.matchRecord, hand.matchRecorder);
        Assert.False(hand.matchRecorder!.isWin);
        Assert.Equal(6, hand.matchRecorder.missCount);
    }

    [Fact]
    public void The_perfect_share_counts_the_player_s_passed_notes_and_not_the_opponent_s()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 40f));

        Assert.True(stage.board.passedBoxCount > stage.board.passedPlayerBoxCount, "the opponent sings notes too");
        Assert.Equal(autoplay.Presses, stage.board.passedPlayerBoxCount);
        // Counting the opponent's passed notes in the divisor would pull this below 100, as the
        // first check proves there are some.
        Assert.Equal(100f, stage.GetPerfectPercent());
        Assert.Equal(1, stage.GetTopPercent());
    }

    [Fact]
    public void A_song_with_every_note_missed_ends_in_game_over_and_a_declined_revival_hands_over_the_loss()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);

        // Nobody presses a key here, so the misses alone have to end the game.
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.GAME_OVER, 30f));
        Assert.True(stage.board.missCount > 0);
        Assert.Equal(0, stage.board.perfectCount);
        // The losing sequence plays first, then the offer.
        Assert.True(host.RunUntil(() => stage.gameUI!.gReplayScreen!.ActiveSelf || stage.gameUI.gReplayAutoScreen!.ActiveSelf, 8f));

        // Calling this while the offer is open stands for turning it down, and leads on to the
        // result scene.
        stage.gameOver();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 5f));
        var hand = DataTransaction.Instance!;
        Assert.Equal(GameResultKind.LOSE, hand.gameResult);
        Assert.False(hand.matchRecorder!.isWin);
        // The board has misses, but a loss does not copy its counters, so the hand-over still
        // holds 0.
        Assert.Equal(0, hand.missCount);
    }

    [Fact]
    public void The_score_line_adds_this_song_to_the_run_score_and_not_to_the_week_score()
    {
        using var host = new HeadlessHost();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.listSong = new List<Lanebeat.Songs.Song> { new() { id = StageLoader.FallbackStageId } };
        play.StartGame(GameMode.FreePlay, StageLoader.FallbackStageId, false);
        // Both scores are set after StartGame, so nothing that call does can change them. They lie
        // far apart, so the line shows which one was added.
        play.currentScore = 1200;
        play.weekScore = 90000;
        var stage = TestStage.Start(host);
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        Assert.True(autoplay.RunUntil(() => stage.board.score > 0, 20f));

        string line = stage.gameUI!.textInfo!.Value;
        // The closing space keeps a longer number from matching: "Score:1350 " is not found in
        // "Score:13500 ".
        Assert.Contains("Score:" + Lanebeat.UI.StringUtils.getNumberDot(1200 + stage.board.score) + " ", line);
    }

    [Fact]
    public void The_rating_popups_are_built_with_the_stage_and_not_in_the_middle_of_play()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(() => stage.isPlaying(), 10f));

        // As many as the chart's busiest span of a popup's second and a tap's reach, all waiting hidden.
        var pool = stage.RatingPopupPool().pool;
        // This snapshot of the popups is compared with the pool again after some hits.
        var ready = pool.Free.ToHashSet();
        Assert.Equal(stage.musicController!.LevelData.MostNotesWithin(Lanebeat.Hud.TextScoreBonusEffect.PlaySeconds + HitJudge.TapReachSeconds), ready.Count);
        Assert.All(ready, popup => Assert.False(popup.ActiveSelf));
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        Assert.True(autoplay.RunUntil(() => stage.board.perfectCount >= 4, 30f));

        // Used and free popups together must be the very objects from the snapshot, so four
        // perfects have neither built a popup nor lost one.
        Assert.True(ready.SetEquals(pool.InUse.Concat(pool.Free)));
    }
}
