/*
 * Checks the static boost flags that a play reads: the factors they give, the one-time lucky star,
 * and the match between each BoostType and its flag. The flags are shared by the whole process, so
 * every test opens a HeadlessHost first, which clears what an earlier one left set.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class ActiveBoostsTests
{
    /// <summary>
    /// The speed boosts multiply instead of replacing each other: 0.8 for down and 2 for up give
    /// 1.6 together. The health boost leaves the speed factor at 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1f, 1f)]
    [InlineData(true, false, false, 2f, 1f)]
    [InlineData(false, true, false, 1f, 0.8f)]
    [InlineData(false, false, true, 1f, 2f)]
    [InlineData(false, true, true, 1f, 1.6f)]
    public void Boost_factors(bool health, bool speedDown, bool speedUp, float healthFactor, float speedFactor)
    {
        using var host = new HeadlessHost();
        ActiveBoosts.isHealthBoost = health;
        ActiveBoosts.isSpeedDownBoost = speedDown;
        ActiveBoosts.isSpeedUpBoost = speedUp;
        Assert.Equal(healthFactor, ActiveBoosts.HealthMultiplier());
        Assert.Equal(speedFactor, ActiveBoosts.SpeedMultiplier(), 5);
    }

    [Fact]
    public void The_lucky_star_boost_is_used_once_and_a_new_host_clears_every_flag()
    {
        // The first host is disposed before the second is made. The ghost tap flag is left on at
        // the end of the block, so only the change of host can clear it.
        using (new HeadlessHost())
        {
            ActiveBoosts.isLuckyStarBoost = true;
            ActiveBoosts.isGhostTapBoost = true;
            // Taking the boost answers whether it was set and clears it in the same call, so the
            // second call gets false.
            Assert.True(ActiveBoosts.TakeLuckyStarBoost());
            Assert.False(ActiveBoosts.TakeLuckyStarBoost());
        }
        using var host = new HeadlessHost();
        Assert.False(ActiveBoosts.isGhostTapBoost);
        Assert.Equal(1f, ActiveBoosts.SpeedMultiplier());
    }

    // The stage reads the named flags, the buttons set a kind: each kind must meet its own flag.
    [Theory]
    [InlineData(BoostType.Health)]
    [InlineData(BoostType.SpeedDown)]
    [InlineData(BoostType.SpeedUp)]
    [InlineData(BoostType.GhostTap)]
    [InlineData(BoostType.LuckyStar)]
    public void A_kind_switches_on_its_own_flag_only_and_a_reset_switches_it_off(BoostType type)
    {
        using var host = new HeadlessHost();
        // A function, not a stored dictionary, because the flags must be read afresh after Set and
        // again after Reset.
        Dictionary<BoostType, bool> Flags() => new()
        {
            [BoostType.Health] = ActiveBoosts.isHealthBoost,
            [BoostType.SpeedDown] = ActiveBoosts.isSpeedDownBoost,
            [BoostType.SpeedUp] = ActiveBoosts.isSpeedUpBoost,
            [BoostType.GhostTap] = ActiveBoosts.isGhostTapBoost,
            [BoostType.LuckyStar] = ActiveBoosts.isLuckyStarBoost,
        };

        ActiveBoosts.Set(type);
        Assert.Equal([type], Flags().Where(flag => flag.Value).Select(flag => flag.Key));
        // IsSet is checked apart from the fields: if Set and IsSet confused two kinds in the same
        // way, this line would pass and only the one above would fail.
        Assert.Equal([type], Enum.GetValues<BoostType>().Where(ActiveBoosts.IsSet));

        ActiveBoosts.Reset();
        Assert.DoesNotContain(true, Flags().Values);
    }
}
