using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;
using Lanebeat.Scenes;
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
        play.listSong[0].UnlockSwapCharacter();
        play.isSwapCharacter = swapped;
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();

        for (int round = 0; round < 3; round++)
        {
            var stage = EngineObject.FindObjectOfType<GameController>()!;
            var autoplay = new StageAutoplay(host, stage);
            Assert.True(autoplay.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > 20f, 40f), $"round {round}");
            Assert.True(autoplay.Taps > 0);
            Assert.Equal(0, stage.board.missCount);

            stage.ReplayLevel();
            Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>() is { } next && next != stage, 10f));
        }
    }
}
