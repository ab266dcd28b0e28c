/*
 * Follows game constants as remote values replace them. Creating a RemoteConfig applies the values
 * stored by an earlier run, and a later frame applies the served ones once the service is ready,
 * stores them and calls the onRemoteConfigLoad listeners. Tests that need only the applying step
 * use Served and call LoadNewConfig directly, without a component or a frame. Constants, stored
 * settings and the service are shared static state, so each test makes its own host before it
 * touches them.
 */
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Backend;

/// <summary>
/// The tests change static state, and xUnit does not run tests of one collection in parallel, so
/// they cannot disturb others in "Engine".
/// </summary>
[Collection("Engine")]
public sealed class RemoteConfigTests
{
    [Fact]
    public void Fresh_install_without_ready_values_keeps_every_default_and_stores_nothing()
    {
        // The service holds 12 but is never made ready, so the constant must stay at its built-in
        // 30.
        using var host = new HeadlessHost();
        PlatformServices.RemoteValues = new ScriptedRemoteValues().Set("MAXHEL", "12");

        var config = new GameObject("Remote config").AddComponent<RemoteConfig>();
        host.StepFrames(3);

        Assert.False(config.isLoad);
        Assert.Equal(30, GameConstants.DEFAULT_MAX_HEALTH);
        Assert.Equal("hr,vintle,Grumbo", GameConstants.UNLOCK_CHARACTER_IDS);
        Assert.All(RemoteConstantOverrides.Keys, k => Assert.False(StoredSettings.HasKey(k.Key), k.Key));
    }

    [Fact]
    public void Creation_applies_stored_values_and_the_ready_frame_applies_served_ones_once()
    {
        using var host = new HeadlessHost();
        var values = new ScriptedRemoteValues().Set("MAXHEL", "12").Set("DBSPEED", "1.25").Set("NATUSONG", "2.5");
        PlatformServices.RemoteValues = values;
        // Stored before the component exists, because creation reads it: the constant is already 5
        // before the first frame.
        StoredSettings.SetString("NATUSONG", "5");

        var config = new GameObject("Remote config").AddComponent<RemoteConfig>();
        int loads = 0;
        config.onRemoteConfigLoad.Add(() => loads++);
        Assert.Equal(5, GameConstants.NUMBER_ADS_TO_UNLOCK_SONG);
        host.StepFrames(3);

        // Three frames follow so that a load repeated on each frame would raise the count above 1.
        values.MakeReady();
        host.StepFrames(3);

        Assert.True(config.isLoad);
        Assert.Equal(1, loads);
        Assert.Equal(12, GameConstants.DEFAULT_MAX_HEALTH);
        Assert.Equal(1.25f, GameConstants.DEFAULT_BOX_SPEED);
        // "2.5" is no whole number: the value of the first application stays.
        Assert.Equal(5, GameConstants.NUMBER_ADS_TO_UNLOCK_SONG);
        Assert.True(host.LogSink.Contains(LogLevel.Info, "DBSPEED = 1.25"));
    }

    [Fact]
    public void Key_dropped_by_the_service_keeps_this_runs_value_and_the_next_run_starts_from_the_default()
    {
        using var host = new HeadlessHost();
        // Creation turns the stored "40" into the current constant. The ready service holds no
        // MAXHEL, so 40 stays for this run while the stored text becomes empty, which reads as no
        // value next time.
        StoredSettings.SetString("MAXHEL", "40");
        StoredSettings.SetString("CSTTU", "https://video.example/lanebeat");
        var values = new ScriptedRemoteValues();
        PlatformServices.RemoteValues = values;
        new GameObject("Remote config").AddComponent<RemoteConfig>();
        values.MakeReady();
        host.StepFrames(2);

        Assert.Equal(40, GameConstants.DEFAULT_MAX_HEALTH);
        // The fallback "x" tells a stored empty text from a missing key, which would give "x"
        // back.
        Assert.Equal("", StoredSettings.GetString("MAXHEL", "x"));
        // A text key stores its current value, so it also starts the next run.
        Assert.Equal("https://video.example/lanebeat", StoredSettings.GetString("CSTTU"));
    }

    [Fact]
    public void Served_main_colour_leaves_the_derived_shades_alone()
    {
        using var host = new HeadlessHost();
        // Taken before the load, so that a shade recomputed from the new main colour would show as
        // a difference.
        var bright = GameConstants.BRIGHT_COLOR;
        Served(("maColor", "#FF8800"));

        RemoteConfig.LoadNewConfig();

        // Hex 88 is 136, which gives the green part 136 / 255.
        Assert.Equal(new Color(1f, 136 / 255f, 0f), GameConstants.MAIN_COLOR);
        Assert.Equal(bright, GameConstants.BRIGHT_COLOR);
        // A red part above 1 also shows that the shade was not clamped to the range from 0 to 1.
        Assert.True(GameConstants.BRIGHT_COLOR.R > 1f);
    }

