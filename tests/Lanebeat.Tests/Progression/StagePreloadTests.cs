/*
 * Checks how LevelController reads a stage ahead, how GameController uses that preload, and how
 * the static jumps change the song being played. LoadMapData fills mapPreload and mapPreloadId and
 * reports through a callback; the next stage to be built takes the preload or drops it, and clears
 * both fields. The tests run on the HeadlessHost's simulated time, so delays are crossed with
 * RunFor or RunUntil. Those that load the game scene call GameSetup.Register first and put
 * LevelController on a real GameObject.
 */
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Progression;

/// <summary>The stage of a week's first song read ahead, the stage built from it, and the direct song jumps.</summary>
[Collection("Engine")]
public sealed class StagePreloadTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_weeks_first_stage_is_read_a_second_later_when_the_song_is_in_the_build(bool inBuild, bool loaded)
    {
        using var host = new HeadlessHost();
        var play = Models.With(("neon-alley", 0), ("midnight-drive", 0));
        play.listSong[0].isIncludeInBuild = inBuild;
        bool? heard = null;

        play.LoadMapData(false, ok => heard = ok);
        // Half a second is too early for an answer and a second and a half is late enough, which
        // places the read about one second after the request.
        host.RunFor(0.5f);
        Assert.Null(heard);
        host.RunFor(1f);

        Assert.Equal(loaded, heard);
        Assert.Equal(loaded ? "neon-alley" : "", play.mapPreloadId);
        Assert.Equal(loaded, play.mapPreload is not null);
        // Once the stage is held, a second request answers true within the call itself, with no
        // time run. After a failed read nothing is held, so the new request waits again and the
        // callback has not been heard yet.
        bool? again = null;
        play.LoadMapData(false, ok => again = ok);
        Assert.Equal(loaded ? true : null, again);
    }

    /// <summary>
    /// The preload is midnight-drive's own map under a changed id. The stage object takes its name
    /// from the map's id, so the name tells whether the preload was used (read-ahead) or the map
    /// was read afresh (midnight-drive).
    /// </summary>
    [Theory]
    [InlineData(Difficulty.normal, "read-ahead")]
    [InlineData(Difficulty.hard, "midnight-drive")]
    public void The_stage_is_built_from_the_preload_only_at_normal_and_forgets_it_either_way(Difficulty difficulty, string built)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.listSong = [new Song { id = "midnight-drive" }];
        play.StartGame(GameMode.FreePlay, "midnight-drive", false);
        play.gameDifficultMode = difficulty;
        var preload = MapDefinitionReader.Load("midnight-drive").Map!;
        preload.id = "read-ahead";
        (play.mapPreload, play.mapPreloadId) = (preload, "week-midnight-drive");

        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        // The map object is looked at only once the stage is playing, because it is built some
        // time after the scene has loaded.
        Assert.True(host.RunUntil(stage.isPlaying, 20f));

        Assert.Equal(built, stage.mapData!.GameObject.Name);
        // The preload is cleared at hard as well, where it was not used, so it cannot turn up in a
        // later stage.
        Assert.Null(play.mapPreload);
        Assert.Equal("", play.mapPreloadId);
    }

    [Fact]
    public void A_jump_reloads_the_stage_on_its_song_and_an_unknown_id_or_an_empty_week_only_logs()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.listSong = [new Song { id = "midnight-drive", week = 0 }, new Song { id = "neon-alley", week = 1 }];
        play.StartGame(GameMode.FreePlay, "midnight-drive", false);
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;

        // An unknown id must leave everything as it was: the same controller instance after three
        // frames, and keepSongIndex still false.
        LevelController.ChangeLevelId("nowhere");
        host.StepFrames(3);
        Assert.True(host.LogSink.Contains(LogLevel.Error, "Can not find level id nowhere"));
        Assert.Same(stage, EngineObject.FindObjectOfType<GameController>());
        Assert.False(play.keepSongIndex);

        LevelController.ChangeWeek(1);
        // A reload creates a new GameController, so waiting for one that differs from the old
        // instance proves that the scene really was loaded again.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>() is { } next && next != stage, 10f));
        host.StepFrames(2);
        Assert.True(play.keepSongIndex);
        // The jump selects the first song of week 1, yet currentWeek reads 0 here, so after a jump
        // it must not be taken for the song's own week.
        Assert.Equal(("neon-alley", 0), (EngineObject.FindObjectOfType<GameController>()!.songID, play.currentWeek));

        // A week without songs has no first song: the play stays on its song and its stage.
        var shown = EngineObject.FindObjectOfType<GameController>()!;
        LevelController.ChangeWeek(7);
        host.StepFrames(3);
        Assert.True(host.LogSink.Contains(LogLevel.Error, "No song in week 7"));
        Assert.Equal(1, play.currentSongId);
        Assert.Same(shown, EngineObject.FindObjectOfType<GameController>());
    }

    [Theory]
    [InlineData(PickerShown.Yes, true)]
    [InlineData(PickerShown.Hidden, false)]
    [InlineData(PickerShown.None, false)]
    public void A_read_stage_plays_its_instrumental_as_the_menu_music_only_while_the_week_picker_is_shown(PickerShown picker, bool plays)
    {
        using var host = new HeadlessHost();
        // The preload is put in place by hand, so each row's request succeeds and only the picker
        // decides whether the music plays.
        var play = Models.With(("neon-alley", 0));
        (play.mapPreload, play.mapPreloadId) = (new MapDefinition { id = "neon-alley", musicInst = Instrumental }, "neon-alley");
        if (picker != PickerShown.None) new GameObject("Week picker").AddComponent<StandInWeekPicker>().GameObject.SetActive(picker == PickerShown.Yes);
        bool? heard = null;

        play.LoadMapData(true, ok => heard = ok);
        host.RunFor(1.5f);

        // The callback is true without a picker too: the missing music does not count as a failed
        // read.
        Assert.True(heard);
        Assert.Equal(plays, AudioManager2.Instance.GetBgmClip()?.Name == SongClips.LoadResource(Instrumental)!.Name);
    }

    /// <summary>
    /// None and Hidden are kept apart because a picker that exists but is inactive must silence the
    /// music just as a missing one does.
    /// </summary>
    public enum PickerShown { None, Hidden, Yes }

    private const string Instrumental = AudioPrefsKeys.BACKGROUND_FOLDER + "menuMusic";

    /// <summary>
    /// It adds nothing to a Behaviour but the interface, which is enough for LevelController to
    /// recognise it as the week picker.
    /// </summary>
    private sealed class StandInWeekPicker : Behaviour, IStoryWeekPicker;
}
