/*
 * Checks which chart file ChartReader.Load picks for a request and when it gives up instead. Most
 * tests write small JSON charts into temporary folders, start a HeadlessHost on the assets folder
 * and then load. Each place a chart can come from gets its own songName, so the name that comes
 * back tells which file was read. The host has to be running before Load, because the request
 * itself carries no assets root.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// Load takes no host argument and so depends on shared engine state; xUnit does not run classes of
/// one collection in parallel, which keeps two hosts from overlapping.
/// </summary>
[Collection("Engine")]
public class ChartReaderTests
{
    /// <summary>
    /// With the $$ prefix single braces are literal JSON and only {{name}} is filled in. The name
    /// goes in unescaped, so it must not contain quotes.
    /// </summary>
    private static string Chart(string name) => $$"""{"songName":"{{name}}","bpm":90}""";

    /// <summary>
    /// The order here differs from ChartRequest's: data comes before difficulty so that tests can
    /// pass it by position, and goes last into the record.
    /// </summary>
    private static ChartRequest Request(string chartName, IReadOnlyList<string>? stage = null, string? data = null,
        Difficulty difficulty = Difficulty.normal, bool characterTest = false) =>
        new("song", chartName, stage, difficulty, characterTest, data);

    [Fact]
    public void Stage_chart_wins_over_a_downloaded_file_and_a_built_in_chart()
    {
        using var assets = new TempFolder().With("Level/abc.json", Chart("builtin")).With("Level/tutorial.json", Chart("tutorial"))
            .With("maps/abc-easy.json", Chart("stage-easy")).With("maps/abc.json", Chart("stage"));
        using var data = new TempFolder().With("abc.json", Chart("download"));
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        var stage = new[] { "maps/abc-easy", "maps/abc", "maps/abc-hard" };
        // One source is removed per call: with a stage list the easy entry wins although abc.json
        // is also downloaded, without the list the download wins, and without a data folder the
        // built-in chart is left.
        Assert.Equal("stage-easy", ChartReader.Load(Request("abc", stage, data.Path, Difficulty.easy)).Chart!.songName);
        Assert.Equal("download", ChartReader.Load(Request("abc", null, data.Path)).Chart!.songName);
        Assert.Equal("builtin", ChartReader.Load(Request("abc", null, null)).Chart!.songName);
    }

    [Fact]
    public void Missing_chart_falls_back_to_the_tutorial_also_in_character_test()
    {
        // The character test folder has its own tutorial named "ct", so expecting "tutorial" in
        // both rounds shows that the fallback reads the Level folder either way.
        using var assets = new TempFolder().With("Level/tutorial.json", Chart("tutorial")).With("LevelCharacterTest/tutorial.json", Chart("ct"));
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        foreach (bool characterTest in new[] { false, true })
        {
            var result = ChartReader.Load(Request("nothing", characterTest: characterTest));
            // The source tells a fallback from a direct request: asking for "tutorial" by name
            // gives BuiltIn instead.
            Assert.Equal(ChartSource.Tutorial, result.Source);
            Assert.Equal("tutorial", result.Chart!.songName);
        }
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Error, "Khong tim thay Level nothing"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("name with space")]
    public void Unsafe_chart_name_fails_the_load_instead_of_playing_the_tutorial(string name)
    {
        using var assets = new TempFolder().With("Level/tutorial.json", Chart("tutorial")).With("secret.json", Chart("secret"));
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        // The data folder is the Level folder itself, so "../secret" would lead to the secret.json
        // that really exists one level up. The tutorial is present too, so a fallback would make
        // Ok true.
        var result = ChartReader.Load(Request(name, data: System.IO.Path.Combine(assets.Path, "Level")));
        Assert.False(result.Ok);
    }

    [Theory]
    [InlineData(Difficulty.hard)]
    [InlineData(Difficulty.normal)]
    public void Stage_without_a_readable_chart_for_the_difficulty_fails(Difficulty difficulty)
    {
        using var assets = new TempFolder().With("Level/tutorial.json", Chart("tutorial")).With("maps/bad.json", "{ not json");
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        // One entry names no file and the other holds broken JSON. The tutorial is readable, so a
        // failed result shows that a stage request does not fall back to it.
        var result = ChartReader.Load(Request("abc", new[] { "maps/missing", "maps/bad" }, null, difficulty));
        Assert.False(result.Ok);
        Assert.NotNull(result.Error);
    }

    [Theory]
    [InlineData("Charts/abc.json", "abc", "download")]
    [InlineData("abc.json", "abc", "download")]
    [InlineData("settings.json", "settings", "builtin")]
    [InlineData("services.json", "services", "builtin")]
    public void A_download_is_read_from_the_charts_folder_or_an_earlier_one_from_the_data_folder_but_never_a_game_file(
        string file, string chartName, string expected)
    {
        // A built-in chart of the same name always exists, so passing over settings.json or
        // services.json in the data folder shows up as "builtin" rather than as a failure.
        using var assets = new TempFolder().With("Level/" + chartName + ".json", Chart("builtin")).With("Level/tutorial.json", Chart("tutorial"));
        using var data = new TempFolder().With(file, Chart("download"));
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        Assert.Equal(expected, ChartReader.Load(Request(chartName, null, data.Path)).Chart!.songName);
    }

    [Fact]
    public void Unreadable_downloaded_chart_fails_rather_than_playing_another_chart()
    {
        using var assets = new TempFolder().With("Level/abc.json", Chart("builtin")).With("Level/tutorial.json", Chart("tutorial"));
        using var data = new TempFolder().With("abc.json", "{\"track_1\": 3");
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        // The JSON lacks its closing brace. A download that is found but cannot be parsed ends the
        // search, even with a built-in chart and a tutorial at hand.
        Assert.False(ChartReader.Load(Request("abc", null, data.Path)).Ok);
    }

    [Fact]
    public void No_tutorial_either_fails_the_load()
    {
        using var assets = new TempFolder();
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        Assert.False(ChartReader.Load(Request("abc")).Ok);
    }

    [Fact]
    public void Built_in_tutorial_chart_reads()
    {
        // Without options the host keeps its default assets root, so this reads the chart found
        // there, not one written by the test.
        using var host = new HeadlessHost();
        var result = ChartReader.Load(Request("tutorial"));
        Assert.Equal(ChartSource.BuiltIn, result.Source);
        Assert.True(result.Chart!.AllGroups().All(g => g.Notes.Count > 0));
        // numNote counts groups, not single notes: a group of two notes adds one.
        Assert.Equal(result.Chart.numNote, result.Chart.AllGroups().Count());
    }

    [Theory]
    [InlineData("abc", Difficulty.normal, "abc")]
    [InlineData("abc", Difficulty.easy, "abc-easy")]
    [InlineData("abc", Difficulty.hard, "abc-hard")]
    public void Chart_name_adds_the_difficulty_unless_normal(string file, Difficulty difficulty, string expected)
    {
        // No host is needed, since the name is built from the two arguments alone.
        Assert.Equal(expected, ChartNames.ForSong(file, difficulty));
    }
}
