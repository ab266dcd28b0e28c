using System.Numerics;

namespace Lanebeat.Modes.Shooting;

/// <summary>Whether a note stands in the gun's sight, or near enough that a fast note is not skipped between frames.</summary>
public static class GunSight
{
    /// <summary>Half the width within which the sight hits a note.</summary>
    public const float HalfWidth = 0.79f;

    /// <summary>
    /// In sight, bounds included: within <see cref="HalfWidth"/> sideways, the note's head at most half a note above
    /// the sight and its body (at least half a note) reaching down to it.
    /// </summary>
    public static bool IsNoteInSight(Vector3 sight, Vector3 note, float sizeY, float boxSize)
    {
        float half = boxSize * 0.5f;
        return sight.X >= note.X - HalfWidth && sight.X <= note.X + HalfWidth
            && sight.Y >= note.Y - half && sight.Y <= note.Y + Math.Max(half, sizeY);
    }

    /// <summary>The near test's tolerance: the base margin grown with the note speed, capped at one unit.</summary>
    public static float NearMargin(float sightMargin, float boxSpeed, float baseSpeed) =>
        baseSpeed <= 0 ? 1f : Math.Clamp(sightMargin * boxSpeed / baseSpeed, 0f, 1f);

    /// <summary>Near sight, bounds included, with the tolerance <paramref name="margin"/> sideways and along the note.</summary>
    public static bool IsNoteNearSight(Vector3 sight, Vector3 note, float sizeY, float margin) =>
        sight.X >= note.X - HalfWidth - margin && sight.X <= note.X + HalfWidth + margin
        && sight.Y >= note.Y - margin && sight.Y <= note.Y + Math.Max(margin, sizeY);
}
