/*
 * Checks the geometry of DuelLines with plain numbers, without a stage. The lower set falls and
 * the upper set rises, so the rows for one set mirror those for the other: a long note's body lies
 * above its head in the lower set and below it in the upper.
 */
using Lanebeat.Modes.DuelNoteUp;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

public class DuelLinesTests
{
    // A short note at height 0 (head half 0.8, reach 0.8); a long note of length 4 reaches 3.2 behind its head.
    [Theory]
    [InlineData(false, 0.79f, 0f, 0.8f, true)]
    [InlineData(false, 0.80f, 0f, 0.8f, false)]
    [InlineData(false, 0f, -0.8f, 0.8f, true)]
    [InlineData(false, 0f, -0.81f, 0.8f, false)]
    [InlineData(false, 0f, 3.2f, 3.2f, true)]
    [InlineData(false, 0f, -3.2f, 3.2f, false)]
    [InlineData(true, 0f, 0.8f, 0.8f, true)]
    [InlineData(true, 0f, 0.81f, 0.8f, false)]
    [InlineData(true, 0f, -3.2f, 3.2f, true)]
    [InlineData(true, 0f, 3.2f, 3.2f, false)]
    public void The_exact_test_reaches_the_body_behind_the_head_in_each_set(bool upper, float x, float y, float reach, bool hit) =>
        Assert.Equal(hit, DuelLines.IsInside(upper, x, y, 0, 0, 0.8f, reach, 0, 0.79f));

    /// <summary>
    /// Both sets accept a point 1.09 to the side, where the exact test already refuses 0.80, and
    /// 1.1 itself is outside.
    /// </summary>
    [Theory]
    [InlineData(1.09f, true)]
    [InlineData(1.1f, false)]
    public void The_loose_test_widens_the_lane(float x, bool hit)
    {
        // The point is level with the note, so the direction of travel must make no difference
        // here.
        foreach (bool upper in new[] { false, true })
            Assert.Equal(hit, DuelLines.IsNear(upper, x, 0, 0, 0, 1.5f, 1.5f, 0.8f));
    }

    // Reach 0.8 and margin 1.5: a note leaves reach once its head stands 2.3 beyond its line.
    [Theory]
    [InlineData(false, -4.2f, -6.49f, false)]
    [InlineData(false, -4.2f, -6.51f, true)]
    [InlineData(true, 4.2f, 6.49f, false)]
    [InlineData(true, 4.2f, 6.51f, true)]
    public void A_note_is_out_of_reach_once_its_far_end_and_the_margin_are_past_its_line(bool upper, float line, float boxY, bool past) =>
        Assert.Equal(past, DuelLines.IsPastTouchArea(upper, boxY, 0.8f, 1.5f, line));
}
