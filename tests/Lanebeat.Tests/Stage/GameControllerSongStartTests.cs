using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class GameControllerSongStartTests
{
    [Fact]
    public void A_song_started_from_the_menus_is_the_song_the_stage_plays()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<Lanebeat.Progression.LevelController>();
        play.listSong = new List<Song> { new() { id = "paper-kites" }, new() { id = "midnight-drive" } };
        play.gameMode = GameMode.FreePlay;
        play.StartGame(GameMode.FreePlay, "midnight-drive", false);
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;

        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.spawner.generatedNoteCount > 0, 10f));
        Assert.Equal("midnight-drive", stage.songID);
        Assert.Equal(1, StagePlay.Current.currentSongId);
        Assert.True(stage.musicController!.LevelData.NumNote > 0);
    }

    [Fact]
    public void A_pack_song_without_its_pack_reports_the_missing_map_and_never_starts()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        StagePlay.Current.song = new Song { id = "far-away", weekId = "week-9", isIncludeInBuild = false };
        host.LoadScene(SceneController.SCENE_GAME);
        host.RunFor(3f);
        var stage = EngineObject.FindObjectOfType<GameController>()!;

        Assert.True(host.LogSink.Contains(Lanebeat.Engine.Logging.LogLevel.Error, "Map is not found from downloaded asset week-9"));
        Assert.False(stage.flow.isGameStarted);
        Assert.Equal(GameState.PREPARING, stage.flow.gameState);
    }
}
