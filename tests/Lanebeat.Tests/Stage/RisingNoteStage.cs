using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// The smallest stage whose notes rise: they spawn below the screen, are judged on the upper tap line and leave
/// above it, while the player still taps (and the lane keys still touch) the lower one. Built only from the base
/// stage's overridable operations, it shows a mode needs nothing else.
/// </summary>
public sealed class RisingNoteStage : GameController
{
    /// <summary>Boxes the base created, and whether every one of them rose.</summary>
    public int createdBoxes;
    public bool allBoxesRise = true;

    protected override void OnBoxCreated(BoxBase box, in BoxRequest request)
    {
        createdBoxes++;
        allBoxesRise &= box.isNoteDownToUp;
    }

    private float HalfHead => Tuning.DBSIZE * 0.5f;

    private float Reach(BoxBase box) => StageGeometry.BoxReach(box.sizeY, Tuning.DBSIZE);

    private float Margin => Tuning.OBOXT * GetJudgeUnit();

    private float Line => GetPerfectArea(true).Position.Y;

    public override Transform GetPerfectArea(bool upward) => tTapArea2 ?? base.GetPerfectArea(upward);

    public override void UsePlayerTapAreaAsPerfectArea() => perfectArea = tTapArea2;

    public override Vector3 GetLaneKeyPoint(int lane) =>
        new(GetDefaultBoxPos(true)[lane].Position.X, (tTapArea ?? Transform).Position.Y, 0);

    public override void MoveBoxContainer()
    {
        var container = GetBoxsContainer(true);
        if (container != GameObject) container.Transform.LocalPosition += new Vector3(0, motion.boxSpeed * Time.DeltaTime, 0);
    }

    public override void MoveNotes()
    {
        base.MoveNotes();
        var container = GetBoxsContainer(true);
        if (container != GameObject) container.Transform.LocalPosition = new Vector3(0, motion.ContainerTravel(), 0);
    }

    public override bool isTriggerEnterTop(BoxBase box) => topTransform is not null && topTransform.LocalPosition.Y <= box.WorldY;

    public override bool isTriggerEnterBottom1(BoxBase box) => bottom1Transform is not null && bottom1Transform.LocalPosition.Y <= box.WorldY;

    public override bool isTriggerExitBottom1(BoxBase box) =>
        bottom1Transform is not null && bottom1Transform.LocalPosition.Y <= box.WorldY - box.sizeY;

    public override bool isTriggerPerfect(BoxBase box)
    {
        if (Line > box.WorldY) return false;
        OnBoxTriggerPrefectLine(box);
        return true;
    }

    public override bool IsBoxOverLine(BoxBase box, float margin) => box.WorldY >= Line + margin;

    public override bool IsBoxPassTouchArea(BoxBase box) => Line < box.WorldY - Reach(box) - Margin;

    public override bool IsTouchInsideBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        InLane(point.X, box, TouchHitTest.SIZE_X) && point.Y >= box.WorldY - Reach(box) && point.Y <= box.WorldY + HalfHead
        && Touchable(box, isLongPool, allowTouched);

    public override bool IsTouchNearBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched)
    {
        float extra = box.IsLongNote() ? 0f : Margin;
        return InLane(point.X, box, TouchHitTest.SIZE_X + TouchHitTest.EXTRA_X)
            && point.Y >= box.WorldY - extra - Reach(box) && point.Y <= box.WorldY + Margin
            && Touchable(box, isLongPool, allowTouched);
    }

    private static bool InLane(float x, BoxBase box, float halfWidth) => Math.Abs(x - box.LocalX) <= halfWidth;

    private static bool Touchable(BoxBase box, bool isLongPool, bool allowTouched) =>
        !box.isOpponent && ((isLongPool && allowTouched) || !box.isTouched);
}
