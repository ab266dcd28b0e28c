using Lanebeat.Engine.Hosting;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class ActiveBoostsTests
{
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
        using (new HeadlessHost())
        {
            ActiveBoosts.isLuckyStarBoost = true;
            ActiveBoosts.isGhostTapBoost = true;
            Assert.True(ActiveBoosts.TakeLuckyStarBoost());
            Assert.False(ActiveBoosts.TakeLuckyStarBoost());
        }
        using var host = new HeadlessHost();
        Assert.False(ActiveBoosts.isGhostTapBoost);
        Assert.Equal(1f, ActiveBoosts.SpeedMultiplier());
    }
}
