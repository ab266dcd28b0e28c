using System.Numerics;
using Lanebeat.Boosts;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Boosts;

/// <summary>The lucky star on its own: its chance bands and a star used twice.</summary>
[Collection("Engine")]
public sealed class LuckyStarTests
{
    [Theory]
    [InlineData(60, 30, 100f, 2)]
    [InlineData(60, 30, 60.001f, 2)]
    [InlineData(60, 30, 60f, 5)]
    [InlineData(60, 30, 30.001f, 5)]
    [InlineData(60, 30, 30f, 10)]
    [InlineData(60, 30, 0f, 10)]
    // Thresholds left at 0: any health at all is the first band.
    [InlineData(0, 0, 0.01f, 2)]
    [InlineData(0, 0, 0f, 10)]
    public void The_chance_of_a_star_rises_as_health_falls_past_each_threshold(int upper, int lower, float healthPercent, int chance)
    {
        using var host = new HeadlessHost();
        var stars = new GameObject("Stars").AddComponent<LuckyStarItemController>();
        stars.percentHp1 = upper;
        stars.percentHp2 = lower;

        Assert.Equal(chance, stars.ChanceFor(healthPercent));
        Assert.Equal(0, stars.SpawnProbability());
    }

    [Fact]
    public void A_star_whose_effect_ends_in_flight_stops_there_and_comes_back_fresh()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 3 });
        LuckyItemContent.Register();
        var manager = new GameObject("LuckyItems").AddComponent<LuckyItemManager>();
        var stars = manager.AddController(new LuckyStarItemInfo
        {
            type = LuckyItemType.LuckyStar, timeActivating = 0.2f, itemPrefab = Templates.Find(LuckyItemContent.StarTemplate),
        });
        // Without a stage the star's chance is 0, so it is brought in directly.
        stars.GenerateItem();
        var star = (LuckyStarItem)stars.luckyItems.Single();
        host.Step();

        star.OnActivate();
        host.RunFor(0.3f);

        Assert.False(star.GameObject.ActiveSelf);
        // The flight carries the star's id, so it died with the effect.
        Assert.Equal(0, Tweens.KillById(star));
        var scale = star.Transform.LocalScale;
        Assert.True(scale.X < 1f && scale.X > LuckyStarItem.TakenScale, "stopped in the middle of its flight");

        stars.GenerateItem();

        Assert.Same(star, stars.luckyItems.Single());
        Assert.True(star.IsStarted && star.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
        Assert.Equal(0f, star.DriftVelocity.X);
        Assert.Equal(star.defaultPosY, star.Transform.Position.Y);
        host.RunFor(0.6f);
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
    }
}
