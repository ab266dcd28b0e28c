
namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// The line tests of the duel's two lane sets, in world heights. The lower set's notes fall with their body above
/// the head; the upper set's rise with the body below it, so every test of the upper set is the lower one mirrored.
/// </summary>
public static class DuelLines
{
    /// <summary>The note is out of reach beyond its tap line (its far end and the loose margin included).</summary>
    public static bool IsPastTouchArea(bool upper, float boxY, float reach, float margin, float lineY) =>
        upper ? boxY - reach - margin > lineY : boxY + reach + margin < lineY;

    /// <summary>The note, from head to the given length behind it, is past its exit line.</summary>
    public static bool HasExited(bool upper, float boxY, float length, float exitY) =>
        upper ? exitY <= boxY - length : exitY >= boxY + length;

    /// <summary>The note's head has reached its tap line.</summary>
    public static bool HasReachedLine(bool upper, float boxY, float lineY) => upper ? lineY <= boxY : lineY >= boxY;

    /// <summary>
    /// A point on the tap line is on the note: within the half width of its lane, and between half a unit before
    /// the head and the far end of its body (plus extra margins before and behind for the loose test).
    /// </summary>
    public static bool IsInside(bool upper, float x, float y, float boxX, float boxY, float head, float reach, float behind, float halfWidth)
    {
        if (x < boxX - halfWidth || x > boxX + halfWidth) return false;
        return upper ? y >= boxY - behind - reach && y <= boxY + head : y >= boxY - head && y <= boxY + behind + reach;
    }

    /// <summary>The loose test: a wider lane, the margin before the head and, for a short note, behind its body.</summary>
    public static bool IsNear(bool upper, float x, float y, float boxX, float boxY, float margin, float behind, float reach) =>
        IsInside(upper, x, y, boxX, boxY, margin, reach, behind, Stage.TouchHitTest.SIZE_X + Stage.TouchHitTest.EXTRA_X);
}
