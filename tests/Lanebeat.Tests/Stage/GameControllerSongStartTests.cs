/*
 * Starts songs on a headless host by four routes and checks what the stage controller makes of
 * each. The song is chosen before the game scene loads, through LevelController.StartGame,
 * CustomSongSlot or StagePlay.Current. Each test then steps the host and reads the controller, its
 * spawner or the log. Two of the songs must produce notes; the other two must log an error and
 * leave the flow unstarted.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the tests write
/// shared state such as StagePlay.Current.
/// </summary>
[Collection("Engine")]
public class GameControllerSongStartTests
{
    [Fact]
    public void A_song_started_from_the_menus_is_the_song_the_stage_plays()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<Lanebeat.Progression.LevelController>();
        // The wanted song is second in the list, so a stage that took the first entry would fail
        // both the id check and the expected index of 1.
        play.listSong = new List<Song> { new() { id = "paper-kites" }, new() { id = "midnight-drive" } };
        play.gameMode = GameMode.FreePlay;
        play.StartGame(GameMode.FreePlay, "midnight-drive", false);
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;

        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.spawner.generatedNoteCount > 0, 10f));
        Assert.Equal("midnight-drive", stage.songID);
        Assert.Equal(1, StagePlay.Current.currentSongId);
        Assert.True(stage.musicController!.LevelData.numNote > 0);
    }

    [Fact]
    public void A_custom_song_spreads_its_onsets_over_the_lanes_by_their_strength()
    {
        using var host = new HeadlessHost();
        // Twelve onsets run from 2 s to 6.4 s, their strengths cycling through 40, 77, 114, 151
        // and 188, so a lane choice that follows strength has five different values to spread.
        var onsets = Enumerable.Range(0, 12).Select(i => new Engine.Services.AudioAnalysis.OnsetPeak(2 + i * 0.4, 40 + 37 * (i % 5))).ToArray();
        Lanebeat.Music.CustomSongSlot.Set(new Lanebeat.Music.CustomSong(Lanebeat.Tests.Music.TestClips.Of("mine", 12), onsets,
            new[] { new Engine.Services.AudioAnalysis.Beat(2, 150) }));
        var stage = TestStage.Start(host);

        Assert.True(host.RunUntil(() => stage.spawner.generatedNoteCount >= onsets.Length, 10f));
        var lanes = EngineObject.FindObjectsOfType<BoxBase>().Select(b => b.lane).Distinct().ToArray();
        Assert.True(lanes.Length > 1, "every onset went to lane " + string.Join(",", lanes));
    }

    [Fact]
    public void A_stage_whose_chart_fails_to_load_is_not_counted_as_a_song_played()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        // A song with no stage of its own reads its chart from the downloads, where this one is cut off.
        File.WriteAllText(Path.Combine(Engine.Storage.DataPaths.PersistentDataPath, "cut-off.json"), "{\"track_1\": [");
        StagePlay.Current.song = new Song { id = "cut-off" };
        host.LoadScene(SceneController.SCENE_GAME);
        host.RunFor(3f);
        var stage = EngineObject.FindObjectOfType<GameController>()!;

        Assert.True(host.LogSink.Contains(Lanebeat.Engine.Logging.LogLevel.Error, "failed to load"));
        Assert.Equal(0, UserStats.GetNumberTimePlaySong());
        Assert.False(stage.flow.isGameStarted);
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
        // The state staying at PREPARING shows that the load stopped before play and did not turn
        // into a lost game.
        Assert.Equal(GameState.PREPARING, stage.flow.gameState);
    }
}
