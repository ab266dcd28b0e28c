using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// Which box a touch hits: a lane test by x, a window around the hit line by y, an exact pass and then a near
/// pass, and an order among several candidates. Opponent boxes are found only where a stage allows them.
/// </summary>
public static class TouchHitTest
{
    /// <summary>Half width of the exact hit test.</summary>
    public const float SIZE_X = 0.79f;

    /// <summary>Extra half width of the near hit test.</summary>
    public const float EXTRA_X = 0.3f;

    /// <summary>Exact test: inside the box's width and between half a unit below its head and its far reach.</summary>
    public static bool IsTouchInsideBox(float x, float y, IHitBox box, bool isLongPool, bool allowTouched, StageTuning tuning,
        bool allowOpponents = false)
    {
        var state = box.State;
        return x >= box.LocalX - SIZE_X && x <= box.LocalX + SIZE_X
            && y >= box.WorldY - tuning.DBSIZE * 0.5f
            && y <= box.WorldY + StageGeometry.BoxReach(state.sizeY, tuning.DBSIZE)
            && (allowOpponents || !state.isOpponent)
            && ((isLongPool && allowTouched) || !state.isTouched);
    }

    /// <summary>Near test: a wider lane and a touch band of <c>OBOXT</c> judge units around the box.</summary>
    public static bool IsTouchNearBox(float x, float y, IHitBox box, bool isLongPool, bool allowTouched, float judgeUnit,
        StageTuning tuning, bool allowOpponents = false)
    {
        var state = box.State;
        float band = tuning.OBOXT * judgeUnit;
        float extra = state.IsLongNote() ? 0f : band;
        return x >= box.LocalX - SIZE_X - EXTRA_X && x <= box.LocalX + SIZE_X + EXTRA_X
            && y >= box.WorldY - band
            && y <= box.WorldY + extra + StageGeometry.BoxReach(state.sizeY, tuning.DBSIZE)
            && (allowOpponents || !state.isOpponent)
            && ((isLongPool && allowTouched) || !state.isTouched);
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the boxes a touch hits, in tap order (lower box first, or higher first for
    /// rising notes). A new touch searches every pool exactly and then near; a held touch (holdOnly) only long boxes;
    /// a lift (forRelease) only exactly, touched long boxes included. The exact and near tests are the stage's own.
    /// </summary>
    public static void FindBoxesAtTouch<T>(IReadOnlyList<T> shortBoxes, IReadOnlyList<IReadOnlyList<T>> specialPools,
        IReadOnlyList<T> longBoxes, bool holdOnly, bool forRelease, BoxTouchTest<T> inside, BoxTouchTest<T> near,
        bool higherFirst, List<T> found) where T : IHitBox
    {
        found.Clear();
        if (!holdOnly)
        {
            AddExact(shortBoxes, false, forRelease, inside, found);
            for (int i = 0; i < specialPools.Count; i++) AddExact(specialPools[i], false, forRelease, inside, found);
        }
        AddExact(longBoxes, true, forRelease, inside, found);
        if (!forRelease && found.Count == 0)
        {
            if (!holdOnly)
            {
                AddNear(shortBoxes, false, near, found);
                for (int i = 0; i < specialPools.Count; i++) AddNear(specialPools[i], false, near, found);
            }
            AddNear(longBoxes, true, near, found);
        }
        SortForTap(found, higherFirst);
    }

    /// <summary>The tap order: lower <c>priorityCheckTouch</c> first, then the lower (or higher) box; ties keep the search order.</summary>
    public static void SortForTap<T>(List<T> boxes, bool higherFirst = false) where T : IHitBox
    {
        for (int i = 1; i < boxes.Count; i++)
        {
            var item = boxes[i];
            int j = i - 1;
            while (j >= 0 && TapsAfter(boxes[j], item, higherFirst))
            {
                boxes[j + 1] = boxes[j];
                j--;
            }
            boxes[j + 1] = item;
        }
    }

    private static bool TapsAfter(IHitBox a, IHitBox b, bool higherFirst) =>
        a.priorityCheckTouch > b.priorityCheckTouch
        || (a.priorityCheckTouch == b.priorityCheckTouch && (higherFirst ? a.LocalY < b.LocalY : a.LocalY > b.LocalY));

    private static void AddExact<T>(IReadOnlyList<T> boxes, bool isLongPool, bool allowTouched, BoxTouchTest<T> inside,
        List<T> found) where T : IHitBox
    {
        for (int i = 0; i < boxes.Count; i++)
            if (inside(boxes[i], isLongPool, allowTouched)) found.Add(boxes[i]);
    }

    private static void AddNear<T>(IReadOnlyList<T> boxes, bool isLongPool, BoxTouchTest<T> near, List<T> found) where T : IHitBox
    {
        for (int i = 0; i < boxes.Count; i++)
            if (!boxes[i].isMustTouchExactly && near(boxes[i], isLongPool, false)) found.Add(boxes[i]);
    }

    /// <summary>The lane whose spawn x is nearest to x (the first on a tie); -1 when there are no lanes.</summary>
    public static int GetLanePress(ReadOnlySpan<float> laneWorldX, float x)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < laneWorldX.Length; i++)
        {
            float d = Math.Abs(laneWorldX[i] - x);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Only touches in the lower half of the world count.</summary>
    public static bool IsPressLine(float worldY) => worldY <= 0;

    /// <summary>
    /// The first untouched player box that has passed the touch area (by the stage's own test), in pool order; while
    /// there is one, a press on an empty lane costs nothing, as that box will count as the miss.
    /// </summary>
    public static T? FindUntouchedBoxPastTouchArea<T>(IReadOnlyList<T> shortBoxes, IReadOnlyList<IReadOnlyList<T>> specialPools,
        IReadOnlyList<T> longBoxes, Func<T, bool> isPastTouchArea) where T : class, IHitBox
    {
        var box = FirstPast(shortBoxes, isPastTouchArea);
        for (int i = 0; i < specialPools.Count && box is null; i++) box = FirstPast(specialPools[i], isPastTouchArea);
        return box ?? FirstPast(longBoxes, isPastTouchArea);
    }

    private static T? FirstPast<T>(IReadOnlyList<T> boxes, Func<T, bool> isPastTouchArea) where T : class, IHitBox
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var state = boxes[i].State;
            if (!state.isOpponent && !state.isTouched && isPastTouchArea(boxes[i])) return boxes[i];
        }
        return null;
    }

    /// <summary>What a touch that tapped no box amounts to, by the rules of a lane press and a wrong press.</summary>
    public static LanePressResult ClassifyLanePress(float touchWorldY, bool boxesThisFrame, int lane, int laneCount,
        bool untouchedBoxPastTouchArea, bool forgiven)
    {
        if (boxesThisFrame || !IsPressLine(touchWorldY)) return LanePressResult.None;
        if (lane < 0 || lane >= laneCount) return LanePressResult.OutsideLanes;
        if (untouchedBoxPastTouchArea) return LanePressResult.BoxPastTouchArea;
        return forgiven ? LanePressResult.Forgiven : LanePressResult.WrongPress;
    }
}

/// <summary>A stage's exact or near hit test of one box.</summary>
public delegate bool BoxTouchTest<in T>(T box, bool isLongPool, bool allowTouched);
