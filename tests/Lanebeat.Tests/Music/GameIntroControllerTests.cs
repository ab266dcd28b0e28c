/*
 * Checks GameIntroController, which shows an intro video in place of the home controls until it
 * has been seen. PreloadGameIntro picks the first intro without a stored "gameintro-" mark and
 * swaps the views; the scripted stream then reports ready, seek completed or an error.
 * PlayGameIntro follows once IsPreloaded is true, and the views swap back when the intro ends, is
 * skipped or has failed.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// StoredSettings is static, so a test running alongside could change which intros count as seen.
/// </summary>
[Collection("Engine")]
public class GameIntroControllerTests
{
    private sealed class Home
    {
        public readonly GameIntroController Intro;
        public readonly ScriptedStreamedVideo Video;
        public readonly GameObject Container = new("intro view");
        public readonly GameObject Controls = new("home controls");

        public Home(params (string Url, int Start, int End)[] intros)
        {
            Video = new ScriptedStreamedVideo();
            Intro = new GameObject("intro").AddComponent<GameIntroController>();
            Intro.youtubeVideoPlayer = new GameObject("player").AddComponent<YoutubeVideoPlayer>();
            Intro.youtubeVideoPlayer.Stream = Video;
            Intro.gameIntroContainer = Container;
            Intro.objectsDisableWhenPlay.Add(Controls);
            Intro.gameIntroDataConfig.listGameIntroData.AddRange(intros.Select(i => new GameIntroData { url = i.Url, startTime = i.Start, endTime = i.End }));
            // The view starts hidden so that finding it active later proves that the preload
            // opened it.
            Container.SetActive(false);
        }
    }

    [Fact]
    public void First_unseen_intro_plays_from_its_trim_and_ends_after_its_length()
    {
        using var host = new HeadlessHost();
        // The mark must be stored before the preload, which is when the intro is chosen. With "a"
        // seen, "b" is the first one left.
        StoredSettings.SetInt("gameintro-a", 1);
        var home = new Home(("a", 0, 0), ("b", 10, 40), ("c", 0, 0));
        home.Intro.PreloadGameIntro();
        Assert.Equal("b", home.Intro.currentGameIntroData!.url);
        Assert.True(home.Container.ActiveSelf);
        Assert.False(home.Controls.ActiveSelf);
        Assert.False(home.Intro.IsPreloaded());
        // The scripted stream reports nothing by itself, so the test sends both signals; "b"
        // starts at second 10 and needs the seek.
        home.Video.SendReady();
        home.Video.SendSeekCompleted();
        Assert.True(home.Intro.IsPreloaded());

        home.Intro.PlayGameIntro();
        // The mark is written when play starts, not at the end.
        Assert.Equal(1, StoredSettings.GetInt("gameintro-b"));
        host.StepFrames(2);
        Assert.Contains("play", home.Video.Calls);
        // The trim from 10 to 40 gives 30 seconds: at 29.5 the intro still runs, and one more
        // second takes it past the end.
        host.RunFor(29.5f, 0.1f);
        Assert.True(home.Intro.isPlaying);
        host.RunFor(1f, 0.1f);
        Assert.False(home.Intro.isPlaying);
        Assert.True(home.Controls.ActiveSelf);
        Assert.False(home.Container.ActiveSelf);
    }

    [Fact]
    public void Skip_restores_the_home_and_the_intro_stays_seen()
    {
        using var host = new HeadlessHost();
        var home = new Home(("a", 0, 0));
        home.Intro.PreloadGameIntro();
        home.Video.SendReady();
        home.Video.SendSeekCompleted();
        home.Intro.PlayGameIntro();
        home.Intro.SkipGameIntro();
        Assert.False(home.Intro.isPlaying);
        Assert.True(home.Controls.ActiveSelf);
        // Skipping does not undo the mark that PlayGameIntro wrote.
        Assert.Equal(1, StoredSettings.GetInt("gameintro-a"));
    }

    [Fact]
    public void Failed_stream_gives_the_home_controls_back_and_is_not_marked_seen()
    {
        using var host = new HeadlessHost();
        var home = new Home(("a", 0, 0));
        home.Intro.PreloadGameIntro();
        home.Video.SendError();
        // A failed stream also counts as preloaded, so a caller waiting on IsPreloaded is not held
        // up forever.
        Assert.True(home.Intro.IsPreloaded());
        home.Intro.PlayGameIntro();
        Assert.True(home.Controls.ActiveSelf);
        Assert.False(home.Container.ActiveSelf);
        // With no mark stored, the intro can be chosen again by a later preload.
        Assert.Equal(0, StoredSettings.GetInt("gameintro-a"));
    }

    [Fact]
    public void Nothing_to_show_when_every_intro_was_seen()
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("gameintro-a", 1);
        var home = new Home(("a", 0, 0));
        home.Intro.PreloadGameIntro();
        // With nothing left to show, the preload is done at once, without any signal from the
        // stream.
        Assert.True(home.Intro.IsPreloaded());
        home.Intro.PlayGameIntro();
        Assert.Empty(home.Video.Calls);
        Assert.True(home.Controls.ActiveSelf);
    }
}
