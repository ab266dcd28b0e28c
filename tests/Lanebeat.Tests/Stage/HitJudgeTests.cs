/*
 * Checks the arithmetic of HitJudge without a host or a stage. A judge unit is derived from the
 * box speed, a distance from the line is rated in those units, and a hit's time offset is worked
 * out in milliseconds and turned into text. The last test also holds the text step to making no
 * allocations once its texts are prepared.
 */
using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class HitJudgeTests
{
    [Theory]
    [InlineData(0f, HitRating.PERFECT)]
    [InlineData(0.5f, HitRating.PERFECT)]
    [InlineData(-0.5f, HitRating.PERFECT)]
    [InlineData(0.51f, HitRating.GOOD)]
    [InlineData(0.75f, HitRating.GOOD)]
    [InlineData(-0.75f, HitRating.GOOD)]
    [InlineData(0.76f, HitRating.COOL)]
    [InlineData(0.9f, HitRating.COOL)]
    [InlineData(-0.9f, HitRating.COOL)]
    [InlineData(0.91f, HitRating.BAD)]
    [InlineData(-0.91f, HitRating.BAD)]
    public void Rating_windows_are_inclusive_in_judge_units(float unitsFromLine, HitRating expected)
    {
        // Distance and unit grow together, so the rating must stay the same: 1.0 off at unit 2 is
        // PERFECT just as 0.5 off at unit 1 is. The sign plays no part.
        foreach (float unit in new[] { 1f, 2f })
            Assert.Equal(expected, HitJudge.GetHitRating(unitsFromLine * unit, unit));
    }

    [Theory]
    [InlineData(6.25f, 1f)]
    [InlineData(9.375f, 1.5f)]
    [InlineData(12.5f, 2f)]
    [InlineData(18.75f, 2f)]
    [InlineData(5f, 0.8f)]
    public void Judge_unit_follows_the_speed_rate_up_to_the_cap(float boxSpeed, float expected)
    {
        // The unit is the box speed over the base speed of 6.25: 9.375 gives 1.5, while 18.75
        // would give 3 and is capped at 2. Slow boxes have no floor at 1, as 5 gives 0.8.
        Assert.Equal(expected, HitJudge.GetJudgeUnit(boxSpeed, 6.25f, StageTuning.Default.MAXMTTAREA), 5);
    }

    [Fact]
    public void At_triple_speed_a_hit_one_and_a_half_units_off_is_good_not_perfect()
    {
        float unit = HitJudge.GetJudgeUnit(18.75f, 6.25f, 2f);
        // With the cap, 1.4 / 2 is 0.7 and GOOD; an uncapped unit of 3 would give about 0.47 and
        // PERFECT.
        Assert.Equal(HitRating.GOOD, HitJudge.GetHitRating(1.4f, unit));
    }

    [Theory]
    [InlineData(0.0123456, "12.34ms")]
    [InlineData(-0.0030004, "-3ms")]
    [InlineData(-0.0000004, "0ms")]
    [InlineData(0.0, "0ms")]
    public void Hit_offset_is_cut_towards_zero_at_two_decimals(double lateSeconds, string expected)
    {
        float hitDelay = StageTuning.Default.HitDelay(0);
        float noteStart = 1f;
        float songTime = (float)(noteStart + hitDelay + lateSeconds);
        // 12.3456 ms is cut to 12.34, not rounded to 12.35, and a tiny negative offset must not
        // show as "-0ms".
        Assert.Equal(expected, HitJudge.FormatHitOffset(HitJudge.HitOffsetMs(songTime, noteStart, hitDelay)));
    }

    // The hit delay moves the moment a note counts as on time.
    [Theory]
    [InlineData(1.3125f, 1f, 0.25f, 62.5f)]
    [InlineData(1.125f, 1f, 0.25f, -125f)]
    [InlineData(1.25f, 1f, 0.25f, 0f)]
    public void Hit_offset_counts_from_the_note_start_plus_the_hit_delay(float songTime, float noteStart, float hitDelay, float expected)
    {
        // For example, 1.3125 - (1 + 0.25) is 0.0625 s, or 62.5 ms late. An early hit is negative.
        Assert.Equal(expected, HitJudge.HitOffsetMs(songTime, noteStart, hitDelay), 3);
    }

    [Theory]
    [InlineData(39.33f, "39.33ms")]
    [InlineData(-3f, "-3ms")]
    [InlineData(-99.99f, "-99.99ms")]
    [InlineData(0.5f, "0.5ms")]
    [InlineData(0f, "0ms")]
    [InlineData(500f, "500ms")]
    [InlineData(-499.99f, "-499.99ms")]
    [InlineData(1500f, "1500ms")]
    [InlineData(-2000.4f, "-2000.4ms")]
    [InlineData(12345.67f, "12345.67ms")]
    public void The_shown_offset_is_the_signed_milliseconds_without_trailing_zeros(float offsetMs, string shown) =>
        Assert.Equal(shown, HitJudge.FormatHitOffset(offsetMs));

    [Fact]
    public void Prepared_offset_texts_are_shown_without_making_a_text_during_play()
    {
        // This has to run before the byte count is read, or building the texts would be counted as
        // well.
        HitJudge.PrepareOffsetTexts();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Covers each hundredth from -500 to 500 ms, both ends included. Offsets outside that span
        // are formatted too, but not measured here.
        for (int hundredths = -50000; hundredths <= 50000; hundredths++)
            _ = HitJudge.FormatHitOffset(hundredths / 100f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("-12.34ms", HitJudge.FormatHitOffset(-12.34f));
    }
}
