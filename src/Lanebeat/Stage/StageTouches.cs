using System.Numerics;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>
/// The stage's touch loop: each frame's touches become taps, holds and releases of the boxes they find, and empty
/// taps lane presses; a hold whose touch slid off its box, or vanished, ends. Mouse and keyboard lanes reach this as
/// touches (the mouse is finger 0, each keyboard lane a finger on its lane's key point), so one path serves touch
/// screens and desktops.
/// </summary>
public sealed class StageTouches(GameController stage)
{
    // Room for the boxes of every finger at once, so the first presses of a song make nothing.
    private const int BoxRoom = 16;

    private readonly List<GameObject> frameBoxes = new(BoxRoom);
    private readonly List<BoxBase> foundBoxes = new(BoxRoom);
    private readonly LineTests lineTests = new(stage);
    private float[] laneX = Array.Empty<float>();

    /// <summary>Touches whose boxes are tapped or held, rebuilt each frame.</summary>
    public List<GameObject> ActiveTouches { get; } = new(BoxRoom);

    /// <summary>Turns the frame's touches into taps, holds and releases of boxes, and empty taps into lane presses.</summary>
    public void HandleTouch()
    {
        var touches = InputState.Touches;
        if (touches.Count == 0)
        {
            ActiveTouches.Clear();
            return;
        }
        var camera = stage.mainCamera ?? Engine.Rendering.Camera.Main;
        if (camera is null) return;
        frameBoxes.Clear();
        float containerY = stage.GetBoxsContainer(stage.isNoteDownToUp).Transform.LocalPosition.Y;
        for (int t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
            var point = stage.TouchSearchPoint(world, containerY);
            var touchPoint = new Vector2(world.X, world.Y);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var boxes = stage.FindBoxesAtTouch(point, false, false);
                    if (boxes.Count > 0)
                    {
                        var first = boxes[0];
                        stage.RecordPressedLane(first.lane);
                        stage.TapBox(first, t, point, touchPoint);
                        frameBoxes.Add(first.GameObject);
                        if (first.relationshipBox is { } linked && linked.IsAlive() && !linked.isTouched && linked.IsMustTouch())
                        {
                            stage.TapBox(linked, t, point, touchPoint);
                            frameBoxes.Add(linked.GameObject);
                        }
                    }
                    stage.HandleLanePress(touchPoint, frameBoxes);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    foreach (var box in stage.FindBoxesAtTouch(point, true, true))
                    {
                        stage.HoldLongBox(box, t, point);
                        frameBoxes.Add(box.GameObject);
                        if (box.relationshipBox is { } pair) stage.HoldLongBox(pair, t, point);
                    }
                    break;
                default:
                    foreach (var box in stage.FindBoxesAtTouch(point, false, true))
                    {
                        stage.ReleaseTouchedBox(box, t);
                        if (box.relationshipBox is { } pair) stage.ReleaseTouchedBox(pair, t);
                    }
                    break;
            }
        }
        // A touch that slid off its box, or vanished, ends the hold.
        foreach (var held in ActiveTouches)
        {
            if (!held.IsAlive() || held.GetComponent<BoxBase>() is not { } box) continue;
            if (HoldsBox(frameBoxes, box.boxID)) continue;
            if (HoldRanOut(box)) box.CompleteHold();
            else box.touchEnd();
        }
        ActiveTouches.Clear();
        ActiveTouches.AddRange(frameBoxes);
    }

    // A held long note whose head has passed the line by its whole reach left the touch because it ran out under it:
    // the hold was carried to its end. A touch that slid off sooner released it early.
    private bool HoldRanOut(BoxBase box)
    {
        if (!box.canTouchLong) return false;
        float past = box.isNoteDownToUp ? box.WorldY - stage.GetPerfectArea(true).Position.Y : stage.GetPerfectArea(false).Position.Y - box.WorldY;
        return past >= StageGeometry.BoxReach(box.sizeY, stage.Tuning.DBSIZE);
    }

    private static bool HoldsBox(List<GameObject> objects, int boxID)
    {
        foreach (var item in objects)
            if (item.IsAlive() && item.GetComponent<BoxBase>() is { } box && box.boxID == boxID) return true;
        return false;
    }

    /// <summary>
    /// The boxes a touch at world x hits on the hit line of a direction, through the stage's exact and near tests;
    /// for rising notes the higher box comes first. The returned list is reused by the next call.
    /// </summary>
    public List<BoxBase> FindBoxesAtLine(float x, bool upward, bool holdOnly, bool forRelease)
    {
        lineTests.Point = new Vector3(x, stage.GetPerfectArea(upward).Position.Y, 0);
        TouchHitTest.FindBoxesAtTouch(stage.ShortBoxes, stage.SpecialBoxes, stage.LongBoxes, holdOnly, forRelease,
            lineTests.Inside, lineTests.Near, upward, foundBoxes);
        return foundBoxes;
    }

    // A held touch is searched every frame: the tests are made once and read the point of the search under way.
    private sealed class LineTests
    {
        public Vector3 Point;
        public readonly BoxTouchTest<BoxBase> Inside, Near;

        public LineTests(GameController stage)
        {
            Inside = (box, isLong, touched) => stage.IsTouchInsideBox(Point, box, isLong, touched);
            Near = (box, isLong, touched) => stage.IsTouchNearBox(Point, box, isLong, touched);
        }
    }

    /// <summary>A tap on a box: low enough on the screen, it hits a player's box at its distance from the hit line.</summary>
    public void Tap(BoxBase box, Vector2 touchPoint)
    {
        if (!stage.IsPressLine(touchPoint.Y)) return;
        if (!box.isOpponent)
        {
            float offset = stage.GetPerfectArea(box.isNoteDownToUp).Position.Y - box.WorldY;
            box.touchedBox(offset, stage.GetBoxsContainer(box.isNoteDownToUp).Transform.LocalPosition.Y);
        }
        stage.lastTouchedBox = box.GameObject;
    }

    /// <summary>A touch held over a long box that was hit: the hold goes as far as the head has passed the line.</summary>
    public void Hold(BoxBase box)
    {
        if (!box.canTouchLong) return;
        float distance = box.isNoteDownToUp
            ? box.WorldY - stage.GetPerfectArea(true).Position.Y
            : stage.GetPerfectArea(false).Position.Y - box.WorldY;
        box.longTouchedBox(distance);
    }

    /// <summary>A touch lifted from a box.</summary>
    public void Release(BoxBase? box)
    {
        if (box is null) return;
        box.touchEnd();
        stage.lastTouchedBox = null;
        ActiveTouches.Remove(box.GameObject);
    }

    /// <summary>A tap that found no box: a lucky item, a lane press, and a wrong press unless a passed box will count as the miss.</summary>
    public void LanePress(Vector2 touchPoint, List<GameObject> boxes)
    {
        bool upward = stage.isNoteDownToUp;
        if (stage.IsPressLine(touchPoint.Y) && stage.luckyItems.HandleTouch(new Vector3(touchPoint.X, stage.GetPerfectArea(upward).Position.Y, 0), upward))
        {
            stage.PlayTouchAnim(stage.GetLanePress(touchPoint.X), upward);
            return;
        }
        if (boxes.Count > 0 || !stage.IsPressLine(touchPoint.Y)) return;
        int lane = stage.GetLanePress(touchPoint.X);
        stage.RecordPressedLane(lane);
        if (lane >= 0 && lane < stage.GetDefaultBoxPos(upward).Length && !stage.HasUntouchedBoxPastTouchArea(touchPoint))
            stage.MissPressButton(lane, upward);
    }

    /// <summary>The nearest lane to a world x; -1 without lanes.</summary>
    public int GetLanePress(float x)
    {
        var spawns = stage.GetDefaultBoxPos(stage.isNoteDownToUp);
        if (laneX.Length != spawns.Length) laneX = new float[spawns.Length];
        for (int i = 0; i < laneX.Length; i++) laneX[i] = spawns[i].Position.X;
        return TouchHitTest.GetLanePress(laneX, x);
    }

    /// <summary>Whether an untouched player box has already passed the touch area, by the stage's own test.</summary>
    public bool HasUntouchedBoxPastTouchArea()
    {
        var box = TouchHitTest.FindUntouchedBoxPastTouchArea(stage.ShortBoxes, stage.SpecialBoxes, stage.LongBoxes, stage.IsBoxPassTouchArea);
        if (box is null) return false;
        Log.Info("have box miss press " + box.GameObject.Name);
        return true;
    }
}
