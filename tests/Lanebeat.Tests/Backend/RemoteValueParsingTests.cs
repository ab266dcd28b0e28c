/*
 * Checks how the static readers of RemoteConfig turn served text into numbers and colours, and
 * when they fall back to the caller's default. Served returns a host whose service is already
 * ready with one key, and the test then calls the reader directly, with no component or frame. The
 * last tests cover the reader's side effects: the key length error, the fixed value of a developer
 * build, and the stored copy that answers while the service is not ready.
 */
using System.Globalization;
using Lanebeat.Backend;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Backend;

[Collection("Engine")]
public sealed class RemoteValueParsingTests
{
    /// <summary>
    /// Surrounding spaces and a sign are accepted. A fraction, a group separator and a number
    /// beyond the int range, such as 99999999999, all give the default of 42, with no rounding or
    /// clamping.
    /// </summary>
    [Theory]
    [InlineData(" 7 ", 7)]
    [InlineData("-3", -3)]
    [InlineData("7.5", 42)]
    [InlineData("", 42)]
    [InlineData("seven", 42)]
    [InlineData("1,000", 42)]
    [InlineData("99999999999", 42)]
    public void Int_reads_a_plain_whole_number_or_keeps_the_default(string text, int expected)
    {
        using var host = Served("NATUSONG", text);
        Assert.Equal(expected, RemoteConfig.GetRemoteInt("NATUSONG", 42));
    }

    /// <summary>
    /// In the invariant culture a comma is a group separator and is skipped, so "7,5" reads as 75,
    /// not 7.5. "Infinity" and "NaN" are float texts but not finite numbers, so they give the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("6.25", 6.25f)]
    [InlineData("-2.9", -2.9f)]
    [InlineData("1e-2", 0.01f)]
    [InlineData("7,5", 75f)]
    [InlineData("1,000.5", 1000.5f)]
    [InlineData("", 1.5f)]
    [InlineData("abc", 1.5f)]
    [InlineData("Infinity", 1.5f)]
    [InlineData("NaN", 1.5f)]
    public void Float_reads_in_the_invariant_culture_with_its_group_separators_whatever_the_players_format(string text, float expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // German swaps the roles of dot and comma, so a reader that followed the player's culture
        // would misread "6.25". The finally block restores the old culture for whatever runs next
        // on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var host = Served("DBSPEED", text);
            Assert.Equal(expected, RemoteConfig.GetRemoteFloat("DBSPEED", 1.5f));
            // No row serves 1.5 itself, so a result of 1.5 means that the default was used, and
            // then no value may be logged.
            Assert.Equal(expected != 1.5f, host.LogSink.Contains(LogLevel.Info, "DBSPEED = "));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Six digits give full alpha; eight add it last, where hex 80 is 128 / 255. Letter case does
    /// not matter, but a missing # or a digit beyond F gives the default.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("#00ff00", 0f, 1f, 0f, 1f)]
    [InlineData("", 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData("FF0000", 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData("#GG0000", 0.5f, 0.5f, 0.5f, 1f)]
    public void Colour_reads_an_html_colour_or_keeps_the_default(string text, float r, float g, float b, float a)
    {
        using var host = Served("maColor", text);
        var colour = RemoteConfig.GetRemoteColor("maColor", new Color(0.5f, 0.5f, 0.5f));
        Assert.Equal(new Color(r, g, b, a), colour);
    }

    [Fact]
    public void Key_longer_than_twelve_characters_logs_an_error_and_is_read_all_the_same()
    {
        // The key has thirteen characters, one over the limit. The length check only logs: the
        // value is still read and stored.
        using var host = Served("ABCDEFGHIJKLM", "5");

        Assert.Equal(5, RemoteConfig.GetRemoteInt("ABCDEFGHIJKLM", 3));
        Assert.True(host.LogSink.Contains(LogLevel.Error, "ERROR : KEY IS NOT ALLOW THAN 12"));
        Assert.Equal("5", StoredSettings.GetString("ABCDEFGHIJKLM"));
    }

    /// <summary>
    /// In a developer build the result is 2.5, neither the served 1.75 nor the caller's 1.5, so it
    /// comes from a fixed override. The key is then not stored either, which keeps the override out
    /// of later runs.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(false, 1.75f)]
    public void Only_a_developer_build_fixes_the_overridden_key_reading_and_storing_nothing(bool developer, float expected)
    {
        using var host = new HeadlessHost(new HostOptions { DeveloperBuild = developer });
        var values = new ScriptedRemoteValues().Set("OBOXT", "1.75");
        values.MakeReady();
        PlatformServices.RemoteValues = values;

        Assert.Equal(expected, RemoteConfig.GetRemoteFloat("OBOXT", 1.5f));
        Assert.Equal(!developer, StoredSettings.HasKey("OBOXT"));
    }

    [Fact]
    public void Stored_value_answers_until_the_service_is_ready_and_the_served_one_is_kept()
    {
        using var host = new HeadlessHost();
        var values = new ScriptedRemoteValues().Set("NATUSONG", "5");
        PlatformServices.RemoteValues = values;
        StoredSettings.SetString("NSTUSONG", "4");

        // Before the service is ready, a stored text wins over the default (4, not 3). A key that
        // is served but not yet ready gives the default and leaves nothing in storage.
        Assert.Equal(4, RemoteConfig.GetRemoteInt("NSTUSONG", 3));
        Assert.Equal(3, RemoteConfig.GetRemoteInt("NATUSONG", 3));
        Assert.False(StoredSettings.HasKey("NATUSONG"));

        values.MakeReady();

        Assert.Equal(5, RemoteConfig.GetRemoteInt("NATUSONG", 3));
        Assert.Equal("5", StoredSettings.GetString("NATUSONG"));
        // A key the service does not hold stores "", so the next run starts from the built-in default.
        Assert.Equal(3, RemoteConfig.GetRemoteInt("NSTUSONG", 3));
        Assert.Equal("", StoredSettings.GetString("NSTUSONG", "x"));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static HeadlessHost Served(string key, string text)
    {
        var host = new HeadlessHost();
        var values = new ScriptedRemoteValues().Set(key, text);
        values.MakeReady();
        PlatformServices.RemoteValues = values;
        return host;
    }
}
