/*
 * Checks how a touch picks note boxes and what a touch that finds none means, on fake boxes and
 * without a running stage. Find passes an exact test and a near test to
 * TouchHitTest.FindBoxesAtTouch, and the cases vary the boxes' position, owner, touched state and
 * priority. The later tests cover the press without a box: its classification, the passed box that
 * excuses it, the nearest lane, and the band around the hit line.
 */
using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class TouchHitTestTests
{
    private const float HitLine = -2.9f;
    private static readonly StageTuning Tuning = StageTuning.Default;
    private static readonly IReadOnlyList<IReadOnlyList<FakeBox>> NoSpecial = Array.Empty<IReadOnlyList<FakeBox>>();

    /// <summary>
    /// The touch is placed on the hit line, so cases move it sideways with x and change the height
    /// of the boxes instead. The order of the returned list matters: it is the order in which boxes
    /// are tapped.
    /// </summary>
    private static List<FakeBox> Find(float x, IReadOnlyList<FakeBox> shortBoxes, IReadOnlyList<FakeBox>? longBoxes = null,
        bool holdOnly = false, bool forRelease = false, float unit = 1f)
    {
        var found = new List<FakeBox>();
        TouchHitTest.FindBoxesAtTouch(shortBoxes, NoSpecial, longBoxes ?? Array.Empty<FakeBox>(), holdOnly, forRelease,
            (box, isLong, touched) => TouchHitTest.IsTouchInsideBox(x, HitLine, box, isLong, touched, Tuning),
            (box, isLong, touched) => TouchHitTest.IsTouchNearBox(x, HitLine, box, isLong, touched, unit, Tuning), false, found);
        return found;
    }

    [Theory]
    [InlineData(0.79f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.08f, true)]
    [InlineData(1.2f, false)]
    public void A_tap_beside_a_box_hits_it_in_the_near_pass(float offsetX, bool hit)
    {
        // The box stands at 0.5 rather than 0, so the reach must be measured from the box: the
        // touch at 1.58 hits and the one at 1.7 does not.
        var box = FakeBox.At(0.5f, HitLine);
        Assert.Equal(hit, Find(0.5f + offsetX, new[] { box }).Count == 1);
    }

    [Fact]
    public void The_near_pass_skips_exact_only_boxes_and_runs_only_when_nothing_was_hit_exactly()
    {
        var exactOnly = FakeBox.At(0f, HitLine);
        exactOnly.isMustTouchExactly = true;
        // A plain box is hit from this same distance of 1.0 in the test above, so the flag alone
        // makes the result empty.
        Assert.Empty(Find(1.0f, new[] { exactOnly }));

        var beside = FakeBox.At(0f, HitLine);
        var under = FakeBox.At(1.0f, HitLine);
        // The touch lies right on the second box and 1.0 from the first, which the near pass would
        // have added had it run.
        Assert.Equal(new[] { under }, Find(1.0f, new[] { beside, under }));
    }

    /// <summary>
    /// The reach is 1.5 per unit up to two units, so 1.5 at rate 1 and 3.0 at rate 2; at rate 3 it
    /// stays 3.0 instead of growing to 4.5.
    /// </summary>
    [Theory]
    [InlineData(1f, -1.5f, true)]
    [InlineData(1f, -1.6f, false)]
    [InlineData(2f, -3.0f, true)]
    [InlineData(3f, -3.0f, true)]
    [InlineData(3f, -3.1f, false)]
    public void The_near_reach_below_a_box_is_capped_at_two_units(float speedRate, float boxAboveLine, bool hit)
    {
        float unit = HitJudge.GetJudgeUnit(6.25f * speedRate, 6.25f, Tuning.MAXMTTAREA);
        // A negative value puts the box above the line: -1.5 gives a height of -1.4, with the
        // touch 1.5 below it.
        var box = FakeBox.At(0f, HitLine - boxAboveLine);
        Assert.Equal(hit, Find(0f, new[] { box }, unit: unit).Count == 1);
    }

    [Fact]
    public void Opponent_boxes_are_never_found()
    {
        // The box is exactly under the touch, so only its owner can keep it out.
        Assert.Empty(Find(0f, new[] { FakeBox.At(0f, HitLine, opponent: true) }));
    }

    [Fact]
    public void A_held_touch_finds_long_boxes_even_when_touched_but_never_short_ones()
    {
        var shortBox = FakeBox.At(0f, HitLine);
        var longBox = FakeBox.At(0f, HitLine - 0.5f, sizeY: 6f);
        longBox.State.BeginTouch(0, 0, 0);
        Assert.Equal(new[] { longBox }, Find(0f, new[] { shortBox }, new[] { longBox }, holdOnly: true, forRelease: true));

        // Once touched, the short box is not found even without holdOnly, unlike the long one
        // above.
        shortBox.State.BeginTouch(0, 0, 0);
        Assert.Empty(Find(0f, new[] { shortBox }, forRelease: true));
    }

    [Fact]
    public void Lower_priority_then_the_lower_box_is_tapped_first()
    {
        var high = FakeBox.At(0f, HitLine + 0.2f);
        var low = FakeBox.At(0f, HitLine - 0.2f);
        // The boxes are passed in the opposite order, so the result shows sorting and not input
        // order.
        Assert.Equal(new[] { low, high }, Find(0f, new[] { high, low }));

        // Changing only the priority turns the order round, so priority is compared before height.
        high.priorityCheckTouch = 1;
        Assert.Equal(new[] { high, low }, Find(0f, new[] { high, low }));
    }

    /// <summary>
    /// A press at height 0 still counts as one on the lanes, while 0.1 is ignored. Boxes found in
    /// this frame also give None, and lane -1, which GetLanePress returns when there are no lanes,
    /// gives OutsideLanes.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, false, 1, false, false, LanePressResult.WrongPress)]
    [InlineData(0f, false, 1, false, true, LanePressResult.Forgiven)]
    [InlineData(-1f, false, 1, true, false, LanePressResult.BoxPastTouchArea)]
    [InlineData(0.1f, false, 1, false, false, LanePressResult.None)]
    [InlineData(-1f, true, 1, false, false, LanePressResult.None)]
    [InlineData(-1f, false, -1, false, false, LanePressResult.OutsideLanes)]
    public void A_tap_that_found_no_box(float touchY, bool boxesThisFrame, int lane, bool boxPast, bool forgiven,
        LanePressResult expected)
    {
        Assert.Equal(expected, TouchHitTest.ClassifyLanePress(touchY, boxesThisFrame, lane, 4, boxPast, forgiven));
    }

    [Fact]
    public void Only_an_untouched_player_box_past_the_touch_area_excuses_a_wrong_press()
    {
        float unit = 1f;
        // For a short box the limit is 2.3 below the hit line, at -5.2. This box is 0.01 beyond
        // it, while onLine sits right on it and does not count as past.
        var passed = FakeBox.At(0f, HitLine - 0.8f - 1.5f - 0.01f);
        var onLine = FakeBox.At(1f, HitLine - 0.8f - 1.5f);
        // This box and the touched one are far past the limit, so only their owner and touched
        // state rule them out.
        var opponent = FakeBox.At(2f, -10f, opponent: true);
        var touched = FakeBox.At(3f, -10f);
        touched.State.BeginTouch(0, 0, 0);
        // The limit moves down with the box's length: 4.7 below the line for a size of 4, against
        // 2.3 for the short box.
        var longPassed = FakeBox.At(0f, HitLine - 3.2f - 1.5f - 0.01f, sizeY: 4f);

        bool Past(FakeBox b) => StageGeometry.IsBoxPassTouchArea(b.WorldY, b.State.sizeY, HitLine, unit, Tuning);
        Assert.Null(TouchHitTest.FindUntouchedBoxPastTouchArea(new[] { onLine, opponent, touched }, NoSpecial,
            Array.Empty<FakeBox>(), Past));
        Assert.Same(passed, TouchHitTest.FindUntouchedBoxPastTouchArea(new[] { onLine, passed }, NoSpecial,
            Array.Empty<FakeBox>(), Past));
        Assert.Same(longPassed, TouchHitTest.FindUntouchedBoxPastTouchArea(Array.Empty<FakeBox>(), NoSpecial,
            new[] { longPassed }, Past));
    }

    /// <summary>
    /// Lanes are 1.3 apart, so they meet at -1.3, 0 and 1.3: 0.3 is 0.35 from lane 2 and 0.95 from
    /// lane 1. A press beyond the outer lane, such as 5, still belongs to it.
    /// </summary>
    [Theory]
    [InlineData(-1.9f, 0)]
    [InlineData(-0.7f, 1)]
    [InlineData(-0.65f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(5f, 3)]
    public void A_press_belongs_to_the_nearest_lane(float x, int lane)
    {
        Assert.Equal(lane, TouchHitTest.GetLanePress(stackalloc float[] { -1.95f, -0.65f, 0.65f, 1.95f }, x));
    }

    [Fact]
    public void With_no_lanes_a_press_has_no_lane()
    {
        Assert.Equal(-1, TouchHitTest.GetLanePress(ReadOnlySpan<float>.Empty, 0f));
    }

    /// <summary>
    /// Exactly 1.5 on either side of the line is inside, 1.51 is outside.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(-1.5f, true)]
    [InlineData(1.51f, false)]
    public void Touch_band_is_inclusive(float aboveLine, bool inBand)
    {
        Assert.Equal(inBand, StageGeometry.IsBoxTouchLine(HitLine + aboveLine, HitLine, Tuning));
    }
}
