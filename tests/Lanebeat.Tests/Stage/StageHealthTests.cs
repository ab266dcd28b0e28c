/*
 * Checks the pure rules for damage and revival with plain numbers, mostly through static calls on
 * StageHealth and RevivalRules that need no scene. The undying window is the exception, because it
 * lives in a StageHealth instance that StartUndying must set before TakesDamage is asked.
 * NotDieTests covers the static notDie switch, which outlives a single StageHealth and is reset by
 * creating a new HeadlessHost. Both classes share the "Engine" collection, so xUnit does not run
 * them at the same time.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

// Reads the static debug switch that NotDieTests sets, so it runs in the serial collection too.
[Collection("Engine")]
public class StageHealthTests
{
    /// <summary>
    /// Expected numbers below come from these defaults, such as the miss damage of 2, the two
    /// revivals and the rewind of 2 seconds, so changing a default breaks the tests here that name
    /// it.
    /// </summary>
    private static readonly StageTuning Tuning = StageTuning.Default;

    /// <summary>
    /// A positive miss damage wins over the stage's press damage and loses its fraction, so 2.9
    /// costs 2. Zero or a negative value falls back to the press damage.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 5, 2)]
    [InlineData(2f, 5, 2)]
    [InlineData(0f, 5, 5)]
    [InlineData(-1f, 4, 4)]
    public void Wrong_press_damage_is_the_miss_damage_cut_to_an_integer(float missDamage, int stagePressDamage, int expected)
    {
        Assert.Equal(expected, StageHealth.WrongPressDamage(missDamage, stagePressDamage));
    }

    /// <summary>
    /// Only -1 stands for the default here. A configured 0 stays 0, so a stage can make misses
    /// free.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(3.5f, 3.5f)]
    [InlineData(0f, 0f)]
    public void Stage_miss_damage_of_minus_one_means_the_game_default(float configured, float expected)
    {
        Assert.Equal(expected, StageHealth.DamageReceivedWhenMissNote(configured, Tuning));
    }

    /// <summary>
    /// The window opened at 18 still protects at 20.9 and has ended at exactly 21, so its end is
    /// exclusive. At 30 the lucky item alone blocks the damage.
    /// </summary>
    [Fact]
    public void No_damage_inside_the_undying_window_after_a_revival()
    {
        var health = new StageHealth();
        health.StartUndying(18f, Tuning);
        Assert.False(health.TakesDamage(20.9f, luckyItemProtects: false));
        Assert.True(health.TakesDamage(21f, luckyItemProtects: false));
        Assert.False(health.TakesDamage(30f, luckyItemProtects: true));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Ghost_tap_or_a_lucky_item_forgives_a_wrong_press(bool ghostTap, bool lucky, bool forgiven)
    {
        Assert.Equal(forgiven, StageHealth.IsWrongPressForgiven(ghostTap, lucky));
    }

    /// <summary>
    /// The product is 2 * 1.5 = 3, while a negative damage gives 0 and so can never heal the
    /// opponent.
    /// </summary>
    [Fact]
    public void Opponent_damage_scales_with_the_difficulty_ratio()
    {
        Assert.Equal(3f, StageHealth.OpponentDamage(2f, 1.5f));
        Assert.Equal(0f, StageHealth.OpponentDamage(0f, 1.5f));
        Assert.Equal(0f, StageHealth.OpponentDamage(-2f, 1.5f));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    public void The_first_story_song_cannot_be_lost(int songIndex, bool storyMode, bool canLose)
    {
        Assert.Equal(canLose, RevivalRules.CanLose(songIndex, storyMode));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Two_revivals_per_song_then_the_game_is_over(int revivalsUsed, bool offered)
    {
        Assert.Equal(offered, RevivalRules.OfferRevival(revivalsUsed, Tuning));
    }

    /// <summary>
    /// Rewinding takes off 2 seconds or whatever has been played if that is less: 20 goes to 18,
    /// but 1.25 goes to 0 and reports 1.25 rewound.
    /// </summary>
    [Theory]
    [InlineData(20f, 18f, 2f)]
    [InlineData(2f, 0f, 2f)]
    [InlineData(1.25f, 0f, 1.25f)]
    [InlineData(0f, 0f, 0f)]
    public void The_revival_rewind_never_goes_before_the_song_start(float songTime, float target, float rewound)
    {
        Assert.Equal((target, rewound), RevivalRules.Rewind(songTime, Tuning));
    }

    // The revive button on a plain revival panel restores half health only early in the song.
    [Theory]
    [InlineData(0f, 10f, true)]
    [InlineData(10f, 10f, true)]
    [InlineData(10.01f, 10f, false)]
    [InlineData(60f, 10f, false)]
    [InlineData(25f, 30f, true)]
    [InlineData(30.5f, 30f, false)]
    public void A_free_revival_is_half_until_the_song_passes_its_free_revival_time(float songTime, float freeRevivalTime, bool half)
    {
        // Only the free revival time is replaced, and the limit itself still counts as early: 10
        // against 10 gives half, 10.01 gives full.
        var tuning = StageTuning.Default with { TIMEPSFR = freeRevivalTime };
        Assert.Equal(half, RevivalRules.FreeRevivalIsHalf(songTime, tuning));
        Assert.Equal(half ? 50f : 100f, RevivalRules.RevivalHealth(100f, RevivalRules.FreeRevivalIsHalf(songTime, tuning)));
    }

    [Theory]
    [InlineData(30f, true, 15f)]
    [InlineData(30f, false, 30f)]
    public void Revival_health_is_half_or_full(float max, bool half, float expected)
    {
        Assert.Equal(expected, RevivalRules.RevivalHealth(max, half));
    }
}

[Collection("Engine")]
public class NotDieTests
{
    [Fact]
    public void Not_die_blocks_miss_damage_and_a_new_host_clears_it()
    {
        // The first host is disposed before the second is made, so the flag set inside must be
        // cleared by the new host and not by the test.
        using (new HeadlessHost())
        {
            StageHealth.notDie = true;
            Assert.False(new StageHealth().TakesDamage(50f, luckyItemProtects: false));
        }
        using var host = new HeadlessHost();
        Assert.False(StageHealth.notDie);
        Assert.True(new StageHealth().TakesDamage(50f, luckyItemProtects: false));
    }
}
