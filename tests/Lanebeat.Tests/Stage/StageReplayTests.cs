/*
 * Plays one song again and again in a headless host and checks that each new stage behaves like a
 * first one. Both tests start free play with a one-song list, load the game scene, then in each
 * round fetch the current GameController, let the song run, ask for a replay and wait for another
 * controller. The first test lets an automatic player press and expects no misses; the second
 * presses nothing and compares the misses of two plays.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>A replay starts the song afresh: nothing of the play before decides whose notes are whose.</summary>
[Collection("Engine")]
public class StageReplayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_replay_of_a_song_with_an_opponent_opening_leaves_the_opponent_notes_to_the_opponent(bool swapped)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.listSong = new List<Song> { new() { id = "midnight-drive" } };
        play.StartGame(GameMode.FreePlay, "midnight-drive", false);
        // Swapping is unlocked in both cases, so the two runs differ only in the flag set next,
        // before the scene loads.
        play.listSong[0].UnlockSwapCharacter();
        play.isSwapCharacter = swapped;
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();

        // Round 0 is the first play, so rounds 1 and 2 check replayed stages; the replay after
        // round 2 only has to bring up a new controller.
        for (int round = 0; round < 3; round++)
        {
            var stage = EngineObject.FindObjectOfType<GameController>()!;
            var autoplay = new OnBeatPlayer(host, stage, fingers: true);
            Assert.True(autoplay.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > 20f, 40f), $"round {round}");
            Assert.True(autoplay.Presses > 0);
            Assert.Equal(0, stage.board.missCount);

            stage.ReplayLevel();
            // The old controller may still be found for some frames, so only a different instance
            // counts as the replay.
            Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>() is { } next && next != stage, 10f));
        }
    }
    [Fact]
    public void A_song_lost_and_replayed_from_the_result_screen_counts_the_same_misses_at_the_same_times_each_play()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.listSong = new List<Song> { new() { id = "midnight-drive" } };
        play.StartGame(GameMode.FreePlay, "midnight-drive", false);
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();

        var plays = new List<List<(int Misses, float At)>>();
        for (int round = 0; round < 2; round++)
        {
            var stage = EngineObject.FindObjectOfType<GameController>()!;
            Assert.True(host.RunUntil(stage.isPlaying, 20f));
            var misses = new List<(int, float)>();
            // Starting at the largest float makes a miss fail the check below if no player note
            // has been seen at all.
            float firstPlayerNote = float.MaxValue;
            // No one plays: every miss must be a player note let pass.
            while (stage.flow.gameState != GameState.GAME_OVER && stage.GetCurrentTimePlay() < 60f)
            {
                // The count is read on both sides of a single step, so a step with two misses
                // gives one entry whose count rises by two.
                int before = stage.board.missCount;
                host.Step();
                foreach (var box in stage.ShortBoxes.Concat(stage.LongBoxes))
                    if (!box.isOpponent && box.GameObject.ActiveSelf) firstPlayerNote = Math.Min(firstPlayerNote, box.noteStartTime);
                // Times are rounded to a tenth because the lists must match exactly at the end:
                // 12.31 and 12.34 both become 12.3.
                if (stage.board.missCount != before) misses.Add((stage.board.missCount, MathF.Round(stage.GetCurrentTimePlay(), 1)));
            }
            Assert.NotEmpty(misses);
            Assert.All(misses, m => Assert.True(m.Item2 > firstPlayerNote, $"a miss at {m.Item2} s, before the first player note at {firstPlayerNote} s"));
            plays.Add(misses);

            Assert.True(host.RunUntil(() => stage.gameUI!.gReplayScreen!.ActiveSelf || stage.gameUI.gReplayAutoScreen!.ActiveSelf, 10f));
            // Either offer may be the one that opened, so the active one is picked before its Skip
            // button is invoked.
            var offer = stage.gameUI!.gReplayScreen!.ActiveSelf ? stage.gameUI.gReplayScreen : stage.gameUI.gReplayAutoScreen!;
            offer.Transform.Find("Skip")!.GameObject.GetComponent<Lanebeat.Engine.UI.Button>()!.OnClick.Invoke();
            Assert.True(host.RunUntil(() => Lanebeat.Engine.Scenes.SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 20f));
            // The song is still locked behind adverts in free play, so its panel offers unlock and replay; the
            // result scene's own replay is the same road without the advert.
            host.RunFor(2f);
            EngineObject.FindObjectOfType<Lanebeat.Results.GameResultSceneController>()!.OnBtnReplayClick();
            Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>() is { } next && next != stage, 30f));
            host.Step();
        }
        // The lists are compared entry by entry, so the number of entries, the running counts and
        // the rounded times must all agree.
        Assert.Equal(plays[0], plays[1]);
    }
}
