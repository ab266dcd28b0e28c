namespace Lanebeat.Stage;

/// <summary>
/// Which box a touch hits: a lane test by x, a window around the hit line by y, an exact pass and then a near
/// pass, and an order among several candidates. Opponent boxes are never found.
/// </summary>
public static class TouchHitTest
{
    /// <summary>Half width of the exact hit test.</summary>
    public const float SIZE_X = 0.79f;

    /// <summary>Extra half width of the near hit test.</summary>
    public const float EXTRA_X = 0.3f;

    /// <summary>Exact test: inside the box's width and between half a unit below its head and its far reach.</summary>
    public static bool IsTouchInsideBox(float x, float y, IHitBox box, bool isLongPool, bool allowTouched, StageTuning tuning)
    {
        var state = box.State;
        return x >= box.LocalX - SIZE_X && x <= box.LocalX + SIZE_X
            && y >= box.WorldY - tuning.DBSIZE * 0.5f
            && y <= box.WorldY + StageGeometry.BoxReach(state.sizeY, tuning.DBSIZE)
            && !state.isOpponent
            && ((isLongPool && allowTouched) || !state.isTouched);
    }

    /// <summary>Near test: a wider lane and a touch band of <c>OBOXT</c> judge units around the box.</summary>
    public static bool IsTouchNearBox(float x, float y, IHitBox box, bool isLongPool, bool allowTouched, float judgeUnit,
        StageTuning tuning)
    {
        var state = box.State;
        float band = tuning.OBOXT * judgeUnit;
        float extra = state.IsLongNote() ? 0f : band;
        return x >= box.LocalX - SIZE_X - EXTRA_X && x <= box.LocalX + SIZE_X + EXTRA_X
            && y >= box.WorldY - band
            && y <= box.WorldY + extra + StageGeometry.BoxReach(state.sizeY, tuning.DBSIZE)
            && !state.isOpponent
            && ((isLongPool && allowTouched) || !state.isTouched);
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the boxes a touch at x hits, in tap order. A new touch searches every pool
    /// exactly and then near; a held touch (holdOnly) only long boxes; a lift (forRelease) only exactly, touched long boxes included.
    /// </summary>
    public static void FindBoxesAtTouch<T>(float x, float hitLineY, IReadOnlyList<T> shortBoxes,
        IReadOnlyList<IReadOnlyList<T>> specialPools, IReadOnlyList<T> longBoxes, bool holdOnly, bool forRelease,
        float judgeUnit, StageTuning tuning, List<T> found) where T : IHitBox
    {
        found.Clear();
        if (!holdOnly)
        {
            AddExact(x, hitLineY, shortBoxes, false, forRelease, tuning, found);
            for (int i = 0; i < specialPools.Count; i++) AddExact(x, hitLineY, specialPools[i], false, forRelease, tuning, found);
        }
        AddExact(x, hitLineY, longBoxes, true, forRelease, tuning, found);
        if (!forRelease && found.Count == 0)
        {
            if (!holdOnly)
            {
                AddNear(x, hitLineY, shortBoxes, false, judgeUnit, tuning, found);
                for (int i = 0; i < specialPools.Count; i++) AddNear(x, hitLineY, specialPools[i], false, judgeUnit, tuning, found);
            }
            AddNear(x, hitLineY, longBoxes, true, judgeUnit, tuning, found);
        }
        SortForTap(found);
    }

    /// <summary>The tap order: lower <c>priorityCheckTouch</c> first, then the lower box; ties keep the search order.</summary>
    public static void SortForTap<T>(List<T> boxes) where T : IHitBox
    {
        for (int i = 1; i < boxes.Count; i++)
        {
            var item = boxes[i];
            int j = i - 1;
            while (j >= 0 && TapsAfter(boxes[j], item))
            {
                boxes[j + 1] = boxes[j];
                j--;
            }
            boxes[j + 1] = item;
        }
    }

    private static bool TapsAfter(IHitBox a, IHitBox b) =>
        a.priorityCheckTouch > b.priorityCheckTouch
        || (a.priorityCheckTouch == b.priorityCheckTouch && a.LocalY > b.LocalY);

    private static void AddExact<T>(float x, float y, IReadOnlyList<T> boxes, bool isLongPool, bool allowTouched,
        StageTuning tuning, List<T> found) where T : IHitBox
    {
        for (int i = 0; i < boxes.Count; i++)
            if (IsTouchInsideBox(x, y, boxes[i], isLongPool, allowTouched, tuning)) found.Add(boxes[i]);
    }

    private static void AddNear<T>(float x, float y, IReadOnlyList<T> boxes, bool isLongPool, float judgeUnit,
        StageTuning tuning, List<T> found) where T : IHitBox
    {
        for (int i = 0; i < boxes.Count; i++)
            if (!boxes[i].isMustTouchExactly && IsTouchNearBox(x, y, boxes[i], isLongPool, false, judgeUnit, tuning))
                found.Add(boxes[i]);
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
    /// The first untouched player box that has passed the touch area, in pool order; while there is one, a press on
    /// an empty lane costs nothing, as that box will count as the miss.
    /// </summary>
    public static T? FindUntouchedBoxPastTouchArea<T>(IReadOnlyList<T> shortBoxes, IReadOnlyList<IReadOnlyList<T>> specialPools,
        IReadOnlyList<T> longBoxes, float tapAreaY, float judgeUnit, StageTuning tuning) where T : class, IHitBox
    {
        var box = FirstPast(shortBoxes, tapAreaY, judgeUnit, tuning);
        for (int i = 0; i < specialPools.Count && box is null; i++) box = FirstPast(specialPools[i], tapAreaY, judgeUnit, tuning);
        return box ?? FirstPast(longBoxes, tapAreaY, judgeUnit, tuning);
    }

    private static T? FirstPast<T>(IReadOnlyList<T> boxes, float tapAreaY, float judgeUnit, StageTuning tuning)
        where T : class, IHitBox
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var state = boxes[i].State;
            if (!state.isOpponent && !state.isTouched
                && StageGeometry.IsBoxPassTouchArea(boxes[i].WorldY, state.sizeY, tapAreaY, judgeUnit, tuning))
                return boxes[i];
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
