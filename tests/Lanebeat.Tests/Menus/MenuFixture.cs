using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Menus;

/// <summary>A headless host with every screen registered, a current play and recording services.</summary>
internal sealed class MenuFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RecordingMenuWidgets Widgets = new();
    public readonly RecordingMenuAudio Audio = new();
    public readonly ScriptedMenuAdverts Adverts = new();
    public readonly List<string> Navigation = new();
    public readonly LevelController Play;

    public MenuFixture(params Song[] songs) : this(null, songs) { }

    /// <summary>The menus on a host started with these options (its own data folder, for one).</summary>
    public MenuFixture(HostOptions? options, params Song[] songs)
    {
        Host = new HeadlessHost(options);
        GameSetup.Register();
        Play = WithSongs(songs);
        MenuServices.Widgets = Widgets;
        MenuServices.Audio = Audio;
        MenuServices.Adverts = Adverts;
        MenuServices.NavigationClick = Navigation.Add;
        GameConstants.WAIT_APP_OPEN_AD_SECONDS = 0;
    }

    /// <summary>A current play whose catalogue holds just these songs.</summary>
    public static LevelController WithSongs(params Song[] songs)
    {
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.songData = new SongData { listSong = songs.ToList() };
        play.PrepareListSong();
        return play;
    }

    public static Song Song(string id, int week = 0, bool inBuild = true) => new() { id = id, week = week, weekId = "week" + week, isIncludeInBuild = inBuild };

    /// <summary>Loads a scene, runs its first frames, and answers its controller.</summary>
    public T Open<T>(string scene) where T : SceneController
    {
        Host.LoadScene(scene);
        Host.StepFrames(2);
        return (T)SceneController.ins!;
    }

    /// <summary>Steps until the active scene is the one named; false after the timeout.</summary>
    public bool RunUntilScene(string scene, float seconds = 5f) => Host.RunUntil(() => SceneManager.ActiveSceneName == scene, seconds);

    public void Dispose() => Host.Dispose();
}
