/*
 * Checks ShowPose.Hidden as a plain calculation, without a host or frames. A kind that hides
 * something answers with a pose in which one of scale, position or alpha is set, and the rest stay
 * null.
 */
using System.Numerics;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class ShowPoseTests
{
    // Rest pose: scale (2, 2, 1), anchored position (10, 20); maxZoom 5, minZoom 0, maxWidth 3000, maxHeight 1000.
    [Theory]
    [InlineData(ShowAnimType.ZOOM_IN, "scale 10,10,5")]
    [InlineData(ShowAnimType.ZOOM_OUT, "scale 0,0,0")]
    [InlineData(ShowAnimType.SHAKE, "none")]
    [InlineData(ShowAnimType.MOVE_FROM_BOTTOM, "position 10,-980")]
    [InlineData(ShowAnimType.MOVE_FROM_TOP, "position 10,1020")]
    [InlineData(ShowAnimType.MOVE_FROM_LEFT, "position -2990,20")]
    [InlineData(ShowAnimType.MOVE_FROM_RIGHT, "position 3010,20")]
    [InlineData(ShowAnimType.FADE, "alpha 0")]
    [InlineData((ShowAnimType)9, "none")]
    [InlineData((ShowAnimType)(-1), "none")]
    public void Each_kind_hides_by_one_property(ShowAnimType kind, string expected)
    {
        // Zoom multiplies the rest scale: (2, 2, 1) times 5 gives 10, 10, 5. Moves add or subtract
        // the full distance on one axis, as in 10 - 3000 = -2990.
        var pose = ShowPose.Hidden(kind, new Vector3(2, 2, 1), new Vector2(10, 20), 5f, 0f, 3000f, 1000f);

        // The middle arms demand that the other two properties are null, so a pose that sets two
        // of them reaches the last arm and fails the comparison.
        string described = pose switch
        {
            null => "none",
            { Scale: { } s, Position: null, Alpha: null } => $"scale {s.X},{s.Y},{s.Z}",
            { Position: { } p, Scale: null, Alpha: null } => $"position {p.X},{p.Y}",
            { Alpha: { } a, Scale: null, Position: null } => $"alpha {a}",
            _ => "more than one property",
        };
        Assert.Equal(expected, described);
    }
}
