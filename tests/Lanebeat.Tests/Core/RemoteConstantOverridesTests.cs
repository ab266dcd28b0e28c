using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class RemoteConstantOverridesTests
{
    private static Func<string, string?> Serving(params (string Key, string Text)[] values) =>
        key => values.Where(v => v.Key == key).Select(v => v.Text).FirstOrDefault();

    [Theory]
    [InlineData("0", 0)]
    [InlineData("", 3)]
    [InlineData("three", 3)]
    [InlineData("2.5", 3)]
    public void An_integer_takes_only_a_served_decimal_integer(string served, int expected)
    {
        using var host = new HeadlessHost();
        RemoteConstantOverrides.Apply(Serving(("NATUSONG", served)));
        Assert.Equal(expected, GameConstants.NUMBER_ADS_TO_UNLOCK_SONG);
    }

    [Fact]
    public void A_float_is_read_in_the_invariant_culture_under_a_comma_decimal_culture()
    {
        using var host = new HeadlessHost();
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            RemoteConstantOverrides.Apply(Serving(("DBSIZE", "0.5"), ("DBSPEED", "7,5")));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        Assert.Equal(0.5f, GameConstants.DEFAULT_BOX_SIZE);
        Assert.Equal(6.25f, GameConstants.DEFAULT_BOX_SPEED);
    }

    [Fact]
    public void A_served_main_colour_leaves_the_derived_shades_alone()
    {
        using var host = new HeadlessHost();
        var bright = GameConstants.BRIGHT_COLOR;
        RemoteConstantOverrides.Apply(Serving(("maColor", "#F00")));
        Assert.Equal(new Color(1, 0, 0), GameConstants.MAIN_COLOR);
        Assert.Equal(bright, GameConstants.BRIGHT_COLOR);
        Assert.True(GameConstants.BRIGHT_COLOR.R > 1f);
    }

    [Fact]
    public void A_served_text_is_kept_for_a_later_start_before_the_service_answers()
    {
        using var host = new HeadlessHost();
        RemoteConstantOverrides.Apply(Serving(("UNLOCKCID", "hr"), ("MAXHEL", "40")));
        Assert.Equal("hr", StoredSettings.GetString("UNLOCKCID"));

        GameConstants.DEFAULT_MAX_HEALTH = 30;
        GameConstants.UNLOCK_CHARACTER_IDS = "";
        RemoteConstantOverrides.Apply(null);
        Assert.Equal(40, GameConstants.DEFAULT_MAX_HEALTH);
        Assert.Equal("hr", GameConstants.UNLOCK_CHARACTER_IDS);
    }

    [Fact]
    public void The_remote_values_service_is_read_only_once_ready()
    {
        using var host = new HeadlessHost();
        var values = new ScriptedRemoteValues().Set("NUMREVIVAL", "5");
        RemoteConstantOverrides.ApplyFrom(values);
        Assert.Equal(2, GameConstants.MAX_REVIVALS);
        values.MakeReady();
        RemoteConstantOverrides.ApplyFrom(values);
        Assert.Equal(5, GameConstants.MAX_REVIVALS);
        Assert.Equal("hr,vintle,Grumbo", GameConstants.UNLOCK_CHARACTER_IDS);
    }

    [Fact]
    public void A_text_key_that_is_not_served_keeps_its_value()
    {
        using var host = new HeadlessHost();
        RemoteConstantOverrides.Apply(Serving());
        Assert.Equal("hr,vintle,Grumbo", GameConstants.UNLOCK_CHARACTER_IDS);
    }

    [Fact]
    public void A_new_host_restores_the_defaults()
    {
        using (new HeadlessHost())
            RemoteConstantOverrides.Apply(Serving(("NATUSONG", "0")));
        using var host = new HeadlessHost();
        Assert.Equal(3, GameConstants.NUMBER_ADS_TO_UNLOCK_SONG);
    }

    [Fact]
    public void Every_key_fits_twelve_characters_and_names_a_distinct_constant()
    {
        Assert.Equal(75, RemoteConstantOverrides.Keys.Count);
        Assert.All(RemoteConstantOverrides.Keys, k => Assert.True(k.Key.Length <= 12, k.Key));
        Assert.Equal(75, RemoteConstantOverrides.Keys.Select(k => k.Field).Distinct().Count());
    }
}
