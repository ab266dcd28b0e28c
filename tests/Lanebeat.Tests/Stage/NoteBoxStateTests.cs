/*
 * Checks the state of a single note box without a stage: its points, length units, miss damage,
 * touch handling and hold sparks. Box prepares one through initBox, and the tests drive it with
 * BeginTouch, HoldTo and EndTouch, in that order. Lengths are measured against Unit, and a box can
 * be set up again with initBox for its next note.
 */
using Lanebeat.Core;

namespace Lanebeat.Tests.Stage;

public class NoteBoxStateTests
{
    private const float Unit = 1.6f;

    private static NoteBoxState Box(float sizeY, bool opponent = false)
    {
        var box = new NoteBoxState();
        box.initBox(1, 1, 0, 0, 2, 2, opponent, true, "", 4f, 2, 0);
        // The length is not an argument of initBox, so it is set afterwards.
        box.sizeY = sizeY;
        return box;
    }

    [Theory]
    [InlineData(1.6f, 0f, 2, 1, 0.8f, 3)]
    [InlineData(1.6f, 0f, 3, 2, 1f, 6)]
    [InlineData(1.6f, 0f, 0, 0, 1.6f, 1)]
    [InlineData(4f, 0f, 2, 1, 0.8f, 3)]
    [InlineData(4f, 5f, 2, 1, 0.8f, 7)]
    [InlineData(2.8f, 3.2f, 0, 2, 2f, 4)]
    public void Points_of_a_box(float sizeY, float held, int bonus, int difficulty, float speedMultiplier, int expected)
    {
        var box = Box(sizeY);
        box.holdLength = held;
        // Length alone earns nothing: sizes 1.6 and 4 both give 3 when not held. Holding the
        // longer one for 5 lifts it to 7.
        Assert.Equal(expected, box.calculateScore(bonus, difficulty, speedMultiplier, Unit));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(3.2f, 1)]
    [InlineData(3.3f, 2)]
    [InlineData(6.4f, 2)]
    [InlineData(6.5f, 3)]
    [InlineData(40f, 3)]
    public void Length_units_are_capped_between_1_and_the_maximum(float length, int expected)
    {
        // Each started stretch of two units counts as one: 3.3 / 3.2 is just over 1 and gives 2.
        // Zero still gives 1, and 40 stops at the maximum of 3.
        Assert.Equal(expected, NoteBoxState.calculateLength(length, Unit, 3));
    }

    [Theory]
    [InlineData(1.6f, 0f, 1)]
    [InlineData(6.5f, 0f, 3)]
    [InlineData(4f, 0f, 2)]
    [InlineData(1.6f, 2.7f, 2)]
    [InlineData(6.5f, 2.7f, 2)]
    public void Miss_damage_by_length_unless_the_stage_sets_one(float sizeY, float stageMissDamage, int expected)
    {
        // A stage damage of 0 means the length decides, so 4 / 3.2 gives 2. A set damage replaces
        // it whatever the length, and 2.7 is cut to 2.
        Assert.Equal(expected, Box(sizeY).MissDamage(stageMissDamage, Unit, 3));
    }

    [Fact]
    public void Long_note_held_five_units_gives_one_extra_health()
    {
        var box = Box(6f);
        Assert.True(box.BeginTouch(0, 0, 0));
        box.HoldTo(5f, sparks: true);
        Assert.Equal(1, box.LongNoteHealthBonus(Unit, 3));
        // 5 / 1.6 is 3.125, and the started fourth unit counts.
        Assert.Equal(4, box.TotalTouchedNotes(Unit));
    }

    [Fact]
    public void A_second_hit_or_release_changes_nothing()
    {
        var box = Box(1.6f);
        Assert.True(box.BeginTouch(0.2f, -3f, -2.7f));
        // The refused hit must not overwrite the stored offset, which stays at 0.2.
        Assert.False(box.BeginTouch(0.9f, -5f, -1f));
        Assert.Equal(0.2f, box.touchOffset);
        Assert.True(box.EndTouch());
        Assert.False(box.EndTouch());
        Assert.False(box.canTouchLong);
        Assert.True(box.IsTouchEnd());
    }

    [Fact]
    public void A_reused_box_starts_clean_including_its_rating()
    {
        var box = Box(6f);
        // The box is put into a used state first, so that a field initBox forgets to reset shows
        // up below.
        box.BeginTouch(0, 0, 0);
        box.boxState = HitRating.PERFECT;
        box.isRated = true;
        box.HoldTo(4f, true);
        box.ignoreTouch = true;
        box.isTriggerMissed = box.isTriggerPerfect = box.isExitedBottom = true;

        box.initBox(9, 1, 0, 0, 1, 1, false, true, "", 8f, 1, 0);

        Assert.Equal(HitRating.BAD, box.boxState);
        Assert.False(box.isTouched || box.isTouchEnded || box.canTouchLong || box.isRated || box.ignoreTouch);
        Assert.False(box.isTriggerMissed || box.isTriggerPerfect || box.isExitedBottom);
        Assert.Equal(0f, box.holdLength);
        Assert.Equal(0f, box.lastHoldEffectLength);
        Assert.Equal((9, 1, 8f, -1), (box.boxID, box.lane, box.noteStartTime, box.touchIndex));
    }

    [Fact]
    public void Hold_sparks_come_past_every_three_units_of_a_perfect_hold_only()
    {
        var box = Box(12f);
        box.BeginTouch(0, 0, 0);
        box.boxState = HitRating.PERFECT;
        var sparks = new List<float>();
        for (float d = 0; d <= 10f; d += 0.5f)
            if (box.HoldTo(d, sparks: true)) sparks.Add(d);
        // A spark needs more than 3 since the last one: 3.0 is not enough and 3.5 is, then 6.5 is
        // exactly 3 further and 7 is past it.
        Assert.Equal(new[] { 3.5f, 7f }, sparks);

        var good = Box(12f);
        good.BeginTouch(0, 0, 0);
        good.boxState = HitRating.GOOD;
        Assert.False(good.HoldTo(9f, sparks: true));
        // A hold that is not perfect gives no sparks but still records its length, which scoring
        // depends on.
        Assert.Equal(9f, good.holdLength);
    }

    [Fact]
    public void Hidden_or_opponent_boxes_are_never_missed()
    {
        var hidden = Box(1.6f);
        hidden.ignoreTouch = true;
        Assert.False(hidden.CountsAsMiss());
        Assert.False(Box(1.6f, opponent: true).CountsAsMiss());
        // An ordinary player box does count, so the two refusals above come from the flags.
        Assert.True(Box(1.6f).CountsAsMiss());
    }
}
