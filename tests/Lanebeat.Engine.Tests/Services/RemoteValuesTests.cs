/*
 * Checks how LocalRemoteValues merges a JSON file with the game's defaults, and how
 * LocalRemoteConfig answers from the same values. A test writes the file into its own temporary
 * folder, sets defaults, calls Start and steps the host, because values become ready on a later
 * frame and not inside Start. Until then a read gives the caller's fallback. A file that cannot be
 * used still ends in the ready state with the defaults in force, a logged warning and, where
 * tested, one notice for the player.
 */
using System.Globalization;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class RemoteValuesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a file written
    /// by another, and Dispose runs after each one.
    /// </summary>
    private readonly Storage.TempFolder temp = new();

    private string folder => temp.Path;

    public void Dispose() => temp.Dispose();

    private string WriteValues(string json)
    {
        var path = Path.Combine(folder, LocalRemoteValues.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void Values_are_ready_a_frame_after_start_with_the_file_over_the_game_defaults()
    {
        // The values are not handed the host, but stepping it is what brings them to ready, so it
        // must be open before Start.
        using var host = new HeadlessHost();
        var values = new LocalRemoteValues(WriteValues("""{ "NATUSONG": 5, "NAME": "night" }"""));
        values.SetDefaults(new Dictionary<string, string> { ["NATUSONG"] = "2", ["TBTAVIDEO"] = "5" });
        int readyEvents = 0;
        values.Ready += () => readyEvents++;

        values.Start();
        Assert.False(values.IsReady);
        // Before ready, neither the file's 5 nor the default 2 is given, only the caller's 9.
        Assert.Equal(9, values.GetInt("NATUSONG", 9));
        // One frame is enough for the values to be ready; the extra ones show that Ready is not
        // raised again.
        host.StepFrames(3);

        Assert.True(values.IsReady);
        Assert.Equal(1, readyEvents);
        Assert.Equal(5, values.GetInt("NATUSONG", 9));
        // TBTAVIDEO is not in the file, so its default "5" is read as a number. The caller's
        // fallback counts only when file and defaults both lack the key, as with MISSING.
        Assert.Equal(5, values.GetInt("TBTAVIDEO", 9));
        Assert.Equal("night", values.GetString("NAME"));
        Assert.Equal(7, values.GetInt("MISSING", 7));
    }

    /// <summary>
    /// The number is given once as a JSON string and once as a bare JSON number; both must read the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("\"6.25\"")]
    [InlineData("6.25")]
    public void Numbers_read_in_the_invariant_culture_under_a_comma_decimal_culture(string json)
    {
        var before = CultureInfo.CurrentCulture;
        // In German the dot groups thousands, so parsing "6.25" in the current culture would give
        // 625 and not 6.25.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var host = new HeadlessHost();
            var values = new LocalRemoteValues(WriteValues($$"""{ "OBOXT": {{json}} }"""));
            values.Start();
            host.Step();

            Assert.Equal(6.25f, values.GetFloat("OBOXT", 1f));
            // A fraction is not cut down to 6: a value that is no whole number gives the caller's
            // fallback.
            Assert.Equal(1, values.GetInt("OBOXT", 1));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Reading /dev/zero has no end, and opening a fifo to read waits for a writer, so both must be
    /// turned away before any reading or the start would hang.
    /// </summary>
    [Theory]
    [InlineData("large", "is larger than 4 MB")]
    [InlineData("/dev/zero", "is not a plain file")]
    [InlineData("fifo", "is not a plain file")]
    public void A_file_over_the_size_limit_or_no_plain_file_is_left_unread_logged_and_the_player_told(string kind, string why)
    {
        // The large case wraps exactly ConfigurationLimit letters in 8 bytes of JSON, so the file
        // is valid JSON and only its size can be the reason to refuse it.
        string path = kind switch
        {
            "large" => WriteValues("{\"A\":\"" + new string('x', Engine.Storage.CappedFile.ConfigurationLimit) + "\"}"),
            "fifo" => temp.Fifo(LocalRemoteValues.FileName),
            _ => kind,
        };
        using var host = new HeadlessHost();
        var values = new LocalRemoteValues(path, named: true);
        values.SetDefaults(new Dictionary<string, string> { ["NATUSONG"] = "2" });
        values.Start();
        host.Step();

        Assert.True(values.IsReady);
        Assert.Equal(2, values.GetInt("NATUSONG", 9));
        Assert.Contains(host.LogSink.At(Logging.LogLevel.Warning), m => m.Contains(path) && m.Contains(why));
        // Named by the player, so told by its path.
        Assert.StartsWith(path + " " + why, Engine.Storage.PlayerNotices.Take());
        // The file is still over the limit afterwards, so it was not cut short or replaced.
        if (kind == "large") Assert.True(new FileInfo(path).Length > Engine.Storage.CappedFile.ConfigurationLimit);
    }

    /// <summary>
    /// The deep case is well formed, with 1000 arrays nested in one object, and is refused with the
    /// same words as broken text. A valid array or string is refused too, because the top level
    /// must be an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "is not valid JSON")]
    [InlineData("", "is not valid JSON")]
    [InlineData("{\"NATUSONG\":", "is not valid JSON")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("\"text\"", "does not hold a JSON object")]
    [InlineData("deep", "is not valid JSON")]
    public void A_malformed_file_is_logged_leaves_the_defaults_and_the_player_is_told_once(string content, string why)
    {
        using var host = new HeadlessHost();
        var values = new LocalRemoteValues(WriteValues(content == "deep" ? "{\"A\":" + new string('[', 1000) + new string(']', 1000) + "}" : content));
        values.SetDefaults(new Dictionary<string, string> { ["NATUSONG"] = "2" });
        values.Start();
        host.Step();

        Assert.True(values.IsReady);
        Assert.Equal(2, values.GetInt("NATUSONG", 9));
        Assert.Contains(host.LogSink.At(Logging.LogLevel.Warning), m => m.Contains("Remote values file"));
        // Take hands over the notice and clears it, so the null from the second call shows that
        // only one was queued.
        Assert.Equal($"{LocalRemoteValues.FileName} {why} and was not read; the defaults are used.", Engine.Storage.PlayerNotices.Take());
        Assert.Null(Engine.Storage.PlayerNotices.Take());
    }

    [Fact]
    public void A_value_or_key_that_is_not_valid_text_is_dropped_alone_with_a_warning()
    {
        using var host = new HeadlessHost();
        var values = new LocalRemoteValues(WriteValues("""{ "FIRST": 1, "BAD": "x\ud800", "\udc00": 3, "LAST": "night" }"""));
        values.SetDefaults(new Dictionary<string, string> { ["BAD"] = "kept" });
        int readyEvents = 0;
        values.Ready += () => readyEvents++;
        values.Start();
        host.Step();

        Assert.Equal(1, readyEvents);
        Assert.Equal(1, values.GetInt("FIRST", 9));
        Assert.Equal("night", values.GetString("LAST"));
        // A dropped value counts as absent, so the default shows through, while the entries before
        // and after it are kept.
        Assert.Equal("kept", values.GetString("BAD"));
        var warnings = host.LogSink.At(Logging.LogLevel.Warning);
        Assert.Contains(warnings, m => m.Contains("Remote value BAD") && m.Contains("dropped"));
        Assert.Contains(warnings, m => m.Contains("key that is not valid text"));
    }

    /// <summary>
    /// Having no file at the usual place is a normal start and stays silent; a path the player gave
    /// is expected to exist.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_missing_file_is_logged_only_when_the_player_named_it(bool named, bool logged)
    {
        using var host = new HeadlessHost();
        var values = new LocalRemoteValues(Path.Combine(folder, "absent.json"), named);
        values.Start();
        host.Step();

        Assert.True(values.IsReady);
        Assert.Equal(logged, host.LogSink.At(Logging.LogLevel.Warning).Any(m => m.Contains("absent.json") && m.Contains("does not exist")));
    }

    [Fact]
    public void The_second_config_service_waits_for_the_values_and_reports_each_origin_once()
    {
        using var host = new HeadlessHost();
        var values = new LocalRemoteValues(WriteValues("""{ "banners": [ { "id": 1 } ] }"""));
        values.SetDefaults(new Dictionary<string, string> { ["slot"] = "top" });
        var config = new LocalRemoteConfig(values);
        var answers = new List<RemoteConfigValue>();

        // All three requests are made before Start, so they have to be held until the values are
        // ready and then answered in the order they came.
        config.Fetch("banners", false, "app", answers.Add);
        config.Fetch("slot", false, "app", answers.Add);
        config.Fetch("none", false, "app", answers.Add);
        values.Start();
        Assert.Empty(answers);
        host.StepFrames(4);

        // Answers are JSON text. The array from the file keeps its own spacing, and the plain
        // default top comes back in quotes as a JSON string. A key found in neither place still
        // gets an answer, so no caller is left waiting.
        Assert.Equal(new[]
        {
            new RemoteConfigValue("banners", """[ { "id": 1 } ]""", RemoteValueOrigin.Remote),
            new RemoteConfigValue("slot", "\"top\"", RemoteValueOrigin.Default),
            new RemoteConfigValue("none", "", RemoteValueOrigin.None),
        }, answers);
    }

    [Fact]
    public void The_host_path_wins_over_the_settings_and_the_data_folder()
    {
        // The calls below take away one source at a time: first the host's path, then the
        // settings' path, until only the data folder is left.
        var settings = new ServicesSettings { RemoteValuesPath = "/etc/values.json" };
        Assert.Equal("/tmp/cli.json", LocalRemoteValues.ResolvePath("/tmp/cli.json", settings, "/data"));
        Assert.Equal("/etc/values.json", LocalRemoteValues.ResolvePath(null, settings, "/data"));
        Assert.Equal(Path.Combine("/data", LocalRemoteValues.FileName), LocalRemoteValues.ResolvePath(null, new ServicesSettings(), "/data"));
    }
}
