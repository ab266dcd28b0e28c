/*
 * Covers the path from a custom audio file to a running free-play game. LoadAudioFromUrl runs as a
 * routine and gives its callback a clip or null; OnCustomAudioLoaded has the clip analysed and
 * fills the static CustomSongSlot; the character picker then opens, and its OnNext asks for a
 * rewarded advert before the song is set and the game scene loaded. The earlier tests take these
 * steps singly, and those built on FlowRig run the chain. Analysis, adverts, widgets and web
 * transport are scripted and must be in place before the converter uses them.
 */
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Engine.Services.AudioAnalysis;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Scenes;
using Lanebeat.Tests.Menus;
using Lanebeat.Tests.Music;
using Lanebeat.UI;

namespace Lanebeat.Tests.Scenes;

[Collection("Engine")]
public class RhythmDataConverterTests
{
    [Theory]
    [InlineData("https://music.example/song.mp3", false)]
    [InlineData("jar:file:///app.apk!/assets/song.mp3", false)]
    [InlineData("relative/song.mp3", false)]
    [InlineData("FILE", true)]
    [InlineData("FILEURL", true)]
    [InlineData("MISSING", false)]
    public void Only_existing_local_files_and_file_urls_are_accepted(string url, bool accepted)
    {
        using var folder = new TempFolder().With("song.mp3", "x");
        string file = Path.Combine(folder.Path, "song.mp3");
        // The upper-case rows are markers, because the temporary folder's path is known only at
        // run time. "MISSING" becomes a well-formed path to a file that does not exist, so it
        // tests existence and not form.
        url = url switch { "FILE" => file, "FILEURL" => new Uri(file).AbsoluteUri, "MISSING" => file + ".gone", _ => url };
        Assert.Equal(accepted, RhythmDataConverter.LocalFile(url) is not null);
    }

