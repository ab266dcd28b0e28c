/*
 * Puts a bad file in the data folder, or leaves out a needed one, then opens a real stage in a
 * headless host and watches it fail to load. OpenStage selects the song, loads the game scene and
 * runs it long enough for the failure to surface. ShowsThePopupAndGoesHome then checks the popup,
 * the log, the play count and the way back to the song list. The character test has its own setup
 * and its own destination, so it repeats those steps by hand. Files must be in place before the
 * scene loads.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// A stage that cannot load its chart, its audio or its pack shows the load-failure popup of its own scene, logs one
/// clear line and takes the player home from the popup's button.
/// </summary>
[Collection("Engine")]
public class StageLoadFailureTests
{
    private const string Note = "{\"p1\":1,\"h1\":1,\"f1\":false,\"n1\":0,\"k1\":1,\"b1\":2,\"o1\":[],\"l1\":[]}";

    /// <summary>
    /// The cases fail at different depths: text cut short, text that is not JSON, a word where a
    /// number belongs (at the top and deep inside), and charts that are valid JSON but hold no
    /// usable note. All must end in the same message.
    /// </summary>
    [Theory]
    [InlineData("{\"songName\":\"Cut\",\"bpm\":110,\"g1\":[")]
    [InlineData("this is no chart")]
    [InlineData("{\"songName\":\"Typed\",\"bpm\":\"fast\",\"g1\":[]}")]
    [InlineData("{\"songName\":\"Typed\",\"bpm\":110,\"g1\":[{\"b1\":0,\"o1\":[[{\"p1\":\"one\",\"b1\":2,\"o1\":[]}]]}]}")]
    [InlineData("{\"songName\":\"Empty\",\"bpm\":110,\"g1\":[{\"b1\":0,\"o1\":[[]]}]}")]
    [InlineData("{\"songName\":\"Hollow\",\"bpm\":110,\"g1\":[{\"b1\":0,\"o1\":[[{\"p1\":1,\"b1\":2,\"o1\":[]}]]}]}")]
    public void A_broken_downloaded_chart_shows_the_popup_logs_one_line_and_leads_home(string chart)
    {
        using var host = new HeadlessHost();
        // The file is named after the song id, which is how the stage comes to read it.
        File.WriteAllText(Path.Combine(Engine.Storage.DataPaths.PersistentDataPath, "broken.json"), chart);
        var stage = OpenStage(host, new Song { id = "broken" });

        ShowsThePopupAndGoesHome(host, stage, "broken", MusicController.ChartUnreadable);
    }

    // Each reason stands in the popup and in a log line of its own, with no trace of the code behind it.
    [Theory]
    [InlineData("large", "The song's chart is larger than 16 MB and was not read, please back to home!")]
    [InlineData("fifo", "The song's chart is not a plain file (a pipe, a device or a folder) and was not read, please back to home!")]
    [InlineData("unreadable", MusicController.ChartUnreadable)]
    public void A_downloaded_chart_refused_or_unreadable_says_why_in_the_popup_and_in_one_log_line(string kind, string message)
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(Engine.Storage.DataPaths.PersistentDataPath, DownloadedCharts.FolderName, "huge.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // SizeLimit characters plus the JSON around them push the file just over the limit. A pipe
        // with no writer would block a plain read for good, so it has to be refused before it is
        // read. The link to /proc/self/mem can be opened, but reading it from the start fails with
        // an I/O error. These last two cases need a Unix-like system.
        if (kind == "large") File.WriteAllText(file, "{\"songName\":\"" + new string('x', DownloadedCharts.SizeLimit) + "\"}");
        else if (kind == "fifo") Fifo.Make(file);
        else File.CreateSymbolicLink(file, "/proc/self/mem");
        var stage = OpenStage(host, new Song { id = "huge" });

        ShowsThePopupAndGoesHome(host, stage, "huge", message);
        // A stack trace would add line breaks, so this keeps exception details out of the error
        // line.
        Assert.DoesNotContain('\n', host.LogSink.At(LogLevel.Error).Single());
    }

    [Fact]
    public void A_song_whose_audio_fails_shows_the_same_popup()
    {
        using var host = new HeadlessHost();
        // A chart that reads, with a song file that does not.
        string data = Engine.Storage.DataPaths.PersistentDataPath;
        // Copying a built-in chart under the new id makes the chart load succeed, leaving the
        // audio as the only thing that can fail.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "Level", "midnight-drive.json"), Path.Combine(data, "unheard.json"));
        Directory.CreateDirectory(Path.Combine(data, SongFolders.MusicData));
        File.WriteAllText(Path.Combine(data, SongFolders.MusicData, "unheard.mp3"), "no sound in here");
        var stage = OpenStage(host, new Song { id = "unheard", hasVocal = false });

        ShowsThePopupAndGoesHome(host, stage, "unheard");
    }

    [Fact]
    public void A_pack_song_without_its_pack_shows_the_same_popup()
    {
        using var host = new HeadlessHost();
        // No pack for this week exists in the fresh host, and the log line is expected to name the
        // week and not the song.
        var stage = OpenStage(host, new Song { id = "far-away", weekId = "week-9", isIncludeInBuild = false });

        ShowsThePopupAndGoesHome(host, stage, "week-9");
    }

    [Fact]
    public void A_broken_chart_in_the_character_test_takes_the_same_way_home_and_is_never_scored_as_a_win()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(Engine.Storage.DataPaths.PersistentDataPath, "broken.json"), "this is no chart");
        GameSetup.Register();
        // This mode takes its song from the LevelController's own list, so the controller must
        // exist and StartGame must run before the scene is loaded.
        var play = new GameObject("LevelController").AddComponent<Lanebeat.Progression.LevelController>();
        play.songDataCharacterTest = new SongData { listSong = [new Song { id = "broken", songName = "Broken" }] };
        play.StartGame(GameMode.CharacterTest, "broken", false);
        host.LoadScene(SceneController.SCENE_GAME_CHARACTER_TEST);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        host.RunFor(3f);

        var popup = CommonPopup.ins!;
        Assert.True(popup.container!.ActiveInHierarchy);
        Assert.Equal(MusicController.ChartUnreadable, popup.messageText!.Value);
        // Waiting on after the popup would expose a stage that starts or finishes by itself behind
        // it. The play count must stay 0 as well, so the failed load is not recorded as a play.
        host.RunFor(5f);
        Assert.False(stage.flow.isGameStarted);
        Assert.Equal(SceneController.SCENE_GAME_CHARACTER_TEST, SceneManager.ActiveSceneName);
        Assert.Equal(0, UserStats.GetNumberTimePlaySong());

        popup.button1!.OnClick.Invoke();
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, 5f), SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Registration and the current song must come before LoadScene, since the stage reads them as
    /// it starts. One step lets the scene's objects appear so the controller can be found, and the
    /// 3 seconds give loading time to fail and the popup time to open.
    /// </summary>
    private static GameController OpenStage(HeadlessHost host, Song song)
    {
        GameSetup.Register();
        StagePlay.Current.song = song;
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        host.RunFor(3f);
        return stage;
    }

    /// <summary>
    /// The named text is what the single error line must contain, a song id or a week id. The
    /// message defaults to the general asset failure, and chart tests pass their own.
    /// </summary>
    private static void ShowsThePopupAndGoesHome(HeadlessHost host, GameController stage, string named, string message = MusicController.LoadAssetsFail)
    {
        var popup = CommonPopup.ins;
        Assert.True(popup.IsAlive());
        Assert.True(popup!.container!.ActiveInHierarchy);
        Assert.Equal(message, popup.messageText!.Value);
        // One labelled way out, and no blank button beside it.
        Assert.Equal("Home", popup.button1Text!.Value);
        Assert.All(new[] { popup.button2, popup.button3, popup.button4 }, b => Assert.False(b!.GameObject.ActiveSelf));
        var errors = host.LogSink.At(LogLevel.Error).ToList();
        // A second error fails the test too, and the joined lines are shown so the extra one can
        // be read.
        Assert.True(errors.Count == 1, string.Join("\n", errors));
        Assert.Contains(named, errors[0]);
        Assert.False(stage.flow.isGameStarted);
        Assert.Equal(0, UserStats.GetNumberTimePlaySong());

        popup.button1!.OnClick.Invoke();
        // Home from a free-play song is the song list it was chosen from.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT, 5f), SceneManager.ActiveSceneName);
    }
}
