/*
 * Guards the table that lets remote values override static game constants, and the reset of those
 * constants between hosts. Overrides arrive through the platform's remote values when the config
 * is loaded, and starting a new host puts the defaults back.
 */
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class RemoteConstantOverridesTests
{
    [Fact]
    public void A_new_host_restores_the_defaults()
    {
        using (new HeadlessHost())
        {
            var values = new ScriptedRemoteValues().Set("NATUSONG", "0");
            // The values are made ready and installed before the load that reads them.
            values.MakeReady();
            PlatformServices.RemoteValues = values;
            RemoteConfig.LoadNewConfig();
            Assert.Equal(0, GameConstants.NUMBER_ADS_TO_UNLOCK_SONG);
        }
        using var host = new HeadlessHost();
        Assert.Equal(3, GameConstants.NUMBER_ADS_TO_UNLOCK_SONG);
    }

    [Fact]
    public void Every_key_fits_twelve_characters_and_names_a_distinct_constant()
    {
        // A key added or removed means changing this count in all three places.
        Assert.Equal(75, RemoteConstantOverrides.Keys.Count);
        Assert.All(RemoteConstantOverrides.Keys, k => Assert.True(k.Key.Length <= 12, k.Key));
        // Ordinal comparison treats keys that differ only in case as distinct.
        Assert.Equal(75, RemoteConstantOverrides.Keys.Select(k => k.Key).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(75, RemoteConstantOverrides.Keys.Select(k => k.Field).Distinct().Count());
    }

    [Fact]
    public void Every_default_lies_within_its_sensible_range()
    {
        // The new host restores the defaults, so Get below reads those and not an override left by
        // an earlier test.
        using var host = new HeadlessHost();
        Assert.All(RemoteConstantOverrides.Keys, k => Assert.True(k.Accepts(k.Get()), k.Key));
    }
}
