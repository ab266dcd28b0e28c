/*
 * Covers the way a custom song travels from a URL into the game: the local-file filter, the load
 * routine, the analysis, the hand-over through CustomSongSlot, the stage choice and the scene-load
 * progress text. Tests that need the engine create a HeadlessHost first, add the converter as a
 * component and then advance frames by hand until its routine has done its work. ShowToast,
 * PlatformServices.AudioAnalysis and CustomSongSlot.Current are static, so tests set them after
 * the host exists. The class sits in the "Engine" collection because xUnit does not run tests of
 * one collection in parallel, which keeps that shared state from mixing.
 */
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AudioAnalysis;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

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
        // Attribute arguments must be constants, so the upper-case words stand for paths known
        // only at run time. MISSING becomes the real path plus ".gone", which has the right form
        // but no file behind it.
        url = url switch { "FILE" => file, "FILEURL" => new Uri(file).AbsoluteUri, "MISSING" => file + ".gone", _ => url };
        Assert.Equal(accepted, RhythmDataConverter.LocalFile(url) is not null);
    }

    [Fact]
    public void Failed_load_logs_shows_a_toast_and_hands_over_nothing()
    {
        using var host = new HeadlessHost();
        var toasts = new List<string>();
        RhythmDataConverter.ShowToast = toasts.Add;
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        // The result starts as a real clip, so the later null check proves that the callback ran
        // and passed null.
        AudioClip? result = TestClips.Of("x", 1);
        converter.StartRoutine(converter.LoadAudioFromUrl("https://music.example/a.mp3", c => result = c));
        host.StepFrames(2);
        Assert.Null(result);
        Assert.Equal(new[] { RhythmDataConverter.LoadFailedToast }, toasts);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Error, "File load error.\n"));
        // A failed load may be passed straight on to this method, which must take null and leave
        // the slot empty.
        converter.OnCustomAudioLoaded(result);
        Assert.Null(CustomSongSlot.Current);
    }

    [Fact]
    public void Analysed_clip_is_handed_over_once_the_analysis_is_done()
    {
        using var folder = new TempFolder();
        TestClips.WriteWav(Path.Combine(folder.Path, "song.wav"), 2);
        using var host = new HeadlessHost();
        PlatformServices.AudioAnalysis = new ScriptedAudioAnalysis { Onsets = new[] { 0.5, 1.0 }, Beats = new[] { new Beat(0.5, 120) } };
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        CustomSong? converted = null;
        converter.Converted += s => converted = s;

        converter.StartRoutine(converter.LoadAudioFromUrl(new Uri(Path.Combine(folder.Path, "song.wav")).AbsoluteUri, converter.OnCustomAudioLoaded));
        // The clip is set before the analysis ends. The slot must still be empty at this moment,
        // since a song without its beats must not reach the game.
        Assert.True(host.RunUntil(() => converter.AudioClip is not null, 1f));
        Assert.Null(CustomSongSlot.Current);
        Assert.True(host.RunUntil(() => CustomSongSlot.Current is not null, 1f));
        // The last argument is a number of decimal places: the two-second WAV must come back as
        // 2.00 seconds.
        Assert.Equal(2, CustomSongSlot.Current!.Clip.Length, 2);
        Assert.Equal(120, CustomSongSlot.Current.Beats[0].Bpm);
        Assert.Same(CustomSongSlot.Current, converted);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Info, "Onset count 2"));
    }

    [Fact]
    public void Undecodable_file_shows_the_toast()
    {
        using var folder = new TempFolder().With("broken.mp3", "not audio");
        using var host = new HeadlessHost();
        var toasts = new List<string>();
        RhythmDataConverter.ShowToast = toasts.Add;
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        // The callback sets this flag even when decoding fails, so the wait ends on the load's
        // real end and not on a guessed number of frames.
        bool done = false;
        converter.StartRoutine(converter.LoadAudioFromUrl(Path.Combine(folder.Path, "broken.mp3"), c => { done = true; converter.OnCustomAudioLoaded(c); }));
        Assert.True(host.RunUntil(() => done, 1f));
        Assert.Single(toasts);
        Assert.Null(CustomSongSlot.Current);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Custom_song_survives_only_a_start_made_by_the_converter(bool byConverter, bool kept)
    {
        using var host = new HeadlessHost();
        // The slot is filled beforehand, so an empty slot afterwards can only come from
        // OnGameStart(false).
        CustomSongSlot.Set(new CustomSong(TestClips.Of("x", 1), Array.Empty<double>(), Array.Empty<Beat>()));
        CustomSongSlot.OnGameStart(byConverter);
        Assert.Equal(kept, CustomSongSlot.Current is not null);
    }

    [Theory]
    [InlineData(null, "random-song")]
    [InlineData("", "random-song")]
    [InlineData("default-map", "random-song")]
    [InlineData("song-7", "song-7")]
    public void Stage_choice_falls_back_to_a_random_song_without_storing_it(string? stored, string expected)
    {
        using var host = new HeadlessHost();
        // The null case leaves the key unset, which differs from storing an empty string, yet both
        // must lead to the random song.
        if (stored is not null) StoredSettings.SetString(RhythmDataConverter.MapChoiceKey, stored);
        Assert.Equal(expected, RhythmDataConverter.ChooseStageId(() => "random-song"));
        // Reading the setting back shows that the random pick was not saved: a stored "" is still
        // "", and an unset key still yields the default given here.
        Assert.Equal(stored ?? "default-map", StoredSettings.GetString(RhythmDataConverter.MapChoiceKey, "default-map"));
    }

    /// <summary>
    /// Progress is cut down to a whole percent, not rounded: 0.999 gives 99%, so 100% does not show
    /// before loading is complete.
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
        // This object runs the routine that changes the scene, so it has to outlive the scene it
        // was made in.
        Engine.Objects.EngineObject.DontDestroyOnLoad(converter.GameObject);
        converter.StartRoutine(RhythmDataConverter.LoadGameScene("Game", texts.Add));
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.ActiveSceneName == "Game", 2f));
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.EndsWith("%", t));
    }
}