    [Fact]
    public void Failed_load_logs_shows_a_toast_and_hands_over_nothing()
    {
        using var host = new HeadlessHost();
        var widgets = new RecordingMenuWidgets();
        MenuServices.Widgets = widgets;
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        // Starts as a real clip, so finding null later proves that the callback ran and was given
        // null.
        AudioClip? result = TestClips.Of("x", 1);
        converter.StartRoutine(converter.LoadAudioFromUrl("http://music.example/a.mp3", c => result = c));
        host.StepFrames(2);
        Assert.Null(result);
        Assert.Equal(new[] { RhythmDataConverter.LoadFailedToast }, widgets.Toasts);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Error, "File load error.\n"));
        // Passes the null on as the real flow does; it must leave the slot empty.
        converter.OnCustomAudioLoaded(result);
        Assert.Null(CustomSongSlot.Current);
    }

    [Fact]
    public void Analysed_clip_is_handed_over_once_the_analysis_is_done()
    {
        using var folder = new TempFolder();
        TestClips.WriteWav(Path.Combine(folder.Path, "song.wav"), 2);
        using var host = new HeadlessHost();
        var play = MenuFixture.WithSongs(MenuFixture.Song("a"));
        // Fixed peaks and beats give known results: two onsets for the log line and 120 for the
        // first beat.
        var kit = new ScriptedAudioAnalysis { Onsets = new[] { new OnsetPeak(0.5, 2), new OnsetPeak(1.0, 7) }, Beats = new[] { new Beat(0.5, 120) } };
        PlatformServices.AudioAnalysis = kit;
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        CustomSong? converted = null;
        converter.Converted += s => converted = s;

        converter.StartRoutine(converter.LoadAudioFromUrl(new Uri(Path.Combine(folder.Path, "song.wav")).AbsoluteUri, converter.OnCustomAudioLoaded));
        Assert.True(host.RunUntil(() => converter.AudioClip is not null, 1f));
        // The clip is kept as soon as it is loaded, but the level controller gets no song data
        // until the analysis ends. Code that sees AudioClip set can't take the song as ready.
        Assert.Null(play.customSongData);
        Assert.True(host.RunUntil(() => CustomSongSlot.Current is not null, 1f));
        // The level controller shares the converter's own clip and data objects, and the Converted
        // event hands out the same instance that sits in the slot.
        Assert.Same(converter.AudioClip, play.customAudioClip);
        Assert.Same(converter.RhythmData, play.customSongData);
        Assert.Equal(2, CustomSongSlot.Current!.Clip.Length, 2);
        Assert.Equal(120, CustomSongSlot.Current.Beats[0].Bpm);
        Assert.Same(CustomSongSlot.Current, converted);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Info, "Onset count 2"));
        // One analysis was requested, and the duration passed to it was 5.0, not the clip's 2
        // seconds.
        Assert.Equal([5.0f], kit.Durations);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    public void A_song_at_a_secure_address_is_downloaded_and_a_failed_download_gives_no_clip(int status, bool loaded)
    {
        using var folder = new TempFolder();
        string wav = Path.Combine(folder.Path, "song.wav");
        TestClips.WriteWav(wav, 1);
        using var host = new HeadlessHost();
        var web = new Engine.Net.FakeWebTransport();
        Engine.Net.WebTransport.Current = web;
        const string url = "https://music.example/song.wav";
        // The body is a valid WAV in both rows, so with 404 the status alone is the reason for
        // getting no clip.
        web.Respond("GET", url, status, File.ReadAllBytes(wav));
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        bool done = false;
        AudioClip? clip = null;

        // The flag tells a callback that received null from one that has not run yet.
        converter.StartRoutine(converter.LoadAudioFromUrl(url, c => { clip = c; done = true; }));

        Assert.True(host.RunUntil(() => done, 2f));
        Assert.Equal(loaded, clip is not null);
        if (loaded) Assert.Equal(1, clip!.Length, 2);
    }

    [Fact]
    public void Undecodable_file_shows_the_toast()
    {
        using var folder = new TempFolder().With("broken.mp3", "not audio");
        using var host = new HeadlessHost();
        var widgets = new RecordingMenuWidgets();
        MenuServices.Widgets = widgets;
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        bool done = false;
        // The file exists, so it gets past the local file check and fails on decoding. Handing the
        // null on inside the same callback also shows that OnCustomAudioLoaded adds no second
        // toast.
        converter.StartRoutine(converter.LoadAudioFromUrl(Path.Combine(folder.Path, "broken.mp3"), c => { done = true; converter.OnCustomAudioLoaded(c); }));
        Assert.True(host.RunUntil(() => done, 1f));
        Assert.Single(widgets.Toasts);
        Assert.Null(CustomSongSlot.Current);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Custom_song_survives_only_a_start_made_by_the_converter(bool byConverter, bool kept)
    {
        using var host = new HeadlessHost();
        var play = MenuFixture.WithSongs(MenuFixture.Song("a"));
        CustomSongSlot.Set(new CustomSong(TestClips.Of("x", 1), Array.Empty<OnsetPeak>(), Array.Empty<Beat>()));
        // Starting a game empties the slot unless the converter made the start, so an old custom
        // song can't leak into an ordinary one. PrepareStartGame without the flag clears it too,
        // which is why the slot is filled again in between.
        play.StartGame(GameMode.FreePlay, "a", false, startedByConverter: byConverter);
        Assert.Equal(kept, CustomSongSlot.Current is not null);
        CustomSongSlot.Set(new CustomSong(TestClips.Of("x", 1), Array.Empty<OnsetPeak>(), Array.Empty<Beat>()));
        play.PrepareStartGame(GameMode.StoryMode, "a", false);
        Assert.Null(CustomSongSlot.Current);
    }

    /// <summary>
    /// A null row stores nothing. The value "default-map" counts as no choice, just like a missing
    /// or empty one, so all three take the random song.
    /// </summary>
    [Theory]
    [InlineData(null, "random-song")]
    [InlineData("", "random-song")]
    [InlineData("default-map", "random-song")]
    [InlineData("song-7", "song-7")]
    public void Stage_choice_falls_back_to_a_random_song_and_stores_it(string? stored, string expected)
    {
        using var host = new HeadlessHost();
        if (stored is not null) StoredSettings.SetString(RhythmDataConverter.MapChoiceKey, stored);
        Assert.Equal(expected, RhythmDataConverter.ChooseStageId(() => "random-song"));
        // The choice is written back even when it was random. The "default-map" fallback makes the
        // comparison fail if nothing was stored.
        Assert.Equal(expected, StoredSettings.GetString(RhythmDataConverter.MapChoiceKey, "default-map"));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.999 gives 99.9 and shows as "99%".
    /// </summary>
    [Theory]
    [InlineData(0.9f, "90%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0f, "0%")]
    public void Scene_load_progress_text(float progress, string text)
    {
        Assert.Equal(text, RhythmDataConverter.ProgressText(progress));
    }

    [Fact]
    public void Game_scene_load_shows_its_progress_until_the_scene_is_open()
    {
        using var host = new HeadlessHost();
        Engine.Scenes.SceneRegistry.Register("Game", _ => new GameObject("stage"));
        var texts = new List<string>();
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        // The routine runs on this object, so it has to outlive the scene change it is waiting
        // for.
        Engine.Objects.EngineObject.DontDestroyOnLoad(converter.GameObject);
        converter.StartRoutine(RhythmDataConverter.LoadGameScene("Game", texts.Add));
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.ActiveSceneName == "Game", 2f));
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.EndsWith("%", t));
    }

    /// <summary>
    /// Wires a converter to a picker, with two songs, scripted analysis and a one-object "Game"
    /// scene. The field initialisers run before the constructor body, so the menu fixture already
    /// exists when the constructor registers its own scene and analysis.
    /// </summary>
    private sealed class FlowRig : IDisposable
    {
        public readonly MenuFixture Menu = new(MenuFixture.Song("a"), MenuFixture.Song("b"));
        public readonly RhythmDataConverter Converter;
        public readonly CharacterSelect Picker;
        private readonly TempFolder folder = new();

        public FlowRig()
        {
            UiTemplates.Register();
            SceneRegistry.Register("Game", _ => new GameObject("stage"));
            PlatformServices.AudioAnalysis = new ScriptedAudioAnalysis { Onsets = new[] { new OnsetPeak(0.5, 2) }, Beats = new[] { new Beat(0.5, 100) } };
            var pickerObject = new GameObject("picker");
            // The picker starts closed, so Convert can take its ActiveSelf turning true as the
            // sign that the analysis is done.
            pickerObject.SetActive(false);
            Picker = pickerObject.AddComponent<CharacterSelect>();
            Converter = new GameObject("converter").AddComponent<RhythmDataConverter>();
            Converter.characterSelect = Picker;
        }

        /// <summary>
        /// Built anew on each read, so a test sees events sent since its last look.
        /// </summary>
        public IReadOnlyList<string> DesignEvents =>
            PlatformServices.Analytics.Events.Where(e => e.Kind == AnalyticsEventKind.Design).Select(e => e.Name).ToList();

        /// <summary>Converts a short clip and runs until the picker is open.</summary>
        public void Convert()
        {
            string file = Path.Combine(folder.Path, "song.wav");
            TestClips.WriteWav(file, 1);
            Converter.StartRoutine(Converter.LoadAudioFromUrl(file, Converter.OnCustomAudioLoaded));
            Assert.True(Menu.Host.RunUntil(() => Picker.GameObject.ActiveSelf, 2f));
        }

        /// <summary>
        /// The menu goes first, so its host has ended before the folder with the audio file is
        /// removed.
        /// </summary>
        public void Dispose()
        {
            Menu.Dispose();
            folder.Dispose();
        }
    }

    [Fact]
    public void After_the_analysis_the_picker_opens_and_its_next_step_asks_for_a_rewarded_advert()
    {
        using var rig = new FlowRig();
        rig.Convert();
        Assert.NotNull(CustomSongSlot.Current);
        Assert.Contains(SceneController.ConfirmSound, rig.Menu.Audio.Effects);
        Assert.Equal(new[] { RhythmDataConverter.EndLoadDataEvent }, rig.DesignEvents);
        // The loading overlay needs a moment to go away after the picker opens.
        rig.Menu.Host.RunFor(0.6f);
        Assert.Empty(EngineObject.FindObjectsOfType<AlphaLoading>());

        // The outcome is read when the picker's next step asks for the advert, so setting it after
        // the conversion is early enough. Without an advert the flow stops at a toast: no start
        // event is sent and the game scene is not loaded.
        rig.Menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Unavailable;
        rig.Picker.OnNext!();
        rig.Menu.Host.RunFor(1.5f);
        Assert.Equal(new[] { MenuTexts.NoAds }, rig.Menu.Widgets.Toasts);
        Assert.True(rig.Menu.Host.LogSink.Contains(LogLevel.Info, "No ads avaiable now"));
        Assert.Equal(new[] { RhythmDataConverter.EndLoadDataEvent }, rig.DesignEvents);
        Assert.NotEqual("Game", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Launch counts of 0 and 1 ask for no interstitial and a count of 2 asks for one. The last two
    /// rows show that the request is made whether or not an advert then appears.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 1)]
    public void A_watched_advert_starts_free_play_on_the_stored_stage_and_loads_the_game(int launches, bool interstitial, int interstitialRequests)
    {
        using var rig = new FlowRig();
        UserStats.SetNumberTimePlayGame(launches);
        StoredSettings.SetString(RhythmDataConverter.MapChoiceKey, "b");
        rig.Menu.Adverts.InterstitialShown = interstitial;
        rig.Convert();
        rig.Picker.OnNext!();
        // A second tap on the picker's next button while the game starts starts nothing more.
        rig.Picker.OnNext!();
        Assert.Equal(new[] { RhythmDataConverter.EndLoadDataEvent, RhythmDataConverter.StartGameEvent }, rig.DesignEvents);

        // The game does not start at once after the advert; by 1.1 seconds the mode and the stored
        // stage "b" are set.
        rig.Menu.Host.RunFor(1.1f);
        Assert.Equal((GameMode.FreePlay, "b"), (rig.Menu.Play.gameMode, rig.Menu.Play.GetCurrentSong()!.id));
        Assert.NotNull(CustomSongSlot.Current);
        Assert.Equal(interstitialRequests, rig.Menu.Adverts.InterstitialRequests);
        // While an interstitial is showing, the scene load waits for its close callback. Another
        // half second changes nothing until the callback is invoked.
        if (interstitial)
        {
            rig.Menu.Host.RunFor(0.5f);
            Assert.NotEqual("Game", SceneManager.ActiveSceneName);
            rig.Menu.Adverts.OpenInterstitialClose!();
        }
        Assert.True(rig.Menu.RunUntilScene("Game", 2f));
        Assert.NotNull(CustomSongSlot.Current);
    }

    [Fact]
    public void Without_a_stored_stage_a_random_song_is_played_and_stored_as_the_stage()
    {
        using var rig = new FlowRig();
        rig.Convert();
        rig.Picker.OnNext!();
        rig.Menu.Host.RunFor(1.1f);
        // The pick is random, so either song is right. What matters is that the id stored as the
        // stage is the one being played.
        Assert.Contains(rig.Menu.Play.GetCurrentSong()!.id, new[] { "a", "b" });
        Assert.False(rig.Menu.Host.LogSink.Contains(LogLevel.Error, "Can not find level id"));
        Assert.Equal(rig.Menu.Play.GetCurrentSong()!.id, StoredSettings.GetString(RhythmDataConverter.MapChoiceKey, "default-map"));
    }
}
