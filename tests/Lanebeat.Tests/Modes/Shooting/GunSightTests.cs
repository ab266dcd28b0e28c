/*
 * Pins the reach of the shooting sight as plain arithmetic on positions, with no stage or host.
 * GunSight answers whether a note lies in the sight or, once widened by a speed-dependent margin,
 * near it.
 */
using System.Numerics;
using Lanebeat.Modes.Shooting;

namespace Lanebeat.Tests.Modes.Shooting;

public sealed class GunSightTests
{
    private const float BoxSize = 1.6f;

    /// <summary>
    /// Rows sit on either side of an edge. Half of the 1.6 box is 0.8, so a note of length 0.5
    /// still reaches 0.8 below, while one of length 4 reaches 4.
    /// </summary>
    [Theory]
    [InlineData(0.79f, 0.8f, 0f, true)]
    [InlineData(-0.79f, -0.8f, 0f, true)]
    [InlineData(0.8f, 0f, 0f, false)]
    [InlineData(0f, 0.81f, 0f, false)]
    [InlineData(0f, -4f, 4f, true)]
    [InlineData(0f, -4.01f, 4f, false)]
    [InlineData(0f, -0.8f, 0.5f, true)]
    [InlineData(0f, -0.81f, 0.5f, false)]
    public void A_note_is_in_sight_within_0_79_sideways_and_from_half_a_note_above_to_its_length_below(float side, float above, float sizeY, bool inSight)
    {
        var sight = new Vector3(0.5f, -2.2f, 0);
        var note = new Vector3(sight.X + side, sight.Y + above, 0);

        Assert.Equal(inSight, GunSight.IsNoteInSight(sight, note, sizeY, BoxSize));
    }

    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(2f, 0.6f)]
    [InlineData(4f, 1f)]
    [InlineData(0f, 0f)]
    public void The_near_margin_grows_with_the_note_speed_and_is_capped_at_one(float speedRate, float margin)
    {
        // The margin is 0.3 times speed over base speed: rate 2 gives 0.6, and rate 4 would give
        // 1.2 but stops at 1.
        Assert.Equal(margin, GunSight.NearMargin(0.3f, 6.25f * speedRate, 6.25f), 5);
    }

    [Fact]
    public void A_note_just_outside_the_sight_is_near_it_at_the_base_speed()
    {
        var sight = Vector3.Zero;
        float margin = GunSight.NearMargin(0.3f, 6.25f, 6.25f);

        // The sideways reach of 0.79 grows by the 0.3 margin to 1.09, so 0.8 is near and 1.1 is
        // not.
        Assert.False(GunSight.IsNoteInSight(sight, new Vector3(0.8f, 0, 0), 0, BoxSize));
        Assert.True(GunSight.IsNoteNearSight(sight, new Vector3(0.8f, 0, 0), 0, margin));
        Assert.True(GunSight.IsNoteNearSight(sight, new Vector3(1.09f, 0, 0), 0, margin));
        Assert.False(GunSight.IsNoteNearSight(sight, new Vector3(1.1f, 0, 0), 0, margin));
    }
}
