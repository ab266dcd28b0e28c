using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>Angles of directions on the screen, for drawing turned text.</summary>
internal static class ScreenAngle
{
    /// <summary>Degrees counter-clockwise from the screen's x axis to a direction, in (-180, 180].</summary>
    public static float Of(Vector2 direction)
    {
        float degrees = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        // A half turn computed with a tiny negative y would come out as -180.
        return degrees <= -180f + 1e-3f ? 180f : degrees;
    }
}
