/*
 * Plays a two-song story week up to the first song, calls NextLevel on the stage and checks what
 * the next stage starts with. The LevelController is the state that lasts across the scene change,
 * so the song index, scores and difficulty are read from it afterwards.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>The stage's own way on to the next song (the tutorial's skip) follows the same rules as the result screen's.</summary>
[Collection("Engine")]
public sealed class StageNextSongTests
{
    [Fact]
    public void A_story_run_goes_on_with_its_scores_and_a_hard_week_not_yet_open_at_normal()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.gameMode = GameMode.StoryMode;
        play.listSong = [new Song { id = "midnight-drive", week = 0 }, new Song { id = "neon-alley", week = 0 }];
        play.StartGame(GameMode.StoryMode, "midnight-drive", false);
        // Hard is set directly on the running game, so the drop to normal checked at the end must
        // come from NextLevel.
        play.gameDifficultMode = Difficulty.hard;
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(host.RunUntil(stage.isPlaying, 20f));
        play.AddScore(700);

        stage.NextLevel();

        // The old stage may still be found for a while, so the wait ends only when a different
        // controller turns up.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>() is { } next && next != stage, 15f), "the next song's stage loads");
        Assert.Equal(1, play.currentSongId);
        Assert.Equal((700, 700), (play.currentScore, play.weekScore));
        Assert.Equal(Difficulty.normal, play.gameDifficultMode);
    }
}