    /// <summary>
    /// Three rows serve a number that parses but is refused, so the constant keeps its built-in
    /// value: "-5" leaves 5. The row with "90" is accepted, which shows that the range check does
    /// not refuse everything.
    /// </summary>
    [Theory]
    [InlineData("TBTAVIDEO", "-5", 5)]
    [InlineData("TBTAVIDEO", "90", 90)]
    [InlineData("MAXHEL", "0", 30)]
    [InlineData("DGDMODE", "3", 1)]
    public void Whole_number_outside_its_sensible_range_keeps_the_constant_with_a_warning(string key, string text, int expected)
    {
        using var host = new HeadlessHost();
        Served((key, text));
        var row = RemoteConstantOverrides.Keys.Single(k => k.Key == key);

        RemoteConfig.LoadNewConfig();

        Assert.Equal(expected, row.Get());
        // The warning is expected just when the kept value differs from the served text: "5"
        // against "-5" wants one, "90" against "90" wants none.
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture) != text, host.LogSink.Contains(LogLevel.Warning, key));
    }

    /// <summary>
    /// Zero and negative numbers are refused, while 0.5 is taken although it lies below the
    /// built-in 1.6, so the check is not a comparison with the default.
    /// </summary>
    [Theory]
    [InlineData("DBSPEED", "0", 6.25f)]
    [InlineData("DBSIZE", "-1.6", 1.6f)]
    [InlineData("DBSIZE", "0.5", 0.5f)]
    public void Number_outside_its_sensible_range_keeps_the_constant(string key, string text, float expected)
    {
        using var host = new HeadlessHost();
        Served((key, text));

        RemoteConfig.LoadNewConfig();

        Assert.Equal(expected, RemoteConstantOverrides.Keys.Single(k => k.Key == key).Get());
    }

    [Fact]
    public void Current_play_made_after_the_remote_configuration_takes_the_served_default_difficulty()
    {
        using var host = new HeadlessHost();
        var values = new ScriptedRemoteValues().Set("DGDMODE", "2");
        PlatformServices.RemoteValues = values;
        new GameObject("Remote config").AddComponent<RemoteConfig>();
        // Made before the values are ready, the play has already taken normal. The arriving 2 must
        // therefore change an existing object to hard, not just the constant that later plays
        // would read.
        var play = new GameObject("Current play").AddComponent<LevelController>();
        Assert.Equal(Difficulty.normal, play.gameDifficultMode);

        values.MakeReady();
        host.StepFrames(2);

        Assert.Equal(Difficulty.hard, play.gameDifficultMode);
    }

    [Fact]
    public void Second_copy_destroys_itself_and_leaves_the_first()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("Remote config").AddComponent<RemoteConfig>();
        // This listener marks the first copy: if the second one cleared the list or added to it,
        // the count at the end would not be 1.
        first.onRemoteConfigLoad.Add(() => { });

        var second = new GameObject("Remote config again").AddComponent<RemoteConfig>();
        // The second copy is checked only after frames have run, which lets its destruction take
        // effect.
        host.StepFrames(2);

        Assert.Same(first, RemoteConfig.ins);
        Assert.False(second.IsAlive());
        Assert.Single(first.onRemoteConfigLoad);
    }

    [Fact]
    public void Values_from_the_local_file_change_the_game_constants_at_start()
    {
        // The random part of the name keeps runs on the same machine from sharing a file.
        var file = Path.Combine(Path.GetTempPath(), $"lanebeat-remote-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{ "TBTAVIDEO": 9, "QNDBSPEED": 4.5, "ZMMUW": 2, "UNLOCKCID": "hr" }""");
        try
        {
            // The file has to exist before the host is made with its path. The host is declared
            // inside the try block, so it is disposed before the finally block deletes the file.
            using var host = new HeadlessHost(new HostOptions { RemoteValuesPath = file });
            new GameObject("Remote config").AddComponent<RemoteConfig>();

            // Nothing calls MakeReady here: values from a file become ready by themselves within
            // these frames. The file mixes whole numbers, a fraction and a text, so it covers
            // several kinds of key.
            host.StepFrames(3);

            Assert.Equal(9, GameConstants.TIME_BETWEEN_ADS_SHORT);
            Assert.Equal(4.5f, GameConstants.DUEL_DEFAULT_BOX_SPEED);
            Assert.Equal(2, GameConstants.BALL_HOP_MODE_UNLOCK_WEEK);
            Assert.Equal("hr", GameConstants.UNLOCK_CHARACTER_IDS);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Installs a service that is ready from the outset, so a direct LoadNewConfig call sees the
    /// values at once. Callers make the host first and then call this.
    /// </summary>
    private static void Served(params (string Key, string Text)[] served)
    {
        var values = new ScriptedRemoteValues();
        foreach (var (key, text) in served) values.Set(key, text);
        values.MakeReady();
        PlatformServices.RemoteValues = values;
    }
}
