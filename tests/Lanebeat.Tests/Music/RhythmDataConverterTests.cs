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
    private sealed record SampledClip(string Name, float Length) : ISongClip, ISongSamples
    {
        public int SampleRate => 8000;
        public float[] GetMonoSamples() => new float[8000];
    }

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
        ISongClip? result = new TestClip("x", 1);
        converter.StartRoutine(converter.LoadAudioFromUrl("https://music.example/a.mp3", c => result = c));
        host.StepFrames(2);
        Assert.Null(result);
        Assert.Equal(new[] { RhythmDataConverter.LoadFailedToast }, toasts);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Error, "File load error.\n"));
        converter.OnCustomAudioLoaded(result);
        Assert.Null(CustomSongSlot.Current);
    }

    [Fact]
    public void Analysed_clip_is_handed_over_once_the_analysis_is_done()
    {
        using var folder = new TempFolder().With("song.mp3", "x");
        using var host = new HeadlessHost();
        SongClips.FileLoader = path => new SampledClip(Path.GetFileName(path), 42);
        PlatformServices.AudioAnalysis = new ScriptedAudioAnalysis { Onsets = new[] { 0.5, 1.0 }, Beats = new[] { new Beat(0.5, 120) } };
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        CustomSong? converted = null;
        converter.Converted += s => converted = s;

        converter.StartRoutine(converter.LoadAudioFromUrl(Path.Combine(folder.Path, "song.mp3"), converter.OnCustomAudioLoaded));
        host.Step();
        Assert.Null(CustomSongSlot.Current);
        host.StepFrames(2);
        Assert.Equal("song.mp3", CustomSongSlot.Current!.Clip.Name);
        Assert.Equal(120, CustomSongSlot.Current.Beats[0].Bpm);
        Assert.Same(CustomSongSlot.Current, converted);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Info, "Onset count 2"));
    }

    [Fact]
    public void Clip_without_samples_cannot_be_analysed()
    {
        using var host = new HeadlessHost();
        var toasts = new List<string>();
        RhythmDataConverter.ShowToast = toasts.Add;
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        converter.OnCustomAudioLoaded(new TestClip("plain", 3));
        host.StepFrames(2);
        Assert.Null(CustomSongSlot.Current);
        Assert.Single(toasts);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Custom_song_survives_only_a_start_made_by_the_converter(bool byConverter, bool kept)
    {
        using var host = new HeadlessHost();
        CustomSongSlot.Set(new CustomSong(new TestClip("x", 1), Array.Empty<double>(), Array.Empty<Beat>()));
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
        if (stored is not null) StoredSettings.SetString(RhythmDataConverter.MapChoiceKey, stored);
        Assert.Equal(expected, RhythmDataConverter.ChooseStageId(() => "random-song"));
        Assert.Equal(stored ?? "default-map", StoredSettings.GetString(RhythmDataConverter.MapChoiceKey, "default-map"));
    }

    [Theory]
    [InlineData(0.9f, "90%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0f, "0%")]
    public void Scene_load_progress_text(float progress, string text)
    {
        Assert.Equal(text, RhythmDataConverter.ProgressText(progress));
    }
}
