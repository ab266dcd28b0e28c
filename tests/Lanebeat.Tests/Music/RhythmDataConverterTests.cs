using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

[Collection("Engine")]
public class RhythmDataConverterTests
{
    private sealed class Analysis : IRhythmAnalysis
    {
        public bool IsDone { get; set; }
        public RhythmData Result { get; } = new(new[] { 0.5f, 1f }, new[] { new RhythmBeat(0.5f, 120) });
    }

    private sealed class Analyzer : IRhythmAnalyzer
    {
        public readonly Analysis Job = new();
        public IRhythmAnalysis Analyze(ISongClip clip, float duration) => Job;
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
    public void Analysed_clip_waits_for_the_analysis_then_is_handed_over()
    {
        using var folder = new TempFolder().With("song.mp3", "x");
        using var host = new HeadlessHost();
        MusicPlayer.FileClipLoader = path => new TestClip(Path.GetFileName(path), 42);
        var analyzer = new Analyzer();
        var converter = new GameObject("c").AddComponent<RhythmDataConverter>();
        converter.Analyzer = analyzer;
        CustomSong? converted = null;
        converter.Converted += s => converted = s;

        converter.StartRoutine(converter.LoadAudioFromUrl(Path.Combine(folder.Path, "song.mp3"), converter.OnCustomAudioLoaded));
        host.StepFrames(3);
        Assert.Null(CustomSongSlot.Current);
        analyzer.Job.IsDone = true;
        host.Step();
        Assert.Equal("song.mp3", CustomSongSlot.Current!.Clip.Name);
        Assert.Same(CustomSongSlot.Current, converted);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Info, "Onset count 2"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Custom_song_survives_only_a_start_made_by_the_converter(bool byConverter, bool kept)
    {
        using var host = new HeadlessHost();
        CustomSongSlot.Set(new CustomSong(new TestClip("x", 1), new RhythmData(Array.Empty<float>(), Array.Empty<RhythmBeat>())));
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
