using Lanebeat.Backend;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Backend;

[Collection("Engine")]
public sealed class RemoteConfigTests
{
    private static TunedConstantsTable Defaults() => new(new Dictionary<string, object>
    {
        ["MAIN_COLOR"] = new Color(160 / 255f, 221 / 255f, 1f),
        ["NUMBER_ADS_TO_UNLOCK_SONG"] = 3,
        ["TIME_BETWEEN_ADS_SHORT"] = 5,
        ["DEFAULT_MAX_HEALTH"] = 30,
        ["DEFAULT_BOX_SPEED"] = 6.25f,
        ["UNLOCK_CHARACTER_IDS"] = "hr,vintle,Grumbo",
    });

    [Fact]
    public void Creation_applies_stored_values_and_the_ready_frame_applies_served_ones_once()
    {
        using var host = new HeadlessHost();
        var constants = Defaults();
        RemoteConfig.Constants = constants;
        var values = new ScriptedRemoteValues().Set("MAXHEL", "12").Set("DBSPEED", "1.25").Set("NATUSONG", "2.5");
        PlatformServices.RemoteValues = values;
        StoredSettings.SetString("NATUSONG", "5");

        var config = new GameObject("Remote config").AddComponent<RemoteConfig>();
        int loads = 0;
        config.onRemoteConfigLoad.Add(() => loads++);
        Assert.Equal(5, Get<int>(constants, "NUMBER_ADS_TO_UNLOCK_SONG"));
        Assert.Equal(30, Get<int>(constants, "DEFAULT_MAX_HEALTH"));
        host.StepFrames(3);
        Assert.False(config.isLoad);

        values.MakeReady();
        host.StepFrames(3);

        Assert.True(config.isLoad);
        Assert.Equal(1, loads);
        Assert.Equal(12, Get<int>(constants, "DEFAULT_MAX_HEALTH"));
        Assert.Equal(1.25f, Get<float>(constants, "DEFAULT_BOX_SPEED"));
        // "2.5" is no whole number: the value of the first application stays.
        Assert.Equal(5, Get<int>(constants, "NUMBER_ADS_TO_UNLOCK_SONG"));
        Assert.Equal("hr,vintle,Grumbo", Get<string>(constants, "UNLOCK_CHARACTER_IDS"));
        Assert.True(host.LogSink.Contains(LogLevel.Info, "DBSPEED = 1.25"));
    }

    [Theory]
    [InlineData("TBTAVIDEO", "-5", "TIME_BETWEEN_ADS_SHORT", 5)]
    [InlineData("MAXHEL", "0", "DEFAULT_MAX_HEALTH", 30)]
    [InlineData("TBTAVIDEO", "90", "TIME_BETWEEN_ADS_SHORT", 90)]
    public void Number_outside_its_sensible_range_keeps_the_constant_with_a_warning(string key, string text, string field, int expected)
    {
        using var host = new HeadlessHost();
        var constants = Defaults();
        RemoteConfig.Constants = constants;
        var values = new ScriptedRemoteValues().Set(key, text);
        values.MakeReady();
        PlatformServices.RemoteValues = values;

        RemoteConfig.LoadNewConfig();

        Assert.Equal(expected, Get<int>(constants, field));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture) != text, host.LogSink.Contains(LogLevel.Warning, key));
    }

    [Fact]
    public void Float_outside_its_range_keeps_the_constant()
    {
        using var host = new HeadlessHost();
        var constants = Defaults();
        RemoteConfig.Constants = constants;
        var values = new ScriptedRemoteValues().Set("DBSPEED", "0");
        values.MakeReady();
        PlatformServices.RemoteValues = values;

        RemoteConfig.LoadNewConfig();

        Assert.Equal(6.25f, Get<float>(constants, "DEFAULT_BOX_SPEED"));
        Assert.True(host.LogSink.Contains(LogLevel.Warning, "DBSPEED"));
    }

    [Fact]
    public void Second_copy_destroys_itself_and_leaves_the_first()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("Remote config").AddComponent<RemoteConfig>();
        first.onRemoteConfigLoad.Add(() => { });

        var second = new GameObject("Remote config again").AddComponent<RemoteConfig>();
        host.StepFrames(2);

        Assert.Same(first, RemoteConfig.ins);
        Assert.False(second.IsAlive());
        Assert.Single(first.onRemoteConfigLoad);
    }

    [Fact]
    public void Values_from_the_local_file_change_the_constants_at_start()
    {
        var file = Path.Combine(Path.GetTempPath(), $"lanebeat-remote-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{ "TBTAVIDEO": 9, "maColor": "#FF8800", "UNLOCKCID": "hr" }""");
        try
        {
            using var host = new HeadlessHost(new HostOptions { Args = ["--remote-values", file] });
            var constants = Defaults();
            RemoteConfig.Constants = constants;
            new GameObject("Remote config").AddComponent<RemoteConfig>();

            host.StepFrames(3);

            Assert.Equal(9, Get<int>(constants, "TIME_BETWEEN_ADS_SHORT"));
            Assert.Equal(new Color(1f, 136 / 255f, 0f), Get<Color>(constants, "MAIN_COLOR"));
            Assert.Equal("hr", Get<string>(constants, "UNLOCK_CHARACTER_IDS"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Key_table_has_every_key_once_within_twelve_characters()
    {
        var keys = RemoteTuningKeys.All.Select(k => k.Key).ToList();

        Assert.Equal(75, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(keys, k => Assert.True(k.Length <= RemoteConfig.MaxKeyLength, k));
        Assert.Equal(RemoteTuningKeys.All.Count, RemoteTuningKeys.All.Select(k => k.Field).Distinct().Count());
    }

    private static T Get<T>(TunedConstantsTable constants, string field) =>
        constants.TryGet(field, out var value) ? (T)value : throw new KeyNotFoundException(field);
}
